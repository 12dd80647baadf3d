using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Flat shapes painted a little above level ground, facing up: streets, pavements, lawns, markings.</summary>
internal static class FlatPaint
{
    /// <summary>The rectangle from (<paramref name="x0"/>, <paramref name="z0"/>) to (<paramref name="x1"/>, <paramref name="z1"/>) at height <paramref name="y"/>.</summary>
    public static MeshBuilder Patch(this MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color color) =>
        b.Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), color, new Vector3((x0 + x1) * 0.5f, y - 1f, (z0 + z1) * 0.5f));

    /// <summary>The same rectangle mirrored across the diagonal x = z as well, for pieces that fit a street quarter either way round.</summary>
    public static MeshBuilder PatchBothWays(this MeshBuilder b, float a0, float b0, float a1, float b1, float y, Color color) =>
        b.Patch(a0, b0, a1, b1, y, color).Patch(b0, a0, b1, a1, y, color);

    /// <summary>A checkerboard of square tiles in two shades over a rectangle, a tile's shade set by its place.</summary>
    public static MeshBuilder Tiles(this MeshBuilder b, float x0, float z0, float x1, float z1, float tile, float y, Color even, Color odd)
    {
        var nx = (int)MathF.Ceiling((x1 - x0) / tile - 1e-3f);
        var nz = (int)MathF.Ceiling((z1 - z0) / tile - 1e-3f);
        for (var i = 0; i < nx; i++)
        for (var k = 0; k < nz; k++)
        {
            var ax = x0 + i * tile;
            var az = z0 + k * tile;
            b.Patch(ax, az, MathF.Min(ax + tile, x1), MathF.Min(az + tile, z1), y, (i + k) % 2 == 0 ? even : odd);
        }
        return b;
    }

    /// <summary>A flat ring sector about (<paramref name="cx"/>, <paramref name="cz"/>) between two radii, from angle <paramref name="from"/> to <paramref name="to"/> (radians, from +x towards +z).</summary>
    public static MeshBuilder Arc(this MeshBuilder b, float cx, float cz, float inner, float outer, float from, float to, int segments, float y, Color color)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = from + (to - from) * i / segments;
            var a1 = from + (to - from) * (i + 1) / segments;
            Vector3 P(float r, float a) => new(cx + MathF.Cos(a) * r, y, cz + MathF.Sin(a) * r);
            b.Quad(P(inner, a0), P(outer, a0), P(outer, a1), P(inner, a1), color, new Vector3(cx, y - 1f, cz));
        }
        return b;
    }
}
