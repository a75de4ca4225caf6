/*
 * Turns a loaded interstitial into one full-screen presentation by the service, while loading,
 * event raising and destruction come from the base unit.
 */
namespace Soulgrove.Services.Ads;

/// <summary>A test interstitial of the desktop mediation service.</summary>
internal sealed class DesktopInterstitialAd : DesktopAdUnit, IInterstitialAd
{
    public DesktopInterstitialAd(DesktopAdMediation service, string unitId)
        : base(service, unitId)
    {
    }

    public bool IsLoaded => HasLoaded && !Destroyed;

    public void Show()
    {
        if (!IsLoaded) return;
        // Spent before presenting, so another Show does nothing until a new Load fills.
        HasLoaded = false;
        Service.Present(AdPresentationKind.Interstitial, UnitId,
            RaiseOpening,
            RaiseLeftApplication,
            () => { },
            RaiseClosed);
    }
}
