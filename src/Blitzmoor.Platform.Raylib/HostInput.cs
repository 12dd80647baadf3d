using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Turns raylib's device state into the engine's input events. It is sampled after every one of
/// raylib's polls (the host polls many times while it waits for the next frame) and queues each change
/// since the last sample. Keys also come from raylib's queue of presses, so a key pressed and released
/// within one poll still arrives as a press and a release. The pointer is in framebuffer pixels from the
/// bottom-left; sticks are reported raw, the engine's mapping applies the dead zone.
/// </summary>
internal sealed class HostInput
{
    private const float AxisNoise = 0.002f;

    /// <summary>The engine's keys are named as raylib names them, so new keys map themselves.</summary>
    private static readonly (Key key, KeyboardKey raylib)[] Keys = MapKeys();
    private static readonly int[] SlotOfRaylibKey = SlotsOf(Keys);

    private static readonly (PadButton button, GamepadButton raylib)[] PadButtons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    };

    private static readonly (PadAxis axis, GamepadAxis raylib)[] PadAxes =
    {
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY), (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY), (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    };

    private readonly bool[] _keyHeld = new bool[Keys.Length];
    private readonly bool[] _padPresent = new bool[Input.MaxPads];
    private readonly bool[,] _padHeld = new bool[Input.MaxPads, PadButtons.Length];
    private readonly float[,] _padAxis = new float[Input.MaxPads, PadAxes.Length];
    private bool _pointerHeld;
    private Vector2 _pointer = new(float.NaN);

    private static (Key, KeyboardKey)[] MapKeys()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var raylib)) map.Add((key, raylib));
            else Log.Warning($"Key {key} has no raylib key and never reads as held");
        }
        return map.ToArray();
    }

    private static int[] SlotsOf((Key, KeyboardKey raylib)[] keys)
    {
        var max = 0;
        foreach (var (_, raylib) in keys) max = Math.Max(max, (int)raylib);
        var slots = new int[max + 1];
        Array.Fill(slots, -1);
        for (var i = 0; i < keys.Length; i++) slots[(int)keys[i].raylib] = i;
        return slots;
    }

    /// <summary>Queues every change raylib's latest poll brought.</summary>
    public void Sample(int screenHeight, float framebufferScale)
    {
        SampleKeys();
        SamplePointer(screenHeight, framebufferScale);
        for (var pad = 0; pad < Input.MaxPads; pad++) SamplePad(pad);
    }

    private void SampleKeys()
    {
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            var slot = (uint)code < (uint)SlotOfRaylibKey.Length ? SlotOfRaylibKey[code] : -1;
            if (slot < 0) continue;
            // The queue holds presses only: a press of a key still held here means it was let go in between.
            if (_keyHeld[slot]) Input.Enqueue(InputEvent.KeyChange(Keys[slot].key, false));
            Input.Enqueue(InputEvent.KeyChange(Keys[slot].key, true));
            _keyHeld[slot] = true;
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = RL.IsKeyDown(Keys[i].raylib);
            if (down == _keyHeld[i]) continue;
            _keyHeld[i] = down;
            Input.Enqueue(InputEvent.KeyChange(Keys[i].key, down));
        }
    }

    private void SamplePointer(int screenHeight, float framebufferScale)
    {
        var mouseHeld = RL.IsMouseButtonDown(MouseButton.Left);
        var touch = !mouseHeld && RL.GetTouchPointCount() > 0;
        var held = mouseHeld || touch;
        var position = (touch ? RL.GetTouchPosition(0) : RL.GetMousePosition()) * framebufferScale;
        position = new Vector2(position.X, screenHeight - position.Y);
        if (held != _pointerHeld || position != _pointer)
        {
            _pointerHeld = held;
            _pointer = position;
            Input.Enqueue(InputEvent.Pointer(held, position, isMouse: !touch));
        }
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) Input.Enqueue(InputEvent.Scroll(wheel));
    }

    private void SamplePad(int pad)
    {
        var present = RL.IsGamepadAvailable(pad);
        if (!present)
        {
            if (!_padPresent[pad]) return;
            _padPresent[pad] = false;
            Input.ReleasePad(pad);
            for (var i = 0; i < PadButtons.Length; i++) _padHeld[pad, i] = false;
            for (var i = 0; i < PadAxes.Length; i++) _padAxis[pad, i] = 0f;
            return;
        }
        _padPresent[pad] = true;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var down = RL.IsGamepadButtonDown(pad, PadButtons[i].raylib);
            if (down == _padHeld[pad, i]) continue;
            _padHeld[pad, i] = down;
            Input.Enqueue(InputEvent.PadButtonChange(pad, PadButtons[i].button, down));
        }
        for (var i = 0; i < PadAxes.Length; i++)
        {
            var value = ReadAxis(pad, PadAxes[i].axis, PadAxes[i].raylib);
            if (MathF.Abs(value - _padAxis[pad, i]) < AxisNoise) continue;
            _padAxis[pad, i] = value;
            Input.Enqueue(InputEvent.PadAxisMove(pad, PadAxes[i].axis, value));
        }
    }

    /// <summary>raylib's sticks point down for positive y and its triggers rest at -1; the engine's point up and rest at 0.</summary>
    private static float ReadAxis(int pad, PadAxis axis, GamepadAxis raylib)
    {
        var value = RL.GetGamepadAxisMovement(pad, raylib);
        return axis switch
        {
            PadAxis.LeftY or PadAxis.RightY => -value,
            PadAxis.LeftTrigger or PadAxis.RightTrigger => Math.Clamp((value + 1f) * 0.5f, 0f, 1f),
            _ => value,
        };
    }
}
