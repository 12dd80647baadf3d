/*
 * Checks the driving model of BlzCar: how police speed is set, what a pooled car resets, how the
 * player's car accelerates, and how turning affects body, chassis and speed. The first tests run
 * whole frames through RunScene. The turning tests call Rotate directly without stepping the host,
 * so each call stands for one frame of 1/60 second.
 */
using System.Numerics;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class DrivingTests
{
    [Fact]
    public void Police_speed_follows_the_players_car_less_half_its_tier_and_one_plus_the_variation()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        run.Car.speed = 12f;
        run.Car.carTier = 2f;
        // The base is 12 - 2 / 2 - 1 = 10, and the variation adds 0 to 2. The draw is random, so
        // it is repeated 20 times.
        for (var i = 0; i < 20; i++)
        {
            var police = run.SpawnPolice(new Vector3(i * 10f, 0f, 60f), 180f);
            police.speedVariation = new Vector2(0f, 2f);
            // Speed is worked out on activation, so the car is switched off and on to pick up the
            // new variation.
            police.gameObject.SetActive(false);
            police.gameObject.SetActive(true);
            Assert.InRange(police.speed, 10f, 12f);
            Assert.Same(run.Car.transform, police.chaseTarget);
        }
    }

    [Fact]
    public void A_police_car_back_from_the_pool_starts_fresh()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        var police = run.SpawnPolice(new Vector3(0f, 0f, 60f), 180f);
        // Noted before the changes below, which stand in for upgrades and damage gathered in an
        // earlier life.
        var (damage, turn, reach) = (police.damage, police.rotateSpeed, police.detectDistance);
        police.damage += 3f;
        police.rotateSpeed += 50f;
        police.detectDistance += 4f;
        police.health = 1f;
        police.gameObject.SetActive(false);
        police.gameObject.SetActive(true);
        Assert.Equal(police.healthMax, police.health);
        Assert.Equal(damage, police.damage);
        Assert.Equal(turn, police.rotateSpeed);
        Assert.Equal(reach, police.detectDistance);
        Assert.True(police.immune);
        Assert.InRange(police.chaseAngle, police.chaseAngleRange.X, police.chaseAngleRange.Y);
    }

    [Fact]
    public void The_players_car_accelerates_to_full_speed_in_about_point_six_seconds_after_go()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        Assert.True(run.Car.speedMultiplier < 0.1f);
        run.StepSeconds(0.4f);
        // After 0.4 of about 0.6 seconds the multiplier is near 0.67. By 0.7 seconds it must have
        // stopped at exactly 1 and not run past it.
        Assert.InRange(run.Car.speedMultiplier, 0.6f, 0.72f);
        run.StepSeconds(0.3f);
        Assert.Equal(1f, run.Car.speedMultiplier);
        var start = run.Car.transform.position;
        run.StepSeconds(1f);
        Assert.Equal(run.Car.speed, Vector3.Distance(start, run.Car.transform.position), 0);
    }

    /// <summary>A police car whose own frame step is off, so the test alone steers it.</summary>
    private static BlzCar HeldPolice(RunScene run)
    {
        var police = run.SpawnPolice(new Vector3(0f, 0f, 60f), 0f);
        // Otherwise the car's own steering would call Rotate as well and spoil the counts.
        police.enabled = false;
        return police;
    }

    [Fact]
    public void Turning_drifts_the_body_leans_the_chassis_and_slows_a_police_car_to_three_quarters()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        var police = HeldPolice(run);
        var body = police.transform.Find("Base")!;
        for (var i = 0; i < 12; i++) police.Rotate(1f);
        // Twelve calls, 0.2 seconds, take 0.24 off full speed.
        Assert.Equal(0.76f, police.speedMultiplier, 4);
        for (var i = 0; i < 18; i++) police.Rotate(1f);
        Assert.InRange(Mathf.DeltaAngle(0f, body.localEulerAngles.Y), 12f, 30f);
        Assert.InRange(Mathf.DeltaAngle(0f, police.chassis!.localEulerAngles.Z), 3f, 5f);
        // Thirty calls make half a second, hence half of rotateSpeed, which is in degrees per
        // second.
        Assert.Equal(0.5f * police.rotateSpeed, Mathf.DeltaAngle(0f, police.transform.eulerAngles.Y), 1);

        // Speed is back to full after 0.15 seconds without steering, while the drift and lean are
        // given a whole second to settle.
        for (var i = 0; i < 9; i++) police.Rotate(0f);
        Assert.Equal(1f, police.speedMultiplier);
        for (var i = 0; i < 51; i++) police.Rotate(0f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, body.localEulerAngles.Y)), 0f, 0.5f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, police.chassis.localEulerAngles.Z)), 0f, 0.1f);
    }

    [Fact]
    public void Turning_never_slows_the_players_car()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        run.StepSeconds(1f);
        // The turn is measured from this heading, since the car has already been driving.
        var heading = run.Car.transform.eulerAngles.Y;
        for (var i = 0; i < 30; i++) run.Car.Rotate(-1f);
        Assert.Equal(1f, run.Car.speedMultiplier);
        Assert.Equal(-0.5f * run.Car.rotateSpeed, Mathf.DeltaAngle(heading, run.Car.transform.eulerAngles.Y), 1);
    }
}
