/*
 * Checks how raw device events become named buttons and axes by queueing them on the static Input
 * class and advancing a headless host. Hold queues first and steps second, so the assertions read
 * the frame that took the events in. xUnit creates a new instance for each case, so each one runs
 * on its own host, which Dispose shuts down afterwards. Two tables feed the theories, while the
 * facts change a binding, the dead zone or a button directly and read the outcome.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.InputEvents;

/// <summary>One mapping from keys, pad buttons and sticks to the named buttons and axes, configured by the bindings and the dead zone.</summary>
public sealed class InputMappingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Events passed in one call are queued before the same step, which the chord of Alt and Enter
    /// and the opposing keys rely on.
    /// </summary>
    private void Hold(params InputEvent[] events)
    {
        foreach (var e in events) Input.Enqueue(e);
        _host.Step();
    }

    /// <summary>
    /// The pad rows use pads 0, 2 and 3, so a mapping that listened to the first pad alone would
    /// fail here.
    /// </summary>
    public static TheoryData<string, InputEvent, string> Presses() => new()
    {
        { "Escape", InputEvent.KeyChange(Key.Escape, true), Input.Cancel },
        { "pad B", InputEvent.PadButtonChange(0, PadButton.B, true), Input.Cancel },
        { "pad Start", InputEvent.PadButtonChange(2, PadButton.Start, true), Input.Cancel },
        { "Enter", InputEvent.KeyChange(Key.Enter, true), Input.Submit },
        { "Space", InputEvent.KeyChange(Key.Space, true), Input.Submit },
        { "keypad Enter", InputEvent.KeyChange(Key.KpEnter, true), Input.Submit },
        { "pad A", InputEvent.PadButtonChange(3, PadButton.A, true), Input.Submit },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Keys_and_pad_buttons_press_their_named_button(string what, InputEvent press, string button)
    {
        Hold(press);
        Assert.True(Input.GetButtonDown(button), what);
        // The other named button must stay up, so a press that leaks into both fails.
        Assert.False(Input.GetButtonDown(button == Input.Submit ? Input.Cancel : Input.Submit), what);
    }

    /// <summary>
    /// The stick rows imply a default dead zone of 0.25 with the rest stretched to the full range:
    /// 0.2 gives 0, and -0.625 gives -(0.625 - 0.25) / 0.75 = -0.5.
    /// </summary>
    public static TheoryData<string, InputEvent[], float, float> Axes() => new()
    {
        { "arrow", [InputEvent.KeyChange(Key.Left, true)], -1f, 0f },
        { "letter", [InputEvent.KeyChange(Key.D, true)], 1f, 0f },
        { "both ways at once", [InputEvent.KeyChange(Key.A, true), InputEvent.KeyChange(Key.Right, true)], 0f, 0f },
        { "W", [InputEvent.KeyChange(Key.W, true)], 0f, 1f },
        { "d-pad", [InputEvent.PadButtonChange(0, PadButton.Left, true), InputEvent.PadButtonChange(0, PadButton.Down, true)], -1f, -1f },
        { "stick inside the dead zone", [InputEvent.PadAxisMove(0, PadAxis.LeftX, 0.2f)], 0f, 0f },
        { "stick at full tilt", [InputEvent.PadAxisMove(1, PadAxis.LeftX, 1f)], 1f, 0f },
        { "stick past the dead zone, rescaled", [InputEvent.PadAxisMove(0, PadAxis.LeftX, -0.625f)], -0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Arrows_letters_d_pad_and_stick_move_the_axes(string what, InputEvent[] events, float horizontal, float vertical)
    {
        Hold(events);
        Assert.Equal(horizontal, Input.GetAxis(Input.Horizontal), 3);
        Assert.Equal(vertical, Input.GetAxis(Input.Vertical), 3);
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void Rebinding_moves_the_action_to_the_new_keys_and_off_the_old_ones()
    {
        Input.mapping.HorizontalNegative = new KeyBinding(Key.J);
        Input.mapping.Submit = new KeyBinding(Key.Tab, Key.Space);

        // Left and Enter are no longer bound, so they must do nothing. They stay down through the
        // second half, where J and Tab still have to act.
        Hold(InputEvent.KeyChange(Key.Left, true), InputEvent.KeyChange(Key.Enter, true));
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
        Assert.False(Input.GetButton(Input.Submit));

        Hold(InputEvent.KeyChange(Key.J, true), InputEvent.KeyChange(Key.Tab, true));
        Assert.Equal(-1f, Input.GetAxis(Input.Horizontal));
        Assert.True(Input.GetButtonDown(Input.Submit));
    }

    [Fact]
    public void A_wider_dead_zone_swallows_a_lean_the_default_lets_through()
    {
        Hold(InputEvent.PadAxisMove(0, PadAxis.LeftX, 0.4f));
        // With the default dead zone a lean of 0.4 reads (0.4 - 0.25) / 0.75 = 0.2.
        Assert.True(Input.GetAxis(Input.Horizontal) > 0.1f);

        Input.mapping.DeadZone = 0.5f;
        // No new event is queued, so the lean already held has to be measured again against the
        // wider dead zone.
        _host.Step();
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
    }

    [Fact]
    public void Alt_and_Enter_is_the_window_shortcut_not_a_submit()
    {
        Hold(InputEvent.KeyChange(Key.LeftAlt, true), InputEvent.KeyChange(Key.Enter, true));
        // The key itself is still reported; it is the mapping to Submit that Alt suppresses.
        Assert.True(Input.GetKeyDown(Key.Enter));
        Assert.False(Input.GetButton(Input.Submit));
    }

    [Fact]
    public void A_button_set_directly_adds_to_the_mapped_sources()
    {
        Input.SetButton(Input.Cancel, true);
        Hold(InputEvent.KeyChange(Key.Escape, true));
        Assert.True(Input.GetButtonDown(Input.Cancel));
        Hold(InputEvent.KeyChange(Key.Escape, false));
        // Escape is up again, but the direct setting still holds the button, so its release comes
        // once that is cleared too.
        Assert.True(Input.GetButton(Input.Cancel));
        Input.SetButton(Input.Cancel, false);
        _host.Step();
        Assert.True(Input.GetButtonUp(Input.Cancel));
    }
}
