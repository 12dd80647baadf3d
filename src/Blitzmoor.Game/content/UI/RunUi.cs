using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Small builders for every screen, from the stage canvases to game over and the menus: rectangles, labels, localized labels, images and buttons.</summary>
public static class RunUi
{
    public static readonly Sprite Rounded = new("Rounded", SpriteShape.RoundedRectangle) { cornerRadius = 0.3f };
    /// <summary>Gentler corners for large panels, where the button rounding would eat the corners away.</summary>
    public static readonly Sprite Panel = new("Panel", SpriteShape.RoundedRectangle) { cornerRadius = 0.08f };
    /// <summary>Between the two: boxes of text such as the game-over lines and the frame-rate display.</summary>
    public static readonly Sprite Card = new("Card", SpriteShape.RoundedRectangle) { cornerRadius = 0.18f };
    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);
    public static readonly Sprite Star = new("Star", SpriteShape.Star);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.matchWidthOrHeight = 0.5f;
        canvas.sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A rectangle anchored at one point of its parent, with its pivot at the same point unless <paramref name="pivot"/> says otherwise.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Rect(parent, name, anchor, anchor, pivot ?? anchor, position, size);

    public static GameObject Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0f) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, Center, Vector2.Zero, new Vector2(-2f * inset));

    public static Text Label(GameObject go, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true) =>
        Styled<Text>(go, text, fontSize, color, alignment, bold);

    /// <summary>A label that reads inline size, colour and bold tags, for values that mix styles.</summary>
    public static RichText RichLabel(GameObject go, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Styled<RichText>(go, text, fontSize, color, alignment, bold: true);

    private static T Styled<T>(GameObject go, string text, float fontSize, Color color, TextAnchor alignment, bool bold) where T : TextGraphic, new()
    {
        var label = go.AddComponent<T>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.outline = true;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A label whose text is the translation of <paramref name="key"/>; a language without that key keeps
    /// showing <paramref name="untranslated"/>, or the key itself.
    /// </summary>
    public static Text LocalizedLabel(GameObject go, string key, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string? untranslated = null)
    {
        var label = Label(go, untranslated ?? key, fontSize, color, alignment);
        go.AddComponent<QorLocaProperty>().localizationLoc = key;
        return label;
    }

    public static Image Image(GameObject go, Color color, Sprite? sprite = null, bool raycastTarget = false)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A rounded button with a localized caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Color color, string captionKey, Action? onClick)
    {
        var go = Rect(parent, name, Center, position, size);
        var button = IconButton(go, color, onClick);
        LocalizedLabel(Fill(go.transform, "Caption"), captionKey, 34f, Color.White);
        return button;
    }

    public static Button IconButton(GameObject go, Color color, Action? onClick)
    {
        var image = Image(go, color, Rounded, raycastTarget: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A quick swell from <paramref name="from"/> to normal size.</summary>
    public static AnimationClip PopClip(string name, float from, float seconds) =>
        new AnimationClip(name).Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, from), new Keyframe(seconds, 1f));
}
