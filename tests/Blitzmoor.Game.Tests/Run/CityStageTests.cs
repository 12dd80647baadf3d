/*
 * Checks two rules of the city stages: a street keeps a lane open, and a piece that could hide the
 * car fades. The first test starts the stage, waits in Settled for the ground to be laid, and
 * probes both lanes of nearby streets with downward rays. The second needs no running stage and
 * measures the meshes that the stage description can produce.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>The district and the centre, whose streets run between lots and squares full of things that wreck a car.</summary>
public sealed class CityStageTests : IDisposable
{
    private readonly StageHost _stage = new(seed: 3);

    public void Dispose() => _stage.Dispose();

    public static TheoryData<int> Cities => new() { UrbanStage.Index, CenterStage.Index };

    /// <summary>
    /// The grid is laid over several frames, so this steps until it reports settled, at most 300
    /// times. The final assertion stops a test from probing half-laid ground, where missing
    /// obstacles would look like open lanes.
    /// </summary>
    private StageRoot Settled(int stage)
    {
        Assert.NotNull(StageStart.Start(stage));
        var root = GameObject.FindObjectOfType<StageRoot>()!;
        for (var i = 0; i < 300 && !root.grid.Settled; i++) _stage.Host.Step();
        Assert.True(root.grid.Settled);
        return root;
    }

    /// <summary>
    /// The ray falls from height 30 to -30 and sees only the obstacle layer, triggers included. The
    /// first collider hit decides, by its tag.
    /// </summary>
    private static bool BigObstacleAt(float x, float z) =>
        Platform.Physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, out var hit, 60f, 1 << GameLayers.Obstacles, QueryTriggerInteraction.Collide)
        && hit.collider!.gameObject.CompareTag("BigObstacle");

    [Theory]
    [MemberData(nameof(Cities))]
    public void No_street_is_ever_closed_in_both_lanes_at_once(int stage)
    {
        var root = Settled(stage);
        var roads = root.description.Roads;
        // Stays 4 units inside the edge of the laid ground; a radius of 2 with sections of 40
        // would give 76.
        var reach = root.grid.radius * root.grid.sectionSize - 4f;
        var half = roads.LaneWidth * 0.5f;
        // Both counters count pairs of lanes. The closing assertion wants at least one pair with a
        // closed lane, which also proves that the rays hit something, and at most a quarter: of
        // 1200 pairs, 1 to 300.
        var checkedPoints = 0;
        var blockedLanePoints = 0;
        for (var k = -1; k <= 1; k++)
        {
            var x = roads.NearestX(k * roads.SpacingX);
            var z = roads.NearestZ(k * roads.SpacingZ);
            for (var along = -reach; along <= reach; along += 0.5f)
            {
                // The first pair lies across the street that runs along z, the second across the
                // one along x. Lane centres are half a lane width to either side of the middle
                // line.
                foreach (var (ax, az, bx, bz) in new[] { (x - half, along, x + half, along), (along, z - half, along, z + half) })
                {
                    // The outer streets may lie beyond the laid ground, where no obstacle could be
                    // found, so such pairs are not counted.
                    if (MathF.Abs(ax) > reach || MathF.Abs(az) > reach || MathF.Abs(bx) > reach || MathF.Abs(bz) > reach) continue;
                    var a = BigObstacleAt(ax, az);
                    var b = BigObstacleAt(bx, bz);
                    Assert.False(a && b, $"both lanes blocked at ({ax}, {az})");
                    checkedPoints++;
                    if (a || b) blockedLanePoints++;
                }
            }
        }
        // The streets do have lanes closed here and there: driving straight along one is dangerous.
        Assert.InRange(blockedLanePoints, 1, checkedPoints / 4);
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void Every_piece_broad_and_tall_enough_to_hide_the_car_fades_while_it_covers_it(int stage)
    {
        var description = stage == UrbanStage.Index ? UrbanStage.Describe(1) : CenterStage.Describe(1);
        // Fading is set per kind but size differs per mesh, so each variant is measured and paired
        // with the kind it came from.
        var looks = new List<(PieceKind kind, Mesh mesh)>();
        foreach (var kind in description.Obstacles)
        {
            looks.Add((kind, kind.Model()));
            foreach (var variant in kind.Variants) looks.Add((kind, variant()));
        }
        foreach (var kind in description.Props)
            foreach (var model in kind.Models) looks.Add((kind, model()));
        foreach (var (kind, mesh) in looks)
        {
            // The narrower side decides: a piece 5 high and 4 by 1 is exempt, while one 4 by 1.5
            // must fade.
            var size = mesh.boundsMax - mesh.boundsMin;
            // Poles, lamps and signs are too thin to hide a car behind them.
            var hides = mesh.boundsMax.Y > 3.5f && MathF.Min(size.X, size.Z) > 1.2f;
            if (hides) Assert.True(kind.FadesOverCar, $"{kind.Name} ({mesh.name}) stands {mesh.boundsMax.Y:F1} high and never fades");
        }
    }
}
