using Assets.Tarvex.Core.Managers;
using Assets.Tarvex.Core.UI;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>
/// The main menu scene as the game builds it, with the garage, the level select and the cash screen,
/// opened on a profile of the test's own in a fresh data directory, with advertising and analytics
/// clients that record what they are asked.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    private readonly string _dataDir;
    private readonly bool _ownsDataDir;

    public HeadlessHost Host { get; }
    public Ads Advertising { get; } = new();
    public Events Analytics { get; } = new();
    public readonly List<string> Errors = new();

    /// <param name="services">Outside services the host installs before the first scene (an offscreen renderer).</param>
    /// <param name="dataDir">A data directory kept from an earlier menu; by default a fresh one, removed afterwards.</param>
    public MenuScene(Action<DataManager>? profile = null, int seed = 1, Action<Services>? services = null, string? dataDir = null, Func<string, bool>? scenes = null)
    {
        _ownsDataDir = dataDir is null;
        _dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(seed);
        services?.Invoke(Host.Engine.Services);
        Log.WriteToConsole = false;
        Log.AddSink(Capture);
        Application.persistentDataPath = DataDirectory.Prepare(_dataDir);
        Host.Engine.Services.Set<IAdvertising>(Advertising);
        Host.Engine.Services.Set<IAnalytics>(Analytics);
        SceneList.Register(Host.Engine.SceneManager, scenes ?? (static _ => true));
        FirstSceneObjects.Create();
        Host.Engine.Step(0f);
        profile?.Invoke(Profile);
        StageStart.UseLoadedProfile();
        Host.Engine.SceneManager.LoadSceneNow(MainMenuScene.SceneName);
        Host.Step();
    }

    public DataManager Profile => DataManager.Instance;
    public MainMenuManager Menu => MainMenuManager.Find()!;
    public BlzShop Shop => GameObject.FindObjectOfType<BlzShop>(includeInactive: true)!;
    public LevelSelect Levels => GameObject.FindObjectOfType<LevelSelect>(includeInactive: true)!;
    public BuyCash Cash => GameObject.FindObjectOfType<BuyCash>(includeInactive: true)!;
    public GameObject? Focused => EventSystem.current?.currentSelectedGameObject;

    public string DataDir => _dataDir;

    public string SaveFile => Application.persistentDataPath + DataManager.FileName;

    /// <summary>The profile as the save file holds it now.</summary>
    public PlayerData Saved => SaveFileReader.Read(File.ReadAllBytes(SaveFile), out _)!.Data;

    public void Open(GameObject panel)
    {
        Menu.OpenPanel(panel.transform);
        Host.Step();
    }

    /// <summary>Back to the main panel, as each panel's back button does.</summary>
    public void Close()
    {
        foreach (var panel in new[] { Shop.transform, Levels.transform, Cash.transform })
            if (panel.gameObject.activeSelf) Menu.ClosePanel(panel);
        Host.Step();
    }

    public void OpenGarage() => Open(Shop.gameObject);

    /// <summary>Holds a key-like input for one frame, then lets go for one.</summary>
    public void Press(string button)
    {
        Input.SetButton(button, true);
        Host.Step();
        Input.SetButton(button, false);
        Host.Step();
    }

    public void Push(float axis)
    {
        Input.SetAxis(Input.Horizontal, axis);
        Host.Step();
        Input.SetAxis(Input.Horizontal, 0f);
        Host.Step();
    }

    private void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        Input.SetAxis(Input.Horizontal, 0f);
        Host.Dispose();
        if (!_ownsDataDir) return;
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }

    internal sealed class Ads : IAdvertising
    {
        public bool RewardedReady = true;
        public Action<bool>? PendingVideo;
        public int VideosAsked;
        public bool IsBannerOnScreen { get; private set; }
        public void ShowBanner(BannerPosition position) => IsBannerOnScreen = true;
        public void HideBanner() => IsBannerOnScreen = false;
        public void Initialize() { }
        public bool HasConsentChoice => true;
        public void SetUserConsent(bool consent) { }
        public bool IsInterstitialAvailable => false;
        public void ShowInterstitial() { }
        public bool IsRewardedVideoAvailable => RewardedReady;

        public void ShowRewardedVideo(Action<bool> onClosed)
        {
            VideosAsked++;
            PendingVideo = onClosed;
        }

        public void FinishVideo(bool watched)
        {
            var done = PendingVideo!;
            PendingVideo = null;
            done(watched);
        }
    }

    internal sealed class Events : IAnalytics
    {
        public readonly List<string> Logged = new();
        public void CheckDependencies(Action<bool> onComplete) => onComplete(true);
        public void LogEvent(string name) => Logged.Add(name);
    }
}
