/*
 * Builds a small stage around the real game controller and game-over screen, with advertising and
 * analytics replaced by recorders. The constructor registers the recorders, loads the persistent
 * scene and then the stage, and puts the run's values into the profile between the two. A test
 * then calls EndRun to put the controller in its last moment and Host.Run to let the sequence
 * play. Results are read from the screen through the lookup properties, from Profile, and from
 * what Ads and Analytics collected. The scene owns its host and must be disposed.
 */
using System.Numerics;
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Gameplay;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.GameOver;

/// <summary>Advertising that only records what the game asked of it.</summary>
internal sealed class RecordingAdvertising : IAdvertising
{
    public bool RewardedAvailable = true;
    public bool InterstitialAvailable = true;
    public int Interstitials;
    public readonly List<BannerPosition> Banners = new();
    /// <summary>
    /// Holds the callback of the latest rewarded video, null until one is shown. The test calls it
    /// with true for a video watched to the end and false for one closed early.
    /// </summary>
    public Action<bool>? PendingReward;

    public void Initialize() { }
    public bool HasConsentChoice => true;
    public void SetUserConsent(bool consent) { }
    public bool IsBannerOnScreen => false;
    public void ShowBanner(BannerPosition position) => Banners.Add(position);
    public void HideBanner() { }
    public bool IsInterstitialAvailable => InterstitialAvailable;
    /// <summary>When set, an interstitial stays on screen until the test closes it.</summary>
    public bool InterstitialCovers;
    public bool CardOnScreen;
    public bool IsCardOnScreen => CardOnScreen;
    public void ShowInterstitial()
    {
        Interstitials++;
        // Once set, the flag stays up until the test clears it, since a later interstitial can
        // only add to it.
        CardOnScreen |= InterstitialCovers;
    }
    public bool IsRewardedVideoAvailable => RewardedAvailable;
    public void ShowRewardedVideo(Action<bool> onClosed) => PendingReward = onClosed;
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Answers at once, so no test has to wait for analytics to become ready.
    /// </summary>
    public void CheckDependencies(Action<bool> onComplete) => onComplete(true);
    public void LogEvent(string name) => Events.Add(name);
}

/// <summary>
/// Stage "Level-0" cut down to what the game-over sequence touches: the profile, music, texts and
/// analytics that live across scenes, a camera, the controller with its spawners and the real
/// game-over screen. The run is put straight into its last moment by the test.
/// </summary>
internal sealed class GameOverScene : IDisposable
{
    /// <summary>
    /// The stage's name in the profile and the start of its logged event names, as in
    /// "Farm_time_120"; the scene itself is registered as "Level-0".
    /// </summary>
    public const string StageName = "Farm";

    public readonly HeadlessHost Host = new(seed: 5);
    public readonly RecordingAdvertising Ads = new();
    public readonly RecordingAnalytics Analytics = new();
    public DataManager Profile = null!;
    public BlzGameController Controller = null!;
    public Camera Camera = null!;

    public GameOverScene(int storedHighScore = 0, bool slowMotion = false, Action<RecordingAdvertising>? ads = null)
    {
        Log.WriteToConsole = false;
        // A fresh directory for each scene keeps a save file written by one test from being loaded
        // by another.
        Application.persistentDataPath = DataDirectory.Prepare(Path.Combine(Path.GetTempPath(), "blitzmoor-gameover-" + Guid.NewGuid().ToString("N")));
        // The test's settings go in before a scene is loaded, so game code sees the chosen
        // availability from its first look.
        ads?.Invoke(Ads);
        Host.Engine.Services.Set<IAdvertising>(Ads);
        Host.Engine.Services.Set<IAnalytics>(Analytics);
        Host.Engine.SceneManager.Register(SceneDefinition.Simple("First", BuildPersistent));
        Host.Engine.SceneManager.Register(SceneDefinition.Simple("Level-0", BuildStage));
        Host.Engine.SceneManager.LoadSceneNow("First");
        Host.Step();
        // The profile has loaded (or written) its save file by now; the run's own values go on top.
        Profile.stages = new[] { new Stages { Name = StageName, Highscore = storedHighScore } };
        Profile.settings = new UserSettings { SlowMotionCam = slowMotion, OnscreenTutorial = false };
        // With no play time and no earlier game overs the full-screen advertisement is not due, so
        // a test that wants one raises either value after construction.
        Profile.timeUntilAd = 0f;
        Profile.adCountdown = 0;
        Host.Engine.SceneManager.LoadSceneNow("Level-0");
        Host.Step(2);
        // Read after loading has settled, so tests can state payments as a difference whatever sum
        // the profile starts with.
        CashBefore = Profile.Cash;
    }

    /// <summary>The wallet as the run began.</summary>
    public int CashBefore { get; private set; }

    private void BuildPersistent()
    {
        var profile = new GameObject("DataManager");
        Profile = profile.AddComponent<DataManager>();
        // The car and its "Base" child are templates, enough for the profile to name an active car
        // without one driving in the stage.
        var car = GameObject.CreateTemplate("PlayerCar");
        car.AddComponent<BlzCar>();
        GameObject.CreateTemplate("Base").transform.SetParent(car.transform, false);
        Profile.ActiveCar = car.GetComponent<BlzCar>();
        new GameObject("Music").AddComponent<AudioSourceFader>();
        new GameObject("Localization").AddComponent<QorLocalization>();
        new GameObject("Analytics").AddComponent<AnalyticsManager>();
    }

    private void BuildStage()
    {
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        // The starting size that the slow-motion tests measure the zoom against.
        Camera.orthographicSize = 9f;
        var rig = new GameObject("CameraRig");
        rig.AddComponent<AnimationPlayer>();
        var holder = new GameObject("GameController");
        // The holder stays inactive until the spawners, camera rig and screen are attached, so the
        // controller does not wake up half built.
        holder.SetActive(false);
        Controller = holder.AddComponent<BlzGameController>();
        holder.AddComponent<CopSpawnInArea>();
        holder.AddComponent<ItemSpawnInArea>();
        Controller.cameraHolder = rig.transform;
        Controller.gameOverCanvas = GameOverScreen.Build();
        holder.SetActive(true);
    }

    /// <summary>The player's car has just died with this run behind it.</summary>
    public void EndRun(int score, int survivalTime, float multiplier, int difficulty = 0)
    {
        Controller.score = score;
        Controller.survivalTime = survivalTime;
        Controller.scoreMultiplier = multiplier;
        Controller.difficulty = difficulty;
        Controller.gameStarted = true;
        Controller.isGameOver = true;
    }

    /// <summary>
    /// These look the objects up by path on every read. A renamed object in the screen gives null
    /// and fails the test with an exception.
    /// </summary>
    public Transform Screen => Controller.gameOverCanvas;
    public Transform Lines => Screen.Find("Base/Center")!;
    public string Statistic(string line) => Lines.Find(line + "/Value")!.GetComponent<RichText>()!.text;
    public Button RewardButton => Screen.Find("Base/BottomMenu/ButtonDoubleReward")!.GetComponent<Button>()!;
    /// <summary>
    /// Relies on the fill being the button's first child.
    /// </summary>
    public Image RewardFill => RewardButton.transform.GetChild(0).GetComponent<Image>()!;

    public void Dispose() => Host.Dispose();
}
