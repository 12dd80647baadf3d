/*
 * Builds the canvas of the cash screen in code and hands back the BuyCash component that runs it.
 * Build creates that component first, and BuildRow and BuildRewardScreen then store in its fields
 * the buttons, regions and transforms they make, so it is the state the methods share. BuildRow
 * has to run before the focus list is made, because the list reads two of those fields. Clicks
 * lead back into BuyCash: the offer's button calls AdReward and a card calls ShowSelectedReward.
 * Both the canvas and the reward screen in it are left inactive.
 */
using System.Numerics;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>
/// The cash screen: a row of tiles that scrolls sideways (the rewarded-advertisement offer first, then
/// tips on earning and spending) between two hint regions just past its ends that also scroll it, and the reward screen
/// ("RewardScreen") with its three face-down cards laid over everything once a video has been watched.
/// </summary>
public static class CashScreenLayout
{
    private static readonly Vector2 TileSize = new(330f, 360f);
    private const float TileGap = 24f;
    /// <summary>
    /// Padding inside the scrolled content before the first tile and after the last; BuildRow
    /// counts it twice in the width and Tile starts slot 0 after it.
    /// </summary>
    private const float EndRoom = 24f;
    /// <summary>
    /// Width of the visible window, not of the tiles: five tiles need 1794 units, so 894 of them
    /// are reached by scrolling.
    /// </summary>
    private const float RowWidth = 900f;
    /// <summary>The arrows beside the row: the room between them and the row, and their own size.</summary>
    private const float ArrowGap = 12f;
    private static readonly Vector2 ArrowRegion = new(68f, 160f);
    /// <summary>
    /// One tile is made per entry, in this order after the offer. The count also sets the content's
    /// width and the step of the arrows, so adding an entry needs no other layout change here.
    /// </summary>
    private static readonly (string key, Color colour)[] Tips =
    {
        ("cash_tip_runs", new Color(0.3f, 0.55f, 0.95f, 1f)),
        ("cash_tip_double", new Color(0.2f, 0.64f, 0.3f, 1f)),
        ("cash_tip_garage", new Color(0.95f, 0.5f, 0.2f, 1f)),
        ("cash_tip_stages", new Color(0.62f, 0.4f, 0.9f, 1f)),
    };

    /// <summary>
    /// The returned screen is still hidden, and showing it is left to the caller. The close action
    /// is what the back button runs.
    /// </summary>
    public static BuyCash Build(System.Action close)
    {
        var canvas = Canvas("CashCanvas", 20);
        canvas.SetActive(false);
        // The width spans the row and both arrows: 900 + 2 * (12 + 68) = 1060. Only the width is
        // asked for; the height is passed as zero.
        MenuUi.KeepRoomFor(canvas, new Vector2(RowWidth + 2f * (ArrowGap + ArrowRegion.X), 0f));
        var root = canvas.transform;
        Image(Fill(root, "Backdrop"), new Color(0.05f, 0.06f, 0.1f, 0.92f), raycastTarget: true);
        var cash = canvas.AddComponent<BuyCash>();
        PanelUi.FadeInOnOpen(canvas);
        cash.revealSound = PanelUi.Sound(canvas, SoundBank.cardReveal, 0.8f);

        var offers = Fill(root, "Offers");
        var back = PanelUi.BackButton(offers.transform, close);
        PanelUi.Title(offers.transform, "free_cash");
        cash.MoneyText = PanelUi.Wallet(offers.transform);
        BuildRow(offers.transform, cash);
        canvas.AddComponent<FocusScope>();
        var focus = canvas.AddComponent<PanelFocus>();
        // Both null-forgiving reads rely on BuildRow having run, and on Hint having put a Button
        // on the region object itself.
        focus.preferred = new[] { cash.adButton!, cash.rightRegion!.GetComponent<Button>()!, back };

        // Comes after the offers so that it lies over them, and takes their focus object so that
        // OK can hand the focus back.
        BuildRewardScreen(root, cash, focus);
        return cash;
    }

