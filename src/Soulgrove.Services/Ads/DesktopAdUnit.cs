namespace Soulgrove.Services.Ads;

/// <summary>
/// What the desktop banner and interstitial share: the unit id, the load answered by the service with the test
/// adapter, and the events; once destroyed a unit neither loads nor reports anything more.
/// </summary>
internal abstract class DesktopAdUnit
{
    private volatile bool loaded;
    private volatile bool destroyed;
    private volatile string? adapter;

    protected DesktopAdUnit(DesktopAdMediation service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public string? MediationAdapterClassName => adapter;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;

    protected DesktopAdMediation Service { get; }

    protected bool HasLoaded
    {
        get => loaded;
        set => loaded = value;
    }

    protected bool Destroyed => destroyed;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed) return;
        Service.AnswerLoad(request,
            () =>
            {
                if (destroyed) return;
                adapter = DesktopAdMediation.TestAdapterClassName;
                loaded = true;
                Loaded?.Invoke();
            },
            message => { if (!destroyed) FailedToLoad?.Invoke(message); });
    }

    public virtual void Destroy()
    {
        destroyed = true;
        loaded = false;
    }

    protected void RaiseOpening() => Opening?.Invoke();
    protected void RaiseClosed() => Closed?.Invoke();
    protected void RaiseLeftApplication() => LeftApplication?.Invoke();
}
