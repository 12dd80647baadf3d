using System.Numerics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.UI;

/// <summary>
/// The cash screen: watch a rewarded advertisement, then pick one of three face-down cards; its amount
/// goes into the wallet and is saved, and all three are turned over. A banner runs along the bottom
/// while the screen is open, and its row of offers scrolls sideways between two hint regions.
/// </summary>
public sealed class BuyCash : Component
{
    public Text? MoneyText;
    public Button? adButton;
    public ScrollRect? scrollRect;
    public GameObject? leftRegion, rightRegion;
    public Transform? RewardsPanel;
    public QorActiveLocaProperty? RewardTitle;
    /// <summary>The three cards; each carries a button, an animation player and a "Text" child.</summary>
    public Transform[] RewardButtons = Array.Empty<Transform>();
    public Button? ButtonOk;
    public Transform? RewardCanvas;
    public int localCash;
    /// <summary>The amounts a card can hold, smallest first; the larger half is drawn less often.</summary>
    public List<int> cashRewards = new()
    {
        500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 6000, 6500, 7000, 7500, 8000, 8500, 9000, 9500,
        10000, 12000, 14000, 16000, 18000, 20000, 25000, 30000,
    };
    public int[] rewards = new int[3];
    public string moneySign = MenuMoney.DefaultSign;
    /// <summary>Heard when a card is turned.</summary>
    public BlzPlaySound? revealSound;

    [NotCopied] private Vector2 _scrollSeen = new(float.NaN, float.NaN);

    protected override void OnCreate() => moneySign = MenuMoney.Sign();

    protected override void OnEnable()
    {
        RewardCanvas = transform.Find("RewardScreen");
        DisplayMoney();
        var ads = OutsideClients.Advertising;
        if (adButton is not null) adButton.interactable = ads?.IsRewardedVideoAvailable == true;
        ads?.ShowBanner(BannerPosition.Bottom);
        if (scrollRect is not null) scrollRect.normalizedPosition = scrollRect.normalizedPosition with { X = 0f };
    }

    protected override void OnDisable() => OutsideClients.Advertising?.HideBanner();

    protected override void OnUpdate()
    {
        if (scrollRect is null || scrollRect.normalizedPosition == _scrollSeen) return;
        _scrollSeen = scrollRect.normalizedPosition;
        OnScrolled(_scrollSeen);
    }

    /// <summary>The hint regions follow the row's position: each is shown while the row has not run past its end.</summary>
    private void OnScrolled(Vector2 position)
    {
        leftRegion?.SetActive(position.X >= 0f);
        rightRegion?.SetActive(position.X <= 1f);
    }

    /// <summary>Asks for a rewarded video; the button rests until the video is over, so one press asks once.</summary>
    public void AdReward()
    {
        if (OutsideClients.Advertising is not { } ads) return;
        if (adButton is not null) adButton.interactable = false;
        ads.ShowRewardedVideo(GenerateAdRewards);
    }

    /// <summary>After the video: a video watched to the end deals three cards, one skipped deals none.</summary>
    public void GenerateAdRewards(bool completed)
    {
        if (adButton is not null) adButton.interactable = OutsideClients.Advertising?.IsRewardedVideoAvailable == true;
        if (!completed)
        {
            Log("reward_fail");
            return;
        }
        Log("reward_pass");
        for (var i = 0; i < rewards.Length; i++) rewards[i] = cashRewards[RewardDraw.Index(cashRewards.Count)];
        RewardsPanel?.gameObject.SetActive(true);
    }

    /// <summary>The cards face down again on a fresh dark backdrop, the title asking for a pick, the OK button away.</summary>
    public void ResetRewardScreen()
    {
        if (RewardCanvas.IsAlive() && RewardCanvas.GetComponent<Image>() is { } backdrop)
            backdrop.color = Color.FromBytes((byte)Rand.Range(0, 25), (byte)Rand.Range(0, 25), (byte)Rand.Range(0, 25));
        if (RewardTitle is not null) RewardTitle.LocalizationString = "rewarded_zero";
        foreach (var card in RewardButtons)
        {
            card.localScale = Vector3.One;
            if (card.Find("Text")?.GetComponent<Text>() is { } label) label.text = "?";
            if (card.GetComponent<Button>() is { } button) button.interactable = true;
        }
        ButtonOk?.gameObject.SetActive(false);
    }

    /// <summary>Card <paramref name="index"/> is picked: it turns over, its amount is credited and saved, and every card shows its amount.</summary>
    public void ShowSelectedReward(int index)
    {
        // Cards hold amounts only between a completed video and the pick.
        if (rewards[index] == 0) return;
        RewardButtons[index].GetComponent<AnimationPlayer>()?.Play();
        revealSound?.PlayCurrentSound();
        if (RewardTitle is not null)
        {
            RewardTitle.localizationLoc = "rewarded_one";
            RewardTitle.UpdateProperty(MenuMoney.Price(rewards[index], MenuMoney.DefaultSign) + "!", false);
        }
        SaveCashToPlayer(rewards[index]);
        for (var i = 0; i < RewardButtons.Length; i++)
        {
            var card = RewardButtons[i];
            if (card.GetComponent<Button>() is { } button) button.interactable = false;
            if (card.Find("Text")?.GetComponent<Text>() is { } label) label.text = MenuMoney.Number(rewards[i]);
        }
        rewards = new int[3];
        ButtonOk?.gameObject.SetActive(true);
    }

    public void SaveCashToPlayer(int amount)
    {
        DataManager.Instance.AddCash(amount);
        DataManager.Instance.Save();
        DisplayMoney();
    }

    public void DisplayMoney()
    {
        if (!DataManager.Instance.IsAlive()) return;
        localCash = DataManager.Instance.Cash;
        if (MoneyText is not null) MoneyText.text = MenuMoney.Wallet(localCash, moneySign);
    }

    private static void Log(string analyticsEvent)
    {
        if (AnalyticsManager.Instance.IsAlive()) AnalyticsManager.Instance.LogMessage(analyticsEvent);
    }
}

/// <summary>
/// Which amount a reward card gets: an index in the lower 61 % of the list is kept; a higher one
/// survives three times in ten, else the draw falls back to the lower half of the list.
/// </summary>
public static class RewardDraw
{
    public static int Index(int count) =>
        Decide(Rand.Range(0, count), count, static () => Rand.Range(0f, 100f), () => Rand.Range(0, count / 2));

    /// <summary>The rule on a first draw <paramref name="first"/>; the chance and the fallback are drawn only when the rule needs them.</summary>
    internal static int Decide(int first, int count, Func<float> chance, Func<int> lowerHalf)
    {
        if (first * 100 / count <= 60) return first;
        return chance() > 70f ? first : lowerHalf();
    }
}
