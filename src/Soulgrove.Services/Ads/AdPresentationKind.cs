namespace Soulgrove.Services.Ads;

/// <summary>What a full-screen advert is.</summary>
public enum AdPresentationKind
{
    Interstitial,
    RewardedVideo,
}
