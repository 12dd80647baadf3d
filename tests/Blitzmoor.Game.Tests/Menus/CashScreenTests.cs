/*
 * Plays through the cash screen: its banner, the rewarded video, the three cards dealt for it and
 * the scrolling row of tiles. Each test calls Open, which builds a menu scene with a known balance
 * and shows the screen; FinishVideo then stands for the end of the advert, and the results are
 * read from the profile, the save file and the cards. Ui, at the end, turns a button's anchors
 * into screen pixels so that a test can click it with the pointer.
 */
using System.Numerics;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class CashScreenTests : IDisposable
{
    /// <summary>
    /// Set only by Open, so a test must call that first; Dispose relies on it too.
    /// </summary>
    private MenuScene _menu = null!;

    public void Dispose() => _menu.Dispose();

    private BuyCash Open(int cash = 1200, bool videoReady = true)
    {
        // Adding the difference brings the balance to exactly the requested cash, whatever the
        // profile started with.
        _menu = new MenuScene(p => p.AddCash(cash - p.Cash));
        _menu.Advertising.RewardedReady = videoReady;
        var screen = _menu.Cash;
        _menu.Open(screen.gameObject);
        return screen;
    }

    private static Text CardText(Transform card) => card.Find("Text")!.GetComponent<Text>()!;

    [Fact]
    public void The_banner_runs_exactly_while_the_screen_is_open_and_the_video_button_follows_availability()
    {
        var screen = Open(videoReady: false);
        Assert.True(_menu.Advertising.IsBannerOnScreen);
        Assert.False(screen.adButton!.IsInteractable());
        Assert.Equal("1200$", screen.MoneyText!.text);

        _menu.Close();
        Assert.False(_menu.Advertising.IsBannerOnScreen);

        // Readiness changes while the screen is closed, so the reopened screen has to pick it up.
        _menu.Advertising.RewardedReady = true;
        _menu.Open(screen.gameObject);
        Assert.True(screen.adButton.IsInteractable());
    }

    [Fact]
    public void A_skipped_video_deals_no_cards_and_credits_nothing()
    {
        var screen = Open();
        screen.adButton!.onClick.Invoke();
        // The button stays off from the press until the video ends, so a second press cannot ask
        // for another video meanwhile.
        Assert.False(screen.adButton.interactable);

        _menu.Advertising.FinishVideo(watched: false);

        Assert.Contains("reward_fail", _menu.Analytics.Logged);
        Assert.False(screen.RewardsPanel!.gameObject.activeSelf);
        Assert.Equal(1200, _menu.Profile.Cash);
        Assert.True(screen.adButton.interactable);
    }

    [Fact]
    public void A_watched_video_deals_three_face_down_cards_from_the_list()
    {
        var screen = Open();
        screen.adButton!.onClick.Invoke();
        _menu.Advertising.FinishVideo(watched: true);
        _menu.Host.Step();

        Assert.Contains("reward_pass", _menu.Analytics.Logged);
        Assert.True(screen.RewardsPanel!.gameObject.activeInHierarchy);
        // The amounts dealt are not known in advance, so only their membership of cashRewards is
        // checked.
        Assert.All(screen.rewards, r => Assert.Contains(r, screen.cashRewards));
        Assert.All(screen.RewardButtons, c => Assert.Equal("?", CardText(c).text));
        Assert.All(screen.RewardButtons, c => Assert.True(c.GetComponent<Button>()!.IsInteractable()));
        Assert.False(screen.ButtonOk!.gameObject.activeSelf);
        Assert.Equal("PICK A CARD TO WIN CASH!", screen.RewardTitle!.GetComponent<Text>()!.text);
        Assert.True(screen.adButton.interactable);
        // The panel's scope has to be in front, and the focus on a card, for keys and pad to reach
        // the cards.
        Assert.Same(screen.RewardsPanel.GetComponent<FocusScope>(), FocusScope.Front);
        Assert.NotNull(_menu.Focused);
        Assert.Contains(_menu.Focused!.transform, screen.RewardButtons);
    }

    [Fact]
    public void The_picked_card_is_credited_and_saved_once_then_every_card_shows_its_own_amount_and_no_card_takes_a_press()
    {
        var screen = Open(cash: 1200);
        screen.adButton!.onClick.Invoke();
        _menu.Advertising.FinishVideo(watched: true);
        _menu.Host.Step();
        // Known amounts replace the dealt ones while the cards are still face down. Picking the
        // third must then give 1200 + 2500 = 3700.
        screen.rewards = new[] { 500, 9000, 2500 };

        EventSystem.current!.SetSelectedGameObject(screen.RewardButtons[2].gameObject);
        _menu.Press(Input.Submit);

        Assert.Equal(3700, _menu.Profile.Cash);
        Assert.Equal(3700, _menu.Saved.Cash);
        Assert.Equal("3700$", screen.MoneyText!.text);
        Assert.Equal(new[] { "500", "9000", "2500" }, screen.RewardButtons.Select(c => CardText(c).text));
        Assert.Equal("YOU WON $2500!", screen.RewardTitle!.GetComponent<Text>()!.text);
        // The amounts are cleared after the pick, leaving nothing to credit a second time.
        Assert.Equal(new[] { 0, 0, 0 }, screen.rewards);
        Assert.True(screen.ButtonOk!.gameObject.activeInHierarchy);
        Assert.Equal("Reveal", screen.RewardButtons[2].GetComponent<AnimationPlayer>()!.currentClip!.name);

        // With the file gone, any further save would bring it back, so its absence at the end
        // proves that no press saved again.
        File.Delete(_menu.SaveFile);
        // Each card is tried both with the submit key and with the pointer.
        foreach (var card in screen.RewardButtons)
        {
            EventSystem.current.SetSelectedGameObject(card.gameObject);
            _menu.Press(Input.Submit);
            Ui.Click(_menu.Host, card);
        }
        Assert.Equal(3700, _menu.Profile.Cash);
        Assert.False(File.Exists(_menu.SaveFile));
    }

    [Fact]
    public void OK_closes_the_reward_screen_and_the_next_video_deals_fresh_face_down_cards()
    {
        var screen = Open();
        screen.adButton!.onClick.Invoke();
        _menu.Advertising.FinishVideo(watched: true);
        _menu.Host.Step();
        screen.RewardButtons[0].GetComponent<Button>()!.onClick.Invoke();
        // Gives the reveal half a second to play, so the scale and glow checks below are made on
        // cards that have been through it.
        _menu.Host.Run(0.5f);

        Ui.Click(_menu.Host, screen.ButtonOk!.transform);
        Assert.False(screen.RewardsPanel!.gameObject.activeSelf);

        screen.adButton.onClick.Invoke();
        _menu.Advertising.FinishVideo(watched: true);
        _menu.Host.Step();
        Assert.All(screen.RewardButtons, c => Assert.Equal("?", CardText(c).text));
        Assert.All(screen.RewardButtons, c => Assert.Equal(Vector3.One, c.localScale));
        Assert.All(screen.RewardButtons, c => Assert.False(c.Find("Glow")!.gameObject.activeSelf));
        var backdrop = screen.RewardCanvas!.GetComponent<Image>()!.color;
        // The backdrop must be nearly black, each channel under about 0.098, and fully opaque.
        Assert.True(backdrop.r < 25f / 255f && backdrop.g < 25f / 255f && backdrop.b < 25f / 255f && backdrop.a == 1f);
    }

    [Fact]
    public void The_row_opens_at_its_left_end_and_its_hints_scroll_it_a_tile_at_a_time()
    {
        var screen = Open();
        var scroll = screen.scrollRect!;
        Assert.Equal(0f, scroll.normalizedPosition.X);
        Assert.True(screen.leftRegion!.activeSelf);
        Assert.True(screen.rightRegion!.activeSelf);

        screen.rightRegion.GetComponent<Button>()!.onClick.Invoke();
        _menu.Host.Step();
        // One tile is a quarter of the scroll range, so the right hint goes from 0 to 0.25 and the
        // left one from 1 to 0.75. Comparing to four decimals absorbs float rounding.
        Assert.Equal(0.25f, scroll.normalizedPosition.X, 4);

        scroll.normalizedPosition = new Vector2(1f, 0f);
        _menu.Host.Step();
        // The right hint stays on even at the right end, just as the left one does at the left
        // end.
        Assert.True(screen.rightRegion.activeSelf);
        screen.leftRegion.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0.75f, scroll.normalizedPosition.X, 4);
    }
}

