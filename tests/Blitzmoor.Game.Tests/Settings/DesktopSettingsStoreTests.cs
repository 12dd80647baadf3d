/*
 * Exercises DesktopSettingsStore against real files and the static places that settings end up in:
 * DesktopWindow, Application, InterfaceScale, Input and ComfortOptions. Load reads the file and
 * applies it, Change applies an edit and saves it, and a change raised by DesktopWindow flows back
 * into the file. The last tests add a SettingsManager and a profile, to check that the profile's
 * 60 fps flag and the machine's frame cap stay in agreement. Load comes before Change or
 * RaiseChanged in each test.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Settings;

/// <summary>The desktop settings in force: applied when they load and at once when they change, kept across a restart, the save file left alone.</summary>
public sealed class DesktopSettingsStoreTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each test its own directory, so no settings file carries over from another
    /// test.
    /// </summary>
    private readonly string _dir = DataDirectory.Prepare(Path.Combine(Path.GetTempPath(), "blitzmoor-desktop-" + Guid.NewGuid().ToString("N")));
    private HeadlessHost _host = new();

    public DesktopSettingsStoreTests()
    {
        Log.WriteToConsole = false;
        Application.persistentDataPath = _dir;
    }

    public void Dispose()
    {
        _host.Dispose();
        // These flags are static and outlive the host, so they are cleared here to keep them out
        // of later tests.
        ComfortOptions.ReducedShake = ComfortOptions.ReducedFlashes = ComfortOptions.CameraTurnsWithCar = false;
        Directory.Delete(_dir, true);
    }

    private string FilePath => DesktopSettingsFile.PathIn(_dir);

    /// <summary>A new engine on the same data directory, as the next launch would have.</summary>
    private void Restart()
    {
        _host.Dispose();
        _host = new HeadlessHost();
        // With the flags cleared, a true value after Load can only have come from the file.
        ComfortOptions.ReducedShake = ComfortOptions.ReducedFlashes = ComfortOptions.CameraTurnsWithCar = false;
        DesktopSettingsStore.Load(_dir);
    }

    [Fact]
    public void Loading_puts_every_setting_where_the_window_the_interface_the_input_and_the_effects_read_it()
    {
        File.WriteAllText(FilePath, """
            { "displayMode": "borderless", "window": { "x": 10, "y": 20, "width": 1000, "height": 700 },
              "frameCap": 144, "vsync": false, "interfaceScale": 125, "pauseWhenUnfocused": false, "muteWhenUnfocused": true,
              "reducedCameraShake": true, "reducedFlashes": true, "cameraTurnsWithCar": true,
              "keys": { "steerLeft": ["J"], "steerRight": ["L"], "pause": ["P"], "confirm": ["Tab"] }, "gamepadDeadZone": 40 }
            """);

        DesktopSettingsStore.Load(_dir);

        Assert.Equal((DisplayMode.BorderlessFullscreen, false, false, true), (DesktopWindow.mode, DesktopWindow.vSync, DesktopWindow.pauseWhenUnfocused, DesktopWindow.muteWhenUnfocused));
        Assert.Equal(new WindowPlacement(10, 20, 1000, 700), DesktopWindow.placement);
        // The file holds whole percentages and the running values are fractions: 125 becomes 1.25
        // and a dead zone of 40 becomes 0.4.
        Assert.Equal((144, 1.25f, 0.4f), (Application.targetFrameRate, InterfaceScale.chosen, Input.mapping.DeadZone));
        Assert.True(ComfortOptions.ReducedShake && ComfortOptions.ReducedFlashes && ComfortOptions.CameraTurnsWithCar);

        // The rebound keys are pressed for real: J must steer left and Tab must confirm. Input is
        // read after a step, and P gets a step of its own before the pause check.
        Input.SetKey(Key.J, true);
        Input.SetKey(Key.Tab, true);
        _host.Step();
        Assert.Equal(-1f, Input.GetAxis(Input.Horizontal));
        Assert.True(Input.GetButtonDown(Input.Submit));
        Input.SetKey(Key.P, true);
        _host.Step();
        Assert.True(Input.GetButtonDown(Input.Cancel));
    }

    [Fact]
    public void A_change_takes_effect_at_once_and_survives_a_restart()
    {
        DesktopSettingsStore.Load(_dir);

        DesktopSettingsStore.Change(s =>
        {
            s.reducedCameraShake = true;
            s.interfaceScale = 75;
            s.confirm = new KeyBinding(Key.Q);
            s.displayMode = DisplayMode.Fullscreen;
        });
        Assert.True(ComfortOptions.ReducedShake);
        Assert.Equal((0.75f, new KeyBinding(Key.Q), DisplayMode.Fullscreen), (InterfaceScale.chosen, Input.mapping.Submit, DesktopWindow.mode));

        Restart();

        Assert.True(ComfortOptions.ReducedShake);
        Assert.Equal((0.75f, new KeyBinding(Key.Q), DisplayMode.Fullscreen), (InterfaceScale.chosen, Input.mapping.Submit, DesktopWindow.mode));
    }

    [Fact]
    public void The_window_s_place_and_a_shortcut_s_mode_are_remembered_when_the_host_reports_them()
    {
        DesktopSettingsStore.Load(_dir);

        // Assigning these two fields saves nothing by itself; RaiseChanged is what makes the store
        // pick them up and write the file.
        DesktopWindow.placement = new WindowPlacement(300, 200, 1440, 810, Maximized: true);
        DesktopWindow.mode = DisplayMode.BorderlessFullscreen;
        DesktopWindow.RaiseChanged();

        var saved = DesktopSettingsFile.Read(FilePath);
        Assert.Equal((new WindowPlacement(300, 200, 1440, 810, true), DisplayMode.BorderlessFullscreen), (saved.window, saved.displayMode));
    }

    [Fact]
    public void A_damaged_settings_file_and_later_changes_leave_the_save_file_as_it_was()
    {
        var saveFile = _dir + DataManager.FileName;
        byte[] save = [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0];
        File.WriteAllBytes(saveFile, save);
        // The JSON stops in the middle of a value, so Load falls back to defaults and the later
        // Change writes over the damaged file.
        File.WriteAllText(FilePath, "{ \"frameCap\": ");

        DesktopSettingsStore.Load(_dir);
        DesktopSettingsStore.Change(s => s.muteWhenUnfocused = true);

        Assert.Equal(save, File.ReadAllBytes(saveFile));
        // The exact listing also rules out a leftover temporary file or a backup of the damaged
        // one.
        Assert.Equal(["desktop-settings.json", "playerData.dat"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.True(DesktopSettingsFile.Read(FilePath).muteWhenUnfocused);
    }

    /// <summary>
    /// TestProfile.Add points Application.persistentDataPath at its own folder, so tests that call
    /// this must take the directory from there and not from _dir. It has to run before the store
    /// loads.
    /// </summary>
    private static SettingsManager StartProfile(bool sixty)
    {
        var data = TestProfile.Add();
        data.settings.targetSixtyFps = sixty;
        var manager = new GameObject("Settings").AddComponent<SettingsManager>();
        manager.audioMixer = GameAudio.CreateMixer();
        return manager;
    }

    [Fact]
    public void The_machine_s_frame_cap_wins_when_a_profile_is_applied_and_the_game_s_toggle_switches_between_30_and_it()
    {
        var manager = StartProfile(sixty: false);
        var dir = Application.persistentDataPath;
        DesktopSettingsFile.Write(DesktopSettingsFile.PathIn(dir), new DesktopSettings { frameCap = 144 });
        DesktopSettingsStore.Load(dir);

        // The profile says 30 and the machine says 144. The machine wins, and the profile's flag
        // is turned on to match.
        manager.Initialize();
        Assert.Equal((144, true), (Application.targetFrameRate, DataManager.Instance.settings.targetSixtyFps));

        manager.ToggleFramerate();
        // The saved cap really is 30 at this point, so the return to 144 on the next toggle can't
        // be read back from frameCap.
        Assert.Equal((30, 30), (Application.targetFrameRate, DesktopSettingsFile.Read(DesktopSettingsFile.PathIn(dir)).frameCap));
        manager.ToggleFramerate();
        Assert.Equal((144, 144), (Application.targetFrameRate, DesktopSettingsFile.Read(DesktopSettingsFile.PathIn(dir)).frameCap));
    }

    [Fact]
    public void Choosing_a_cap_on_the_desktop_moves_the_game_s_own_setting_with_it()
    {
        StartProfile(sixty: true);
        DesktopSettingsStore.Load(Application.persistentDataPath);

        DesktopSettingsStore.Change(s => s.frameCap = 30);
        Assert.Equal((30, false), (Application.targetFrameRate, DataManager.Instance.settings.targetSixtyFps));

        // The flag is off for a cap of 30 and on for 0, so it can't be worked out as "60 or more".
        DesktopSettingsStore.Change(s => s.frameCap = 0);
        Assert.Equal((0, true), (Application.targetFrameRate, DataManager.Instance.settings.targetSixtyFps));
    }
}
