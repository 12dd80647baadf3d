using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// Keeps the keyboard and pad focus on a panel's buttons: when the panel opens, and whenever the
/// focused button is hidden or switched off, the first of <see cref="preferred"/> that can take a press
/// gets it. A button that is switched off but explains its refusal (a purchase the wallet does not
/// cover) may keep it, so the press can say why nothing happens. Focus on another live button, such as
/// a card laid over the panel, is left alone.
/// </summary>
public sealed class PanelFocus : Component
{
    public Button[] preferred = Array.Empty<Button>();

    protected override void OnEnable() => TakeFocus();

    protected override void OnLateUpdate()
    {
        if (EventSystem.current is not { } events) return;
        if (events.currentSelectedGameObject?.GetComponent<Button>() is { } focused && CanHold(focused)) return;
        TakeFocus();
    }

    /// <summary>Puts the focus on the first preferred button that can hold it; with none, the focus is cleared.</summary>
    public void TakeFocus()
    {
        if (EventSystem.current is not { } events) return;
        foreach (var button in preferred)
        {
            if (!button.IsAlive() || !CanHold(button)) continue;
            events.SetSelectedGameObject(button.gameObject);
            return;
        }
        events.SetSelectedGameObject(null);
    }

    private static bool CanHold(Button button) =>
        button.isActiveAndEnabled && (button.IsInteractable() || button.onRefused.ListenerCount > 0);
}
