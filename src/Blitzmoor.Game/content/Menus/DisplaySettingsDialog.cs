using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The way from the settings panel to the display and controls: a button in the settings panel's free
/// place, and a place on the settings canvas that the panel is built in the first time it opens, shown
/// instead of the settings panel. The place holds the keys' focus while it is open and gives it back to
/// the button when it closes.
/// </summary>
public static class DisplaySettingsDialog
{
    public const string ButtonName = "DisplayControls";

    public static Button Build(MainMenuManager menu, Transform settingsCanvas, Transform settingsPanel, Vector2 position, Vector2 size)
    {
        var place = RunUi.Rect(settingsCanvas, "DisplaySettings", RunUi.Center, Vector2.Zero, DesktopSettingsLayout.Size);
        MenuUi.Intro(place);
        place.AddComponent<FocusScope>();
        place.SetActive(false);
        menu.displaySettingsPlace = place.transform;
        menu.settingsContent = settingsPanel;
        return MenuUi.Button(settingsPanel, ButtonName, position, size, MenuUi.Neutral, "ds_title", menu.OpenDisplaySettings, 28f);
    }
}
