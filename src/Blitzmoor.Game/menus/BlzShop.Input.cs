using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The spinning model and the keyboard and pad control of the garage.</summary>
public sealed partial class BlzShop
{
    protected override void OnUpdate()
    {
        if (items.Length == 0) return;
        if (currentIcon.IsAlive()) currentIcon.Rotate(Vector3.UnitY, itemSpinSpeed * Time.deltaTime, Space.World);
        ReadKeysAndPad();
    }

    /// <summary>The focus goes back to the garage's main button after a step, wherever the same arrow moved it.</summary>
    protected override void OnLateUpdate()
    {
        if (!_steppedByAxis) return;
        _steppedByAxis = false;
        focus?.TakeFocus();
    }

    /// <summary>
    /// One car per push of the axis, the buy button on the press of the button. Each press acts like a
    /// tap, only on a button that is shown and can be pressed. Two cases are left to the focused button
    /// instead: the axis while a paint swatch has the focus moves along the swatches, and the press while
    /// any button has the focus presses that one, so one press never acts twice.
    /// </summary>
    private void ReadKeysAndPad()
    {
        var axis = Input.GetAxisRaw(changeItemButton);
        if (buttonPressed)
        {
            if (axis == 0f || Input.GetButtonUp(selectItemButton)) buttonPressed = false;
            return;
        }

        var focused = EventSystem.current?.currentSelectedGameObject;
        if (axis != 0f && !IsSwatch(focused))
        {
            Press(axis > 0f ? buttonNextItem : buttonPrevItem);
            _steppedByAxis = true;
        }
        else if (Input.GetButtonDown(selectItemButton) && focused is null) PressBuy();
        buttonPressed = axis != 0f || Input.GetButton(selectItemButton);
    }

    private void PressBuy()
    {
        if (buttonPurchaseItem is null || !buttonPurchaseItem.gameObject.activeInHierarchy) return;
        if (buttonPurchaseItem.IsInteractable()) buttonPurchaseItem.onClick.Invoke();
        else NotEnoughCash();
    }

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.onClick.Invoke();
    }

    private bool IsSwatch(GameObject? focused)
    {
        if (focused is null) return false;
        foreach (var swatch in customizationElements)
            if (swatch.Image.IsAlive() && ReferenceEquals(swatch.Image.gameObject, focused)) return true;
        return false;
    }
}
