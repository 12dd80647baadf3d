/*
 * Plays the opening of the game frame by frame through FlowHost and checks the selected object,
 * the panels and the active scene after each input. One test walks a new player from the language
 * choice to the first stage; the other makes two launches on one data directory, so the second
 * starts from what the first stored. FlowHost.Loaded records the order of scenes, and the loading
 * screen has a helper that steps the frames itself until the scene changes.
 */
using System.Text.RegularExpressions;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Flow;

/// <summary>From the first scene to the road: the language, the consent, the loading screen, the menu, the level select and the stage.</summary>
public sealed class FirstLaunchTests
{
    [Fact]
    public void A_new_player_with_a_pad_alone_goes_language_consent_loading_menu_level_select_loading_and_onto_the_farm()
    {
        using var flow = new FlowHost();
        flow.Open("Start");
        Assert.Equal("English", flow.Selected?.name);
        flow.Push(Input.Horizontal, 1f);
        Assert.Equal("German", flow.Selected?.name);
        flow.Press(Input.Submit);
        Assert.True(GameObject.Find("ConsentPanel") is not null, "the consent panel is not shown");
        Assert.Null(GameObject.Find("LanguagePanel"));
        Assert.Equal("Refuse", flow.Selected?.name);

        // Cancel on the consent panel returns to the language panel with German still selected.
        // The push left then goes back to English, which the stage name "FARM" further down
        // depends on.
        flow.Press(Input.Cancel);
        Assert.Null(GameObject.Find("ConsentPanel"));
        Assert.Equal("German", flow.Selected?.name);
        flow.Push(Input.Horizontal, -1f);
        flow.Press(Input.Submit);
        // Consent opens on Refuse, so Accept takes a deliberate move to the left; a bare Submit
        // would refuse.
        flow.Push(Input.Horizontal, -1f);
        Assert.Equal("Accept", flow.Selected?.name);
        flow.Press(Input.Submit);

        flow.StepUntilActive("MainMenu");
        Assert.True(flow.Ads.HasConsentChoice);
        Assert.True(flow.Ads.UserConsent);
        Assert.True(flow.Ads.IsInitialized);
        Assert.True(flow.Services.IsSignedIn);
        Assert.Equal("Play", flow.Selected?.name);

        flow.Press(Input.Submit);
        Assert.Equal("StartButton", flow.Selected?.name);
        flow.Press(Input.Submit);
        WatchTheLoadingScreen(flow, "FARM");
        flow.StepUntilActive("Level-0");

        Assert.Equal(new[] { "Start", "Loading", "MainMenu", "Loading", "Level-0" }, flow.Loaded);
        Assert.Empty(flow.Errors);
    }

    [Fact]
    public void A_returning_player_finds_the_saved_language_selected_and_no_consent_question()
    {
        FlowHost.Launches(
            first =>
            {
                first.Open("Start");
                first.Press(Key.Right);
                first.Press(Input.Submit);
                // This second Submit lands on the preselected Refuse. The refusal counts as an
                // answer, which is why the next launch does not ask again.
                first.Press(Input.Submit);
                first.StepUntilActive("MainMenu");
                Assert.False(first.Ads.UserConsent);
            },
            second =>
            {
                second.Open("Start");
                Assert.Equal("German", second.Selected?.name);
                second.Press(Input.Submit);
                // A single Submit leads straight to the loading screen; a consent panel would have
                // kept Start active.
                Assert.Equal("Loading", second.Active);
                second.StepUntilActive("MainMenu");
                Assert.Equal("SPIELEN", GameObject.Find("Play")!.GetComponentInChildren<Text>()!.text);
            });
    }

    /// <summary>Until the switch: a tip and the stage's name, the bar and its percentage moving with the load, 100% held a moment.</summary>
    private static void WatchTheLoadingScreen(FlowHost flow, string stageName)
    {
        flow.StepUntil(() => flow.Active == "Loading", "the loading screen never came");
        var screen = GameObject.FindObjectOfType<LoadingScreenManager>()!;
        flow.Host.Step();
        Assert.Equal(stageName, screen.levelText.text);
        Assert.Matches(new Regex("^load_[0-5]$"), screen.TipsDisplay.localizationLoc);
        // The shown text must differ from its key, such as "load_3", which proves the tip was
        // looked up and not printed raw.
        Assert.NotEqual("load_" + screen.TipsDisplay.localizationLoc[^1], screen.TipsDisplay.GetComponent<Text>()!.text);

        var last = 0f;
        float? fullAt = null;
        while (flow.Active == "Loading")
        {
            var fill = screen.ProgressBar.fillAmount;
            Assert.True(fill >= last, $"the bar went back from {last} to {fill}");
            Assert.Equal(LoadingScreenManager.PercentText(fill), screen.LoadPercent.text);
            // Only the first moment at 100% is kept, because ??= leaves a value already set alone.
            if (fill >= 1f) fullAt ??= Time.time;
            last = fill;
            flow.Host.Step();
        }
        Assert.NotNull(fullAt);
        // Measures from the first full bar to the scene switch: at 60 frames a second, about 15 to
        // 36 frames.
        Assert.InRange(Time.time - fullAt.Value, 0.25f, 0.6f);
    }
}
