/*
 * Builds the cemetery's complete description from one seed. Definition hands Describe to the stage
 * builder as a delegate, and each call to Describe makes the road lattice first, then the ground
 * that measures distance from those roads, then the dresser that needs both. The tables of
 * obstacles, props and animals follow, some with Where callbacks that ask the ground for its zone,
 * and all of it is gathered into one StageDescription. The same roads and ground objects stand
 * behind the surface, the placement and the dressing, so these agree on where the paths and burial
 * grounds lie.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 2, the cemetery: a foggy moonlit night among burial grounds crossed by gravel paths, graves
/// in rows, iron railings, crypts and an old chapel with lit windows, dead trees, crows and bats. The
/// police come in white cars that read against the dark, and from all round as well as from the corners.
/// </summary>
internal static class CemeteryStage
{
    /// <summary>
    /// Goes both to StageBuilder and into the description itself, so the two cannot disagree.
    /// </summary>
    public const int Index = 2;

    /// <summary>Moonlit gravel, pale so the paths read through the dark grounds; the ruts are packed paler still.</summary>
    private static readonly Color Gravel = new(0.82f, 0.81f, 0.79f, 1f);
    /// <summary>
    /// Only 0.05 above Gravel in each channel, enough to mark the wheel tracks without splitting
    /// the path in two.
    /// </summary>
    private static readonly Color Rut = new(0.87f, 0.86f, 0.84f, 1f);
    /// <summary>
    /// One bush model is made per colour here, so another entry adds another variant.
    /// </summary>
    private static readonly Color[] Twigs = { new(0.3f, 0.26f, 0.23f, 1f), new(0.26f, 0.28f, 0.28f, 1f) };
    /// <summary>
    /// The position in this array also ends up in the mesh name, giving CemeteryTuft0 and
    /// CemeteryTuft1.
    /// </summary>
    private static readonly Color[] Blades = { new(0.22f, 0.28f, 0.3f, 1f), new(0.26f, 0.3f, 0.3f, 1f) };
    private static readonly Color Night = new(0.08f, 0.09f, 0.12f, 1f);
    /// <summary>
    /// Must stay above Police, as Night must: static fields initialise in textual order, and the
    /// tiers copy both colours while they are being built.
    /// </summary>
    private static readonly Color White = new(0.94f, 0.94f, 0.92f, 1f);

    /// <summary>
    /// The forest's police a step harder, every body white or pale so a car reads at night by its shape
    /// as well as by its lights.
    /// </summary>
    private static readonly PoliceTier[] Police =
    {
        PoliceTier.Forest[0] with { Health = 2.8f, RotateSpeed = 168f, SpeedVariation = new(0.4f, 2f), DetectDistance = 3.6f },
        PoliceTier.Forest[1] with { Paint = White, Trim = new(0.1f, 0.16f, 0.34f, 1f), Health = 3.8f, RotateSpeed = 200f, SpeedVariation = new(0.7f, 2.7f) },
        PoliceTier.Forest[2] with { Paint = new(0.8f, 0.81f, 0.84f, 1f), Trim = Night, Health = 6f, Damage = 0.88f, RotateSpeed = 175f },
        PoliceTier.Forest[3] with { Paint = new(0.62f, 0.66f, 0.6f, 1f), Health = 10.5f, Damage = 1.32f, RotateSpeed = 154f },
    };

    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    public static StageDescription Describe(int seed)
    {
        // Six band edges enclose five strips, so Colors holds one entry fewer than Bands.
        // HalfWidth also reaches the ground's colouring, which paints verge out to 3.2 + 1.5 = 4.7
        // from the road.
        var roads = new RoadLattice(seed)
        {
            SpacingX = 224f, SpacingZ = 256f, Jitter = 40f, HalfWidth = 3.2f,
            Style = new RoadStyle { Bands = new[] { -1f, -0.6f, -0.25f, 0.25f, 0.6f, 1f }, Colors = new[] { Gravel, Rut, Gravel, Rut, Gravel } },
        };
        // Takes the same seed as the roads, so one seed fixes both the paths and which sections
        // are burial grounds.
        var ground = new CemeteryGround(roads, seed);
        var yard = new CemeteryDresser(roads, ground);
        // Picks a weight by the zone at a point, the wild one first. The answer holds for a whole
        // 64-unit section: (70, -10) floors to section (1, -1), as does (120, -60).
        float Wild(float x, float z, float wild, float graves) => ground.ZoneAt(x, z) == CemeteryGround.Zone.Wild ? wild : graves;

        // Each TriggerSize is typed in by hand, so it must be changed along with its model.
        // DeadTrunk's covers the trunk and leaves out the branches, which reach well past 0.8.
        var obstacles = new[]
        {
            new ObstacleKind { Name = "Urn", Model = CemeteryModels.Urn, TriggerSize = new(0.6f, 0.9f, 0.6f), Damage = 0.3f, Breaks = true, DebrisColor = new(0.3f, 0.3f, 0.33f, 1f), PerSection = 0.8f, OnRoadPerSection = 0.55f },
            new ObstacleKind { Name = "Coffin", Model = CemeteryModels.Coffin, TriggerSize = new(0.8f, 0.6f, 2f), Damage = 0.5f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.3f, 0.22f, 0.16f, 1f), OnRoadPerSection = 0.5f },
            new ObstacleKind { Name = "Wheelbarrow", Model = CemeteryModels.Wheelbarrow, TriggerSize = new(0.9f, 0.9f, 1.6f), Damage = 0.35f, Breaks = true, DebrisColor = new(0.25f, 0.3f, 0.26f, 1f), PerSection = 0.3f, OnRoadPerSection = 0.4f },
            new ObstacleKind { Name = "DeadTrunk", Model = () => CemeteryModels.DeadTree(1), TriggerSize = new(0.8f, 3f, 0.8f), Damage = 0.7f, KillsInstantly = true, PerSection = 0.9f, OnRoadPerSection = 0.16f, RoadClearance = 2f, Where = (x, z) => Wild(x, z, 1f, 0.3f) },
            yard.RoundStone, yard.SquareStone, yard.CrossStone, yard.WoodenCross, yard.Tomb, yard.Angel, yard.Obelisk, yard.Crypt, yard.Chapel, yard.Railing,
        };
        // The longest dead branch is 2.4 and ends 0.95 of that from the trunk's axis, about 2.3,
        // or 3.4 at the largest scale, which is still under the tree's RoadClearance of 4.
        var props = new[]
        {
            new PropKind { Name = "DeadTree", Models = new Func<Mesh>[] { () => CemeteryModels.DeadTree(0), () => CemeteryModels.DeadTree(1) }, PerSection = 7f, RoadClearance = 4f, Scale = new(0.9f, 1.5f), Where = (x, z) => Wild(x, z, 1f, 0.25f) },
            new PropKind { Name = "DryBush", Models = PropKind.Shades(Twigs, (i, c) => CemeteryModels.DryBush(c)), PerSection = 10f, RoadClearance = 1f, Scale = new(0.8f, 1.5f) },
            new PropKind { Name = "Tuft", Models = PropKind.Shades(Blades, (i, c) => Trees.Tuft("CemeteryTuft" + i, c)), PerSection = 22f, RoadClearance = 0.6f, Scale = new(0.8f, 1.4f) },
            yard.Lantern, yard.Mound,
        };
        // The bat's mesh is centred on its origin, so its flying height comes from the negative
        // Sink, which lifts it instead of lowering it.
        var animals = new[]
        {
            new AnimalKind { Name = "Crow", Model = CemeteryModels.Crow, PerSection = 4f, RoadClearance = 1f, Hop = 0.35f },
            new AnimalKind { Name = "Bat", Model = CemeteryModels.Bat, PerSection = 2f, RoadClearance = 0f, Sink = -2.6f, Hop = 0.6f, Where = (x, z) => Wild(x, z, 1f, 0.5f) },
        };
        // CellSize and SectionSize come from CemeteryGround because its own colour picks and zones
        // use them; other values here would put the zones out of step with the sections being
        // filled.
        return new StageDescription
        {
            Index = Index,
            Name = "Cemetery",
            Look = new StageLook
            {
                Sky = new Color(0.05f, 0.06f, 0.1f, 1f),
                Sun = new Color(0.62f, 0.68f, 0.82f, 1f),
                SunIntensity = 1f,
                SunAngles = new Vector2(60f, -150f),
                Ambient = new Color(0.32f, 0.34f, 0.44f, 1f),
                Fog = new Color(0.3f, 0.34f, 0.44f, 1f),
                FogStart = 66f,
                FogEnd = 150f,
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = CemeteryGround.CellSize, SectionSize = CemeteryGround.SectionSize },
            Roads = roads,
            Obstacles = obstacles,
            Props = props,
            Animals = animals,
            Dress = yard.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "Hearse", Body = new(1.8f, 0.65f, 5.2f), Cabin = new(1.7f, 3.6f, 0.75f), CabinOffset = -0.6f, Paint = new(0.6f, 0.61f, 0.66f, 1f), Trim = new(0.85f, 0.85f, 0.88f, 1f), Speed = 6f, Damage = 1.2f },
                    new TrafficCarKind { Name = "CaretakerTruck", Body = new(1.7f, 0.6f, 4f), Cabin = new(1.55f, 1.5f, 0.6f), CabinOffset = 0.55f, Paint = new(0.45f, 0.55f, 0.46f, 1f), Load = new(1.7f, 0.4f), LoadColor = new(0.3f, 0.24f, 0.18f, 1f), Speed = 7f },
                    new TrafficCarKind { Name = "OldSedan", Body = new(1.75f, 0.58f, 4.3f), Cabin = new(1.55f, 2.1f, 0.58f), CabinOffset = -0.2f, Paint = new(0.8f, 0.76f, 0.62f, 1f), Speed = 8f },
                },
                SpawnTimeRange = new Vector2(4f, 8f),
                Copies = 9,
            },
            PoliceTiers = Police,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.8f, SpawnReduction = 0.55f, AddedDetectionRange = 0.7f },
            RingPolice = new RingPolice { SpawnRate = 8.5f, SpawnDelay = 12f, SpawnReduction = 0.6f, Distance = new Vector2(40f, 52f) },
        };
    }
}
