/*
 * Describe turns a seed into the full description of the stage. It first makes the road lattice
 * and the river, then hands those same two objects to the ground and to the dresser, so that land,
 * banks and bridges agree. The kinds scattered by density are written out here, and those placed
 * by the dresser are read from its fields and added to the same lists. The description also
 * carries the ground's and the dresser's methods, to be called later for shape, colour and
 * dressing. Definition passes Describe itself to StageBuilder, along with the sounds.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 3, the riverside: late afternoon in meadows cut by slow rivers, roads crossing them on stone
/// bridges, sand banks with boats drawn up and piers, reeds, willows, ducks and herons. The shallows
/// hold a car back, so a chase that leaves the bridges is caught in the water; police join from the
/// road ahead as well as from all round.
/// </summary>
internal static class RiversideStage
{
    /// <summary>
    /// Used both for the scene definition and inside the description, so the two cannot disagree.
    /// </summary>
    public const int Index = 3;

    private static readonly Color Road = new(0.92f, 0.86f, 0.72f, 1f);
    /// <summary>
    /// A little darker than Road; it fills the second and fourth of the road's five bands, which
    /// gives two wheel tracks with a pale strip between them.
    /// </summary>
    private static readonly Color Wheel = new(0.86f, 0.8f, 0.66f, 1f);
    private static readonly Color Bark = new(0.45f, 0.35f, 0.25f, 1f);
    /// <summary>
    /// Shared by trees, poplars, bushes and tufts. Another colour here adds a model to all four
    /// kinds.
    /// </summary>
    private static readonly Color[] Leaves = { new(0.5f, 0.62f, 0.3f, 1f), new(0.58f, 0.66f, 0.32f, 1f), new(0.46f, 0.58f, 0.3f, 1f) };
    private static readonly Color[] Willows = { new(0.6f, 0.7f, 0.36f, 1f), new(0.54f, 0.66f, 0.34f, 1f) };
    private static readonly Color[] Petals = { new(0.98f, 0.97f, 0.92f, 1f), new(0.96f, 0.8f, 0.3f, 1f), new(0.72f, 0.5f, 0.8f, 1f) };

    /// <summary>The cemetery's police a step harder again: quicker on the turn and tougher, with longer sight.</summary>
    private static readonly PoliceTier[] Police =
    {
        PoliceTier.Forest[0] with { Health = 3f, RotateSpeed = 172f, SpeedVariation = new(0.6f, 2.2f), DetectDistance = 3.7f, DamageIncrease = 0.11f, SpeedIncrease = 0.3f },
        PoliceTier.Forest[1] with { Health = 4f, RotateSpeed = 203f, SpeedVariation = new(0.8f, 2.8f), DetectDistance = 4f },
        PoliceTier.Forest[2] with { Health = 6f, Damage = 0.9f, RotateSpeed = 178f, DetectDistance = 4.4f, DamageIncrease = 0.16f },
        PoliceTier.Forest[3] with { Health = 10.5f, Damage = 1.34f, RotateSpeed = 156f, DamageIncrease = 0.21f },
    };

    /// <summary>
    /// Describe is handed over as a method and not called here, so the seed comes from the caller.
    /// </summary>
    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    /// <summary>
    /// Each call builds new roads, river, ground and kinds. Calls share just the static colours and
    /// police tiers, so nothing placed for one seed carries over to another through this class.
    /// </summary>
    public static StageDescription Describe(int seed)
    {
        // The spacing of 192 is three sections of 64. Six band edges enclose five colours, so the
        // two arrays in Style have to grow or shrink together.
        var roads = new RoadLattice(seed)
        {
            SpacingX = 192f, Jitter = 48f, HalfWidth = 3.4f,
            Style = new RoadStyle { Bands = new[] { -1f, -0.7f, -0.3f, 0.3f, 0.7f, 1f }, Colors = new[] { Road, Wheel, Road, Wheel, Road } },
        };
        // Roads and river must exist before the ground and the dresser, which keep references to
        // both. A second RiverCourse for either would mean keeping two in step.
        var river = new RiverCourse(seed);
        var ground = new RiversideGround(roads, river, seed);
        // Crates, driftwood and canoe are locals because they are used twice: the dresser lays
        // them on the banks, and the obstacle list below gives them to the stage, which has its
        // own densities for them.
        var crates = new ObstacleKind { Name = "FishCrates", Model = RiversideModels.FishCrates, TriggerSize = new(1.1f, 0.9f, 0.8f), Damage = 0.3f, Breaks = true, DebrisColor = new(0.35f, 0.5f, 0.65f, 1f), OnRoadPerSection = 0.45f, DressedPerSection = 2 };
        // Of the three shared kinds, this one alone also sets PerSection, and it has no Where to
        // limit it to land.
        var driftwood = new ObstacleKind { Name = "Driftwood", Model = RiversideModels.Driftwood, TriggerSize = new(2.2f, 0.5f, 0.5f), Damage = 0.25f, Breaks = true, DebrisColor = new(0.62f, 0.56f, 0.48f, 1f), PerSection = 0.6f, OnRoadPerSection = 0.45f, DressedPerSection = 3 };
        var canoe = new ObstacleKind { Name = "Canoe", Model = RiversideModels.Canoe, TriggerSize = new(0.8f, 0.5f, 4f), Damage = 0.45f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.72f, 0.36f, 0.22f, 1f), OnRoadPerSection = 0.3f, DressedPerSection = 2 };
        // Has to follow the three kinds it takes and come before the lists, which read its fields.
        var banks = new RiversideDresser(roads, river, crates, driftwood, canoe);
        // Gives 1 from just over 2 units beyond the sand's edge and 0 nearer the river. Used as
        // Where, it keeps boulders, trailers and most plants off the sand and out of the water.
        float Land(float x, float z) => river.Distance(x, z) > RiverCourse.SandEdge + 2f ? 1f : 0f;
        // A strip along both banks for the willows. The bounds are exclusive: 22 from the river
        // gives 1, while exactly 15 or 30 gives 0.
        float NearWater(float x, float z) => river.Distance(x, z) is > 15f and < 30f ? 1f : 0f;

        // The entries from banks set no density of their own; their places come from Dress. Each
        // kind the dresser places stands in one of the description's lists, so a new one there
        // needs an entry here, among the props, or with the animals, ground pieces or hazards.
        var obstacles = new[]
        {
            crates, driftwood, canoe,
            new ObstacleKind { Name = "Boulder", Model = () => ObstacleModels.Rock(new Color(0.6f, 0.58f, 0.54f, 1f)), TriggerSize = new(2.1f, 1.6f, 1.8f), Damage = 0.7f, KillsInstantly = true, PerSection = 0.7f, RoadClearance = 2.5f, Where = Land },
            new ObstacleKind { Name = "BoatTrailer", Model = RiversideModels.BoatTrailer, TriggerSize = new(1.8f, 1.3f, 4.6f), Damage = 0.8f, KillsInstantly = true, RandomTurn = 0f, PerSection = 0.2f, OnRoadPerSection = 0.16f, Where = Land },
            banks.Bollard, banks.Rowboat, banks.RedRowboat, banks.MooredBoat, banks.Boathouse, banks.Lifebuoy,
        };
        // Shades makes one model per colour and passes its index along, which keeps the mesh names
        // apart: three leaf colours give RiversideTree0 to RiversideTree2. Poplars darken the
        // shared leaf colours slightly and tufts lighten them, so the kinds differ without
        // palettes of their own.
        var props = new[]
        {
            new PropKind { Name = "Willow", Models = PropKind.Shades(Willows, (i, c) => RiversideModels.Willow(c)), PerSection = 5f, RoadClearance = 4f, Scale = new(0.85f, 1.25f), Where = NearWater },
            new PropKind { Name = "Tree", Models = PropKind.Shades(Leaves, (i, c) => Trees.Round("RiversideTree" + i, c, Bark)), PerSection = 5f, RoadClearance = 5f, Scale = new(0.8f, 1.2f), Where = Land },
            new PropKind { Name = "Poplar", Models = PropKind.Shades(Leaves, (i, c) => Trees.Fir("RiversidePoplar" + i, PropParts.Shade(c, 0.95f), Bark)), PerSection = 3f, RoadClearance = 5f, Where = Land },
            new PropKind { Name = "Bush", Models = PropKind.Shades(Leaves, (i, c) => Trees.Bush("RiversideBush" + i, c)), PerSection = 6f, RoadClearance = 1.5f, Scale = new(0.7f, 1.2f), Where = Land },
            new PropKind { Name = "Tuft", Models = PropKind.Shades(Leaves, (i, c) => Trees.Tuft("RiversideTuft" + i, PropParts.Shade(c, 1.2f))), PerSection = 18f, RoadClearance = 0.8f, Scale = new(0.8f, 1.4f), Where = Land },
            new PropKind { Name = "Flowers", Models = PropKind.Shades(Petals, (i, c) => Trees.Flowers("RiversideFlowers" + i, c)), PerSection = 8f, RoadClearance = 1f, Where = Land },
            banks.Water, banks.Glints, banks.Lilies, banks.Reeds, banks.BridgeSides,
        };
        // Shape, Color and Dress are methods bound to the ground and dresser made above, so the
        // description keeps both alive, with their roads and river. SectionSize must stay the
        // length the dresser walks, eight steps of 8, and holds eight ground cells a side. Police
        // come in three ways, each with its own rate and delay: the general tuning, a ring 40 to
        // 52 away, and points 60, 85 and 110 ahead.
        return new StageDescription
        {
            Index = Index,
            Name = "Riverside",
            Look = new StageLook
            {
                Sky = new Color(0.98f, 0.8f, 0.6f, 1f),
                Sun = new Color(1f, 0.84f, 0.58f, 1f),
                SunIntensity = 1.05f,
                SunAngles = new Vector2(22f, 70f),
                Ambient = new Color(0.5f, 0.49f, 0.53f, 1f),
                Fog = new Color(0.96f, 0.82f, 0.64f, 1f),
                FogStart = 84f,
                FogEnd = 160f,
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = RiversideGround.CellSize, SectionSize = RiversideGround.SectionSize },
            Roads = roads,
            Obstacles = obstacles,
            Props = props,
            Animals = new[] { banks.Duck, banks.Heron },
            GroundPieces = new[] { banks.Deck, banks.Pier },
            Hazards = new[] { banks.Shallows },
            Dress = banks.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "Estate", Body = new(1.75f, 0.6f, 4.5f), Cabin = new(1.58f, 2.6f, 0.6f), CabinOffset = -0.4f, Paint = new(0.28f, 0.5f, 0.52f, 1f), Speed = 8f },
                    new TrafficCarKind { Name = "FishVan", Body = new(1.85f, 1f, 4.6f), Cabin = new(1.75f, 3.2f, 0.55f), CabinOffset = -0.5f, Paint = new(0.92f, 0.92f, 0.88f, 1f), Trim = new(0.25f, 0.42f, 0.62f, 1f), Speed = 7f },
                    new TrafficCarKind { Name = "Convertible", Body = new(1.7f, 0.5f, 3.9f), Cabin = new(1.5f, 1.3f, 0.45f), CabinOffset = -0.5f, Paint = new(0.9f, 0.78f, 0.3f, 1f), Speed = 9f },
                },
                SpawnTimeRange = new Vector2(3.5f, 7.5f),
                Copies = 9,
            },
            PoliceTiers = Police,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.5f, SpawnReduction = 0.55f, AddedDetectionRange = 0.75f },
            RingPolice = new RingPolice { SpawnRate = 11f, SpawnDelay = 14f, SpawnReduction = 0.6f, Distance = new Vector2(40f, 52f) },
            PointPolice = new PointPolice { SpawnRate = 12f, SpawnDelay = 9f, Ahead = new[] { 60f, 85f, 110f }, Side = 6f },
        };
    }
}
