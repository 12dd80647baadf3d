/*
 * Defines the single set of kinds the centre is furnished with, each joining mesh functions from
 * CenterBuildings or CenterModels to a size and placement settings. Field initializers make the
 * fixed kinds first; the constructor then builds the townhouse rows, groups kinds for strewing and
 * adjusts a few settings. CenterDresser places pieces through the fields, while Obstacles, Props
 * and Animals list the same instances, so a kind added for the dresser must be added to its list
 * as well.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Everything the centre's squares and streets are made of, as kinds the world pools.</summary>
internal sealed class CenterKinds
{
    /// <summary>Structures stand off the streets, clear of the car's way, so they may stand this near the start.</summary>
    private const float OffStreet = 10f;
    /// <summary>What stands in a lane is never in the car's first seconds: this far from the start at least.</summary>
    private const float StreetClearance = 50f;

    /// <summary>
    /// The cloth colours for stall awnings and parasols, from here to Navy, are all darker than
    /// both paving tones in CenterGround, so they stand out against the squares.
    /// </summary>
    private static readonly Color Teal = new(0.16f, 0.45f, 0.45f, 1f);
    private static readonly Color Mustard = new(0.7f, 0.52f, 0.16f, 1f);
    private static readonly Color Plum = new(0.45f, 0.22f, 0.35f, 1f);
    private static readonly Color Green = new(0.25f, 0.45f, 0.25f, 1f);
    private static readonly Color Navy = new(0.2f, 0.28f, 0.48f, 1f);
    private static readonly Color Oranges = new(0.92f, 0.55f, 0.15f, 1f);
    private static readonly Color Apples = new(0.75f, 0.72f, 0.2f, 1f);
    private static readonly Color Violets = new(0.55f, 0.35f, 0.7f, 1f);
    private static readonly Color Roses = new(0.85f, 0.45f, 0.55f, 1f);
    private static readonly Color Tiles = new(0.44f, 0.35f, 0.29f, 1f);
    private static readonly Color Slate = new(0.32f, 0.34f, 0.4f, 1f);
    private static readonly Color Trim = new(0.62f, 0.58f, 0.52f, 1f);

    /// <summary>
    /// CenterDresser takes its index modulo this array's length, so it must not be empty. A value
    /// of 0.5 with three rows gives (int)1.5 = 1, so it tries SandRow, SageRow, then OchreRow.
    /// </summary>
    public readonly (ObstacleKind kind, CenterBuildings.Row row)[] Rows;
    /// <summary>
    /// The size here is separate from the ground the dresser reserves: 6.4 across against 7 in
    /// Centrepiece. A larger fountain needs that number raised too, and the same goes for the other
    /// centrepieces.
    /// </summary>
    public readonly ObstacleKind Fountain = ObstacleKind.Standing("Fountain", CenterBuildings.Fountain, new(6.4f, 1f, 6.4f), 0.9f, fades: true, 1, OffStreet);
    public readonly ObstacleKind Statue = ObstacleKind.Standing("Statue", () => CenterBuildings.Statue(false), new(3f, 2f, 3.6f), 0.85f, fades: true, 2, OffStreet, () => CenterBuildings.Statue(true));
    public readonly ObstacleKind ClockTower = ObstacleKind.Standing("ClockTower", () => CenterBuildings.ClockTower(new(0.7f, 0.6f, 0.46f, 1f), Slate), new(4.2f, 10f, 4.2f), 0.9f, fades: true, 1, OffStreet);
    public readonly ObstacleKind Kiosk = ObstacleKind.Standing("Kiosk", CenterBuildings.Kiosk, new(2.6f, 2.4f, 2.6f), 0.75f, fades: true, 1, OffStreet);
    public readonly ObstacleKind Shelter = ObstacleKind.Standing("Shelter", CenterBuildings.Shelter, new(4f, 2.5f, 1.8f), 0.7f, fades: false, 2, OffStreet);
    /// <summary>
    /// Stands in an open lane, so it takes the street clearance directly.
    /// </summary>
    public readonly ObstacleKind Trike = ObstacleKind.Standing("DeliveryTrike", () => CenterModels.DeliveryTrike(new(0.3f, 0.5f, 0.55f, 1f)), new(1.4f, 1.5f, 3f), 0.8f, fades: false, 2, StreetClearance,
        () => CenterModels.DeliveryTrike(new(0.62f, 0.52f, 0.3f, 1f)));
    public readonly ObstacleKind BigPlanter = ObstacleKind.Standing("BigPlanter", CenterModels.BigPlanter, new(2.2f, 1.1f, 2.2f), 0.8f, fades: false, 8, OffStreet);

    /// <summary>
    /// Sixteen matches the fullest market: four rows of four stalls, when the gap drawn for each
    /// row falls past its end.
    /// </summary>
    public readonly ObstacleKind Stall = ObstacleKind.Breaking("Stall", () => CenterModels.Stall(Teal, Oranges), new(3f, 2.3f, 1.7f), 0.5f, Teal, 16,
        () => CenterModels.Stall(Mustard, Apples), () => CenterModels.Stall(Plum, Oranges), () => CenterModels.Stall(Green, Apples));
    public readonly ObstacleKind FlowerCart = ObstacleKind.Breaking("FlowerCart", () => CenterModels.FlowerCart(Violets), new(1.8f, 1.3f, 1f), 0.4f, Violets, 3, () => CenterModels.FlowerCart(Roses));
    public readonly ObstacleKind Planter = ObstacleKind.Breaking("Planter", () => CenterModels.Planter(Roses), new(1.6f, 1.1f, 1f), 0.45f, new(0.6f, 0.58f, 0.52f, 1f), 17, () => CenterModels.Planter(Violets));
    public readonly ObstacleKind Bench = ObstacleKind.Breaking("Bench", CenterModels.Bench, new(1.8f, 0.9f, 0.7f), 0.25f, new(0.5f, 0.34f, 0.2f, 1f), 19);
    public readonly ObstacleKind CafeTable = ObstacleKind.Breaking("CafeTable", () => CenterModels.CafeTable(Teal), new(1.6f, 1f, 0.9f), 0.2f, new(0.72f, 0.64f, 0.5f, 1f), 20,
        () => CenterModels.CafeTable(Navy), () => CenterModels.CafeTable(Green));
    /// <summary>
    /// Twenty matches two streets through one section, each with six bollards along the kerb and
    /// two at the mouth of each of two closed lanes.
    /// </summary>
    public readonly ObstacleKind Bollard = ObstacleKind.Breaking("Bollard", CenterModels.Bollard, new(0.4f, 0.9f, 0.4f), 0.3f, new(0.25f, 0.25f, 0.24f, 1f), 20);

    /// <summary>
    /// Post and glow are separate meshes on one origin: the glow box spans heights 3.9 to 4.4,
    /// resting on the post's plate, so move both together.
    /// </summary>
    public readonly PropKind Lantern = new() { Name = "Lantern", Models = new Func<Mesh>[] { CenterModels.Lantern }, Glow = CenterModels.LanternGlow, Turns = false, DressedPerSection = 13 };
    /// <summary>
    /// The index goes into the mesh name, which keeps the two greens apart.
    /// </summary>
    public readonly PropKind Tree = new()
    {
        Name = "PlaneTree", FadesOverCar = true, DressedPerSection = 18,
        Models = PropKind.Shades(new[] { CenterModels.Leaves, new Color(0.4f, 0.52f, 0.26f, 1f) }, (i, c) => Trees.Round("PlaneTree" + i, c, new Color(0.45f, 0.38f, 0.3f, 1f))),
    };
    public readonly PropKind FlowerBed = new()
    {
        Name = "FlowerBed", DressedPerSection = 18, Sink = 0f,
        Models = PropKind.Shades(new[] { Roses, Violets, Oranges }, (i, c) => CenterModels.FlowerBed(c)),
    };
    public readonly PropKind StopSign = new() { Name = "StopSign", Models = new Func<Mesh>[] { CenterModels.StopSign }, Turns = false, DressedPerSection = 2 };

    /// <summary>
    /// Laid without going through the lot planner, so benches and lanterns can stand on it. The
    /// outer ring reaches 8.6 from the centre, 17.2 across, which is why the dresser wants more
    /// than 18 each way.
    /// </summary>
    public readonly PropKind PavingRings = new() { Name = "PavingRings", Models = new Func<Mesh>[] { CenterModels.PavingRings }, Turns = false, Sink = -0.02f, DressedPerSection = 1 };

    public readonly AnimalKind Pigeon = new() { Name = "Pigeon", Model = () => CenterModels.Pigeon(new(0.5f, 0.5f, 0.55f, 1f)), Hop = 0.2f, DressedPerSection = 8 };
    public readonly AnimalKind DarkPigeon = new() { Name = "DarkPigeon", Model = () => CenterModels.Pigeon(new(0.32f, 0.32f, 0.36f, 1f)), Hop = 0.2f, DressedPerSection = 8 };

    /// <summary>What a square is strewn with besides its centrepiece, and the flock that pecks about it.</summary>
    public readonly PieceKind[] Furniture, Flock;

    public CenterKinds()
    {
        var rows = new[]
        {
            new CenterBuildings.Row("OchreRow", 14f, 8f, 7f, new(0.74f, 0.56f, 0.36f, 1f), Tiles, Trim),
            new CenterBuildings.Row("SandRow", 10f, 8f, 8f, new(0.7f, 0.62f, 0.48f, 1f), Slate, Trim),
            new CenterBuildings.Row("SageRow", 18f, 9f, 6.5f, new(0.5f, 0.56f, 0.44f, 1f), Tiles, Trim),
        };
        // Each kind stays paired with its row because the dresser reads Width and Depth from the
        // row to space the houses.
        Rows = Array.ConvertAll(rows, r => (Townhouses(r), r));
        // Tree fills two of the six entries, so an even pick would give a tree one time in three.
        Furniture = new PieceKind[] { Bench, Planter, FlowerBed, Tree, Tree, CafeTable };
        Flock = new PieceKind[] { Pigeon, Pigeon, DarkPigeon };
        ClockTower.Glow = CenterBuildings.ClockTowerGlow;
        // Replaces the OffStreet distance given above, since these planters close off lanes: 50
        // from the start instead of 10.
        BigPlanter.StartClearance = StreetClearance;
        Bollard.OnRoadPerSection = 0.5f;
        Planter.OnRoadPerSection = 0.3f;
        FlowerCart.OnRoadPerSection = 0.2f;
    }

    /// <summary>
    /// Kinds are listed by hand and once each, with the rows first; every call returns a new array
    /// of the same instances.
    /// </summary>
    public ObstacleKind[] Obstacles()
    {
        var list = new List<ObstacleKind>();
        foreach (var (kind, _) in Rows) list.Add(kind);
        list.AddRange(new[] { Fountain, Statue, ClockTower, Kiosk, Shelter, Trike, BigPlanter, Stall, FlowerCart, Planter, Bench, CafeTable, Bollard });
        return list.ToArray();
    }

    public PropKind[] Props() => new[] { Lantern, Tree, FlowerBed, StopSign, PavingRings };

    /// <summary>
    /// Unlike Flock, which repeats Pigeon to weight it, this names each kind once.
    /// </summary>
    public AnimalKind[] Animals() => new[] { Pigeon, DarkPigeon };

    /// <summary>
    /// Mesh, glow and size all come from the same row, so they stay in step. Houses starts the yard
    /// 10 in from the street edge, so Depth plus its 0.5 setback must stay within that.
    /// </summary>
    private static ObstacleKind Townhouses(CenterBuildings.Row row)
    {
        var kind = ObstacleKind.Standing(row.Name, () => CenterBuildings.Townhouses(row), new(row.Width, row.Height, row.Depth), 0.9f, fades: true, 1, OffStreet);
        kind.Glow = () => CenterBuildings.TownhousesGlow(row);
        kind.PushesPickups = true;
        return kind;
    }
}
