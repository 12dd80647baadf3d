/*
 * Follows the player's way through the running main menu: into the settings, on to the display and
 * controls panel and back out again. The flow host supplies the scene and the input, and most
 * checks ask which layer is open, which object has the focus and whether the save file was
 * written. The central rule is that one back press closes one layer, so a press used up by the
 * panel must not reach the settings behind it.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Flow;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>The display and controls panel reached from the menu's settings and left again, by keys, by pad and by pointer.</summary>
public sealed class DisplaySettingsFromMenuTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so its data directory is in place when the
    /// settings are loaded.
    /// </summary>
    private readonly FlowHost _flow = new();

    public DisplaySettingsFromMenuTests()
    {
        // As the program does at start-up: the desktop settings of this data directory, the defaults, in force.
        DesktopSettingsStore.Load(Application.persistentDataPath);
        _flow.Open("MainMenu");
    }

    public void Dispose() => _flow.Dispose();

    private static MainMenuManager Menu => MainMenuManager.Find()!;
    private bool SettingsOpen => Menu.settingsMenuCanvas.gameObject.activeSelf;
    /// <summary>
    /// Null until the panel has first been opened, because it is built on demand.
    /// </summary>
    private GameObject? FirstRow => Menu.DisplaySettings?.View.Choices[0].Row.gameObject;

    /// <summary>Moves the selection down with <paramref name="down"/> until <paramref name="name"/> has it, then confirms.</summary>
    private void Choose(string name, Action down, Action confirm)
    {
        // Twelve moves at most, so a name that cannot be reached fails the assertion below instead
        // of looping for ever; if it is already selected, nothing moves.
        for (var i = 0; i < 12 && _flow.Selected?.name != name; i++) down();
        Assert.Equal(name, _flow.Selected?.name);
        confirm();
    }

    public static TheoryData<string> Devices() => new() { "keyboard", "gamepad" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void One_device_alone_opens_the_panel_from_the_settings_and_each_back_press_closes_one_panel(string device)
    {
        Action down = device == "keyboard" ? () => _flow.Press(Key.Down) : () => _flow.Press(PadButton.Down);
        Action confirm = device == "keyboard" ? () => _flow.Press(Key.Enter) : () => _flow.Press(PadButton.A);
        Action back = device == "keyboard" ? () => _flow.Press(Key.Escape) : () => _flow.Press(PadButton.B);

        Choose("Settings", down, confirm);
        Choose(DisplaySettingsDialog.ButtonName, down, confirm);
        Assert.True(Menu.DisplaySettingsOpen);
        // The settings' own content is hidden while the panel is open, and shown again by the back
        // press.
        Assert.False(Menu.settingsContent!.gameObject.activeSelf);
        Assert.Same(FirstRow, _flow.Selected);

        back();
        Assert.False(Menu.DisplaySettingsOpen);
        Assert.True(SettingsOpen);
        Assert.True(Menu.settingsContent.gameObject.activeSelf);
        Assert.Equal(DisplaySettingsDialog.ButtonName, _flow.Selected?.name);

        back();
        Assert.False(SettingsOpen);
        Assert.True(Menu.menuCanvas.gameObject.activeSelf);
        Assert.Empty(_flow.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_that_closes_the_panel_is_not_also_the_menus_back_key_whichever_runs_first(bool menuRunsLast)
    {
        OpenSettings();
        Menu.OpenDisplaySettings();
        _flow.Host.Step();
        if (menuRunsLast)
        {
            // Switching the menu off and on moves it behind the panel in the run order, so both
            // orders get tested.
            Menu.enabled = false;
            Menu.enabled = true;
        }
        // A change waits to be saved when the settings close, which would write the file again.
        Menu.ToggleSound();
        File.Delete(DataManager.Instance.filePath);

        _flow.Press(Input.Cancel);

        Assert.False(Menu.DisplaySettingsOpen);
        Assert.True(SettingsOpen);
        // Closing the settings would have saved the pending sound change, so a missing file shows
        // that they stayed open.
        Assert.False(File.Exists(DataManager.Instance.filePath));
    }

    [Fact]
    public void Escape_while_a_key_is_being_listened_for_only_stops_listening()
    {
        OpenSettings();
        Menu.OpenDisplaySettings();
        _flow.Host.Step();
        var panel = Menu.DisplaySettings!;
        panel.View.Tabs[2].onClick.Invoke();
        panel.View.Slots[0].Button.onClick.Invoke();
        _flow.Host.Step();
        Assert.True(panel.IsListening);

        // Listening uses up this Escape, so neither the panel nor the settings may close.
        _flow.Press(Key.Escape);

        Assert.False(panel.IsListening);
        Assert.True(Menu.DisplaySettingsOpen);
        Assert.True(SettingsOpen);
    }

    [Fact]
    public void By_pointer_it_opens_and_its_back_button_returns_to_the_button_and_it_is_built_only_once()
    {
        OpenSettings();
        Click(ButtonIn(Menu.settingsMenuCanvas, DisplaySettingsDialog.ButtonName));
        Assert.True(Menu.DisplaySettingsOpen);
        var panel = Menu.DisplaySettings;
        Assert.NotNull(panel);

        Click(panel.View.Back);
        Assert.False(Menu.DisplaySettingsOpen);
        Assert.True(SettingsOpen);
        Assert.Equal(DisplaySettingsDialog.ButtonName, _flow.Selected?.name);

        Click(ButtonIn(Menu.settingsMenuCanvas, DisplaySettingsDialog.ButtonName));
        // The second opening has to reuse the first panel; the count includes inactive ones, so a
        // hidden duplicate would be found.
        Assert.Same(panel, Menu.DisplaySettings);
        Assert.Single(Menu.displaySettingsPlace!.GetComponentsInChildren<DesktopSettingsPanel>(includeInactive: true));
        Assert.Same(FirstRow, _flow.Selected);
    }

    [Fact]
    public void A_frame_cap_of_30_shows_in_the_settings_and_is_saved_with_them()
    {
        OpenSettings();
        Menu.OpenDisplaySettings();
        _flow.Host.Step();
        var frameCap = Menu.DisplaySettings!.View.Choices[1];
        Assert.Equal(DesktopSetting.FrameCap, frameCap.Setting);
        // One step down from the default cap gives 30.
        frameCap.Previous.onClick.Invoke();
        _flow.Press(Key.Escape);

        Assert.Equal("max fps: 30", Menu.framerateText!.text);
        // The first Escape closed only the panel; this one closes the settings, which is when the
        // profile is saved.
        _flow.Press(Key.Escape);
        var saved = SaveFileReader.Read(File.ReadAllBytes(DataManager.Instance.filePath), out _)!.Data;
        // A cap of 30 has to reach the profile's older yes-or-no setting as false.
        Assert.False(saved.Settings!.targetSixtyFps);
    }

    private void OpenSettings()
    {
        ButtonIn(Menu.menuCanvas, "Settings").onClick.Invoke();
        _flow.Host.Step();
    }

    private static Button ButtonIn(Transform under, string name)
    {
        // Hidden buttons are searched too and the first match wins; a missing name throws here,
        // with the name in the message.
        foreach (var button in under.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.gameObject.name == name) return button;
        throw new InvalidOperationException($"no button {name}");
    }

    private void Click(Button button)
    {
        // A frame first brings the layout up to date, so the rectangle is read where the button
        // now is. The pointer then rests on it for a frame before the press and the release.
        _flow.Host.Step();
        var rect = UiGeometry.ScreenRectOf(button.GetComponent<RectTransform>()!);
        var point = rect.Center;
        Input.SetPointer(false, point);
        _flow.Host.Step();
        Input.SetPointer(true, point);
        _flow.Host.Step();
        Input.SetPointer(false, point);
        _flow.Host.Step();
    }
}
