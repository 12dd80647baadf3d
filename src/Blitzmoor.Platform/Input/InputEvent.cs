using System.Numerics;

namespace Blitzmoor.Platform;

public enum InputEventKind : byte
{
    Key, PadButton, PadAxis, Pointer, Scroll,
    /// <summary>A named button set directly, as tests and tools do, alongside whatever the mapping gives it.</summary>
    Button,
    /// <summary>A named axis set directly, as tests and tools do.</summary>
    Axis,
}

/// <summary>
/// One raw change a host saw on a device, in the order it happened: a key or pad button going down or
/// up, a pad axis or the pointer moving, the wheel turning. <see cref="Input"/> turns a frame's events
/// into keys, named buttons and axes through its <see cref="InputMapping"/>.
/// </summary>
public readonly struct InputEvent
{
    public InputEventKind Kind { get; private init; }
    public Key Key { get; private init; }
    public PadButton PadButton { get; private init; }
    public PadAxis PadAxis { get; private init; }
    /// <summary>Which gamepad (0..<see cref="Input.MaxPads"/>-1).</summary>
    public int Pad { get; private init; }
    /// <summary>Key, button or pointer held after this event.</summary>
    public bool Down { get; private init; }
    /// <summary>Axis position, or wheel movement (positive = up).</summary>
    public float Value { get; private init; }
    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; private init; }
    public bool IsMouse { get; private init; }
    public string? Name { get; private init; }

    public static InputEvent KeyChange(Key key, bool down) => new() { Kind = InputEventKind.Key, Key = key, Down = down };

    public static InputEvent PadButtonChange(int pad, PadButton button, bool down) =>
        new() { Kind = InputEventKind.PadButton, Pad = pad, PadButton = button, Down = down };

    public static InputEvent PadAxisMove(int pad, PadAxis axis, float value) =>
        new() { Kind = InputEventKind.PadAxis, Pad = pad, PadAxis = axis, Value = value };

    /// <summary>The pointer at <paramref name="position"/>, held or not: a press, a release or a move.</summary>
    public static InputEvent Pointer(bool held, Vector2 position, bool isMouse = true) =>
        new() { Kind = InputEventKind.Pointer, Down = held, Position = position, IsMouse = isMouse };

    public static InputEvent Scroll(float delta) => new() { Kind = InputEventKind.Scroll, Value = delta };

    public static InputEvent NamedButton(string name, bool down) => new() { Kind = InputEventKind.Button, Name = name, Down = down };

    public static InputEvent NamedAxis(string name, float value) => new() { Kind = InputEventKind.Axis, Name = name, Value = value };

    /// <summary>Whether this event moves the same control as <paramref name="earlier"/> to a new position, so it may take its place.</summary>
    internal bool MovesSameControlAs(in InputEvent earlier) => Kind == earlier.Kind && Kind switch
    {
        InputEventKind.PadAxis => Pad == earlier.Pad && PadAxis == earlier.PadAxis,
        InputEventKind.Pointer => Down == earlier.Down && IsMouse == earlier.IsMouse,
        InputEventKind.Axis => Name == earlier.Name,
        _ => false,
    };
}
