/*
 * Follows the offer to double the reward from the moment the game-over screen shows to each of its
 * ends: time run out, video watched, video closed early, or no video to show. SceneAtGameOver
 * brings a scene to that moment; a test then presses the button and answers through the callback
 * that RecordingAdvertising kept in PendingReward. The button must be pressed before that callback
 * is used, because it is null until a video has been asked for.
 */
namespace Blitzmoor.Game.Tests.GameOver;

public sealed class DoubleRewardTests
{
    /// <summary>
    /// The screen appears 1.2 seconds after the run ends, so 1.3 lands just after it with the
    /// countdown barely begun. The final score is 500 x 1.3 = 650, the sum the tests expect in the
    /// wallet.
    /// </summary>
    private static GameOverScene SceneAtGameOver(bool rewardedAvailable = true)
    {
        var scene = new GameOverScene(ads: a => a.RewardedAvailable = rewardedAvailable);
        scene.EndRun(score: 500, survivalTime: 100, multiplier: 1.3f);
        scene.Host.Run(1.3f);
        return scene;
    }

    [Fact]
    public void The_offer_runs_out_after_ten_seconds_and_greys_the_button()
    {
        using var scene = SceneAtGameOver();
        Assert.True(scene.RewardButton.gameObject.activeSelf);

        scene.Host.Run(5f);
        Assert.InRange(scene.RewardFill.fillAmount, 0.45f, 0.55f);
        Assert.True(scene.RewardButton.interactable);

        // In total 10.1 seconds, just past the limit; a full fill means no time is left.
        scene.Host.Run(5.1f);
        Assert.Equal(1f, scene.RewardFill.fillAmount);
        Assert.False(scene.RewardButton.interactable);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_the_final_score_again_once_and_stops_the_offer()
    {
        using var scene = SceneAtGameOver();
        scene.RewardButton.onClick.Invoke();

        scene.Ads.PendingReward!(true);
        // Runs beyond the ten seconds, so a countdown still going would show up as a filled bar
        // and a greyed button.
        scene.Host.Run(11f);

        Assert.Equal(scene.CashBefore + 650 + 650, scene.Profile.Cash);
        Assert.False(scene.RewardButton.enabled);
        Assert.Equal(0f, scene.RewardFill.fillAmount);
        Assert.EndsWith("$650", scene.RewardButton.GetComponent<Platform.RichText>()!.text);
        Assert.Contains("watched_game_ad", scene.Analytics.Events);
    }

    /// <summary>
    /// Both ways the offer can end must move the selection, or a player without a pointer would be
    /// left on a dead button.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_focus_on_the_double_reward_passes_to_retry_once_the_offer_is_taken_or_has_run_out(bool watched)
    {
        using var scene = SceneAtGameOver();
        var events = new Platform.GameObject("EventSystem").AddComponent<Platform.EventSystem>();
        events.SetSelectedGameObject(scene.RewardButton.gameObject);
        if (watched)
        {
            scene.RewardButton.onClick.Invoke();
            scene.Ads.PendingReward!(true);
            scene.Host.Step(2);
        }
        else
        {
            scene.Host.Run(10.2f);
        }

        Assert.Equal("ButtonRetry", events.currentSelectedGameObject?.name);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_greys_the_button()
    {
        using var scene = SceneAtGameOver();
        scene.RewardButton.onClick.Invoke();

        // No frame is run after the callback: the button must grey and the fill jump to 1 within
        // the call itself.
        scene.Ads.PendingReward!(false);

        Assert.Equal(scene.CashBefore + 650, scene.Profile.Cash);
        Assert.False(scene.RewardButton.interactable);
        Assert.Equal(1f, scene.RewardFill.fillAmount);
        Assert.DoesNotContain("watched_game_ad", scene.Analytics.Events);
    }

    [Fact]
    public void Without_a_rewarded_video_the_offer_is_hidden_and_never_counts_down()
    {
        using var scene = SceneAtGameOver(rewardedAvailable: false);

        // Eleven seconds would have filled the bar had the countdown been running behind the
        // hidden button.
        scene.Host.Run(11f);

        Assert.False(scene.RewardButton.gameObject.activeSelf);
        Assert.False(scene.Screen.Find("Base/BottomMenu/DoubleRewardFace")!.gameObject.activeSelf);
        Assert.Equal(0f, scene.RewardFill.fillAmount);
    }
}
