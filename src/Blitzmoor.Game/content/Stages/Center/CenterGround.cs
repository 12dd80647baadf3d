using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The centre's ground: flat squares paved in pale warm stone, laid in large slabs of two tones like a
/// chequer; the streets between are the road ribbons. Every tone stays pale enough that the player's
/// car and everything that stands on the squares reads against it.
/// </summary>
internal sealed class CenterGround
{
    public const float CellSize = 8f;

    private static readonly Color Paving = new(0.88f, 0.81f, 0.68f, 1f);
    private static readonly Color Light = new(0.91f, 0.85f, 0.72f, 1f);

    private readonly WorldHash _hash;

    public CenterGround(int seed) => _hash = new WorldHash(seed ^ 0x3c7e);

    public float Shape(float x, float z) => 0f;

    public Color ColorAt(float x, float y, float z)
    {
        var cellX = (int)MathF.Floor(x / CellSize);
        var cellZ = (int)MathF.Floor(z / CellSize);
        var pick = _hash.TriangleUnit(x, z, CellSize, 3);
        var tone = ((cellX + cellZ) & 1) == 0 ? Paving : Light;
        return GroundSurface.Tint(tone, pick * 0.015f, 0.8f);
    }
}
