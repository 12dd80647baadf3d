using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>Gives a button the keyboard and gamepad focus each time its panel opens.</summary>
public sealed class BlzSelectButton : Component
{
    public GameObject? selectedButton;

    protected override void OnEnable()
    {
        if (selectedButton.IsAlive() && EventSystem.current is { } events) events.SetSelectedGameObject(selectedButton);
    }
}
