/*
 * Steers a run with a changing pointer for 300 frames of warm-up, then requires the next 600 to
 * allocate nothing.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Game.Tests.Run;

public sealed class DriveAllocationTests
{
    [Fact]
    public void A_frame_of_the_drive_allocates_nothing_after_warm_up()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        void Steer(int frame) => Input.SetPointer(frame % 120 < 60, new Vector2(frame % 240 < 120 ? 900f : 200f, 300f));
        for (var f = 0; f < 300; f++)
        {
            Steer(f);
            run.Host.Step();
        }
        var before = ThreadAllocations.Begin();
        for (var f = 0; f < 600; f++)
        {
            Steer(f);
            run.Host.Step();
        }
        Assert.Equal(0, ThreadAllocations.Since(before));
        // 900 frames at a sixtieth are 15 seconds, so this score proves the run was really going
        // while measured.
        Assert.True(run.Controller.score >= 14);
    }
}
