/*
 * Checks where score comes from: the tick each second, cash pickups and the multiplier that grows
 * with time and difficulty. Tests that need exact sums set the score per second to zero, so that
 * only their own calls change the score.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

public sealed class ScoreTests
{
    [Fact]
    public void The_score_ticks_once_a_second_from_one_second_after_go_and_the_label_follows()
    {
        using var run = new RunScene();
        run.StepUntilStarted();
        var goAt = Time.time;
        run.StepSeconds(0.95f);
        // The first tick comes a full second after GO, so 0.95 seconds gives 0 and 1.05 gives 1.
        Assert.Equal(0, run.Controller.survivalTime);
        run.StepSeconds(0.1f);
        Assert.Equal(1, run.Controller.survivalTime);
        run.StepSeconds(9f);
        // The whole seconds since the first tick, plus that tick: 10.05 seconds after GO gives 9 +
        // 1 = 10.
        Assert.Equal((int)(Time.time - goAt - 1f) + 1, run.Controller.survivalTime);
        Assert.Equal(run.Controller.survivalTime, run.Controller.score);
        Assert.Equal(run.Controller.score.ToString(), run.Controller.scoreText!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Without_score_per_second_the_run_still_starts_at_wanted_level_one()
    {
        using var run = new RunScene(configure: c => c.scorePerSecond = 0);
        run.StepUntilStarted();
        run.StepSeconds(5f);
        Assert.Equal(0, run.Controller.score);
        Assert.Equal(0, run.Controller.survivalTime);
        Assert.EndsWith("<size=48>1</size>", run.Controller.wantedLevel.GetComponent<RichText>()!.text, StringComparison.OrdinalIgnoreCase);
        Assert.True(run.Controller.gameCanvas!.gameObject.activeSelf);
    }

    [Fact]
    public void Ninety_five_seconds_and_three_difficulty_steps_make_a_multiplier_of_one_point_seven_five()
    {
        using var run = new RunScene(configure: c => c.scorePerSecond = 0);
        run.StepUntilStarted();
        // The tick is called directly, which spares stepping through 95 seconds of frames.
        for (var i = 0; i < 95; i++) run.Controller.ScorePerSecond();
        Assert.Equal(1.3f, run.Controller.scoreMultiplier, 4);
        run.Controller.ChangeScore(2000);
        // 2000 passes 200, 500 and 1250, and one step is taken per frame, so three frames are
        // needed; 1.3 plus three times 0.15 makes 1.75.
        run.Host.Step(3);
        Assert.Equal(3, run.Controller.difficulty);
        Assert.Equal(1.75f, run.Controller.scoreMultiplier, 4);
    }

    /// <summary>
    /// The amount is cut, not rounded: 12.9 adds 12. A repair adds nothing whatever its value, and
    /// its label isn't checked.
    /// </summary>
    [Theory]
    [InlineData(PickupType.CASH, 12.9f, 12)]
    [InlineData(PickupType.CASH, 40f, 40)]
    [InlineData(PickupType.REPAIR, 50f, 0)]
    public void A_cash_pickup_adds_its_whole_amount_to_the_score_and_pops_it_up(PickupType pickup, float value, int added)
    {
        using var run = new RunScene(configure: c => c.scorePerSecond = 0);
        run.StepUntilStarted();
        run.Controller.OnPickup(pickup, value);
        Assert.Equal(added, run.Controller.score);
        if (added > 0) Assert.Equal(added.ToString(), run.Controller.scoreAdded!.GetComponent<Text>()!.text);
    }
}
