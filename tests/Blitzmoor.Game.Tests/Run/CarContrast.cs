using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>How far a colour stands apart from the player's car in its first paint, as the contrast guidelines measure it.</summary>
internal static class CarContrast
{
    public static float Against(Color colour)
    {
        var car = Luminance(PaintColors.ColorOf(0));
        var l = Luminance(colour);
        return (MathF.Max(l, car) + 0.05f) / (MathF.Min(l, car) + 0.05f);
    }

    /// <summary>Relative luminance as the contrast guidelines define it.</summary>
    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    }
}
