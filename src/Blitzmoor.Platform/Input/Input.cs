using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// What the player is doing this frame: the primary pointer (mouse button or touch), named buttons
/// ("Cancel", "Submit"), the "Horizontal" and "Vertical" axes, keys and gamepad buttons. Hosts report
/// raw device events into a queue (<see cref="Enqueue"/>); at the start of each frame the engine applies
/// them in order and works out the named buttons and axes through <see cref="mapping"/>. A press and
/// release that both land between two frames still count: that frame sees the press and the release.
/// The game only reads.
/// </summary>
public static partial class Input
{
    public const string Cancel = "Cancel";
    public const string Submit = "Submit";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const int MaxPads = 4;

    /// <summary>The bindings and dead zone in force; the game replaces it from the player's settings.</summary>
    public static InputMapping mapping { get; set; } = new();

    /// <summary>True while the primary pointer is held (left mouse button or a touch).</summary>
    public static bool pointerHeld => Pointer.Held;
    /// <summary>True in the frame the primary pointer went down.</summary>
    public static bool pointerDown => Pointer.Pressed;
    /// <summary>True in the frame the primary pointer went up.</summary>
    public static bool pointerUp => Pointer.Released;
    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector2 pointerPosition { get; private set; }
    /// <summary>Scroll wheel movement this frame (positive = up).</summary>
    public static float scrollDelta { get; private set; }
    /// <summary>True when the last pointer input came from a mouse, so hover looks apply.</summary>
    public static bool pointerIsMouse { get; private set; } = true;

    public static bool GetKey(Key key) => Keys[(int)key].Held;
    public static bool GetKeyDown(Key key) => Keys[(int)key].Pressed;
    public static bool GetKeyUp(Key key) => Keys[(int)key].Released;

    /// <summary>True in a frame in which any key went down.</summary>
    public static bool anyKeyDown { get; private set; }

    /// <summary>A gamepad button on any pad.</summary>
    public static bool GetPadButton(PadButton button) => PadControl(button).Held;
    public static bool GetPadButtonDown(PadButton button) => PadControl(button).Pressed;
    public static bool GetPadButtonUp(PadButton button) => PadControl(button).Released;

    /// <summary>One pad's axis as the device reports it, before the dead zone.</summary>
    public static float GetPadAxis(int pad, PadAxis axis) => (uint)pad < MaxPads ? Pads[pad].Axes[(int)axis] : 0f;

    public static bool GetButton(string name) => Buttons.TryGetValue(name, out var b) && b.Held;
    public static bool GetButtonDown(string name) => Buttons.TryGetValue(name, out var b) && b.Pressed;
    public static bool GetButtonUp(string name) => Buttons.TryGetValue(name, out var b) && b.Released;

    /// <summary>An axis value in -1..1; 0 for an unknown axis.</summary>
    public static float GetAxis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;
    public static float GetAxisRaw(string name) => MathF.Sign(GetAxis(name));

    // ---- written by hosts, tests and tools: each call queues an event for the next frame ----

    public static void SetPointer(bool held, Vector2 position, bool isMouse = true) => Enqueue(InputEvent.Pointer(held, position, isMouse));

    public static void SetScroll(float delta) => Enqueue(InputEvent.Scroll(delta));

    public static void SetKey(Key key, bool held) => Enqueue(InputEvent.KeyChange(key, held));

    /// <summary>Holds or releases a named button directly, on top of what the mapping gives it.</summary>
    public static void SetButton(string name, bool held) => Enqueue(InputEvent.NamedButton(name, held));

    /// <summary>Sets a named axis directly; the stronger of it and the mapped value wins.</summary>
    public static void SetAxis(string name, float value) => Enqueue(InputEvent.NamedAxis(name, value));

    /// <summary>A press that the interface has answered reads as no press to whoever asks later in the frame.</summary>
    internal static void UseButtonDown(string name)
    {
        if (!Buttons.TryGetValue(name, out var b) || !b.Pressed) return;
        b.Pressed = false;
        Buttons[name] = b;
    }

    internal static void Reset()
    {
        ResetQueue();
        ResetState();
        mapping = new InputMapping();
    }
}
