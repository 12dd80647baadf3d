using Assets.Tarvex.Core.Audio;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The menu scene's controller, on the scene object "Menus": applies the profile when the menu opens,
/// runs the settings, the sign-in and cloud-save controls and the back key, starts the menu music and
/// the review prompt, and owns the currency sign of every wallet text.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    public const string ObjectName = "Menus";

    public string moneySign = "$";
    public Transform menuCanvas = null!;
    public Transform playMenuCanvas = null!;
    public Transform settingsMenuCanvas = null!;
    public Transform garageMenuCanvas = null!;
    public Text? slowMotionText;
    public Text? soundText;
    public Text? musicText;
    public Text? framerateText;
    public Text? onscreenTutorialText;
    public Transform loadingScreen = null!;
    public Button? loadButton;
    public Text? authStatus;
    public Transform leaderboardsButton = null!;
    public Transform rateCanvas = null!;
    public List<SystemLanguage> availableLangs = new();
    public Transform langList = null!;
    public DataManager data = null!;
    public bool pendingChanges;

    /// <summary>The rewarded-advertisement cash screen, one more panel the back key closes.</summary>
    public Transform? cashMenuCanvas;
    /// <summary>Heard when the back key closes a panel, as its back button would sound.</summary>
    public BlzPlaySound? backSound;

    /// <summary>The menu controller of the menu scene, when it is up.</summary>
    public static MainMenuManager? Find() => GameObject.Find(ObjectName)?.GetComponent<MainMenuManager>();

    protected override void OnCreate()
    {
        data = DataManager.Instance;
        for (var i = 0; i < availableLangs.Count; i++)
        {
            var lang = availableLangs[i];
            langList.GetChild(i).GetComponent<Button>()!.onClick.AddListener(() => SetLang(lang));
        }
    }

    protected override void OnStart()
    {
        Init();
        AudioSourceFader.Instance.StartPlaying(AudioSourceFader.Instance.menuLoop, 1f, true);
        var promo = PromoManager.Instance;
        if (data.rateGoal == 0 && promo is { isActive: false }) promo.Init();
        else if (data.rateGoal == 1 && promo is not null)
        {
            StartRoutine(promo.InitReview());
            rateCanvas.gameObject.SetActive(true);
        }
    }

    /// <summary>Applies the profile: the car and paint to drive, the settings and their texts.</summary>
    public void Init()
    {
        SelectActiveCar();
        SettingsManager.Instance.Initialize();
        SetTextStatus();
    }

    protected override void OnUpdate()
    {
        leaderboardsButton.gameObject.SetActive(GameServices?.IsSignedIn == true);
        if (!Input.GetButtonDown(Input.Cancel) || data.loading || DisplaySettingsTakeTheBackKey) return;
        if (playMenuCanvas.gameObject.activeSelf) Back(playMenuCanvas);
        else if (settingsMenuCanvas.gameObject.activeSelf)
        {
            CloseSettings();
            Back(settingsMenuCanvas);
        }
        else if (garageMenuCanvas.gameObject.activeSelf) Back(garageMenuCanvas);
        else if (cashMenuCanvas.IsAlive() && cashMenuCanvas.gameObject.activeSelf) Back(cashMenuCanvas);
    }

    /// <summary>Hides the main panel and shows <paramref name="panel"/>.</summary>
    public void OpenPanel(Transform panel)
    {
        menuCanvas.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/> and shows the main panel again.</summary>
    public void ClosePanel(Transform panel)
    {
        panel.gameObject.SetActive(false);
        menuCanvas.gameObject.SetActive(true);
    }

    private void Back(Transform panel)
    {
        if (backSound.IsAlive()) backSound.PlayCurrentSound();
        ClosePanel(panel);
    }

    protected override void OnApplicationPause(bool paused) => Time.timeScale = paused ? 0f : 1f;

    private static IGameServices? GameServices => Engine.Current.Services.Get<IGameServices>();
}
