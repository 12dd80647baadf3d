/*
 * Defines the pieces the city can be dressed with, binding each mesh from the furniture, tower and
 * paving builders to the sizes, damage and per-quarter count the game needs.
 * MetropolisStage.Describe makes one instance, gives it to the dresser and passes the three arrays
 * at the end to the stage description, so both work with the same kind objects. Furniture and
 * buildings go through StreetPieces; the private Tower and Painted helpers are static because
 * field initializers call them.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Every kind of piece the city lays, with how many its dressing may put in one street quarter.</summary>
internal sealed class MetropolisKinds
{
    /// <summary>Beyond the tower itself, the fade takes in this much round the car, so a car on the sidewalk or a plot is never lost either.</summary>
    private const float TowerCoverMargin = 3.5f;
    /// <summary>
    /// The same constant sets the stage's ground section size, so one paving mesh covers just one
    /// section.
    /// </summary>
    private const float Size = MetropolisStage.QuarterSize;

    /// <summary>
    /// The kiosk hatch and bus stop panel meshes are plain white; their warm light comes from this
    /// colour.
    /// </summary>
    private static readonly Color Lit = new(1f, 0.95f, 0.82f, 1f);
    private static readonly Color[] Leaves = { new(0.25f, 0.38f, 0.22f, 1f), new(0.3f, 0.42f, 0.24f, 1f), new(0.22f, 0.34f, 0.24f, 1f) };
    private static readonly Color Bark = new(0.28f, 0.24f, 0.2f, 1f);
    /// <summary>
    /// The first paint is the news box's base model and the rest become its variants, so the list
    /// needs at least one entry.
    /// </summary>
    private static readonly Color[] Boxes = { new(0.2f, 0.3f, 0.48f, 1f), new(0.26f, 0.4f, 0.3f, 1f), new(0.48f, 0.44f, 0.36f, 1f) };

    /// <summary>
    /// One per section, since either mesh paves the whole quarter. The paving is drawn with the
    /// crossing at its origin, so a stray turn would put the avenues on the wrong sides.
    /// </summary>
    public readonly PropKind Ground = new()
    {
        Name = "CityGround", Turns = false, Sink = 0f, DressedPerSection = 1,
        Models = new Func<Mesh>[] { () => MetropolisPaving.Plot(Size), () => MetropolisPaving.Plaza(Size) },
    };

    public readonly ObstacleKind TowerHigh = Tower("TowerHigh", MetropolisTowers.HighShaft, MetropolisTowers.HighHeight);
    public readonly ObstacleKind TowerMid = Tower("TowerMid", MetropolisTowers.MidShaft, MetropolisTowers.MidHeight);
    public readonly ObstacleKind TowerSpire = Tower("TowerSpire", MetropolisTowers.SpireShaft, MetropolisTowers.SpireHeight);

    /// <summary>
    /// The second box is larger than the first to take in the ledge, which overhangs the plot to
    /// 32.8 units, and the rooftop units, which top out at 10 under its 10.4. The building is
    /// centred on its plot, so it needs no offset as a tower does.
    /// </summary>
    public readonly ObstacleKind LowBlock = StreetPieces.Building("LowBlock",
        new Func<Mesh>[] { () => MetropolisTowers.LowBlock(MetropolisTowers.Facades[1], 0), () => MetropolisTowers.LowBlock(MetropolisTowers.Facades[3], 1) },
        new(MetropolisTowers.Plot - 0.4f, MetropolisTowers.LowHeight - 0.4f, MetropolisTowers.Plot - 0.4f), new(MetropolisTowers.Plot + 0.8f, MetropolisTowers.LowHeight + 1.4f, MetropolisTowers.Plot + 0.8f), 1, TowerCoverMargin);

    /// <summary>
    /// The trigger matches the booth's 2.8 by 2.2 footprint; the counter and awning reach out past
    /// its front.
    /// </summary>
    public readonly ObstacleKind Kiosk = new()
    {
        Name = "Kiosk", Model = MetropolisFurniture.Kiosk, Glow = MetropolisFurniture.KioskHatch, GlowColor = Lit,
        TriggerSize = new(2.8f, 2.8f, 2.2f), Damage = 0.7f, KillsInstantly = true, RandomTurn = 0f, PushesPickups = true, Sink = 0f, StartClearance = 8f, DressedPerSection = 3,
    };

    public readonly ObstacleKind StalledCab = new()
    {
        Name = "StalledCab", Model = MetropolisFurniture.StalledCab, Glow = MetropolisFurniture.CabHazards, GlowColor = new(1f, 0.6f, 0.12f, 1f),
        TriggerSize = new(1.8f, 1.8f, 4.4f), Damage = 0.8f, KillsInstantly = true, RandomTurn = 0f, Sink = 0f, StartClearance = 203f, DressedPerSection = 4,
    };

    public readonly ObstacleKind ConcreteBarrier = new()
    {
        Name = "ConcreteBarrier", Model = MetropolisFurniture.ConcreteBarrier, TriggerSize = new(0.8f, 0.9f, 3f), Damage = 0.75f, KillsInstantly = true,
        RandomTurn = 0f, Sink = 0f, DressedPerSection = 8,
    };

    /// <summary>
    /// The trigger follows the roof, the widest part. The glow panel is 0.2 thick against its 0.15
    /// casing, so it shows on both faces.
    /// </summary>
    public readonly ObstacleKind BusStop = StreetPieces.Furniture("BusStop", MetropolisFurniture.BusStop, new(4.3f, 2.4f, 1.8f), 0.6f, new(0.5f, 0.6f, 0.65f, 1f), 2, MetropolisFurniture.BusStopPanel, Lit);
    public readonly ObstacleKind CrowdBarrier = StreetPieces.Furniture("CrowdBarrier", MetropolisFurniture.CrowdBarrier, new(2.5f, 1.1f, 0.6f), 0.4f, new(0.55f, 0.57f, 0.6f, 1f), 6);
    public readonly ObstacleKind Planter = StreetPieces.Furniture("CityPlanter", MetropolisFurniture.Planter, new(1.8f, 1.9f, 1.8f), 0.45f, new(0.6f, 0.6f, 0.58f, 1f), 2);
    public readonly ObstacleKind WaterBarrier = StreetPieces.Furniture("WaterBarrier", MetropolisFurniture.WaterBarrier, new(2.6f, 0.9f, 0.6f), 0.5f, new(0.85f, 0.3f, 0.25f, 1f), 4, clearance: 20f);
    public readonly ObstacleKind Hydrant = StreetPieces.Furniture("Hydrant", MetropolisFurniture.Hydrant, new(0.56f, 0.95f, 0.56f), 0.25f, new(0.62f, 0.48f, 0.15f, 1f), 2);
    public readonly ObstacleKind Bollard = StreetPieces.Furniture("Bollard", MetropolisFurniture.Bollard, new(0.34f, 1f, 0.34f), 0.2f, new(0.3f, 0.3f, 0.32f, 1f), 4);
    public readonly ObstacleKind NewsBox = Painted(StreetPieces.Furniture("NewsBox", () => MetropolisFurniture.NewsBox(Boxes[0]), new(0.55f, 1.1f, 0.5f), 0.3f, Boxes[0], 2));
    public readonly ObstacleKind Cone = StreetPieces.Furniture("Cone", ObstacleModels.Cone, new(0.6f, 0.8f, 0.6f), 0.2f, new(1f, 0.5f, 0.1f, 1f), 8, clearance: 20f);

    public readonly PropKind StreetTree = new() { Name = "CityTree", Models = PropKind.Shades(Leaves, (i, c) => Trees.Round("CityTree" + i, c, Bark)), DressedPerSection = 10 };
    /// <summary>
    /// Its lamps carry their own red, amber and green, so the glow colour stays white.
    /// </summary>
    public readonly PropKind Signal = new() { Name = "Signal", Models = new Func<Mesh>[] { MetropolisFurniture.Signal }, Turns = false, Glow = MetropolisFurniture.SignalLamps, GlowColor = Color.White, DressedPerSection = 1 };

    public readonly AnimalKind Pigeon = new() { Name = "CityPigeon", Model = () => Birds.Pigeon(new Color(0.42f, 0.44f, 0.5f, 1f)), Hop = 0.18f, DressedPerSection = 5 };

    /// <summary>
    /// A new kind must be added to its array here too, or the stage description will not list it.
    /// Each read builds a new array of the same kind objects.
    /// </summary>
    public ObstacleKind[] Obstacles => new[] { TowerHigh, TowerMid, TowerSpire, LowBlock, Kiosk, StalledCab, ConcreteBarrier, BusStop, CrowdBarrier, Planter, WaterBarrier, Hydrant, Bollard, NewsBox, Cone };
    public PropKind[] Props => new[] { Ground, StreetTree, Signal };
    public AnimalKind[] Animals => new[] { Pigeon };

    /// <summary>
    /// A tower in each facade colour: its podium is what a car drives into, its shaft what may stand
    /// over the car and the sidewalk by it, and so what fades.
    /// </summary>
    private static ObstacleKind Tower(string name, float shaft, float height)
    {
        // The look number also varies the build: even looks have floors 2.6 apart and odd ones
        // 3.4, and look 2 carries a mast in place of the water tank. The spire, 10 wide, is too
        // slim for a tank in any look.
        var looks = StreetPieces.Looks(MetropolisTowers.Facades, (facade, look) => MetropolisTowers.Tower(name, shaft, height, facade, look));
        var plot = MetropolisTowers.Plot - 0.4f;
        // The offset comes from the same function that shifts the shaft in the mesh, so the fading
        // volume stays on it: for the high tower (32 - 19) / 2 - 1 = 5.5 towards +z.
        return StreetPieces.Building(name, looks, new Vector3(plot, MetropolisTowers.Podium, plot), new Vector3(shaft + 0.4f, height + 4f, shaft + 0.4f), 1,
            TowerCoverMargin, new Vector2(0f, MetropolisTowers.ShaftOffset(shaft)));
    }

    private static ObstacleKind Painted(ObstacleKind kind)
    {
        // The first look is dropped because the kind's own model already wears it; the three
        // paints thus give one model and two variants. The kind passed in is changed in place and
        // returned.
        kind.Variants = StreetPieces.Looks(Boxes, (paint, _) => MetropolisFurniture.NewsBox(paint))[1..];
        return kind;
    }
}
