using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The display and controls panel, opened from the settings panel in its place. It runs its own back
/// key, so while it is open, and in the frame it closes itself, Cancel is not the menu's: one press never
/// closes both. Its frame cap drives the game's 30/60 setting, which the settings panel then shows and saves.
/// </summary>
public sealed partial class MainMenuManager
{
    /// <summary>Where the panel is built and shown, on the settings canvas.</summary>
    public Transform? displaySettingsPlace;
    /// <summary>The settings panel's own content, hidden while the display and controls are open.</summary>
    public Transform? settingsContent;

    [NotCopied] private DesktopSettingsPanel? _displaySettings;
    [NotCopied] private int _displaySettingsClosedFrame = -1;
    [NotCopied] private bool _sixtyWhenDisplaySettingsOpened;

    public DesktopSettingsPanel? DisplaySettings => _displaySettings;

    public bool DisplaySettingsOpen => displaySettingsPlace.IsAlive() && displaySettingsPlace.gameObject.activeSelf;

    /// <summary>Shows the panel; it is built the first time, then only shown and hidden.</summary>
    public void OpenDisplaySettings()
    {
        var place = displaySettingsPlace!;
        _sixtyWhenDisplaySettingsOpened = data.settings.targetSixtyFps;
        // The place takes the focus first, so it knows the button to give it back to.
        place.gameObject.SetActive(true);
        if (settingsContent.IsAlive()) settingsContent.gameObject.SetActive(false);
        if (!_displaySettings.IsAlive()) _displaySettings = DesktopSettingsPanel.Build(place, CloseDisplaySettings);
    }

    public void CloseDisplaySettings()
    {
        if (settingsContent.IsAlive()) settingsContent.gameObject.SetActive(true);
        displaySettingsPlace!.gameObject.SetActive(false);
        _displaySettingsClosedFrame = Time.frameCount;
        if (data.settings.targetSixtyFps != _sixtyWhenDisplaySettingsOpened) pendingChanges = true;
        if (framerateText is not null) framerateText.text = FramerateStatus(data.settings);
    }

    private bool DisplaySettingsTakeTheBackKey => DisplaySettingsOpen || _displaySettingsClosedFrame == Time.frameCount;
}
