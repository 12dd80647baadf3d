using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 4, the town: a warm evening over a grid of asphalt streets with brick-paved pavements, rows of
/// brick and rendered houses with lit windows behind low walls and hedges, lamp posts, benches and
/// parked cars along the kerbs, now a park round a bandstand, now a square round a clock tower, dogs in
/// the gardens and pigeons on the paving; local traffic on every street.
/// </summary>
internal static class TownStage
{
    public const int Index = 4;
    /// <summary>A section is one quarter of a block: the streets lie every two sections both ways.</summary>
    public const float QuarterSize = 32f;

    private static readonly PoliceTier[] Police =
    {
        PoliceTier.Farm[0] with { Health = 2.7f, Damage = 0.55f, RotateSpeed = 166f, SpeedVariation = new(0.1f, 1.4f), DetectDistance = 3.5f, DamageIncrease = 0.11f, SpeedIncrease = 0.3f, RotateIncrease = 6.5f },
        PoliceTier.Farm[1] with { Health = 3.7f, Damage = 0.65f, RotateSpeed = 199f, SpeedVariation = new(0.8f, 2.8f), DetectDistance = 3.9f, DamageIncrease = 0.13f, SpeedIncrease = 0.32f },
        PoliceTier.Farm[2] with { Health = 5.7f, Damage = 0.87f, RotateSpeed = 174f, SpeedVariation = new(0.6f, 2.2f), DetectDistance = 4.3f, DamageIncrease = 0.16f },
        PoliceTier.Farm[3] with { Health = 10.4f, Damage = 1.32f, RotateSpeed = 154f, SpeedVariation = new(0.9f, 2.3f), DetectDistance = 4.6f, DamageIncrease = 0.21f },
    };

    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    public static StageDescription Describe(int seed)
    {
        var roads = new RoadLattice(seed) { SpacingX = 2f * QuarterSize, SpacingZ = 2f * QuarterSize, Jitter = 0f, HalfWidth = TownPaving.Street };
        var kinds = new TownKinds();
        var dresser = new TownDresser(kinds, seed);
        return new StageDescription
        {
            Index = Index,
            Name = "Town",
            Look = new StageLook
            {
                Sky = new Color(0.86f, 0.6f, 0.5f, 1f),
                Sun = new Color(1f, 0.84f, 0.64f, 1f),
                SunIntensity = 1.05f,
                SunAngles = new Vector2(30f, 58f),
                Ambient = new Color(0.5f, 0.5f, 0.62f, 1f),
                Fog = new Color(0.84f, 0.6f, 0.52f, 1f),
                FogStart = 72f,
                FogEnd = 190f,
            },
            Ground = new StageGround { Shape = (_, _) => 0f, Color = (_, _, _) => TownPaving.PavingB, CellSize = 8f, SectionSize = QuarterSize, Radius = 3 },
            Roads = roads,
            Obstacles = kinds.Obstacles,
            Props = kinds.Props,
            Animals = kinds.Animals,
            Dress = dresser.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "TownHatch", Body = new(1.6f, 0.6f, 3.5f), Cabin = new(1.45f, 1.9f, 0.62f), CabinOffset = -0.3f, Paint = new(0.3f, 0.42f, 0.6f, 1f), Speed = 7f },
                    new TrafficCarKind { Name = "TownEstate", Body = new(1.75f, 0.58f, 4.5f), Cabin = new(1.55f, 2.6f, 0.6f), CabinOffset = -0.45f, Paint = new(0.55f, 0.56f, 0.5f, 1f), Speed = 7.5f },
                    new TrafficCarKind { Name = "TownMinivan", Body = new(1.8f, 0.8f, 4.3f), Cabin = new(1.7f, 3f, 0.75f), CabinOffset = -0.3f, Paint = new(0.88f, 0.84f, 0.72f, 1f), Speed = 6.5f },
                    new TrafficCarKind { Name = "TownBus", Body = new(2.3f, 1.1f, 8.6f), Cabin = new(2.2f, 8.2f, 1f), Paint = new(0.26f, 0.46f, 0.34f, 1f), Trim = new(0.9f, 0.86f, 0.72f, 1f), Speed = 5.5f, WheelRadius = 0.46f, Damage = 1.4f },
                },
                SpawnTimeRange = new Vector2(1.8f, 4.5f),
                Copies = 14,
                SpawnDistance = 60f,
                RetireDistance = 84f,
            },
            PoliceTiers = Police,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.7f, SpawnReduction = 0.55f, AddedDetectionRange = 0.62f },
            RingPolice = new RingPolice { SpawnRate = 8.6f, SpawnDelay = 13f, SpawnReduction = 0.6f, Distance = new Vector2(40f, 52f) },

        };
    }
}
