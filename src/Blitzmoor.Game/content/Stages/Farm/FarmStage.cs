/*
 * Builds the whole description of a stage from one seed: road grid, ground, obstacles, props,
 * animals, traffic, light and police. Definition passes Describe on uncalled, so nothing is laid
 * out until someone calls it with a seed. Describe makes the roads, then the ground on them, then
 * the dresser on both, and its local functions turn a point into a placement weight. The kinds
 * hold these functions as delegates, so the three objects stay in use after Describe has returned.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Stage 0, the farm: rolling fields on a grid of dirt tracks, farmsteads, woods and orchards, animals in the pastures, a tractor or two on the road.</summary>
internal static class FarmStage
{
    public const int Index = 0;

    private static readonly Color Dirt = new(0.93f, 0.84f, 0.64f, 1f);
    /// <summary>
    /// A little darker than Dirt, it fills the second and fourth of the five road strips.
    /// </summary>
    private static readonly Color Track = new(0.89f, 0.8f, 0.6f, 1f);
    private static readonly Color Bark = new(0.42f, 0.29f, 0.18f, 1f);
    /// <summary>
    /// Shared by pines, round trees, bushes and tufts, so a changed shade shows in all four kinds.
    /// </summary>
    private static readonly Color[] Leaves = { new(0.2f, 0.5f, 0.22f, 1f), new(0.27f, 0.58f, 0.24f, 1f), new(0.18f, 0.44f, 0.2f, 1f), new(0.36f, 0.6f, 0.22f, 1f) };
    private static readonly Color Stone = new(0.52f, 0.53f, 0.55f, 1f);
    private static readonly Color[] Petals = { new(0.98f, 0.96f, 0.9f, 1f), new(1f, 0.85f, 0.2f, 1f), new(0.7f, 0.45f, 0.85f, 1f), new(0.95f, 0.4f, 0.45f, 1f) };

    /// <summary>
    /// Neither the method nor the sound factory is called here; whoever calls Describe supplies the
    /// seed.
    /// </summary>
    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    public static StageDescription Describe(int seed)
    {
        // Bands holds six edges from -1 to 1 and Colors the five strips between them, so another
        // strip needs one more entry in each. The initialiser sets spacing and width after the
        // constructor has run, but before the ground or the dresser gets the lattice.
        var roads = new RoadLattice(seed)
        {
            SpacingX = 320f, SpacingZ = 384f, Jitter = 64f, HalfWidth = 3.6f,
            Style = new RoadStyle { Bands = new[] { -1f, -0.62f, -0.36f, 0.36f, 0.62f, 1f }, Colors = new[] { Dirt, Track, Dirt, Track, Dirt } },
        };
        var ground = new FarmGround(roads, seed);
        // Must exist before the arrays below, which take ready-made kinds from it and ask it where
        // the farmyards lie.
        var farm = new FarmDresser(roads, ground);
        // Tests the farmyard first, so a yard gives 0 even when elsewhere is above 0. With Wheat
        // and 0.4, as for hay bales, a wheat field gives 1, another field 0.4 and a farmyard 0.
        float In(float x, float z, FarmGround.Field field, float elsewhere = 0f) =>
            farm.InFarmyard(x, z) ? 0f : ground.FieldAt(x, z) == field ? 1f : elsewhere;
        // The conditional covers the whole chain of tests, so one match is enough for 1: a
        // ploughed field gives 0 in its middle, but 1 within 12 units of a road or in a margin.
        float Grassy(float x, float z) => ground.FieldAt(x, z) is FarmGround.Field.Meadow or FarmGround.Field.Pasture or FarmGround.Field.Orchard || roads.Distance(x, z) < 12f || ground.InMargin(x, z) ? 1f : 0f;
        // Thins obstacles to a quarter in farmyards, woods and orchards without ruling them out.
        float Open(float x, float z) => farm.InFarmyard(x, z) || ground.FieldAt(x, z) is FarmGround.Field.Woods or FarmGround.Field.Orchard ? 0.25f : 1f;

        // Of the kinds written out here, Rock and Tractor leave Breaks and DebrisColor unset and
        // the others set both. Models are passed as functions; Barrel and Rock need a lambda
        // because their builders take a colour.
        var obstacles = new[]
        {
            new ObstacleKind { Name = "HayBale", Model = FarmModels.HayBale, TriggerSize = new(1.3f, 1.1f, 1.1f), Damage = 0.25f, Breaks = true, DebrisColor = new(0.93f, 0.8f, 0.35f, 1f), PerSection = 1.2f, OnRoadPerSection = 0.3f, Where = (x, z) => In(x, z, FarmGround.Field.Wheat, 0.4f) },
            new ObstacleKind { Name = "Cone", Model = ObstacleModels.Cone, TriggerSize = new(0.6f, 0.8f, 0.6f), Damage = 0.2f, Breaks = true, DebrisColor = new(1f, 0.5f, 0.1f, 1f), OnRoadPerSection = 0.35f },
            new ObstacleKind { Name = "Fence", Model = FarmModels.Fence, TriggerSize = new(2f, 1f, 0.3f), Damage = 0.3f, Breaks = true, DebrisColor = new(0.95f, 0.95f, 0.9f, 1f), PerSection = 0.8f, Where = Open },
            new ObstacleKind { Name = "Crate", Model = ObstacleModels.Crate, TriggerSize = new(0.95f, 0.95f, 0.95f), Damage = 0.4f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.6f, 0.4f, 0.2f, 1f), PerSection = 0.6f, OnRoadPerSection = 0.25f, Where = Open },
            new ObstacleKind { Name = "Barrel", Model = () => ObstacleModels.Barrel(new Color(0.75f, 0.15f, 0.12f, 1f)), TriggerSize = new(0.8f, 1f, 0.8f), Damage = 0.5f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.8f, 0.2f, 0.15f, 1f), PerSection = 0.5f, OnRoadPerSection = 0.2f, Where = Open },
            new ObstacleKind { Name = "Rock", Model = () => ObstacleModels.Rock(Stone), TriggerSize = new(2.1f, 1.6f, 1.8f), Damage = 0.7f, KillsInstantly = true, PerSection = 0.7f, RoadClearance = 2.5f, Where = Open },
            new ObstacleKind { Name = "Tractor", Model = FarmModels.Tractor, TriggerSize = new(1.8f, 2.3f, 2.9f), Damage = 0.8f, KillsInstantly = true, PerSection = 0.25f, OnRoadPerSection = 0.1f, Where = (x, z) => In(x, z, FarmGround.Field.Ploughed, 0.3f) },
            farm.Barn, farm.Silo, farm.House,
        };
        // A point has one field, so added In terms choose a weight per field: a round tree gets 1
        // in woods, 0.3 in meadow and 0.15 in pasture. StoneHeap's first term also gives 0.15
        // outside meadows, so pasture comes to 0.15 + 0.5 = 0.65. Bush checks the farmyard before
        // the roadside, which keeps it at 0 in a yard beside a track.
        var props = new[]
        {
            new PropKind { Name = "Pine", Models = PropKind.Shades(Leaves, (i, c) => Trees.Pine("FarmPine" + i, c, Bark)), PerSection = 26f, RoadClearance = 5f, Scale = new(0.85f, 1.35f), Where = (x, z) => In(x, z, FarmGround.Field.Woods) },
            new PropKind { Name = "RoundTree", Models = PropKind.Shades(Leaves, (i, c) => Trees.Round("FarmTree" + i, c, Bark)), PerSection = 12f, RoadClearance = 5f, Scale = new(0.8f, 1.2f), Where = (x, z) => In(x, z, FarmGround.Field.Woods, 0f) + In(x, z, FarmGround.Field.Meadow) * 0.3f + In(x, z, FarmGround.Field.Pasture) * 0.15f },
            new PropKind { Name = "Bush", Models = PropKind.Shades(Leaves, (i, c) => Trees.Bush("FarmBush" + i, c)), PerSection = 10f, RoadClearance = 1.2f, Scale = new(0.7f, 1.2f), Where = (x, z) => farm.InFarmyard(x, z) ? 0f : roads.Distance(x, z) < 9f || ground.InMargin(x, z) ? 1f : In(x, z, FarmGround.Field.Meadow) * 0.3f },
            new PropKind { Name = "HayRoll", Models = new Func<Mesh>[] { FarmModels.HayRoll }, PerSection = 4f, RoadClearance = 5f, Where = (x, z) => In(x, z, FarmGround.Field.Wheat) },
            new PropKind { Name = "StoneHeap", Models = new Func<Mesh>[] { () => ObstacleModels.Rock(PropParts.Shade(Stone, 1.1f)) }, PerSection = 3f, RoadClearance = 4f, Scale = new(0.4f, 0.7f), Where = (x, z) => In(x, z, FarmGround.Field.Meadow, 0.15f) + In(x, z, FarmGround.Field.Pasture) * 0.5f },
            new PropKind { Name = "Tuft", Models = PropKind.Shades(Leaves, (i, c) => Trees.Tuft("FarmTuft" + i, c)), PerSection = 24f, RoadClearance = 0.8f, Scale = new(0.8f, 1.4f), Where = (x, z) => Grassy(x, z) },
            new PropKind { Name = "Flowers", Models = PropKind.Shades(Petals, (i, c) => Trees.Flowers("FarmFlowers" + i, c)), PerSection = 12f, RoadClearance = 1f, Where = (x, z) => Grassy(x, z) * 0.8f },
            farm.FruitTree, farm.HayStack, farm.Scarecrow, farm.FenceRun, farm.Trough, farm.HedgeTree,
        };
        var animals = new[]
        {
            new AnimalKind { Name = "Cow", Model = FarmModels.Cow, PerSection = 4f, RoadClearance = 6f, Where = (x, z) => In(x, z, FarmGround.Field.Pasture), Hop = 0.12f },
            new AnimalKind { Name = "Sheep", Model = FarmModels.Sheep, PerSection = 5f, RoadClearance = 6f, Where = (x, z) => In(x, z, FarmGround.Field.Meadow, 0f) + In(x, z, FarmGround.Field.Pasture) * 0.6f, Hop = 0.2f },
            farm.Pig, farm.Chicken,
        };
        // Shape and ColorAt are bound to the same ground object that the Where functions ask, so
        // the fields as drawn and the things placed on them agree.
        return new StageDescription
        {
            Index = Index,
            Name = "Farm",
            Look = new StageLook
            {
                Sky = new Color(0.55f, 0.76f, 0.93f, 1f),
                Sun = new Color(1f, 0.95f, 0.84f, 1f),
                SunIntensity = 0.6f,
                SunAngles = new Vector2(58f, -35f),
                Ambient = new Color(0.36f, 0.38f, 0.44f, 1f),
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = FarmGround.CellSize, SectionSize = FarmGround.FieldSize },
            Roads = roads,
            Obstacles = obstacles,
            Props = props,
            Animals = animals,
            GroundPieces = new[] { farm.Ramp },
            Dress = farm.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "FarmPickup", Body = new(1.7f, 0.6f, 4f), Cabin = new(1.55f, 1.5f, 0.6f), CabinOffset = 0.55f, Paint = new(0.35f, 0.45f, 0.62f, 1f), Load = new(1.7f, 0.35f), LoadColor = new(0.9f, 0.76f, 0.38f, 1f), Speed = 7f },
                    new TrafficCarKind { Name = "FarmVan", Body = new(1.8f, 0.9f, 4.2f), Cabin = new(1.7f, 2.6f, 0.7f), CabinOffset = -0.4f, Paint = new(0.88f, 0.86f, 0.8f, 1f), Speed = 6f },
                    new TrafficCarKind { Name = "HayLorry", Body = new(2f, 0.7f, 5.6f), Cabin = new(1.9f, 1.4f, 0.9f), CabinOffset = 1.9f, Paint = new(0.5f, 0.3f, 0.24f, 1f), Load = new(3.6f, 1.1f), LoadColor = new(0.92f, 0.78f, 0.38f, 1f), Speed = 5f, WheelRadius = 0.42f },
                },
                SpawnTimeRange = new Vector2(3f, 8f),
                Copies = 9,
            },
            PoliceTiers = PoliceTier.Farm,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 4f, SpawnReduction = 0.55f, AddedDetectionRange = 0.5f },
        };
    }
}
