/*
 * Checks the wait in seconds that FramePacer.Period derives from a frame cap, vertical sync, the
 * refresh rate and the minimised state, where zero means no wait at all.
 */
namespace Blitzmoor.Platform.Raylib.Tests;

/// <summary>How long the window waits between frames for each cap, vertical sync and a minimised window.</summary>
public sealed class FramePacerTests
{
    /// <summary>
    /// Minimised, the longer of 1/20 s and the cap's own period wins, so a cap of 15 keeps 1/15.
    /// </summary>
    [Theory]
    [InlineData(60, true, 60, false, 0.0)]
    [InlineData(144, true, 60, false, 0.0)]
    [InlineData(0, true, 144, false, 0.0)]
    [InlineData(0, false, 60, false, 0.0)]
    [InlineData(30, true, 60, false, 1.0 / 30)]
    [InlineData(60, true, 144, false, 1.0 / 60)]
    [InlineData(144, false, 60, false, 1.0 / 144)]
    [InlineData(120, true, 0, false, 0.0)]
    [InlineData(0, false, 60, true, 1.0 / 20)]
    [InlineData(144, true, 60, true, 1.0 / 20)]
    [InlineData(15, false, 60, true, 1.0 / 15)]
    public void The_cap_paces_unless_vertical_sync_already_holds_the_display_s_rate(int cap, bool vSync, int refresh, bool minimised, double period)
    {
        Assert.Equal(period, FramePacer.Period(cap, vSync, refresh, minimised), 9);
    }
}
