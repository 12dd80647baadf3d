namespace Blitzmoor.Platform;

/// <summary>A key, a gamepad button or a full tilt of the left stick, as a script or a settings file names it.</summary>
public readonly record struct NamedControl(Key Key, PadButton? PadButton = null, PadAxis? StickAxis = null, float StickValue = 0f)
{
    /// <summary>The events that press (or release) this control on the first gamepad.</summary>
    public InputEvent Change(bool down)
    {
        if (PadButton is { } button) return InputEvent.PadButtonChange(0, button, down);
        if (StickAxis is { } axis) return InputEvent.PadAxisMove(0, axis, down ? StickValue : 0f);
        return InputEvent.KeyChange(Key, down);
    }
}

/// <summary>
/// The names of keys and gamepad controls: keys by their own names (Left, A, Escape, F3, KpEnter), pad
/// buttons with a "Pad" prefix (PadA, PadB, PadStart, PadUp), the stick's full tilts as StickLeft,
/// StickRight, StickUp and StickDown. Looked up exactly, ignoring case; nothing else parses, not even
/// a number.
/// </summary>
public static class ControlNames
{
    private static readonly Dictionary<string, NamedControl> ByName = Build();

    private static Dictionary<string, NamedControl> Build()
    {
        var names = new Dictionary<string, NamedControl>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) names[key.ToString()] = new NamedControl(key);
        foreach (var button in Enum.GetValues<PadButton>())
            names["Pad" + button] = new NamedControl(Key.None, button);
        names["StickLeft"] = new NamedControl(Key.None, StickAxis: PadAxis.LeftX, StickValue: -1f);
        names["StickRight"] = new NamedControl(Key.None, StickAxis: PadAxis.LeftX, StickValue: 1f);
        names["StickUp"] = new NamedControl(Key.None, StickAxis: PadAxis.LeftY, StickValue: 1f);
        names["StickDown"] = new NamedControl(Key.None, StickAxis: PadAxis.LeftY, StickValue: -1f);
        return names;
    }

    public static bool TryParse(string name, out NamedControl control) => ByName.TryGetValue(name.Trim(), out control);

    /// <summary>A key by its name only (no pad controls, no numbers).</summary>
    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (!TryParse(name, out var control) || control.PadButton is not null || control.StickAxis is not null) return false;
        key = control.Key;
        return true;
    }
}
