using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The cemetery's ground at night: low mounds of blue-grey grass, flattened along the gravel paths,
/// laid out in burial grounds crowded with graves and wild stretches where dead trees stand. Which
/// sections are burial grounds comes from the seed. Every colour is as light as night grass can be and
/// still leave a lit car standing out against it; the pale gravel and stone carry the mid-tones.
/// </summary>
internal sealed class CemeteryGround
{
    public enum Zone { Graves, Wild }

    public const float CellSize = 8f;
    public const float SectionSize = 64f;

    private static readonly Color Grass = new(0.11f, 0.14f, 0.165f, 1f);
    private static readonly Color DryGrass = new(0.125f, 0.13f, 0.14f, 1f);
    private static readonly Color Moss = new(0.1f, 0.135f, 0.13f, 1f);
    private static readonly Color Verge = new(0.13f, 0.14f, 0.15f, 1f);

    private readonly RoadLattice _roads;
    private readonly WorldHash _hash;

    public CemeteryGround(RoadLattice roads, int seed)
    {
        _roads = roads;
        _hash = new WorldHash(seed ^ 0xce3);
    }

    public WorldHash Hash => _hash;

    public Zone ZoneOf(int cellX, int cellZ) => _hash.Unit(cellX, cellZ, 1) < 0.62f ? Zone.Graves : Zone.Wild;

    public Zone ZoneAt(float x, float z) => ZoneOf((int)MathF.Floor(x / SectionSize), (int)MathF.Floor(z / SectionSize));

    public float Shape(float x, float z)
    {
        var mounds = 1.6f * MathF.Sin(x / 37f + 0.8f) * MathF.Cos(z / 43f) + 0.9f * MathF.Sin((x + z) / 23f);
        return mounds * GroundSurface.SmoothStep(6f, 20f, _roads.Distance(x, z));
    }

    public Color ColorAt(float x, float y, float z)
    {
        if (_roads.Distance(x, z) < _roads.HalfWidth + 1.5f) return Verge;
        var pick = _hash.TriangleUnit(x, z, CellSize, 3);
        var jitter = (pick - 0.5f) * 0.02f + y * 0.003f;
        if (ZoneAt(x, z) == Zone.Wild) return GroundSurface.Tint(pick < 0.35f ? DryGrass : Grass, jitter);
        return GroundSurface.Tint(pick < 0.25f ? Moss : Grass, jitter);
    }
}
