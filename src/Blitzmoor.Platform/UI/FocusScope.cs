namespace Blitzmoor.Platform;

/// <summary>
/// A screen or panel that holds the keyboard and gamepad focus while it is open: the selection stays
/// among its buttons (its first interactable button is taken when nothing inside is selected), arrows
/// move only between them, Cancel goes to its handlers when it has any, and the selection it took over
/// goes back when it closes. The scope opened last is in front.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Taken when the scope opens; without one the scope's first interactable button is.</summary>
    public Button? firstSelected;

    /// <summary>Run when Cancel goes down while this scope is in front. With no handler Cancel is left to the game.</summary>
    public ClickEvent onCancel = new();

    [NotCopied] private GameObject? _previous;

    private static readonly List<FocusScope> Opened = new();
    private static Engine? _owner;

    /// <summary>The scope opened last that is still open, or null.</summary>
    public static FocusScope? Front
    {
        get
        {
            EnsureOwner();
            for (var i = Opened.Count - 1; i >= 0; i--)
                if (Opened[i].IsAlive() && Opened[i].isActiveAndEnabled) return Opened[i];
            return null;
        }
    }

    protected internal override void OnEnable()
    {
        EnsureOwner();
        var events = EventSystem.current;
        _previous = events?.currentSelectedGameObject;
        Opened.Remove(this);
        Opened.Add(this);
        if (events is not null && firstSelected.IsAlive()) events.SetSelectedGameObject(firstSelected.gameObject);
    }

    protected internal override void OnDisable()
    {
        Opened.Remove(this);
        var events = EventSystem.current;
        if (events is null) return;
        var selected = events.currentSelectedGameObject;
        if (selected is not null && !Contains(selected)) return;
        events.SetSelectedGameObject(_previous.IsAlive() && _previous.activeInHierarchy ? _previous : null);
        _previous = null;
    }

    public bool Contains(GameObject go) => go.transform.IsChildOf(transform);

    /// <summary><see cref="firstSelected"/> when it can be used, else the first interactable button in hierarchy order.</summary>
    public Button? DefaultButton()
    {
        if (firstSelected.IsAlive() && firstSelected.IsInteractable()) return firstSelected;
        return FirstInteractable(transform);
    }

    private static Button? FirstInteractable(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.GetComponent<Button>() is { } button && button.IsInteractable()) return button;
        for (var i = 0; i < t.childCount; i++)
            if (FirstInteractable(t.GetChild(i)) is { } found) return found;
        return null;
    }

    private static void EnsureOwner()
    {
        var engine = Engine.CurrentOrNull;
        if (ReferenceEquals(engine, _owner)) return;
        _owner = engine;
        Opened.Clear();
    }
}
