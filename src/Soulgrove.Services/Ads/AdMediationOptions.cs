namespace Soulgrove.Services.Ads;

/// <summary>How the desktop ad-mediation stand-in behaves.</summary>
public sealed class AdMediationOptions
{
    /// <summary>
    /// Test mode, as the real service offers it: every request is filled with a test advert. Off, the desktop has no
    /// advert network to ask, so every request fails with "No fill".
    /// </summary>
    public bool TestMode { get; init; } = true;

    /// <summary>How long a placeholder interstitial or video plays, in seconds.</summary>
    public float ShowSeconds { get; init; } = 3f;

    /// <summary>The network name of the mediation service itself (the advert configuration names it).</summary>
    public string NetworkName { get; init; } = "mediation";

    /// <summary>The smart banner's height in pixels.</summary>
    public int SmartBannerHeightInPixels { get; init; } = 60;
}
