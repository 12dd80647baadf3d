/*
 * Checks DesktopSettingsFile by writing raw text or bytes to its path in a temporary profile
 * directory, reading them back and looking at both the settings and the log. Read is expected to
 * return usable settings in each case here: a file that can't be parsed as a whole falls back to
 * all defaults, while a single bad value costs only that setting. The log lines gathered by
 * ProfileHost are half of each result, because good input must stay silent and bad input must
 * produce exactly one line.
 */
using System.Text;
using Blitzmoor.Game.Tests.Profile;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Settings;

/// <summary>The desktop settings file: defaults when absent, every setting kept across a write and a read, damage and hostile values refused.</summary>
public sealed class DesktopSettingsFileTests : IDisposable
{
    private readonly ProfileHost _profile = new();

    public void Dispose() => _profile.Dispose();

    private string FilePath => DesktopSettingsFile.PathIn(_profile.DataDir);

    /// <summary>
    /// Filters by level, so Warnings.Single() also fails when the one line was logged at another
    /// level.
    /// </summary>
    private IEnumerable<string> Warnings => _profile.Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.text);

    private DesktopSettings ReadText(string json)
    {
        File.WriteAllText(FilePath, json);
        return DesktopSettingsFile.Read(FilePath);
    }

    /// <summary>
    /// Settings are compared through their serialized text, so one assertion covers everything
    /// Serialize writes, and a mismatch shows up as readable JSON.
    /// </summary>
    private static string Json(DesktopSettings s) => Encoding.UTF8.GetString(DesktopSettingsFile.Serialize(s));

    [Fact]
    public void No_file_gives_the_defaults_quietly()
    {
        var settings = DesktopSettingsFile.Read(FilePath);

        Assert.Equal(Json(new DesktopSettings()), Json(settings));
        Assert.Empty(_profile.Lines);
    }

    [Fact]
    public void The_defaults_are_a_window_at_60_with_vertical_sync_the_monitor_s_scale_and_a_pause_in_the_background()
    {
        var d = new DesktopSettings();
        // An interfaceScale of 0 means auto, which follows the monitor's scale; other values are
        // percentages.
        Assert.Equal((DisplayMode.Window, 60, true, 0, true, false), (d.displayMode, d.frameCap, d.vSync, d.interfaceScale, d.pauseWhenUnfocused, d.muteWhenUnfocused));
        Assert.False(d.reducedCameraShake || d.reducedFlashes || d.cameraTurnsWithCar);
        Assert.Equal((new KeyBinding(Key.Left, Key.A), new KeyBinding(Key.Right, Key.D)), (d.steerLeft, d.steerRight));
        Assert.Equal((new KeyBinding(Key.Escape), new KeyBinding(Key.Enter, Key.Space), 25), (d.pause, d.confirm, d.gamepadDeadZone));
    }

    [Fact]
    public void Every_setting_survives_a_write_and_a_read()
    {
        // The values differ from the defaults, so a setting that was dropped on write or ignored
        // on read would come back different. The negative x has to survive as well.
        var written = new DesktopSettings
        {
            displayMode = DisplayMode.Fullscreen,
            window = new WindowPlacement(-1910, 40, 1600, 900, true),
            frameCap = 0,
            vSync = false,
            interfaceScale = 150,
            pauseWhenUnfocused = false,
            muteWhenUnfocused = true,
            reducedCameraShake = true,
            reducedFlashes = true,
            cameraTurnsWithCar = true,
            steerLeft = new KeyBinding(Key.J),
            steerRight = new KeyBinding(Key.L, Key.Kp6),
            pause = new KeyBinding(Key.P, Key.Escape),
            confirm = new KeyBinding(Key.Space),
            gamepadDeadZone = 40,
        };

        Assert.True(DesktopSettingsFile.Write(FilePath, written));
        var read = DesktopSettingsFile.Read(FilePath);

        Assert.Equal(Json(written), Json(read));
        // The placement is also compared directly, which would catch a field that Serialize leaves
        // out of both texts.
        Assert.Equal(written.window, read.window);
        Assert.Empty(_profile.Lines);
        // A successful write must not leave a file with the .tmp suffix beside the settings.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Each case must be refused as a whole. "a list" and "a bare number" are valid JSON without an
    /// object at the root, "comments" is fine apart from its comment, and "huge" is well formed but
    /// too long, since its padding alone is already MaxBytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "not JSON", "frameCap=144"u8.ToArray() },
        { "cut short", "{\"frameCap\": 144, \"vsync\": tr"u8.ToArray() },
        { "a list", "[144, true]"u8.ToArray() },
        { "a bare number", "144"u8.ToArray() },
        { "empty", [] },
        { "binary", [0x00, 0xFF, 0xFE, 0x7B, 0x01] },
        { "comments", "{ // mine\n \"frameCap\": 144 }"u8.ToArray() },
        { "nested too deep", Encoding.UTF8.GetBytes(new string('[', 200) + new string(']', 200)) },
        { "huge", Encoding.UTF8.GetBytes("{\"pad\": \"" + new string('x', DesktopSettingsFile.MaxBytes) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_and_one_line(string what, byte[] bytes)
    {
        File.WriteAllBytes(FilePath, bytes);

        var settings = DesktopSettingsFile.Read(FilePath);

        Assert.Equal(Json(new DesktopSettings()), Json(settings));
        // Counts lines of every level, so damage may not add an information or error line next to
        // the warning.
        Assert.Single(_profile.Lines);
        Assert.Contains("damaged", Warnings.Single());
        // The first column only labels the case in the test results; this assertion merely uses
        // it.
        Assert.True(what.Length > 0);
    }

    /// <summary>
    /// Each row pairs the name the warning must contain with a JSON fragment. "65" and "Left, A"
    /// matter because .NET enum parsing accepts numbers and comma-separated names, so key names
    /// need a stricter check. With ["Escape", "F12"] the valid first key is not kept: one bad key
    /// puts the whole binding back to its default.
    /// </summary>
    public static TheoryData<string, string> BadValues() => new()
    {
        { "frameCap", "\"frameCap\": 90" },
        { "frameCap", "\"frameCap\": 60.5" },
        { "frameCap", "\"frameCap\": 1e40" },
        { "frameCap", "\"frameCap\": \"144\"" },
        { "vsync", "\"vsync\": \"yes\"" },
        { "interfaceScale", "\"interfaceScale\": 50" },
        { "interfaceScale", "\"interfaceScale\": 201" },
        { "gamepadDeadZone", "\"gamepadDeadZone\": 80" },
        { "gamepadDeadZone", "\"gamepadDeadZone\": -1" },
        { "displayMode", "\"displayMode\": \"huge\"" },
        { "displayMode", "\"displayMode\": 2" },
        { "window", "\"window\": { \"x\": 0, \"y\": 0, \"width\": 10, \"height\": 720 }" },
        { "window", "\"window\": { \"x\": 2000000000, \"y\": 0, \"width\": 1280, \"height\": 720 }" },
        { "window", "\"window\": { \"x\": 0, \"y\": 0, \"width\": 1280 }" },
        { "keys", "\"keys\": [\"Left\"]" },
        { "keys.pause", "\"keys\": { \"pause\": [\"F11\"] }" },
        { "keys.pause", "\"keys\": { \"pause\": [\"Escape\", \"F12\"] }" },
        { "keys.steerLeft", "\"keys\": { \"steerLeft\": [\"65\"] }" },
        { "keys.steerLeft", "\"keys\": { \"steerLeft\": [\"Left, A\"] }" },
        { "keys.steerLeft", "\"keys\": { \"steerLeft\": [\"Left\", \"A\", \"J\"] }" },
        { "keys.steerLeft", "\"keys\": { \"steerLeft\": [] }" },
        { "keys.steerLeft", "\"keys\": { \"steerLeft\": [\"None\"] }" },
        { "keys.confirm", "\"keys\": { \"confirm\": \"Enter\" }" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_gives_that_setting_its_default_keeps_the_others_and_names_it_once(string setting, string entry)
    {
        // The fragment sits between good settings, so reading must carry on past it. For the
        // frameCap rows the name appears twice, first as 144 and then with the bad value; the
        // expected 60 shows that the earlier good value does not survive the later bad one.
        var settings = ReadText("{ \"reducedFlashes\": true, \"frameCap\": 144, " + entry + ", \"muteWhenUnfocused\": true }");

        Assert.True(settings.reducedFlashes && settings.muteWhenUnfocused);
        Assert.Equal(setting == "frameCap" ? 60 : 144, settings.frameCap);
        var defaults = new DesktopSettings();
        Assert.Equal((defaults.interfaceScale, defaults.gamepadDeadZone, defaults.displayMode, defaults.window), (settings.interfaceScale, settings.gamepadDeadZone, settings.displayMode, settings.window));
        Assert.Equal((defaults.steerLeft, defaults.pause, defaults.confirm), (settings.steerLeft, settings.pause, settings.confirm));
        Assert.Contains(setting, Warnings.Single());
    }

    [Fact]
    public void Unknown_names_and_a_byte_order_mark_are_no_damage()
    {
        // EF BB BF is the UTF-8 byte order mark. The unknown "future" entry holds nested values,
        // which have to be skipped whole without a warning.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{ \"frameCap\": 120, \"future\": { \"x\": [1, 2] } }"u8]);

        Assert.Equal(120, DesktopSettingsFile.Read(FilePath).frameCap);
        Assert.Empty(_profile.Lines);
    }

    [Fact]
    public void A_link_to_an_endless_device_is_not_read_and_gives_the_defaults_and_one_line()
    {
        // The test passes without checking anything on Windows, which has no /dev/zero. That
        // device never reaches an end, so the kind of file has to be checked before its content is
        // read, or Read would not finish.
        if (OperatingSystem.IsWindows()) return;
        File.CreateSymbolicLink(FilePath, "/dev/zero");

        Assert.Equal(60, DesktopSettingsFile.Read(FilePath).frameCap);
        Assert.Contains("not a regular file", Warnings.Single());
    }

    [Fact]
    public void A_folder_in_the_file_s_place_gives_the_defaults_and_one_line()
    {
        // A directory at this path can't be opened as a file, and Read must turn that into
        // defaults instead of letting an exception out.
        Directory.CreateDirectory(FilePath);

        Assert.Equal(60, DesktopSettingsFile.Read(FilePath).frameCap);
        Assert.Single(_profile.Lines);
    }
}
