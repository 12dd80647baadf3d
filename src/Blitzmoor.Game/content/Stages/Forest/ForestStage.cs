/*
 * Turns a seed into the complete description of a wooded stage, from roads and ground to
 * obstacles, props, animals, traffic, fog and police. Describe builds the lattice first, since the
 * ground flattens and colours itself by its distance from the roads. Placement rests mainly on two
 * values of the ground, its zone and the thickness of its groves, which the local functions turn
 * into weights. The description keeps these functions, and through them the roads and the ground,
 * for later calls.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Stage 1, the forest: a cool morning in deep woods crossed by dirt tracks, logs and stumps in the way, boulders on the outcrops, deer in the clearings.</summary>
internal static class ForestStage
{
    public const int Index = 1;

    /// <summary>A pale sandy track, its ruts packed paler and a grassy crown: brown dirt matched the red car's lightness and hid it.</summary>
    private static readonly Color Dirt = new(0.9f, 0.8f, 0.62f, 1f);
    private static readonly Color Rut = new(0.93f, 0.84f, 0.68f, 1f);
    private static readonly Color Crown = new(0.84f, 0.84f, 0.62f, 1f);
    /// <summary>
    /// Used for the firs and pines; logs and stumps take the separate Bark in ForestModels.
    /// </summary>
    private static readonly Color Bark = new(0.33f, 0.23f, 0.15f, 1f);
    private static readonly Color BirchBark = new(0.88f, 0.86f, 0.8f, 1f);
    private static readonly Color[] Needles = { new(0.12f, 0.32f, 0.2f, 1f), new(0.15f, 0.38f, 0.22f, 1f), new(0.1f, 0.28f, 0.18f, 1f), new(0.18f, 0.36f, 0.2f, 1f) };
    private static readonly Color[] Leaves = { new(0.36f, 0.55f, 0.22f, 1f), new(0.45f, 0.6f, 0.24f, 1f) };
    /// <summary>
    /// Has the same values as Granite in ForestModels but is a separate copy: change both to keep
    /// the small stones matching the boulders.
    /// </summary>
    private static readonly Color Granite = new(0.5f, 0.52f, 0.5f, 1f);

    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    public static StageDescription Describe(int seed)
    {
        // The five strips mirror each other around the crown in the middle; another strip needs
        // one more edge and one more colour.
        var roads = new RoadLattice(seed)
        {
            SpacingX = 288f, SpacingZ = 352f, Jitter = 56f, HalfWidth = 3.4f,
            Style = new RoadStyle { Bands = new[] { -1f, -0.55f, -0.2f, 0.2f, 0.55f, 1f }, Colors = new[] { Dirt, Rut, Crown, Rut, Dirt } },
        };
        var ground = new ForestGround(roads, seed);
        // Picks one of three weights. The ground reports Clearing above an openness of 0.72, Rocky
        // below 0.13 and Woods between, which the default arm takes: for a boulder, an openness of
        // 0.5 gives 0.35 and one of 0.1 gives 1.
        float Zone(float x, float z, float woods, float clearing, float rocky) => ground.ZoneAt(x, z) switch
        {
            ForestGround.Zone.Clearing => clearing,
            ForestGround.Zone.Rocky => rocky,
            _ => woods,
        };
        // Scales the zone's weight by the thickness but leaves 0.15 of it, so glades are not
        // stripped bare. A fir in the woods gets 0.15 at thickness 0, 0.575 at 0.5 and 1 at 1; in
        // a clearing it gets 0.04 at most.
        float Grove(float x, float z, float woods, float clearing, float rocky) => Zone(x, z, woods, clearing, rocky) * (0.15f + 0.85f * ground.Thickness(x, z));
        // Full weight reaches 3.4 + 7 = 10.4 units from the road and follows HalfWidth if that
        // changes; beyond it 0.15 remains.
        float NearRoad(float x, float z) => roads.Distance(x, z) < roads.HalfWidth + 7f ? 1f : 0.15f;

        // Trigger sizes are set by hand to fit the meshes: Log's 2.6 by 0.65 by 0.65 encloses a
        // trunk 2.6 long and 0.64 across. Boulder and FallenTree leave Breaks unset and set
        // KillsInstantly.
        var obstacles = new[]
        {
            new ObstacleKind { Name = "Stump", Model = ForestModels.Stump, TriggerSize = new(0.9f, 0.7f, 0.9f), Damage = 0.25f, Breaks = true, DebrisColor = new(0.5f, 0.36f, 0.22f, 1f), PerSection = 1.4f, OnRoadPerSection = 0.2f },
            new ObstacleKind { Name = "Log", Model = ForestModels.Log, TriggerSize = new(2.6f, 0.65f, 0.65f), Damage = 0.4f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.45f, 0.32f, 0.2f, 1f), PerSection = 0.6f, OnRoadPerSection = 0.45f },
            new ObstacleKind { Name = "LogPile", Model = ForestModels.LogPile, TriggerSize = new(2.4f, 1.5f, 1.7f), Damage = 0.5f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.55f, 0.4f, 0.25f, 1f), PerSection = 0.8f, RoadClearance = 0.8f, Where = NearRoad },
            new ObstacleKind { Name = "Boulder", Model = ForestModels.Boulder, TriggerSize = new(2.5f, 1.8f, 2.2f), Damage = 0.75f, KillsInstantly = true, PerSection = 1.2f, OnRoadPerSection = 0.06f, RoadClearance = 2f, Where = (x, z) => Zone(x, z, 0.35f, 0.25f, 1f) },
            new ObstacleKind { Name = "FallenTree", Model = ForestModels.FallenTree, TriggerSize = new(6.2f, 0.9f, 1f), Damage = 0.8f, KillsInstantly = true, PerSection = 0.35f, OnRoadPerSection = 0.16f, RoadClearance = 4f },
        };
        // Firs and pines follow the groves, while ferns go the other way: their factor falls from
        // 1.1 in a glade to 0.5 in dense wood, so a fern's weight can pass 1 slightly.
        var props = new[]
        {
            new PropKind { Name = "Fir", Models = PropKind.Shades(Needles, (i, c) => Trees.Fir("ForestFir" + i, c, Bark)), PerSection = 64f, RoadClearance = 3.5f, Scale = new(0.75f, 1.2f), Where = (x, z) => Grove(x, z, 1f, 0.04f, 0.25f) },
            new PropKind { Name = "Pine", Models = PropKind.Shades(Needles, (i, c) => Trees.Pine("ForestPine" + i, c, Bark, 1.15f)), PerSection = 22f, RoadClearance = 3.5f, Scale = new(0.8f, 1.15f), Where = (x, z) => Grove(x, z, 1f, 0.08f, 0.4f) },
            new PropKind { Name = "Birch", Models = PropKind.Shades(Leaves, (i, c) => Trees.Round("ForestBirch" + i, c, BirchBark)), PerSection = 6f, RoadClearance = 3f, Scale = new(0.7f, 1f), Where = (x, z) => Zone(x, z, 0.5f, 0.6f, 0.1f) },
            new PropKind { Name = "Fern", Models = PropKind.Shades(Leaves, (i, c) => ForestModels.Fern(c)), PerSection = 30f, RoadClearance = 0.6f, Scale = new(0.8f, 1.5f), Where = (x, z) => Zone(x, z, 1f, 0.3f, 0.4f) * (1.1f - 0.6f * ground.Thickness(x, z)) },
            new PropKind { Name = "Bush", Models = PropKind.Shades(Leaves, (i, c) => Trees.Bush("ForestBush" + i, PropParts.Shade(c, 0.8f))), PerSection = 8f, RoadClearance = 1f, Scale = new(0.7f, 1.3f) },
            new PropKind { Name = "Mushrooms", Models = new Func<Mesh>[] { ForestModels.Mushrooms }, PerSection = 6f, RoadClearance = 1f, Scale = new(1f, 1.6f), Where = (x, z) => Zone(x, z, 0.8f, 1f, 0.2f) },
            new PropKind { Name = "Stones", Models = new Func<Mesh>[] { () => ObstacleModels.Rock(PropParts.Shade(Granite, 1.05f)) }, PerSection = 5f, RoadClearance = 2f, Scale = new(0.3f, 0.6f), Where = (x, z) => Zone(x, z, 0.2f, 0.15f, 1f) },
        };
        // Both kinds get 1 in clearings and a small weight in the other zones, so neither is shut
        // out of the woods or the rocks.
        var animals = new[]
        {
            new AnimalKind { Name = "Deer", Model = ForestModels.Deer, PerSection = 3f, RoadClearance = 4f, Where = (x, z) => Zone(x, z, 0.2f, 1f, 0.1f), Hop = 0.35f },
            new AnimalKind { Name = "Rabbit", Model = ForestModels.Rabbit, PerSection = 4f, RoadClearance = 2f, Where = (x, z) => Zone(x, z, 0.15f, 1f, 0.2f), Hop = 0.3f },
        };
        // Shape and ColorAt belong to the ground that the Where functions also ask, so hills,
        // colours and placed things follow one set of zones. The section size of 64 spans eight
        // ground cells of 8. RingPolice has its own rate, delay and distance, apart from the
        // Police tuning.
        return new StageDescription
        {
            Index = Index,
            Name = "Forest",
            Look = new StageLook
            {
                Sky = new Color(0.6f, 0.7f, 0.76f, 1f),
                Sun = new Color(1f, 0.93f, 0.8f, 1f),
                SunIntensity = 1f,
                SunAngles = new Vector2(38f, -60f),
                Ambient = new Color(0.4f, 0.49f, 0.58f, 1f),
                Fog = new Color(0.64f, 0.72f, 0.76f, 1f),
                FogStart = 64f,
                FogEnd = 150f,
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = ForestGround.CellSize, SectionSize = 64f },
            Roads = roads,
            Obstacles = obstacles,
            Props = props,
            Animals = animals,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "LoggingTruck", Body = new(2f, 0.7f, 6.2f), Cabin = new(1.9f, 1.5f, 0.95f), CabinOffset = 2.2f, Paint = new(0.2f, 0.42f, 0.3f, 1f), Load = new(4f, 1f), LoadColor = new(0.5f, 0.36f, 0.22f, 1f), Speed = 6f, WheelRadius = 0.44f, Damage = 1.2f },
                    new TrafficCarKind { Name = "Camper", Body = new(1.9f, 1.1f, 4.6f), Cabin = new(1.8f, 3.2f, 0.55f), CabinOffset = -0.4f, Paint = new(0.92f, 0.88f, 0.78f, 1f), Trim = new(0.55f, 0.35f, 0.2f, 1f), Speed = 7f },
                    new TrafficCarKind { Name = "Wagon", Body = new(1.75f, 0.62f, 4.3f), Cabin = new(1.6f, 2.4f, 0.6f), CabinOffset = -0.3f, Paint = new(0.42f, 0.32f, 0.24f, 1f), Speed = 8f },
                },
                SpawnTimeRange = new Vector2(4f, 9f),
                Copies = 9,
            },
            PoliceTiers = PoliceTier.Forest,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.8f, SpawnReduction = 0.55f, AddedDetectionRange = 0.6f },
            RingPolice = new RingPolice { SpawnRate = 9f, SpawnDelay = 14f, SpawnReduction = 0.6f, Distance = new Vector2(42f, 55f) },
        };
    }
}