    private static void BuildRow(Transform offers, BuyCash cash)
    {
        var count = Tips.Length + 1;
        // With four tips: 5 * 330 + 4 * 24 + 2 * 24 = 1794.
        var contentWidth = count * TileSize.X + (count - 1) * TileGap + 2f * EndRoom;
        var view = Rect(offers, "Row", Center, new Vector2(0f, -20f), new Vector2(RowWidth, TileSize.Y + 20f));
        // Nothing is seen of this image; it is there to take the pointer across the whole window,
        // including the gaps between tiles.
        Image(view, Color.Clear, raycastTarget: true);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        cash.scrollRect = scroll;
        var content = Rect(view.transform, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(contentWidth, TileSize.Y));
        scroll.content = content.GetComponent<RectTransform>();

        var offer = Tile(content.transform, 0, new Color(0.16f, 0.12f, 0.3f, 1f));
        var rim = Rect(offer.transform, "Rim", Vector2.Zero, Vector2.One, Center, Vector2.Zero, new Vector2(-8f, -8f));
        Image(rim, MenuUi.Gold.WithAlpha(0.16f), RunUi.Panel);
        var coin = Rect(offer.transform, "Coin", TopCenter, new Vector2(0f, -20f), new Vector2(90f, 90f));
        Image(coin, MenuUi.Gold, Circle);
        Label(Fill(coin.transform, "Mark"), "$", 60f, new Color(0.45f, 0.3f, 0.02f, 1f));
        LocalizedLabel(Rect(offer.transform, "Text", Center, new Vector2(0f, 6f), new Vector2(296f, 130f)), "cash_offer", 24f, Color.White);
        cash.adButton = PanelUi.TextButton(offer.transform, "ButtonWatch", BottomCenter, new Vector2(0f, 22f), new Vector2(250f, 76f), MenuUi.Go, "cash_watch", 34f);
        cash.adButton.onClick.AddListener(cash.AdReward);

        for (var i = 0; i < Tips.Length; i++)
        {
            // The tile gets a darkened form of the tip's colour, so the badge in the full colour
            // stands out on it. Slot 0 belongs to the offer, hence i + 1.
            var tile = Tile(content.transform, i + 1, Tips[i].colour.Scaled(0.55f));
            var badge = Rect(tile.transform, "Badge", TopCenter, new Vector2(0f, -30f), new Vector2(84f, 84f));
            Image(badge, Tips[i].colour, RunUi.Star);
            LocalizedLabel(Rect(tile.transform, "Text", Center, new Vector2(0f, -40f), new Vector2(290f, 180f)), Tips[i].key, 28f, Color.White);
        }

        cash.leftRegion = Hint(offers, "LeftRegion", -1, scroll);
        cash.rightRegion = Hint(offers, "RightRegion", 1, scroll);
    }

    private static GameObject Tile(Transform content, int slot, Color colour)
    {
        // Placed by its left edge, one step being 330 + 24 = 354 units. Slot 4 starts at 24 + 4 *
        // 354 = 1440 and ends at 1770, which leaves just EndRoom before the content's end at 1794.
        var tile = Rect(content, "Tile" + slot, new Vector2(0f, 0.5f), new Vector2(EndRoom + slot * (TileSize.X + TileGap), 0f), TileSize,
            pivot: new Vector2(0f, 0.5f));
        Image(tile, colour, RunUi.Panel);
        return tile;
    }

    /// <summary>A region just past one end of the row with an arrow that says there is more that way; pressing it scrolls one tile.</summary>
    private static GameObject Hint(Transform offers, string name, int direction, ScrollRect scroll)
    {
        // The centre lies 450 + 12 + 34 = 496 units to the side, so the outer edge is at 530, half
        // of the 1060 that Build keeps room for. The -20 matches the row's own vertical offset.
        var region = Rect(offers, name, Center, new Vector2(direction * (RowWidth * 0.5f + ArrowGap + ArrowRegion.X * 0.5f), -20f), ArrowRegion);
        var button = PanelUi.Face(region, new Color(0.2f, 0.23f, 0.32f, 0.95f), RunUi.Card);
        var arrow = Rect(region.transform, "Arrow", Center, Vector2.Zero, new Vector2(40f, 36f));
        // Both arrows use the same triangle, given a quarter turn one way or the other.
        arrow.transform.localRotation = Euler.ToQuaternion(0f, 0f, direction < 0 ? 90f : -90f);
        Image(arrow, Color.White, PanelUi.Triangle);
        MenuUi.Sounding(button, SoundBank.buttonClick);
        // The position runs from 0 to 1 over the hidden part of the content, so with four tips a
        // press moves it by 0.25, about 224 of the 894 units, and four presses go from end to end.
        // The clamp makes a press at either end harmless.
        button.onClick.AddListener(() =>
            scroll.normalizedPosition = scroll.normalizedPosition with { X = Mathf.Clamp01(scroll.normalizedPosition.X + direction / (float)Tips.Length) });
        return region;
    }

