namespace Soulgrove.Services.Ads;

/// <summary>
/// The ad-mediation service: banners, interstitials and one shared rewarded video, loaded with requests and reporting
/// their steps as events on the service's own thread.
/// </summary>
public interface IAdMediationService
{
    /// <summary>The network name that stands for the mediation service itself in the advert configuration.</summary>
    string NetworkName { get; }

    /// <summary>The banner height in pixels for a smart banner on this screen.</summary>
    int SmartBannerHeightInPixels { get; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> gets a status text on the service's thread.</summary>
    void Initialize(Action<string>? onInitialized);

    IBannerView CreateBanner(string unitId, bool bottom);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedVideoAd RewardedVideo { get; }

    void SetApplicationVolume(float volume);
    void SetApplicationMuted(bool muted);

    /// <summary>Passes one consent setting to one partner network's adapter.</summary>
    void SetPartnerConsent(string partner, string setting, string value);

    /// <summary>
    /// A full-screen advert starts showing: raised on the thread that called Show, before the advert's opening event,
    /// for the screen that draws it.
    /// </summary>
    event Action<AdPresentation>? PresentationStarted;

    /// <summary>The full-screen advert showing now, or null.</summary>
    AdPresentation? CurrentPresentation { get; }
}
