using System.Numerics;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>
/// The play panel: nine stage cards three to a row in a scroll view ("Base"), each with its picture,
/// name band, high score and start button, or the dark cover with the unlock price, or "coming soon".
/// </summary>
public static class LevelSelectLayout
{
    /// <summary>
    /// Cash to unlock each stage. A run on the farm lasts one to three minutes and pays 400 to 1,500
    /// (twice that with the doubled reward), so the second stage takes a handful of runs and the last
    /// one hours of play: 227,000 for all nine.
    /// </summary>
    public static readonly int[] Prices = { 0, 4000, 8000, 14000, 20000, 28000, 38000, 50000, 65000 };

    /// <summary>Each stage's own colour, after its palette: the card's name and highlight wear it.</summary>
    public static readonly Color[] StageColors =
    {
        new(0.62f, 0.9f, 0.32f, 1f), new(0.3f, 0.78f, 0.45f, 1f), new(0.66f, 0.72f, 0.95f, 1f),
        new(0.35f, 0.78f, 1f, 1f), new(1f, 0.62f, 0.32f, 1f), new(0.8f, 0.85f, 0.92f, 1f),
        new(1f, 0.87f, 0.28f, 1f), new(1f, 0.4f, 0.86f, 1f), new(1f, 0.74f, 0.38f, 1f),
    };

    private static readonly Vector2 CardSize = new(330f, 160f);
    /// <summary>Gentle corners, so the square picture inside barely shows past them.</summary>
    private static readonly Sprite CardShape = new("StageCard", SpriteShape.RoundedRectangle) { cornerRadius = 0.06f };
    private const int Columns = 3;
    private const float Gap = 14f;

