using System.Numerics;
using static Blitzmoor.Platform.Tests.Physics.PhysicsScene;

namespace Blitzmoor.Platform.Tests.Physics;

public sealed class GroundRayTests : IDisposable
{
    private const int GroundLayer = 6;
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public GroundRayTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static float Bumpy(int x, int z) => ((x * 7 + z * 13) % 5) * 0.37f;

    [Fact]
    public void Vertical_rays_through_shared_vertices_and_edges_always_land()
    {
        const int cells = 12;
        const float cell = 1.3f;
        Ground(Grid(cells, cell, Bumpy), GroundLayer, new Vector3(-3.1f, 0.25f, 7.7f));
        var misses = new List<Vector2>();

        // Every vertex, the midpoint of every edge and points a hair either side of each shared edge.
        for (var i = 1; i < cells * 4; i++)
        for (var j = 1; j < cells * 4; j++)
        {
            var x = -3.1f + i * cell / 4f;
            var z = 7.7f + j * cell / 4f;
            foreach (var nudge in new[] { 0f, 1e-6f, -1e-6f })
            {
                var origin = new Vector3(x + nudge, 50f, z - nudge);
                if (!Platform.Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.MaxValue, 1 << GroundLayer)) misses.Add(new Vector2(origin.X, origin.Z));
                else Assert.Equal(origin.X, hit.point.X, 3);
            }
        }

        Assert.Empty(misses);
    }

    [Fact]
    public void Batched_ground_ray_finds_the_nearest_surface_below_and_skips_back_faces()
    {
        Ground(Grid(4, 2f), GroundLayer);
        var bridge = Ground(Grid(4, 2f), GroundLayer, new Vector3(0, 5f, 0));
        using var commands = new NativeBuffer<RaycastCommand>(2);
        using var results = new NativeBuffer<RaycastHit>(2);
        commands[0] = new RaycastCommand(new Vector3(3.3f, 8f, 2.2f), -Vector3.UnitY, float.MaxValue, 1 << GroundLayer);
        commands[1] = new RaycastCommand(new Vector3(3.3f, 2f, 2.2f), Vector3.UnitY, float.MaxValue, 1 << GroundLayer);

        RaycastCommand.ScheduleBatch(commands, results, 1).Complete();

        Assert.Same(bridge, results[0].collider);
        Assert.Equal(5f, results[0].point.Y, 4);
        Assert.Equal(Vector3.UnitY, results[0].normal);
        Assert.Null(results[1].collider);
    }

    [Fact]
    public void A_moved_ground_mesh_is_found_where_it_now_is()
    {
        var ground = Ground(Grid(2, 1f), GroundLayer);
        ground.transform.position = new Vector3(10, 1, 0);
        _host.Step();

        Assert.False(Platform.Physics.Raycast(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY, out _, float.MaxValue, 1 << GroundLayer));
        Assert.True(Platform.Physics.Raycast(new Vector3(10.5f, 10, 0.5f), -Vector3.UnitY, out var hit, float.MaxValue, 1 << GroundLayer));
        Assert.Equal(1f, hit.point.Y, 4);
    }
}
