/*
 * Drives damage, repair and death of the player's and the police cars in a started run scene.
 * Contacts are made by calling TriggerStay directly: the car it is called on is the striker, its
 * damage comes off the argument's health, and its own cooldown is spent. A police car spawns with
 * that cooldown running, so a test that needs it to strike first steps past hurtDelay.
 * ChangeHealth is used where the size of the hit or the manner of death matters.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class HealthTests
{
    private static RunScene StartedRun()
    {
        var run = new RunScene();
        run.StepUntilStarted();
        return run;
    }

    /// <summary>
    /// The waits after the first strikes are 0.8 and then 0.3 of hurtDelay, so a's second try falls
    /// inside its cooldown and its third, at 1.1, lands. Two landed strikes at double damage make
    /// the 4 × a.damage at the end.
    /// </summary>
    [Fact]
    public void Police_on_police_hits_count_double_and_each_car_waits_out_its_own_cooldown()
    {
        using var run = StartedRun();
        var a = run.SpawnPolice(new Vector3(-20f, 0f, 60f), 0f);
        var b = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        run.StepSeconds(a.hurtDelay + 0.1f);
        var (healthA, healthB) = (a.health, b.health);

        a.TriggerStay(b);
        b.TriggerStay(a);
        Assert.Equal(healthB - 2f * a.damage, b.health);
        Assert.Equal(healthA - 2f * b.damage, a.health);

        run.StepSeconds(a.hurtDelay * 0.8f);
        a.TriggerStay(b);
        Assert.Equal(healthB - 2f * a.damage, b.health);
        run.StepSeconds(a.hurtDelay * 0.3f);
        a.TriggerStay(b);
        Assert.Equal(healthB - 4f * a.damage, b.health);
    }

    [Fact]
    public void The_player_and_a_police_car_hit_each_other_once_over()
    {
        using var run = StartedRun();
        var police = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        run.StepSeconds(police.hurtDelay + 0.1f);
        var (player, cop) = (run.Car.health, police.health);
        run.Car.TriggerStay(police);
        police.TriggerStay(run.Car);
        Assert.Equal(cop - run.Car.damage, police.health);
        Assert.Equal(player - police.damage, run.Car.health);
    }

    /// <summary>
    /// Half a second is short of the spawn cooldown, so the police car's strike is ignored. The
    /// cooldown limits only what a car deals, so the player's strike still lands on it.
    /// </summary>
    [Fact]
    public void A_fresh_police_car_deals_no_contact_damage_but_takes_it()
    {
        using var run = StartedRun();
        var police = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        run.StepSeconds(0.5f);
        var (player, cop) = (run.Car.health, police.health);
        police.TriggerStay(run.Car);
        run.Car.TriggerStay(police);
        Assert.Equal(player, run.Car.health);
        Assert.Equal(cop - run.Car.damage, police.health);
    }

    /// <summary>
    /// The limit is strict: a hit of exactly 0.4 leaves the holder's animation idle. No step runs
    /// before isPlaying is read, so the shake has to start within ChangeHealth itself.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, false)]
    [InlineData(-0.41f, true)]
    public void Only_a_hit_harder_than_point_four_shakes_the_camera(float hit, bool shakes)
    {
        using var run = StartedRun();
        run.Car.ChangeHealth(hit, false);
        Assert.Equal(shakes, run.Controller.cameraHolder.GetComponent<AnimationPlayer>()!.isPlaying);
    }

    [Fact]
    public void Health_reaching_exactly_zero_ends_the_run_and_leaves_the_car_where_it_died()
    {
        using var run = StartedRun();
        run.StepSeconds(1f);
        var at = run.Car.transform.position;
        // Takes off exactly what is left, so health lands on 0 and not below it. With no host step
        // afterwards, the game over, the hidden car and the emptied bar must all be in place when
        // the call returns.
        run.Car.ChangeHealth(-run.Car.health, false);
        Assert.False(run.Car.isAlive);
        Assert.True(run.Controller.isGameOver);
        Assert.False(run.Car.gameObject.activeSelf);
        Assert.Equal(at, run.Car.transform.position);
        Assert.Equal(0f, run.Controller.healthCanvas.GetChild(0).GetChild(0).GetComponent<Image>()!.fillAmount);
    }

    /// <summary>
    /// Of a full health of 10, 25% is 2.5, which rounds to 2 and gives 7; 35% is 3.5, which rounds
    /// to 4 and gives 9; -25% is -2.5, which rounds to -2 and gives 3. Rounding halves away from
    /// zero would give 8 and 2 for the first and last.
    /// </summary>
    [Theory]
    [InlineData(5f, 25f, 7f)]
    [InlineData(5f, 35f, 9f)]
    [InlineData(5f, -25f, 3f)]
    public void Repairs_are_a_percentage_of_full_health_rounded_to_even(float health, float percent, float after)
    {
        using var run = StartedRun();
        run.Car.healthMax = 10f;
        run.Car.health = health;
        run.Controller.OnPickup(PickupType.REPAIR, percent);
        Assert.Equal(after, run.Car.health);
        Assert.Equal(after / 10f, run.Controller.healthCanvas.GetChild(0).GetChild(0).GetComponent<Image>()!.fillAmount);
    }

    [Fact]
    public void Overheal_drains_a_quarter_every_half_second_with_the_bar_drawn_larger()
    {
        using var run = StartedRun();
        run.Car.healthMax = 10f;
        run.Car.health = 10f;
        var bar = run.Controller.healthCanvas.Find("Health")!;
        run.Controller.OnPickup(PickupType.REPAIR, 100f);
        // The repair makes 20 and the first quarter drains at once, while the bar shows the full
        // 20 / 10 = 2.
        Assert.Equal(19.75f, run.Car.health);
        Assert.Equal(2f, bar.localScale.X, 4);
        // Twenty more drains fit into this wait and take off 5. The next wait has time for 21, but
        // 19 are enough to bring 14.75 down to 10, where draining stops.
        run.StepSeconds(10.02f);
        Assert.Equal(14.75f, run.Car.health, 3);
        run.StepSeconds(10.5f);
        Assert.Equal(10f, run.Car.health, 3);
        Assert.Equal(Vector3.One, bar.localScale);
    }

    [Fact]
    public void A_hit_car_flares_in_its_own_colours_while_its_cooldown_runs_and_keeps_its_paint_after()
    {
        using var run = StartedRun();
        var paint = DataManager.Instance.ActiveColor!.color;
        var police = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        run.StepSeconds(police.hurtDelay + 0.1f);
        run.Car.TriggerStay(police);
        police.TriggerStay(run.Car);
        var body = run.Car.GetComponentInChildren<MeshRenderer>()!.materials[0];
        var policeBody = police.GetComponentInChildren<MeshRenderer>()!.materials[0];
        int glowing = 0, dark = 0;
        for (var i = 0; i < 60 * 3; i++)
        {
            run.Host.Step();
            Assert.Equal(paint, body.color);
            // A dark frame of the player skips the police check too, so the police colour is
            // looked at only in frames where both cars glow.
            if (body.emission == Color.Black) { dark++; continue; }
            glowing++;
            // The player's flare leans to its own paint; a police car's stays a cool white, never the player's red.
            Assert.True(body.emission.r > body.emission.g && body.emission.r > body.emission.b);
            if (policeBody.emission != Color.Black) Assert.True(policeBody.emission.b >= policeBody.emission.r);
        }
        // Of the 180 frames more than 20 must be lit and more than 20 dark, so a steady glow fails
        // as surely as no glow.
        Assert.True(glowing > 20 && dark > 20, $"{glowing} glowing and {dark} dark frames");
        Assert.Equal(Color.Black, body.emission);
    }

    [Fact]
    public void Reduced_flashes_blink_dimmer_and_slower()
    {
        using var run = StartedRun();
        var police = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        run.StepSeconds(police.hurtDelay + 0.1f);
        var body = run.Car.GetComponentInChildren<MeshRenderer>()!.materials[0];
        (int changes, float brightest) Watch()
        {
            // Clears the cooldown left by the first watch, so that the second one also begins with
            // a strike that lands.
            run.Car.hurtDelayCount = 0f;
            run.Car.TriggerStay(police);
            var changes = 0;
            var brightest = 0f;
            var last = body.emission;
            for (var i = 0; i < 60 * 2; i++)
            {
                run.Host.Step();
                if (body.emission != last) changes++;
                last = body.emission;
                brightest = MathF.Max(brightest, body.emission.r);
            }
            return (changes, brightest);
        }
        var full = Watch();
        // The option is static and outlives this run, so the finally block resets it even when an
        // assertion fails.
        ComfortOptions.ReducedFlashes = true;
        try
        {
            var reduced = Watch();
            Assert.True(reduced.changes * 2 < full.changes, $"{reduced.changes} changes against {full.changes}");
            Assert.True(reduced.brightest < full.brightest * 0.5f);
            Assert.True(reduced.brightest > 0f);
        }
        finally { ComfortOptions.ReducedFlashes = false; }
    }

    /// <summary>
    /// Death comes in two stages here: isAlive drops at once, while the object stays active for the
    /// spin and is hidden by the end of the 0.85 s stepped.
    /// </summary>
    [Fact]
    public void A_police_car_killed_by_contact_spins_out_and_is_gone_within_point_eight_seconds()
    {
        using var run = StartedRun();
        var police = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        run.StepSeconds(police.hurtDelay + 0.1f);
        police.ChangeHealth(-police.health, false);
        Assert.False(police.isAlive);
        Assert.True(police.gameObject.activeSelf);
        run.StepSeconds(0.85f);
        Assert.False(police.gameObject.activeSelf);
        Assert.False(run.Controller.isGameOver);
    }

    /// <summary>
    /// The true argument skips the spin. No host step runs between the call and the check, so the
    /// car must be inactive when ChangeHealth returns.
    /// </summary>
    [Fact]
    public void A_police_car_killed_instantly_is_gone_in_the_same_step()
    {
        using var run = StartedRun();
        var police = run.SpawnPolice(new Vector3(20f, 0f, 60f), 0f);
        police.ChangeHealth(-police.health - 5f, true);
        Assert.False(police.gameObject.activeSelf);
    }
}
