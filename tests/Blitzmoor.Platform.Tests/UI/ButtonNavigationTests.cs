/*
 * Drives keyboard, submit and axis input through a headless host and checks which button the event
 * system has selected afterwards. xUnit builds a new instance for each test, and the host field is
 * initialised before the constructor body creates the event system and canvas in it. A test places
 * buttons in canvas units, with y pointing up, selects one, feeds input and steps the host,
 * because input takes effect only during a step.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

/// <summary>Where the arrows, the d-pad and the stick take the selection, and when they do not.</summary>
public sealed class ButtonNavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventSystem _events;
    private readonly Canvas _canvas;

    public ButtonNavigationTests()
    {
        Log.WriteToConsole = false;
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
        _canvas = Ui.Canvas();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second step lets the release be seen, so that the next call with the same key counts as
    /// a new press.
    /// </summary>
    private void Press(Key key)
    {
        Input.SetKey(key, true);
        _host.Step();
        Input.SetKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// Row is centred 300 units left of Small but spans x from -450 to 450, so it lies directly
    /// under Small's 250 to 350. Comparing centres alone would favour Far, which is only 10 units
    /// aside but 300 down.
    /// </summary>
    [Fact]
    public void A_wide_row_right_below_a_small_button_is_reached_before_a_far_one_centred_under_it()
    {
        var small = Ui.Button(_canvas, "Small", new Vector2(300f, 100f), new Vector2(100f, 40f));
        var row = Ui.Button(_canvas, "Row", new Vector2(0f, 50f), new Vector2(900f, 40f));
        Ui.Button(_canvas, "Far", new Vector2(310f, -200f), new Vector2(200f, 60f));
        _events.SetSelectedGameObject(small.gameObject);

        Press(Key.Down);

        Assert.Same(row.gameObject, _events.currentSelectedGameObject);
    }

    [Fact]
    public void A_vertical_button_keeps_left_and_right_and_a_button_without_navigation_is_never_reached()
    {
        var row = Ui.Button(_canvas, "Row", Vector2.Zero);
        row.navigation = Navigation.Vertical;
        var beside = Ui.Button(_canvas, "Beside", new Vector2(200f, 0f));
        var arrow = Ui.Button(_canvas, "Arrow", new Vector2(0f, -80f));
        arrow.navigation = Navigation.None;
        var below = Ui.Button(_canvas, "Below", new Vector2(0f, -200f));
        _events.SetSelectedGameObject(row.gameObject);

        Press(Key.Right);
        Assert.Same(row.gameObject, _events.currentSelectedGameObject);
        Press(Key.Down);
        Assert.Same(below.gameObject, _events.currentSelectedGameObject);
        // Below keeps its own sideways navigation, so Right reaches Beside even though that is 200
        // units higher as well as 200 to the right.
        Press(Key.Right);
        Assert.Same(beside.gameObject, _events.currentSelectedGameObject);
    }

    [Fact]
    public void With_navigation_off_keys_and_submit_do_nothing_and_a_lean_held_meanwhile_does_not_move_it_later()
    {
        var first = Ui.Button(_canvas, "First", Vector2.Zero);
        var second = Ui.Button(_canvas, "Second", new Vector2(200f, 0f));
        var clicks = 0;
        first.onClick.AddListener(() => clicks++);
        _events.SetSelectedGameObject(first.gameObject);
        _events.sendNavigationEvents = false;

        Press(Key.Enter);
        Press(Key.Right);
        Input.SetAxis(Input.Horizontal, 1f);
        _host.Step();
        _events.sendNavigationEvents = true;
        // The axis was already pushed when navigation came back, so these steps hold no new edge.
        // Only the return to 0 and second push below make one.
        _host.Step(2);

        Assert.Equal(0, clicks);
        Assert.Same(first.gameObject, _events.currentSelectedGameObject);
        Input.SetAxis(Input.Horizontal, 0f);
        _host.Step();
        Input.SetAxis(Input.Horizontal, 1f);
        _host.Step();
        Assert.Same(second.gameObject, _events.currentSelectedGameObject);
    }
}
