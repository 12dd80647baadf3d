using System.Numerics;

namespace Blitzmoor.Content;

/// <summary>
/// The game's icon, drawn in code at any size: the player's red car seen from above on the sand track,
/// on a night-blue tile lit red and blue by the police behind it. Shapes are distance functions sampled
/// several times per pixel, so every size is drawn anew rather than scaled from another.
/// </summary>
public static class GameIcon
{
    private const int Samples = 4;
    private const float Margin = 0.035f, Corner = 0.2f;

    private static readonly Vector4 TileTop = Rgb(0.12f, 0.17f, 0.34f), TileBottom = Rgb(0.05f, 0.07f, 0.17f);
    private static readonly Vector4 SirenRed = Rgb(0.95f, 0.16f, 0.18f), SirenBlue = Rgb(0.2f, 0.45f, 1f);
    private static readonly Vector4 Sand = Rgb(0.91f, 0.76f, 0.54f), Rut = Rgb(0.79f, 0.62f, 0.42f);
    private static readonly Vector4 Paint = Rgb(0.86f, 0.14f, 0.12f), PaintEdge = Rgb(0.36f, 0.04f, 0.05f), Roof = Rgb(0.95f, 0.3f, 0.26f);
    private static readonly Vector4 Glass = Rgb(0.13f, 0.08f, 0.12f), Lamp = Rgb(1f, 0.95f, 0.7f);

    // The track and the car run up and to the right.
    private static readonly Vector2 Heading = Vector2.Normalize(new Vector2(0.42f, -1f));
    private static readonly Vector2 Across = new(-Heading.Y, Heading.X);
    private static readonly Vector2 CarCentre = new(0.5f, 0.56f);

    /// <summary>The icon as <paramref name="size"/>² pixels of straight RGBA, row by row from the top.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        var c = At(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                var mean = sum / (Samples * Samples);
                var i = (y * size + x) * 4;
                var alpha = mean.W;
                pixels[i] = ToByte(alpha > 0 ? mean.X / alpha : 0);
                pixels[i + 1] = ToByte(alpha > 0 ? mean.Y / alpha : 0);
                pixels[i + 2] = ToByte(alpha > 0 ? mean.Z / alpha : 0);
                pixels[i + 3] = ToByte(alpha);
            }
        return pixels;
    }

    /// <summary>The colour at one point of the unit square, layer over layer.</summary>
    private static Vector4 At(Vector2 p)
    {
        var centred = p - new Vector2(0.5f);
        if (RoundBox(centred, new Vector2(0.5f - Margin), Corner) > 0) return Vector4.Zero;

        var colour = Vector4.Lerp(TileTop, TileBottom, p.Y);
        var across = Vector2.Dot(p - CarCentre, Across);
        if (MathF.Abs(across) < 0.24f) colour = MathF.Abs(MathF.Abs(across) - 0.12f) < 0.025f ? Rut : Sand;
        colour = Glow(colour, SirenRed, p, new Vector2(0.1f, 0.1f), 0.6f);
        colour = Glow(colour, SirenBlue, p, new Vector2(0.9f, 0.9f), 0.6f);

        // The car's own frame: x across it, y along it with the nose at negative y.
        var local = new Vector2(Vector2.Dot(p - CarCentre, Across), -Vector2.Dot(p - CarCentre, Heading));
        if (RoundBox(local - new Vector2(0.025f, 0.03f), new Vector2(0.16f, 0.29f), 0.075f) < 0) colour = Vector4.Lerp(colour, Rgb(0, 0, 0), 0.45f);
        var body = RoundBox(local, new Vector2(0.155f, 0.285f), 0.07f);
        if (body < 0) colour = body > -0.022f ? PaintEdge : Paint;
        if (RoundBox(local - new Vector2(0, 0.01f), new Vector2(0.105f, 0.12f), 0.04f) < 0) colour = Roof;
        if (RoundBox(local - new Vector2(0, -0.11f), new Vector2(0.11f, 0.045f), 0.025f) < 0) colour = Glass;
        if (RoundBox(local - new Vector2(0, 0.16f), new Vector2(0.1f, 0.03f), 0.02f) < 0) colour = Glass;
        if (RoundBox(new Vector2(MathF.Abs(local.X) - 0.095f, local.Y + 0.255f), new Vector2(0.035f, 0.018f), 0.012f) < 0) colour = Lamp;
        return colour;
    }

    private static Vector4 Glow(Vector4 under, Vector4 light, Vector2 p, Vector2 centre, float radius)
    {
        var t = 1f - Vector2.Distance(p, centre) / radius;
        return t <= 0 ? under : Vector4.Lerp(under, light, 0.8f * t * t);
    }

    /// <summary>Signed distance from <paramref name="p"/> to a box of half extents <paramref name="half"/> with corners rounded by <paramref name="r"/>.</summary>
    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
