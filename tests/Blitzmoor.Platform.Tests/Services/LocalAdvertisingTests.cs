using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Services;

public sealed class LocalAdvertisingTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly string _dir = Directory.CreateTempSubdirectory("blitzmoor-ads-").FullName;

    public LocalAdvertisingTests() => _host.Engine.SceneManager.Register(SceneDefinition.Simple("s", () => { }));

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Clients made in one test share the folder, which is how a later one can see what an earlier
    /// one stored. Without options a rewarded card lasts 3 seconds.
    /// </summary>
    private LocalAdvertising Ads(LocalAdvertisingOptions? options = null) =>
        new(options ?? new LocalAdvertisingOptions { RewardedVideoSeconds = 3f }, _dir);

    [Fact]
    public void A_rewarded_card_counts_down_in_real_time_and_reports_completed_once()
    {
        var ads = Ads();
        var results = new List<bool>();

        ads.ShowRewardedVideo(results.Add);
        // Stops game time, so the card can only finish if it counts unscaled time.
        Time.timeScale = 0f;
        _host.Run(2.9f);
        Assert.Empty(results);
        Assert.True(ads.IsCardOnScreen);
        Assert.False(ads.IsRewardedVideoAvailable);

        // 2.9 s was short of the 3 s limit; 3.2 s in total is past it, with a margin for frame
        // steps and rounding.
        _host.Run(0.3f);
        Assert.Equal(new[] { true }, results);
        Assert.False(ads.IsCardOnScreen);
    }

    [Fact]
    public void Closing_a_rewarded_card_early_reports_not_completed_and_pays_nothing_later()
    {
        var ads = Ads();
        var results = new List<bool>();

        ads.ShowRewardedVideo(results.Add);
        _host.Run(1f);
        ads.CloseCard();
        // Runs well past the 3 s at which the card would have paid out, so a countdown still
        // running after the close would add a second result.
        _host.Run(5f);

        Assert.Equal(new[] { false }, results);
    }

    [Fact]
    public void With_no_advertisements_nothing_is_available_or_shown()
    {
        var ads = Ads(LocalAdvertisingOptions.None);
        var results = new List<bool>();

        ads.ShowBanner(BannerPosition.Top);
        ads.ShowInterstitial();
        ads.ShowRewardedVideo(results.Add);
        _host.Run(10f);

        Assert.False(ads.IsInterstitialAvailable);
        Assert.False(ads.IsRewardedVideoAvailable);
        Assert.False(ads.IsBannerOnScreen);
        Assert.False(ads.IsCardOnScreen);
        // With advertisements off the callback is not called at all, not even with false, so a
        // caller cannot rely on an answer.
        Assert.Empty(results);
    }

    [Fact]
    public void The_banner_shows_and_hides_and_the_interstitial_closes_with_its_button()
    {
        var ads = Ads();

        ads.ShowBanner(BannerPosition.Bottom);
        Assert.True(ads.IsBannerOnScreen);
        ads.HideBanner();
        Assert.False(ads.IsBannerOnScreen);

        ads.ShowInterstitial();
        // Unlike a rewarded card, the interstitial does not close itself in 30 seconds; it waits
        // for its button.
        _host.Run(30f);
        Assert.True(ads.IsCardOnScreen);
        GameObject.Find("Close")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(ads.IsCardOnScreen);
    }

    [Fact]
    public void The_consent_choice_is_remembered_by_the_next_client()
    {
        Assert.False(Ads().HasConsentChoice);

        Ads().SetUserConsent(false);

        var next = Ads();
        // A refusal counts as a choice, so "not asked yet" and "said no" stay distinct.
        Assert.True(next.HasConsentChoice);
        Assert.False(next.UserConsent);
    }
}
