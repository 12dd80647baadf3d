using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// What the town paints on the ground of one street quarter, drawn for the south-west quarter (the
/// crossing at its origin, the block towards +x and +z) and mirror-alike across its diagonal, so a turn
/// lays it on any quarter: half of each street with its markings, the kerb, the paved pavement with its
/// parking bays, and inside the block the yards and back gardens, a park, or a brick square.
/// </summary>
internal static class TownPaving
{
    public const float Street = 5f, Kerb = 5.25f, Pavement = 9.25f, FrontGarden = 11f, Yard = 19f;
    /// <summary>Where parked cars stand along each street, from the crossing.</summary>
    public static readonly float[] Bays = { 13.5f, 19f, 29f };
    public const float BayLength = 4.2f;

    public static readonly Color Asphalt = new(0.11f, 0.11f, 0.12f, 1f);
    public static readonly Color PavingA = new(0.9f, 0.83f, 0.7f, 1f);
    public static readonly Color PavingB = new(0.87f, 0.8f, 0.67f, 1f);
    public static readonly Color Lawn = new(0.09f, 0.17f, 0.08f, 1f);
    private static readonly Color Marking = new(0.93f, 0.9f, 0.82f, 1f);
    private static readonly Color KerbStone = new(0.95f, 0.9f, 0.8f, 1f);
    private static readonly Color Gravel = new(0.88f, 0.82f, 0.7f, 1f);
    private static readonly Color BrickA = new(0.93f, 0.8f, 0.7f, 1f);
    private static readonly Color BrickB = new(0.91f, 0.78f, 0.68f, 1f);

    private const float Ground = 0.03f, Paint = 0.06f;

    /// <summary>Every colour the quarter puts on the ground, for checking the car stands out against each.</summary>
    public static readonly Color[] GroundColors = { Asphalt, PavingA, PavingB, Lawn, Marking, KerbStone, Gravel, BrickA, BrickB };

    public static Mesh Houses(float size) => Streets(size)
        .PatchBothWays(Pavement, FrontGarden, FrontGarden, size, Ground, Lawn)
        .PatchBothWays(FrontGarden, FrontGarden, Yard, size, Ground, PavingB)
        .Patch(Yard, Yard, size, size, Ground, Lawn)
        .Build("TownQuarterHouses");

    public static Mesh Park(float size)
    {
        var b = Streets(size).Patch(Pavement, Pavement, size, size, Ground, Lawn);
        b.Quad(new(Pavement + 1.2f, 0.045f, Pavement), new(size, 0.045f, size - 1.2f), new(size - 1.2f, 0.045f, size), new(Pavement, 0.045f, Pavement + 1.2f), Gravel,
            new(size * 0.5f, -1f, size * 0.5f));
        b.Arc(size, size, 7f, 8.8f, MathF.PI, 1.5f * MathF.PI, 6, 0.045f, Gravel);
        b.Arc(size, size, 0f, 4.6f, MathF.PI, 1.5f * MathF.PI, 4, 0.045f, Gravel);
        return b.Build("TownQuarterPark");
    }

    public static Mesh Square(float size) => Streets(size)
        .Tiles(Pavement, Pavement, size, size, 2.5f, Ground, BrickA, BrickB)
        .Arc(size, size, 0f, 3.4f, MathF.PI, 1.5f * MathF.PI, 4, 0.045f, PavingA)
        .Build("TownQuarterSquare");

    /// <summary>Both half streets, their kerbs and pavements, bays, crossings and centre lines.</summary>
    private static MeshBuilder Streets(float size)
    {
        var b = new MeshBuilder()
            .Patch(0f, 0f, size, Street, Ground, Asphalt)
            .Patch(0f, Street, Street, size, Ground, Asphalt)
            .PatchBothWays(Street, Street, Kerb, size, Paint, KerbStone)
            .Tiles(Kerb, Kerb, Pavement, size, 2f, Ground, PavingA, PavingB)
            .Tiles(Pavement, Kerb, size, Pavement, 2f, Ground, PavingA, PavingB);
        foreach (var bay in Bays)
        {
            b.PatchBothWays(Kerb, bay - BayLength * 0.5f - 0.06f, Kerb + 2.2f, bay - BayLength * 0.5f + 0.06f, Paint, Marking);
            b.PatchBothWays(Kerb, bay + BayLength * 0.5f - 0.06f, Kerb + 2.2f, bay + BayLength * 0.5f + 0.06f, Paint, Marking);
        }
        for (var k = 0; k < 4; k++) b.PatchBothWays(0.35f + 1.1f * k, 6f, 0.9f + 1.1f * k, 8.6f, Paint, Marking);
        for (var centre = size; centre > 11f; centre -= 5f)
            b.PatchBothWays(-0.12f, centre - 1.25f, 0.12f, MathF.Min(centre + 1.25f, size), Paint, Marking);
        return b;
    }
}
