using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Debugging;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The objects the first scene makes that live through every scene change: the review prompt's
/// countdown, the profile with its cloud saves, the settings, the string table, the analytics gateway,
/// the daily log, the crash report still to be shown and the music.
/// </summary>
public static class FirstSceneObjects
{
    /// <summary>Makes them unless they already live (a stage started straight from the command line made them first).</summary>
    public static void Create()
    {
        if (DataManager.Instance.IsAlive()) return;
        // The profile starts the countdown while it loads, so the countdown is there first.
        var promo = Configuring("PromoManager");
        promo.AddComponent<PromoManager>();
        promo.SetActive(true);
        GameObject.DontDestroyOnLoad(promo);

        var profile = Configuring("DataManager");
        ProfileCatalogue.AddDataManager(profile);
        profile.AddComponent<CloudSaveManager>();
        profile.SetActive(true);

        var settings = Configuring("SettingsManager");
        settings.AddComponent<SettingsManager>().audioMixer = GameAudio.Mixer;
        settings.SetActive(true);

        new GameObject("QorLocalization").AddComponent<QorLocalization>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        GameObject.DontDestroyOnLoad(new GameObject("LogTracker").AddComponent<LogTracker>().gameObject);
        GameObject.DontDestroyOnLoad(new GameObject("LastCrashReport").AddComponent<LastCrashReport>().gameObject);

        var music = Configuring("Music");
        music.tag = "Music";
        for (var i = 0; i < 2; i++) music.AddComponent<AudioSource>().outputAudioMixerGroup = GameAudio.MusicGroup;
        var fader = music.AddComponent<AudioSourceFader>();
        fader.menuLoop = SoundBank.menuLoop;
        fader.loadTransition = SoundBank.loadTransition;
        fader.lowHeatLoop = SoundBank.lowHeatLoop;
        fader.lowHeatFade = SoundBank.lowHeatFade;
        fader.highHeatLoop = SoundBank.highHeatLoop;
        fader.highHeatFade = SoundBank.highHeatFade;
        fader.unpaused = GameAudio.Unpaused;
        fader.paused = GameAudio.Paused;
        music.AddComponent<BlzGlobalMusic>();
        music.SetActive(true);
    }

    /// <summary>What the first scene does once the profile has loaded: the texts in the player's language and the settings applied.</summary>
    public static void ApplyProfile()
    {
        QorLocalization.Instance!.LoadLanguageFile(DataManager.Instance.settings.GameLocale, false);
        SettingsManager.Instance.Initialize();
    }

    /// <summary>An object held inactive while its components are configured, so they are created with their configuration.</summary>
    private static GameObject Configuring(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
