namespace Blitzmoor.Platform;

/// <summary>Which local advertisements exist; a test or a player who wants none turns them off.</summary>
public sealed class LocalAdvertisingOptions
{
    public bool BannerAvailable = true;
    public bool InterstitialAvailable = true;
    public bool RewardedVideoAvailable = true;
    /// <summary>Real seconds a rewarded card runs before it counts as watched.</summary>
    public float RewardedVideoSeconds = 5f;

    public static LocalAdvertisingOptions None => new() { BannerAvailable = false, InterstitialAvailable = false, RewardedVideoAvailable = false };
}

/// <summary>
/// Advertisements as in-game cards drawn by the engine: a banner strip, an interstitial with a close
/// button, and a rewarded card whose countdown completes it, or that reports not completed when closed
/// early. The consent choice is kept in a small file in the data directory. No network.
/// </summary>
public sealed class LocalAdvertising : IAdvertising
{
    private const string ConsentFileName = "advertising-consent.txt";

    private readonly LocalAdvertisingOptions _options;
    private readonly string _consentFile;
    private AdCards? _cards;
    private bool? _consent;

    public LocalAdvertising(LocalAdvertisingOptions options, string dataDirectory)
    {
        _options = options;
        _consentFile = Path.Combine(dataDirectory, ConsentFileName);
        _consent = ReadConsent(_consentFile);
    }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public bool HasConsentChoice => _consent.HasValue;

    public bool? UserConsent => _consent;

    public void SetUserConsent(bool consent)
    {
        _consent = consent;
        AtomicFile.Write(_consentFile, consent ? "1"u8 : "0"u8);
    }

    public bool IsBannerOnScreen => _cards is { IsAlive: true, BannerShown: true };

    public void ShowBanner(BannerPosition position)
    {
        if (_options.BannerAvailable) Cards.ShowBanner(position);
    }

    public void HideBanner()
    {
        if (_cards is { IsAlive: true }) _cards.HideBanner();
    }

    public bool IsInterstitialAvailable => _options.InterstitialAvailable && !IsCardOnScreen;

    public void ShowInterstitial()
    {
        if (IsInterstitialAvailable) Cards.ShowInterstitial();
    }

    public bool IsRewardedVideoAvailable => _options.RewardedVideoAvailable && !IsCardOnScreen;

    /// <summary>A second request while a card is up is ignored: the card covers the button that asked.</summary>
    public void ShowRewardedVideo(Action<bool> onClosed)
    {
        if (IsRewardedVideoAvailable) Cards.ShowRewarded(_options.RewardedVideoSeconds, onClosed);
    }

    /// <summary>An interstitial or rewarded card is covering the game.</summary>
    public bool IsCardOnScreen => _cards is { IsAlive: true, CardShown: true };

    /// <summary>Closes the card on screen as its close button would (rewarded: not completed).</summary>
    public void CloseCard()
    {
        if (_cards is { IsAlive: true }) _cards.CloseCard();
    }

    private AdCards Cards => _cards is { IsAlive: true } ? _cards : _cards = AdCards.Create();

    private static bool? ReadConsent(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file).Trim() == "1" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
