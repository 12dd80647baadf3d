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

    /// <summary>Segments of each rounded corner, as raylib draws them.</summary>
    private const int CornerSegments = 8;

    /// <summary>
    /// The part of a rectangle or rounded rectangle inside <paramref name="cut"/>, as triangles in the current batch.
    /// The shape is cut into convex pieces (three bands and four corner fans, each fan starting at its corner's
    /// centre) and every corner pulled inside the cut: for such pieces that is exactly the part inside.
    /// </summary>
    public static void ShapeCut(SpriteShape shape, Rectangle r, float cornerRadius, Rectangle cut, Raylib_cs.Color color)
    {
        var box = new Box(MathF.Max(r.X, cut.X), MathF.Max(r.Y, cut.Y), MathF.Min(r.X + r.Width, cut.X + cut.Width), MathF.Min(r.Y + r.Height, cut.Y + cut.Height));
        if (box.X1 <= box.X0 || box.Y1 <= box.Y0) return;
        if (shape != SpriteShape.RoundedRectangle)
        {
            RL.DrawRectangleRec(new Rectangle(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0), color);
            return;
        }
        var radius = Math.Clamp(cornerRadius * 2f, 0f, 1f) * MathF.Min(r.Width, r.Height) * 0.5f;
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        box.Quad(x0 + radius, y0, x1 - radius, y1);
        box.Quad(x0, y0 + radius, x0 + radius, y1 - radius);
        box.Quad(x1 - radius, y0 + radius, x1, y1 - radius);
        if (radius > 0f)
        {
            box.Corner(new Vector2(x0 + radius, y0 + radius), radius, 180f);
            box.Corner(new Vector2(x1 - radius, y0 + radius), radius, 270f);
            box.Corner(new Vector2(x1 - radius, y1 - radius), radius, 0f);
            box.Corner(new Vector2(x0 + radius, y1 - radius), radius, 90f);
        }
        Rlgl.End();
    }

    /// <summary>The box a cut shape's corners are pulled into; it emits each triangle counter-clockwise on screen.</summary>
    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public void Quad(float ax, float ay, float bx, float by)
        {
            var a = Pull(new Vector2(ax, ay));
            var b = Pull(new Vector2(bx, ay));
            var c = Pull(new Vector2(bx, by));
            var d = Pull(new Vector2(ax, by));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A quarter circle round <paramref name="centre"/>, from <paramref name="fromDegrees"/> on (clockwise on screen, y down).</summary>
        public void Corner(Vector2 centre, float radius, float fromDegrees)
        {
            var pulledCentre = Pull(centre);
            var previous = Pull(centre + radius * Direction(fromDegrees));
            for (var i = 1; i <= CornerSegments; i++)
            {
                var next = Pull(centre + radius * Direction(fromDegrees + 90f * i / CornerSegments));
                Triangle(pulledCentre, previous, next);
                previous = next;
            }
        }

        private static Vector2 Direction(float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        private Vector2 Pull(Vector2 p) => new(Math.Clamp(p.X, X0, X1), Math.Clamp(p.Y, Y0, Y1));

        private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            // With y down, a negative cross product is counter-clockwise on screen, which raylib keeps.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) (b, c) = (c, b);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(c.X, c.Y);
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
