/*
 * Checks how focus scopes, such as dialogs opened over a canvas, take over the selection, the
 * arrows, submit and cancel, and hand them back when they close. A scope opens when its object
 * becomes active and closes when it is deactivated, and the one opened last is in front. Most
 * tests build closed panels with the Panel helper, activate them, step the host and send presses.
 * The two Press overloads hold an input for one step and release it for another, so repeated
 * presses each count.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.UI;

public sealed class FocusScopeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventSystem _events;
    private readonly Canvas _canvas;

    public FocusScopeTests()
    {
        Log.WriteToConsole = false;
        _events = new GameObject("EventSystem").AddComponent<EventSystem>();
        _canvas = Ui.Canvas();
    }

    public void Dispose() => _host.Dispose();

    private static void Press(HeadlessHost host, string button)
    {
        Input.SetButton(button, true);
        host.Step();
        Input.SetButton(button, false);
        host.Step();
    }

    private static void Press(HeadlessHost host, Key key)
    {
        Input.SetKey(key, true);
        host.Step();
        Input.SetKey(key, false);
        host.Step();
    }

    /// <summary>A panel over the canvas with a row of buttons, opened later.</summary>
    private (FocusScope scope, Button[] buttons) Panel(string name, int count, float y)
    {
        var panel = Ui.Image(_canvas, name, new Vector2(0f, y), new Vector2(800f, 120f));
        // Switched off before the scope is added, so the scope does not open and take the
        // selection until a test activates the panel.
        panel.gameObject.SetActive(false);
        var buttons = new Button[count];
        // Buttons stand 200 units apart from x = -200, so three of them are at -200, 0 and 200.
        for (var i = 0; i < count; i++) buttons[i] = Ui.Button(panel, $"{name} {i}", new Vector2(-200f + 200f * i, 0f));
        return (panel.gameObject.AddComponent<FocusScope>(), buttons);
    }

    [Fact]
    public void An_open_scope_holds_the_selection_keeps_arrows_inside_and_gives_it_back_when_it_closes()
    {
        var below = Ui.Button(_canvas, "Below", new Vector2(0f, -250f));
        var beside = Ui.Button(_canvas, "Beside", new Vector2(500f, 200f));
        _events.SetSelectedGameObject(below.gameObject);
        var (scope, buttons) = Panel("Dialog", 3, 200f);

        scope.gameObject.SetActive(true);
        _host.Step();
        Assert.Same(buttons[0].gameObject, _events.currentSelectedGameObject);

        // Below lies in this direction but outside the scope, so Down must change nothing. Of the
        // three moves to the right, two reach the last button and the third must stop there,
        // although Beside is further right at the same height.
        Press(_host, Key.Down);
        Press(_host, Key.Right);
        Press(_host, Key.Right);
        Press(_host, Key.Right);
        Assert.Same(buttons[2].gameObject, _events.currentSelectedGameObject);

        // A click outside (the dialog covers nothing here) does not take the keys out of the dialog.
        Ui.Click(_host, Ui.ScreenPoint(new Vector2(500f, 200f)));
        Assert.True(scope.Contains(_events.currentSelectedGameObject!));

        scope.gameObject.SetActive(false);
        // The selection returns as part of closing, without a step in between.
        Assert.Same(below.gameObject, _events.currentSelectedGameObject);
        _ = beside;
    }

    [Fact]
    public void The_scope_opened_last_is_in_front_and_the_one_under_it_gets_its_selection_back()
    {
        var (lower, lowerButtons) = Panel("Lower", 2, -100f);
        var (upper, upperButtons) = Panel("Upper", 2, 150f);
        // Names the second button, so the selection must go there and not to the first one, which
        // is what a scope picks otherwise.
        upper.firstSelected = upperButtons[1];
        lower.gameObject.SetActive(true);
        _host.Step();
        Press(_host, Key.Right);
        Assert.Same(lowerButtons[1].gameObject, _events.currentSelectedGameObject);

        upper.gameObject.SetActive(true);
        _host.Step();
        Assert.Same(upper, FocusScope.Front);
        Assert.Same(upperButtons[1].gameObject, _events.currentSelectedGameObject);
        // Lower's second button is straight below this one, so staying put shows that the arrows
        // do not leave the front scope even for another open scope.
        Press(_host, Key.Down);
        Assert.Same(upperButtons[1].gameObject, _events.currentSelectedGameObject);

        upper.gameObject.SetActive(false);
        Assert.Same(lower, FocusScope.Front);
        // Lower gets back the button it had when it was covered, the second one, and does not
        // start again from its first.
        Assert.Same(lowerButtons[1].gameObject, _events.currentSelectedGameObject);
    }

    /// <summary>
    /// Stands for game code that polls cancel in its own update, and counts the presses that get
    /// through to it.
    /// </summary>
    private sealed class CancelReader : Component
    {
        public int presses;
        protected internal override void OnUpdate()
        {
            if (Input.GetButtonDown(Input.Cancel)) presses++;
        }
    }

    [Fact]
    public void Cancel_goes_to_the_front_scope_s_handlers_and_the_game_does_not_see_it_unless_no_scope_answers()
    {
        var game = new GameObject("Game").AddComponent<CancelReader>();
        var (scope, _) = Panel("Card", 1, 0f);
        var closed = 0;
        scope.onCancel.AddListener(() =>
        {
            closed++;
            // Closing from inside the handler is the hard case: the scope is gone before the press
            // is over, and the game must still not see that press.
            scope.gameObject.SetActive(false);
        });
        scope.gameObject.SetActive(true);
        _host.Step();

        Press(_host, Input.Cancel);
        Assert.Equal((1, 0), (closed, game.presses));

        // This scope is open but has no cancel listener, so the press passes through and the
        // game's count rises to 1.
        var (silent, _) = Panel("Pause", 1, 0f);
        silent.gameObject.SetActive(true);
        Press(_host, Input.Cancel);
        Assert.Equal((1, 1), (closed, game.presses));
    }

    [Fact]
    public void A_scope_with_nothing_to_press_keeps_submit_and_arrows_from_what_lies_under_it()
    {
        var clicks = 0;
        var under = Ui.Button(_canvas, "Under", Vector2.Zero);
        under.onClick.AddListener(() => clicks++);
        _events.SetSelectedGameObject(under.gameObject);
        var cover = Ui.Image(_canvas, "Cover", Vector2.Zero, new Vector2(1280f, 720f));
        // The object is already active, so the scope opens as soon as it is added. It holds no
        // button, yet Under must stop receiving submit.
        cover.gameObject.AddComponent<FocusScope>();

        Press(_host, Input.Submit);
        Assert.Equal(0, clicks);

        cover.gameObject.SetActive(false);
        Assert.Same(under.gameObject, _events.currentSelectedGameObject);
        Press(_host, Input.Submit);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Records that OnStart has run by the time the flag is read.
    /// </summary>
    private sealed class ShownFlag : Component
    {
        public bool startedBeforeDrawing;
        protected internal override void OnStart() => startedBeforeDrawing = true;
    }

    [Fact]
    public void A_click_is_seen_by_the_same_frame_s_steps_and_what_it_shows_starts_before_the_frame_is_drawn()
    {
        var button = Ui.Button(_canvas, "Open", Vector2.Zero);
        var panel = new GameObject("Shown");
        // The panel is off before the component is added, so OnStart can come only from the click
        // that shows it.
        panel.SetActive(false);
        var flag = panel.AddComponent<ShownFlag>();
        button.onClick.AddListener(() => panel.SetActive(true));
        _events.SetSelectedGameObject(button.gameObject);

        Input.SetButton(Input.Submit, true);
        // A single step must cover the submit, the click, the activation and the start, so a start
        // put off to the next frame would fail the test.
        _host.Step();

        Assert.True(flag.startedBeforeDrawing);
    }
}
