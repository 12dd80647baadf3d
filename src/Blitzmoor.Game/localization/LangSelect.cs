using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

/// <summary>A language button of the start-up screen: stores the choice, loads its texts and moves on to consent.</summary>
public sealed class LangSelect : Component
{
    public SystemLanguage lang;

    protected override void OnCreate() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    private void OnClick()
    {
        DataManager.Instance.settings.GameLocale = lang;
        DataManager.Instance.Save();
        QorLocalization.Instance!.LoadLanguageFile(lang, false);
        GameObject.FindObjectOfType<PreloadLevelChange>()?.DoConsent();
    }
}
