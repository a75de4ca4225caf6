using Soulgrove.Engine;
using Varnel.Promotion;
using Debugger = Varnel.Diagnostics.Debugger;

/// <summary>
/// The one component through which the game asks for adverts. When created it registers itself, loads the advert
/// configuration, makes one advert unit per configured type and starts loading the rewarded video. It starts stopped:
/// interstitials and banners appear only once <see cref="Run"/> starts it with its run flags, which nothing in the game
/// does; rewarded videos are shown on request whether it runs or not.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Advert kinds, as the configuration, the callbacks and the analytics name them.</summary>
    public enum AdType
    {
        NONE = 0,
        INTERSTITIAL = 1,
        BANNER = 2,
        VIDEO = 3,
    }

    public const int RUN_BANNER = 0x001;
    public const int RUN_INTERSTITIAL = 0x010;
    public const int RUN_VIDEO = 0x100;
    /// <summary>Run flags meaning "everything that is configured".</summary>
    public const int RUN_CONFIGURED = 0x111;

    private static Configuration? config;

    static AdManager() => GameStatics.Register(() => config = null);

    /// <summary>The run flags given to <see cref="Run"/>.</summary>
    public int mode = RUN_CONFIGURED;
    public bool useVideo;
    public bool useInterstitial;
    public bool useBanner;

    public Video? VideoInst;
    public Banner? BannerInst;
    public Interstitial? InterstitialInst;

    private int impressionCount;
    private bool videoAdShown;
    private bool interAdShown;
    private bool skipInterstitial;
    private float lastDisplayTime = -1000f;
    private float timeOfEndSkip;
    private AdPlaceholderScreen? screen;
    private int? bannerHeight;

    /// <summary>Raised before an advert is shown.</summary>
    public event Action<AdType>? OnPrevShow;
    /// <summary>Raised when an interstitial opens.</summary>
    public event Action<AdType>? OnShown;
    /// <summary>Raised when an interstitial or a video closes.</summary>
    public event Action<AdType>? OnClosed;

    /// <summary>The advert configuration shared by every ad manager; null when it could not be loaded.</summary>
    public static Configuration? Config => config;

    /// <summary>Started by <see cref="Run"/>, cleared by <see cref="Stop"/>.</summary>
    public bool Running { get; private set; }

    /// <summary>A rewarded video began showing since the last resume.</summary>
    public bool VideoAdShown { get => videoAdShown; set => videoAdShown = value; }

    /// <summary>Adverts closed since start-up (interstitials and videos).</summary>
    public int ImpressionCount
    {
        get => impressionCount;
        private set
        {
            impressionCount = value;
            Debugger.Log("AdManager.ImpressionCount : " + value);
        }
    }

    /// <summary>When the last interstitial or video closed, in seconds of real time since start-up (−1000 before any).</summary>
    public float LastDisplayTime
    {
        get => lastDisplayTime;
        private set
        {
            lastDisplayTime = value;
            Debugger.Log("AdManager.LastDisplayTime : " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public bool InterstitialAdShown => interAdShown;

    /// <summary>An interstitial or video unit exists.</summary>
    public bool HasDisplayedFullScreen => InterstitialInst is not null || VideoInst is not null;

    /// <summary>A banner's height in pixels: the smart banner's, plus 3 density-independent pixels of margin.</summary>
    public static int GetBannerHeightInPixel() =>
        Varnel.NativeInterface.GetBannerHeightInPixel() + (int)(Varnel.NativeInterface.ScreenDPI / 160f * 3f);

    /// <summary>When created: registers, loads the configuration, makes the units and starts loading the rewarded video.</summary>
    protected override void Awake()
    {
        base.Awake();
        Varnel.Context.AdManager = this;
        config = Configuration.GetConfig();
        if (config is null)
        {
            Debugger.Assert(false, "AdManager.Awake configuration is null");
            return;
        }
        var mediation = Varnel.Platform.Services.AdMediation;
        var runner = TaskRunner.Instance;
        mediation.Initialize(status => runner.ExecuteOnMainThread(() => Debugger.Log("AdManager.Initialize : " + status)));
        MakeUnits(config);
        screen = AdPlaceholderScreen.Ensure(Engine, mediation);
        if (useVideo && VideoInst is not null)
        {
            Debugger.Log("AdManager.RunVideoAds");
            if (VideoInst.IsLoadable) VideoInst.Load(null);
        }
    }

    // The dark strip and the test banner are drawn while a banner is visible; its height is asked once.
    protected override void Update()
    {
        if (screen is null) return;
        bool visible = Running && BannerInst is not null && BannerInst.IsVisible;
        if (visible) bannerHeight ??= GetBannerHeightInPixel();
        screen.SetBanner(visible, bannerHeight ?? 0);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Varnel.Context.AdManager, this)) Varnel.Context.AdManager = null;
        base.OnDestroy();
    }

    /// <summary>
    /// The zone rule: only while running; a pending one-shot skip answers no (and is used up); no without an
    /// interstitial unit or configuration; no while a timed skip lasts, when no zone of that name exists for entering or
    /// leaving, or when no more seconds than the zone's interval have passed since the last advert closed; otherwise
    /// whether an interstitial is loaded.
    /// </summary>
    public bool IsPossibleToShowInterstitial(string zone, bool isEnter)
    {
        if (!Running)
        {
            Debugger.LogWarning("AdManager.IsPossibleToShowInterstitial Running is false");
            return false;
        }
        if (skipInterstitial)
        {
            Debugger.Log("Flag skipInterstitial is true.");
            skipInterstitial = false;
            return false;
        }
        if (InterstitialInst is null)
        {
            Debugger.Log("AdManager.IsPossibleToShowInterstitial interstitial instance is null");
            return false;
        }
        if (config is null)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowInterstitial configuration is null");
            return false;
        }
        if (!IsTimeToShow(zone, isEnter)) return false;
        return InterstitialInst.IsLoaded;
    }

    /// <summary>Shows an interstitial when the zone rule allows; otherwise <paramref name="onClose"/> gets false on the next frame.</summary>
    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose)
    {
        if (!IsPossibleToShowInterstitial(zone, isEnter))
        {
            if (onClose is not null) TaskManager.DoNextFrame(() => onClose(false), 1);
            return;
        }
        OnPrevShow?.Invoke(AdType.INTERSTITIAL);
        videoAdShown = false;
        var unit = InterstitialInst!;
        unit.Show(zone,
            () =>
            {
                OnShown?.Invoke(unit.AdType);
                interAdShown = true;
            },
            result =>
            {
                onClose?.Invoke(result);
                ImpressionCount++;
                LastDisplayTime = RealTime;
                OnClosed?.Invoke(unit.AdType);
            });
    }

    /// <summary>Whether a rewarded video can be offered now (running or not).</summary>
    public bool IsPossibleToShowVideo()
    {
        if (config is null)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowVideo configuration is null");
            return false;
        }
        if (VideoInst is null)
        {
            Debugger.Log("AdManager.IsPossibleToShowVideo video instance is null");
            return false;
        }
        return VideoInst.IsLoaded;
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="onClose"/> gets true when the reward was earned, false otherwise (on the
    /// next frame when no video can be shown). The zone only labels the analytics; <paramref name="level"/> plays no part.
    /// </summary>
    public void ShowVideo(string zone, Action<bool>? onClose, int level = 0)
    {
        _ = level;
        if (!IsPossibleToShowVideo())
        {
            if (onClose is not null) TaskManager.DoNextFrame(() => onClose(false), 1);
            return;
        }
        OnPrevShow?.Invoke(AdType.VIDEO);
        var unit = VideoInst!;
        unit.Show(zone, result =>
        {
            onClose?.Invoke(result);
            ImpressionCount++;
            LastDisplayTime = RealTime;
            OnClosed?.Invoke(unit.AdType);
        });
    }

    /// <summary>Refuses interstitials for <paramref name="seconds"/> of real time from now (a later call replaces an earlier one).</summary>
    public void SkipInterstitial(float seconds)
    {
        timeOfEndSkip = RealTime + seconds;
        Debugger.Log("AdManager.SkipInterstitialForSeconds : " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The next interstitial question (asked while running) answers no.</summary>
    public void SkipInterstitialOnce() => skipInterstitial = true;

    /// <summary>Stops banners and interstitials; rewarded videos keep working.</summary>
    public void Stop()
    {
        Debugger.Log("AdManager.Stop");
        if (!Running)
        {
            Debugger.LogWarning("AdManager.Stop AdManager is not running..");
            return;
        }
        if (useBanner && BannerInst is not null) BannerInst.Destroy();
        if (useInterstitial && InterstitialInst is not null) InterstitialInst.Destroy();
        Running = false;
    }

    /// <summary>
    /// Starts banners (0x001), interstitials (0x010) and videos (0x100) as the flags say; 0x111 keeps what the
    /// configuration orders. Refused for a player whose profile says so, and while already running.
    /// </summary>
    public void Run(int m)
    {
        Debugger.Log("AdManager.Run");
        if (Varnel.Profile.IsBigMouth)
        {
            Debugger.Log("AdManager.Run - Stop because user is BigMouth.");
            return;
        }
        if (Running)
        {
            Debugger.Log("AdManager.Run Already Running!!");
            return;
        }
        Running = true;
        Debugger.Assert(config is not null, "AdManager.Run configuration is null");
        mode = m;
        Debugger.Log("AdManager.Run - Mode : " + m + " Ads Type");
        if (mode != RUN_CONFIGURED)
        {
            useInterstitial = (mode & RUN_INTERSTITIAL) != 0;
            useVideo = (mode & RUN_VIDEO) != 0;
            useBanner = (mode & RUN_BANNER) != 0;
        }
        Debugger.Log("AdManager.Run use Video : " + B(useVideo) + ", Interstiial : " + B(useInterstitial) + ", Banner : " + B(useBanner));
        if (!useVideo && VideoInst is not null) VideoInst.Destroy();
        if (useBanner && BannerInst is not null)
        {
            Debugger.Log("AdManager.RunBannerAds");
            var banner = BannerInst;
            banner.Initialize();
            if (banner.IsLoadable)
            {
                banner.Load(success =>
                {
                    Debugger.Log(string.Format("BannerInst.Load::Callback from AdManager.RunBannerAds::success:{0},BannerInst.IsLoaded:{1}, BannerInst.IsHidden:{2}",
                        B(success), B(banner.IsLoaded), B(banner.IsHidden)));
                    if (success && banner.IsLoaded && !banner.IsHidden) banner.Show();
                });
            }
        }
        if (useInterstitial && InterstitialInst is not null)
        {
            Debugger.Log("AdManager.RunInterstitialAds");
            if (InterstitialInst.IsLoadable) InterstitialInst.Load(null);
        }
    }

    public void ShowBanner()
    {
        Debugger.Log("AdManager.ShowBanner");
        if (BannerInst is null) { Debugger.Log("AdManager.ShowBanner : Banner Instance is null"); return; }
        if (BannerInst.IsLoaded) BannerInst.Show();
        else Debugger.Log("AdManager.ShowBanner : The banner hasn't loaded yet!");
    }

    public void HideBanner()
    {
        Debugger.Log("AdManager.HideBanner");
        if (BannerInst is null) { Debugger.Log("AdManager.HideBanner : Banner Instance is null"); return; }
        BannerInst.Hide();
    }

    public void BannerReload() => BannerInst?.Reload();

    /// <summary>Mutes the adverts' sound (or gives it back).</summary>
    public void SetAdsMuted(bool muted)
    {
        var mediation = Varnel.Platform.Services.AdMediation;
        mediation.SetApplicationVolume(muted ? 0f : 1f);
        mediation.SetApplicationMuted(muted);
    }

    /// <summary>The unit id of the first order that makes a unit; empty when none does.</summary>
    public string GetFirstPrimaryKey() => config?.order.FirstOrDefault(o => o.IsUsable)?.primaryKey ?? "";

    // The last usable order of each type wins; a replaced unit is simply dropped.
    private void MakeUnits(Configuration configuration)
    {
        foreach (var order in configuration.order)
        {
            if (!order.IsUsable) continue;
            switch (order.adType)
            {
                case AdType.INTERSTITIAL:
                    useInterstitial = true;
                    InterstitialInst = Interstitial.Create(order.adNetwork, order.primaryKey, order.placementID);
                    break;
                case AdType.VIDEO:
                    useVideo = true;
                    VideoInst = Video.Create(order.adNetwork, order.primaryKey, order.placementID);
                    break;
                case AdType.BANNER:
                    useBanner = true;
                    BannerInst = Banner.Create(order.adNetwork, order.primaryKey, bottom: true);
                    break;
            }
        }
    }

    private bool IsTimeToShow(string zone, bool isEnter)
    {
        float now = RealTime;
        if (now < timeOfEndSkip) return false;
        var z = config?.GetZoneByCondition(zone, isEnter);
        if (z is null) return false;
        if (now - lastDisplayTime > z.Interval) return true;
        Debugger.Log("AdManager.IsIntervalPassed fail. " + zone + " Wait for more " +
                     (lastDisplayTime + z.Interval - now).ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds");
        return false;
    }

    private float RealTime => Engine.Time.RealtimeSinceStartup;

    private static string B(bool value) => value ? "True" : "False";
}
