/*
 * Runs a repeating cycle of load, show and close for one interstitial unit, with the status as its
 * guard. Load creates and subscribes to a service advert, OnLoaded marks it ready, Show hands it
 * to the service, and OnClosed reports the result, destroys the advert and loads the next. A
 * failed load destroys the advert too and comes back to Load through a timer. Show leaves the
 * zone, the start time and the audio state in fields, which OnOpening and OnClosed read later.
 */
using Soulgrove.Services.Ads;
using Soulgrove.Services.Analytics;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>
/// An interstitial over the ad-mediation service. Each load makes a new service advert; a failed load retries after
/// 30 seconds of game time; after every close the next advert is loaded. The service's events arrive on its own thread
/// and are handed to the main thread before anything here changes.
/// </summary>
public sealed class MediationInterstitialImpl : Interstitial
{
    private const string Prefix = nameof(MediationInterstitialImpl) + "] ";
    private const float RetrySeconds = 30f;

    private readonly AdEventRelay<IInterstitialAd> events;
    private IInterstitialAd? serviceAd;
    private readonly string interstitialKey;
    private readonly string[] placementID;
    private bool didClicked;
    private readonly string networkInConfig;
    private readonly string adNetwork;
    private float showInvokeTime;
    private string targetZone = "";
    private bool alBak;
    private string networkAdapterName = "";
    private Status status = Status.None;

    internal MediationInterstitialImpl(string key, string[]? placementID)
    {
        events = new AdEventRelay<IInterstitialAd>(TaskRunner.Instance, () => serviceAd);
        interstitialKey = key;
        // A null or empty list becomes the single entry "none", so PlacementID has at least one
        // element.
        this.placementID = placementID is { Length: > 0 } ? placementID : new[] { "none" };
        networkInConfig = adNetwork = Platform.Services.AdMediation.NetworkName;
    }

    public Status CurrentStatus => status;
    public IReadOnlyList<string> PlacementID => placementID;
    /// <summary>The mediation service's own network name.</summary>
    public string AdNetwork => adNetwork;

    /// <summary>"unknown" until the first successful load.</summary>
    public string NetworkAdapterName
    {
        get
        {
            if (string.IsNullOrEmpty(networkAdapterName)) networkAdapterName = AdUnitSupport.UnknownAdapter;
            return networkAdapterName;
        }
    }

    protected override bool IsLoadedImpl() => status == Status.Loaded;
    /// <summary>
    /// Init (1) and None (0) pass; a load under way, a waiting advert and a running show do not.
    /// </summary>
    protected override bool IsLoadableImpl() => status < Status.Loading;

    public override void Initialize() => Debugger.Log(Prefix + "Initialize()");

    public override void Load(Action<bool>? callback)
    {
        if (status == Status.None) status = Status.Init;
        else if (!IsLoadable)
        {
            // A refused load is logged and dropped: its callback is neither stored nor called.
            Debugger.LogWarning(Prefix + "Load(). Not loadable status : " + status);
            return;
        }
        // Set before the advert is made, so that a second Load is turned away while this one runs.
        status = Status.Loading;
        var ad = Platform.Services.AdMediation.CreateInterstitial(interstitialKey);
        serviceAd = ad;
        // A null keeps the earlier callback, which is how the automatic reloads go on reporting to
        // the ad manager.
        if (callback is not null) admanagerCallback.OnAdLoad = callback;
        Subscribe(ad);
        ad.Load(MediationRequest.Build());
    }

