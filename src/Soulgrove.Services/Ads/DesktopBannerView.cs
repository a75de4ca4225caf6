namespace Soulgrove.Services.Ads;

/// <summary>A test banner of the desktop mediation service; the game draws it while it is visible.</summary>
internal sealed class DesktopBannerView : DesktopAdUnit, IBannerView
{
    private volatile bool visible;

    public DesktopBannerView(DesktopAdMediation service, string unitId, bool bottom)
        : base(service, unitId)
    {
        Bottom = bottom;
    }

    public bool Bottom { get; }
    public bool IsVisible => visible && HasLoaded && !Destroyed;

    public void Show() { if (!Destroyed) visible = true; }

    public void Hide() => visible = false;

    public override void Destroy()
    {
        base.Destroy();
        visible = false;
    }

    /// <summary>The player taps the banner: the service reports opening, leaving the application, and the return.</summary>
    public void Click()
    {
        if (!IsVisible) return;
        Service.Events.Post(() => { RaiseOpening(); RaiseLeftApplication(); RaiseClosed(); });
    }
}
