using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>The root of an interface: drawn over the scene, scaled from its reference resolution to the window.</summary>
public sealed partial class Canvas : Component
{
    public Vector2 referenceResolution = new(1280f, 720f);
    /// <summary>0 = scale with the width, 1 = with the height, between = a logarithmic blend.</summary>
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;
}

/// <summary>Placement of an interface element inside its parent's rectangle.</summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Something drawn in an interface, with a colour.</summary>
public abstract partial class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;
}

/// <summary>A label: text placed by alignment and wrapped inside its rectangle.</summary>
public abstract partial class TextGraphic : Graphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>A thin dark outline for text over the scene.</summary>
    public bool outline;
}

/// <summary>The basic text label; it shows tags as written.</summary>
public sealed class Text : TextGraphic
{
    private protected override bool Rich => false;
}

/// <summary>A label that understands inline &lt;size=N&gt;, &lt;color=#RRGGBB&gt; and &lt;b&gt; tags.</summary>
public sealed class RichText : TextGraphic
{
    private protected override bool Rich => true;
}

public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Triangle, Star }

/// <summary>A shape an image fills itself with, or a picture rendered by the game itself.</summary>
public sealed class Sprite : Asset
{
    public SpriteShape shape;
    public float cornerRadius = 0.25f;
    /// <summary>A picture drawn over the sprite's rectangle once it has one; until then the shape shows in the image's colour.</summary>
    public Texture? texture;

    public Sprite(string name, SpriteShape shape)
    {
        this.name = name;
        this.shape = shape;
    }
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured shape; a filled image shows only <see cref="fillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    /// <summary>0 = fill from the left (or bottom), 1 = from the right (or top).</summary>
    public int fillOrigin;
}

/// <summary>Opacity and interactivity for a whole branch of an interface.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Handlers run by a button click.</summary>
[Serializable]
public sealed class ClickEvent
{
    [NonSerialized] private List<Action>? _listeners;

    public void AddListener(Action listener) => (_listeners ??= new()).Add(listener);
    public void RemoveListener(Action listener) => _listeners?.Remove(listener);
    public void RemoveAllListeners() => _listeners?.Clear();
    public int ListenerCount => _listeners?.Count ?? 0;

    public void Invoke() => Invoke("button click");

    /// <summary>Runs every handler; one that fails is logged under <paramref name="source"/> and the rest still run.</summary>
    internal void Invoke(string source)
    {
        if (_listeners is null) return;
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, source); }
        }
    }
}

/// <summary>A clickable element: pointer, Submit key and gamepad A; arrows and the pad move the selection.</summary>
public sealed partial class Button : Component
{
    public bool interactable = true;
    public ClickEvent onClick = new();
    /// <summary>Run instead of <see cref="onClick"/> when the button is pressed while it cannot be: a control that says why it refuses.</summary>
    public ClickEvent onRefused = new();
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    /// <summary>Tints multiplied into the target graphic in each look, over what the look itself does (white leaves the look as it is).</summary>
    public Color highlightedColor = Color.White;
    public Color selectedColor = Color.White;
    public Color pressedColor = Color.White;
    public Color disabledColor = Color.White;
}

/// <summary>Spacing inside a layout, in whole pixels.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
}

/// <summary>Places the children in a grid of equal cells.</summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public RectOffset padding = new();
    /// <summary>Cells per row; 0 or less = as many as fit.</summary>
    public int constraintCount;
}

/// <summary>A clipped viewport over a larger content rectangle that scrolls.</summary>
public sealed partial class ScrollRect : Component
{
    public RectTransform? content;
    public bool horizontal = true;
    public bool vertical = true;
    public Vector2 normalizedPosition;
}
