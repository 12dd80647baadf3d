namespace Blitzmoor.Platform;

/// <summary>
/// The five looks of a button, clearly apart: normal; highlighted (pointer over: lighter); selected
/// (keyboard or pad focus: a thick pulsing ring round it that reads from across a room); pressed
/// (darker); disabled (greyed and faded, its caption and icons too, no hover). The focus ring stays on a
/// selected button while it is also hovered, pressed or disabled, so the focus is never invisible.
/// </summary>
public enum ButtonState { Normal, Highlighted, Selected, Pressed, Disabled }

public abstract partial class Graphic
{
    /// <summary>The look a button lays over its target graphic this frame; multiplied into the drawn colour.</summary>
    [NotCopied] internal Color Tint = Color.White;
    [NotCopied] internal ButtonState TintState;
    /// <summary>The button it is the face of has the focus: the face gets the focus ring.</summary>
    [NotCopied] internal bool TintSelected;
    [NotCopied] internal int TintFrame = -1;
}

public sealed partial class Button
{
    /// <summary>Clickable now: enabled, interactable and not inside a group that turns interaction off.</summary>
    public bool IsInteractable() => isActiveAndEnabled && interactable && GroupsAllowInteraction(gameObject);

    /// <summary>The look the event system gives the button this frame.</summary>
    public ButtonState State => StateIn(IsInteractable());

    /// <summary>True while the button has the keyboard and pad focus, whatever else it shows.</summary>
    public bool IsSelected => EventSystem.current is { } events && ReferenceEquals(events.currentSelectedGameObject, gameObject);

    internal ButtonState StateIn(bool interactableInLayout)
    {
        if (!interactableInLayout || !interactable) return ButtonState.Disabled;
        var events = EventSystem.current;
        if (events is null) return ButtonState.Normal;
        if (events.IsPressing(this)) return ButtonState.Pressed;
        if (events.IsHovering(this)) return ButtonState.Highlighted;
        return ReferenceEquals(events.currentSelectedGameObject, gameObject) ? ButtonState.Selected : ButtonState.Normal;
    }

    internal Color ColorFor(ButtonState state) => state switch
    {
        ButtonState.Highlighted => highlightedColor,
        ButtonState.Selected => selectedColor,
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

/// <summary>How each look changes the colours it is laid over.</summary>
internal static class ButtonLooks
{
    /// <summary>How far a highlighted face goes towards white; a selected one goes a little.</summary>
    public const float HighlightLift = 0.2f;
    public const float SelectedLift = 0.1f;
    /// <summary>Pressed faces and the captions on them darken by this factor.</summary>
    public const float PressedShade = 0.78f;
    private const float CaptionPressedShade = 0.88f;
    /// <summary>Disabled colours lose their hue, move this far towards a mid grey, and keep this much opacity.</summary>
    private const float DisabledFlatten = 0.45f;
    private const float DisabledOpacity = 0.6f;
    private const float DisabledGrey = 0.42f;

    /// <summary>The face of a button (its target graphic) in a look, after the button's own tint.</summary>
    public static Color Face(Color c, ButtonState state) => state switch
    {
        ButtonState.Highlighted => Lift(c, HighlightLift),
        ButtonState.Selected => Lift(c, SelectedLift),
        ButtonState.Pressed => new Color(c.r * PressedShade, c.g * PressedShade, c.b * PressedShade, c.a),
        ButtonState.Disabled => Disabled(c),
        _ => c,
    };

    /// <summary>What sits on a button (captions, icons, fills) in a look: greyed with a disabled button, a shade darker with a pressed one.</summary>
    public static Color Content(Color c, ButtonState state) => state switch
    {
        ButtonState.Pressed => new Color(c.r * CaptionPressedShade, c.g * CaptionPressedShade, c.b * CaptionPressedShade, c.a),
        ButtonState.Disabled => Disabled(c),
        _ => c,
    };

    private static Color Lift(Color c, float amount) => new(c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);

    private static Color Disabled(Color c)
    {
        var grey = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        var flat = grey + (DisabledGrey - grey) * DisabledFlatten;
        return new Color(flat, flat, flat, c.a * DisabledOpacity);
    }
}
