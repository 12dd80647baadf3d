using System.Globalization;
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Managers;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.UI;

/// <summary>One card of the level select; card i is stage i of the profile and the scene "Level-i".</summary>
[Serializable]
public sealed class LevelSelectObject
{
    public Text? Name;
    /// <summary>Shown only for an unlocked stage; its child "Value" holds the number.</summary>
    public Transform? Highscore;
    public Button? StartButton;
    public int Requirement;
    /// <summary>Shown only for a locked stage; its child "ButtonUnlock" carries the unlock button, with its price text on it or on its caption.</summary>
    public Transform? Darkout;
    /// <summary>The picture frame: "Background" shows the picture, "Highlight" takes the stage's colour.</summary>
    public Transform? Mask;
    public Sprite? BackgroundImage;
    public Color HighlightColor = Color.White;
    /// <summary>Shown instead of the start button and the cover while the build has no scene for the stage yet.</summary>
    public Transform? ComingSoon;
}

/// <summary>
/// The play panel: a card per stage with its name, picture and high score, and a start button or a
/// dark cover with the price that unlocks it. The profile holds every lock, score and the wallet; the
/// cards are read again each time the panel opens.
/// </summary>
public sealed class LevelSelect : Component
{
    public const string StagePrefix = "Level-";
    private const string UnlockKey = "unlock_req";

    public Text? CashAmount;
    public LevelSelectObject[] levelSelectObjects = Array.Empty<LevelSelectObject>();
    public GameObject? NoCashNotification;
    public DataManager? data;
    public string moneySign = MenuMoney.DefaultSign;
    /// <summary>Heard when a stage is unlocked.</summary>
    public BlzPlaySound? unlockSound;

    protected override void OnCreate()
    {
        data = DataManager.Instance;
        moneySign = MenuMoney.Sign();
        for (var i = 0; i < levelSelectObjects.Length; i++)
        {
            var card = levelSelectObjects[i];
            if (card.Mask.IsAlive())
            {
                if (card.Mask.Find("Background")?.GetComponent<Image>() is { } background) background.sprite = card.BackgroundImage;
                if (card.Mask.Find("Highlight")?.GetComponent<Image>() is { } highlight) highlight.color = card.HighlightColor;
            }
            var stage = data.stages[i];
            if (card.Name is { } name)
            {
                name.text = stage.Name ?? "";
                name.color = card.HighlightColor;
                if (name.GetComponent<QorLocaProperty>() is { } translated && stage.Name is { } stageName)
                    translated.LocalizationString = "stage_" + stageName.ToLowerInvariant();
            }
            var sceneName = SceneName(i);
            card.StartButton?.onClick.AddListener(() => LoadLevel(sceneName));
            Reload(i);
            if (!stage.Locked || card.Darkout?.Find("ButtonUnlock") is not { } unlock) continue;
            unlock.GetComponentInChildren<QorActiveLocaProperty>()?.UpdateProperty(UnlockKey, MenuMoney.Price(card.Requirement, MenuMoney.DefaultSign), false);
            var index = i;
            unlock.GetComponent<Button>()?.onClick.AddListener(() => UnlockLevel(index));
        }
    }

    /// <summary>Each opening shows the list from the top, the wallet and every card as the profile has them now.</summary>
    protected override void OnEnable()
    {
        if (transform.Find("Base")?.GetComponent<ScrollRect>() is { } scroll)
            scroll.normalizedPosition = scroll.normalizedPosition with { Y = 1f };
        ShowWallet();
        for (var i = 0; i < levelSelectObjects.Length; i++) Reload(i);
    }

    /// <summary>Card <paramref name="index"/> as the profile has it: start and high score when unlocked, the cover when locked, "coming soon" without a scene.</summary>
    public void Reload(int index)
    {
        var card = levelSelectObjects[index];
        var stage = data!.stages[index];
        var exists = StageExists(index);
        var open = exists && !stage.Locked;
        card.StartButton?.gameObject.SetActive(open);
        card.Highscore?.gameObject.SetActive(open);
        card.Darkout?.gameObject.SetActive(exists && stage.Locked);
        card.ComingSoon?.gameObject.SetActive(!exists);
        if (card.Highscore?.Find("Value")?.GetComponent<Text>() is { } value) value.text = MenuMoney.Number(stage.Highscore);
    }

    /// <summary>Unlocks stage <paramref name="index"/> for its price; too little cash only shows the notice.</summary>
    public void UnlockLevel(int index)
    {
        var card = levelSelectObjects[index];
        if (data!.Cash < card.Requirement)
        {
            ShowNoCash();
            return;
        }
        var stage = data.stages[index];
        if (AnalyticsManager.Instance.IsAlive()) AnalyticsManager.Instance.LogMessage("levelUnlock_" + stage.Name);
        stage.Locked = false;
        data.AddCash(-card.Requirement);
        ShowWallet();
        data.Save();
        Reload(index);
        // The unlock button goes with the cover; the stage just bought is the one the player means to start.
        if (card.StartButton is { } start && start.gameObject.activeInHierarchy && EventSystem.current is { } events)
            events.SetSelectedGameObject(start.gameObject);
        unlockSound?.PlayCurrentSound();
    }

    /// <summary>Starts a stage: the music turns to the loading sting and the stage's scene loads through the loading screen.</summary>
    public void LoadLevel(string levelName)
    {
        if (AudioSourceFader.Instance.IsAlive())
            AudioSourceFader.Instance.CrossFade(AudioSourceFader.Instance.loadTransition, 1f, 0.5f, false, 0f);
        LoadingScreenManager.LoadScene(levelName);
    }

    public static string SceneName(int stage) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", StagePrefix, stage);

    private static bool StageExists(int stage)
    {
        var name = SceneName(stage);
        foreach (var definition in Engine.Current.SceneManager.BuildList)
            if (definition.Name == name) return true;
        return false;
    }

    private void ShowWallet()
    {
        if (CashAmount is not null) CashAmount.text = MenuMoney.Wallet(data!.Cash, moneySign);
    }

    /// <summary>The notice shown afresh on every refused unlock, so its sound and timer start again.</summary>
    private void ShowNoCash()
    {
        if (NoCashNotification is null) return;
        NoCashNotification.SetActive(false);
        NoCashNotification.SetActive(true);
    }
}
