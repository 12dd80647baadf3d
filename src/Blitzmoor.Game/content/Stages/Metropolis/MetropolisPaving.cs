using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// What the city paints on the ground of one street quarter, drawn for the south-west quarter (the
/// crossing at its origin, the block towards +x and +z) and mirror-alike across its diagonal: half of
/// each avenue's two lanes with the double yellow line, lane dashes and a zebra at the crossing, the
/// kerb, a wide slabbed sidewalk with tree pits, a granite forecourt, and the building plot or a plaza.
/// </summary>
internal static class MetropolisPaving
{
    public const float Avenue = 6f, Kerb = 6.3f, Sidewalk = 12.3f, Forecourt = 14f;
    /// <summary>Where the sidewalk's trees stand, from the crossing.</summary>
    public static readonly float[] TreePits = { 18f, 30f, 42f };

    public static readonly Color Asphalt = new(0.12f, 0.12f, 0.13f, 1f);
    public static readonly Color ConcreteA = new(0.84f, 0.84f, 0.83f, 1f);
    public static readonly Color ConcreteB = new(0.81f, 0.81f, 0.8f, 1f);
    private static readonly Color Granite = new(0.88f, 0.87f, 0.85f, 1f);
    private static readonly Color GraniteDark = new(0.83f, 0.82f, 0.8f, 1f);
    private static readonly Color KerbStone = new(0.93f, 0.93f, 0.92f, 1f);
    private static readonly Color White = new(0.93f, 0.93f, 0.91f, 1f);
    private static readonly Color Yellow = new(0.95f, 0.78f, 0.2f, 1f);
    private static readonly Color Soil = new(0.14f, 0.12f, 0.1f, 1f);
    private static readonly Color Beds = new(0.1f, 0.17f, 0.09f, 1f);

    private const float Ground = 0.03f, Paint = 0.06f;

    /// <summary>Every colour the quarter puts on the ground, for checking the car stands out against each.</summary>
    public static readonly Color[] GroundColors = { Asphalt, ConcreteA, ConcreteB, Granite, GraniteDark, KerbStone, White, Yellow, Soil, Beds };

    public static Mesh Plot(float size) => Avenues(size)
        .Patch(Forecourt, Forecourt, size, size, Ground, ConcreteB)
        .Build("CityQuarterPlot");

    public static Mesh Plaza(float size)
    {
        var b = Avenues(size).Tiles(Forecourt, Forecourt, size, size, 3f, Ground, Granite, GraniteDark);
        for (var i = 0; i < 2; i++)
        for (var k = 0; k < 2; k++)
            b.Patch(21f + i * 14f, 21f + k * 14f, 26f + i * 14f, 26f + k * 14f, Paint, Beds);
        return b.Build("CityQuarterPlaza");
    }

    /// <summary>Both half avenues with their markings, the kerbs, the sidewalks and the forecourt.</summary>
    private static MeshBuilder Avenues(float size)
    {
        var b = new MeshBuilder()
            .Patch(0f, 0f, size, Avenue, Ground, Asphalt)
            .Patch(0f, Avenue, Avenue, size, Ground, Asphalt)
            .PatchBothWays(Avenue, Avenue, Kerb, size, Paint, KerbStone)
            .Tiles(Kerb, Kerb, Sidewalk, size, 2f, Ground, ConcreteA, ConcreteB)
            .Tiles(Sidewalk, Kerb, size, Sidewalk, 2f, Ground, ConcreteA, ConcreteB)
            .PatchBothWays(Sidewalk, Sidewalk, Forecourt, size, Ground, Granite)
            .PatchBothWays(0.12f, 11.5f, 0.3f, size, Paint, Yellow);
        foreach (var pit in TreePits) b.PatchBothWays(8.6f, pit - 0.7f, 10f, pit + 0.7f, Paint, Soil);
        for (var k = 0; k < 5; k++) b.PatchBothWays(0.45f + 1.2f * k, 7.2f, 1.05f + 1.2f * k, 10.8f, Paint, White);
        for (var centre = size; centre > 14f; centre -= 9f)
            b.PatchBothWays(2.93f, centre - 1.5f, 3.07f, MathF.Min(centre + 1.5f, size), Paint, White);
        return b;
    }
}
