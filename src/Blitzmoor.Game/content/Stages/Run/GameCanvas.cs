using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>The in-run interface: wanted level top left, score top centre with the cash pop-up under it, pause button top right.</summary>
public static class GameCanvas
{
    public static readonly Color CashGreen = new(0.5f, 1f, 0.45f, 1f);

    public static GameObject Build(BlzGameController controller, AudioClip? wantedLevelUp)
    {
        var canvas = Canvas("GameCanvas", 10);
        var root = canvas.transform;
        controller.gameCanvas = root;
        controller.wantedLevel = BuildWantedLevel(root, wantedLevelUp);
        controller.scoreText = BuildScore(root);
        controller.scoreAdded = BuildCashPopup(root);
        BuildPauseButton(root, controller);
        return canvas;
    }

    private static Transform BuildWantedLevel(Transform root, AudioClip? levelUp)
    {
        var panel = Rect(root, "WantedPanel", TopLeft, new Vector2(18f, -14f), new Vector2(300f, 70f));
        Image(panel, new Color(0.05f, 0.07f, 0.12f, 0.45f), Rounded);
        var star = Rect(panel.transform, "Star", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(50f, 50f));
        Image(star, new Color(1f, 0.84f, 0.2f, 1f), RunUi.Star);
        var level = Rect(panel.transform, "WantedLevel", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(220f, 66f));
        RichLabel(level, "", 30f, Color.White, TextAnchor.MiddleLeft);
        var property = level.AddComponent<QorActiveLocaProperty>();
        property.localizationLoc = "wanted_level";
        // The run writes this label itself at "GO!"; a start-up translation arriving after would wipe the level off it.
        property.selfInit = false;
        level.AddComponent<AnimationPlayer>().clip = PopClip("WantedPop", 1.5f, 0.35f);
        var sound = level.AddComponent<BlzPlaySound>();
        sound.sound = levelUp;
        sound.playOnStart = false;
        sound.Volume = 0.8f;
        return level.transform;
    }

    private static Transform BuildScore(Transform root)
    {
        var caption = Rect(root, "ScoreCaption", TopCenter, new Vector2(0f, -10f), new Vector2(300f, 30f));
        // A shade off white rather than see-through white: a caption that stays part transparent is drawn
        // through the interface's fade layer every frame, which makes a software renderer finish the scene first.
        LocalizedLabel(caption, "score", 24f, new Color(0.92f, 0.92f, 0.92f, 1f));
        var score = Rect(root, "Score", TopCenter, new Vector2(0f, -38f), new Vector2(360f, 72f));
        Label(score, "0", 60f, Color.White);
        score.AddComponent<AnimationPlayer>().clip = PopClip("ScorePop", 1.25f, 0.18f);
        return score.transform;
    }

    /// <summary>"+$" and the amount just picked up; hidden by its group until its clip swells it in and fades it out.</summary>
    private static Transform BuildCashPopup(Transform root)
    {
        var popup = Rect(root, "CashAdded", TopCenter, TopCenter, new Vector2(0f, 1f), new Vector2(4f, -110f), new Vector2(220f, 44f));
        Label(popup, "", 38f, CashGreen, TextAnchor.MiddleLeft);
        popup.AddComponent<CanvasGroup>().alpha = 0f;
        var sign = Rect(popup.transform, "Sign", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(80f, 44f));
        Label(sign, "+$", 38f, CashGreen, TextAnchor.MiddleRight);
        popup.AddComponent<AnimationPlayer>().clip = new AnimationClip("CashPop")
            .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 1.5f), new Keyframe(0.16f, 1f))
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 1f), new Keyframe(0.85f, 1f), new Keyframe(1.3f, 0f));
        return popup.transform;
    }

    private static void BuildPauseButton(Transform root, BlzGameController controller)
    {
        var go = Rect(root, "PauseButton", TopRight, new Vector2(-18f, -14f), new Vector2(70f, 70f));
        IconButton(go, new Color(0.05f, 0.07f, 0.12f, 0.45f), () => controller.Pause(true));
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = Rect(go.transform, side < 0 ? "BarLeft" : "BarRight", Center, new Vector2(side * 9f, 0f), new Vector2(11f, 32f));
            Image(bar, Color.White);
        }
    }
}