    /// <summary>Laid over the offers: while it is up, the keys stay among its cards and the pointer reaches nothing under it.</summary>
    private static void BuildRewardScreen(Transform root, BuyCash cash, PanelFocus offersFocus)
    {
        var screen = Fill(root, "RewardScreen");
        Image(screen, new Color(0.04f, 0.04f, 0.08f, 1f), raycastTarget: true);
        // One object serves as both panel and canvas for BuyCash, so switching it off hides the
        // title, the cards and OK together.
        cash.RewardsPanel = screen.transform;
        cash.RewardCanvas = screen.transform;
        screen.AddComponent<FocusScope>();

        var title = Rect(screen.transform, "Title", TopCenter, new Vector2(0f, -70f), new Vector2(1000f, 80f));
        PanelUi.Fit(Label(title, "", 46f, MenuUi.Gold), 980f);
        cash.RewardTitle = title.AddComponent<QorActiveLocaProperty>();
        cash.RewardTitle.selfInit = false;

        cash.RewardButtons = new Transform[3];
        var cards = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            // Card centres are at -290, 0 and 290; with cards 230 wide that leaves 60 units
            // between them.
            var card = Rect(screen.transform, "Card" + i, Center, new Vector2((i - 1) * 290f, 20f), new Vector2(230f, 300f));
            var button = PanelUi.Face(card, new Color(0.16f, 0.3f, 0.7f, 1f), RunUi.Panel);
            var inner = Fill(card.transform, "Pattern", 16f);
            Image(inner, new Color(0.45f, 0.6f, 1f, 0.22f), RunUi.Panel);
            // The negative inset lets it reach 10 units past the card on each side. Its name must
            // stay "Glow", since the reveal clip finds it by that path to switch it on.
            var glow = Fill(card.transform, "Glow", -10f);
            Image(glow, MenuUi.Gold.WithAlpha(0.5f), RunUi.Panel);
            glow.SetActive(false);
            Label(Fill(card.transform, "Text", 10f), "?", 64f, Color.White);
            card.AddComponent<AnimationPlayer>().clip = RevealClip();
            MenuUi.Sounding(button, SoundBank.buttonClick);
            // The lambda needs its own copy: a for loop has a single i, which is 3 by the time a
            // card is clicked, so every card would pass 3.
            var index = i;
            button.onClick.AddListener(() => cash.ShowSelectedReward(index));
            // Stored under the same index the click passes, so BuyCash can find the picked card
            // from the number it receives.
            cash.RewardButtons[i] = card.transform;
            cards[i] = button;
        }

        // Clear of the banner strip along the bottom.
        cash.ButtonOk = PanelUi.TextButton(screen.transform, "ButtonOk", BottomCenter, new Vector2(0f, 100f), new Vector2(260f, 76f), MenuUi.Go, "ok", 36f);
        cash.ButtonOk.onClick.AddListener(() =>
        {
            screen.SetActive(false);
            // Back on the offers the focus goes to the video button again, not to wherever it waited during the video.
            offersFocus.TakeFocus();
        });
        screen.AddComponent<PanelFocus>().preferred = new[] { cards[1], cards[0], cards[2], cash.ButtonOk };
        screen.AddComponent<ResetRewardsOnShow>().cash = cash;
        screen.SetActive(false);
    }

    /// <summary>The picked card turns over edge-on and comes back larger, glowing.</summary>
    private static AnimationClip RevealClip() => new AnimationClip("Reveal")
        .Curve("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(0.12f, 0f), new Keyframe(0.3f, 1.12f))
        .Curve("", AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.3f, 1.12f))
        .Curve("Glow", AnimatedProperty.Active, new Keyframe(0f, 0f), new Keyframe(0.11f, 0f), new Keyframe(0.12f, 1f));
}
