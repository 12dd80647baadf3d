using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>One lane of a road: a point on its centre line, the way its traffic drives, and the road's own axis.</summary>
internal readonly record struct Lane(Vector3 Point, Vector3 Direction, Vector3 Axis);

/// <summary>How a road is drawn across the ground: bands from edge to edge, each its own colour, lying just above the ground.</summary>
internal sealed class RoadStyle
{
    /// <summary>Offsets across the road from −1 (one edge) to 1 (the other); one band between each pair.</summary>
    public required float[] Bands;
    public required Color[] Colors;
    public float Lift = 0.08f;
    /// <summary>Along the road, the ribbon follows the ground in steps this long.</summary>
    public float Step = 4f;
    /// <summary>Where another road crosses, the road is drawn in this one colour, without its markings; markings run through when missing.</summary>
    public Color? Junction;
}

/// <summary>
/// Straight roads across an endless stage: north-south roads every <see cref="SpacingX"/> (one passes
/// through the start) and, when <see cref="SpacingZ"/> is finite, east-west roads between them, each
/// shifted a little by the world's seed. Traffic drives straight, so the roads do too.
/// </summary>
internal sealed class RoadLattice
{
    public float SpacingX = 256f;
    public float SpacingZ = float.PositiveInfinity;
    public float Jitter;
    public float HalfWidth = 3.6f;
    public int LanesPerDirection = 1;
    /// <summary>How the grid draws the roads; none when something else lays them (a road stage's sections).</summary>
    public RoadStyle? Style;
    private readonly WorldHash _hash;

    public RoadLattice(int seed) => _hash = new WorldHash(seed ^ 0x52d1);

    public bool HasEastWest => float.IsFinite(SpacingZ);
    public float LaneWidth => HalfWidth / LanesPerDirection;

    public float RoadX(int i) => i == 0 || !float.IsFinite(SpacingX) ? 0f : i * SpacingX + (_hash.Unit(i, 0, 1) - 0.5f) * Jitter;

    public float RoadZ(int j) => (j + 0.5f) * SpacingZ + (_hash.Unit(0, j, 2) - 0.5f) * Jitter;

    public float NearestX(float x)
    {
        if (!float.IsFinite(SpacingX)) return 0f;
        var i = (int)MathF.Round(x / SpacingX);
        var best = RoadX(i);
        for (var k = i - 1; k <= i + 1; k += 2)
            if (MathF.Abs(RoadX(k) - x) < MathF.Abs(best - x)) best = RoadX(k);
        return best;
    }

    public float NearestZ(float z)
    {
        if (!HasEastWest) return float.PositiveInfinity;
        var j = (int)MathF.Round(z / SpacingZ - 0.5f);
        var best = RoadZ(j);
        for (var k = j - 1; k <= j + 1; k += 2)
            if (MathF.Abs(RoadZ(k) - z) < MathF.Abs(best - z)) best = RoadZ(k);
        return best;
    }

    /// <summary>Distance from (x, z) to the nearest road's centre line.</summary>
    public float Distance(float x, float z) => MathF.Min(MathF.Abs(x - NearestX(x)), MathF.Abs(z - NearestZ(z)));

    public bool OnRoad(float x, float z) => Distance(x, z) <= HalfWidth;

    /// <summary>The north-south road whose centre line lies in [x0, x0 + size), if any.</summary>
    public bool NorthSouthWithin(float x0, float size, out float roadX)
    {
        roadX = NearestX(x0 + size * 0.5f);
        return roadX >= x0 && roadX < x0 + size;
    }

    public bool EastWestWithin(float z0, float size, out float roadZ)
    {
        roadZ = NearestZ(z0 + size * 0.5f);
        return HasEastWest && roadZ >= z0 && roadZ < z0 + size;
    }

    /// <summary>Lanes traffic drives on near a point: the nearest north-south road's and the nearest east-west road's, right-hand traffic.</summary>
    public int LanesNear(Vector3 position, Span<Lane> lanes)
    {
        var count = 0;
        var x = NearestX(position.X);
        for (var k = 0; k < LanesPerDirection && count + 2 <= lanes.Length; k++)
        {
            var offset = (k + 0.5f) * LaneWidth;
            lanes[count++] = new Lane(new Vector3(x + offset, 0f, 0f), Vector3.UnitZ, Vector3.UnitZ);
            lanes[count++] = new Lane(new Vector3(x - offset, 0f, 0f), -Vector3.UnitZ, Vector3.UnitZ);
        }
        if (!HasEastWest) return count;
        var z = NearestZ(position.Z);
        for (var k = 0; k < LanesPerDirection && count + 2 <= lanes.Length; k++)
        {
            var offset = (k + 0.5f) * LaneWidth;
            lanes[count++] = new Lane(new Vector3(0f, 0f, z - offset), Vector3.UnitX, Vector3.UnitX);
            lanes[count++] = new Lane(new Vector3(0f, 0f, z + offset), -Vector3.UnitX, Vector3.UnitX);
        }
        return count;
    }

    public int LaneCount => 2 * LanesPerDirection * (HasEastWest ? 2 : 1);
}
