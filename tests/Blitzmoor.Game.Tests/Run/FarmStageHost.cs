using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>The real farm stage started as <c>--stage 0</c> starts it, headless, in a data directory of its own.</summary>
internal sealed class FarmStageHost : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public FarmStageHost(int seed)
    {
        Host = new HeadlessHost(seed: seed);
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        SceneList.Register(Host.Engine.SceneManager);
        Assert.NotNull(StageStart.Start(0));
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }
}
