/*
 * Keeps one banner view from the mediation service and a status that decides what may be done with
 * it. Initialize makes the view and subscribes to it, Load asks for an advert, OnLoaded raises the
 * status to Loaded, and Show and Hide then switch between the visible and hidden states.
 * Initialize must come before Load, Show or Hide, since these return early while there is no view.
 * The relay passes the service's events to the private handlers, which record the adapter's name,
 * call the ad manager's load callback and send the statistics.
 */
using Soulgrove.Services.Ads;
using Soulgrove.Services.Analytics;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>
/// A banner over the mediation service. A failed load is not retried: <see cref="Reload"/>, or a destroy followed by
/// an initialise (the ad manager's stop and run), makes it loadable again. Events arrive on the service's thread and
/// are handed to the main thread before anything here changes.
/// </summary>
public sealed class MediationBannerImpl : Banner
{
    /// <summary>Load states as stored.</summary>
    public enum Status
    {
        /// <summary>
        /// The numeric order matters: values above Loading count as loaded and values below it as
        /// loadable, so a new state has to be placed with those comparisons in mind.
        /// </summary>
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
        Hide = 5,
    }

    private const string Prefix = nameof(MediationBannerImpl) + "] ";

    private readonly AdEventRelay<IBannerView> events;
    private readonly bool onBottom;
    private readonly string mediationUnitId;
    private readonly string networkInConfig;
    private string networkAdapterName = "";
    private IBannerView? serviceAd;
    private Status status = Status.None;

    internal MediationBannerImpl(string network, string key, bool bottom)
    {
        // What the player did with a view that is not this unit's own is reported and then handled all the same.
        events = new AdEventRelay<IBannerView>(TaskRunner.Instance, () => serviceAd, playerEventsFromAnyAd: true);
        onBottom = bottom;
        bannerOnBottom = bottom;
        mediationUnitId = key;
        networkInConfig = network ?? "";
    }

    public Status CurrentStatus => status;

    public string NetworkAdapterName
    {
        get
        {
            if (string.IsNullOrEmpty(networkAdapterName)) networkAdapterName = AdUnitSupport.UnknownAdapter;
            return networkAdapterName;
        }
    }

    /// <summary>
    /// A hidden banner still counts as loaded (5 &gt; 2), which is what lets Show bring it back
    /// after Hide.
    /// </summary>
    protected override bool IsLoadedImpl() => serviceAd is not null && status > Status.Loading;
    protected override bool IsLoadableImpl() => serviceAd is not null && status < Status.Loading;
    protected override bool IsVisibleImpl() => serviceAd is not null && status == Status.Show;
    protected override bool IsHiddenImpl() => serviceAd is not null && status == Status.Hide;

    public override void Initialize()
    {
        if (serviceAd is null)
        {
            serviceAd = Platform.Services.AdMediation.CreateBanner(mediationUnitId, onBottom);
            Subscribe(serviceAd);
        }
        // The status returns to None even when an existing view is kept, so Show does nothing
        // until the next OnLoaded raises it again.
        status = Status.None;
    }

    public override void Load(Action<bool>? callback)
    {
        Debugger.Assert(serviceAd is not null);
        if (serviceAd is null)
        {
            Debugger.Log(Prefix + "Load : Banner Instance is null");
            return;
        }
        // A null keeps the callback of an earlier load, so the load started by Reload reports to
        // the same listener.
        if (callback is not null) admanagerCallback.OnAdLoad = callback;
        status = Status.Loading;
        serviceAd.Load(MediationRequest.Build());
        Debugger.Log(Prefix + "Load::this.status : " + status);
    }

    public override void Show()
    {
        Debugger.Assert(serviceAd is not null, Prefix + "Show : Banner Instance is null");
        if (serviceAd is null) return;
        Debugger.Log(Prefix + "Banner.Show");
        // A Show during loading is not remembered: the caller has to ask again once the load
        // callback has reported true.
        if (IsLoaded)
        {
            serviceAd.Show();
            status = Status.Show;
        }
        Debugger.Log(Prefix + "Show::this.status : " + status);
    }

