/*
 * Assembles the metropolis stage from its parts: road lattice, paving, kinds of piece, dressing,
 * light, traffic and police. Definition hands Describe to StageBuilder as a delegate, and Describe
 * builds a new lattice, set of kinds and dresser on each call. The quarter size ties the layout
 * together: roads are spaced by two quarters, and ground sections and paving meshes are one
 * quarter wide, so these must change together.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 5, the metropolis: an overcast day over a grid of four-lane avenues between wide concrete
/// sidewalks, glass-banded towers on every block (faded while they stand over the car), signals and
/// bollards on the corners, hydrants, news boxes, bus shelters, kiosks and crowd barriers along the
/// kerbs, road works and broken-down cabs in the lanes, pigeons on the plazas and heavy traffic.
/// </summary>
internal static class MetropolisStage
{
    public const int Index = 5;
    /// <summary>A section is one quarter of a block: the avenues lie every two sections both ways.</summary>
    public const float QuarterSize = 48f;

    /// <summary>
    /// Four tiers derived from the farm's by copying, so a value not named here keeps the farm's:
    /// the last two tiers, for example, inherit SpeedIncrease and RotateIncrease. Health and damage
    /// rise from tier to tier, while turning is fastest in the second. Farm must hold at least four
    /// tiers.
    /// </summary>
    private static readonly PoliceTier[] Police =
    {
        PoliceTier.Farm[0] with { Health = 2.85f, Damage = 0.57f, RotateSpeed = 170f, SpeedVariation = new(0.4f, 2f), DetectDistance = 3.55f, DamageIncrease = 0.115f, SpeedIncrease = 0.31f, RotateIncrease = 6.8f },
        PoliceTier.Farm[1] with { Health = 3.85f, Damage = 0.68f, RotateSpeed = 202f, SpeedVariation = new(0.9f, 2.9f), DetectDistance = 3.95f, DamageIncrease = 0.135f, SpeedIncrease = 0.33f },
        PoliceTier.Farm[2] with { Health = 5.85f, Damage = 0.88f, RotateSpeed = 177f, SpeedVariation = new(0.7f, 2.3f), DetectDistance = 4.35f, DamageIncrease = 0.165f },
        PoliceTier.Farm[3] with { Health = 10.7f, Damage = 1.33f, RotateSpeed = 157f, SpeedVariation = new(0.95f, 2.4f), DetectDistance = 4.7f, DamageIncrease = 0.215f },
    };

    /// <summary>
    /// Describe is passed uncalled; the seed reaches it only when the delegate is run.
    /// </summary>
    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    /// <summary>
    /// The seed goes into the road lattice alone; the other settings here are fixed.
    /// </summary>
    public static StageDescription Describe(int seed)
    {
        // Avenues lie 2 x 48 = 96 units apart. Jitter must stay zero because the asphalt and
        // markings are painted into the quarter meshes, and a shifted road would leave them
        // behind. A half width of 6 with two lanes each way makes lanes 3 wide, which is where the
        // paving draws its dashes.
        var roads = new RoadLattice(seed) { SpacingX = 2f * QuarterSize, SpacingZ = 2f * QuarterSize, Jitter = 0f, HalfWidth = MetropolisPaving.Avenue, LanesPerDirection = 2 };
        var kinds = new MetropolisKinds();
        // The dresser shares the kinds instance listed in the description below, so the pieces it
        // lays are the ones the stage knows.
        var dresser = new MetropolisDresser(kinds);
        // The ground is flat at height 0, below the paving at 0.03 and the paint at 0.06, and
        // takes the plot's concrete colour. Traffic's retire distance of 108 exceeds its spawn
        // distance of 70, which leaves new cars room before they are dropped. The point police's
        // side distance follows the kerb: 6.3 + 1.5 = 7.8, within the sidewalk that ends at 12.3.
        return new StageDescription
        {
            Index = Index,
            Name = "Metropolis",
            Look = new StageLook
            {
                Sky = new Color(0.72f, 0.74f, 0.77f, 1f),
                Sun = new Color(0.9f, 0.9f, 0.92f, 1f),
                SunIntensity = 0.55f,
                SunAngles = new Vector2(66f, -25f),
                Ambient = new Color(0.52f, 0.53f, 0.56f, 1f),
                Fog = new Color(0.74f, 0.76f, 0.79f, 1f),
                FogStart = 74f,
                FogEnd = 200f,
            },
            Ground = new StageGround { Shape = (_, _) => 0f, Color = (_, _, _) => MetropolisPaving.ConcreteB, CellSize = 8f, SectionSize = QuarterSize, Radius = 3 },
            Roads = roads,
            Obstacles = kinds.Obstacles,
            Props = kinds.Props,
            Animals = kinds.Animals,
            Dress = dresser.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "Cab", Body = new(1.75f, 0.6f, 4.3f), Cabin = new(1.55f, 2.2f, 0.58f), CabinOffset = -0.2f, Paint = new(0.95f, 0.76f, 0.16f, 1f), Speed = 8.5f },
                    new TrafficCarKind { Name = "CitySedan", Body = new(1.8f, 0.58f, 4.5f), Cabin = new(1.6f, 2.3f, 0.56f), CabinOffset = -0.2f, Paint = new(0.16f, 0.17f, 0.2f, 1f), Speed = 8f },
                    new TrafficCarKind { Name = "CitySilver", Body = new(1.8f, 0.58f, 4.4f), Cabin = new(1.6f, 2.2f, 0.56f), CabinOffset = -0.2f, Paint = new(0.74f, 0.76f, 0.78f, 1f), Speed = 8.5f },
                    new TrafficCarKind { Name = "CitySuv", Body = new(1.95f, 0.8f, 4.7f), Cabin = new(1.8f, 2.8f, 0.7f), CabinOffset = -0.35f, Paint = new(0.24f, 0.32f, 0.46f, 1f), Speed = 7.5f },
                    new TrafficCarKind { Name = "CityBus", Body = new(2.4f, 1.2f, 10f), Cabin = new(2.3f, 9.6f, 1.1f), Paint = new(0.2f, 0.38f, 0.66f, 1f), Trim = new(0.92f, 0.92f, 0.9f, 1f), Speed = 6f, WheelRadius = 0.48f, Damage = 1.5f },
                    new TrafficCarKind { Name = "BoxTruck", Body = new(2.2f, 0.8f, 7f), Cabin = new(2.1f, 1.6f, 1f), CabinOffset = 2.6f, Paint = new(0.86f, 0.86f, 0.84f, 1f), Load = new(5f, 1.8f), LoadColor = new(0.9f, 0.9f, 0.88f, 1f), Speed = 6.5f, WheelRadius = 0.44f, Damage = 1.3f },
                },
                SpawnTimeRange = new Vector2(0.9f, 2.6f),
                Copies = 28,
                SpawnDistance = 70f,
                RetireDistance = 108f,
            },
            PoliceTiers = Police,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.45f, SpawnReduction = 0.55f, AddedDetectionRange = 0.66f },
            RingPolice = new RingPolice { SpawnRate = 8.2f, SpawnDelay = 12f, SpawnReduction = 0.6f, Distance = new Vector2(42f, 54f) },
            PointPolice = new PointPolice { SpawnRate = 12f, SpawnDelay = 10f, Ahead = new[] { 55f, 80f, 105f }, Side = MetropolisPaving.Kerb + 1.5f },
        };
    }
}
