/*
 * Loads and shows rewarded videos through an object that belongs to the mediation service, so this
 * unit subscribes to it and lets it go but does not create or destroy it. Load initialises on
 * first use, OnLoaded makes the unit ready, and Show starts the video. The reward event merely
 * sets a flag; OnClosed turns the flags into reports, answers the reward callback and loads the
 * next video. The audio state, zone and start time saved by Show are used by the later handlers.
 */
using Soulgrove.Services.Ads;
using Soulgrove.Services.Analytics;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>
/// A rewarded video over the mediation service's one shared video object. A failed load retries after 30 seconds of
/// game time; after every close the next video is loaded. The service's events arrive on its own thread and are
/// handed to the main thread before anything here changes.
/// </summary>
public sealed class MediationVideoImpl : Video
{
    private const string Prefix = nameof(MediationVideoImpl) + "] ";
    private const float RetrySeconds = 30f;

    private readonly AdEventRelay<IRewardedVideoAd> events;
    private IRewardedVideoAd? serviceAd;
    private float showInvokeTime;
    private readonly string videoKey;
    private readonly string[] placementID;
    private readonly string networkInConfig;
    private string targetZone = "";
    private bool didClicked;
    private bool isCompleteShow;
    private bool alBak;
    private string networkAdapterName = "";
    private Status status = Status.None;

    internal MediationVideoImpl(string network, string key, string[]? placementID)
    {
        events = new AdEventRelay<IRewardedVideoAd>(TaskRunner.Instance, () => serviceAd);
        networkInConfig = network ?? "";
        videoKey = key;
        // A null list becomes an empty one, so PlacementID can be read without a null check.
        this.placementID = placementID ?? Array.Empty<string>();
    }

    public Status CurrentStatus => status;
    public IReadOnlyList<string> PlacementID => placementID;

    /// <summary>"unknown" until the first successful load.</summary>
    public string NetworkAdapterName
    {
        get
        {
            if (string.IsNullOrEmpty(networkAdapterName)) networkAdapterName = AdUnitSupport.UnknownAdapter;
            return networkAdapterName;
        }
    }

    protected override bool IsLoadedImpl()
    {
        Debugger.Log(Prefix + "IsLoaded()");
        return status == Status.Loaded;
    }

    protected override bool IsLoadableImpl()
    {
        Debugger.Log(Prefix + "IsLoadable()");
        return status < Status.Loading;
    }

    /// <summary>
    /// Asks the service's object directly and not the stored status, and is false while no object
    /// is held.
    /// </summary>
    protected override bool IsAvailableImpl() => serviceAd?.IsLoaded == true;

    public override void Initialize()
    {
        Debugger.Log(Prefix + "Initialize()");
        // The object is fetched and subscribed to when none is held, so a repeated call does not
        // add the handlers again; it still resets the status to Init.
        if (serviceAd is null)
        {
            serviceAd = Platform.Services.AdMediation.RewardedVideo;
            Subscribe(serviceAd);
        }
        status = Status.Init;
    }

    public override void Load(Action<bool>? callback)
    {
        Debugger.Log(Prefix + "Load()");
        if (status == Status.None) Initialize();
        // A status other than Init is refused with an immediate false, and the stored callback is
        // left as it was.
        if (status != Status.Init)
        {
            callback?.Invoke(false);
            return;
        }
        Debugger.Assert(serviceAd is not null, Prefix + "Load serviceAd is null");
        // Destroy leaves the status at Init, so the None check above does not fetch the object
        // again. After a Destroy, Initialize has to be called before Load can work.
        if (serviceAd is null) return;
        if (callback is not null) admanagerCallback.OnAdLoad = callback;
        // The unit's key travels with the request, because the shared object is not made for one
        // key.
        serviceAd.Load(MediationRequest.Build(), videoKey);
    }

    public override void Show(string zone, Action<bool>? rewarded)
    {
        Debugger.Log(Prefix + "Video.Show");
        // Counted before the loaded check, so a show that cannot start is a "chance" as well.
        AdUnitSupport.Impression("chance", zone, NetworkAdapterName, AdType, "VIDEO");
        if (rewarded is not null) admanagerCallback.OnRewarded = rewarded;
        if (IsLoaded && serviceAd is not null)
        {
            // The old audio state must be read before the sound is paused, or OnClosed would
            // restore the pause itself.
            alBak = AdUnitSupport.AudioPaused;
            status = Status.Show;
            AdUnitSupport.AudioPaused = true;
            showInvokeTime = AdUnitSupport.RealTime;
            targetZone = zone;
            var manager = Context.AdManager;
            if (manager is not null) manager.VideoAdShown = true;
            serviceAd.Show();
            return;
        }
        // With nothing loaded the caller hears false at once, inside this call, and the status is
        // not changed.
        admanagerCallback.OnRewarded?.Invoke(false);
        AdUnitSupport.Business(AdEventAction.FailedShow, AdEventKind.RewardedVideo, NetworkAdapterName, zone);
    }

