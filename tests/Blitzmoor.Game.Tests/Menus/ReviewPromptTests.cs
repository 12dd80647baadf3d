/*
 * Follows the review prompt through its whole life in a headless game by watching rateGoal,
 * PromoManager's timer and the menu's rateCanvas. The first test earns the prompt by playing out
 * the time, while the next two start from a profile with rateGoal already 1, so they reach the
 * prompt without the wait. The tests given to FlowHost.Launches run two stages, and what the
 * second sees depends on the Save that ends the first.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Game.Tests.Flow;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>The review prompt's states 0, 1 and 2 across scenes, saves and launches, with coarse frames to get through five minutes.</summary>
public sealed class ReviewPromptTests
{
    /// <summary>
    /// Reads the file on disk and not the live profile, so a value seen here has really been
    /// written.
    /// </summary>
    private static byte SavedRateGoal() =>
        SaveFileReader.Read(File.ReadAllBytes(DataManager.Instance.filePath), out _)!.Data.rateGoal;

    [Fact]
    public void Five_minutes_of_unpaused_play_make_the_prompt_due_and_the_next_menu_shows_it_and_marks_it_shown()
    {
        // At 0.1 s a frame, the 300 s threshold takes about 3000 frames.
        using var flow = new FlowHost(frameTime: 0.1f);
        flow.Open("MainMenu");
        var promo = PromoManager.Instance!;
        Assert.True(promo.isActive);
        Assert.Equal(0, DataManager.Instance.rateGoal);

        // Opening the menu may already have used some time, so it is subtracted below: play stops
        // at 299 s with the goal still 0, and 2 s more crosses 300. The 100 s run at time scale 0
        // must add nothing.
        var counted = promo.time;
        Time.timeScale = 0f;
        flow.Host.Run(100f);
        Assert.Equal(counted, promo.time);
        Time.timeScale = 1f;
        flow.Host.Run(299f - counted);
        Assert.Equal(0, DataManager.Instance.rateGoal);
        flow.Host.Run(2f);
        Assert.Equal(1, DataManager.Instance.rateGoal);
        Assert.False(promo.isActive);
        Assert.False(MainMenuManager.Find()!.rateCanvas.gameObject.activeSelf);

        LoadingScreenManager.LoadScene("MainMenu");
        // The opening load is the first entry in Loaded, so the second one marks the return to the
        // menu.
        flow.StepUntil(() => flow.Loaded.Count(s => s == "MainMenu") == 2, "the menu never came back");
        flow.Host.Step(2);

        var menu = MainMenuManager.Find()!;
        Assert.True(menu.rateCanvas.gameObject.activeSelf);
        Assert.Equal("Rate", flow.Selected?.name);
        Assert.Equal(2, DataManager.Instance.rateGoal);
        Assert.False(promo.isActive);
    }

    [Fact]
    public void Agreeing_opens_the_store_dialog_and_a_finished_review_saves_the_prompt_as_shown()
    {
        using var flow = new FlowHost();
        flow.ToMenuWith(profile => profile.rateGoal = 1);
        // The file still holds 1 with the prompt on screen, so the 2 read at the end can only come
        // from a save made after the answer.
        Assert.Equal(1, SavedRateGoal());

        flow.Press(Input.Submit);
        Assert.False(MainMenuManager.Find()!.rateCanvas.gameObject.activeSelf);
        Assert.Equal("NotNow", flow.Selected?.name);
        // The store dialog opens with NotNow focused, so Up has to move the focus before Submit
        // can agree.
        flow.Press(Key.Up);
        flow.Press(Input.Submit);
        flow.Host.Step(2);

        Assert.Equal(2, SavedRateGoal());
        Assert.Equal("Play", flow.Selected?.name);
    }

    [Fact]
    public void Escape_on_the_prompt_answers_not_now_and_it_is_never_asked_again() => FlowHost.Launches(
        flow =>
        {
            flow.ToMenuWith(profile => profile.rateGoal = 1);
            flow.Press(Input.Cancel);
            Assert.False(MainMenuManager.Find()!.rateCanvas.gameObject.activeSelf);
            Assert.True(MainMenuManager.Find()!.menuCanvas.gameObject.activeSelf);
            DataManager.Instance.Save();
        },
        next =>
        {
            next.Open("MainMenu");
            Assert.False(MainMenuManager.Find()!.rateCanvas.gameObject.activeSelf);
            Assert.False(PromoManager.Instance!.isActive);
        });

    [Fact]
    public void A_player_who_quits_before_five_minutes_starts_the_next_launch_counting_from_zero() => FlowHost.Launches(
        flow =>
        {
            flow.Open("MainMenu");
            flow.Host.Run(299f);
            DataManager.Instance.Save();
        },
        next =>
        {
            next.Open("MainMenu");
            Assert.True(PromoManager.Instance!.isActive);
            // The bound leaves room for one 0.1 s frame; a timer carried over would stand near
            // 299.
            Assert.InRange(PromoManager.Instance.time, 0f, 0.1f);
        });
}
