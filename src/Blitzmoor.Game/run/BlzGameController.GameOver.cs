using System.Collections;
using System.Globalization;
using Assets.Tarvex.Core.Audio;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

public sealed partial class BlzGameController
{
    private const float RewardOfferSeconds = 10f;

    private IEnumerator GameOver(float delay)
    {
        isGameOver = true;
        var fader = AudioSourceFader.Instance;
        fader.CrossFade(difficulty < maxDifficulty / 2 ? fader.lowHeatFade : fader.highHeatFade, 1f, 0.3f, false, 0f);
        if (DataManager.Instance.settings.SlowMotionCam)
        {
            Time.timeScale = 0.2f;
            StartRoutine(DeathZoom());
        }
        yield return new WaitSeconds(delay);

        fader.CrossFade(fader.menuLoop, 1f, 1f, true, 0f);
        if (pauseCanvas.IsAlive()) pauseCanvas.gameObject.SetActive(false);
        if (gameCanvas.IsAlive()) gameCanvas.gameObject.SetActive(false);
        // The emptied health bar would show through under the game-over buttons.
        if (healthCanvas.IsAlive()) healthCanvas.gameObject.SetActive(false);
        if (gameOverCanvas.IsAlive()) ShowGameOverScreen();
        DataManager.Instance.AddCash(score);
        DataManager.Instance.Save();
        AnalyticsTime();
        ShowGameOverAdvertisement();
        if (watchAdButton.gameObject.activeSelf) adCountdown = StartRoutine(TimedDisableReward());
    }

    private void ShowGameOverScreen()
    {
        gameOverCanvas.gameObject.SetActive(true);
        watchAdButton.gameObject.SetActive(OutsideClients.Advertising?.IsRewardedVideoAvailable ?? false);
        SetStatistic("Time/Value", CalculateTime());
        SetStatistic("Cash/Value", (score - survivalTime).ToString(CultureInfo.InvariantCulture));
        SetStatistic("Multiplier/Value", MultiplierText(scoreMultiplier));
        score = (int)(scoreMultiplier * score);
        SetStatistic("FinalScore/Value", score.ToString(CultureInfo.InvariantCulture));
        if (score > highScore)
        {
            highScore = score;
            DataManager.Instance.SetHighscore(Engine.Current.SceneManager.GetActiveScene().name, score);
        }
        SetStatistic("HighScore/Value", highScore.ToString(CultureInfo.InvariantCulture));
        gameOverStatRoutine = StartRoutine(GameOverStatDisplay());
        if (soundSource.IsAlive() && soundGameOver is not null)
        {
            var source = soundSource.GetComponent<AudioSource>()!;
            source.pitch = 1f;
            source.PlayOneShot(soundGameOver);
        }
    }

    /// <summary>A full-screen advertisement when one is due and available, otherwise a banner.</summary>
    private static void ShowGameOverAdvertisement()
    {
        var profile = DataManager.Instance;
        var ads = OutsideClients.Advertising;
        if ((profile.timeUntilAd >= 60f || profile.adCountdown >= 3) && ads is { IsInterstitialAvailable: true })
        {
            ads.ShowInterstitial();
            profile.timeUntilAd = 0f;
            profile.adCountdown = 0;
            return;
        }
        profile.adCountdown++;
        ads?.ShowBanner(BannerPosition.Top);
    }

    private IEnumerator DeathZoom()
    {
        do
        {
            camMain.orthographicSize -= 0.1f;
            // A wait of a thousandth of a real frame in slowed time is always over by the next frame.
            yield return null;
        }
        while (camMain.orthographicSize > 6f);
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Reveals the lines one by one. A full-screen advertisement shown at the same moment would hide the
    /// reveal, so the reveal holds while one covers the screen and goes on half a second after it closes.
    /// </summary>
    private IEnumerator GameOverStatDisplay()
    {
        yield return new WaitSeconds(0.5f);
        var lines = gameOverCanvasItems!;
        for (var i = 0; i < lines.childCount; i++)
        {
            if (IsCardOnScreen)
            {
                while (IsCardOnScreen) yield return null;
                yield return new WaitSeconds(0.5f);
            }
            lines.GetChild(i).gameObject.SetActive(true);
            yield return new WaitSeconds(0.25f);
        }
    }

    /// <summary>The offer's ten seconds count only while the player can see it: not under a full-screen advertisement.</summary>
    private IEnumerator TimedDisableReward()
    {
        var fill = RewardFill;
        var elapsed = 0f;
        while (elapsed < RewardOfferSeconds)
        {
            if (!IsCardOnScreen) elapsed += Time.deltaTime;
            fill.fillAmount = elapsed / RewardOfferSeconds;
            yield return null;
        }
        fill.fillAmount = 1f;
        watchAdButton.interactable = false;
    }

    public void AdReward(bool completed)
    {
        if (adCountdown is not null) StopRoutine(adCountdown);
        if (!completed)
        {
            RewardFill.fillAmount = 1f;
            watchAdButton.interactable = false;
            return;
        }
        watchAdButton.enabled = false;
        watchAdButton.GetComponent<QorActiveLocaProperty>()!
            .UpdateProperty("double_reward_sc", "$" + score.ToString(CultureInfo.InvariantCulture), true);
        RewardFill.fillAmount = 0f;
        DataManager.Instance.AddCash(score);
        DataManager.Instance.Save();
        AnalyticsManager.Instance.LogMessage("watched_game_ad");
    }

    private void AnalyticsTime()
    {
        var bucket = survivalTime switch
        {
            <= 29 => "30",
            <= 59 => "60",
            <= 119 => "120",
            _ => "x",
        };
        var stage = DataManager.Instance.GetLevel(Engine.Current.SceneManager.GetActiveScene().name);
        AnalyticsManager.Instance.LogMessage(stage + "_time_" + bucket);
    }

    private string CalculateTime() => FormatSurvivalTime(survivalTime);

    /// <summary>Whole minutes and the remaining seconds, neither padded: 65 seconds read "1:5".</summary>
    internal static string FormatSurvivalTime(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>The multiplier to two decimals, halves to even, with as few decimals as it needs.</summary>
    internal static string MultiplierText(float multiplier) =>
        "x<size=30>" + Math.Round((double)multiplier, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "</size>";

    private static bool IsCardOnScreen => OutsideClients.Advertising is { IsCardOnScreen: true };

    private Image RewardFill => watchAdButton.transform.GetChild(0).GetComponent<Image>()!;

    private void SetStatistic(string path, string value) => gameOverCanvasItems!.Find(path)!.GetComponent<RichText>()!.text = value;
}
