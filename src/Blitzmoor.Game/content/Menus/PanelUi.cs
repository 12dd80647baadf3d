using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>
/// The look of the garage, the level select and the cash screen: colours, buttons with their five
/// states and their click sound, panel cards, the back button and the short notices.
/// </summary>
public static class PanelUi
{
    public static readonly Color Action = new(0.95f, 0.62f, 0.12f, 1f);
    public static readonly Color Refused = new(1f, 0.36f, 0.3f, 1f);

    public static readonly Sprite Triangle = new("Triangle", SpriteShape.Triangle);

    /// <summary>Seconds a notice such as "not enough cash" stays up.</summary>
    public const float NoticeSeconds = 1.8f;

    /// <summary>A rounded button with a localized caption on a child; clicks are heard through the scene's "Sound" source.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string captionKey, float fontSize = 30f, AudioClip? sound = null)
    {
        var go = Rect(parent, name, anchor, position, size);
        var button = Face(go, color, Card);
        var caption = Fill(go.transform, "Caption", 6f);
        Fit(LocalizedLabel(caption, captionKey, fontSize, Color.White), size.X - 20f);
        MenuUi.Sounding(go.GetComponent<Button>()!, sound ?? SoundBank.buttonClick);
        return button;
    }

    /// <summary>The label's font shrinks as far as it must for its text to fit <paramref name="width"/> reference units.</summary>
    public static T Fit<T>(T label, float width) where T : TextGraphic
    {
        label.gameObject.AddComponent<FitText>().boxWidth = width;
        return label;
    }

    /// <summary>The button parts every menu button shares: the face, which takes the button's five looks.</summary>
    public static Button Face(GameObject go, Color color, Sprite sprite)
    {
        var image = Image(go, color, sprite, raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A sound played on demand through the scene's "Sound" source.</summary>
    public static BlzPlaySound Sound(GameObject holder, AudioClip clip, float volume = 0.7f)
    {
        var sound = holder.AddComponent<BlzPlaySound>();
        sound.sound = clip;
        sound.playOnStart = false;
        sound.Volume = volume;
        sound.pitchRange = new Vector2(0.98f, 1.02f);
        return sound;
    }

    /// <summary>The "back" button in a panel's top-left corner; it closes the panel the way the back key does.</summary>
    public static Button BackButton(Transform panel, System.Action close)
    {
        var button = TextButton(panel, "ButtonBack", TopLeft, Vector2.Zero, new Vector2(190f, 60f), MenuUi.Neutral, "back",
            sound: SoundBank.buttonBack);
        MenuUi.PinInsideSafeArea(button.gameObject, TopLeft, new Vector2(5f, -4f));
        button.onClick.AddListener(close);
        return button;
    }

    /// <summary>The wallet in a panel's top-right corner: the label whose text is the wallet followed by the currency sign.</summary>
    public static Text Wallet(Transform panel)
    {
        var pill = Rect(panel, "Wallet", TopRight, Vector2.Zero, new Vector2(250f, 66f));
        MenuUi.PinInsideSafeArea(pill, TopRight, new Vector2(-5f, -7f));
        Image(pill, new Color(0.05f, 0.07f, 0.12f, 0.7f), Rounded);
        var coin = Rect(pill.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(46f, 46f));
        Image(coin, MenuUi.Gold, Circle);
        var mark = Fill(coin.transform, "Mark");
        Label(mark, "$", 30f, new Color(0.45f, 0.3f, 0.02f, 1f));
        var value = Rect(pill.transform, "Value", Vector2.Zero, Vector2.One, Center, new Vector2(26f, 0f), new Vector2(-72f, 0f));
        return Label(value, "0$", 34f, MenuUi.Gold, TextAnchor.MiddleRight);
    }

    /// <summary>A panel's title at the top centre.</summary>
    public static Text Title(Transform panel, string key)
    {
        var title = Rect(panel, "Title", TopCenter, Vector2.Zero, new Vector2(560f, 66f));
        MenuUi.PinInsideSafeArea(title, TopCenter, new Vector2(0f, -7f));
        return Fit(LocalizedLabel(title, key, 48f, Color.White), 540f);
    }

    /// <summary>A short message that shows itself for a moment with the refusal sound; hidden until shown.</summary>
    public static GameObject Notice(Transform parent, string name, string key, Vector2 anchor, Vector2 position)
    {
        var notice = Rect(parent, name, anchor, position, new Vector2(460f, 64f));
        Image(notice, new Color(0.35f, 0.05f, 0.05f, 0.92f), Card, raycastTarget: false);
        Fit(LocalizedLabel(Fill(notice.transform, "Text", 8f), key, 28f, Color.White), 430f);
        notice.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var pop = notice.AddComponent<AnimationPlayer>();
        pop.clip = new AnimationClip("NoticePop")
            .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 1.25f), new Keyframe(0.15f, 1f))
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 1f), new Keyframe(NoticeSeconds - 0.3f, 1f), new Keyframe(NoticeSeconds, 0f));
        pop.playAutomatically = true;
        // The sound is made before the notice, so it has found the scene's source when the notice first shows.
        var sound = Sound(notice, SoundBank.notEnoughCash);
        var timer = notice.AddComponent<Notice>();
        timer.seconds = NoticeSeconds;
        timer.sound = sound;
        notice.SetActive(false);
        return notice;
    }

    /// <summary>A panel's canvas fades up over a moment each time it opens; its buttons take presses from the start.</summary>
    public static void FadeInOnOpen(GameObject canvas)
    {
        canvas.AddComponent<CanvasGroup>();
        var player = canvas.AddComponent<AnimationPlayer>();
        player.clip = new AnimationClip("PanelOpen")
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 0f), new Keyframe(0.08f, 0.7f), new Keyframe(0.18f, 1f));
        player.playAutomatically = true;
    }

    /// <summary>A panel slides in from the left and fades up; the "to left" clip takes it out the same way.</summary>
    public static AnimationPlayer PanClips(GameObject panel, Vector2 restPosition)
    {
        panel.AddComponent<CanvasGroup>();
        var player = panel.AddComponent<AnimationPlayer>();
        player.clips.Add(new AnimationClip("UIPanFromLeft")
            .Curve("", AnimatedProperty.PositionX, new Keyframe(0f, restPosition.X - 70f), new Keyframe(0.2f, restPosition.X))
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f)));
        player.clips.Add(new AnimationClip("UIPanToLeft")
            .Curve("", AnimatedProperty.PositionX, new Keyframe(0f, restPosition.X), new Keyframe(0.15f, restPosition.X - 70f))
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 1f), new Keyframe(0.15f, 0f)));
        return player;
    }
}
