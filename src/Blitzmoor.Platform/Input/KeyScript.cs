using System.Globalization;

namespace Blitzmoor.Platform;

/// <summary>
/// Scripted presses for tests, tools and screenshots: "T:NAME" presses a key or pad control at T seconds
/// of real play time and lets go a moment later, "T:NAME:D" holds it for D seconds. The presses go into
/// the input queue as a device's would, so they pass through the same mapping; a press shorter than a
/// frame still counts once.
/// </summary>
public sealed class KeyScript
{
    /// <summary>How long a press without a duration lasts: a quick tap.</summary>
    public const float TapSeconds = 0.05f;
    private const float LongestTime = 24f * 3600f;

    private readonly record struct Change(double Time, NamedControl Control, bool Down);

    private readonly Change[] _changes;
    private int _next;

    private KeyScript(Change[] changes) => _changes = changes;

    /// <summary>How many presses the script holds.</summary>
    public int Count => _changes.Length / 2;

    public bool Finished => _next == _changes.Length;

    /// <summary>Reads a script; false and a message naming the faulty entry when it cannot.</summary>
    public static bool TryParse(string text, out KeyScript script, out string error)
    {
        script = new KeyScript([]);
        error = "";
        var changes = new List<Change>();
        var order = 0;
        var ordered = new List<(Change change, int order)>();
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = raw.Split(':', StringSplitOptions.TrimEntries);
            if (parts.Length is < 2 or > 3)
            {
                error = $"'{raw}' is not TIME:KEY or TIME:KEY:SECONDS";
                return false;
            }
            if (!TryTime(parts[0], out var time))
            {
                error = $"'{raw}': '{parts[0]}' is not a time in seconds";
                return false;
            }
            if (!ControlNames.TryParse(parts[1], out var control))
            {
                error = $"'{raw}': '{parts[1]}' names no key or gamepad button";
                return false;
            }
            var hold = TapSeconds;
            if (parts.Length == 3 && !TryTime(parts[2], out hold))
            {
                error = $"'{raw}': '{parts[2]}' is not a duration in seconds";
                return false;
            }
            ordered.Add((new Change(time, control, true), order++));
            ordered.Add((new Change(time + hold, control, false), order++));
        }
        // Stable by time: presses given for the same moment go in the order written.
        ordered.Sort(static (a, b) => a.change.Time != b.change.Time ? a.change.Time.CompareTo(b.change.Time) : a.order.CompareTo(b.order));
        foreach (var (change, _) in ordered) changes.Add(change);
        script = new KeyScript(changes.ToArray());
        return true;
    }

    private static bool TryTime(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && seconds <= LongestTime;

    /// <summary>Queues every press and release due at <paramref name="now"/> seconds of play time.</summary>
    public void Play(double now)
    {
        while (_next < _changes.Length && _changes[_next].Time <= now + 1e-9)
        {
            var change = _changes[_next++];
            Input.Enqueue(change.Control.Change(change.Down));
        }
    }
}
