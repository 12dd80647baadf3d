using System.Collections;
using System.Globalization;
using Blitzmoor.Platform;
using ThreadPriority = Blitzmoor.Platform.ThreadPriority;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The loading scene: shows a random tip, the stage's name and a bar with a percentage while the wanted
/// scene builds in the background, holds the finished scene at 100% for a moment, then lets it in.
/// <see cref="LoadScene"/> is the one way to change scene through it.
/// </summary>
public sealed class LoadingScreenManager : Component
{
    public static string? SceneToLoad;
    private static int _loadingSceneIndex = 1;
    public QorLocaProperty TipsDisplay = null!;
    public Text LoadPercent = null!;
    public Image ProgressBar = null!;
    public Image FadeOverlay = null!;
    public float WaitOnLoadEnd = 0.25f;
    public float FadeDuration = 0.25f;
    public LoadSceneMode LoadSceneMode = LoadSceneMode.Single;
    public ThreadPriority LoadPriority = ThreadPriority.High;
    public Text levelText = null!;
    public int tipsCount = 6;
    public AudioListener Source = null!;
    private AsyncOperation? _operation;
    private Scene? _currentScene;

    private static readonly string[] PercentTexts = BuildPercentTexts();

    /// <summary>Opens the loading scene, which then loads <paramref name="levelName"/>.</summary>
    public static void LoadScene(string levelName)
    {
        var scenes = Engine.Current.SceneManager;
        scenes.backgroundLoadingPriority = ThreadPriority.High;
        SceneToLoad = levelName;
        scenes.LoadScene(_loadingSceneIndex);
    }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(SceneToLoad)) return;
        TipsDisplay.LocalizationString = "load_" + Rand.Range(0, tipsCount).ToString(CultureInfo.InvariantCulture);
        ShowStageName(SceneToLoad);
        FadeOverlay.gameObject.SetActive(true);
        _currentScene = Engine.Current.SceneManager.GetActiveScene();
        StartRoutine(LoadAsync(SceneToLoad));
    }

    /// <summary>
    /// The stage record named by the scene name's last digit; its translation, where the language has one
    /// under "stage_" and the lower-case name, replaces it as the loading screen's other texts are.
    /// </summary>
    private void ShowStageName(string sceneName)
    {
        var last = sceneName[^1];
        if (last is < '0' or > '9') return;
        var stage = DataManager.Instance.stages[last - '0'].Name ?? "";
        levelText.text = stage;
        if (stage.Length > 0 && levelText.GetComponent<QorLocaProperty>() is { } localized)
            localized.LocalizationString = "stage_" + stage.ToLowerInvariant();
    }

    private IEnumerator LoadAsync(string sceneName)
    {
        var scenes = Engine.Current.SceneManager;
        scenes.backgroundLoadingPriority = LoadPriority;
        var operation = _operation = scenes.LoadSceneAsync(sceneName, LoadSceneMode);
        if (LoadSceneMode == LoadSceneMode.Single) operation.allowSceneActivation = false;
        while (!IsLoaded(operation))
        {
            ProgressBar.fillAmount = operation.progress;
            LoadPercent.text = PercentText(operation.progress);
            yield return null;
        }
        if (LoadSceneMode == LoadSceneMode.Additive) Source.enabled = false;
        LoadPercent.text = PercentTexts[100];
        ProgressBar.fillAmount = 1f;
        yield return new WaitSeconds(WaitOnLoadEnd);
        if (LoadSceneMode == LoadSceneMode.Additive) scenes.UnloadSceneAsync(_currentScene!.name);
        else operation.allowSceneActivation = true;
    }

    /// <summary>A held single load stops at 0.9 until it is let in; an additive one reports done.</summary>
    private bool IsLoaded(AsyncOperation operation) =>
        LoadSceneMode == LoadSceneMode.Additive ? operation.isDone : operation.progress >= 0.9f;

    /// <summary>The progress in percent, to the nearest whole number.</summary>
    internal static string PercentText(float progress) => PercentTexts[Math.Clamp(Mathf.RoundToInt(progress * 100f), 0, 100)];

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
