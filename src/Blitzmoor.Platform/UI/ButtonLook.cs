namespace Blitzmoor.Platform;

public enum ButtonState { Normal, Highlighted, Pressed, Disabled }

public abstract partial class Graphic
{
    /// <summary>The look a button lays over its target graphic this frame; multiplied into the drawn colour.</summary>
    [NotCopied] internal Color Tint = Color.White;
    [NotCopied] internal int TintFrame = -1;
}

public sealed partial class Button
{
    /// <summary>Clickable now: enabled, interactable and not inside a group that turns interaction off.</summary>
    public bool IsInteractable() => isActiveAndEnabled && interactable && GroupsAllowInteraction(gameObject);

    /// <summary>The look the event system gives the button this frame.</summary>
    public ButtonState State => StateIn(IsInteractable());

    internal ButtonState StateIn(bool interactableInLayout)
    {
        if (!interactableInLayout || !interactable) return ButtonState.Disabled;
        var events = EventSystem.current;
        if (events is null) return ButtonState.Normal;
        if (events.IsPressing(this)) return ButtonState.Pressed;
        return events.IsHovering(this) || ReferenceEquals(events.currentSelectedGameObject, gameObject) ? ButtonState.Highlighted : ButtonState.Normal;
    }

    internal Color ColorFor(ButtonState state) => state switch
    {
        ButtonState.Highlighted => highlightedColor,
        ButtonState.Pressed => pressedColor,
        ButtonState.Disabled => disabledColor,
        _ => normalColor,
    };

    /// <summary>The graphic the looks tint: the configured one, or the one on the button's own object.</summary>
    internal Graphic? TintTarget => targetGraphic.IsAlive() ? targetGraphic : gameObject.GetComponent<Graphic>();

    private static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }
}
