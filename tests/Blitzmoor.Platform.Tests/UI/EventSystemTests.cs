/*
 * Feeds pointer, key, button and axis input to a headless host and checks what the event system
 * makes of it: clicks, refusals, selection and the look of each button. The constructor adds the
 * event system and a canvas to the host created by the field initialiser. Tests place buttons on
 * that canvas, set input state, step the host so that it is processed, and read the counters or
 * the current selection. Input stays as set until it is changed, so a test must release a button
 * or centre an axis and step again before the same input can count anew.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventSystem _events;
    private readonly Canvas _canvas;

    public EventSystemTests()
    {
        Log.WriteToConsole = false;
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
        _canvas = Ui.Canvas();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The returned function reads the captured counter when it is called, so a test can ask again
    /// after more input. Without a parent the button goes straight onto the canvas.
    /// </summary>
    private (Button button, Func<int> clicks) CountedButton(string name, Vector2 position, Component? parent = null)
    {
        var button = Ui.Button(parent ?? _canvas, name, position);
        var count = 0;
        button.onClick.AddListener(() => count++);
        return (button, () => count);
    }

    /// <summary>
    /// Each value but None switches off one thing that a click depends on, on the button itself or
    /// on the group above it. None is the control case that proves the click lands at all.
    /// </summary>
    public enum Blocker { None, ButtonNotInteractable, ButtonDisabled, GroupNotInteractable, GroupBlocksNoRaycasts }

    [Theory]
    [InlineData(Blocker.None, 1)]
    [InlineData(Blocker.ButtonNotInteractable, 0)]
    [InlineData(Blocker.ButtonDisabled, 0)]
    [InlineData(Blocker.GroupNotInteractable, 0)]
    [InlineData(Blocker.GroupBlocksNoRaycasts, 0)]
    public void Pointer_down_and_up_over_a_button_clicks_it_unless_it_cannot_be_used(Blocker blocker, int expected)
    {
        var panel = Ui.Element(_canvas, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = CountedButton("Retry", new Vector2(50f, 0f), panel);
        switch (blocker)
        {
            case Blocker.ButtonNotInteractable: button.interactable = false; break;
            case Blocker.ButtonDisabled: button.enabled = false; break;
            case Blocker.GroupNotInteractable: group.interactable = false; break;
            case Blocker.GroupBlocksNoRaycasts: group.blocksRaycasts = false; break;
        }

        // The panel is centred on the canvas, so the button's local position (50, 0) is its canvas
        // position too.
        Ui.Click(_host, Ui.ScreenPoint(new Vector2(50f, 0f)));

        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void Only_the_topmost_button_is_clicked_and_releasing_elsewhere_cancels()
    {
        var (_, belowClicks) = CountedButton("Below", Vector2.Zero);
        var (above, aboveClicks) = CountedButton("Above", new Vector2(20f, 0f));
        // The buttons are 100 wide and 20 apart, so x = 10 lies on both. Above was added later and
        // is therefore in front.
        var overlap = Ui.ScreenPoint(new Vector2(10f, 0f));

        Ui.Click(_host, overlap);
        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));
        Assert.Same(above.gameObject, _events.currentSelectedGameObject);

        // The press starts on Above but ends far from it, so the counts must stay as the first
        // click left them.
        Input.SetPointer(true, overlap);
        _host.Step();
        Input.SetPointer(false, Ui.ScreenPoint(new Vector2(300f, 300f)));
        _host.Step();
        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));
    }

    [Fact]
    public void Submit_clicks_the_selected_button_only_while_it_is_interactable()
    {
        var (button, clicks) = CountedButton("Buy", Vector2.Zero);
        _events.SetSelectedGameObject(button.gameObject);

        Input.SetButton(Input.Submit, true);
        _host.Step();
        Input.SetButton(Input.Submit, false);
        _host.Step();
        Assert.Equal(1, clicks());

        // Submit was released and stepped above, so the next push is a new press and only the lost
        // interactability can stop it.
        button.interactable = false;
        Input.SetButton(Input.Submit, true);
        _host.Step();
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// A refusal takes the place of a click and the two never come from the same press. The counts
    /// go from (0, 1) by pointer to (0, 2) by submit, and once the button is usable again only the
    /// click count rises.
    /// </summary>
    [Fact]
    public void A_press_on_a_button_that_cannot_be_pressed_runs_its_refusal_by_pointer_and_by_submit_but_never_its_click()
    {
        var (button, clicks) = CountedButton("Buy", Vector2.Zero);
        var refusals = 0;
        button.onRefused.AddListener(() => refusals++);
        button.interactable = false;

        Ui.Click(_host, Ui.ScreenPoint(Vector2.Zero));
        Assert.Equal((0, 1), (clicks(), refusals));

        _events.SetSelectedGameObject(button.gameObject);
        Input.SetButton(Input.Submit, true);
        _host.Step();
        Input.SetButton(Input.Submit, false);
        _host.Step();
        Assert.Equal((0, 2), (clicks(), refusals));

        button.interactable = true;
        Ui.Click(_host, Ui.ScreenPoint(Vector2.Zero));
        Assert.Equal((1, 2), (clicks(), refusals));
    }

    /// <summary>
    /// A refusal follows the same rule as a click: the pointer has to be released over the button
    /// it went down on.
    /// </summary>
    [Fact]
    public void A_refused_press_released_off_the_button_refuses_nothing()
    {
        var (button, _) = CountedButton("Buy", Vector2.Zero);
        var refusals = 0;
        button.onRefused.AddListener(() => refusals++);
        button.interactable = false;

        Input.SetPointer(true, Ui.ScreenPoint(Vector2.Zero));
        _host.Step();
        Input.SetPointer(false, Ui.ScreenPoint(new Vector2(400f, 300f)));
        _host.Step();

        Assert.Equal(0, refusals);
    }

    [Fact]
    public void Arrows_and_axis_edges_move_the_selection_to_the_nearest_button_in_that_direction()
    {
        var left = Ui.Button(_canvas, "Left", new Vector2(-300f, 0f));
        var middle = Ui.Button(_canvas, "Middle", new Vector2(0f, 10f));
        var far = Ui.Button(_canvas, "Far", new Vector2(300f, 0f));
        var above = Ui.Button(_canvas, "Above", new Vector2(-280f, 200f));
        // Locked is only 150 units from Left and would win by distance, so reaching Middle shows
        // that buttons which are not interactable are passed over.
        var locked = Ui.Button(_canvas, "Locked", new Vector2(-150f, 0f));
        locked.interactable = false;
        _events.SetSelectedGameObject(left.gameObject);

        Input.SetKey(Key.Right, true);
        _host.Step();
        Assert.Same(middle.gameObject, _events.currentSelectedGameObject);
        Input.SetKey(Key.Right, false);
        _host.Step();
        Assert.Same(middle.gameObject, _events.currentSelectedGameObject);

        // Held axis: one move on the edge, none while it stays pushed.
        Input.SetAxis(Input.Horizontal, 1f);
        _host.Step(3);
        Assert.Same(far.gameObject, _events.currentSelectedGameObject);
        // Centring the axis for one step arms it again, so that the push to the left counts as a
        // new edge.
        Input.SetAxis(Input.Horizontal, 0f);
        _host.Step();

        Input.SetAxis(Input.Horizontal, -1f);
        _host.Step();
        Assert.Same(middle.gameObject, _events.currentSelectedGameObject);
        Input.SetAxis(Input.Horizontal, 0f);

        _events.SetSelectedGameObject(left.gameObject);
        Input.SetKey(Key.Up, true);
        _host.Step();
        // Middle is also higher than Left, but by 10 units and 300 to the side. Above is 200 up
        // and just 20 aside, so it is the better match for Up.
        Assert.Same(above.gameObject, _events.currentSelectedGameObject);
    }

    [Fact]
    public void Looks_follow_selection_press_and_interactability_and_hover_keeps_the_selection()
    {
        var (selected, _) = CountedButton("Selected", new Vector2(-200f, 0f));
        var (hovered, _) = CountedButton("Hovered", new Vector2(200f, 0f));
        _events.SetSelectedGameObject(selected.gameObject);

        Input.SetPointer(false, Ui.ScreenPoint(new Vector2(200f, 0f)));
        _host.Step();
        // Hovering changes only the look of the button under the pointer, while the selection and
        // its look stay where they were.
        Assert.Equal((ButtonState.Selected, ButtonState.Highlighted), (selected.State, hovered.State));
        Assert.Same(selected.gameObject, _events.currentSelectedGameObject);

        Input.SetPointer(true, Ui.ScreenPoint(new Vector2(200f, 0f)));
        _host.Step();
        // Pressing another button takes the selected look away from the first one.
        Assert.Equal((ButtonState.Normal, ButtonState.Pressed), (selected.State, hovered.State));

        hovered.interactable = false;
        // No step comes in between, so the state follows interactability at once.
        Assert.Equal(ButtonState.Disabled, hovered.State);
    }

    [Fact]
    public void The_next_scene_s_event_system_takes_over_when_the_current_one_goes()
    {
        // A second event system may exist beside the first without replacing it, and becomes
        // current only after the first is destroyed.
        var next = new GameObject("NextEvents").AddComponent<EventSystem>();
        Assert.Same(_events, EventSystem.current);

        EngineObject.Destroy(_events.gameObject);
        _host.Step();

        Assert.Same(next, EventSystem.current);
    }

    /// <summary>
    /// The panel's centre is at screen (740, 360). A quarter turn carries the child's offset (60,
    /// 0) to (0, 60), so the button is seen and clicked at canvas position (100, 60).
    /// </summary>
    [Fact]
    public void A_turned_panel_turns_its_children_on_screen_and_for_the_pointer()
    {
        var panel = Ui.Image(_canvas, "Panel", new Vector2(100f, 0f), new Vector2(40f, 40f));
        panel.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var (button, clicks) = CountedButton("Spun", new Vector2(60f, 0f), panel);
        _host.Step();

        var commands = Ui.Draw();
        // Both shapes turn about the panel's centre, the button included. The angle is negative
        // because screen y points down.
        Assert.All(commands, c => Assert.Equal((-90f, 740f, 360f), (c.Rotation, c.PivotX, c.PivotY), new RoundedTuple()));
        // Shapes keep their unturned rectangle and leave the turning to the rotation. The button's
        // centre would be at (800, 360), so its 100 by 40 rectangle starts at (750, 340).
        Assert.Equal((750f, 340f), (commands[1].X, commands[1].Y));

        Ui.Click(_host, Ui.ScreenPoint(new Vector2(100f, 60f)));
        Assert.Equal(1, clicks());
        Assert.Equal(ButtonState.Highlighted, button.State);
    }

    /// <summary>
    /// Compares within a thousandth, since turning leaves small float errors. The constant hash
    /// keeps tuples that count as equal from having different hashes.
    /// </summary>
    private sealed class RoundedTuple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;
        public int GetHashCode((float, float, float) value) => 0;
    }
}
