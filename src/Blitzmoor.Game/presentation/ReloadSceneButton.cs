using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Gameplay;

/// <summary>Retry: reloads the scene the button is in, straight away, without the loading screen.</summary>
public sealed class ReloadSceneButton : Component
{
    protected override void OnStart() => GetComponent<Button>()!.onClick.AddListener(Reload);

    private static void Reload() => Engine.Current.SceneManager.LoadScene(Engine.Current.SceneManager.GetActiveScene().name);
}
