/*
 * Judges the run camera by where the car appears in the viewport, where 0.5 is the middle of each
 * axis. Normally the camera holder keeps its heading and only shifts toward the way ahead; with
 * CameraTurnsWithCar it swings round behind the car. Heading supplies a started run with the car
 * already turned. ComfortOptions is static, so the tests that change it reset it in a finally
 * block, or later tests would inherit the setting.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class CameraTests
{
    /// <summary>
    /// The car sits 0.2 off the middle, on the side away from its heading. At yaw 90 it drives
    /// toward the right edge, so it appears at x 0.3 and 0.7 of the width lies ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.3f)]
    [InlineData(90f, 0.3f, 0.5f)]
    [InlineData(180f, 0.5f, 0.7f)]
    [InlineData(270f, 0.7f, 0.5f)]
    public void A_fixed_camera_shows_more_of_the_way_ahead_whichever_way_the_car_heads(float yaw, float x, float y)
    {
        using var run = Heading(yaw, seconds: 2f);
        var seen = run.Controller.camMain.WorldToViewportPoint(run.Car.transform.position);
        Assert.Equal(x, seen.X, 0.06f);
        Assert.Equal(y, seen.Y, 0.06f);
        // DeltaAngle wraps round the circle, so a heading of 359.995 counts as 0.005 off and not
        // as almost a full turn.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, run.Controller.cameraHolder.eulerAngles.Y), 0.01f);
    }

    [Fact]
    public void A_camera_that_turns_with_the_car_swings_behind_it_and_still_looks_ahead()
    {
        ComfortOptions.CameraTurnsWithCar = true;
        try
        {
            using var run = Heading(90f, seconds: 6f);
            Assert.Equal(0f, Mathf.DeltaAngle(90f, run.Controller.cameraHolder.eulerAngles.Y), 3f);
            var seen = run.Controller.camMain.WorldToViewportPoint(run.Car.transform.position);
            Assert.Equal(0.5f, seen.X, 0.06f);
            Assert.Equal(0.3f, seen.Y, 0.06f);
        }
        finally { ComfortOptions.CameraTurnsWithCar = false; }
    }

    [Fact]
    public void Reduced_shake_moves_the_camera_less()
    {
        static float Strongest(bool reduced)
        {
            ComfortOptions.ReducedShake = reduced;
            try
            {
                using var run = Heading(0f, seconds: 0.5f);
                var camera = run.Controller.camMain.transform;
                // The holder follows the moving car, so the camera's offset from it is measured
                // before the shake. Subtracting both afterwards leaves only the shake itself.
                var rest = camera.position - run.Controller.cameraHolder.position;
                run.Controller.ShakeCamera();
                var strongest = 0f;
                for (var i = 0; i < 30; i++)
                {
                    run.Host.Step();
                    strongest = MathF.Max(strongest, (camera.position - run.Controller.cameraHolder.position - rest).Length());
                }
                return strongest;
            }
            finally { ComfortOptions.ReducedShake = false; }
        }
        var full = Strongest(false);
        var soft = Strongest(true);
        Assert.True(full > 0.2f, $"full shake {full}");
        // Reduced must mean softer, not off: with a full shake of 0.4 the soft one has to lie
        // between 0 and 0.2.
        Assert.True(soft < full * 0.5f && soft > 0f, $"soft shake {soft} against {full}");
    }

    private static RunScene Heading(float yaw, float seconds)
    {
        var run = new RunScene();
        run.StepUntilStarted();
        // The car is turned once the countdown is over, and the seconds that follow let the camera
        // settle before a test measures it.
        run.Car.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        run.StepSeconds(seconds);
        return run;
    }
}