    public override void Show(string zone, Action? shown, Action<bool>? closed)
    {
        Debugger.Assert(serviceAd is not null, Prefix + "Show serviceAd is null");
        Debugger.Assert(serviceAd?.IsLoaded == true, Prefix + "Show serviceAd is not loaded");
        AdUnitSupport.Impression("chance", zone, NetworkAdapterName, AdType, "INTERSTITIAL");
        Debugger.Log(Prefix + "name = " + networkInConfig + ", networkAdapterName : " + NetworkAdapterName);
        Debugger.Log(Prefix + "Interstitial.Show");
        status = Status.Show;
        // The audio state is saved here, before OnOpening pauses the sound, and OnClosed puts it
        // back. A game that was already muted therefore stays muted after the advert.
        alBak = AdUnitSupport.AudioPaused;
        showInvokeTime = AdUnitSupport.RealTime;
        targetZone = zone;
        // Both callbacks are replaced even by null, so those of an earlier show cannot run for
        // this one.
        admanagerCallback.OnAdShown = shown;
        admanagerCallback.OnAdClosed = closed;
        if (serviceAd?.IsLoaded == true)
        {
            serviceAd.Show();
            return;
        }
        // With no loaded advert the caller hears false later, from the task manager, and not from
        // inside its own call to Show. The zone is captured, so the report names the zone of this
        // call.
        TaskManager.DoNextFrame(() =>
        {
            admanagerCallback.OnAdClosed?.Invoke(false);
            AdUnitSupport.Business(AdEventAction.FailedShow, AdEventKind.Interstitial, NetworkAdapterName, zone);
        }, 1);
    }

    public override void Destroy()
    {
        Debugger.Log(Prefix + "Destroy()");
        Debugger.Assert(serviceAd is not null);
        if (serviceAd is not null)
        {
            // The handlers come off while the advert still exists. The Init status then lets Load
            // make a fresh one.
            events.Unsubscribe();
            serviceAd.Destroy();
            serviceAd = null;
        }
        status = Status.Init;
    }

    // ---- the service's events, on the main thread ------------------------------------------------------------

    private void OnLoaded(IInterstitialAd ad)
    {
        networkAdapterName = AdUnitSupport.LoadedAdapterName(networkInConfig, ad.MediationAdapterClassName);
        admanagerCallback.OnAdLoad?.Invoke(true);
        status = Status.Loaded;
        // The click flag belongs to one advert, so it is cleared when the next has loaded.
        didClicked = false;
        Debugger.Log(Prefix + "Interstitial.LResult : success " + NetworkAdapterName);
    }

    private void OnFailedToLoad(string message)
    {
        // The failed advert is released first, since Load creates a new one and overwrites the
        // field.
        Destroy();
        admanagerCallback.OnAdLoad?.Invoke(false);
        Debugger.Log(Prefix + "Interstitial.LResult : " + message);
        // The callback stays stored, so it can hear false after each failed try and true once a
        // retry succeeds. The status is put back to Init first because Load refuses Loading or
        // anything above it.
        TaskManager.DoSecondsAfter(() =>
        {
            status = Status.Init;
            Load(null);
        }, RetrySeconds);
    }

    private void OnOpening()
    {
        // Real time from the call of Show to the opening: a show asked for at 12.0 that opens at
        // 12.4 reports a delay of 0.4.
        float delay = AdUnitSupport.RealTime - showInvokeTime;
        AdUnitSupport.Impression("delay", targetZone, NetworkAdapterName, AdType, "INTERSTITIAL", delay);
        AdUnitSupport.AudioPaused = true;
        admanagerCallback.OnAdShown?.Invoke();
    }

    private void OnClosed()
    {
        Debugger.Log(Prefix + "Interstitial.Close clicked : " + (didClicked ? "True" : "False"));
        // For an interstitial the click decides the result: closed without one, the impression is
        // "fail" and no click report follows.
        AdUnitSupport.Impression(didClicked ? "success" : "fail", targetZone, NetworkAdapterName, AdType, "INTERSTITIAL");
        AdUnitSupport.Business(AdEventAction.Show, AdEventKind.Interstitial, NetworkAdapterName, targetZone);
        if (didClicked)
        {
            AdUnitSupport.Business(AdEventAction.Clicked, AdEventKind.Interstitial, NetworkAdapterName, targetZone);
            AdUnitSupport.Clicked("interstitial", NetworkAdapterName, targetZone);
        }
        // The status and sound are restored before the callback, so game code run by it finds the
        // audio as it was before the show.
        status = Status.Init;
        AdUnitSupport.AudioPaused = alBak;
        admanagerCallback.OnAdClosed?.Invoke(didClicked);
        // The check keeps Destroy from asserting when the advert is already gone.
        if (serviceAd is not null) Destroy();
        Load(null);
    }

    // ---- hand-over ----------------------------------------------------------------------------------------------

    private void Subscribe(IInterstitialAd ad) =>
        events.Subscribe(ad, () => OnLoaded(ad), OnFailedToLoad, OnOpening, () => didClicked = true, OnClosed);
}
