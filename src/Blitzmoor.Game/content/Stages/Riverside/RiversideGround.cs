using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The riverside's ground: low meadows in the late sun, falling to sand banks and a shallow river bed
/// under the water, flattened along the roads. Its colours are pale straw and sage rather than green,
/// so the red car reads dark against every one of them and the deep river reads at a glance.
/// </summary>
internal sealed class RiversideGround
{
    public const float CellSize = 8f;
    public const float SectionSize = 64f;

    private static readonly Color WetSand = new(0.86f, 0.8f, 0.62f, 1f);
    private static readonly Color Sand = new(0.96f, 0.89f, 0.7f, 1f);
    private static readonly Color Meadow = new(0.76f, 0.87f, 0.56f, 1f);
    private static readonly Color Hay = new(0.9f, 0.86f, 0.6f, 1f);
    private static readonly Color Clover = new(0.73f, 0.87f, 0.55f, 1f);
    private static readonly Color Verge = new(0.84f, 0.84f, 0.64f, 1f);

    private readonly RoadLattice _roads;
    private readonly RiverCourse _river;
    private readonly WorldHash _hash;

    public RiversideGround(RoadLattice roads, RiverCourse river, int seed)
    {
        _roads = roads;
        _river = river;
        _hash = new WorldHash(seed ^ 0x5a4d);
    }

    public float Shape(float x, float z)
    {
        var across = _river.Distance(x, z);
        var meadow = 1.1f + 0.8f * MathF.Sin(x / 53f + 0.4f) * MathF.Cos(z / 47f) + 0.3f * MathF.Sin((x - z) / 19f);
        var away = GroundSurface.SmoothStep(RiverCourse.SandEdge, RiverCourse.SandEdge + 30f, across) * GroundSurface.SmoothStep(6f, 20f, _roads.Distance(x, z));
        return RiverCourse.Profile(across) + meadow * away;
    }

    public Color ColorAt(float x, float y, float z)
    {
        if (y < RiverCourse.WaterLevel + 0.2f) return WetSand;
        var across = _river.Distance(x, z);
        var pick = _hash.TriangleUnit(x, z, CellSize, 3);
        var jitter = (pick - 0.5f) * 0.03f;
        if (across < RiverCourse.SandEdge - 2f * pick) return GroundSurface.Tint(Sand, jitter * 0.5f);
        if (_roads.Distance(x, z) < _roads.HalfWidth + 1.2f) return Verge;
        var patch = _hash.Unit((int)MathF.Floor(x / 24f), (int)MathF.Floor(z / 24f), 5);
        var grass = patch < 0.2f ? Hay : patch < 0.5f ? Clover : Meadow;
        return GroundSurface.Tint(grass, jitter);
    }
}
