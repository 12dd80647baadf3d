/*
 * Serves both audio switches with one component: the text already on the label decides at creation
 * which volume it shows. The toggles change a setting through SettingsManager, then read it back
 * from DataManager to redraw. Without a Text they still toggle, only nothing is shown.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The music or sound-effects switch of the settings: toggles the setting and shows "ON" or "OFF".</summary>
public sealed class BlzAudioControl : Component
{
    public static float currentSoundVolume = 1f;
    public static float currentMusicVolume = 1f;

    protected override void OnCreate()
    {
        var settings = DataManager.Instance.settings;
        // Copied before the label check, so both volumes are set even on an object without a Text.
        currentMusicVolume = settings.MusicVolume;
        currentSoundVolume = settings.SoundVolume;

        var label = GetComponent<Text>();
        if (label is null) return;
        var shown = label.text.ToUpperInvariant();
        // Matched in any letter case; a label with neither word keeps its text.
        if (shown.Contains("MUSIC", StringComparison.Ordinal))
            label.text = currentMusicVolume > 0f ? "MUSIC: ON" : "MUSIC: OFF";
        else if (shown.Contains("SFX", StringComparison.Ordinal))
            label.text = currentSoundVolume > 0f ? "SFX: ON" : "SFX: OFF";
    }

    public void ToggleMusic()
    {
        SettingsManager.Instance.ToggleMusic();
        if (GetComponent<Text>() is { } label)
            label.text = DataManager.Instance.settings.MusicVolume == 1f ? "MUSIC: ON" : "MUSIC: OFF";
    }

    public void ToggleSound()
    {
        SettingsManager.Instance.ToggleSound();
        if (GetComponent<Text>() is { } label)
            label.text = DataManager.Instance.settings.SoundVolume == 1f ? "SFX: ON" : "SFX: OFF";
    }
}
