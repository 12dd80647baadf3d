using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// Which interface object has the keyboard and gamepad focus, and the pointer's effect on buttons and
/// scroll views. One per scene; the engine runs it before the frame steps of components, laying the
/// interface out for the current screen first so that hits match what the frame shows, so every frame
/// step sees a click of this frame. A click is a release over the same interactable button the pointer
/// went down on; "Submit" clicks the selected button; the same on a button that cannot be pressed runs
/// its refusal instead, when it has one; arrows and the "Horizontal" and "Vertical" axes move
/// the selection, inside the front <see cref="FocusScope"/> when one is open, which also always holds the
/// selection. Hovering never takes the selection; pressing a button does.
/// </summary>
public sealed class EventSystem : Component
{
    public static EventSystem? current { get; private set; }

    /// <summary>Screen pixels the pointer must travel inside a scroll view before a press becomes a drag.</summary>
    public float dragThreshold = 10f;

    /// <summary>Whether the arrows, the axes and "Submit" move and click the selection; a screen reading keys itself turns it off.</summary>
    public bool sendNavigationEvents = true;

    [NotCopied] private GameObject? _selected;
    [NotCopied] private Button? _hovered, _pressed, _refusing;
    [NotCopied] private ScrollRect? _dragScroll;
    [NotCopied] private bool _dragging;
    [NotCopied] private Vector2 _pressPosition, _lastPointer;
    [NotCopied] private float _lastHorizontal, _lastVertical;

    public GameObject? currentSelectedGameObject => _selected.IsAlive() ? _selected : null;

    public void SetSelectedGameObject(GameObject? selected) => _selected = selected;

    internal bool IsHovering(Button button) => ReferenceEquals(_hovered, button);
    internal bool IsPressing(Button button) => ReferenceEquals(_pressed, button) && ReferenceEquals(_hovered, button) && Input.pointerHeld;

    /// <summary>While scenes overlap during a change, the next enabled one takes over when the current one goes.</summary>
    private static readonly List<EventSystem> Enabled = new();

    protected internal override void OnEnable()
    {
        Enabled.Add(this);
        if (!current.IsAlive() || !current.isActiveAndEnabled) current = this;
    }

    protected internal override void OnDisable()
    {
        Enabled.Remove(this);
        if (current == this) current = Enabled.Count > 0 ? Enabled[0] : null;
        _hovered = _pressed = _refusing = null;
        _dragScroll = null;
    }

    /// <summary>The current event system's work for this frame, run by the engine before the frame steps.</summary>
    internal static void ProcessFrame()
    {
        if (current is { isActiveAndEnabled: true } events) events.Process();
    }

    private void Process()
    {
        UiLayout.Run();
        ProcessPointer();
        var scope = FocusScope.Front;
        if (scope is not null && !Usable(currentSelectedGameObject, scope)) _selected = scope.DefaultButton()?.gameObject;
        // The axes are followed even while navigation is off, so turning it on again never finds a stale lean to act on.
        var direction = NavigationDirection();
        if (!sendNavigationEvents) return;
        if (scope is not null && scope.onCancel.ListenerCount > 0 && Input.GetButtonDown(Input.Cancel))
        {
            Input.UseButtonDown(Input.Cancel);
            scope.onCancel.Invoke(scope.gameObject.name + " cancel");
            return;
        }
        // An open scope with nothing to press (a loading cover) keeps the keys from what lies under it.
        if (scope is not null && currentSelectedGameObject is null)
        {
            Input.UseButtonDown(Input.Submit);
            return;
        }
        if (direction != Vector2.Zero && currentSelectedGameObject is { } from && !(direction.X != 0f && from.GetComponent<Button>() is { navigation: Navigation.Vertical })
            && UiRaycast.NearestButton(from, direction, scope?.transform) is { } next)
            _selected = next.gameObject;
        if (Input.GetButtonDown(Input.Submit) && currentSelectedGameObject?.GetComponent<Button>() is { isActiveAndEnabled: true } selected)
        {
            if (selected.IsInteractable())
            {
                Input.UseButtonDown(Input.Submit);
                selected.onClick.Invoke(selected.gameObject.name);
            }
            else if (selected.onRefused.ListenerCount > 0)
            {
                Input.UseButtonDown(Input.Submit);
                selected.onRefused.Invoke(selected.gameObject.name);
            }
        }
    }

