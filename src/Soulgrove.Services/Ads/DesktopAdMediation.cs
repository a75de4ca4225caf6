using System.Collections.Concurrent;
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Ads;

/// <summary>
/// The desktop's ad-mediation service. In test mode every request is filled at once with a test advert; a shown
/// advert is a <see cref="AdPresentation"/> that the game's placeholder advert screen plays for
/// <see cref="AdMediationOptions.ShowSeconds"/>. Every event is raised on the service's own thread
/// (<see cref="Events"/>), as the phone's service does.
/// </summary>
public sealed class DesktopAdMediation : IAdMediationService, IDisposable
{
    /// <summary>The adapter class name a test advert reports.</summary>
    public const string TestAdapterClassName = "DesktopTestAdapter";

    private readonly ConcurrentDictionary<string, string> partnerConsents = new();
    private readonly DesktopRewardedVideoAd rewardedVideo;
    private AdPresentation? current;
    private volatile bool noFill;

    public DesktopAdMediation(AdMediationOptions? options = null)
    {
        Options = options ?? new AdMediationOptions();
        Events = new ServiceEventThread("Ad mediation events");
        rewardedVideo = new DesktopRewardedVideoAd(this);
    }

    public AdMediationOptions Options { get; }

    /// <summary>The thread the service raises its events on.</summary>
    public ServiceEventThread Events { get; }

    public string NetworkName => Options.NetworkName;
    public int SmartBannerHeightInPixels => Options.SmartBannerHeightInPixels;
    public IRewardedVideoAd RewardedVideo => rewardedVideo;
    public AdPresentation? CurrentPresentation => Volatile.Read(ref current);

    /// <summary>Set to make every request fail with "No fill", as when the networks have nothing to show.</summary>
    public bool NoFill { get => noFill; set => noFill = value; }

    public bool Initialized { get; private set; }
    public float ApplicationVolume { get; private set; } = 1f;
    public bool ApplicationMuted { get; private set; }

    /// <summary>The consent settings passed to partner networks, keyed "partner/setting".</summary>
    public IReadOnlyDictionary<string, string> PartnerConsents => partnerConsents;

    /// <summary>The extras of the last advert request of any kind.</summary>
    public IReadOnlyDictionary<string, string>? LastRequestExtras { get; private set; }

    public event Action<AdPresentation>? PresentationStarted;

    public void Initialize(Action<string>? onInitialized)
    {
        Initialized = true;
        if (onInitialized is not null) Events.Post(() => onInitialized(Options.TestMode ? "Ready (test mode)" : "Ready (no advert network on this device)"));
    }

    public IBannerView CreateBanner(string unitId, bool bottom) => new DesktopBannerView(this, unitId, bottom);

    public IInterstitialAd CreateInterstitial(string unitId) => new DesktopInterstitialAd(this, unitId);

    public void SetApplicationVolume(float volume) => ApplicationVolume = Math.Clamp(volume, 0f, 1f);

    public void SetApplicationMuted(bool muted) => ApplicationMuted = muted;

    public void SetPartnerConsent(string partner, string setting, string value) => partnerConsents[partner + "/" + setting] = value;

    public void Dispose() => Events.Dispose();

    /// <summary>Answers a load on the service's thread: filled in test mode, else "No fill".</summary>
    internal void AnswerLoad(AdRequest request, Action filled, Action<string> failed)
    {
        LastRequestExtras = request.Extras;
        bool fill = Options.TestMode && !noFill;
        Events.Post(() => { if (fill) filled(); else failed("No fill"); });
    }

    /// <summary>
    /// Starts a presentation (an advert still on screen is closed first): the caller's thread hears of it, then the
    /// service's thread raises opening. With no screen to draw it, the advert closes at once, unwatched, so whoever
    /// showed it still hears its end.
    /// </summary>
    internal void Present(AdPresentationKind kind, string unitId, Action opening, Action click, Action finish, Action close)
    {
        AdPresentation? made = null;
        made = new AdPresentation(kind, unitId, Options.ShowSeconds,
            () => Events.Post(click),
            () => Events.Post(finish),
            () =>
            {
                Interlocked.CompareExchange(ref current, null, made);
                Events.Post(close);
            });
        Interlocked.Exchange(ref current, made)?.Close();
        var screens = PresentationStarted;
        screens?.Invoke(made);
        Events.Post(opening);
        if (screens is null) made.Close();
    }
}
