using System.Numerics;

namespace Blitzmoor.Platform;

public enum UiDrawKind { Shape, Text, Outline }

/// <summary>
/// One thing to draw over the scene, in screen pixels with the origin at the top-left. Colours already
/// carry the opacity of their groups. Images are shapes or pictures; filled images carry their fill for the backend
/// to clip; texts are single-style runs placed by the layout; outlines are rings along a shape's edge (focus).
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public float X, Y, Width, Height;
    public Color Color;

    public SpriteShape Shape;
    /// <summary>Corner radius as a fraction (0..1) of the shorter side, for rounded rectangles.</summary>
    public float CornerRadius;
    /// <summary>A picture to draw over the rectangle instead of the shape, tinted by <see cref="Color"/>.</summary>
    public Texture? Texture;
    /// <summary>Outlines: the ring's width in pixels, inside the rectangle's edge.</summary>
    public float Thickness;
    public ImageType ImageType;
    public FillMethod FillMethod;
    public float FillAmount;
    public int FillOrigin;

    /// <summary>Text of a run; <see cref="X"/>, <see cref="Y"/> are the top-left of the run's line box.</summary>
    public string? Text;
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;
    public bool Bold;
    public bool Outline;

    /// <summary>When set, drawing is clipped to this rectangle (scroll views).</summary>
    public bool Clip;
    public float ClipX, ClipY, ClipWidth, ClipHeight;

    /// <summary>
    /// Degrees clockwise on screen by which the rectangle (or text run) is turned about the screen point
    /// <see cref="PivotX"/>, <see cref="PivotY"/>; 0 for nearly everything. A backend that ignores it draws the element unturned.
    /// </summary>
    public float Rotation;
    public float PivotX, PivotY;
}

/// <summary>The interface of one frame, in drawing order (back to front). Reused from frame to frame.</summary>
public sealed class UiDrawList
{
    public readonly List<UiDrawCommand> Commands = new(512);

    public void Clear() => Commands.Clear();
    public void Add(in UiDrawCommand command) => Commands.Add(command);
}

/// <summary>Measures text for layout; the window backend supplies its font's metrics, headless runs an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of a single line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>An estimate used without a window: average glyph width of a sans-serif font.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize);
}

/// <summary>Characters the font must be able to draw; the game adds every string of its language files before the window opens.</summary>
public static class FontCharacters
{
    private static readonly HashSet<int> Extra = new();

    public static void Add(string text)
    {
        lock (Extra)
            foreach (var rune in text.EnumerateRunes()) Extra.Add(rune.Value);
    }

    public static int[] Snapshot()
    {
        lock (Extra) return Extra.ToArray();
    }
}
