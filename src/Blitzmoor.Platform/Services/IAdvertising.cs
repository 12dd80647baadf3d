namespace Blitzmoor.Platform;

public enum BannerPosition { Top, Bottom }

/// <summary>The advertising client: banner, interstitial, rewarded video, user consent. Results arrive on the main thread.</summary>
public interface IAdvertising
{
    void Initialize();
    bool HasConsentChoice { get; }
    void SetUserConsent(bool consent);

    bool IsBannerOnScreen { get; }
    /// <summary>Shows a smart-size banner at the top or bottom of the screen.</summary>
    void ShowBanner(BannerPosition position);
    void HideBanner();

    bool IsInterstitialAvailable { get; }
    void ShowInterstitial();

    bool IsRewardedVideoAvailable { get; }

    /// <summary>A full-screen card (interstitial or rewarded video) covers the game now; clients without cards never do.</summary>
    bool IsCardOnScreen => false;
    /// <summary>Shows a rewarded video; the callback receives true when it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> onClosed);
}
