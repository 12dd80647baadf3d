/*
 * Checks how the score drives a run's difficulty: the thresholds, the score multiplier, the wanted
 * label and the police and pickup spawners. StartedRun builds a run in which time earns nothing
 * and the spawners start from round numbers, then waits out the countdown. The tests then write
 * the score themselves and step a frame, because the controller reacts to a new score only while
 * frames run.
 */
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class DifficultyTests
{
    /// <summary>
    /// Each entry is the one before times 2.5, cut to a whole number: 3125 gives 7812.5, kept as
    /// 7812, and 7812 gives 19530.
    /// </summary>
    private static readonly int[] Thresholds = { 200, 500, 1250, 3125, 7812, 19530, 48825, 122062 };

    private static RunScene StartedRun(int policeGroups)
    {
        var run = new RunScene(configure: c =>
        {
            c.scorePerSecond = 0;
            var police = c.GetComponent<CopSpawnInArea>()!;
            police.spawnGroup = new CopSpawnInArea.SpawnGroup[policeGroups];
            for (var i = 0; i < policeGroups; i++) police.spawnGroup[i] = new CopSpawnInArea.SpawnGroup();
            // From 100 with a reduction of 1, each hardening takes off exactly 1, so the distance
            // below 100 counts the hardenings.
            police.spawnRate = 100f;
            police.spawnReduction = 1f;
            police.finalRange = 1;
            var pickups = c.GetComponent<ItemSpawnInArea>()!;
            pickups.spawnGroups = new[] { new ItemSpawnInArea.SpawnGroup { spawnRate = 100f, spawnReduction = 1f } };
        });
        run.StepUntilStarted();
        return run;
    }

    [Fact]
    public void Each_threshold_takes_one_step_and_the_next_is_two_and_a_half_times_further()
    {
        using var run = StartedRun(3);
        var c = run.Controller;
        var wanted = c.wantedLevel.GetComponent<RichText>()!;
        for (var step = 0; step < Thresholds.Length; step++)
        {
            // One point short of the threshold must change nothing, which pins the step to the
            // exact score.
            c.score = Thresholds[step] - 1;
            run.Host.Step();
            Assert.Equal(step, c.difficulty);
            c.score = Thresholds[step];
            run.Host.Step();
            Assert.Equal(step + 1, c.difficulty);
            // Past the last entry the next goal is still computed: 122062 times 2.5 is 305155.
            Assert.Equal(step + 1 < Thresholds.Length ? Thresholds[step + 1] : 305155, c.scoreDifficulty);
            Assert.EndsWith($"<size=48>{step + 2}</size>", wanted.text, StringComparison.OrdinalIgnoreCase);
        }
        // Eight steps were climbed but only five raised the multiplier, by 0.15 each, to 1.75.
        Assert.Equal(1f + 5 * 0.15f, c.scoreMultiplier, 4);
    }

    [Fact]
    public void A_score_that_jumps_several_thresholds_climbs_one_step_per_frame()
    {
        using var run = StartedRun(3);
        // 1300 lies beyond 200, 500 and 1250 but short of 3125, so three steps are due: one after
        // the first frame, and no more than three after five further frames.
        run.Controller.ChangeScore(1300);
        run.Host.Step();
        Assert.Equal(1, run.Controller.difficulty);
        run.Host.Step(5);
        Assert.Equal(3, run.Controller.difficulty);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 5, 2)]
    [InlineData(3, 5, 3)]
    public void The_police_spawner_hardens_only_while_it_has_groups_for_the_level(int groups, int hardenings, int finalRange)
    {
        using var run = StartedRun(groups);
        var c = run.Controller;
        for (var step = 0; step < 7; step++)
        {
            c.score = Thresholds[step];
            run.Host.Step();
        }
        var police = c.GetComponent<CopSpawnInArea>()!;
        // Seven steps were climbed. With one group the police rate stops at 97 after three
        // hardenings, while the pickup rate, which doesn't depend on the police groups, drops by
        // five to 95.
        Assert.Equal(100f - hardenings, police.spawnRate, 4);
        Assert.Equal(finalRange, police.finalRange);
        Assert.Equal(100f - 5f, c.GetComponent<ItemSpawnInArea>()!.spawnGroups[0].spawnRate, 4);
    }

    [Fact]
    public void The_wanted_level_turns_red_once_at_the_high_heat_step()
    {
        using var run = StartedRun(3);
        var c = run.Controller;
        var wanted = c.wantedLevel.GetComponent<RichText>()!;
        var red = new Color(1f, 0f, 0f, 1f);
        c.score = Thresholds[0];
        run.Host.Step();
        Assert.NotEqual(red, wanted.color);
        c.score = Thresholds[1];
        run.Host.Step();
        Assert.Equal(red, wanted.color);
        // Painted white by hand, so that a second reddening at any later step would show.
        wanted.color = Color.White;
        for (var step = 2; step < Thresholds.Length; step++)
        {
            c.score = Thresholds[step];
            run.Host.Step();
        }
        Assert.Equal(Color.White, wanted.color);
    }

    [Fact]
    public void With_a_top_level_of_one_the_high_heat_never_comes()
    {
        using var run = new RunScene(configure: c => { c.scorePerSecond = 0; c.maxDifficulty = 1; });
        run.StepUntilStarted();
        var wanted = run.Controller.wantedLevel.GetComponent<RichText>()!;
        var before = wanted.color;
        for (var step = 0; step < 4; step++)
        {
            run.Controller.score = Thresholds[step];
            run.Host.Step();
        }
        // The level itself climbs past the top of one; only the multiplier, held at a single 0.15
        // step, and the label's colour stop there.
        Assert.Equal(4, run.Controller.difficulty);
        Assert.Equal(before, wanted.color);
        Assert.Equal(1.15f, run.Controller.scoreMultiplier, 4);
    }
}