    /// <summary>Something the keys can act on: shown, and inside the front scope when there is one.</summary>
    private static bool Usable(GameObject? selected, FocusScope? scope) =>
        selected is not null && selected.activeInHierarchy && (scope is null || scope.Contains(selected));

    private void ProcessPointer()
    {
        var pointer = Input.pointerPosition;
        var hit = UiRaycast.Topmost(pointer);
        var hitButton = hit < 0 ? null : UiRaycast.ButtonAt(hit);
        _hovered = Input.pointerIsMouse || Input.pointerHeld ? hitButton : null;

        if (Input.pointerDown)
        {
            _pressed = hitButton is not null && hitButton.IsInteractable() ? hitButton : null;
            _refusing = hitButton is not null && _pressed is null ? hitButton : null;
            if (_pressed is not null) _selected = _pressed.gameObject;
            _dragScroll = hit < 0 ? null : UiRaycast.ScrollAt(hit);
            _dragging = false;
            _pressPosition = _lastPointer = pointer;
        }

        if (Input.pointerHeld && _dragScroll is not null)
        {
            if (!_dragging && Vector2.Distance(pointer, _pressPosition) > dragThreshold)
            {
                _dragging = true;
                _pressed = _refusing = null;
            }
            if (_dragging && UiRaycast.ScrollRects(_dragScroll, out var viewport, out var content))
                ScrollRectMotion.Drag(_dragScroll, viewport, content, pointer.X - _lastPointer.X, pointer.Y - _lastPointer.Y);
        }

        if (Input.scrollDelta != 0f && hit >= 0 && UiRaycast.ScrollAt(hit) is { } wheelScroll && UiRaycast.ScrollRects(wheelScroll, out var v, out var c))
            ScrollRectMotion.Wheel(wheelScroll, v, c, Input.scrollDelta);

        _lastPointer = pointer;
        if (!Input.pointerUp) return;
        var clicked = _pressed is not null && ReferenceEquals(hitButton, _pressed) && _pressed.IsInteractable() ? _pressed : null;
        var refused = _refusing is not null && ReferenceEquals(hitButton, _refusing) && !_refusing.IsInteractable() ? _refusing : null;
        _pressed = _refusing = null;
        _dragScroll = null;
        _dragging = false;
        clicked?.onClick.Invoke(clicked.gameObject.name);
        refused?.onRefused.Invoke(refused.gameObject.name);
    }

    private Vector2 NavigationDirection()
    {
        var horizontal = Input.GetAxis(Input.Horizontal);
        var vertical = Input.GetAxis(Input.Vertical);
        var direction = Vector2.Zero;
        if (Input.GetKeyDown(Key.Left)) direction = -Vector2.UnitX;
        else if (Input.GetKeyDown(Key.Right)) direction = Vector2.UnitX;
        else if (Input.GetKeyDown(Key.Up)) direction = Vector2.UnitY;
        else if (Input.GetKeyDown(Key.Down)) direction = -Vector2.UnitY;
        else if (Edge(horizontal, _lastHorizontal)) direction = new Vector2(MathF.Sign(horizontal), 0f);
        else if (Edge(vertical, _lastVertical)) direction = new Vector2(0f, MathF.Sign(vertical));
        _lastHorizontal = horizontal;
        _lastVertical = vertical;
        return direction;
    }

    private static bool Edge(float value, float last) => MathF.Abs(value) >= 0.5f && MathF.Abs(last) < 0.5f;
}
