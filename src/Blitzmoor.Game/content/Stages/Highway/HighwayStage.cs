/*
 * Turns a seed into the full description of the highway stage: road, ground, obstacles, props,
 * traffic and police. Definition hands Describe to StageBuilder as a delegate, and Describe makes
 * the ground and the dresser first, because the later lists and delegates draw on them. The ground
 * answers for shape, colour and crops alike, so plants follow the colours of the fields they stand
 * in. Obstacles and props come in two sorts: those spread by density figures and Where weights,
 * and those that HighwayDresser places itself through the Dress delegate.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 6, the highway: a four-lane road laid ahead of the car stretch by stretch under a bright noon
/// sun, heavy traffic both ways, guard rails, road works and wrecks on the lanes, and police joining
/// from the shoulders ahead.
/// </summary>
internal static class HighwayStage
{
    /// <summary>
    /// Goes both to StageBuilder and into the description, so the two cannot disagree.
    /// </summary>
    public const int Index = 6;

    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f, 1f);
    /// <summary>
    /// One list serves trees, poplars, bushes and crop rows; a shade added here reaches all four
    /// through PropKind.Shades.
    /// </summary>
    private static readonly Color[] Leaves = { new(0.3f, 0.55f, 0.22f, 1f), new(0.38f, 0.6f, 0.24f, 1f), new(0.26f, 0.48f, 0.2f, 1f) };

    /// <summary>
    /// Describe is passed on, not called, so no ground or kinds are made until it is invoked with a
    /// seed.
    /// </summary>
    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    /// <summary>
    /// Makes new ground, dresser and kinds on each call and changes no static state, so two
    /// descriptions do not share them.
    /// </summary>
    public static StageDescription Describe(int seed)
    {
        // An infinite spacing in x leaves no parallel road at any finite distance. The half width
        // is two lanes, 2 × 3.5 = 7, which is the marked carriageway; the shoulders run on to
        // Paved, 9.2.
        var roads = new RoadLattice(seed) { SpacingX = float.PositiveInfinity, HalfWidth = 2f * HighwaySection.LaneWidth, LanesPerDirection = 2 };
        var ground = new HighwayGround(seed);
        // This one cone kind does two jobs: it is strewn on the road at 0.8 a section, and the
        // dresser lays it in tapers. DressedPerSection matches the four cones of one taper, so
        // both numbers change together. It must exist before the dresser, which takes it in its
        // constructor.
        var cone = new ObstacleKind
        {
            Name = "Cone", Model = ObstacleModels.Cone, TriggerSize = new(0.6f, 0.8f, 0.6f), Damage = 0.2f, Breaks = true,
            DebrisColor = new(1f, 0.5f, 0.1f, 1f), OnRoadPerSection = 0.8f, DressedPerSection = 4, StartClearance = 20f,
        };
        var highway = new HighwayDresser(cone);
        // A placing weight for the open fields: 1 beyond 30 units on either side of the road,
        // otherwise 0. The limit agrees with HighwayGround.ColorAt, where the verge colour ends at
        // FlatStrip - 4 = 30, but it is written by hand and must be moved along with it.
        float Fields(float x, float z) => MathF.Abs(x) > 30f ? 1f : 0f;
        // Both limits are exclusive, so x = 20 or -20 gives 1, while 12 and 30 give 0.
        float Verge(float x, float z) => MathF.Abs(x) is > 12f and < 30f ? 1f : 0f;

        // The last four entries are the very instances the dresser places, so they must be taken
        // from it and not made anew. They set only DressedPerSection, no density. The
        // OnRoadPerSection figures add up to 1.57 a section, half of it cones. BrokenDownCar has
        // RandomTurn 0, which keeps it in line with its lane.
        var obstacles = new[]
        {
            cone,
            new ObstacleKind { Name = "Crate", Model = ObstacleModels.Crate, TriggerSize = new(0.95f, 0.95f, 0.95f), Damage = 0.4f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.6f, 0.4f, 0.2f, 1f), OnRoadPerSection = 0.4f },
            new ObstacleKind { Name = "Barrel", Model = () => ObstacleModels.Barrel(new Color(0.2f, 0.4f, 0.75f, 1f)), TriggerSize = new(0.8f, 1f, 0.8f), Damage = 0.5f, Breaks = true, KillsInstantly = true, DebrisColor = new(0.3f, 0.45f, 0.8f, 1f), OnRoadPerSection = 0.25f },
            new ObstacleKind { Name = "BrokenDownCar", Model = HighwayModels.BrokenDownCar, TriggerSize = new(1.8f, 1.4f, 4.2f), Damage = 0.8f, KillsInstantly = true, OnRoadPerSection = 0.12f, RandomTurn = 0f },
            new ObstacleKind { Name = "FieldRock", Model = () => ObstacleModels.Rock(new Color(0.55f, 0.54f, 0.5f, 1f)), TriggerSize = new(2.1f, 1.6f, 1.8f), Damage = 0.7f, KillsInstantly = true, PerSection = 0.5f, Where = Fields },
            highway.GuardRail, highway.Barrier, highway.RoadBarrel, highway.TyreStack,
        };
        // Trees and CropRow ask the same HasCrops, so they largely avoid each other. At x = 40 a
        // planted field gives trees 0.1 and crop rows 1, and an unplanted one gives 0.9 and 0.
        // Trees are therefore thinned, not banned, among crops and near the road. CropRow has
        // Turns off because its plants form a line along z, which turning would set askew. As with
        // the obstacles, the dresser's own kinds close the list.
        var props = new[]
        {
            new PropKind { Name = "Tree", Models = PropKind.Shades(Leaves, (i, c) => Trees.Round("HighwayTree" + i, c, Bark)), PerSection = 10f, RoadClearance = 8f, Scale = new(0.8f, 1.3f), Where = (x, z) => MathF.Abs(x) > 16f && !ground.HasCrops(x, z) ? 0.9f : 0.1f },
            new PropKind { Name = "Poplar", Models = PropKind.Shades(Leaves, (i, c) => Trees.Fir("HighwayPoplar" + i, PropParts.Shade(c, 0.9f), Bark)), PerSection = 5f, RoadClearance = 8f, Scale = new(0.8f, 1.1f), Where = Verge },
            new PropKind { Name = "Bush", Models = PropKind.Shades(Leaves, (i, c) => Trees.Bush("HighwayBush" + i, c)), PerSection = 8f, RoadClearance = 4.5f, Scale = new(0.7f, 1.2f), Where = (x, z) => MathF.Abs(x) > 12f ? 1f : 0f },
            new PropKind { Name = "Pylon", Models = new Func<Mesh>[] { HighwayModels.Pylon }, PerSection = 0.35f, RoadClearance = 30f, Where = Fields },
            new PropKind { Name = "CropRow", Models = PropKind.Shades(Leaves, (i, c) => HighwayModels.CropRow(c)), PerSection = 14f, RoadClearance = 26f, Turns = false, Where = (x, z) => MathF.Abs(x) > 36f && ground.HasCrops(x, z) ? 1f : 0f },
            highway.Sign, highway.Billboard, highway.FieldFence,
        };
        // Several values here hang together. CellSize is the ground's own constant, because
        // ColorAt chooses asphalt and field stripes by whole cells. StartOffset is 1.5 × 3.5 =
        // 5.25, the middle of the outer lane, which spans 3.5 to 7. The lorry's load of 6.4 and
        // cabin of 1.6 make 8 of its 8.5-unit body. RetireDistance must stay above SpawnDistance,
        // or cars would be due for removal where they appear; 118 against 75 leaves 43 units.
        // PointPolice.Side is 9.2 + 1.5 = 10.7, on the gravel just past the paving.
        return new StageDescription
        {
            Index = Index,
            Name = "Highway",
            Look = new StageLook
            {
                Sky = new Color(0.62f, 0.8f, 0.97f, 1f),
                Sun = new Color(1f, 0.99f, 0.95f, 1f),
                SunIntensity = 0.64f,
                SunAngles = new Vector2(72f, -20f),
                Ambient = new Color(0.36f, 0.38f, 0.44f, 1f),
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = HighwayGround.CellSize, SectionSize = 64f },
            Roads = roads,
            StartOffset = 1.5f * HighwaySection.LaneWidth,
            Road = new LaidRoad { Section = HighwaySection.Build },
            Obstacles = obstacles,
            Props = props,
            Dress = highway.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "SedanGreen", Body = new(1.75f, 0.55f, 4.2f), Cabin = new(1.55f, 2.1f, 0.55f), CabinOffset = -0.2f, Paint = new(0.3f, 0.46f, 0.4f, 1f), Speed = 8.5f },
                    new TrafficCarKind { Name = "SedanBlue", Body = new(1.75f, 0.55f, 4.2f), Cabin = new(1.55f, 2.1f, 0.55f), CabinOffset = -0.2f, Paint = new(0.22f, 0.38f, 0.7f, 1f), Speed = 9f },
                    new TrafficCarKind { Name = "SedanSilver", Body = new(1.75f, 0.55f, 4.2f), Cabin = new(1.55f, 2.1f, 0.55f), CabinOffset = -0.2f, Paint = new(0.72f, 0.74f, 0.76f, 1f), Speed = 8f },
                    new TrafficCarKind { Name = "Hatch", Body = new(1.65f, 0.6f, 3.6f), Cabin = new(1.5f, 2f, 0.62f), CabinOffset = -0.35f, Paint = new(0.95f, 0.78f, 0.2f, 1f), Speed = 7.5f },
                    new TrafficCarKind { Name = "Van", Body = new(1.85f, 1f, 4.8f), Cabin = new(1.75f, 3.4f, 0.55f), CabinOffset = -0.5f, Paint = new(0.93f, 0.93f, 0.9f, 1f), Speed = 7f },
                    new TrafficCarKind { Name = "Lorry", Body = new(2.2f, 0.8f, 8.5f), Cabin = new(2.1f, 1.6f, 1f), CabinOffset = 3.3f, Paint = new(0.25f, 0.5f, 0.35f, 1f), Load = new(6.4f, 1.5f), LoadColor = new(0.86f, 0.86f, 0.84f, 1f), Speed = 6f, WheelRadius = 0.46f, Damage = 1.5f },
                },
                SpawnTimeRange = new Vector2(0.5f, 1.6f),
                Copies = 30,
                SpawnDistance = 75f,
                RetireDistance = 118f,
            },
            PoliceTiers = PoliceTier.Highway,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.4f, SpawnReduction = 0.5f, AddedDetectionRange = 0.7f },
            PointPolice = new PointPolice { SpawnRate = 11f, SpawnDelay = 10f, Ahead = new[] { 55f, 80f, 105f }, Side = HighwaySection.Paved + 1.5f },
        };
    }
}
