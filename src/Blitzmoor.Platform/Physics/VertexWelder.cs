using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Merges ground vertices that lie within a tenth of a millimetre of each other. Flat-shaded meshes
/// give every face its own copies of a corner, and copies computed along different paths can differ
/// in the last bit: without merging, a ray can slip through the hairline crack between two faces.
/// </summary>
internal sealed class VertexWelder
{
    private const float Tolerance = 1e-4f;
    private readonly Dictionary<(long, long, long), Vector3> _cells = new();

    /// <summary>Forgets every vertex, keeping the room already made.</summary>
    public void Clear() => _cells.Clear();

    public Vector3 Weld(Vector3 v)
    {
        var key = Cell(v);
        // Most corners are copies of one already seen in the very same cell: look there before the neighbours.
        if (_cells.TryGetValue(key, out var same) && Near(same, v)) return same;
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
        for (var dz = -1; dz <= 1; dz++)
        {
            if ((dx | dy | dz) == 0) continue;
            if (_cells.TryGetValue((key.Item1 + dx, key.Item2 + dy, key.Item3 + dz), out var existing) && Near(existing, v)) return existing;
        }
        _cells.TryAdd(key, v);
        return v;
    }

    private static bool Near(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        return d.X <= Tolerance && d.Y <= Tolerance && d.Z <= Tolerance;
    }

    private static (long, long, long) Cell(Vector3 v) =>
        ((long)MathF.Floor(v.X / Tolerance), (long)MathF.Floor(v.Y / Tolerance), (long)MathF.Floor(v.Z / Tolerance));
}
