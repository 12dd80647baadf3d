/*
 * Drives BlzSpawnOnPoints against a small SpawnScene on a headless host, with a fixed seed and
 * 0.05 s frames so that random draws and timings repeat. Spawner builds the component on a
 * switched-off object and activates it once its points, group and static controller are filled in.
 * Timed tests take one host step, set gameStarted, then stop just before and just after the
 * expected moment. Copies are then found in the scene by their "(Clone)" name, while other tests
 * call FindNearestSpawnPoint or Spawn directly.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class PointSpawnerTests : IDisposable
{
    private static readonly Quaternion LookingDown = Euler.ToQuaternion(90f, 0f, 0f);
    private readonly HeadlessHost _host = new(seed: 9, frameTime: 0.05f);

    public PointSpawnerTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static BlzSpawnOnPoints Spawner(SpawnScene scene, string template, params Vector3[] points)
    {
        var holder = new GameObject("Points");
        // Kept inactive until the points, the group and the controller are set, so the component
        // never wakes up half filled.
        holder.SetActive(false);
        var spawner = holder.AddComponent<BlzSpawnOnPoints>();
        spawner.spawnPoints = new Transform?[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new GameObject("Point" + i).transform;
            point.position = points[i];
            spawner.spawnPoints[i] = point;
        }
        spawner.spawnGroups = new[] { new BlzSpawnOnPoints.SpawnGroup { spawngroupName = "Test", spawnObjects = new Transform?[] { GameObject.CreateTemplate(template).transform } } };
        // The controller is a static field that outlives a test, so each new scene has to put its
        // own in before activation.
        BlzSpawnOnPoints.gameController = scene.Controller;
        holder.SetActive(true);
        return spawner;
    }

    private static List<Transform> Copies(string name)
    {
        var found = new List<Transform>();
        // Inactive copies count too, and the template stays out because its own name lacks the
        // "(Clone)" ending.
        foreach (var t in GameObject.FindObjectsOfType<Transform>(includeInactive: true))
            if (t.gameObject.name == name + "(Clone)") found.Add(t);
        return found;
    }

    /// <summary>
    /// From x = 0 the points at -10 and 10 are both 10 away, so index 0 wins the tie. From 9 the
    /// distances are 19, 1 and 51, and from 100 they are 110, 90 and 40, which gives index 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(9f, 1)]
    [InlineData(-9f, 0)]
    [InlineData(100f, 2)]
    public void The_nearest_point_wins_and_of_two_equally_near_the_first_listed(float playerX, int expected)
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        var spawner = Spawner(scene, "Cop", new Vector3(-10f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(60f, 0f, 0f));
        spawner.spawnNearObject = new GameObject("Player").transform;
        spawner.spawnNearObject.position = new Vector3(playerX, 0f, 0f);

        Assert.Equal(expected, spawner.FindNearestSpawnPoint());
    }

    [Fact]
    public void The_first_copy_comes_six_seconds_after_the_run_starts_within_a_unit_of_the_nearest_point_facing_it()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        // From (28, 0, 0) the third point is about 5.4 away and the second about 20.1, though both
        // share x = 30, so the choice has to take z into account.
        new GameObject("Player") { tag = "Player" }.transform.position = new Vector3(28f, 0f, 0f);
        Spawner(scene, "Cop", new Vector3(-30f, 0f, 0f), new Vector3(30f, 0f, 20f), new Vector3(30f, 0f, 5f));
        _host.Step();
        scene.Controller.gameStarted = true;

        // The two runs end at 5.95 s and 6.05 s, one frame either side of the six seconds.
        _host.Run(5.95f);
        Assert.Empty(Copies("Cop"));
        _host.Run(0.1f);
        var copy = Assert.Single(Copies("Cop"));
        var toPoint = new Vector3(30f, 0f, 5f) - copy.position;
        Assert.InRange(toPoint.Length(), 0f, 1f + 1e-4f);
        // A copy almost on the point has no usable direction to it, and normalising a zero vector
        // would give NaN and fail the check.
        if (toPoint.Length() > 1e-3f) Assert.True(Vector3.Dot(copy.forward, Vector3.Normalize(toPoint)) > 0.999f);
        Assert.Equal(0f, copy.position.Y, 4);
    }

    [Fact]
    public void Without_anyone_to_spawn_near_copies_go_to_random_points_and_keep_their_random_heading()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        var points = new[] { new Vector3(-40f, 0f, 0f), new Vector3(40f, 0f, 0f), new Vector3(0f, 0f, 40f) };
        var spawner = Spawner(scene, "Cop", points);
        spawner.spawnGroups[0].spawnObjectDistance = new Vector2(5f, 5f);
        _host.Step();

        var used = new HashSet<int>();
        // Equal ends of the range fix the offset at exactly 5, and calling Spawn directly skips
        // the waits.
        for (var i = 0; i < 30; i++) spawner.Spawn(spawner.spawnGroups[0].spawnObjects, 0, new Vector2(5f, 5f));
        foreach (var copy in Copies("Cop"))
        {
            var nearest = 0;
            for (var p = 1; p < points.Length; p++)
                if (Vector3.Distance(copy.position, points[p]) < Vector3.Distance(copy.position, points[nearest])) nearest = p;
            used.Add(nearest);
            // The copy was moved out along its own heading and not turned afterwards, so its
            // forward still points away from the point it started from.
            var away = Vector3.Normalize(copy.position - points[nearest]);
            Assert.Equal(5f, Vector3.Distance(copy.position, points[nearest]), 3);
            Assert.True(Vector3.Dot(copy.forward, away) > 0.999f);
        }
        Assert.Equal(3, used.Count);
    }

    [Fact]
    public void When_the_run_ends_during_a_wait_the_pending_copy_still_comes_and_then_no_more()
    {
        var scene = new SpawnScene(LookingDown, new Vector3(50f, 1f, 50f), 0f);
        new GameObject("Player") { tag = "Player" };
        Spawner(scene, "Cop", Vector3.Zero);
        _host.Step();
        scene.Controller.gameStarted = true;
        // At 8 s the copy due at 6 s is out and the wait for the second is already running.
        _host.Run(8f);
        Assert.Single(Copies("Cop"));

        scene.Controller.isGameOver = true;
        _host.Run(20f);
        Assert.Equal(2, Copies("Cop").Count);
    }
}
