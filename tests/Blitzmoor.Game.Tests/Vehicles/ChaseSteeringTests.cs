/*
 * Checks which way a police car steers, judged by the sign of its heading after a few frames.
 * PoliceChasing puts a car at (0, 0, 100) facing +z with a fixed target, HeadingAfter steps the
 * host and reads the turn, and Blocker adds something for the look-ahead to find.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class ChaseSteeringTests
{
    private static BlzCar PoliceChasing(RunScene run, Vector3 target, float chaseAngle = 0f)
    {
        var police = run.SpawnPolice(new Vector3(0f, 0f, 100f), 0f);
        // Spawning aims the car at the player, so the target is cleared before a fixed point is
        // set; chaseAngle likewise replaces the value drawn at random.
        police.chaseTarget = null;
        police.chaseAngle = chaseAngle;
        police.targetPosition = target;
        return police;
    }

    private static float HeadingAfter(RunScene run, BlzCar police, int frames)
    {
        run.Host.Step(frames);
        // DeltaAngle gives a signed angle, so a left turn read as 355 degrees becomes -5.
        return Mathf.DeltaAngle(0f, police.transform.eulerAngles.Y);
    }

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(-30f, -1f)]
    public void A_police_car_turns_towards_its_target(float targetX, float side)
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        var police = PoliceChasing(run, new Vector3(targetX, 0f, 140f));
        police.targetPosition = new Vector3(targetX, 0f, 140f);
        Assert.Equal(side, MathF.Sign(HeadingAfter(run, police, 5)));
    }

    [Fact]
    public void A_target_right_behind_gives_no_steering()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        var police = PoliceChasing(run, new Vector3(0.2f, 0f, 40f));
        Assert.Equal(0f, HeadingAfter(run, police, 5), 3);
    }

    [Fact]
    public void A_target_inside_the_chase_cone_gives_no_steering()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        // The target is 10 aside and 100 ahead, about 5.7 degrees off, well inside the 20.
        var police = PoliceChasing(run, new Vector3(10f, 0f, 200f), chaseAngle: 20f);
        Assert.Equal(0f, HeadingAfter(run, police, 5), 3);
    }

    private static void Blocker(Vector3 at, string tag, Vector3 size)
    {
        var box = new GameObject("Blocker") { tag = tag, layer = GameLayers.Obstacles };
        box.transform.position = at;
        box.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// Cars tagged AI are avoided even though fears lists only BigObstacle; SmallObstacle is in
    /// neither group and is ignored. The third row spans x -1.2 to 1.2, blocking both sides, and
    /// the car then goes left.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "AI", -1f, 1f)]
    [InlineData(-0.8f, "AI", 1f, 1f)]
    [InlineData(0f, "AI", -1f, 2.4f)]
    [InlineData(0.8f, "SmallObstacle", 0f, 1f)]
    [InlineData(0.8f, "BigObstacle", -1f, 1f)]
    public void The_look_ahead_steers_away_from_what_the_car_fears_and_from_other_police(float offset, string tag, float expected, float width)
    {
        using var run = new RunScene(frameTime: 0.02f);
        run.StepUntilStarted();
        // The target lies dead ahead, so any turn comes from the look-ahead alone.
        var police = PoliceChasing(run, new Vector3(0f, 0f, 500f));
        police.fears = new List<ObstacleFear> { ObstacleFear.BigObstacle };
        police.detectDistance = 6f;
        Blocker(new Vector3(offset, 0.6f, 104f), tag, new Vector3(width, 1.2f, 1f));
        Assert.Equal(expected, MathF.Sign(HeadingAfter(run, police, 4)));
    }
}
