using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 8, the old city centre at golden hour: squares of pale stone with fountains, statues, market
/// stalls and arcaded townhouses, tram streets between them with trams and buses going round, lanes
/// closed with planters, and the strongest police of all coming from every side and down the streets.
/// </summary>
internal static class CenterStage
{
    public const int Index = 8;

    private static readonly Color Kerb = new(0.9f, 0.87f, 0.8f, 1f);
    private static readonly Color Road = new(0.15f, 0.14f, 0.14f, 1f);
    private static readonly Color Rail = new(0.82f, 0.82f, 0.8f, 1f);
    private static readonly Color Line = new(0.92f, 0.9f, 0.84f, 1f);
    private static readonly Color Night = new(0.08f, 0.09f, 0.12f, 1f);
    private static readonly Color White = new(0.94f, 0.94f, 0.92f, 1f);
    private static readonly Color Navy = new(0.1f, 0.14f, 0.3f, 1f);

    /// <summary>White over navy and navy over white by turns, so police read on the pale squares and the dark streets alike; each tier a step up on the district's.</summary>
    public static readonly PoliceTier[] Police =
    {
        UrbanStage.Police[0] with { Paint = White, Trim = Navy, Health = 4f, Damage = 0.85f, RotateSpeed = 200f, SpeedVariation = new(1.3f, 3.1f), DetectDistance = 4f, DamageIncrease = 0.14f, SpeedIncrease = 0.36f, RotateIncrease = 8f },
        UrbanStage.Police[1] with { Paint = Night, Trim = White, Health = 5f, Damage = 0.95f, RotateSpeed = 230f, SpeedVariation = new(1.5f, 3.6f), DetectDistance = 4.4f, DamageIncrease = 0.16f, SpeedIncrease = 0.38f },
        UrbanStage.Police[2] with { Paint = White, Trim = Night, Health = 7f, Damage = 1.15f, RotateSpeed = 205f, SpeedVariation = new(1.3f, 3.1f), DetectDistance = 4.8f, DamageIncrease = 0.19f },
        UrbanStage.Police[3] with { Paint = new(0.2f, 0.22f, 0.24f, 1f), Trim = new(0.95f, 0.75f, 0.1f, 1f), Health = 13f, Damage = 1.6f, RotateSpeed = 185f, SpeedVariation = new(1.5f, 3.2f), DetectDistance = 5.2f, DamageIncrease = 0.24f },
    };

    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    public static StageDescription Describe(int seed)
    {
        var roads = new RoadLattice(seed)
        {
            SpacingX = 128f, SpacingZ = 128f, Jitter = 20f, HalfWidth = 5f,
            Style = new RoadStyle
            {
                // Kerb, then in each lane a pair of tram rails; a thin line down the middle.
                Bands = new[] { -1f, -0.9f, -0.665f, -0.635f, -0.365f, -0.335f, -0.02f, 0.02f, 0.335f, 0.365f, 0.635f, 0.665f, 0.9f, 1f },
                Colors = new[] { Kerb, Road, Rail, Road, Rail, Road, Line, Road, Rail, Road, Rail, Road, Kerb },
                Junction = Road,
                Lift = 0.06f,
            },
        };
        var ground = new CenterGround(seed);
        var kinds = new CenterKinds();
        var dresser = new CenterDresser(kinds);
        return new StageDescription
        {
            Index = Index,
            Name = "Center",
            Look = new StageLook
            {
                Sky = new Color(0.98f, 0.78f, 0.55f, 1f),
                Sun = new Color(1f, 0.84f, 0.58f, 1f),
                SunIntensity = 1.05f,
                SunAngles = new Vector2(26f, 35f),
                Ambient = new Color(0.6f, 0.58f, 0.64f, 1f),
                Fog = new Color(0.96f, 0.8f, 0.6f, 1f),
                FogStart = 86f,
                FogEnd = 165f,
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = CenterGround.CellSize, SectionSize = 64f },
            Roads = roads,
            // In the northbound lane, behind the trams and buses it will catch up with.
            StartOffset = roads.LaneWidth * 0.5f,
            Obstacles = kinds.Obstacles(),
            Props = kinds.Props(),
            Animals = kinds.Animals(),
            Dress = dresser.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "Tram", Body = new(2.1f, 2.1f, 12.4f), Cabin = new(1f, 1f, 0.1f), Paint = new(0.2f, 0.5f, 0.42f, 1f), Model = () => CenterBuildings.Tram(new(0.2f, 0.5f, 0.42f, 1f)), Speed = 6f, WheelRadius = 0.3f, Damage = 2f },
                    new TrafficCarKind { Name = "BlueTram", Body = new(2.1f, 2.1f, 12.4f), Cabin = new(1f, 1f, 0.1f), Paint = new(0.2f, 0.32f, 0.6f, 1f), Model = () => CenterBuildings.Tram(new(0.2f, 0.32f, 0.6f, 1f)), Speed = 6.5f, WheelRadius = 0.3f, Damage = 2f },
                    new TrafficCarKind { Name = "CityBus", Body = new(2.1f, 1.9f, 8f), Cabin = new(1f, 1f, 0.1f), Paint = new(0.95f, 0.74f, 0.2f, 1f), Model = () => CenterBuildings.Bus(new(0.95f, 0.74f, 0.2f, 1f)), Speed = 7f, WheelRadius = 0.4f, Damage = 1.6f },
                    new TrafficCarKind { Name = "Taxi", Body = new(1.7f, 0.55f, 4.1f), Cabin = new(1.55f, 2f, 0.55f), CabinOffset = -0.2f, Paint = new(0.93f, 0.88f, 0.74f, 1f), Speed = 8.5f },
                    new TrafficCarKind { Name = "FlowerVan", Body = new(1.8f, 0.95f, 4.3f), Cabin = new(1.7f, 2.9f, 0.55f), CabinOffset = -0.4f, Paint = new(0.3f, 0.55f, 0.4f, 1f), Speed = 7.5f },
                },
                SpawnTimeRange = new Vector2(1.2f, 3.2f),
                Copies = 18,
            },
            PoliceTiers = Police,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 2.6f, SpawnReduction = 0.55f, AddedDetectionRange = 1f },
            RingPolice = new RingPolice { SpawnRate = 5f, SpawnDelay = 6f, SpawnReduction = 0.6f, Distance = new Vector2(40f, 52f) },
            PointPolice = new PointPolice { SpawnRate = 8f, SpawnDelay = 6f, Ahead = new[] { 55f, 80f, 105f }, Side = roads.HalfWidth + 3f },
        };
    }
}
