/*
 * Gathers the kinds of building, street fitting, plant and animal that make up the town, each with
 * its mesh functions, sizes and counts. TownStage.Describe makes one TownKinds, hands it to the
 * dresser and puts its Obstacles, Props and Animals in the stage description, so both work with
 * the same kind objects. The private helpers run while the fields are being initialised: each
 * takes or makes a building or furniture kind, adds its glow or its colour variants, and returns
 * it.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Every kind of piece the town lays, with how many its dressing may put in one street quarter.</summary>
internal sealed class TownKinds
{
    private static readonly Color Glow = new(1f, 0.8f, 0.46f, 1f);
    /// <summary>
    /// Entry 0 paints the parked car's own model and the other five become its variants, so the
    /// list needs at least one entry.
    /// </summary>
    private static readonly Color[] Paints =
    {
        new(0.22f, 0.28f, 0.44f, 1f), new(0.2f, 0.34f, 0.28f, 1f), new(0.66f, 0.6f, 0.48f, 1f),
        new(0.42f, 0.44f, 0.47f, 1f), new(0.36f, 0.22f, 0.3f, 1f), new(0.12f, 0.13f, 0.15f, 1f),
    };
    private static readonly Color[] Leaves = { new(0.22f, 0.36f, 0.18f, 1f), new(0.28f, 0.4f, 0.2f, 1f), new(0.2f, 0.32f, 0.2f, 1f) };
    private static readonly Color Bark = new(0.3f, 0.22f, 0.16f, 1f);
    private static readonly Color[] Petals = { new(0.85f, 0.7f, 0.3f, 1f), new(0.7f, 0.42f, 0.6f, 1f), new(0.92f, 0.88f, 0.8f, 1f) };

    /// <summary>
    /// A model's index here is its layout: 0 houses, 1 park, 2 square. Each mesh is QuarterSize
    /// across, the same as the stage's ground section, so one per section covers it. The streets
    /// run along two particular edges of the mesh, so a free turn would set them against a
    /// neighbour's gardens.
    /// </summary>
    public readonly PropKind Ground = new()
    {
        Name = "TownGround", Turns = false, Sink = 0f, DressedPerSection = 1,
        Models = new Func<Mesh>[] { () => TownPaving.Houses(TownStage.QuarterSize), () => TownPaving.Park(TownStage.QuarterSize), () => TownPaving.Square(TownStage.QuarterSize) },
    };

    public readonly ObstacleKind Cottage = House("Cottage", TownHouses.Cottage, TownHouses.CottageWindows, TownHouses.CottageHeight, 3);
    public readonly ObstacleKind TownHouse = House("TownHouse", TownHouses.TownHouse, TownHouses.TownHouseWindows, TownHouses.TownHouseHeight, 3);
    public readonly ObstacleKind Shop = House("Shop", TownHouses.Shop, TownHouses.ShopWindows, TownHouses.ShopHeight, 1);

    /// <summary>
    /// The height of 11.8 is the tip of the spire, whose box is centred at 10.6 and is 2.4 tall;
    /// 3.2 is the width of the plinth.
    /// </summary>
    public readonly ObstacleKind ClockTower = Landmark(StreetPieces.Building("ClockTower", new Func<Mesh>[] { TownHouses.ClockTower }, new(3.2f, 11.8f, 3.2f), new(3.2f, 11.8f, 3.2f), 1), TownHouses.ClockFaces);
    /// <summary>
    /// The two sizes follow the model: 6 is the stage, of radius 3, and 6.6 is the wider roof, of
    /// radius 3.3. It skips Landmark, so it gets no lit parts there.
    /// </summary>
    public readonly ObstacleKind Bandstand = StreetPieces.Building("Bandstand", new Func<Mesh>[] { TownHouses.Bandstand }, new(6f, 5.4f, 6f), new(6.6f, 5.4f, 6.6f), 1);

    /// <summary>Parked cars break like the furniture (a car brushed along its length would otherwise take the whole car's health).</summary>
    public readonly ObstacleKind ParkedCar = Parked(StreetPieces.Furniture("ParkedCar", () => TownFurniture.ParkedCar(Paints[0]), new(1.8f, 1.5f, 4.2f), 0.55f, new(0.4f, 0.42f, 0.46f, 1f), 9));

    /// <summary>
    /// The long side of the trigger lies along z, as the van's length must, and with RandomTurn at
    /// 0 the van keeps the heading it is laid with.
    /// </summary>
    public readonly ObstacleKind Van = new()
    {
        Name = "StoppedVan", Model = TownFurniture.Van, Glow = TownFurniture.VanHazards, GlowColor = new(1f, 0.62f, 0.15f, 1f),
        TriggerSize = new(2f, 2.6f, 5.2f), Damage = 0.8f, KillsInstantly = true, RandomTurn = 0f, Sink = 0f, DressedPerSection = 2,
    };

    /// <summary>
    /// The last two arguments add a lit part, in the same warm colour as the house windows.
    /// </summary>
    public readonly ObstacleKind LampPost = StreetPieces.Furniture("LampPost", TownFurniture.LampPost, new(0.5f, 4.6f, 0.5f), 0.45f, new(0.2f, 0.2f, 0.22f, 1f), 4, TownFurniture.LampLight, Glow);
    public readonly ObstacleKind Bench = StreetPieces.Furniture("Bench", TownFurniture.Bench, new(1.9f, 0.9f, 0.6f), 0.4f, new(0.45f, 0.31f, 0.2f, 1f), 5);
    public readonly ObstacleKind LowWall = StreetPieces.Furniture("LowWall", TownFurniture.LowWall, new(3.1f, 1f, 0.52f), 0.5f, new(0.55f, 0.26f, 0.19f, 1f), 7);
    public readonly ObstacleKind Hedge = StreetPieces.Furniture("Hedge", TownFurniture.Hedge, new(3f, 1.1f, 1f), 0.3f, new(0.22f, 0.36f, 0.2f, 1f), 8);
    public readonly ObstacleKind Bin = StreetPieces.Furniture("Bin", TownFurniture.Bin, new(0.7f, 1.1f, 0.75f), 0.25f, new(0.18f, 0.32f, 0.22f, 1f), 5);
    public readonly ObstacleKind Planter = StreetPieces.Furniture("Planter", TownFurniture.Planter, new(1.6f, 1.4f, 1.6f), 0.45f, new(0.6f, 0.58f, 0.52f, 1f), 2);
    public readonly ObstacleKind Shed = StreetPieces.Furniture("Shed", TownHouses.Shed, new(2.2f, 2.4f, 2f), 0.55f, new(0.4f, 0.3f, 0.22f, 1f), 1);
    /// <summary>
    /// Naming clearance leaves the optional glow mesh and colour at their defaults, so the barrier
    /// has no lit part; the cone below does the same.
    /// </summary>
    public readonly ObstacleKind RoadBarrier = StreetPieces.Furniture("RoadBarrier", TownFurniture.RoadBarrier, new(4.2f, 1.1f, 0.45f), 0.5f, new(0.85f, 0.3f, 0.25f, 1f), 2, clearance: 20f);
    public readonly ObstacleKind Cone = StreetPieces.Furniture("Cone", ObstacleModels.Cone, new(0.6f, 0.8f, 0.6f), 0.2f, new(1f, 0.5f, 0.1f, 1f), 6, clearance: 20f);

    /// <summary>
    /// The shade's index goes into the mesh name, so each leaf colour builds a tree with a name of
    /// its own.
    /// </summary>
    public readonly PropKind StreetTree = new() { Name = "TownTree", Models = PropKind.Shades(Leaves, (i, c) => Trees.Round("TownTree" + i, c, Bark)), DressedPerSection = 7 };
    public readonly PropKind HedgeRun = new() { Name = "HedgeRun", Models = new Func<Mesh>[] { TownFurniture.HedgeRun }, Turns = false, DressedPerSection = 4 };
    public readonly PropKind FlowerBed = new() { Name = "FlowerBed", Models = PropKind.Shades(Petals, (_, c) => TownFurniture.FlowerBed(c)), DressedPerSection = 4 };

    public readonly AnimalKind Dog = new() { Name = "Dog", Model = () => TownFurniture.Dog(new Color(0.45f, 0.3f, 0.18f, 1f)), Hop = 0.22f, DressedPerSection = 2 };
    public readonly AnimalKind Pigeon = new() { Name = "Pigeon", Model = () => Birds.Pigeon(new Color(0.46f, 0.47f, 0.52f, 1f)), Hop = 0.18f, DressedPerSection = 7 };

    /// <summary>
    /// Each read makes a new array over the same kind objects. A kind added as a field must be
    /// listed here too, or the dresser could hold one that the stage description lacks.
    /// </summary>
    public ObstacleKind[] Obstacles => new[] { Cottage, TownHouse, Shop, ClockTower, Bandstand, ParkedCar, Van, LampPost, Bench, LowWall, Hedge, Bin, Planter, Shed, RoadBarrier, Cone };
    public PropKind[] Props => new[] { Ground, StreetTree, HedgeRun, FlowerBed };
    public AnimalKind[] Animals => new[] { Dog, Pigeon };

    /// <summary>A house in each wall colour, lit at its windows.</summary>
    private static ObstacleKind House(string name, Func<int, Color, Mesh> model, Func<Mesh> windows, float height, int perQuarter)
    {
        // For a cottage this is 7.7 by 5.8 by 6.7, just outside its walls, which are 7.6 by 6.6 on
        // the ground; the full lot size follows as the second measure.
        var footprint = new Vector3(TownHouses.Width - 0.3f, height - 0.4f, TownHouses.Depth - 0.3f);
        // Looks hands over the colour first and the index second, while the house models take them
        // the other way round, so the lambda swaps them.
        var kind = StreetPieces.Building(name, StreetPieces.Looks(TownHouses.Walls, (wall, look) => model(look, wall)), footprint, new Vector3(TownHouses.Width, height, TownHouses.Depth), perQuarter);
        return Landmark(kind, windows);
    }

    /// <summary>
    /// Changes the kind it is given and returns that same object, so it can wrap a freshly made
    /// kind inside a field initialiser.
    /// </summary>
    private static ObstacleKind Landmark(ObstacleKind kind, Func<Mesh> glow)
    {
        kind.Glow = glow;
        // The bare Glow is this class's colour, not the mesh function just stored in kind.Glow.
        kind.GlowColor = Glow;
        return kind;
    }

    private static ObstacleKind Parked(ObstacleKind kind)
    {
        var looks = StreetPieces.Looks(Paints, (paint, _) => TownFurniture.ParkedCar(paint));
        // The first look is left out because the kind already has Paints[0] as its own model, and
        // keeping it would count that colour twice.
        kind.Variants = looks[1..];
        kind.KillsInstantly = true;
        return kind;
    }
}
