namespace Soulgrove.Services.Ads;

/// <summary>A test banner of the desktop mediation service; the game draws it while it is visible.</summary>
internal sealed class DesktopBannerView : IBannerView
{
    private readonly DesktopAdMediation service;
    private volatile bool loaded;
    private volatile bool visible;
    private volatile bool destroyed;
    private volatile string? adapter;

    public DesktopBannerView(DesktopAdMediation service, string unitId, bool bottom)
    {
        this.service = service;
        UnitId = unitId;
        Bottom = bottom;
    }

    public string UnitId { get; }
    public bool Bottom { get; }
    public bool IsVisible => visible && loaded && !destroyed;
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

    public void Show() { if (!destroyed) visible = true; }

    public void Hide() => visible = false;

    public void Destroy()
    {
        destroyed = true;
        visible = false;
        loaded = false;
    }

    /// <summary>The player taps the banner: the service reports opening, leaving the application, and the return.</summary>
    public void Click()
    {
        if (!IsVisible) return;
        service.Events.Post(() => { Opening?.Invoke(); LeftApplication?.Invoke(); Closed?.Invoke(); });
    }
}
