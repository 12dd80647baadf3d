/*
 * Fill walks the root object in a fixed order and hands each value to a helper that checks its
 * JSON kind first and its range second. Simple values go through Int, Bool and Binding, which call
 * a setter only on success, while the mode and the window are tried as a whole and then assigned.
 * The caller passes settings that already hold their defaults, so leaving a property alone is how
 * a default survives. Failures never stop the walk; they only add a name to the caller's list.
 * Range rules live in DesktopSettings and DesktopSettingsFile, and ModeName serves the writing
 * side from the same table that reading uses.
 */
using System.Text.Json;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Takes the desktop settings out of a parsed file one by one: each is used only when it has the right
/// kind and lies in its range, otherwise its name goes on the list of rejected ones and it keeps its
/// default. A setting that is absent keeps its default without complaint.
/// </summary>
internal static class DesktopSettingsReader
{
    /// <summary>
    /// Both directions use this one table, so a name written by ModeName is read back by TryMode.
    /// Changing a name here makes files that hold the old one fail the lookup.
    /// </summary>
    private static readonly (DisplayMode mode, string name)[] Modes =
    [
        (DisplayMode.Window, "window"), (DisplayMode.BorderlessFullscreen, "borderless"), (DisplayMode.Fullscreen, "fullscreen"),
    ];

    public static string ModeName(DisplayMode mode)
    {
        foreach (var (m, name) in Modes)
            if (m == mode) return name;
        // A mode missing from the table is still written as a name that TryMode accepts.
        return "window";
    }

    /// <summary>
    /// The root must be a JSON object, because TryGetProperty throws on other kinds;
    /// DesktopSettingsFile.Parse checks that before calling.
    /// </summary>
    public static void Fill(DesktopSettings s, JsonElement root, List<string> rejected)
    {
        if (Property(root, "displayMode") is { } mode)
        {
            if (mode.ValueKind == JsonValueKind.String && TryMode(mode.GetString()!, out var m)) s.displayMode = m;
            else rejected.Add("displayMode");
        }
        if (Property(root, "window") is { } window)
        {
            if (TryWindow(window, out var placement)) s.window = placement;
            else rejected.Add("window");
        }
        // The range check runs before the setter, so 60.5, "60" in quotes or a number beyond 32
        // bits is rejected without touching frameCap.
        Int(root, "frameCap", DesktopSettings.IsFrameCap, v => s.frameCap = v, rejected);
        Bool(root, "vsync", v => s.vSync = v, rejected);
        Int(root, "interfaceScale", DesktopSettings.IsInterfaceScale, v => s.interfaceScale = v, rejected);
        Bool(root, "pauseWhenUnfocused", v => s.pauseWhenUnfocused = v, rejected);
        Bool(root, "muteWhenUnfocused", v => s.muteWhenUnfocused = v, rejected);
        Bool(root, "reducedCameraShake", v => s.reducedCameraShake = v, rejected);
        Bool(root, "reducedFlashes", v => s.reducedFlashes = v, rejected);
        Bool(root, "cameraTurnsWithCar", v => s.cameraTurnsWithCar = v, rejected);
        if (Property(root, "keys") is { } keys)
        {
            // The kind is checked before Binding looks up names inside. If keys is not an object,
            // one entry is rejected and the four bindings keep their defaults; otherwise each
            // binding succeeds or fails alone.
            if (keys.ValueKind == JsonValueKind.Object)
            {
                Binding(keys, "steerLeft", v => s.steerLeft = v, rejected);
                Binding(keys, "steerRight", v => s.steerRight = v, rejected);
                Binding(keys, "pause", v => s.pause = v, rejected);
                Binding(keys, "confirm", v => s.confirm = v, rejected);
            }
            else rejected.Add("keys");
        }
        Int(root, "gamepadDeadZone", DesktopSettings.IsDeadZone, v => s.gamepadDeadZone = v, rejected);
    }

    /// <summary>
    /// Null means absent. A JSON null is a present value of kind Null, so it reaches the kind
    /// checks and is rejected. When a name occurs twice, TryGetProperty returns the last one.
    /// </summary>
    private static JsonElement? Property(JsonElement o, string name) => o.TryGetProperty(name, out var value) ? value : null;

    private static bool TryMode(string text, out DisplayMode mode)
    {
        foreach (var (m, name) in Modes)
        {
            // Case is ignored, so "Borderless" typed by hand matches "borderless".
            if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
            mode = m;
            return true;
        }
        mode = DisplayMode.Window;
        return false;
    }

    private static void Int(JsonElement o, string name, Func<int, bool> valid, Action<int> set, List<string> rejected)
    {
        if (Property(o, name) is not { } value) return;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && valid(n)) set(n);
        else rejected.Add(name);
    }

    private static void Bool(JsonElement o, string name, Action<bool> set, List<string> rejected)
    {
        if (Property(o, name) is not { } value) return;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) set(value.GetBoolean());
        else rejected.Add(name);
    }

    /// <summary>
    /// All or nothing: x 100, y 50, width 200, height 600 fails because 200 is below the minimum
    /// width of 320, and then the valid numbers are dropped too, so a placement never mixes file
    /// values with defaults.
    /// </summary>
    private static bool TryWindow(JsonElement w, out WindowPlacement placement)
    {
        placement = WindowPlacement.Unknown;
        if (w.ValueKind != JsonValueKind.Object) return false;
        if (!TryInt(w, "x", DesktopSettingsFile.IsCoordinate, out var x) || !TryInt(w, "y", DesktopSettingsFile.IsCoordinate, out var y)
            || !TryInt(w, "width", DesktopSettingsFile.IsWindowSize, out var width) || !TryInt(w, "height", DesktopSettingsFile.IsWindowSize, out var height))
            return false;
        // Only maximized may be missing, and then counts as false; present with another kind, it
        // fails the whole window.
        var maximized = false;
        if (Property(w, "maximized") is { } m)
        {
            if (m.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            maximized = m.GetBoolean();
        }
        placement = new WindowPlacement(x, y, width, height, maximized);
        return true;
    }

    private static bool TryInt(JsonElement o, string name, Func<int, bool> valid, out int n)
    {
        // Assigned up front because the chain below can stop before TryGetInt32 sets it.
        n = 0;
        return Property(o, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out n) && valid(n);
    }

    /// <summary>One or two key names; the first must be a key that may be bound.</summary>
    private static void Binding(JsonElement keys, string name, Action<KeyBinding> set, List<string> rejected)
    {
        if (Property(keys, name) is not { } value) return;
        if (TryBinding(value, out var binding)) set(binding);
        else rejected.Add("keys." + name);
    }

    private static bool TryBinding(JsonElement value, out KeyBinding binding)
    {
        binding = default;
        // The length limit also keeps the index into the two-element array below in bounds.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is < 1 or > 2) return false;
        var found = new Key[2];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || !ControlNames.TryParseKey(item.GetString()!, out found[i])) return false;
            i++;
        }
        // The same key twice, such as a pair of identical names, collapses to a primary with no
        // secondary. With one name, found[1] still holds the default Key.
        binding = new KeyBinding(found[0], found[1] == found[0] ? Key.None : found[1]);
        // Names that parse are not enough; DesktopSettings.IsUsable has the last word on the pair.
        return DesktopSettings.IsUsable(binding);
    }
}
