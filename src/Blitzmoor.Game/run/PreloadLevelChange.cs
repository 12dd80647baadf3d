using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The first scene's way out: after the language is chosen it asks for the advertising consent (unless
/// the player already gave an answer), then starts the outside clients and loads the menu through the
/// loading screen.
/// </summary>
public sealed class PreloadLevelChange : Component
{
    public Transform gdprCanvas = null!;
    public Transform langCanvas = null!;
    public string LevelName = "";

    public void DoConsent()
    {
        if (Advertising?.HasConsentChoice != false)
        {
            StartLoad();
            return;
        }
        gdprCanvas.gameObject.SetActive(true);
        langCanvas.gameObject.SetActive(false);
    }

    public void SetConsent(bool consent)
    {
        Advertising?.SetUserConsent(consent);
        StartLoad();
    }

    public void StartLoad()
    {
        Advertising?.Initialize();
        Engine.Current.Services.Get<IGameServices>()?.SignIn();
        LoadingScreenManager.LoadScene(LevelName);
    }

    private static IAdvertising? Advertising => Engine.Current.Services.Get<IAdvertising>();
}
