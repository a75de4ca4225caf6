namespace Soulgrove.Services.Analytics;

/// <summary>The advert kinds the business analytics service tells apart.</summary>
public enum AdEventKind
{
    Interstitial,
    RewardedVideo,
    Banner,
}
