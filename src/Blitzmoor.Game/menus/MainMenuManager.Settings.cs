/*
 * Runs the settings panel: each toggle passes the change to SettingsManager, then rewrites its own
 * label from data.settings. Changes only raise pendingChanges, which OpenSettings clears and
 * CloseSettings turns into a single save. The display and controls panel raises the same flag when
 * its frame cap differs on closing.
 */
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

public sealed partial class MainMenuManager
{
    private static readonly Color CurrentLanguage = new(1f, 0.92f, 0.016f, 1f);
    private static readonly Color OtherLanguage = Color.White;

    public void OpenSettings()
    {
        // Must be cleared on opening only; clearing it later would lose the save for changes
        // already made.
        pendingChanges = false;
        SetTextStatus();
    }

    /// <summary>Saves once when anything changed since the panel opened.</summary>
    public void CloseSettings()
    {
        if (pendingChanges) data.Save();
    }

    public void ToggleSound()
    {
        // Raised on every press, so switching off and on again still saves at closing.
        pendingChanges = true;
        SettingsManager.Instance.ToggleSound();
        if (soundText is not null) soundText.text = SoundStatus(data.settings);
    }

    public void ToggleMusic()
    {
        pendingChanges = true;
        SettingsManager.Instance.ToggleMusic();
        if (musicText is not null) musicText.text = MusicStatus(data.settings);
    }

    public void ToggleFramerate()
    {
        pendingChanges = true;
        SettingsManager.Instance.ToggleFramerate();
        if (framerateText is not null) framerateText.text = FramerateStatus(data.settings);
    }

    public void ToggleDeathSlowMo()
    {
        pendingChanges = true;
        SettingsManager.Instance.ToggleDeathSlowMo();
        if (slowMotionText is not null) slowMotionText.text = SlowMotionStatus(data.settings);
    }

    public void ToggleOnscreenTutorial()
    {
        pendingChanges = true;
        SettingsManager.Instance.ToggleOnscreenTutorial();
        if (onscreenTutorialText is not null) onscreenTutorialText.text = TutorialStatus(data.settings);
    }

    /// <summary>The settings' status texts, the sign-in caption and the current language's colour.</summary>
    public void SetTextStatus()
    {
        var s = data.settings;
        if (soundText is not null) soundText.text = SoundStatus(s);
        if (musicText is not null) musicText.text = MusicStatus(s);
        if (slowMotionText is not null) slowMotionText.text = SlowMotionStatus(s);
        if (onscreenTutorialText is not null) onscreenTutorialText.text = TutorialStatus(s);
        if (framerateText is not null) framerateText.text = FramerateStatus(s);
        ShowSignInState();
        // A locale outside availableLangs gives -1, and then no label is coloured.
        var current = availableLangs.IndexOf(s.GameLocale);
        if (current >= 0) LanguageLabel(current).color = CurrentLanguage;
    }

    public void SetLang(SystemLanguage language)
    {
        var s = data.settings;
        // Choosing the current language again neither marks a change nor reloads the language
        // file.
        if (language == s.GameLocale) return;
        pendingChanges = true;
        // The old label has to be looked up before GameLocale is overwritten below, or it would
        // keep the highlight beside the new one.
        var old = availableLangs.IndexOf(s.GameLocale);
        if (old >= 0) LanguageLabel(old).color = OtherLanguage;
        var chosen = availableLangs.IndexOf(language);
        if (chosen >= 0) LanguageLabel(chosen).color = CurrentLanguage;
        s.GameLocale = language;
        QorLocalization.Instance!.LoadLanguageFile(language, true);
    }

    /// <summary>
    /// The children of langList must stand in the order of availableLangs, since a position in one
    /// is used as the index in the other.
    /// </summary>
    private TextGraphic LanguageLabel(int index) => langList.GetChild(index).GetComponentInChildren<TextGraphic>()!;

    // Fixed texts, the same in every language.
    internal static string SoundStatus(UserSettings s) => s.SoundVolume == 1f ? "sfx: on" : "sfx: off";
    /// <summary>
    /// Only a volume of exactly 1 reads as on; 0.5 would show "music: off".
    /// </summary>
    internal static string MusicStatus(UserSettings s) => s.MusicVolume == 1f ? "music: on" : "music: off";
    internal static string SlowMotionStatus(UserSettings s) => s.SlowMotionCam ? "death cam: on" : "death cam: off";
    internal static string TutorialStatus(UserSettings s) => s.OnscreenTutorial ? "tutorial: on" : "tutorial: off";
    /// <summary>
    /// Shared with CloseDisplaySettings, which refreshes this label after the other panel may have
    /// changed the cap.
    /// </summary>
    internal static string FramerateStatus(UserSettings s) => s.targetSixtyFps ? "max fps: 60" : "max fps: 30";
}
