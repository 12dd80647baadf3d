namespace Blitzmoor.Content;

/// <summary>
/// Where the rivers run: one every <see cref="Spacing"/> units north to south, each flowing east to
/// west in slow bends of its own, from the world's seed; the first crosses the start road in sight of
/// the car. Roads cross them on bridges.
/// </summary>
internal sealed class RiverCourse
{
    public const float Spacing = 176f;
    /// <summary>How far a bend swings either way from the river's line.</summary>
    public const float Swing = 12f;
    private const float BendLength = 38f;

    /// <summary>The water's surface, the same everywhere; the river bed lies below it and the land above.</summary>
    public const float WaterLevel = -0.55f;
    public const float BedLevel = -1.1f;
    /// <summary>Across the river from its middle: the flat bed, the foot of the banks, the sand's edge.</summary>
    public const float BedHalfWidth = 6f, BankTop = 12f, SandEdge = 18f;

    private readonly WorldHash _hash;

    public RiverCourse(int seed) => _hash = new WorldHash(seed ^ 0x71e4);

    /// <summary>Where the first river crosses the start road, just ahead of the car, so a run opens on the stage's river.</summary>
    public const float FirstCrossing = 21f;

    /// <summary>The index of the river nearest to <paramref name="z"/>.</summary>
    public int Nearest(float z) => (int)MathF.Round((z - FirstCrossing) / Spacing);

    /// <summary>The middle of river <paramref name="j"/> where it passes <paramref name="x"/>.</summary>
    public float MiddleZ(int j, float x)
    {
        var phase = _hash.Unit(0, j, 1) * MathF.Tau;
        var line = j == 0 ? FirstCrossing - Bend(0f, phase) : j * Spacing + FirstCrossing + (_hash.Unit(0, j, 2) - 0.5f) * 24f;
        return line + Bend(x, phase);
    }

    private static float Bend(float x, float phase) =>
        Swing * MathF.Sin(x / BendLength + phase) + 0.35f * Swing * MathF.Sin(x / (BendLength * 0.43f) + 2f * phase);

    /// <summary>The river's direction at <paramref name="x"/>, as the slope dz/dx of its middle.</summary>
    public float Slope(int j, float x) => (MiddleZ(j, x + 0.5f) - MiddleZ(j, x - 0.5f));

    /// <summary>How far (x, z) lies from the middle of the nearest river, across the river.</summary>
    public float Distance(float x, float z)
    {
        var j = Nearest(z);
        var best = float.MaxValue;
        for (var k = j - 1; k <= j + 1; k++)
        {
            var slope = Slope(k, x);
            var d = MathF.Abs(z - MiddleZ(k, x)) / MathF.Sqrt(1f + slope * slope);
            if (d < best) best = d;
        }
        return best;
    }

    /// <summary>The river's height profile across it: the bed, the banks rising to the land.</summary>
    public static float Profile(float across) =>
        BedLevel * (1f - GroundSurface.SmoothStep(BedHalfWidth, BankTop, across));
}
