/*
 * Checks where CopSpawnInArea and ItemSpawnInArea put their copies in relation to the camera's
 * view, the ground and the controller's area. Each test builds a SpawnScene with a chosen camera
 * angle, calls Spawn many times and reads each copy's position. TakeBackSpawned returns the copy
 * to the pool after each spawn, so there is only one active copy to find. The controller stands at
 * height 3 and the ground at 0, so the height of a copy tells which of the two placed it.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class SpawnPlacementTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public SpawnPlacementTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One view straight down and one tilted and turned, where the edges of the screen no longer
    /// run along the world's axes.
    /// </summary>
    public static TheoryData<float, float> CameraAngles => new() { { 90f, 0f }, { 55f, 45f } };

    [Theory]
    [MemberData(nameof(CameraAngles))]
    public void Police_land_on_the_ground_beyond_a_corner_of_the_view_facing_the_player(float pitch, float yaw)
    {
        var scene = new SpawnScene(Euler.ToQuaternion(pitch, yaw, 0f), new Vector3(50f, 1f, 50f), 3f, SpawnScene.PoliceTemplate("Cruiser"));
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(2f, 0f, 1f);
        _host.Step();
        var corners = new HashSet<(bool right, bool top)>();

        for (var i = 0; i < 40; i++)
        {
            scene.Police.Spawn(scene.Templates[0].transform, scene.Police.spawnObjectDistance, 0);
            var car = scene.TakeBackSpawned("Cruiser");
            var position = car.transform.position;
            var viewport = scene.Camera.WorldToViewportPoint(position);

            Assert.Equal(0f, position.Y, 3);
            // The view spans 0 to 1, so a distance of 0.5 to 1 from its middle is outside it by at
            // most half a view. A car at 1.2 is 0.7 away and passes, while one at 0.9 is 0.4 away
            // and fails. Both axes must hold, which puts the car beyond a corner and not just a
            // side.
            Assert.InRange(MathF.Abs(viewport.X - 0.5f), 0.5f - 1e-3f, 1f + 1e-3f);
            Assert.InRange(MathF.Abs(viewport.Y - 0.5f), 0.5f - 1e-3f, 1f + 1e-3f);
            var toPlayer = Vector3.Normalize(player.transform.position - position);
            Assert.True(Vector3.Dot(car.transform.forward, toPlayer) > 0.99f);
            corners.Add((viewport.X > 0.5f, viewport.Y > 0.5f));
        }
        // Right or left with top or bottom makes four corners, and 40 draws from a fixed seed have
        // to reach them all.
        Assert.Equal(4, corners.Count);
    }

    [Fact]
    public void Without_ground_under_the_ray_a_police_car_lands_inside_the_spawn_area_at_the_controller_height()
    {
        // A pitch of -90 turns the camera to the sky, so its rays miss the ground.
        var scene = new SpawnScene(Euler.ToQuaternion(-90f, 0f, 0f), new Vector3(20f, 1f, 40f), 3f, SpawnScene.PoliceTemplate("Cruiser"));
        _host.Step();

        for (var i = 0; i < 30; i++)
        {
            scene.Police.Spawn(scene.Templates[0].transform, scene.Police.spawnObjectDistance, 0);
            var position = scene.TakeBackSpawned("Cruiser").transform.position;

            Assert.Equal(3f, position.Y, 4);
            // The area is 20 by 40 and centred on the origin, so its halves are 10 and 20. The
            // bounds of 9 and 19 also hold cars one unit in from the edge.
            Assert.InRange(position.X, -9f, 9f);
            Assert.InRange(position.Z, -19f, 19f);
        }
    }

    [Fact]
    public void Pickups_land_on_the_ground_inside_the_view_upright()
    {
        var coin = GameObject.CreateTemplate("Coin");
        var scene = new SpawnScene(Euler.ToQuaternion(55f, 30f, 0f), new Vector3(50f, 1f, 50f), 3f, coin);
        _host.Step();

        for (var i = 0; i < 30; i++)
        {
            scene.Items.Spawn(new[] { coin.transform }, 0);
            var placed = scene.TakeBackSpawned("Coin");
            var viewport = scene.Camera.WorldToViewportPoint(placed.transform.position);

            Assert.Equal(0f, placed.transform.position.Y, 3);
            // Unlike police, pickups must be within 0 to 1 on both axes, where the player can see
            // them.
            Assert.InRange(viewport.X, -1e-3f, 1f + 1e-3f);
            Assert.InRange(viewport.Y, -1e-3f, 1f + 1e-3f);
        }
    }
}
