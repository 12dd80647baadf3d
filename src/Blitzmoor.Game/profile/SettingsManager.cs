using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// Applies the player's settings to the platform: frame rate and the mixer's music and effects levels.
/// Changes the profile in memory only; whoever opened the settings saves. On the desktop the frame cap
/// of the desktop settings is what 60 means, and the machine's cap wins when a profile is applied.
/// </summary>
public sealed class SettingsManager : Component
{
    private const string MusicLevel = "Music";
    private const string EffectsLevel = "SFX";
    private const float MusicOnDb = -5f;
    private const float EffectsOnDb = 0f;
    private const float OffDb = -100f;

    public static SettingsManager Instance { get; private set; } = null!;

    public AudioMixer? audioMixer;

    private static UserSettings Settings => DataManager.Instance.settings;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Applies every setting; only a level of exactly 0 counts as off.</summary>
    public void Initialize()
    {
        var s = Settings;
        s.targetSixtyFps = DesktopSettingsStore.ProfileSixtyOnStart(s.targetSixtyFps);
        ApplyFramerate(s.targetSixtyFps);
        audioMixer!.SetFloat(MusicLevel, s.MusicVolume == 0f ? OffDb : MusicOnDb);
        audioMixer.SetFloat(EffectsLevel, s.SoundVolume == 0f ? OffDb : EffectsOnDb);
    }

    /// <summary>Turns the music off when it is exactly on (1), otherwise on.</summary>
    public void ToggleMusic()
    {
        var s = Settings;
        var turnOn = s.MusicVolume != 1f;
        audioMixer!.SetFloat(MusicLevel, turnOn ? MusicOnDb : OffDb);
        s.MusicVolume = turnOn ? 1f : 0f;
    }

    /// <summary>Turns the effects off when they are exactly on (1), otherwise on.</summary>
    public void ToggleSound()
    {
        var s = Settings;
        var turnOn = s.SoundVolume != 1f;
        audioMixer!.SetFloat(EffectsLevel, turnOn ? EffectsOnDb : OffDb);
        s.SoundVolume = turnOn ? 1f : 0f;
    }

    public void ToggleFramerate()
    {
        var s = Settings;
        s.targetSixtyFps = !s.targetSixtyFps;
        ApplyFramerate(s.targetSixtyFps);
    }

    public void ToggleDeathSlowMo() => Settings.SlowMotionCam = !Settings.SlowMotionCam;

    public void ToggleOnscreenTutorial() => Settings.OnscreenTutorial = !Settings.OnscreenTutorial;

    private static void ApplyFramerate(bool sixty) => Application.targetFrameRate = DesktopSettingsStore.FrameRateFor(sixty);
}
