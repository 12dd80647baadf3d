/*
 * Turns a seed into the full description of one stage. Definition gives the stage builder Describe
 * itself, not a finished description, so roads, ground and piece kinds are made when Describe is
 * called. Describe builds those helpers first, then ties them together in one StageDescription,
 * with the look, traffic and police figures written in place. The colours and the police tiers are
 * static and shared by every call, while the lattice, ground, kinds and dresser are new each time.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Stage 7, the industrial district at dusk: dark asphalt streets on a grid between yards of warehouses,
/// container stacks, building sites and parked trailers, neon on the sheds and sodium lamps along the
/// kerbs, vans and lorries on the streets, and police that come in fast from every side.
/// </summary>
internal static class UrbanStage
{
    /// <summary>
    /// Goes both to the builder in Definition and into the description, so the two cannot disagree
    /// on the stage's number.
    /// </summary>
    public const int Index = 7;

    /// <summary>
    /// Colours the outermost strip on either side, from 0.9 to 1 and its mirror.
    /// </summary>
    private static readonly Color Kerb = new(0.155f, 0.155f, 0.17f, 1f);
    /// <summary>
    /// Fills junctions as well as the lanes, so a crossing has the same colour as the streets that
    /// meet there.
    /// </summary>
    private static readonly Color Road = new(0.1f, 0.1f, 0.115f, 1f);
    private static readonly Color Line = new(0.9f, 0.9f, 0.88f, 1f);
    /// <summary>
    /// Used for two thin strips, -0.045 to -0.015 and 0.015 to 0.045, with an equally wide strip of
    /// Road between them, which makes a double line.
    /// </summary>
    private static readonly Color CentreLine = new(0.95f, 0.82f, 0.3f, 1f);
    /// <summary>
    /// Night and White must stay above Police: static fields are set in the order they are written,
    /// and Police reads both while it is being built, so below it they would still be unset.
    /// </summary>
    private static readonly Color Night = new(0.08f, 0.09f, 0.12f, 1f);
    private static readonly Color White = new(0.94f, 0.94f, 0.92f, 1f);

    /// <summary>
    /// Light bodies, so police read at once against the dark streets; each tier a step up on the highway's, save that
    /// the first rams no harder and runs no faster: between the yards' walls a quicker chaser leaves no room to shake it off.
    /// </summary>
    public static readonly PoliceTier[] Police =
    {
        PoliceTier.Highway[0] with { Paint = White, Trim = Night, Health = 3.5f, Damage = 0.6f, RotateSpeed = 185f, SpeedVariation = new(0.8f, 2.4f), DetectDistance = 3.8f, DamageIncrease = 0.13f, SpeedIncrease = 0.34f, RotateIncrease = 7.5f },
        PoliceTier.Highway[1] with { Paint = new(0.8f, 0.83f, 0.88f, 1f), Trim = new(0.1f, 0.16f, 0.34f, 1f), Health = 4.5f, Damage = 0.75f, RotateSpeed = 215f, SpeedVariation = new(1.2f, 3.2f), DetectDistance = 4.2f, DamageIncrease = 0.15f, SpeedIncrease = 0.36f },
        PoliceTier.Highway[2] with { Paint = White, Trim = Night, Health = 6.5f, Damage = 0.95f, RotateSpeed = 190f, SpeedVariation = new(1f, 2.6f), DetectDistance = 4.6f, DamageIncrease = 0.18f },
        PoliceTier.Highway[3] with { Paint = new(0.76f, 0.78f, 0.76f, 1f), Trim = UrbanModels.Hazard, Health = 12f, Damage = 1.4f, RotateSpeed = 170f, SpeedVariation = new(1.2f, 2.7f), DetectDistance = 5f, DamageIncrease = 0.23f },
    };

    /// <summary>
    /// Passes the sounds function on without calling it.
    /// </summary>
    public static SceneDefinition Definition(Func<RunStageSounds> sounds) => StageBuilder.Definition(Index, Describe, sounds);

    public static StageDescription Describe(int seed)
    {
        // Bands holds the edges of the strips across a road and Colors what lies between them, so
        // there must be one colour fewer than edges: ten edges, nine colours. Colors[3], for
        // example, fills from -0.045 to -0.015. A new strip needs an entry in both lists, and one
        // on the other side to keep the road symmetrical.
        var roads = new RoadLattice(seed)
        {
            SpacingX = 128f, SpacingZ = 128f, Jitter = 24f, HalfWidth = 5.6f,
            Style = new RoadStyle
            {
                Bands = new[] { -1f, -0.9f, -0.86f, -0.045f, -0.015f, 0.015f, 0.045f, 0.86f, 0.9f, 1f },
                Colors = new[] { Kerb, Line, Road, CentreLine, Road, CentreLine, Road, Line, Kerb },
                Junction = Road,
                Lift = 0.06f,
            },
        };
        // Takes the same seed as the roads. Shape and ColorAt both come from this one instance,
        // and the cell size from its class, so all three change together.
        var ground = new UrbanGround(seed);
        // One set of kinds serves both the dresser and the description, so the pieces the dresser
        // is given are the same objects listed below. Obstacles are listed by the set itself, but
        // props and animals are picked by hand, so a new one must be added to its array too.
        var kinds = new UrbanKinds();
        var dresser = new UrbanDresser(kinds);
        // Fog is only 0.01 brighter than the sky in each channel, so distant ground fades almost
        // into it. Values left out of a car kind keep their defaults: only the two lorries set
        // Damage, 1.3 and 1.6, and they are also the slowest.
        return new StageDescription
        {
            Index = Index,
            Name = "Urban",
            Look = new StageLook
            {
                Sky = new Color(0.26f, 0.19f, 0.33f, 1f),
                Sun = new Color(1f, 0.55f, 0.35f, 1f),
                SunIntensity = 1.1f,
                SunAngles = new Vector2(20f, 65f),
                Ambient = new Color(1.05f, 1f, 1.45f, 1f),
                Fog = new Color(0.27f, 0.2f, 0.34f, 1f),
                FogStart = 84f,
                FogEnd = 150f,
            },
            Ground = new StageGround { Shape = ground.Shape, Color = ground.ColorAt, CellSize = UrbanGround.CellSize, SectionSize = 64f },
            Roads = roads,
            // In the northbound lane, behind the traffic it will catch up with.
            StartOffset = roads.LaneWidth * 0.5f,
            Obstacles = new List<ObstacleKind>(kinds.Obstacles()).ToArray(),
            Props = new[] { kinds.Lamp, kinds.PowerPole, kinds.SteamVent, kinds.PinkSign, kinds.CyanSign, kinds.Puddle, kinds.OilStain, kinds.Weeds, kinds.Bays, kinds.Hatching, kinds.Floodlight },
            Animals = new[] { kinds.Cat, kinds.Rat },
            Dress = dresser.Dress,
            Traffic = new TrafficPlan
            {
                Cars = new[]
                {
                    new TrafficCarKind { Name = "PanelVan", Body = new(1.85f, 1f, 4.6f), Cabin = new(1.75f, 3.2f, 0.55f), CabinOffset = -0.5f, Paint = new(0.9f, 0.9f, 0.88f, 1f), Speed = 7.5f },
                    new TrafficCarKind { Name = "CourierVan", Body = new(1.8f, 0.95f, 4.3f), Cabin = new(1.7f, 2.9f, 0.55f), CabinOffset = -0.4f, Paint = new(0.95f, 0.76f, 0.2f, 1f), Trim = new(0.15f, 0.15f, 0.17f, 1f), Speed = 8f },
                    new TrafficCarKind { Name = "BoxTruck", Body = new(2f, 0.7f, 6.2f), Cabin = new(1.9f, 1.4f, 1f), CabinOffset = 2.3f, Paint = new(0.2f, 0.38f, 0.62f, 1f), Load = new(4.3f, 1.7f), LoadColor = new(0.86f, 0.86f, 0.84f, 1f), Speed = 6.5f, WheelRadius = 0.42f, Damage = 1.3f },
                    new TrafficCarKind { Name = "ContainerLorry", Body = new(2.2f, 0.7f, 8.8f), Cabin = new(2.1f, 1.6f, 1f), CabinOffset = 3.4f, Paint = new(0.3f, 0.5f, 0.42f, 1f), Load = new(6.2f, 2f), LoadColor = new(0.55f, 0.3f, 0.22f, 1f), Speed = 6f, WheelRadius = 0.46f, Damage = 1.6f },
                    new TrafficCarKind { Name = "WorkPickup", Body = new(1.75f, 0.6f, 4.1f), Cabin = new(1.6f, 1.5f, 0.62f), CabinOffset = 0.5f, Paint = new(0.62f, 0.64f, 0.66f, 1f), Load = new(1.6f, 0.3f), LoadColor = new(0.3f, 0.3f, 0.32f, 1f), Speed = 8.5f },
                },
                SpawnTimeRange = new Vector2(1.5f, 4f),
                Copies = 15,
            },
            PoliceTiers = Police,
            Police = new PoliceTuning { SpawnDelay = 1.5f, SpawnRate = 3.2f, SpawnReduction = 0.5f, AddedDetectionRange = 0.8f },
            RingPolice = new RingPolice { SpawnRate = 10f, SpawnDelay = 14f, SpawnReduction = 0.6f, Distance = new Vector2(40f, 52f) },
        };
    }
}
