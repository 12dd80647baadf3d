using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// The player's interface scale on top of each canvas's scaling with the window. Shrinking always
/// fits; growing stops where a canvas's <see cref="Canvas.contentSize"/> would no longer fit the
/// window, so a bigger interface never pushes a screen's buttons out of reach.
/// </summary>
public static class InterfaceScale
{
    public const float Min = 0.75f;
    public const float Max = 2f;

    /// <summary>The chosen scale (0.75..2), or 0 to follow the monitor's pixel density.</summary>
    public static float chosen { get; set; }

    /// <summary>The scale asked for: the chosen one, or the monitor's.</summary>
    public static float wanted => Math.Clamp(chosen > 0f && float.IsFinite(chosen) ? chosen : DesktopWindow.dpiScale, Min, Max);

    /// <summary>The scale a canvas of content size <paramref name="content"/> gets at <paramref name="baseScale"/> pixels per unit in a window this big.</summary>
    public static float For(Vector2 content, float baseScale, float screenWidth, float screenHeight)
    {
        var scale = wanted;
        if (scale <= 1f || content.X <= 0f || content.Y <= 0f || baseScale <= 0f) return scale;
        var room = MathF.Min(screenWidth / (content.X * baseScale), screenHeight / (content.Y * baseScale));
        return MathF.Max(1f, MathF.Min(scale, room));
    }

    internal static void Reset() => chosen = 0f;
}

public sealed partial class Canvas
{
    /// <summary>The reference units this canvas's screens keep their content in; the interface scale grows it only while that still fits.</summary>
    public Vector2 contentSize = new(1100f, 620f);

    /// <summary>Pixels per reference unit with the player's interface scale applied.</summary>
    public float ScaleWithInterfaceFor(float screenWidth, float screenHeight)
    {
        var scale = FittedScaleFor(screenWidth, screenHeight);
        return scale * InterfaceScale.For(contentSize, scale, screenWidth, screenHeight);
    }

    /// <summary>
    /// <see cref="ScaleFor"/>, made smaller where the window is narrower or flatter than the content's own
    /// shape (a square or a tall window), so the whole screen still fits inside it. Content never asks for
    /// more than the reference screen itself, where the canvas is drawn at its own size.
    /// </summary>
    public float FittedScaleFor(float screenWidth, float screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        var content = referenceResolution.X > 0f && referenceResolution.Y > 0f ? Vector2.Min(contentSize, referenceResolution) : contentSize;
        if (content.X <= 0f || content.Y <= 0f) return scale;
        return MathF.Min(scale, MathF.Min(screenWidth / content.X, screenHeight / content.Y));
    }
}
