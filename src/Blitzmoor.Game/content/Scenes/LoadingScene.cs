/*
 * Build makes the camera, then the canvas with its labels, tip panel and progress bar, and gives
 * the parts that change during a load to a LoadingScreenManager. The stage's name and the tip
 * start empty, the bar and percentage at zero. FadeOverlay is made after the other parts of the
 * canvas, so that it lies over them.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The loading scene: the stage's name, a tip, and a bar with its percentage, over a dark backdrop that
/// fades in from black as the scene before it goes.
/// </summary>
public static class LoadingScene
{
    public const string SceneName = "Loading";
    private static readonly Color BarBack = new(0.12f, 0.14f, 0.2f, 1f);

    public static SceneDefinition Definition() => new(SceneName, Build);

    /// <summary>
    /// The only yield is at the end, so the whole scene is made in one step of the enumeration.
    /// </summary>
    private static IEnumerable<float> Build()
    {
        var camera = MenuUi.ClearCamera(MenuUi.Backdrop);
        var canvas = RunUi.Canvas("LoadingCanvas", 0);
        var root = canvas.transform;
        MenuUi.Cover(root, MenuUi.Backdrop);

        MenuLogo.Build(root, new Vector2(0f, -40f), scale: 0.6f);
        var caption = RunUi.Rect(root, "Caption", RunUi.Center, new Vector2(0f, 112f), new Vector2(900f, 40f));
        RunUi.LocalizedLabel(caption, "loading", 28f, MenuUi.Pale, untranslated: "LOADING...");
        var level = RunUi.Rect(root, "Level", RunUi.Center, new Vector2(0f, 45f), new Vector2(1000f, 90f));
        var levelText = RunUi.Label(level, "", 76f, Color.White);
        // No text is fixed here, unlike the caption with its key. The manager is given this
        // label's Text, but for the tip it is given the QorLocaProperty.
        level.AddComponent<QorLocaProperty>().selfInit = false;

        var tip = MenuUi.Panel(root, "Tip", new Vector2(0f, -95f), new Vector2(900f, 130f));
        var tipLabel = RunUi.Rect(tip.transform, "Text", RunUi.Center, Vector2.Zero, new Vector2(840f, 110f));
        RunUi.Label(tipLabel, "", 30f, Color.White).bold = false;
        var tips = tipLabel.AddComponent<QorLocaProperty>();
        tips.selfInit = false;

        var bar = RunUi.Rect(root, "Progress", RunUi.BottomCenter, new Vector2(0f, 84f), new Vector2(760f, 34f));
        RunUi.Image(bar, BarBack, RunUi.Rounded);
        var fill = RunUi.Image(RunUi.Fill(bar.transform, "Fill", 5f), MenuUi.Gold, RunUi.Rounded);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var percent = RunUi.Rect(root, "Percent", RunUi.BottomCenter, new Vector2(0f, 126f), new Vector2(300f, 44f));
        var percentText = RunUi.Label(percent, "0%", 32f, Color.White);

        var fade = FadeOverlay(root);
        var manager = new GameObject("LoadingScreen").AddComponent<LoadingScreenManager>();
        manager.TipsDisplay = tips;
        manager.LoadPercent = percentText;
        manager.ProgressBar = fill;
        manager.FadeOverlay = fade;
        manager.levelText = levelText;
        // Relies on MenuUi.ClearCamera having put an AudioListener on the camera's object; without
        // one, Source would be set to null.
        manager.Source = camera.GetComponent<AudioListener>()!;
        yield return 1f;
    }

    /// <summary>Black over everything, clearing on real time when the load starts.</summary>
    private static Image FadeOverlay(Transform root)
    {
        var go = RunUi.Fill(root, "FadeOverlay");
        var image = RunUi.Image(go, Color.Black);
        var clip = new AnimationClip("FadeIn").Curve("", AnimatedProperty.ColorA, new Keyframe(0f, 1f), new Keyframe(0.25f, 0f));
        go.AddComponent<AnimationPlayer>().clip = clip;
        go.AddComponent<BlzAnimateUI>().introAnimation = clip;
        // Kept inactive so the black does not cover the scene and the clip does not run early.
        // Once the object is active and the clip plays, the alpha goes from 1 to 0 in 0.25
        // seconds.
        go.SetActive(false);
        return image;
    }
}