/// <summary>Clicks a button where it is on screen, as the pointer would.</summary>
internal static class Ui
{
    public static void Click(HeadlessHost host, Transform button)
    {
        // The centre is worked out once, before the press, so the release lands on the same point
        // even if the button moves. Press and release get a frame each.
        var at = ScreenCentre(button);
        Input.SetPointer(true, at);
        host.Step();
        Input.SetPointer(false, at);
        host.Step();
    }

    /// <summary>The button's centre in screen pixels, worked out from the anchors up to its canvas.</summary>
    private static Vector2 ScreenCentre(Transform t)
    {
        var chain = new List<RectTransform>();
        // Collects from the button outwards and stops below the canvas, whose own rectangle is
        // taken to be the whole screen.
        for (var at = t; at is not null && at.GetComponent<Canvas>() is null; at = at.parent)
            if (at.GetComponent<RectTransform>() is { } r) chain.Add(r);
        var canvas = t.GetComponentInParent<Canvas>()!;
        // The geometric mean of the width and height ratios: ratios of 4 and 1 give a scale of 2.
        var scale = MathF.Exp(0.5f * MathF.Log(Screen.width / canvas.referenceResolution.X) + 0.5f * MathF.Log(Screen.height / canvas.referenceResolution.Y));
        var rect = (x: 0f, y: 0f, w: (float)Screen.width, h: (float)Screen.height);
        // Runs from the outermost rectangle inwards, because each one is placed within its
        // parent's. localScale and rotation do not enter into it.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var r = chain[i];
            var min = (x: rect.x + rect.w * r.anchorMin.X, y: rect.y + rect.h * r.anchorMin.Y);
            var max = (x: rect.x + rect.w * r.anchorMax.X, y: rect.y + rect.h * r.anchorMax.Y);
            // Anchors span a fraction of the parent and sizeDelta adds to it in canvas units: a
            // parent 800 wide with anchors 0.25 and 0.75 spans 400, and a sizeDelta of 100 at
            // scale 2 makes it 600.
            var size = (x: max.x - min.x + r.sizeDelta.X * scale, y: max.y - min.y + r.sizeDelta.Y * scale);
            // Continuing that example from a parent at 0, a pivot of 0.5 and an offset of 10 put
            // the pivot at 200 + 200 + 20 = 420, so the left edge lies at 420 - 300 = 120.
            var pivot = (x: min.x + (max.x - min.x) * r.pivot.X + r.anchoredPosition.X * scale, y: min.y + (max.y - min.y) * r.pivot.Y + r.anchoredPosition.Y * scale);
            rect = (pivot.x - size.x * r.pivot.X, pivot.y - size.y * r.pivot.Y, size.x, size.y);
        }
        return new Vector2(rect.x + rect.w * 0.5f, rect.y + rect.h * 0.5f);
    }
}
