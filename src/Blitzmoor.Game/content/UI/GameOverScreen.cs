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
        var canvas = RunUi.Canvas("GameOverCanvas", 40);
        var root = canvas.transform;
        var screenBase = RunUi.Fill(root, "Base");
        RunUi.Image(screenBase, Backdrop, raycastTarget: true);

        var title = RunUi.Rect(screenBase.transform, "Title", RunUi.TopCenter, new Vector2(0f, -122f), new Vector2(1000f, 80f), pivot: RunUi.Center);
        RunUi.LocalizedLabel(title, "game_over", 64f, Headline, untranslated: "GAME OVER");

        BuildStatistics(screenBase.transform);
        BuildBottomMenu(screenBase.transform, canvas);
        return root;
    }

    private static void BuildStatistics(Transform screenBase)
    {
        var center = RunUi.Rect(screenBase, "Center", RunUi.Center, new Vector2(0f, 5f), new Vector2(640f, 330f));
        RunUi.Image(center, PanelColor, RunUi.Card, raycastTarget: true);
        for (var i = 0; i < Statistics.Length; i++)
        {
            var (name, key, shown) = Statistics[i];
            var highlight = name == "FinalScore";
            var line = RunUi.Rect(center.transform, name, RunUi.TopCenter, new Vector2(0f, -41f - i * 62f), new Vector2(580f, 54f), pivot: RunUi.Center);
            RunUi.Image(line, highlight ? new Color(1f, 0.8f, 0.12f, 0.16f) : LineColor, RunUi.Card, raycastTarget: true);
            var label = RunUi.Rect(line.transform, "Label", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(280f, 58f), pivot: RunUi.Center);
            RunUi.LocalizedLabel(label, key, 30f, Pale, TextAnchor.MiddleLeft, untranslated: shown);
            var value = RunUi.Rect(line.transform, "Value", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(280f, 58f), pivot: RunUi.Center);
            RunUi.RichLabel(value, "", highlight ? 40f : 34f, highlight ? Headline : Color.White, TextAnchor.MiddleRight);
            line.SetActive(false);
        }
    }

    /// <summary>Menu goes back through the loading screen, retry straight into the stage again; the keys start on retry.</summary>
    private static void BuildBottomMenu(Transform screenBase, GameObject canvas)
    {
        var menu = RunUi.Rect(screenBase, "BottomMenu", RunUi.BottomCenter, new Vector2(0f, 105f), new Vector2(1100f, 110f), pivot: RunUi.Center);
        var toMenu = MenuButton(menu.transform, "ButtonMenu", "menu", new Vector2(-385f, 0f));
        FadeTransition.LoadsScene(toMenu, PauseCanvas.MenuScene);
        var retry = MenuButton(menu.transform, "ButtonRetry", "retry", new Vector2(-115f, 0f));
        var restart = retry.gameObject.AddComponent<BlzLoadLevel>();
        restart.loadDelay = FadeTransition.Seconds;
        restart.transition = FadeTransition.Template;
        retry.onClick.AddListener(restart.RestartLevel);
        BuildDoubleReward(menu.transform);
        MenuUi.Focus(canvas, retry);
        // The double reward is switched off once taken or run out, often with the focus on it: it passes to retry.
        canvas.AddComponent<PanelFocus>().preferred = new[] { retry, toMenu };
    }

    private static Button MenuButton(Transform parent, string name, string key, Vector2 position)
    {
        var go = RunUi.Rect(parent, name, RunUi.Center, position, new Vector2(240f, 92f));
        var back = RunUi.Image(go, new Color(0.22f, 0.26f, 0.38f, 1f), RunUi.Card, raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = back;
        var label = RunUi.Fill(go.transform, "Text");
        RunUi.LocalizedLabel(label, key, 32f, Color.White, untranslated: key.ToUpperInvariant());
        MenuUi.Sounding(button, SoundBank.buttonClick);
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
        var face = RunUi.Rect(parent, "DoubleRewardFace", RunUi.Center, position, size);
        var faceImage = RunUi.Image(face, Reward, RunUi.Card, raycastTarget: true);

        var go = RunUi.Rect(parent, "ButtonDoubleReward", RunUi.Center, position, size);
        var fill = RunUi.Rect(go.transform, "Fill", RunUi.BottomCenter, new Vector2(0f, 9f), new Vector2(400f, 10f), pivot: RunUi.Center);
        var fillImage = RunUi.Image(fill, new Color(1f, 0.85f, 0.2f, 1f));
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0f;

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
        MenuUi.Sounding(button, SoundBank.buttonClick);
        go.AddComponent<FaceFollowsButton>().face = face;
    }
}
