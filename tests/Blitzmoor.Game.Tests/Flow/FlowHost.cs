using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Flow;

/// <summary>
/// The whole game headless as a player meets it: the real build list, the local outside clients and a
/// data directory of its own, which a second host can open again as the next launch.
/// </summary>
internal sealed class FlowHost : IDisposable
{
    private readonly bool _keepData;

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public LocalAdvertising Ads { get; }
    public LocalGameServices Services { get; }
    public List<string> Loaded { get; } = new();
    public List<string> Errors { get; } = new();

    public FlowHost(string? dataDir = null, bool keepData = false, LocalAdvertisingOptions? ads = null, float frameTime = 1f / 60f)
    {
        _keepData = keepData;
        Host = new HeadlessHost(seed: 1, frameTime: frameTime);
        Log.WriteToConsole = false;
        Log.AddSink(Collect);
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "blitzmoor-flow-" + Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = DataDirectory.Prepare(DataDir);
        Application.version = "1.0.0";
        Application.OsApiLevel = 26;
        LocalServices.Install(Host.Engine, DataDir, ads ?? LocalAdvertisingOptions.None);
        Ads = (LocalAdvertising)Host.Engine.Services.Get<IAdvertising>()!;
        Services = new LocalGameServices(DataDir, Enum.GetNames<LeaderboardNames>());
        Host.Engine.Services.Set<IGameServices>(Services);
        SceneList.Register(Host.Engine.SceneManager);
        Host.Engine.SceneManager.SceneLoaded += scene => Loaded.Add(scene.name);
        LoadingScreenManager.SceneToLoad = null;
    }

    /// <summary>One launch after the other on the same data directory, which goes when the last ends.</summary>
    public static void Launches(params Action<FlowHost>[] launches)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-flow-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var launch in launches)
            {
                using var flow = new FlowHost(dataDir, keepData: true);
                launch(flow);
            }
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }

    /// <summary>The first scene made, the profile changed as a test needs, saved, then the menu through the loading screen.</summary>
    public void ToMenuWith(Action<DataManager> change)
    {
        Open("Start");
        change(DataManager.Instance);
        DataManager.Instance.Save();
        LoadingScreenManager.LoadScene("MainMenu");
        StepUntilActive("MainMenu");
        Host.Step(3);
    }

    public string Active => Host.Engine.SceneManager.GetActiveScene().name;
    public GameObject? Selected => EventSystem.current?.currentSelectedGameObject;

    /// <summary>Opens a scene as --scene does, then lets its objects start.</summary>
    public void Open(string scene)
    {
        Assert.NotNull(StageStart.Open(scene));
        Host.Step(2);
    }

    public void Press(string button)
    {
        Input.SetButton(button, true);
        Host.Step();
        Input.SetButton(button, false);
        Host.Step();
    }

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>A gamepad button pressed for a frame and let go, through the same mapping as a real pad's.</summary>
    public void Press(PadButton button)
    {
        Input.Enqueue(InputEvent.PadButtonChange(0, button, true));
        Host.Step();
        Input.Enqueue(InputEvent.PadButtonChange(0, button, false));
        Host.Step();
    }

    /// <summary>A stick or d-pad pushed along an axis for a frame and let go, as a pad's navigation gives it.</summary>
    public void Push(string axis, float value)
    {
        Input.SetAxis(axis, value);
        Host.Step();
        Input.SetAxis(axis, 0f);
        Host.Step();
    }

    public void StepUntil(Func<bool> done, string what, float seconds = 15f)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames && !done(); i++) Host.Step();
        Assert.True(done(), what);
    }

    public void StepUntilActive(string scene, float seconds = 15f) => StepUntil(() => Active == scene, $"never reached {scene}; went {string.Join(" > ", Loaded)}", seconds);

    private void Collect(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Host.Dispose();
        if (_keepData) return;
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
