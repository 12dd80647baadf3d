using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The district's ground: flat, worn dark asphalt over every yard and lot, resurfaced a slab at a time,
/// never lighter than its first tone so the player's car stands out everywhere.
/// </summary>
internal sealed class UrbanGround
{
    public const float CellSize = 8f;

    private static readonly Color Asphalt = new(0.15f, 0.15f, 0.17f, 1f);
    private static readonly Color Patch = new(0.13f, 0.13f, 0.155f, 1f);

    private readonly WorldHash _hash;

    public UrbanGround(int seed) => _hash = new WorldHash(seed ^ 0x7b3a);

    public float Shape(float x, float z) => 0f;

    public Color ColorAt(float x, float y, float z)
    {
        var pick = _hash.TriangleUnit(x, z, CellSize, 3);
        var slab = _hash.Unit((int)MathF.Floor(x / (2f * CellSize)), (int)MathF.Floor(z / (2f * CellSize)), 5);
        return GroundSurface.Tint(slab < 0.3f ? Patch : Asphalt, -pick * 0.008f, 1f);
    }
}
