using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

/// <summary>Puts the keys' focus on the language button of the profile's language, so a returning player only confirms.</summary>
public sealed class SelectCurrentLanguage : Component
{
    protected override void OnStart()
    {
        var current = DataManager.Instance.settings.GameLocale;
        foreach (var button in GetComponentsInChildren<LangSelect>())
            if (button.lang == current && EventSystem.current is { } events) events.SetSelectedGameObject(button.gameObject);
    }
}
