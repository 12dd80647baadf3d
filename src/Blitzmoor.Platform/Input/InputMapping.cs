namespace Blitzmoor.Platform;

/// <summary>Two keys that drive the same action; either may be <see cref="Key.None"/>.</summary>
public readonly record struct KeyBinding(Key Primary, Key Secondary = Key.None)
{
    public bool Contains(Key key) => key != Key.None && (Primary == key || Secondary == key);
}

/// <summary>
/// How the devices' controls become the named buttons and axes the game reads: which keys drive
/// "Horizontal", "Vertical", "Cancel" and "Submit", and the gamepad stick's dead zone. The gamepad's
/// own part is fixed: A submits, B and Start cancel, the left stick and the d-pad move the axes; the
/// keypad's Enter submits too. While Alt is held keys belong to window shortcuts (Alt+Enter), not to
/// the named buttons.
/// </summary>
public sealed class InputMapping
{
    public const float DefaultDeadZone = 0.25f;
    public const float MaxDeadZone = 0.9f;

    public KeyBinding HorizontalNegative { get; set; } = new(Key.Left, Key.A);
    public KeyBinding HorizontalPositive { get; set; } = new(Key.Right, Key.D);
    public KeyBinding VerticalNegative { get; set; } = new(Key.Down, Key.S);
    public KeyBinding VerticalPositive { get; set; } = new(Key.Up, Key.W);
    public KeyBinding Cancel { get; set; } = new(Key.Escape);
    public KeyBinding Submit { get; set; } = new(Key.Enter, Key.Space);

    private float _deadZone = DefaultDeadZone;

    /// <summary>How far the stick must lean (0..0.9 of full travel) before it counts; beyond it the rest of the travel is rescaled to 0..1.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxDeadZone) : DefaultDeadZone;
    }

    /// <summary>The stick (x, y) with the dead zone taken out around its centre, so diagonals keep their direction.</summary>
    public (float x, float y) ApplyDeadZone(float x, float y)
    {
        var length = MathF.Sqrt(x * x + y * y);
        if (!float.IsFinite(length) || length <= _deadZone || length == 0f) return (0f, 0f);
        var scaled = MathF.Min(1f, (length - _deadZone) / (1f - _deadZone));
        return (x / length * scaled, y / length * scaled);
    }
}
