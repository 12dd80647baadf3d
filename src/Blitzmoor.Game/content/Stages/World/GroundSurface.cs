using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// A stage's ground as the grid samples it: heights at the corners of square cells, each cell split
/// into two flat triangles along the same diagonal as the ground meshes, so <see cref="HeightAt"/> is
/// exactly where the ground ray lands.
/// </summary>
internal sealed class GroundSurface
{
    public readonly float CellSize;
    private readonly Func<float, float, float> _shape;

    public GroundSurface(float cellSize, Func<float, float, float> shape)
    {
        CellSize = cellSize;
        _shape = shape;
    }

    public float GridHeight(int ix, int iz) => _shape(ix * CellSize, iz * CellSize);

    public float HeightAt(float x, float z)
    {
        var gx = x / CellSize;
        var gz = z / CellSize;
        var ix = (int)MathF.Floor(gx);
        var iz = (int)MathF.Floor(gz);
        var fx = gx - ix;
        var fz = gz - iz;
        var h00 = GridHeight(ix, iz);
        var h11 = GridHeight(ix + 1, iz + 1);
        if (fx >= fz)
        {
            var h10 = GridHeight(ix + 1, iz);
            return h00 + fx * (h10 - h00) + fz * (h11 - h10);
        }
        var h01 = GridHeight(ix, iz + 1);
        return h00 + fz * (h01 - h00) + fx * (h11 - h01);
    }

    /// <summary>A ground colour lightened (or darkened, below 0) by <paramref name="amount"/>, blue a little less, so greens stay green.</summary>
    public static Color Tint(Color c, float amount, float blue = 0.6f) => new(c.r + amount, c.g + amount, c.b + amount * blue, 1f);

    public static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