    public override void Destroy()
    {
        Debugger.Log(Prefix + "Destroy()");
        if (serviceAd is null)
        {
            Debugger.Log(Prefix + "Destroy() : no rewarded video to let go of");
            return;
        }
        // Letting go means taking the handlers off and dropping the reference; the object itself
        // is left to the service.
        events.Unsubscribe();
        serviceAd = null;
        status = Status.Init;
    }

    // ---- the service's events, on the main thread ------------------------------------------------------------

    private void OnLoaded(IRewardedVideoAd ad)
    {
        Debugger.Log(Prefix + "OnAdLoaded");
        // The flag, status and adapter name are all set before the callback, so a listener that
        // calls Show from it finds the video loaded.
        didClicked = false;
        status = Status.Loaded;
        networkAdapterName = AdUnitSupport.LoadedAdapterName(networkInConfig, ad.MediationAdapterClassName);
        admanagerCallback.OnAdLoad?.Invoke(true);
        Debugger.Log(Prefix + NetworkAdapterName);
    }

    private void OnFailedToLoad(string message)
    {
        Debugger.Log(Prefix + "OnAdFailedToLoad");
        admanagerCallback.OnAdLoad?.Invoke(false);
        // The object and its handlers are kept for the retry. Load(null) leaves the stored
        // callback in place, so the same listener hears the result of the next try.
        TaskManager.DoSecondsAfter(() =>
        {
            status = Status.Init;
            Load(null);
        }, RetrySeconds);
        Debugger.Log(Prefix + "OnAdFailedToLoad Reason : " + message);
    }

    private void OnOpening()
    {
        // Real time since Show: started at 50.0 and opened at 51.5, the delay is 1.5.
        float delay = AdUnitSupport.RealTime - showInvokeTime;
        AdUnitSupport.Impression("delay", targetZone, NetworkAdapterName, AdType, "VIDEO", delay);
        Platform.SetRecoverPoint("rewardvideoads");
    }

    /// <summary>
    /// Nothing is paid out here. The mark has to be set before OnClosed runs, which reads it to
    /// decide what the player earned.
    /// </summary>
    private void OnRewarded()
    {
        Debugger.Log(Prefix + "OnAdRewarded");
        isCompleteShow = true;
    }

    private void OnClosed()
    {
        Debugger.Log(Prefix + "Video.Close");
        // The reward, not the click, decides the result. A video watched to its reward without a
        // click sends "success", Show and RewardReceived; one clicked but left early sends "fail",
        // Show and Clicked.
        AdUnitSupport.Impression(isCompleteShow ? "success" : "fail", targetZone, NetworkAdapterName, AdType, "VIDEO");
        AdUnitSupport.Business(AdEventAction.Show, AdEventKind.RewardedVideo, NetworkAdapterName, targetZone);
        if (didClicked) AdUnitSupport.Business(AdEventAction.Clicked, AdEventKind.RewardedVideo, NetworkAdapterName, targetZone);
        if (isCompleteShow) AdUnitSupport.Business(AdEventAction.RewardReceived, AdEventKind.RewardedVideo, NetworkAdapterName, targetZone);
        if (didClicked) AdUnitSupport.Clicked("rewardvideo", NetworkAdapterName, "rewardvideo");
        status = Status.Init;
        AdUnitSupport.AudioPaused = alBak;
        // The callback and flags are taken out and cleared before the call. A callback that stores
        // a new one through Show does not have it wiped, and the next video starts with no click
        // or reward carried over.
        var rewarded = admanagerCallback.OnRewarded;
        admanagerCallback.OnRewarded = null;
        bool earned = isCompleteShow;
        didClicked = false;
        isCompleteShow = false;
        rewarded?.Invoke(earned);
        // Passes the status check because the status was set to Init above.
        Load(null);
    }

    // ---- hand-over ----------------------------------------------------------------------------------------------

    private void Subscribe(IRewardedVideoAd ad)
    {
        events.Subscribe(ad, () => OnLoaded(ad), OnFailedToLoad, OnOpening, () => didClicked = true, OnClosed);
        // The reward and completion events are added apart from the common five, each with a way
        // to attach and to detach its handler. Completion is just logged; the reward depends on
        // the Rewarded event.
        events.Also(ad, h => ad.Rewarded += h, h => ad.Rewarded -= h, OnRewarded);
        events.Also(ad, h => ad.Completed += h, h => ad.Completed -= h, () => Debugger.Log(Prefix + "OnAdCompleted"));
    }
}
