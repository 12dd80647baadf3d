using BenchmarkDotNet.Attributes;
using Blitzmoor.App;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Benchmarks;

/// <summary>A stage opened headless as <c>--stage 0</c> opens it, in a data directory of its own.</summary>
internal sealed class FarmRun : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-bench-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public FarmRun(float frameTime)
    {
        Log.WriteToConsole = false;
        Host = new HeadlessHost(seed: 1, frameTime: frameTime);
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        SceneList.Register(Host.Engine.SceneManager);
        if (StageStart.Start(0) is null) throw new InvalidOperationException("the farm stage did not open");
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }
}

/// <summary>
/// One frame of a live chase with exactly one physics step in it (the frame time is the fixed step), with 60
/// and 200 police kept in play by the stress knob and the player's car kept alive, after a minute of chase.
/// </summary>
[MemoryDiagnoser]
public class ChaseFrameBenchmarks
{
    private FarmRun _run = null!;

    [Params(60, 200)]
    public int Police { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _run = new FarmRun(Time.fixedDeltaTime);
        _run.Host.Step();
        PoliceStress.Install(GameObject.FindObjectOfType<BlzGameController>()!, Police);
        _run.Host.Run(60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public void FrameWithOnePhysicsStep() => _run.Host.Step();
}

/// <summary>Building the farm stage and switching it on, in a fresh engine each time (the sounds come from the shared bank).</summary>
public class StageBuildBenchmarks
{
    [Benchmark]
    public void BuildFarmStage()
    {
        using var run = new FarmRun(1f / 60f);
    }
}
