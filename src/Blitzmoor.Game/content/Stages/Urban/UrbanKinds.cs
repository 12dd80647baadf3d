/*
 * Builds one shared set of kinds for the district, each joining mesh factories from UrbanModels or
 * UrbanBuildings to the settings that govern its placing. UrbanDresser reads the fields and
 * decides where each piece goes, while Obstacles lists the obstacle kinds alone, without props or
 * animals. Field initializers make most kinds first; the constructor then adds the sheds, the
 * parked van, extra settings and the two strewing lists. Footprints are written again as plain
 * numbers in UrbanDresser, except for sheds, so a change of size here has to be carried over
 * there.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Everything the district's lots are made of, as kinds the world pools: its structures, its yard clutter, its lamps and its animals.</summary>
internal sealed class UrbanKinds
{
    /// <summary>Structures stand off the streets, clear of the car's way, so they may stand this near the start.</summary>
    private const float OffStreet = 10f;

    private static readonly Color Magenta = new(1f, 0.22f, 0.72f, 1f);
    private static readonly Color Cyan = new(0.25f, 0.95f, 1f, 1f);
    private static readonly Color Lime = new(0.7f, 1f, 0.3f, 1f);

    /// <summary>Wall and container paints: deep and dark, all darker than the asphalt; the low sun brings their colour out on the faces it lights.</summary>
    private static readonly Color Teal = new(0.03f, 0.12f, 0.15f, 1f);
    private static readonly Color Plum = new(0.2f, 0.06f, 0.16f, 1f);
    private static readonly Color Mustard = new(0.2f, 0.12f, 0.02f, 1f);
    private static readonly Color Navy = new(0.04f, 0.07f, 0.2f, 1f);
    private static readonly Color Rust = new(0.22f, 0.05f, 0.04f, 1f);
    private static readonly Color Blue = new(0.04f, 0.08f, 0.2f, 1f);
    private static readonly Color Green = new(0.03f, 0.13f, 0.07f, 1f);
    private static readonly Color Ochre = new(0.2f, 0.12f, 0.02f, 1f);
    /// <summary>
    /// Has the same values as Navy, but drums and parked vans use this one, so changing it leaves
    /// walls, skips and the workshop alone.
    /// </summary>
    private static readonly Color StreetDark = new(0.04f, 0.07f, 0.2f, 1f);

    /// <summary>
    /// Static fields initialize in textual order, so the sheds have to stay below the colours they
    /// read; above them they would get default colours.
    /// </summary>
    private static readonly UrbanBuildings.Shed LongShed = new("LongShed", 18f, 28f, 6.5f, Teal, Plum, Magenta);
    private static readonly UrbanBuildings.Shed WideShed = new("WideShed", 26f, 16f, 5.5f, Plum, Teal, Cyan);
    private static readonly UrbanBuildings.Shed Workshop = new("Workshop", 13f, 12f, 4.5f, Mustard, Navy, Lime);

    /// <summary>
    /// UrbanDresser picks an index from the cell and walks on round the array until a shed fits, so
    /// reordering the entries changes which lots get which shed.
    /// </summary>
    public readonly (ObstacleKind kind, UrbanBuildings.Shed shed)[] Sheds;
    public readonly ObstacleKind Dock = ObstacleKind.Standing("Dock", UrbanBuildings.Dock, new(9f, 1.2f, 3f), 0.8f, fades: false, 2, OffStreet);
    public readonly ObstacleKind Trailer = ObstacleKind.Standing("Trailer", () => UrbanBuildings.Trailer(Plum), new(2.2f, 2.9f, 9f), 0.85f, fades: true, 4, OffStreet,
        () => UrbanBuildings.Trailer(Teal), () => UrbanBuildings.Trailer(Ochre));
    /// <summary>
    /// Smaller than the 5.2 by 2.3 slot the dresser reserves, which it uses for a single container
    /// and a stack alike.
    /// </summary>
    public readonly ObstacleKind Container = ObstacleKind.Standing("Container", () => UrbanModels.Container(Rust), new(5f, 2.1f, 2.1f), 0.8f, fades: false, 16, OffStreet,
        () => UrbanModels.Container(Blue), () => UrbanModels.Container(Green), () => UrbanModels.Container(Ochre));
    /// <summary>
    /// The height is two containers of 2.1; the sides are a little over one container's because the
    /// upper one is shifted and turned.
    /// </summary>
    public readonly ObstacleKind ContainerStack = ObstacleKind.Standing("ContainerStack", () => UrbanModels.ContainerStack(Blue, Rust), new(5.1f, 4.2f, 2.2f), 0.85f, fades: true, 16, OffStreet,
        () => UrbanModels.ContainerStack(Green, Ochre), () => UrbanModels.ContainerStack(Rust, Green));
    public readonly ObstacleKind Scaffold = ObstacleKind.Standing("Scaffold", UrbanBuildings.Scaffold, new(5.2f, 6f, 1.8f), 0.7f, fades: true, 4, OffStreet);
    /// <summary>
    /// The dresser turns skips to any angle and so reserves a square of 3.4, about the diagonal of
    /// 3.1 by 1.4.
    /// </summary>
    public readonly ObstacleKind Skip = ObstacleKind.Standing("Skip", () => UrbanModels.Skip(Ochre), new(3.1f, 1.4f, 1.4f), 0.75f, fades: false, 1, OffStreet,
        () => UrbanModels.Skip(Navy));
    public readonly ObstacleKind Wall = ObstacleKind.Standing("TaggedWall", () => UrbanModels.TaggedWall(Plum, Teal, Magenta), new(6f, 1.8f, 0.5f), 0.75f, fades: false, 3, OffStreet,
        () => UrbanModels.TaggedWall(Teal, Mustard, Cyan), () => UrbanModels.TaggedWall(Navy, Plum, Lime));
    public readonly ObstacleKind ParkedVan;
    public readonly ObstacleKind Dig = ObstacleKind.Standing("Dig", UrbanModels.Dig, new(2.4f, 1f, 5f), 0.8f, fades: false, 2, OffStreet);

    public readonly ObstacleKind Dumpster = ObstacleKind.Breaking("Dumpster", () => UrbanModels.Dumpster(Green), new(1.9f, 1.2f, 1.15f), 0.5f, new(0.1f, 0.3f, 0.2f, 1f), 14,
        () => UrbanModels.Dumpster(Navy));
    public readonly ObstacleKind Drums = ObstacleKind.Breaking("Drums", () => UrbanModels.Drums(StreetDark), new(1.4f, 1f, 1.3f), 0.45f, new(0.2f, 0.25f, 0.45f, 1f), 13,
        () => UrbanModels.Drums(new(0.2f, 0.06f, 0.05f, 1f)));
    /// <summary>
    /// A section gets at most seven from the dresser: three before a building site and two at the
    /// works on each of two streets.
    /// </summary>
    public readonly ObstacleKind Barrier = ObstacleKind.Breaking("Barrier", UrbanModels.Barrier, new(2.4f, 0.9f, 0.7f), 0.55f, new(0.5f, 0.5f, 0.5f, 1f), 7);
    public readonly ObstacleKind Pallets = ObstacleKind.Breaking("Pallets", UrbanModels.Pallets, new(1.2f, 0.6f, 1f), 0.25f, new(0.45f, 0.32f, 0.2f, 1f), 12);
    public readonly ObstacleKind Sacks = ObstacleKind.Breaking("Sacks", UrbanModels.Sacks, new(1.2f, 0.6f, 1.1f), 0.2f, new(0.2f, 0.2f, 0.22f, 1f), 12);
    /// <summary>
    /// The four-unit length is also the panel spacing in UrbanDresser.FenceRun; a shorter panel
    /// would leave gaps and a longer one would overlap.
    /// </summary>
    public readonly ObstacleKind Fence = ObstacleKind.Breaking("ChainFence", UrbanModels.Fence, new(4f, 1.7f, 0.3f), 0.3f, new(0.35f, 0.36f, 0.38f, 1f), 14);

    /// <summary>
    /// Six is the most the dresser asks for: four along a north-south street and two along an
    /// east-west one, where power poles take the other two spots.
    /// </summary>
    public readonly PropKind Lamp = new() { Name = "Lamp", Models = new Func<Mesh>[] { UrbanModels.Lamp }, Glow = UrbanModels.LampGlow, Turns = false, DressedPerSection = 6 };
    public readonly PropKind PowerPole = new() { Name = "PowerPole", Models = new Func<Mesh>[] { UrbanModels.PowerPole }, Turns = false, DressedPerSection = 2 };
    public readonly PropKind SteamVent = new() { Name = "SteamVent", Models = new Func<Mesh>[] { UrbanModels.SteamVent }, Sink = 0f, DressedPerSection = 2 };
    /// <summary>
    /// Both signs share one board mesh and differ only in their glow. Three covers one on each of
    /// two streets and one in an open lot.
    /// </summary>
    public readonly PropKind PinkSign = new() { Name = "PinkSign", Models = new Func<Mesh>[] { UrbanModels.SignBoard }, Glow = () => UrbanModels.SignGlow(Magenta, Cyan), Turns = false, DressedPerSection = 3 };
    public readonly PropKind CyanSign = new() { Name = "CyanSign", Models = new Func<Mesh>[] { UrbanModels.SignBoard }, Glow = () => UrbanModels.SignGlow(Cyan, Lime), Turns = false, DressedPerSection = 3 };
    public readonly PropKind Floodlight = new() { Name = "Floodlight", Models = new Func<Mesh>[] { UrbanModels.Floodlight }, Glow = UrbanModels.FloodlightGlow, Turns = false, DressedPerSection = 1 };

    /// <summary>
    /// Has a PerSection rate instead of DressedPerSection, as do oil stains and weeds: UrbanDresser
    /// places none of the three.
    /// </summary>
    public readonly PropKind Puddle = new()
    {
        Name = "Puddle", Models = new Func<Mesh>[] { UrbanModels.Puddle }, Glow = () => UrbanModels.PuddleGlow(Magenta), PerSection = 5f, RoadClearance = -20f, Sink = -0.06f,
    };
    public readonly PropKind OilStain = new() { Name = "OilStain", Models = new Func<Mesh>[] { UrbanModels.OilStain }, PerSection = 6f, RoadClearance = -20f, Sink = -0.06f, Scale = new(0.8f, 1.5f) };
    public readonly PropKind Weeds = new() { Name = "Weeds", Models = new Func<Mesh>[] { UrbanModels.Weeds }, PerSection = 9f, RoadClearance = 0.5f, Scale = new(0.8f, 1.4f) };
    /// <summary>
    /// The mesh spans four bays of 3.2, from -6.4 to 6.4. The dresser sets vans at the same
    /// spacing, so the two must change together.
    /// </summary>
    public readonly PropKind Bays = new() { Name = "Bays", Models = new Func<Mesh>[] { UrbanModels.Bays }, Turns = false, Sink = 0f, DressedPerSection = 1 };
    public readonly PropKind Hatching = new() { Name = "Hatching", Models = new Func<Mesh>[] { UrbanModels.Hatching }, Turns = false, Sink = 0f, DressedPerSection = 2 };

    public readonly AnimalKind Cat = new() { Name = "Cat", Model = () => UrbanModels.Cat(new(0.62f, 0.42f, 0.24f, 1f)), Hop = 0.25f, DressedPerSection = 3 };
    public readonly AnimalKind Rat = new() { Name = "Rat", Model = UrbanModels.Rat, Hop = 0.1f, DressedPerSection = 3 };

    /// <summary>The kinds a lot is strewn with, pallets twice as likely as the rest; and its animals.</summary>
    public readonly PieceKind[] Clutter, Strays;

    public UrbanKinds()
    {
        Sheds = new[] { (Shed(LongShed), LongShed), (Shed(WideShed), WideShed), (Shed(Workshop), Workshop) };
        ParkedVan = ObstacleKind.Standing("ParkedVan", () => UrbanBuildings.ParkedVan(new(0.1f, 0.1f, 0.11f, 1f)), new(1.8f, 1.7f, 4.6f), 0.8f, fades: false, 6, OffStreet,
            () => UrbanBuildings.ParkedVan(StreetDark));
        ParkedVan.Glow = UrbanBuildings.ParkedVanGlow;
        // Vans stop in street lanes as well as in bays, so the short off-street distance does not
        // suit them; the longer one holds for the whole kind.
        ParkedVan.StartClearance = 80f;
        // A dug-up lane is in the car's way from the start: never in the first seconds of the run.
        Dig.StartClearance = 80f;
        Drums.OnRoadPerSection = 0.3f;
        Barrier.OnRoadPerSection = 0.45f;
        // The lamp mesh is modelled in the barrier's own coordinates, at x 0.9 above the small
        // post, so moving one means moving the other.
        Barrier.Glow = UrbanModels.BarrierLamp;
        // These arrays refer to other instance fields, which a field initializer may not do, so
        // they are filled here.
        Clutter = new PieceKind[] { Dumpster, Pallets, Drums, Sacks, Pallets };
        // Listing the rat twice weights it against the cat, just as pallets are weighted above.
        Strays = new PieceKind[] { Cat, Rat, Rat };
    }

    public IEnumerable<ObstacleKind> Obstacles()
    {
        foreach (var (kind, _) in Sheds) yield return kind;
        // This list is kept by hand: a new obstacle field is missing from the result until it is
        // added here, while a new entry in Sheds is picked up by the loop above.
        foreach (var kind in new[] { Dig, Dock, Trailer, Container, ContainerStack, Scaffold, Skip, Wall, ParkedVan, Dumpster, Drums, Barrier, Pallets, Sacks, Fence })
            yield return kind;
    }

    private static ObstacleKind Shed(UrbanBuildings.Shed shed)
    {
        // Shed lists its depth before its height, but the box wants height in the middle:
        // LongShed's 18, 28, 6.5 becomes 18, 6.5, 28. Mesh, glow and box all read the same shed,
        // so they stay in step.
        var kind = ObstacleKind.Standing(shed.Name, () => UrbanBuildings.Warehouse(shed), new(shed.Width, shed.Height, shed.Depth), 0.9f, fades: true, 2, OffStreet);
        kind.Glow = () => UrbanBuildings.WarehouseGlow(shed);
        kind.PushesPickups = true;
        kind.Sink = 0.1f;
        return kind;
    }
}
