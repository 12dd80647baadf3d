using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The land the highway runs through: asphalt under the carriageways (the laid road dresses it),
/// gravel and grass verges on a flat strip along the road, then broad fields of crops under a high sun.
/// </summary>
internal sealed class HighwayGround
{
    public const float CellSize = 8f;
    private const float FieldSize = 64f;
    private const float FlatStrip = 34f;

    private static readonly Color Asphalt = new(0.31f, 0.32f, 0.34f, 1f);
    private static readonly Color Verge = new(0.44f, 0.55f, 0.31f, 1f);
    private static readonly Color[] Fields =
    {
        new(0.44f, 0.56f, 0.3f, 1f), new(0.66f, 0.6f, 0.4f, 1f), new(0.4f, 0.52f, 0.28f, 1f), new(0.58f, 0.52f, 0.37f, 1f), new(0.5f, 0.58f, 0.33f, 1f),
    };

    private readonly WorldHash _hash;

    public HighwayGround(int seed) => _hash = new WorldHash(seed ^ 0x41e);

    public float Shape(float x, float z)
    {
        var away = GroundSurface.SmoothStep(FlatStrip, FlatStrip + 40f, MathF.Abs(x));
        var rolling = 3.5f * MathF.Sin(x / 83f + 0.4f) * MathF.Cos(z / 97f) + 1.4f * MathF.Sin((x + 2f * z) / 53f);
        return away * (rolling + 1.8f);
    }

    /// <summary>Whether the field holding (x, z) is planted in rows (the greener fields), not left to grass or stubble.</summary>
    public bool HasCrops(float x, float z) => FieldOf(x, z) % 2 == 0;

    private uint FieldOf(float x, float z) => _hash.Of((int)MathF.Floor(x / FieldSize), (int)MathF.Floor(z / FieldSize), 7) % (uint)Fields.Length;

    public Color ColorAt(float x, float y, float z)
    {
        // Whole cells only: a band narrower than a cell would show as a saw edge; the laid road draws the exact edges.
        var across = MathF.Abs(x);
        if (across < CellSize) return Asphalt;
        var jitter = (_hash.TriangleUnit(x, z, CellSize, 3) - 0.5f) * 0.05f;
        if (across < FlatStrip - 4f) return GroundSurface.Tint(Verge, jitter);
        var field = Fields[FieldOf(x, z)];
        var stripe = ((int)MathF.Floor(z / CellSize) & 1) == 0 ? 1f : 0.93f;
        return GroundSurface.Tint(PropParts.Shade(field, stripe), jitter);
    }

}
