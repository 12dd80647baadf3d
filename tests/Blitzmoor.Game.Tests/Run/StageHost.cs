using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>
/// The game's real scene list, headless, in a data directory of its own; with a stage given, that stage
/// started as <c>--stage N</c> starts it.
/// </summary>
internal sealed class StageHost : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public StageHost(int seed, int? stage = null)
    {
        Log.WriteToConsole = false;
        Host = new HeadlessHost(seed: seed);
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        SceneList.Register(Host.Engine.SceneManager);
        if (stage is { } index) Assert.NotNull(StageStart.Start(index));
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }
}
