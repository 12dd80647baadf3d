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
    private readonly Dictionary<(long, long, long), Vector3> _cells;
    /// <summary>Most copies of a corner are bit for bit the same: one look-up settles those.</summary>
    private readonly Dictionary<Vector3, Vector3> _seen;

    public VertexWelder(int expectedVertices = 0)
    {
        _cells = new Dictionary<(long, long, long), Vector3>(expectedVertices);
        _seen = new Dictionary<Vector3, Vector3>(expectedVertices);
    }

    public Vector3 Weld(Vector3 v)
    {
        if (_seen.TryGetValue(v, out var known)) return known;
        var welded = Search(v);
        _seen.Add(v, welded);
        return welded;
    }

    private Vector3 Search(Vector3 v)
    {
        var key = Cell(v);
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
        for (var dz = -1; dz <= 1; dz++)
        {
            if (!_cells.TryGetValue((key.Item1 + dx, key.Item2 + dy, key.Item3 + dz), out var existing)) continue;
            var d = Vector3.Abs(existing - v);
            if (d.X <= Tolerance && d.Y <= Tolerance && d.Z <= Tolerance) return existing;
        }
        _cells.TryAdd(key, v);
        return v;
    }

    private static (long, long, long) Cell(Vector3 v) =>
        ((long)MathF.Floor(v.X / Tolerance), (long)MathF.Floor(v.Y / Tolerance), (long)MathF.Floor(v.Z / Tolerance));
}
