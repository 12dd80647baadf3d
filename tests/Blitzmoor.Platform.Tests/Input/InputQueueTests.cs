/*
 * Checks what a frame makes of several device events queued since the last one. Tests queue
 * through Input.Enqueue or Input.SetKey, step the host, and read held, down and up states, which
 * describe the latest frame. A press and its release can share a frame, but a further press of the
 * same control waits for the next one and holds back the events queued behind it. Pointer moves
 * collapse into the last position, and a long backlog is taken in at once.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Platform.Tests.UI;

namespace Blitzmoor.Platform.Tests.InputEvents;

/// <summary>Device events that arrive between two frames: each press counts once, in order, through the mapping.</summary>
public sealed class InputQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A record struct compares by value, so one assertion covers all four readings and a failure
    /// prints them together.
    /// </summary>
    private readonly record struct Seen(bool Held, bool Down, bool Up, float Horizontal);

    private Seen StepAndRead(Key key)
    {
        _host.Step();
        return new Seen(Input.GetKey(key), Input.GetKeyDown(key), Input.GetKeyUp(key), Input.GetAxis(Input.Horizontal));
    }

    [Fact]
    public void A_tap_between_two_frames_is_seen_once_as_a_press_and_a_release_and_moves_the_axis_for_that_frame()
    {
        Input.Enqueue(InputEvent.KeyChange(Key.Left, true));
        Input.Enqueue(InputEvent.KeyChange(Key.Left, false));

        // Held is false because the key is already up at the end of the frame, yet both edges are
        // reported and the axis still gets its -1 for that frame. The next step must show nothing
        // left over.
        Assert.Equal(new Seen(false, true, true, -1f), StepAndRead(Key.Left));
        Assert.Equal(new Seen(false, false, false, 0f), StepAndRead(Key.Left));
    }

    [Fact]
    public void Two_taps_between_two_frames_are_two_presses_the_second_on_the_next_frame()
    {
        var presses = 0;
        Input.Enqueue(InputEvent.KeyChange(Key.Enter, true));
        Input.Enqueue(InputEvent.KeyChange(Key.Enter, false));
        Input.Enqueue(InputEvent.KeyChange(Key.Enter, true));
        Input.Enqueue(InputEvent.KeyChange(Key.Enter, false));
        // Four frames are more than the two presses need, so a press counted twice would show up
        // as well as one that was lost.
        for (var i = 0; i < 4; i++)
        {
            _host.Step();
            if (Input.GetButtonDown(Input.Submit)) presses++;
        }
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Events_keep_their_order_across_controls_while_one_waits_for_the_next_frame()
    {
        Input.Enqueue(InputEvent.KeyChange(Key.A, true));
        Input.Enqueue(InputEvent.KeyChange(Key.A, false));
        Input.Enqueue(InputEvent.KeyChange(Key.A, true));
        // D is queued behind the second press of A, which has to wait a frame. D must wait with
        // it, or the two would arrive in the wrong order.
        Input.Enqueue(InputEvent.KeyChange(Key.D, true));

        _host.Step();
        Assert.False(Input.GetKey(Key.D));
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.A) && Input.GetKeyDown(Key.D));
    }

    [Fact]
    public void A_click_that_starts_and_ends_between_two_frames_clicks_the_button_once()
    {
        // The canvas button gets its click through an EventSystem component, so one must exist
        // before the host steps.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var button = Ui.Button(Ui.Canvas(), "Play", Vector2.Zero);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Input.Enqueue(InputEvent.Pointer(true, Ui.ScreenPoint(Vector2.Zero)));
        Input.Enqueue(InputEvent.Pointer(false, Ui.ScreenPoint(Vector2.Zero)));
        _host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_moves_waiting_for_the_same_frame_leave_only_the_last_position_and_keep_the_press_where_it_was()
    {
        Input.Enqueue(InputEvent.Pointer(false, new Vector2(10f, 10f)));
        Input.Enqueue(InputEvent.Pointer(true, new Vector2(20f, 20f)));
        // The pointer stays pressed from (20, 20) on, so these seven events are moves, not new
        // presses. One step must absorb them all and end at (90, 90).
        for (var x = 30; x <= 90; x += 10) Input.Enqueue(InputEvent.Pointer(true, new Vector2(x, x)));

        _host.Step();

        Assert.True(Input.pointerDown && Input.pointerHeld);
        Assert.Equal(new Vector2(90f, 90f), Input.pointerPosition);
    }

    [Fact]
    public void Two_keys_of_one_button_give_one_press_and_one_release()
    {
        Input.SetKey(Key.Enter, true);
        _host.Step();
        Assert.True(Input.GetButtonDown(Input.Submit));
        Input.SetKey(Key.Space, true);
        _host.Step();
        // Submit is already held by Enter, so Space adds no second press. In the same way, letting
        // go of Enter gives no release while Space is down.
        Assert.False(Input.GetButtonDown(Input.Submit));
        Input.SetKey(Key.Enter, false);
        _host.Step();
        Assert.False(Input.GetButtonUp(Input.Submit));
        Input.SetKey(Key.Space, false);
        _host.Step();
        Assert.True(Input.GetButtonUp(Input.Submit));
    }

    [Fact]
    public void A_flood_of_events_is_taken_in_one_frame_rather_than_building_up_lag()
    {
        // The pattern repeats every four events: Q down, E down, Q up, E up. That makes 50 taps of
        // each key, which at one tap a frame would take 50 frames. The second step must already be
        // free of edges, so the first has to take everything.
        for (var i = 0; i < 200; i++) Input.SetKey(i % 2 == 0 ? Key.Q : Key.E, i % 4 < 2);
        _host.Step();
        _host.Step();
        Assert.False(Input.GetKeyDown(Key.Q) || Input.GetKeyDown(Key.E) || Input.GetKeyUp(Key.Q) || Input.GetKeyUp(Key.E));
    }

    [Fact]
    public void An_unplugged_pad_lets_go_of_what_it_held()
    {
        Input.Enqueue(InputEvent.PadButtonChange(1, PadButton.B, true));
        Input.Enqueue(InputEvent.PadAxisMove(1, PadAxis.LeftX, -1f));
        _host.Step();
        Assert.True(Input.GetButton(Input.Cancel));
        Assert.Equal(-1f, Input.GetAxis(Input.Horizontal));

        // No release events are queued for the button or the stick; ReleasePad has to let go of
        // both, and the button still reports its release edge.
        Input.ReleasePad(1);
        _host.Step();
        Assert.True(Input.GetButtonUp(Input.Cancel));
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
    }
}
