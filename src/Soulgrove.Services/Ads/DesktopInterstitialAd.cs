namespace Soulgrove.Services.Ads;

/// <summary>A test interstitial of the desktop mediation service.</summary>
internal sealed class DesktopInterstitialAd : IInterstitialAd
{
    private readonly DesktopAdMediation service;
    private volatile bool loaded;
    private volatile bool destroyed;
    private volatile string? adapter;

    public DesktopInterstitialAd(DesktopAdMediation service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool IsLoaded => loaded && !destroyed;
    public string? MediationAdapterClassName => adapter;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed) return;
        service.AnswerLoad(request,
            () =>
            {
                if (destroyed) return;
                adapter = DesktopAdMediation.TestAdapterClassName;
                loaded = true;
                Loaded?.Invoke();
            },
            message => { if (!destroyed) FailedToLoad?.Invoke(message); });
    }

    public void Show()
    {
        if (!IsLoaded) return;
        loaded = false;
        service.Present(AdPresentationKind.Interstitial, UnitId,
            () => Opening?.Invoke(),
            () => LeftApplication?.Invoke(),
            () => { },
            () => Closed?.Invoke());
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
    }
}