    public override void Hide()
    {
        Debugger.Assert(serviceAd is not null, Prefix + "Hide : Banner Instance is null");
        if (serviceAd is null) return;
        Debugger.Log(Prefix + "OnHide");
        if (IsVisible)
        {
            serviceAd.Hide();
            status = Status.Hide;
        }
        Debugger.Log(Prefix + "Hide::this.status : " + status);
    }

    public override void Destroy()
    {
        Debugger.Log(Prefix + "OnDestroy");
        if (serviceAd is null) return;
        // Hide comes first because it needs the view and a status of Show. The handlers are taken
        // off before the view is destroyed. With the field null, IsLoadable stays false despite
        // the Init status until Initialize makes a new view.
        Hide();
        events.Unsubscribe();
        serviceAd.Destroy();
        serviceAd = null;
        status = Status.Init;
    }

    public override void Reload()
    {
        if (serviceAd is null)
        {
            Debugger.Log(Prefix + "Reload : Banner Instance is null");
            return;
        }
        Destroy();
        Initialize();
        Load(null);
    }

    public override int GetBannerHeightInPixel()
    {
        int height = NativeInterface.GetBannerHeightInPixel();
        Debugger.Log(Prefix + "GetBannerHeightInPixel : " + height);
        return height;
    }

    // ---- the service's events, on the main thread ------------------------------------------------------------

    private void OnLoaded(IBannerView view)
    {
        // The name is stored before the log and the callback, so both see the adapter of this
        // load.
        networkAdapterName = AdUnitSupport.LoadedAdapterName(networkInConfig, view.MediationAdapterClassName);
        // A banner the service refreshes while shown (or hidden) stays as it was.
        if (status < Status.Loaded) status = Status.Loaded;
        Debugger.Log(Prefix + "Banner.LResult : success " + NetworkAdapterName);
        admanagerCallback.OnAdLoad?.Invoke(true);
    }

    /// <summary>
    /// The status is left alone. After a first load fails it stays at Loading, so IsLoadable is
    /// false (2 &lt; 2 fails); a failure while the banner is shown leaves it at Show.
    /// </summary>
    private void OnFailedToLoad(string message)
    {
        admanagerCallback.OnAdLoad?.Invoke(false);
        Debugger.Log(Prefix + "Banner.LResult : " + message);
    }

    /// <summary>
    /// A close is reported both as a successful impression and as a click, without a click flag to
    /// check. The zone is the fixed word "banner", since Show takes no zone.
    /// </summary>
    private void OnClosed()
    {
        TallyHelper.logEvent("impression", "success", "banner", NetworkAdapterName, AdType);
        AdUnitSupport.Business(AdEventAction.Clicked, AdEventKind.Banner, NetworkAdapterName, "");
        Platform.Services.Attribution.TrackEvent("impression", new Dictionary<string, string>
        {
            ["ad_status"] = "success",
            ["ad_zone"] = "banner",
            ["ad_network"] = NetworkAdapterName,
            ["ad_type"] = "banner",
        });
        AdUnitSupport.Clicked("banner", NetworkAdapterName, "banner");
    }

    private void OnLeftApplication()
    {
        TallyHelper.logEvent("impression", "delay", "banner", NetworkAdapterName, AdType, 0);
        Platform.Services.Attribution.TrackEvent("impression", new Dictionary<string, string>
        {
            ["ad_status"] = "delay",
            ["ad_zone"] = "banner",
            ["ad_network"] = NetworkAdapterName,
            ["ad_type"] = "banner",
        });
        Platform.SetRecoverPoint("click");
    }

    /// <summary>
    /// The lambda captures the view, so OnLoaded reads the adapter's name from the view subscribed
    /// here and not from the field.
    /// </summary>
    private void Subscribe(IBannerView view) =>
        events.Subscribe(view, () => OnLoaded(view), OnFailedToLoad, () => Debugger.Log(Prefix + "OnAdOpening"), OnLeftApplication, OnClosed);
}
