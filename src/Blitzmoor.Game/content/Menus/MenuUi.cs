using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The look the menus share with the run's screens: dark rounded panels, bold outlined captions, and
/// buttons that sound when clicked (the back buttons with their own sound).
/// </summary>
public static class MenuUi
{
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.09f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.17f, 0.97f);
    public static readonly Color Go = new(0.22f, 0.66f, 0.32f, 1f);
    public static readonly Color Neutral = new(0.26f, 0.31f, 0.42f, 1f);
    public static readonly Color Stop = new(0.78f, 0.24f, 0.2f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.12f, 1f);
    public static readonly Color Pale = new(0.85f, 0.88f, 0.95f, 1f);

    /// <summary>The part of the window's width and height kept clear of text and buttons along each edge.</summary>
    public const float SafeMargin = 0.04f;

    /// <summary>
    /// Anchors <paramref name="go"/> at <paramref name="corner"/> of the safe area rather than of the window
    /// (a corner or an edge's middle, as anchor coordinates), <paramref name="offset"/> further in, so it keeps
    /// clear of the edges in windows of every shape.
    /// </summary>
    public static void PinInsideSafeArea(GameObject go, Vector2 corner, Vector2 offset)
    {
        var rect = go.GetComponent<RectTransform>()!;
        var inset = new Vector2(corner.X - 0.5f, corner.Y - 0.5f) * (1f - 2f * SafeMargin) + new Vector2(0.5f);
        rect.anchorMin = rect.anchorMax = inset;
        rect.pivot = corner;
        rect.anchoredPosition = offset;
    }

    /// <summary>
    /// Tells the interface scale how much room <paramref name="size"/> of content needs on <paramref name="canvas"/>,
    /// the safe area around it included, so a larger interface never pushes it past the window's edges.
    /// </summary>
    public static void KeepRoomFor(GameObject canvas, Vector2 size)
    {
        var c = canvas.GetComponent<Canvas>()!;
        c.contentSize = Vector2.Max(c.contentSize, size / (1f - 2f * SafeMargin));
    }

    /// <summary>A full-screen image under everything else of <paramref name="parent"/>, catching the pointer.</summary>
    public static Image Cover(Transform parent, Color color) => RunUi.Image(RunUi.Fill(parent, "Cover"), color, raycastTarget: true);

    /// <summary>A rounded panel catching the pointer, anchored at its centre.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = RunUi.Rect(parent, name, RunUi.Center, position, size);
        RunUi.Image(panel, PanelColor, RunUi.Panel, raycastTarget: true);
        return panel;
    }

    /// <summary>
    /// A dialog on a canvas of its own: the screen dimmed under it, a centred panel and its translated
    /// title along the top. Returns the canvas and the panel.
    /// </summary>
    public static (GameObject canvas, Transform panel) Dialog(string name, int sortingOrder, Vector2 size, string titleKey, float titleSize)
    {
        var canvas = RunUi.Canvas(name, sortingOrder);
        KeepRoomFor(canvas, size);
        Cover(canvas.transform, Dim);
        var panel = Panel(canvas.transform, "Base", Vector2.Zero, size);
        Intro(panel);
        var title = RunUi.Rect(panel.transform, "Title", RunUi.TopCenter, new Vector2(0f, -26f), new Vector2(size.X - 60f, titleSize + 16f));
        RunUi.LocalizedLabel(title, titleKey, titleSize, Gold);
        return (canvas, panel.transform);
    }

    /// <summary>A button with a localized caption and the click sound.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, string captionKey, Action? onClick, float fontSize = 32f)
    {
        var button = Face(parent, name, position, size, color, onClick, SoundBank.buttonClick);
        RunUi.LocalizedLabel(RunUi.Fill(button.transform, "Caption", 6f), captionKey, fontSize, Color.White);
        return button;
    }

    /// <summary>A button whose caption is set by code (names, status texts) rather than translated.</summary>
    public static Button PlainButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string caption, Action? onClick, float fontSize = 28f)
    {
        var button = Face(parent, name, position, size, color, onClick, SoundBank.buttonClick);
        RunUi.Label(RunUi.Fill(button.transform, "Caption", 6f), caption, fontSize, Color.White);
        return button;
    }

    /// <summary>A "back" button: the back sound, and it stands where every panel has its way out.</summary>
    public static Button BackButton(Transform panel, Vector2 position, Action onClick)
    {
        var button = Face(panel, "Back", position, new Vector2(260f, 70f), Neutral, onClick, SoundBank.buttonBack);
        RunUi.LocalizedLabel(RunUi.Fill(button.transform, "Caption", 6f), "back", 30f, Color.White);
        return button;
    }

    private static Button Face(Transform parent, string name, Vector2 position, Vector2 size, Color color, Action? onClick, AudioClip sound)
    {
        var go = RunUi.Rect(parent, name, RunUi.Center, position, size);
        var button = go.AddComponent<Button>();
        button.targetGraphic = RunUi.Image(go, color, RunUi.Rounded, raycastTarget: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        Sounding(button, sound);
        return button;
    }

    /// <summary>Plays <paramref name="clip"/> through the scene's "Sound" source whenever the button is clicked.</summary>
    public static BlzPlaySound Sounding(Component button, AudioClip clip)
    {
        var sound = button.gameObject.AddComponent<BlzPlaySound>();
        sound.sound = clip;
        sound.playOnStart = false;
        sound.playOnClick = true;
        sound.Volume = 0.6f;
        return sound;
    }

    /// <summary>Gives the keys' focus to <paramref name="first"/> each time <paramref name="panel"/> opens, and keeps it inside.</summary>
    public static FocusScope Focus(GameObject panel, Button first)
    {
        var scope = panel.AddComponent<FocusScope>();
        panel.AddComponent<BlzSelectButton>().selectedButton = first.gameObject;
        return scope;
    }

    public const float IntroSeconds = 0.18f;

    /// <summary>
    /// Each time <paramref name="panel"/> opens it fades in and settles from a little smaller, on real
    /// time, so the pause menu does it too; its buttons take clicks from the start.
    /// </summary>
    public static void Intro(GameObject panel)
    {
        if (panel.GetComponent<CanvasGroup>() is null) panel.AddComponent<CanvasGroup>();
        var clip = new AnimationClip(panel.name + "Intro")
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 0f), new Keyframe(IntroSeconds, 1f))
            .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 0.94f), new Keyframe(IntroSeconds * 0.6f, 0.99f), new Keyframe(IntroSeconds, 1f));
        panel.AddComponent<AnimationPlayer>().clip = clip;
        panel.AddComponent<BlzAnimateUI>().introAnimation = clip;
    }

    /// <summary>The effects source every button sound plays through; one per scene.</summary>
    public static void SoundSource()
    {
        var sound = new GameObject("Sound") { tag = RunStage.SoundTag };
        sound.AddComponent<AudioSource>().outputAudioMixerGroup = GameAudio.SfxGroup;
    }

    /// <summary>A camera that only clears the window (interface-only scenes), with the scene's ear.</summary>
    public static Camera ClearCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        go.AddComponent<AudioListener>();
        return camera;
    }
}
