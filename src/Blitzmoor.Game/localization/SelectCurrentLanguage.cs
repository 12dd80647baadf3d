using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

/// <summary>
/// Puts the keys' focus on the button of the profile's language whenever the language panel shows, so a
/// returning player, or one coming back from the consent question, only confirms.
/// </summary>
public sealed class SelectCurrentLanguage : Component
{
    protected override void OnEnable() => Select();

    // The profile loads as the first scene starts, after the panel first showed.
    protected override void OnStart() => Select();

    private void Select()
    {
        if (!DataManager.Instance.IsAlive() || EventSystem.current is not { } events) return;
        var current = DataManager.Instance.settings.GameLocale;
        foreach (var button in GetComponentsInChildren<LangSelect>())
            if (button.lang == current) events.SetSelectedGameObject(button.gameObject);
    }
}
