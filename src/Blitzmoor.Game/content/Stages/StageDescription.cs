using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Everything that makes one stage itself, as data for <see cref="StageBuilder"/>: its look, its
/// ground, roads, obstacles, props and animals, its traffic, and its police. A stage is a description
/// and a few models of its own; the builder and the world do the rest.
/// </summary>
internal sealed class StageDescription
{
    /// <summary>The stage's index: its scene is "Level-{Index}", its profile entry and leaderboard the same index.</summary>
    public required int Index;
    public required string Name;
    public required StageLook Look;
    public required StageGround Ground;
    /// <summary>The stage's straight roads; the player starts on the north-south one through the origin, heading north.</summary>
    public required RoadLattice Roads;
    /// <summary>Where the start stands across the road from its centre line (a lane, on a road stage).</summary>
    public float StartOffset;
    /// <summary>A road laid ahead section by section (a road stage); none on an open stage.</summary>
    public LaidRoad? Road;
    public ObstacleKind[] Obstacles = Array.Empty<ObstacleKind>();
    public PropKind[] Props = Array.Empty<PropKind>();
    public AnimalKind[] Animals = Array.Empty<AnimalKind>();
    public GroundPieceKind[] GroundPieces = Array.Empty<GroundPieceKind>();
    /// <summary>Hard going (shallow water, mud) the stage's dressing lays where its ground shows it.</summary>
    public HazardKind[] Hazards = Array.Empty<HazardKind>();
    /// <summary>The stage's own arrangements, section by section (farmsteads, ramps, road works), on top of the scattering.</summary>
    public Action<SectionDresser>? Dress;
    public TrafficPlan? Traffic;
    public required PoliceTier[] PoliceTiers;
    public required PoliceTuning Police;
    public PickupTuning Pickups = new();
    /// <summary>Extra police brought in on a ring round the player.</summary>
    public RingPolice? RingPolice;
    /// <summary>Extra police brought in at points along the road ahead.</summary>
    public PointPolice? PointPolice;
}

/// <summary>Palette and light: sky, sun, ambient fill and fog.</summary>
internal sealed class StageLook
{
    public required Color Sky;
    public required Color Sun;
    public float SunIntensity = 0.95f;
    /// <summary>The sun's direction: pitch down from the horizon and yaw, in degrees.</summary>
    public Vector2 SunAngles = new(52f, -35f);
    public required Color Ambient;
    public Color? Fog;
    public float FogStart = 70f, FogEnd = 140f;
}

/// <summary>The ground: its shape, its colour under each triangle, and how the world is cut into sections.</summary>
internal sealed class StageGround
{
    /// <summary>The smooth shape the ground grid samples, height at (x, z).</summary>
    public required Func<float, float, float> Shape;
    /// <summary>The colour of the ground triangle whose centre is at (x, y, z).</summary>
    public required Func<float, float, float, Color> Color;
    public float CellSize = 8f;
    public float SectionSize = 64f;
    /// <summary>Sections laid on each side of the player's; two of 64 units keep the ground well beyond every view and spawn.</summary>
    public int Radius = 2;
}

/// <summary>A road stage's road: a section template that <c>TerrainGenerator</c> copies ahead of the player.</summary>
internal sealed class LaidRoad
{
    /// <summary>Builds the section template; its origin is the start of the section, which runs 29.5 units towards +z.</summary>
    public required Func<StageAssets, GameObject> Section;
    /// <summary>Stretches made while loading for the run to lay: enough for the road round the car to be laid again and again.</summary>
    public int Spares = 8;
}

/// <summary>Civilian traffic on the roads: cars drive each lane from a point ahead of the player and leave at the bounds beyond.</summary>
internal sealed class TrafficPlan
{
    public required TrafficCarKind[] Cars;
    public Vector2 SpawnTimeRange = new(2f, 6f);
    public float ExtraSpeed;
    /// <summary>The fewest traffic cars the stage keeps for the road; <see cref="Budget"/> may give it more.</summary>
    public int Copies = 12;
    /// <summary>How far along the road from the player cars come in, and beyond which they leave.</summary>
    public float SpawnDistance = 70f, RetireDistance = 110f;

    /// <summary>
    /// The most traffic cars on the road at once: cars come in no faster than one per mean spawn delay, and the
    /// slowest takes longest to drive from where it comes in, past the player, to where it leaves. Cars left on a
    /// road the player turned off go back once they are far behind, so the count never creeps up over a long run.
    /// </summary>
    public int Budget()
    {
        var slowest = float.MaxValue;
        for (var i = 0; i < Cars.Length; i++) slowest = MathF.Min(slowest, Cars[i].Speed + ExtraSpeed);
        var crossing = (SpawnDistance + RetireDistance) / MathF.Max(slowest, 1f);
        var meanDelay = MathF.Max((SpawnTimeRange.X + SpawnTimeRange.Y) * 0.5f, 0.1f);
        return Math.Max(Copies, (int)MathF.Ceiling(crossing / meanDelay));
    }

    /// <summary>Copies of each kind in the pool: a kind's fair share of the budget, with room for a run of that kind.</summary>
    public int CopiesPerKind() => (int)MathF.Ceiling(Budget() * 2f / Cars.Length) + 2;
}

/// <summary>The police spawner's timing and the pool's police copies.</summary>
internal sealed class PoliceTuning
{
    public float SpawnDelay = 1.5f;
    public float SpawnRate = 4f;
    public float SpawnReduction = 0.55f;
    public float AddedDetectionRange = 0.5f;
    public bool FilterSpawnRange = true;
    public int CopiesPerTier = 10;
    public int ExplosionCopies = 24;
}

/// <summary>The pickup spawner's timing and the pool's pickup copies.</summary>
internal sealed class PickupTuning
{
    public float CashRate = 3f, CashDelay = 1f, CashReduction = 0.1f;
    public float RepairRate = 10f, RepairDelay = 5f, RepairReduction = 0.5f;
    public int CopiesPerKind = 30;
    /// <summary>Pickups nobody takes may lie this long before the player has left them behind; a kind gets copies for as many as its group places meanwhile, at least <see cref="CopiesPerKind"/>.</summary>
    public float LingerSeconds = 240f;
}

/// <summary>Police from a ring round the player, strongest tier unlocked first as the wanted level rises.</summary>
internal sealed class RingPolice
{
    public float SpawnRate = 9f;
    public float SpawnDelay = 12f;
    public float SpawnReduction = 0.5f;
    public Vector2 Distance = new(42f, 55f);
}

/// <summary>Police joining from points on the road ahead, the nearest first.</summary>
internal sealed class PointPolice
{
    public float SpawnRate = 10f;
    public float SpawnDelay = 8f;
    /// <summary>How far ahead along the road the points stand, and how far out from its centre line.</summary>
    public float[] Ahead = { 55f, 80f, 105f };
    public float Side = 11f;
    public Vector2 Gap = new(0f, 2f);
}
