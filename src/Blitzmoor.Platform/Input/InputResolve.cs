/*
 * Turns the device state that BeginFrame has just updated into the named buttons and axes that
 * GetButton and GetAxis read. Resolve merges the mapped keys, the pads and the directly set
 * values, then stores the results in Buttons and Axes. It has to run once per frame, after the
 * queued events are applied, because SetNamed finds presses and releases by comparing with the
 * Held value the previous frame left in Buttons.
 */
namespace Blitzmoor.Platform;

public static partial class Input
{
    /// <summary>The named buttons and axes for this frame, from the devices' state through the mapping.</summary>
    private static void Resolve()
    {
        var map = mapping;
        // Active also catches an Alt tapped and let go within this frame. Pressing Alt while a
        // bound key is down releases its named button; letting Alt go brings Held back without a
        // new press.
        var keysFree = !Keys[(int)Key.LeftAlt].Active && !Keys[(int)Key.RightAlt].Active;

        var cancel = NoControl;
        var submit = NoControl;
        if (keysFree)
        {
            cancel = Either(cancel, map.Cancel);
            submit = Either(submit, map.Submit);
            submit = Either(submit, Keys[(int)Key.KpEnter]);
        }
        var horizontal = keysFree ? KeyAxis(map.HorizontalNegative, map.HorizontalPositive) : 0f;
        var vertical = keysFree ? KeyAxis(map.VerticalNegative, map.VerticalPositive) : 0f;

        foreach (var pad in Pads)
        {
            cancel = Either(cancel, pad.Buttons[(int)PadButton.B]);
            cancel = Either(cancel, pad.Buttons[(int)PadButton.Start]);
            submit = Either(submit, pad.Buttons[(int)PadButton.A]);
            var (x, y) = map.ApplyDeadZone(pad.Axes[(int)PadAxis.LeftX], pad.Axes[(int)PadAxis.LeftY]);
            horizontal = Stronger(horizontal, Stronger(x, DigitalAxis(pad.Buttons[(int)PadButton.Left], pad.Buttons[(int)PadButton.Right])));
            vertical = Stronger(vertical, Stronger(y, DigitalAxis(pad.Buttons[(int)PadButton.Down], pad.Buttons[(int)PadButton.Up])));
        }

        SetNamed(Cancel, cancel);
        SetNamed(Submit, submit);
        for (var i = 0; i < OverrideNames.Count; i++)
        {
            var name = OverrideNames[i];
            // These two are already done: a second SetNamed would read the Held just written as
            // last frame's, and lose the press.
            if (name is Cancel or Submit) continue;
            SetNamed(name, NoControl);
        }

        Axes[Horizontal] = Stronger(horizontal, AxisOverrides.GetValueOrDefault(Horizontal));
        Axes[Vertical] = Stronger(vertical, AxisOverrides.GetValueOrDefault(Vertical));
        // A directly set axis keeps its value in later frames until another event or a reset
        // changes it.
        foreach (var (name, value) in AxisOverrides)
            if (name is not (Horizontal or Vertical)) Axes[name] = value;
    }

    private static readonly ControlState NoControl = default;

    /// <summary>Two sources of one button: held when either is, pressed when either went down.</summary>
    private static ControlState Either(ControlState a, in ControlState b) =>
        new() { Held = a.Held || b.Held, Pressed = a.Pressed || b.Pressed, Released = a.Released || b.Released };

    private static ControlState Either(ControlState a, KeyBinding binding)
    {
        if (binding.Primary != Key.None) a = Either(a, Keys[(int)binding.Primary]);
        if (binding.Secondary != Key.None && binding.Secondary != binding.Primary) a = Either(a, Keys[(int)binding.Secondary]);
        return a;
    }

    /// <summary>
    /// A named button from its sources and a direct setting: it goes down when a source does while it
    /// was free, and up when the last source lets go, so two keys on one button give one press.
    /// </summary>
    private static void SetNamed(string name, ControlState sources)
    {
        if (ButtonOverrides.TryGetValue(name, out var direct)) sources = Either(sources, direct);
        var was = Buttons.GetValueOrDefault(name).Held;
        // A tap within one frame has Pressed and Released set but not Held, so from a free button
        // it gives both edges. A second key pressed while the first is held gives neither.
        Buttons[name] = new ControlState
        {
            Held = sources.Held,
            Pressed = sources.Pressed && !was,
            Released = (was || sources.Pressed) && !sources.Held,
        };
    }

    private static float KeyAxis(KeyBinding negative, KeyBinding positive)
    {
        // Opposite keys cancel to 0, while two keys on the same side still give 1.
        var value = 0f;
        if (KeyActive(negative.Primary) || KeyActive(negative.Secondary)) value -= 1f;
        if (KeyActive(positive.Primary) || KeyActive(positive.Secondary)) value += 1f;
        return value;
    }

    private static bool KeyActive(Key key) => key != Key.None && Keys[(int)key].Active;

    private static float DigitalAxis(in ControlState negative, in ControlState positive) =>
        (positive.Active ? 1f : 0f) - (negative.Active ? 1f : 0f);

    /// <summary>
    /// On a tie the first argument stays, so a Left key at -1 outlasts a d-pad Right at 1.
    /// </summary>
    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
