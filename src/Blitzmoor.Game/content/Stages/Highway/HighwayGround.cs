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
    private static readonly Color Verge = new(0.5f, 0.62f, 0.32f, 1f);
    private static readonly Color[] Fields =
    {
        new(0.56f, 0.68f, 0.3f, 1f), new(0.86f, 0.76f, 0.38f, 1f), new(0.44f, 0.6f, 0.26f, 1f), new(0.72f, 0.62f, 0.36f, 1f), new(0.62f, 0.72f, 0.34f, 1f),
    };

    private readonly WorldHash _hash;

    public HighwayGround(int seed) => _hash = new WorldHash(seed ^ 0x41e);

    public float Shape(float x, float z)
    {
        var away = GroundSurface.SmoothStep(FlatStrip, FlatStrip + 40f, MathF.Abs(x));
        var rolling = 3.5f * MathF.Sin(x / 83f + 0.4f) * MathF.Cos(z / 97f) + 1.4f * MathF.Sin((x + 2f * z) / 53f);
        return away * (rolling + 1.8f);
    }

    public Color ColorAt(float x, float y, float z)
    {
        // Whole cells only: a band narrower than a cell would show as a saw edge; the laid road draws the exact edges.
        var across = MathF.Abs(x);
        if (across < CellSize) return Asphalt;
        var cellX = (int)MathF.Floor(x / CellSize);
        var cellZ = (int)MathF.Floor(z / CellSize);
        var upper = x - cellX * CellSize > z - cellZ * CellSize ? 1 : 0;
        var jitter = (_hash.Unit(cellX * 2 + upper, cellZ, 3) - 0.5f) * 0.05f;
        if (across < FlatStrip - 4f) return Shade(Verge, jitter);
        var blockX = (int)MathF.Floor(x / FieldSize);
        var blockZ = (int)MathF.Floor(z / FieldSize);
        var field = Fields[_hash.Of(blockX, blockZ, 7) % Fields.Length];
        var stripe = ((int)MathF.Floor(z / CellSize) & 1) == 0 ? 1f : 0.93f;
        return Shade(PropParts.Shade(field, stripe), jitter);
    }

    private static Color Shade(Color c, float amount) => new(c.r + amount, c.g + amount, c.b + amount * 0.6f, 1f);
}
