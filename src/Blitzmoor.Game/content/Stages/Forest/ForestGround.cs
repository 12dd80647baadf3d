using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The forest's ground: hills under a dense wood, broken by grassy clearings and mossy outcrops of
/// rock, flattened along the dirt tracks. Where the clearings and outcrops lie comes from the seed.
/// All of it lies in the deep shade of the wood, dark enough for the red car to stand out by lightness,
/// not by hue alone; the zones differ in tint, the trees and rocks carry the mid-tones.
/// </summary>
internal sealed class ForestGround
{
    public enum Zone { Woods, Clearing, Rocky }

    public const float CellSize = 8f;
    private const float ZoneScale = 96f;

    private static readonly Color Floor = new(0.09f, 0.14f, 0.08f, 1f);
    private static readonly Color Needles = new(0.153f, 0.123f, 0.07f, 1f);
    private static readonly Color Grass = new(0.1f, 0.145f, 0.055f, 1f);
    private static readonly Color Rock = new(0.135f, 0.135f, 0.125f, 1f);
    private static readonly Color Moss = new(0.09f, 0.15f, 0.09f, 1f);
    private static readonly Color Verge = new(0.12f, 0.14f, 0.09f, 1f);

    private readonly RoadLattice _roads;
    private readonly WorldHash _hash;

    public ForestGround(RoadLattice roads, int seed)
    {
        _roads = roads;
        _hash = new WorldHash(seed ^ 0xf0e5);
    }

    /// <summary>A smooth value from 0 to 1 over the world, the same at the same point: zones follow it.</summary>
    public float Openness(float x, float z) => Noise(x / ZoneScale, z / ZoneScale, 1);

    /// <summary>How thick the trees stand at (x, z), from 0 to 1: the woods grow in groves with glades between.</summary>
    public float Thickness(float x, float z) => GroundSurface.SmoothStep(0.38f, 0.62f, Noise(x / 34f, z / 34f, 2));

    private float Noise(float gx, float gz, int salt)
    {
        var ix = (int)MathF.Floor(gx);
        var iz = (int)MathF.Floor(gz);
        var fx = Smooth(gx - ix);
        var fz = Smooth(gz - iz);
        var a = _hash.Unit(ix, iz, salt);
        var b = _hash.Unit(ix + 1, iz, salt);
        var c = _hash.Unit(ix, iz + 1, salt);
        var d = _hash.Unit(ix + 1, iz + 1, salt);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    public Zone ZoneAt(float x, float z)
    {
        var open = Openness(x, z);
        return open > 0.72f ? Zone.Clearing : open < 0.13f ? Zone.Rocky : Zone.Woods;
    }

    public float Shape(float x, float z)
    {
        var hills = 4.2f * MathF.Sin(x / 71f + 0.6f) * MathF.Cos(z / 59f - 0.3f) + 2.2f * MathF.Sin((x - z) / 47f);
        var detail = 1.1f * MathF.Sin(x / 19f + z / 27f) + 0.7f * MathF.Cos(x / 13f - z / 17f);
        var road = GroundSurface.SmoothStep(7f, 24f, _roads.Distance(x, z));
        var rocky = ZoneAt(x, z) == Zone.Rocky ? 1.6f : 1f;
        return (hills + detail * rocky) * (0.45f + 0.55f * road);
    }

    public Color ColorAt(float x, float y, float z)
    {
        var road = _roads.Distance(x, z);
        if (road < _roads.HalfWidth + 1.5f) return Verge;
        var pick = _hash.TriangleUnit(x, z, CellSize, 3);
        var jitter = (pick - 0.5f) * 0.03f + y * 0.001f;
        return ZoneAt(x, z) switch
        {
            Zone.Clearing => GroundSurface.Tint(Grass, jitter),
            Zone.Rocky => GroundSurface.Tint(pick < 0.3f ? Rock : Moss, jitter),
            _ => GroundSurface.Tint(pick < 0.22f ? Needles : Floor, jitter),
        };
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

}
