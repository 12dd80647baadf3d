using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>Keys the game may ask for. Hosts map their own key codes onto these.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, A, D, W, S, F1, F2, F3, F4, F5, F11,
    P, M, R, Q, E,
}

/// <summary>
/// What the player is doing this frame: the primary pointer (mouse button or touch), named buttons
/// ("Cancel", "Submit"), the "Horizontal" and "Vertical" axes, and keys. Hosts write it before each
/// frame; the game only reads it.
/// </summary>
public static class Input
{
    public const string Cancel = "Cancel";
    public const string Submit = "Submit";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private static readonly HashSet<Key> Held = new(), Down = new(), Up = new();
    private static readonly Dictionary<string, (bool held, bool down, bool up)> Buttons = new();
    private static readonly Dictionary<string, float> Axes = new();

    /// <summary>True while the primary pointer is held (left mouse button or a touch).</summary>
    public static bool pointerHeld { get; private set; }
    /// <summary>True in the frame the primary pointer went down.</summary>
    public static bool pointerDown { get; private set; }
    /// <summary>True in the frame the primary pointer went up.</summary>
    public static bool pointerUp { get; private set; }
    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector2 pointerPosition { get; private set; }
    /// <summary>Scroll wheel movement this frame (positive = up).</summary>
    public static float scrollDelta { get; private set; }
    /// <summary>True when the last pointer input came from a mouse, so hover looks apply.</summary>
    public static bool pointerIsMouse { get; private set; } = true;

    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyDown(Key key) => Down.Contains(key);
    public static bool GetKeyUp(Key key) => Up.Contains(key);

    public static bool GetButton(string name) => Buttons.TryGetValue(name, out var b) && b.held;
    public static bool GetButtonDown(string name) => Buttons.TryGetValue(name, out var b) && b.down;
    public static bool GetButtonUp(string name) => Buttons.TryGetValue(name, out var b) && b.up;

    /// <summary>An axis value in -1..1; 0 for an unknown axis.</summary>
    public static float GetAxis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;
    public static float GetAxisRaw(string name) => MathF.Sign(GetAxis(name));

    // ---- written by hosts ----

    public static void SetPointer(bool held, Vector2 position, bool isMouse = true)
    {
        pointerDown = held && !pointerHeld;
        pointerUp = !held && pointerHeld;
        pointerHeld = held;
        pointerPosition = position;
        pointerIsMouse = isMouse;
    }

    public static void SetScroll(float delta) => scrollDelta = delta;

    public static void SetKey(Key key, bool held)
    {
        var was = Held.Contains(key);
        if (held && !was) { Held.Add(key); Down.Add(key); }
        else if (!held && was) { Held.Remove(key); Up.Add(key); }
    }

    public static void SetButton(string name, bool held)
    {
        if (!Buttons.TryGetValue(name, out var b)) ButtonNames.Add(name);
        Buttons[name] = (held, held && !b.held, !held && b.held);
    }

    public static void SetAxis(string name, float value) => Axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>A press that the interface has answered reads as no press to whoever asks later in the frame.</summary>
    internal static void UseButtonDown(string name)
    {
        if (Buttons.TryGetValue(name, out var b) && b.down) Buttons[name] = (b.held, false, b.up);
    }

    /// <summary>Clears the one-frame edges; hosts call it after each frame (the engine does at the end of Step).</summary>
    internal static void EndFrame()
    {
        Down.Clear();
        Up.Clear();
        pointerDown = pointerUp = false;
        scrollDelta = 0f;
        foreach (var name in ButtonNames)
        {
            if (!Buttons.TryGetValue(name, out var b)) continue;
            Buttons[name] = (b.held, false, false);
        }
    }

    private static readonly List<string> ButtonNames = new();

    internal static void Reset()
    {
        Held.Clear(); Down.Clear(); Up.Clear(); Buttons.Clear(); ButtonNames.Clear(); Axes.Clear();
        pointerHeld = pointerDown = pointerUp = false;
        pointerPosition = Vector2.Zero;
        scrollDelta = 0f;
    }
}
