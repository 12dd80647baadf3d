using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// A button (or any object) that changes scene: to a named scene through the loading screen, back into
/// the current scene directly, or out to a web address, each after <see cref="loadDelay"/> with an
/// optional sound and a transition effect. One request per object: pressing again while it waits adds
/// nothing.
/// </summary>
public sealed class BlzLoadLevel : Component
{
    public float loadDelay = 1f;
    public string urlName = "";
    public string levelName = "";
    public AudioClip? soundLoad;
    public string soundSourceTag = "Sound";
    public GameObject? soundSource;
    public string? loadAnimation;
    public Transform? transition;
    public bool loadOnClick;
    private bool _requested;

    protected override void OnStart()
    {
        if (loadOnClick) GetComponent<Button>()!.onClick.AddListener(LoadLevel);
    }

    public void LoadURL()
    {
        Time.timeScale = 1f;
        PlayLoadSound();
        Invoke(nameof(ExecuteLoadURL), ExecuteLoadURL, loadDelay);
    }

    public void LoadLevel()
    {
        if (!Request()) return;
        Time.timeScale = 1f;
        AudioSourceFader.Instance.unpaused?.TransitionTo(0f);
        HideBanner();
        PlayLoadSound();
        if (transition.IsAlive()) Invoke(nameof(ShowTransition), ShowTransition, loadDelay - 1f);
        Invoke(nameof(ExecuteLoadLevel), ExecuteLoadLevel, loadDelay);
    }

    public void RestartLevel()
    {
        if (!Request()) return;
        Time.timeScale = 1f;
        HideBanner();
        if (transition.IsAlive()) ShowTransition();
        var music = AudioSourceFader.Instance;
        music.CrossFade(music.loadTransition, 1f, 0.1f, false, 0f);
        Invoke(nameof(ExecuteRestartLevel), ExecuteRestartLevel, loadDelay);
    }

    public void ExecuteLoadURL() => Application.OpenURL(urlName);

    public void ShowTransition() => Instantiate(transition!);

    public void ExecuteLoadLevel() => LoadingScreenManager.LoadScene(levelName);

    /// <summary>
    /// The same scene again, without the loading screen; it builds in the background while this one
    /// stays on screen, so the window never stops drawing.
    /// </summary>
    public void ExecuteRestartLevel()
    {
        var scenes = Engine.Current.SceneManager;
        scenes.LoadSceneAsync(scenes.GetActiveScene().name);
    }

    private bool Request()
    {
        if (_requested) return false;
        _requested = true;
        return true;
    }

    private void PlayLoadSound()
    {
        if (soundLoad is not null && soundSource.IsAlive()) soundSource.GetComponent<AudioSource>()!.PlayOneShot(soundLoad);
    }

    private static void HideBanner()
    {
        if (OutsideClients.Advertising is { IsBannerOnScreen: true } ads) ads.HideBanner();
    }
}
