using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>
/// A stage with the real run controller, canvases, camera rig and garage car on flat ground at height 0,
/// with nobody chasing; launched as <c>--stage</c> does, in a fresh data directory.
/// </summary>
internal sealed class RunScene : IDisposable
{
    public const string SceneName = "Level-0";

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public BlzGameController Controller { get; private set; } = null!;

    public RunScene(Action<UserSettings>? settings = null, Action<BlzGameController>? configure = null, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(seed: 1, frameTime: frameTime);
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        GameLayers.Register();
        Host.Engine.SceneManager.Register(SceneDefinition.Simple(SceneName, () =>
        {
            FlatGround();
            PoolGarageCars();
            Controller = RunStage.BuildRun(Vector3.Zero, 0f, new RunStageSounds());
            configure?.Invoke(Controller);
        }));
        StageStart.Launch(SceneName);
        settings?.Invoke(DataManager.Instance.settings);
        Startup = GameObject.FindWithTag(StartupCanvas.Tag)!.transform;
    }

    public BlzCar Car => Controller.playerObject;
    /// <summary>The start-up canvas, held from the start: a search by tag no longer finds it once it is hidden.</summary>
    public Transform Startup { get; }
    public Text CountdownLabel => Startup.GetChild(1).GetChild(0).GetComponent<Text>()!;

    /// <summary>Steps frames until the run has said "GO!".</summary>
    public void StepUntilStarted()
    {
        for (var i = 0; i < 400 && !Controller.gameStarted; i++) Host.Step();
        Assert.True(Controller.gameStarted, "the countdown never reached GO!");
    }

    public void StepSeconds(float seconds) => Host.Run(seconds);

    /// <summary>A police car: a copy of another garage car, made once the run controller is known, so it initializes as police.</summary>
    public BlzCar SpawnPolice(System.Numerics.Vector3 position, float yaw, int garageCar = 1)
    {
        var police = EngineObject.Instantiate(PlayerCarCatalogue.Shared.Cars[garageCar].gameObject, position, Euler.Yaw(yaw));
        police.tag = "AI";
        return police.GetComponent<BlzCar>()!;
    }

    /// <summary>Garage cars stand in for police here, so dead ones must have a queue to go back to.</summary>
    private static void PoolGarageCars()
    {
        var pooler = new GameObject("Pool").AddComponent<ObjectPooler>();
        foreach (var car in PlayerCarCatalogue.Shared.Cars)
            pooler.copObjectPool.Add(new ObjectPool { objectToPool = car.gameObject, amountToPool = 0, shouldExpand = true });
    }

    public static void FlatGround()
    {
        var mesh = new MeshBuilder()
            .Quad(new Vector3(-500f, 0f, -500f), new Vector3(500f, 0f, -500f), new Vector3(500f, 0f, 500f), new Vector3(-500f, 0f, 500f),
                Color.White, new Vector3(0f, -1f, 0f))
            .Build("TestGround");
        var ground = new GameObject("Ground") { layer = GameLayers.Ground };
        ground.AddComponent<MeshCollider>().sharedMesh = mesh;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }
}
