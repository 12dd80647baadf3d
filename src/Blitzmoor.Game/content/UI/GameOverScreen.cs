using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The game-over screen: the title, the statistic lines under "Base/Center" (hidden until the
/// controller reveals them in order), and the bottom menu with the menu button, retry and the
/// doubled-reward offer whose fill strip shows how much of its time has run out.
/// </summary>
internal static class GameOverScreen
{
    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 0.86f);
    private static readonly Color PanelColor = new(0.11f, 0.13f, 0.2f, 0.96f);
    private static readonly Color LineColor = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Headline = new(1f, 0.8f, 0.12f, 1f);
    private static readonly Color Pale = new(0.85f, 0.88f, 0.95f, 1f);
    private static readonly Color Reward = new(0.16f, 0.62f, 0.24f, 1f);

    private static readonly (string name, string key, string shown)[] Statistics =
    {
        ("Time", "time", "TIME"), ("Cash", "cash", "CASH"), ("Multiplier", "multiplier", "MULTIPLIER"),
        ("FinalScore", "final_score", "FINAL SCORE"), ("HighScore", "highscore", "HIGH SCORE"),
    };

    public static Transform Build()
    {
        var canvas = ChaseUi.Canvas("GameOverCanvas", 40);
        var root = canvas.transform;
        var screenBase = ChaseUi.Stretched(root, "Base");
        ChaseUi.Panel(screenBase, Backdrop);

        var title = ChaseUi.Rect(screenBase.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(1000f, 80f));
        ChaseUi.Label(title, 64f, Headline).text = "GAME OVER";
        ChaseUi.Localized(title, "game_over");

        BuildStatistics(screenBase.transform);
        BuildBottomMenu(screenBase.transform);
        return root;
    }

    private static void BuildStatistics(Transform screenBase)
    {
        var center = ChaseUi.Rect(screenBase, "Center", new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(640f, 330f));
        ChaseUi.Panel(center, PanelColor, ChaseUi.Rounded);
        for (var i = 0; i < Statistics.Length; i++)
        {
            var (name, key, shown) = Statistics[i];
            var highlight = name == "FinalScore";
            var line = ChaseUi.Rect(center.transform, name, new Vector2(0.5f, 1f), new Vector2(0f, -41f - i * 62f), new Vector2(580f, 54f));
            ChaseUi.Panel(line, highlight ? new Color(1f, 0.8f, 0.12f, 0.16f) : LineColor, ChaseUi.Rounded);
            var label = ChaseUi.Rect(line.transform, "Label", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(280f, 58f));
            ChaseUi.Label(label, 30f, Pale, TextAnchor.MiddleLeft).text = shown;
            ChaseUi.Localized(label, key);
            var value = ChaseUi.Rect(line.transform, "Value", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(280f, 58f));
            var text = value.AddComponent<RichText>();
            text.fontSize = highlight ? 40f : 34f;
            text.color = highlight ? Headline : Color.White;
            text.alignment = TextAnchor.MiddleRight;
            text.bold = true;
            text.outline = true;
            text.raycastTarget = false;
            line.SetActive(false);
        }
    }

    private static void BuildBottomMenu(Transform screenBase)
    {
        var menu = ChaseUi.Rect(screenBase, "BottomMenu", new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(1100f, 110f));
        MenuButton(menu.transform, "ButtonMenu", "menu", new Vector2(-385f, 0f));
        var retry = MenuButton(menu.transform, "ButtonRetry", "retry", new Vector2(-115f, 0f));
        retry.gameObject.AddComponent<ReloadSceneButton>();
        BuildDoubleReward(menu.transform);
    }

    private static Button MenuButton(Transform parent, string name, string key, Vector2 position)
    {
        var go = ChaseUi.Rect(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(240f, 92f));
        var back = ChaseUi.Panel(go, new Color(0.22f, 0.26f, 0.38f, 1f), ChaseUi.Rounded);
        var button = go.AddComponent<Button>();
        button.targetGraphic = back;
        var label = ChaseUi.Stretched(go.transform, "Text");
        ChaseUi.Label(label, 32f, Color.White).text = key.ToUpperInvariant();
        ChaseUi.Localized(label, key);
        return button;
    }

    /// <summary>
    /// An object draws one graphic, and the offer's localized text must sit on the button itself, so
    /// the button's face is a sibling drawn behind it and the fill is a strip along its bottom edge.
    /// </summary>
    private static void BuildDoubleReward(Transform parent)
    {
        var position = new Vector2(275f, 0f);
        var size = new Vector2(440f, 100f);
        var face = ChaseUi.Rect(parent, "DoubleRewardFace", new Vector2(0.5f, 0.5f), position, size);
        var faceImage = ChaseUi.Panel(face, Reward, ChaseUi.Rounded);

        var go = ChaseUi.Rect(parent, "ButtonDoubleReward", new Vector2(0.5f, 0.5f), position, size);
        var fill = ChaseUi.Rect(go.transform, "Fill", new Vector2(0.5f, 0f), new Vector2(0f, 9f), new Vector2(400f, 10f));
        var fillImage = ChaseUi.Panel(fill, new Color(1f, 0.85f, 0.2f, 1f));
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        fillImage.raycastTarget = false;

        var label = go.AddComponent<RichText>();
        label.fontSize = 30f;
        label.color = Color.White;
        label.bold = true;
        label.outline = true;
        label.text = "DOUBLE REWARD";
        var offer = go.AddComponent<QorActiveLocaProperty>();
        offer.localizationLoc = "double_reward";
        var button = go.AddComponent<Button>();
        button.targetGraphic = faceImage;
        go.AddComponent<FaceFollowsButton>().face = face;
    }
}
