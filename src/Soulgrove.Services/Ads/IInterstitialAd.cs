namespace Soulgrove.Services.Ads;

/// <summary>
/// One interstitial advert of the mediation service: loaded once with a request, shown once. Events arrive on the
/// service's thread.
/// </summary>
public interface IInterstitialAd : IServiceAdEvents
{
    string UnitId { get; }
    bool IsLoaded { get; }
    /// <summary>The class name of the network adapter that filled the advert; null until loaded.</summary>
    string? MediationAdapterClassName { get; }

    void Load(AdRequest request);
    /// <summary>Shows the loaded advert; does nothing when none is loaded.</summary>
    void Show();
    /// <summary>Frees the advert; it raises no more events.</summary>
    void Destroy();
}
