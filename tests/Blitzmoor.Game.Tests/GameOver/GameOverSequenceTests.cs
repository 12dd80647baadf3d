/*
 * Checks the game-over sequence in time: the wait before the screen, the figures shown and stored,
 * the advertisement choice, the optional slow motion and the statistic lines. Each test builds a
 * GameOverScene, ends the run with chosen numbers and advances the host to a point just before or
 * after an expected event. Most reach 1.3 seconds, a little past the 1.2 at which the screen
 * appears. Changing that delay in the game therefore shifts the times used throughout.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.GameOver;

public sealed class GameOverSequenceTests
{
    [Fact]
    public void The_screen_shows_time_cash_multiplier_and_the_final_score_and_the_wallet_and_high_score_take_it()
    {
        // The stored 100 lies below the final 650, so the run sets a new high score.
        using var scene = new GameOverScene(storedHighScore: 100);
        scene.EndRun(score: 500, survivalTime: 100, multiplier: 1.3f);

        scene.Host.Run(1.3f);

        Assert.True(scene.Screen.gameObject.activeSelf);
        // 100 seconds read as 1:40, the 400 equals 500 points less those 100 seconds, and 500 x
        // 1.3 gives 650. The event is in the 120 bucket because 100 lies from 60 up to 119.
        Assert.Equal("1:40", scene.Statistic("Time"));
        Assert.Equal("400", scene.Statistic("Cash"));
        Assert.Equal("x<size=30>1.3</size>", scene.Statistic("Multiplier"));
        Assert.Equal("650", scene.Statistic("FinalScore"));
        Assert.Equal("650", scene.Statistic("HighScore"));
        Assert.Equal(650, scene.Controller.score);
        Assert.Equal(scene.CashBefore + 650, scene.Profile.Cash);
        Assert.Equal(650, scene.Profile.stages[0].Highscore);
        Assert.Contains(GameOverScene.StageName + "_time_120", scene.Analytics.Events);
    }

    [Fact]
    public void The_emptied_health_bar_goes_with_the_runs_interface_when_the_screen_shows()
    {
        using var scene = new GameOverScene();
        var health = new GameObject("HealthCanvas");
        scene.Controller.healthCanvas = health.transform;
        scene.EndRun(score: 10, survivalTime: 10, multiplier: 1f);

        // Still inside the delay, so the bar must be visible; the next 0.8 seconds make 1.3 and
        // pass it.
        scene.Host.Run(0.5f);
        Assert.True(health.activeSelf);
        scene.Host.Run(0.8f);

        Assert.True(scene.Screen.gameObject.activeSelf);
        Assert.False(health.activeSelf);
    }

    [Fact]
    public void A_final_score_equal_to_the_high_score_is_not_a_new_high_score()
    {
        using var scene = new GameOverScene(storedHighScore: 650);
        // The stage loaded with 650 as the score to beat. Changing the profile afterwards to 1
        // makes a write visible: had the equal score counted as new, 650 would stand here instead
        // of 1.
        scene.Profile.stages[0].Highscore = 1;
        scene.EndRun(score: 500, survivalTime: 100, multiplier: 1.3f);

        scene.Host.Run(1.3f);

        Assert.Equal("650", scene.Statistic("HighScore"));
        Assert.Equal(1, scene.Profile.stages[0].Highscore);
    }

    /// <summary>
    /// Upper limits are exclusive: 29 falls under "30" but 30 already under "60", and from 120 on
    /// the bucket is "x". Comparing the whole list also proves that nothing else is logged.
    /// </summary>
    [Theory]
    [InlineData(29, "30")]
    [InlineData(30, "60")]
    [InlineData(59, "60")]
    [InlineData(60, "120")]
    [InlineData(119, "120")]
    [InlineData(120, "x")]
    public void Every_game_over_logs_the_stage_and_a_survival_time_bucket(int survivalTime, string bucket)
    {
        using var scene = new GameOverScene();
        scene.EndRun(score: survivalTime, survivalTime: survivalTime, multiplier: 1f);

        scene.Host.Run(1.3f);

        Assert.Equal(new[] { GameOverScene.StageName + "_time_" + bucket }, scene.Analytics.Events);
    }

    /// <summary>
    /// The advertisement is due at 60 seconds of play or at a stored count of 3. Showing it resets
    /// both values; otherwise a banner comes and the count rises by one, so 2 becomes 3 and is due
    /// next time. In the last row it is due but unavailable, so the play time of 75 is kept and the
    /// count goes from 5 to 6.
    /// </summary>
    [Theory]
    [InlineData(59f, 2, true, 0, 1, 3)]
    [InlineData(59f, 3, true, 1, 0, 0)]
    [InlineData(60f, 0, true, 1, 0, 0)]
    [InlineData(75f, 5, false, 0, 1, 6)]
    public void A_full_screen_advertisement_comes_when_due_and_available_otherwise_a_banner_at_the_top(
        float playTime, int gameOvers, bool available, int interstitials, int banners, int countAfter)
    {
        using var scene = new GameOverScene(ads: a => a.InterstitialAvailable = available);
        scene.Profile.timeUntilAd = playTime;
        scene.Profile.adCountdown = gameOvers;
        scene.EndRun(score: 10, survivalTime: 10, multiplier: 1f);

        scene.Host.Run(1.3f);

        Assert.Equal(interstitials, scene.Ads.Interstitials);
        Assert.Equal(banners, scene.Ads.Banners.Count);
        Assert.All(scene.Ads.Banners, p => Assert.Equal(BannerPosition.Top, p));
        Assert.Equal(countAfter, scene.Profile.adCountdown);
        Assert.Equal(interstitials == 1 ? 0f : playTime, scene.Profile.timeUntilAd);
    }

    [Fact]
    public void Without_slow_motion_the_screen_appears_after_1_2_seconds_and_time_runs_at_full_speed()
    {
        using var scene = new GameOverScene(slowMotion: false);
        scene.EndRun(score: 10, survivalTime: 10, multiplier: 1f);

        // 1.15 and then 1.25 seconds bracket the delay of 1.2. The camera must still have its
        // starting size of 9, as there is no zoom.
        scene.Host.Run(1.15f);
        Assert.False(scene.Screen.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        scene.Host.Run(0.1f);
        Assert.True(scene.Screen.gameObject.activeSelf);
        Assert.Equal(9f, scene.Camera.orthographicSize);
    }

    [Fact]
    public void With_slow_motion_the_camera_zooms_in_slowed_time_until_close_then_time_is_restored()
    {
        using var scene = new GameOverScene(slowMotion: true);
        scene.EndRun(score: 10, survivalTime: 10, multiplier: 1f);

        scene.Host.Step(2);
        Assert.Equal(0.2f, Time.timeScale);
        Assert.True(scene.Camera.orthographicSize < 9f);

        scene.Host.Run(1f);
        Assert.Equal(1f, Time.timeScale);
        // A range, not an exact size, because the zoom moves in frame steps and can stop slightly
        // below 6.
        Assert.InRange(scene.Camera.orthographicSize, 5.85f, 6f);
    }

    [Fact]
    public void The_statistic_lines_appear_one_by_one_and_holding_the_pointer_shows_them_all()
    {
        using var scene = new GameOverScene();
        scene.EndRun(score: 10, survivalTime: 10, multiplier: 1f);
        // The screen has just appeared here. The first line is there by 1.8 seconds and the second
        // by 2.05.
        scene.Host.Run(1.25f);
        Assert.Equal(0, ShownLines(scene));

        scene.Host.Run(0.55f);
        Assert.Equal(1, ShownLines(scene));
        scene.Host.Run(0.25f);
        Assert.Equal(2, ShownLines(scene));

        // The pointer stays pressed for the step, and a single frame is enough to show the
        // remaining lines.
        Input.SetPointer(true, new System.Numerics.Vector2(10f, 10f));
        scene.Host.Step();
        Assert.Equal(scene.Lines.childCount, ShownLines(scene));
    }

    private static int ShownLines(GameOverScene scene)
    {
        var shown = 0;
        for (var i = 0; i < scene.Lines.childCount; i++) if (scene.Lines.GetChild(i).gameObject.activeSelf) shown++;
        return shown;
    }
}
