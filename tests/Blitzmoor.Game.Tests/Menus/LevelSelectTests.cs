/*
 * Checks that the stage cards follow the profile, and that unlocking and starting a stage have
 * their full effect. Each test first calls Open, which builds a MenuScene with a chosen wallet,
 * profile and set of scenes, then shows the level panel. Tests then invoke buttons or send keys
 * and compare the cards with the live profile, the saved one, the focus or the active scene. Index
 * i means the same stage in the cards, the profile, the prices and the scene names.
 */
using Assets.Tarvex.Core.Managers;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class LevelSelectTests : IDisposable
{
    /// <summary>
    /// Assigned by Open rather than a constructor because each test picks its own starting state. A
    /// test must call Open, or Dispose meets a null.
    /// </summary>
    private MenuScene _menu = null!;

    public void Dispose() => _menu.Dispose();

    /// <summary>The menu with stand-in scenes for the first <paramref name="built"/> stages, so their cards can be started.</summary>
    private LevelSelect Open(int cash, int built = 9, Action<DataManager>? profile = null, Func<string, bool>? scenes = null)
    {
        _menu = new MenuScene(scenes: scenes, profile: p =>
        {
            for (var i = 1; i < built; i++)
                Engine.Current.SceneManager.Register(SceneDefinition.Simple(LevelSelect.SceneName(i), () => new GameObject("stage")));
            // Sets the wallet to exactly the requested cash. The test's own callback runs
            // afterwards, so it sees that amount and can still change it.
            p.AddCash(cash - p.Cash);
            profile?.Invoke(p);
        });
        var levels = _menu.Levels;
        _menu.Open(levels.gameObject);
        return levels;
    }

    private static Transform Unlock(LevelSelectObject card) => card.Darkout!.Find("ButtonUnlock")!;

    private static string Text(Transform t) => t.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void Every_card_shows_its_stage_as_the_profile_has_it_with_the_price_before_and_the_wallet_sign_after_the_number()
    {
        var levels = Open(cash: 1500);

        Assert.Equal(9, levels.levelSelectObjects.Length);
        Assert.Equal("1500$", levels.CashAmount!.text);
        var farm = levels.levelSelectObjects[0];
        Assert.True(farm.StartButton!.gameObject.activeInHierarchy);
        Assert.False(farm.Darkout!.gameObject.activeSelf);
        var forest = levels.levelSelectObjects[1];
        Assert.False(forest.StartButton!.gameObject.activeSelf);
        Assert.False(forest.Highscore!.gameObject.activeSelf);
        Assert.True(forest.Darkout!.gameObject.activeInHierarchy);
        // The price comes from the layout table, so changing a price there does not break this
        // check.
        Assert.Equal("UNLOCK FOR $" + LevelSelectLayout.Prices[1], Text(Unlock(forest)));
        Assert.Equal(LevelSelectLayout.StageColors[1], forest.Name!.color);
        Assert.Equal("FOREST", forest.Name.text);
    }

    /// <summary>
    /// The two amounts lie on either side of the price of stage 1: 3999 is one short, and 4000 is
    /// just enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(3999, false)]
    [InlineData(4000, true)]
    public void A_stage_unlocks_only_when_the_wallet_covers_its_price_and_an_unlock_is_saved_at_once(int cash, bool unlocks)
    {
        var levels = Open(cash);
        var card = levels.levelSelectObjects[1];

        Unlock(card).GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(!unlocks, _menu.Profile.stages[1].Locked);
        Assert.Equal(!unlocks, _menu.Saved.Stages![1].Locked);
        Assert.Equal(unlocks ? 0 : cash, _menu.Profile.Cash);
        // Open raises the wallet only in memory, so after a refusal the save still holds its
        // earlier 250, not 3999. Seeing 250 shows that the refused unlock wrote nothing.
        Assert.Equal(unlocks ? 0 : 250, _menu.Saved.Cash);
        Assert.Equal(!unlocks, levels.NoCashNotification!.activeSelf);
        Assert.Equal(unlocks, card.StartButton!.gameObject.activeInHierarchy);
        Assert.Equal(unlocks, card.Highscore!.gameObject.activeInHierarchy);
        Assert.Equal(!unlocks, card.Darkout!.gameObject.activeSelf);
        Assert.Equal(unlocks ? "0$" : cash + "$", levels.CashAmount!.text);
        Assert.Equal(unlocks, _menu.Analytics.Logged.Contains("levelUnlock_Forest"));
    }

    [Fact]
    public void After_an_unlock_by_keyboard_the_focus_is_on_that_stages_start_button_so_the_next_press_starts_it()
    {
        var levels = Open(cash: 5000);
        var forest = levels.levelSelectObjects[1];
        // Puts the focus on the unlock button directly, so the test does not depend on how many
        // moves lead there.
        EventSystem.current!.SetSelectedGameObject(Unlock(forest).gameObject);
        _menu.Host.Step();

        _menu.Press(Input.Submit);
        // The unlock hides the overlay that holds the focused button, so the focus has to move.
        // Two steps are allowed for it to arrive.
        _menu.Host.Step(2);

        Assert.False(_menu.Profile.stages[1].Locked);
        Assert.Same(forest.StartButton!.gameObject, _menu.Focused);
    }

    [Fact]
    public void Opening_the_panel_again_shows_what_changed_in_the_profile_meanwhile()
    {
        var levels = Open(cash: 100);
        // The profile is changed while the panel is closed, so the values checked below can only
        // appear if opening reads the profile again.
        _menu.Close();
        _menu.Profile.stages[0].Highscore = 4321;
        _menu.Profile.stages[2].Locked = false;
        _menu.Profile.AddCash(900);

        _menu.Open(levels.gameObject);

        Assert.Equal("4321", levels.levelSelectObjects[0].Highscore!.Find("Value")!.GetComponent<Text>()!.text);
        Assert.True(levels.levelSelectObjects[2].StartButton!.gameObject.activeInHierarchy);
        Assert.False(levels.levelSelectObjects[2].Darkout!.gameObject.activeSelf);
        Assert.Equal("1000$", levels.CashAmount!.text);
        // A vertical position of 1 is the top of the scroll range, so the panel reopens at its
        // first cards.
        Assert.Equal(1f, levels.transform.Find("Base")!.GetComponent<ScrollRect>()!.normalizedPosition.Y);
    }

    [Fact]
    public void A_stage_the_build_has_no_scene_for_says_so_and_offers_neither_start_nor_unlock()
    {
        // A build that lacks two stages, one of them unlocked in the profile.
        var levels = Open(cash: 100000, built: 1, profile: p => p.stages[5].Locked = false,
            scenes: name => name is not ("Level-4" or "Level-5"));

        // Stage 5 is unlocked in the profile and stage 4 is not, yet both cards must look the
        // same: a missing scene takes precedence over the lock state.
        foreach (var i in new[] { 4, 5 })
        {
            var card = levels.levelSelectObjects[i];
            Assert.True(card.ComingSoon!.gameObject.activeInHierarchy);
            Assert.False(card.StartButton!.gameObject.activeSelf);
            Assert.False(card.Darkout!.gameObject.activeSelf);
        }
        Assert.True(levels.levelSelectObjects[2].Darkout!.gameObject.activeInHierarchy);
        Assert.False(levels.levelSelectObjects[2].ComingSoon!.gameObject.activeSelf);
    }

    [Fact]
    public void Starting_a_stage_loads_its_scene_through_the_loading_screen_with_the_loading_music()
    {
        var levels = Open(cash: 0, profile: p => p.stages[4].Locked = false);

        levels.levelSelectObjects[4].StartButton!.onClick.Invoke();
        _menu.Host.Step();

        Assert.Equal("Level-4", LoadingScreenManager.SceneToLoad);
        Assert.Equal(LoadingScene.SceneName, _menu.Host.Engine.SceneManager.GetActiveScene().name);
        // The fader object may carry several audio sources, so the clip is looked for on all of
        // them rather than on a particular one.
        Assert.Contains(SoundBank.loadTransition, Assets.Tarvex.Core.Audio.AudioSourceFader.Instance.gameObject.GetComponents<AudioSource>().Select(s => s.clip));
    }

    [Fact]
    public void The_panel_opens_with_a_start_button_focused_and_keys_reach_the_next_card()
    {
        // Stage 1 is unlocked so that its card has an active start button for the focus to move
        // to.
        var levels = Open(cash: 0, profile: p => p.stages[1].Locked = false);
        Assert.Same(levels.levelSelectObjects[0].StartButton!.gameObject, _menu.Focused);

        Input.SetKey(Key.Right, true);
        _menu.Host.Step();
        Input.SetKey(Key.Right, false);
        _menu.Host.Step();

        Assert.Same(levels.levelSelectObjects[1].StartButton!.gameObject, _menu.Focused);
    }
}
