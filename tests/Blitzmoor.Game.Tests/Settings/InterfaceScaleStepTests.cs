/*
 * Drives DesktopSettingChoices.Step with different monitor scales, set through the static
 * DesktopWindow.dpiScale, which Dispose puts back to 1 for later tests.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Settings;

/// <summary>The interface scale row's arrows: from auto they go bigger or smaller than what auto gives the monitor now.</summary>
public sealed class InterfaceScaleStepTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        DesktopWindow.dpiScale = 1f;
    }

    /// <summary>
    /// 0 is auto. At monitor scale 2 auto already equals 200, the top, so a step up wraps to 75.
    /// From a chosen 75 or 200, stepping past the end lands on auto.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 1, 110)]
    [InlineData(1f, 0, -1, 90)]
    [InlineData(1.5f, 0, 1, 175)]
    [InlineData(1.5f, 0, -1, 125)]
    [InlineData(2f, 0, 1, 75)]
    [InlineData(0.75f, 0, -1, 200)]
    [InlineData(1f, 75, -1, 0)]
    [InlineData(1f, 200, 1, 0)]
    [InlineData(1f, 110, 1, 125)]
    public void Each_arrow_steps_the_way_it_points(float monitorScale, int from, int step, int expected)
    {
        DesktopWindow.dpiScale = monitorScale;
        var settings = new DesktopSettings { interfaceScale = from };

        DesktopSettingChoices.Step(settings, DesktopSetting.InterfaceScale, step);

        Assert.Equal(expected, settings.interfaceScale);
    }
}