    public static LevelSelect Build(System.Action close)
    {
        var canvas = Canvas("LevelSelectCanvas", 20);
        canvas.SetActive(false);
        var root = canvas.transform;
        Image(Fill(root, "Backdrop"), new Color(0.05f, 0.06f, 0.1f, 0.9f), raycastTarget: true);
        var levels = canvas.AddComponent<LevelSelect>();
        PanelUi.FadeInOnOpen(canvas);
        var back = PanelUi.BackButton(root, close);
        PanelUi.Title(root, "choose_stage");
        levels.CashAmount = PanelUi.Wallet(root);
        levels.unlockSound = PanelUi.Sound(canvas, SoundBank.unlock, 0.8f);

        var rows = (Prices.Length + Columns - 1) / Columns;
        var width = Columns * CardSize.X + (Columns - 1) * Gap;
        var height = rows * CardSize.Y + (rows - 1) * Gap;
        // The rows scroll when the window is short; the three columns must fit across.
        MenuUi.KeepRoomFor(canvas, new Vector2(width + 20f, 0f));
        var safe = MenuUi.SafeMargin;
        var view = Rect(root, "Base", new Vector2(0.5f, safe), new Vector2(0.5f, 1f - safe), new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(width + 20f, -88f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        Image(view, Color.Clear, raycastTarget: true);
        var content = Rect(view.transform, "Content", TopCenter, Vector2.Zero, new Vector2(width, height));
        scroll.content = content.GetComponent<RectTransform>();
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(Gap, Gap);
        grid.constraintCount = Columns;

        levels.levelSelectObjects = new LevelSelectObject[Prices.Length];
        var focusable = new List<Button>();
        for (var i = 0; i < Prices.Length; i++)
        {
            levels.levelSelectObjects[i] = Card(content.transform, i);
            focusable.Add(levels.levelSelectObjects[i].StartButton!);
            focusable.Add(levels.levelSelectObjects[i].Darkout!.Find("ButtonUnlock")!.GetComponent<Button>()!);
        }
        focusable.Add(back);
        canvas.AddComponent<FocusScope>();
        canvas.AddComponent<PanelFocus>().preferred = focusable.ToArray();
        levels.NoCashNotification = PanelUi.Notice(root, "NoCash", "not_enough_cash", BottomCenter, new Vector2(0f, 60f));
        return levels;
    }

    private static LevelSelectObject Card(Transform content, int stage)
    {
        var colour = StageColors[stage];
        var card = new GameObject("Card" + stage);
        card.transform.SetParent(content, false);
        card.AddComponent<RectTransform>();

        var mask = Fill(card.transform, "Mask");
        Image(mask, new Color(0.02f, 0.03f, 0.05f, 1f), CardShape);
        var background = Fill(mask.transform, "Background", 4f);
        Image(background, colour.Scaled(0.35f), CardShape);
        var highlight = Rect(mask.transform, "Highlight", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(-8f, 8f));
        Image(highlight, Color.White, Rounded);

        var highscore = Rect(card.transform, "Highscore", new Vector2(0f, 0f), new Vector2(12f, 16f), new Vector2(170f, 52f));
        Image(highscore, new Color(0f, 0f, 0f, 0.55f), RunUi.Card);
        PanelUi.Fit(LocalizedLabel(Rect(highscore.transform, "Caption", TopCenter, new Vector2(0f, -3f), new Vector2(164f, 20f)), "highscore", 18f, MenuUi.Gold), 160f);
        Label(Rect(highscore.transform, "Value", BottomCenter, new Vector2(0f, 3f), new Vector2(164f, 28f)), "0", 26f, Color.White);

        var start = PanelUi.TextButton(card.transform, "StartButton", new Vector2(1f, 0f), new Vector2(-12f, 16f), new Vector2(140f, 52f), MenuUi.Go, "stage_play", 28f);

        var darkout = Fill(card.transform, "Darkout");
        Image(darkout, new Color(0.01f, 0.01f, 0.03f, 0.66f), CardShape, raycastTarget: true);
        var unlock = Rect(darkout.transform, "ButtonUnlock", Center, new Vector2(0f, -18f), new Vector2(300f, 66f));
        var unlockButton = PanelUi.Face(unlock, PanelUi.Action, RunUi.Card);
        var price = Fill(unlock.transform, "Caption", 6f);
        PanelUi.Fit(Label(price, "", 26f, Color.White), 285f);
        // The price text sits on the button's own caption, which the unlock property writes.
        price.AddComponent<QorActiveLocaProperty>().selfInit = false;
        MenuUi.Sounding(unlockButton, SoundBank.buttonClick);

        var soon = Fill(card.transform, "ComingSoon");
        Image(soon, new Color(0.01f, 0.01f, 0.03f, 0.72f), CardShape, raycastTarget: true);
        PanelUi.Fit(LocalizedLabel(Rect(soon.transform, "Text", Center, new Vector2(0f, -18f), new Vector2(300f, 50f)), "stage_coming_soon", 28f, MenuUi.Pale), 300f);
        soon.SetActive(false);

        // The name band over the covers, so a locked or unbuilt stage still says which it is.
        var band = Rect(card.transform, "NameBand", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(-8f, 50f));
        Image(band, new Color(0f, 0f, 0f, 0.5f), RunUi.Card);
        var name = Rect(band.transform, "Name", Vector2.Zero, Vector2.One, Center, new Vector2(6f, 0f), new Vector2(-32f, 0f));
        var nameLabel = PanelUi.Fit(Label(name, "", 30f, colour, TextAnchor.MiddleLeft), CardSize.X - 50f);
        name.AddComponent<QorLocaProperty>().selfInit = false;


        return new LevelSelectObject
        {
            Name = nameLabel,
            Highscore = highscore.transform,
            StartButton = start,
            Requirement = Prices[stage],
            Darkout = darkout.transform,
            Mask = mask.transform,
            BackgroundImage = new Sprite("Stage" + stage, SpriteShape.RoundedRectangle) { cornerRadius = 0.05f },
            HighlightColor = colour,
            ComingSoon = soon.transform,
        };
    }
}
