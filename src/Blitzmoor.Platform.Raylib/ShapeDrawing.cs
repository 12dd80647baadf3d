using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The interface's shapes inside their rectangles. Angles run clockwise on screen from the right;
/// raylib wants triangles counter-clockwise on screen, hence the (centre, next, previous) order.
/// </summary>
internal static class ShapeDrawing
{
    private const float StarInnerRadius = 0.45f;

    public static void Shape(SpriteShape shape, Rectangle r, float cornerRadius, Raylib_cs.Color color)
    {
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                RL.DrawRectangleRounded(r, Math.Clamp(cornerRadius * 2f, 0f, 1f), 8, color);
                break;
            case SpriteShape.Circle:
                RL.DrawCircleSector(Center(r), MathF.Min(r.Width, r.Height) * 0.5f, 0f, 360f, 48, color);
                break;
            case SpriteShape.Triangle:
                RL.DrawTriangle(new Vector2(r.X + r.Width * 0.5f, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), color);
                break;
            case SpriteShape.Star:
                Star(r, color);
                break;
            default:
                RL.DrawRectangleRec(r, color);
                break;
        }
    }

    /// <summary>A ring <paramref name="thickness"/> wide just inside the shape's edge.</summary>
    public static void Outline(SpriteShape shape, Rectangle r, float cornerRadius, float thickness, Raylib_cs.Color color)
    {
        switch (shape)
        {
            case SpriteShape.Circle:
                var outer = MathF.Min(r.Width, r.Height) * 0.5f;
                RL.DrawRing(Center(r), MathF.Max(0f, outer - thickness), outer, 0f, 360f, 48, color);
                break;
            case SpriteShape.RoundedRectangle:
                // raylib strokes rounded rectangles outwards from the rectangle it is given.
                var inner = new Rectangle(r.X + thickness, r.Y + thickness, MathF.Max(0f, r.Width - 2f * thickness), MathF.Max(0f, r.Height - 2f * thickness));
                var shorter = MathF.Max(1f, MathF.Min(inner.Width, inner.Height));
                var radius = MathF.Max(0f, cornerRadius * MathF.Min(r.Width, r.Height) - thickness);
                RL.DrawRectangleRoundedLinesEx(inner, Math.Clamp(2f * radius / shorter, 0f, 1f), 12, thickness, color);
                break;
            default:
                RL.DrawRectangleLinesEx(r, thickness, color);
                break;
        }
    }

    private static void Star(Rectangle r, Raylib_cs.Color color)
    {
        var center = Center(r);
        var outer = MathF.Min(r.Width, r.Height) * 0.5f;
        var previous = StarPoint(center, outer, 0);
        for (var k = 1; k <= 10; k++)
        {
            var next = StarPoint(center, outer, k);
            RL.DrawTriangle(center, next, previous, color);
            previous = next;
        }
    }

    private static Vector2 StarPoint(Vector2 center, float outer, int k)
    {
        var angle = (-90f + 36f * k) * Mathf.Deg2Rad;
        var radius = k % 2 == 0 ? outer : outer * StarInnerRadius;
        return center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>A clockwise sweep of <paramref name="amount"/> of a full turn from the origin side (0 bottom, 1 right, 2 top, 3 left).</summary>
    public static void RadialFill(SpriteShape shape, Rectangle r, float amount, int origin, Raylib_cs.Color color)
    {
        var start = origin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        var sweep = 360f * Math.Clamp(amount, 0f, 1f);
        var center = Center(r);
        if (shape == SpriteShape.Circle)
        {
            RL.DrawCircleSector(center, MathF.Min(r.Width, r.Height) * 0.5f, start, start + sweep, 48, color);
            return;
        }
        var steps = Math.Max(1, (int)MathF.Ceiling(sweep / 5f));
        var previous = OnRectangle(r, center, start);
        for (var i = 1; i <= steps; i++)
        {
            var next = OnRectangle(r, center, start + sweep * i / steps);
            RL.DrawTriangle(center, next, previous, color);
            previous = next;
        }
    }

    private static Vector2 OnRectangle(Rectangle r, Vector2 center, float degrees)
    {
        var d = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        var tx = MathF.Abs(d.X) > 1e-6f ? r.Width * 0.5f / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? r.Height * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }

    private static Vector2 Center(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
