/*
 * Checks rays against ground made of triangle meshes, above all where triangles meet and rounding
 * could let a ray slip through. Two tests sweep dense patterns of downward rays over a bumpy grid
 * and over built terrain, and expect no misses. The others check which surface a batched ray picks
 * and that a moved mesh is found at its new place. Rays are masked to GroundLayer, the layer the
 * meshes are put on.
 */
using System.Numerics;
using static Blitzmoor.Platform.Tests.Physics.PhysicsScene;

namespace Blitzmoor.Platform.Tests.Physics;

public sealed class GroundRayTests : IDisposable
{
    private const int GroundLayer = 6;
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public GroundRayTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Heights run from 0 to 1.48 in steps of 0.37. Neighbours along x or z always differ, since a
    /// step adds 7 or 13 and neither is a multiple of 5; (0, 0) gives 0 and (1, 0) gives 2 * 0.37 =
    /// 0.74.
    /// </summary>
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
                // The nudge has opposite signs in x and z because each quad's diagonal runs along
                // x and z together, so this moves across it and not along it.
                var origin = new Vector3(x + nudge, 50f, z - nudge);
                if (!Platform.Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.MaxValue, 1 << GroundLayer)) misses.Add(new Vector2(origin.X, origin.Z));
                else Assert.Equal(origin.X, hit.point.X, 3);
            }
        }

        Assert.Empty(misses);
    }

    [Fact]
    public void Rays_a_hair_either_side_of_flat_shaded_terrain_seams_always_land()
    {
        var origin = new Vector3(-137.3f, 0.2f, 311.7f);
        const float width = 297.1f, depth = 233.3f;
        const int cellsX = 97, cellsZ = 89;
        var mesh = new MeshBuilder().Terrain(origin, width, depth, cellsX, cellsZ, (x, z) => MathF.Sin(x * 0.1f) * 2f + MathF.Cos(z * 0.07f),
            (_, _, _) => Color.White).Build("terrain");
        Ground(mesh, GroundLayer);
        var misses = 0;

        // Neighbouring cells compute a shared corner along different paths, so its copies can differ in the last bit.
        for (var ix = 1; ix < cellsX; ix++)
        for (var iz = 1; iz < cellsZ; iz++)
        {
            // Reaches the corner as the far side of the previous cell, start plus width, which may
            // round differently from index times width.
            var x = origin.X + (ix - 1) * (width / cellsX) + width / cellsX;
            var z = origin.Z + (iz - 1) * (depth / cellsZ) + depth / cellsZ;
            // Four probes sit one float step either side of the two seams, 0.3 along from the
            // corner, and the fifth hits the corner itself.
            foreach (var (px, pz) in new[]
                     {
                         (MathF.BitIncrement(x), z + 0.3f), (MathF.BitDecrement(x), z + 0.3f),
                         (x + 0.3f, MathF.BitIncrement(z)), (x + 0.3f, MathF.BitDecrement(z)), (x, z),
                     })
                if (!Platform.Physics.Raycast(new Vector3(px, 20f, pz), -Vector3.UnitY, out _, float.MaxValue, 1 << GroundLayer)) misses++;
        }

        Assert.Equal(0, misses);
    }

    [Fact]
    public void Batched_ground_ray_finds_the_nearest_surface_below_and_skips_back_faces()
    {
        Ground(Grid(4, 2f), GroundLayer);
        var bridge = Ground(Grid(4, 2f), GroundLayer, new Vector3(0, 5f, 0));
        using var commands = new NativeBuffer<RaycastCommand>(2);
        using var results = new NativeBuffer<RaycastHit>(2);
        commands[0] = new RaycastCommand(new Vector3(3.3f, 8f, 2.2f), -Vector3.UnitY, float.MaxValue, 1 << GroundLayer);
        // This ray starts between the two surfaces and goes up, so it meets the bridge from below,
        // where the triangles show their back, and must miss.
        commands[1] = new RaycastCommand(new Vector3(3.3f, 2f, 2.2f), Vector3.UnitY, float.MaxValue, 1 << GroundLayer);

        RaycastCommand.ScheduleBatch(commands, results, 1).Complete();

        // From a height of 8 both surfaces lie below, and the bridge at 5 comes before the ground
        // at 0.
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

        // The mesh is 2 wide and now covers x from 10 to 12, so its former place must be empty.
        Assert.False(Platform.Physics.Raycast(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY, out _, float.MaxValue, 1 << GroundLayer));
        Assert.True(Platform.Physics.Raycast(new Vector3(10.5f, 10, 0.5f), -Vector3.UnitY, out var hit, float.MaxValue, 1 << GroundLayer));
        Assert.Equal(1f, hit.point.Y, 4);
    }
}
