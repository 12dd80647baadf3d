/*
 * Checks swept boxes and batched rays against a few placed unit boxes. Tests build obstacles with
 * the PhysicsScene helpers, which sync transforms as they go, and then query without stepping the
 * host. Expected values follow from the face nearest the caster, half a unit in front of each
 * obstacle's centre.
 */
using System.Numerics;
using static Blitzmoor.Platform.Tests.Physics.PhysicsScene;

namespace Blitzmoor.Platform.Tests.Physics;

public sealed class CastTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public CastTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The caster reaches 1 to each side. At 1.4 it spans 0.4 to 2.4 and touches both Near, which
    /// ends at 0.5, and Side, which starts at 2, so the nearer wins. At 1.6 it starts at 0.6 and
    /// clears Near.
    /// </summary>
    [Theory]
    [InlineData(0f, "Near")]
    [InlineData(1.4f, "Near")]
    [InlineData(1.6f, "Side")]
    [InlineData(-1.6f, "Far")]
    public void Box_cast_reports_the_nearest_obstacle_its_width_touches(float offsetX, string expected)
    {
        Box("Near", new Vector3(0, 0, 6), Vector3.One);
        Box("Side", new Vector3(2.5f, 0, 8), Vector3.One);
        Box("Far", new Vector3(-2.5f, 0, 12), Vector3.One);

        var found = Platform.Physics.BoxCast(new Vector3(offsetX, 0, 0), new Vector3(1f, 0.5f, 0.1f), Vector3.UnitZ, out var hit,
            Quaternion.Identity, 20f, Platform.Physics.AllLayers);

        Assert.True(found);
        Assert.Equal(expected, hit.gameObject!.name);
        var obstacle = hit.collider!.transform.position;
        Assert.InRange(hit.point.Z, obstacle.Z - 0.55f, obstacle.Z - 0.45f);
        // The obstacle's face is 0.5 before its centre and the caster's front is 0.1 ahead of its
        // own, so Near at 6 is met after 5.4.
        Assert.InRange(hit.distance, obstacle.Z - 0.6f - 0.05f, obstacle.Z - 0.6f + 0.05f);
        Assert.True(hit.normal.Z < -0.99f, $"normal {hit.normal} should face the caster");
    }

    [Fact]
    public void Box_cast_turns_with_its_orientation_and_respects_reach_and_mask()
    {
        Box("Post", new Vector3(1.5f, 0, 5), Vector3.One, layer: 4);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var wide = new Vector3(2f, 0.5f, 0.1f);

        Assert.True(Platform.Physics.BoxCast(Vector3.Zero, wide, Vector3.UnitZ, out _, Quaternion.Identity, 10f, Platform.Physics.AllLayers));
        // A quarter turn swaps the half width of 2 with the depth of 0.1, so the box passes beside
        // the post, which starts at x = 1.
        Assert.False(Platform.Physics.BoxCast(Vector3.Zero, wide, Vector3.UnitZ, out _, yaw, 10f, Platform.Physics.AllLayers));
        // The post's face is at 4.5, and a reach of 3 brings the caster's front no further than
        // 3.1.
        Assert.False(Platform.Physics.BoxCast(Vector3.Zero, wide, Vector3.UnitZ, out _, Quaternion.Identity, 3f, Platform.Physics.AllLayers));
        Assert.False(Platform.Physics.BoxCast(Vector3.Zero, wide, Vector3.UnitZ, out _, Quaternion.Identity, 10f, ~(1 << 4)));
    }

    [Fact]
    public void Box_cast_passes_through_the_caster_it_starts_in()
    {
        var car = new GameObject("Car");
        car.AddComponent<KinematicBody>();
        Box("Body", Vector3.Zero, new Vector3(2, 1, 4), parent: car.transform);
        Box("Obstacle", new Vector3(0, 0, 8), Vector3.One);
        var start = new Vector3(0, 0.5f, 0);

        // The start box overlaps Body, and no transform is excluded here, so a collider the cast
        // begins inside must not be reported.
        Assert.True(Platform.Physics.BoxCast(start, new Vector3(1, 0.5f, 0.1f), Vector3.UnitZ, out var hit, Quaternion.Identity, 20f,
            Platform.Physics.AllLayers));
        Assert.Equal("Obstacle", hit.gameObject!.name);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // Naming the car as the transform to ignore must lead to the same obstacle.
        Assert.True(Platform.Physics.BoxCast(start, new Vector3(1, 0.5f, 0.1f), Vector3.UnitZ, out hit, Quaternion.Identity, 20f,
            Platform.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, car.transform));
        Assert.Equal("Obstacle", hit.gameObject!.name);
    }

    [Fact]
    public void Batched_commands_fill_every_result_and_misses_have_no_collider()
    {
        Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        using var commands = new NativeBuffer<RaycastCommand>(3);
        using var results = new NativeBuffer<RaycastHit>(3);
        commands[0] = new RaycastCommand(Vector3.Zero, Vector3.UnitZ);
        commands[1] = new RaycastCommand(new Vector3(5, 0, 0), Vector3.UnitZ);
        commands[2] = new RaycastCommand(Vector3.Zero, Vector3.UnitZ, 2f);
        // A stale value in the slot of a miss shows that the batch overwrites it instead of
        // leaving it alone.
        results[1] = new RaycastHit { distance = 99f };

        // Complete waits for the batch, so the results may be read after it and not before.
        RaycastCommand.ScheduleBatch(commands, results, 1).Complete();

        Assert.Equal("Wall", results[0].gameObject!.name);
        // The wall's face is at 4.5, which also puts it beyond the third command's reach of 2.
        Assert.Equal(4.5f, results[0].distance, 4);
        Assert.Null(results[1].collider);
        Assert.Equal(0f, results[1].distance);
        Assert.Null(results[2].collider);
    }
}
