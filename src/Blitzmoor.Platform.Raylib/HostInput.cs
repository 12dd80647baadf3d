using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Reads mouse, touch, keyboard and up to four gamepads into the engine's input before each frame.
/// Gamepads get a 0.25 deadzone; the pointer position is in framebuffer pixels from the bottom-left.
/// </summary>
internal static class HostInput
{
    private const float Deadzone = 0.25f;
    private const int MaxGamepads = 4;

    /// <summary>The engine's keys are named as raylib names them, so new keys map themselves.</summary>
    private static readonly (Key key, KeyboardKey raylib)[] Keys = MapKeys();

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

    /// <summary>Alt+Enter belongs to the window (fullscreen), not to "Submit".</summary>
    public static bool AltHeld => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);

    public static void Read(int screenHeight, float framebufferScale)
    {
        ReadPointer(screenHeight, framebufferScale);
        foreach (var (key, raylib) in Keys) Input.SetKey(key, RL.IsKeyDown(raylib));

        var horizontal = KeyAxis(KeyboardKey.Left, KeyboardKey.A, KeyboardKey.Right, KeyboardKey.D);
        var vertical = KeyAxis(KeyboardKey.Down, KeyboardKey.S, KeyboardKey.Up, KeyboardKey.W);
        var cancel = RL.IsKeyDown(KeyboardKey.Escape);
        var submit = (!AltHeld && (RL.IsKeyDown(KeyboardKey.Enter) || RL.IsKeyDown(KeyboardKey.KpEnter))) || RL.IsKeyDown(KeyboardKey.Space);
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!RL.IsGamepadAvailable(pad)) continue;
            horizontal = Stronger(horizontal, PadAxis(pad, GamepadAxis.LeftX, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, 1f));
            vertical = Stronger(vertical, PadAxis(pad, GamepadAxis.LeftY, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp, -1f));
            cancel |= RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight) || RL.IsGamepadButtonDown(pad, GamepadButton.MiddleRight);
            submit |= RL.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        }
        Input.SetAxis(Input.Horizontal, horizontal);
        Input.SetAxis(Input.Vertical, vertical);
        Input.SetButton(Input.Cancel, cancel);
        Input.SetButton(Input.Submit, submit);
    }

    private static void ReadPointer(int screenHeight, float framebufferScale)
    {
        var mouseHeld = RL.IsMouseButtonDown(MouseButton.Left);
        var touch = !mouseHeld && RL.GetTouchPointCount() > 0;
        var position = touch ? RL.GetTouchPosition(0) : RL.GetMousePosition();
        position *= framebufferScale;
        Input.SetPointer(mouseHeld || touch, new Vector2(position.X, screenHeight - position.Y), isMouse: !touch);
        Input.SetScroll(RL.GetMouseWheelMove());
    }

    private static float KeyAxis(KeyboardKey negative, KeyboardKey negativeAlt, KeyboardKey positive, KeyboardKey positiveAlt)
    {
        var value = 0f;
        if (RL.IsKeyDown(negative) || RL.IsKeyDown(negativeAlt)) value -= 1f;
        if (RL.IsKeyDown(positive) || RL.IsKeyDown(positiveAlt)) value += 1f;
        return value;
    }

    /// <summary>The stick past the deadzone, else the d-pad; <paramref name="stickSign"/> turns raylib's down-positive y into up-positive.</summary>
    private static float PadAxis(int pad, GamepadAxis axis, GamepadButton negative, GamepadButton positive, float stickSign)
    {
        var stick = RL.GetGamepadAxisMovement(pad, axis) * stickSign;
        if (MathF.Abs(stick) >= Deadzone) return Math.Clamp((stick - MathF.Sign(stick) * Deadzone) / (1f - Deadzone), -1f, 1f);
        var value = 0f;
        if (RL.IsGamepadButtonDown(pad, negative)) value -= 1f;
        if (RL.IsGamepadButtonDown(pad, positive)) value += 1f;
        return value;
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
