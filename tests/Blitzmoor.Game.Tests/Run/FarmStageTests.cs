/*
 * Runs the real farm stage headless and checks its parts, its ground, what it draws and how an
 * untouched run drives. xUnit makes a new instance of the class for each test, so each gets its
 * own host, seed and data directory, and Dispose takes them down. The stage is already launched
 * when a test begins, but frames pass only when the test steps the host.
 */
using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>The real farm stage, started as <c>--stage 0</c> starts it.</summary>
public sealed class FarmStageTests : IDisposable
{
    private readonly FarmStageHost _stage = new(seed: 1);
    private HeadlessHost Host => _stage.Host;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_stage_holds_every_piece_the_run_needs()
    {
        var c = GameObject.FindObjectOfType<BlzGameController>()!;
        Assert.NotNull(c.GetComponent<Assets.Tarvex.Core.Gameplay.CopSpawnInArea>());
        Assert.NotNull(c.GetComponent<Assets.Tarvex.Core.Gameplay.ItemSpawnInArea>());
        Assert.NotNull(c.cameraHolder.GetComponent<AnimationPlayer>()!.clip);
        Assert.NotNull(c.pauseCanvas.Find("Base/QuitConfirmPanel"));
        Assert.NotNull(c.pauseCanvas.Find("Base/Highscore/Value")!.GetComponent<Text>());
        // Reached by child index rather than by name, so reordering the children of this canvas
        // breaks the lookup even when every name stays the same.
        Assert.NotNull(c.healthCanvas.GetChild(0).GetChild(0).GetComponent<Image>());
        Assert.NotNull(c.healthCanvas.Find("Health"));
        Assert.NotNull(c.wantedLevel.GetComponent<QorActiveLocaProperty>());
        var startup = GameObject.FindWithTag(StartupCanvas.Tag)!.transform;
        Assert.NotNull(startup.GetChild(0).GetComponent<CanvasGroup>());
        var label = startup.GetChild(1).GetChild(0);
        Assert.NotNull(label.GetComponent<Text>());
        Assert.NotNull(label.GetComponent<BlzPlaySound>()!.sound);
        Assert.NotNull(GameObject.FindWithTag(RunStage.SoundTag)!.GetComponent<AudioSource>());
        Assert.NotNull(DataManager.Instance.ActiveCar);
        Assert.NotNull(DataManager.Instance.ActiveColor);
    }

    [Fact]
    public void The_ground_height_function_is_where_the_ground_ray_lands()
    {
        Host.Step();
        for (var i = 0; i < 400; i++)
        {
            var x = Rand.Range(-590f, 590f);
            var z = Rand.Range(-590f, 590f);
            // Starting at height 100 and 200 long, the ray covers heights from 100 down to -100,
            // and the mask keeps everything but the ground layer out of the result.
            Assert.True(Physics.Raycast(new Vector3(x, 100f, z), -Vector3.UnitY, out var hit, 200f, 1 << GameLayers.Ground));
            Assert.Equal(FarmTerrain.HeightAt(x, z), hit.point.Y, 2);
        }
        // Ramps cover little of the map and random points could miss them all, so the centre of
        // each one is checked on its own.
        foreach (var (ramp, _) in FarmRamps.Placed)
        {
            Assert.True(Physics.Raycast(ramp + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var hit, 100f, 1 << GameLayers.Ground));
            Assert.Equal(FarmTerrain.HeightAt(ramp.X, ramp.Z), hit.point.Y, 2);
        }
    }

    [Fact]
    public void Only_the_chunks_around_the_view_are_drawn()
    {
        Host.Step(2);
        var chunks = GameObject.Find("Farm")!.GetComponentsInChildren<MeshRenderer>(true);
        var queue = new RenderQueue();
        queue.Extract(Host.Engine.SceneManager);
        var drawnMeshes = new HashSet<Mesh>();
        foreach (var draw in queue.Meshes) drawnMeshes.Add(draw.Mesh);
        var drawn = chunks.Where(r => drawnMeshes.Contains(r.mesh!)).ToArray();
        // The upper bound proves that culling works, the lower one that the view isn't left almost
        // empty.
        Assert.InRange(drawn.Length, 4, chunks.Length / 5);
        var car = GameObject.FindObjectOfType<BlzGameController>()!.playerObject.transform.position;
        // The mesh bounds are compared directly with the car's world position, which works only
        // while the chunks' vertices are in world coordinates.
        Assert.Contains(drawn, r => r.gameObject.layer == GameLayers.Ground
            && car.X >= r.mesh!.boundsMin.X && car.X <= r.mesh.boundsMax.X && car.Z >= r.mesh.boundsMin.Z && car.Z <= r.mesh.boundsMax.Z);
    }

    [Fact]
    public void A_run_left_alone_starts_on_the_road_drives_and_rides_the_ground()
    {
        var c = GameObject.FindObjectOfType<BlzGameController>()!;
        // Just long enough for the countdown to end, so the car is still close to where it was
        // placed.
        Host.Run(3.1f);
        Assert.True(c.gameStarted);
        var car = c.playerObject.transform;
        Assert.True(FarmLayout.RoadDistance(car.position.X, car.position.Z) < 1f);
        Host.Run(8f);
        var p = car.position;
        // Eight seconds of driving for 80 to 120 units means roughly 10 to 15 units a second,
        // measured in a straight line from the spawn point.
        Assert.InRange(Vector3.Distance(p, c.spawnPoint!.position), 80f, 120f);
        Assert.InRange(p.Y - FarmTerrain.HeightAt(p.X, p.Z), -0.8f, 0.8f);
        // The camera rig must match the car exactly in X and Z, with no lag; height is left out.
        Assert.Equal(new Vector2(p.X, p.Z), new Vector2(c.cameraHolder.position.X, c.cameraHolder.position.Z));
        Assert.False(c.isGameOver);
    }
}
