/*
 * Feeds pointer and axis values into a started RunScene and checks both ends of steering: the
 * direction the controller picks in one step, and the heading the car has gained after half a
 * second.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class SteeringTests
{
    /// <summary>
    /// X 640 still steers left and 641 steers right. A held pointer beats the axis (100 with axis 1
    /// gives -1), and an axis of 0.3 already gives full lock.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 0f, -1f)]
    [InlineData(true, 640f, 0f, -1f)]
    [InlineData(true, 641f, 0f, 1f)]
    [InlineData(true, 100f, 1f, -1f)]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 0f, 1f, 1f)]
    [InlineData(false, 0f, -0.9f, -1f)]
    [InlineData(false, 0f, 0.3f, 1f)]
    public void The_pointer_half_decides_first_then_keys_and_pad(bool held, float pointerX, float axis, float expected)
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        Input.SetPointer(held, new Vector2(pointerX, 300f));
        Input.SetAxis(Input.Horizontal, axis);
        run.Host.Step();
        Assert.Equal(expected, run.Controller.playerDirection);
    }

    [Theory]
    [InlineData(900f, 1f)]
    [InlineData(300f, -1f)]
    public void Holding_a_half_turns_the_car_that_way(float pointerX, float side)
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        Input.SetPointer(true, new Vector2(pointerX, 300f));
        run.StepSeconds(0.5f);
        // DeltaAngle gives a signed angle, so a left turn reads as negative instead of just under
        // 360.
        var heading = Mathf.DeltaAngle(0f, run.Car.transform.eulerAngles.Y);
        Assert.Equal(side, MathF.Sign(heading));
        Assert.InRange(MathF.Abs(heading), 0.4f * run.Car.rotateSpeed, 0.55f * run.Car.rotateSpeed);
    }
}
