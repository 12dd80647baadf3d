using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The land the highway runs through: asphalt under the carriageways (the laid road dresses it),
/// gravel and grass verges on a flat strip along the road, then broad fields of crops under a high sun.
/// The asphalt is dark and the verges and fields pale, so the red car stands out on both by lightness.
/// </summary>
internal sealed class HighwayGround
{
    public const float CellSize = 8f;
    private const float FieldSize = 64f;
    private const float FlatStrip = 34f;

    private static readonly Color Asphalt = new(0.14f, 0.14f, 0.15f, 1f);
    private static readonly Color Verge = new(0.8f, 0.88f, 0.58f, 1f);
    private static readonly Color[] Fields =
    {
        new(0.76f, 0.88f, 0.55f, 1f), new(0.93f, 0.85f, 0.57f, 1f), new(0.75f, 0.88f, 0.55f, 1f), new(0.91f, 0.81f, 0.59f, 1f), new(0.78f, 0.88f, 0.56f, 1f),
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
        var stripe = ((int)MathF.Floor(z / CellSize) & 1) == 0 ? 1f : 1.04f;
        return GroundSurface.Tint(PropParts.Shade(field, stripe), jitter);
    }

}
