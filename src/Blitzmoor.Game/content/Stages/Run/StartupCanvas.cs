using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>The start-up canvas: the steering tutorial (child 0, hidden until the car exists) and the countdown label (child 1, child 0).</summary>
public static class StartupCanvas
{
    public const string Tag = "StartupCV";

    public static GameObject Build(AudioClip? countdownBeep)
    {
        var canvas = Canvas("StartupCanvas", 20);
        canvas.tag = Tag;
        BuildTutorial(canvas.transform);
        BuildCountdown(canvas.transform, countdownBeep);
        return canvas;
    }

    private static void BuildTutorial(Transform canvas)
    {
        var tutorial = Fill(canvas, "Tutorial");
        tutorial.AddComponent<CanvasGroup>();
        tutorial.SetActive(false);
        Half(tutorial.transform, "Left", 0f, "tutorial_left", "<");
        Half(tutorial.transform, "Right", 0.5f, "tutorial_right", ">");
        var divider = Rect(tutorial.transform, "Divider", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Center, Vector2.Zero, new Vector2(3f, -80f));
        Image(divider, new Color(1f, 1f, 1f, 0.35f));
        var hint = Rect(tutorial.transform, "Hint", BottomCenter, new Vector2(0f, 96f), new Vector2(1100f, 44f));
        LocalizedLabel(hint, "tutorial_hint", 28f, new Color(1f, 0.95f, 0.6f, 1f));
    }

    private static void Half(Transform tutorial, string name, float left, string key, string arrow)
    {
        var half = Rect(tutorial, name, new Vector2(left, 0f), new Vector2(left + 0.5f, 1f), Center, Vector2.Zero, Vector2.Zero);
        Image(half, new Color(1f, 1f, 1f, 0.07f));
        var arrowLabel = Rect(half.transform, "Arrow", Center, new Vector2(0f, -95f), new Vector2(200f, 120f));
        // Opaque: outlined text that stays part see-through goes through the interface's fade layer every frame.
        Label(arrowLabel, arrow, 110f, new Color(0.88f, 0.88f, 0.88f, 1f));
        var caption = Rect(half.transform, "Caption", Center, new Vector2(0f, -180f), new Vector2(420f, 80f));
        LocalizedLabel(caption, key, 28f, Color.White);
    }

    private static void BuildCountdown(Transform canvas, AudioClip? beep)
    {
        var holder = Fill(canvas, "Countdown");
        // Between the score and the car, low enough that "GO!" at the top of its swell stays clear of the score.
        var label = Rect(holder.transform, "Label", Center, new Vector2(0f, 92f), new Vector2(640f, 220f));
        label.AddComponent<CanvasGroup>();
        Label(label, "", 170f, Color.White);
        label.AddComponent<AnimationPlayer>().clip = PopClip("CountdownPop", 1.45f, 0.22f);
        var sound = label.AddComponent<BlzPlaySound>();
        sound.sound = beep;
        sound.playOnStart = false;
        sound.Volume = 0.7f;
    }
}
