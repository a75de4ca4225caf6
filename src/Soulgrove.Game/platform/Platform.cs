using Soulgrove.Engine;
using Soulgrove.Services;
using Soulgrove.Services.Cloud;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel;

/// <summary>
/// The platform facade: start-up, the readiness of the cloud services, the player's consents, the recover point,
/// native alerts, broadcasts and null-safe callbacks. Consents are text preferences that mean agreed only when
/// exactly "yes".
/// </summary>
public static class Platform
{
    /// <summary>The player's consents; each is a text preference named after its member, "yes" or "no".</summary>
    public enum CONSENT
    {
        TOS_Agreed = 0,
        Targeting_Ads_Agreed = 1,
    }

    /// <summary>Older integer preferences under these names; 1 means the terms were agreed.</summary>
    public enum CONSENT_DEPRECATED
    {
        GDPR_Agreed = 0,
        VN_TermsAgree = 1,
    }

    private const string TosKey = nameof(CONSENT.TOS_Agreed);
    private const string DeprecatedGdprKey = nameof(CONSENT_DEPRECATED.GDPR_Agreed);
    private const string DeprecatedTermsKey = nameof(CONSENT_DEPRECATED.VN_TermsAgree);

    private static readonly string[] EuCountries =
    {
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GB", "GR", "PT", "ES", "AT", "FI",
        "SE", "HU", "CY", "CZ", "EE", "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR",
    };

    private static volatile bool cloudReady;
    private static volatile bool cloudCheckFinished;
    private static volatile string? cloudDeviceToken;
    private static ServiceSet? services;

    static Platform() => GameStatics.Register(() =>
    {
        cloudReady = false;
        cloudCheckFinished = false;
        cloudDeviceToken = null;
        Interlocked.Exchange(ref services, null)?.Dispose();
    });

    /// <summary>
    /// The phone's services in use: the desktop stand-ins over the engine's data folder (test mode on), made on the main
    /// thread on first use, unless the executable or a test handed in its own set first (<see cref="UseServices"/>).
    /// </summary>
    public static ServiceSet Services
    {
        get
        {
            var set = Volatile.Read(ref services);
            if (set is not null) return set;
            var engine = GameEngine.Current
                ?? throw new InvalidOperationException("Varnel.Platform.Services is first used off the main thread: use it (or Platform.Init) on the main thread first.");
            var made = ServiceSet.CreateDesktop(engine.Files.DataPath, () => engine.Clock.UtcNow,
                new DesktopServiceOptions { Report = message => engine.MainThread.Post(() => engine.Log.Warning(message)) });
            var won = Interlocked.CompareExchange(ref services, made, null);
            if (won is null) return made;
            made.Dispose();
            return won;
        }
    }

    /// <summary>The services in use, or null when none were made yet (never makes them; safe on any thread).</summary>
    public static ServiceSet? PeekServices() => Volatile.Read(ref services);

    /// <summary>Uses <paramref name="set"/> from now on; the set is disposed when the game's singletons are reset.</summary>
    public static void UseServices(ServiceSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var old = Interlocked.Exchange(ref services, set);
        if (old is not null && !ReferenceEquals(old, set)) old.Dispose();
    }

    /// <summary>The cloud platform's check answered "available"; false until then.</summary>
    public static bool CloudReady => cloudReady;

    /// <summary>The cloud platform's check has answered, either way. Read it before <see cref="CloudReady"/>.</summary>
    public static bool CloudCheckFinished => cloudCheckFinished;

    /// <summary>The last messaging token received; null until then.</summary>
    public static string? CloudDeviceToken => cloudDeviceToken;

    /// <summary>The platform context from the module registry.</summary>
    public static PlatformContext? Info => Context.VNPlatform;

    /// <summary>The module object.</summary>
    public static SceneObject? Holder => Module.Holder;

    /// <summary>
    /// Starts the platform layer; the director calls it once, when the game scene is created. In order: the consent
    /// start-up; the cloud platform's check, started and not waited for; the module object with its components; the
    /// profile (version check, session start); the native side's start. The components made in the third step still see
    /// the previous run's "CurrentVersion", which the profile rewrites only in the fourth.
    /// </summary>
    public static void Init()
    {
        var engine = Engine;
        PlatformSettings.Load(engine.Files.DataPath);
        var services = Platform.Services;
        Diagnostics.TraceListener.Init(new Dictionary<string, string>
        {
            ["app_id"] = NativeInterface.GetBundleIdentifier(),
            ["app_ver"] = NativeInterface.GetBundleVersion(),
            ["store_type"] = "GoogleStore",
            ["device_model"] = engine.Device.DeviceModel,
        });

        ActivityIndicator.Show();
        InitConsent();
        StartCloudCheck(services.Cloud);
        Module.Init();
        ControlCenter.Init();
        Profile.Init();
        // Asked only with an address and a key in the settings.
        ControlCenter.GetControlCenterInfo();
        if (!Native.DesktopExt.Init()) TallyHelper.logEvent("TS_AsycTaskNotExist", "", "");
    }

    /// <summary>Whether the device's country is one of the EU countries (compared exactly).</summary>
    public static bool IsEU() => Array.IndexOf(EuCountries, NativeInterface.GetCurrentLocaleID()) >= 0;

    /// <summary>
    /// The terms-of-service consent. An agreement stored under an older key still counts, but only while no answer has
    /// been stored under the current key, so a later "no" is never overridden.
    /// </summary>
    public static bool IsTOSAgreed
    {
        get => GetConsentAgree(CONSENT.TOS_Agreed);
        set => SetConsentAgree(CONSENT.TOS_Agreed, value);
    }

    /// <summary>The targeted-advertising consent.</summary>
    public static bool IsTargetingAdsAgreed
    {
        get => GetConsentAgree(CONSENT.Targeting_Ads_Agreed);
        set => SetConsentAgree(CONSENT.Targeting_Ads_Agreed, value);
    }

    /// <summary>
    /// Whether the player agreed: the preference named after the kind is exactly "yes". The terms also count as agreed
    /// under an older key, which is then carried over, but only while no answer is stored under the current key.
    /// </summary>
    public static bool GetConsentAgree(CONSENT kind)
    {
        var prefs = Prefs;
        if (kind == CONSENT.TOS_Agreed && !prefs.HasKey(TosKey) && (prefs.GetInt(DeprecatedGdprKey, 0) == 1 || prefs.GetInt(DeprecatedTermsKey, 0) == 1))
        {
            prefs.SetString(TosKey, "yes");
            prefs.SetInt(DeprecatedGdprKey, 1);
            prefs.SetInt(DeprecatedTermsKey, 1);
            prefs.Save();
        }
        return prefs.GetString(KeyOf(kind), "") == "yes";
    }

    /// <summary>
    /// Stores a consent and passes it on, in this order: the attribution switch, the preference, the analytics log
    /// (an event named after the kind, 1 or 0) and the advert networks.
    /// </summary>
    public static void SetConsentAgree(CONSENT kind, bool agreed)
    {
        var key = KeyOf(kind);
        PlatformModulesGDPRStateChange(agreed);
        var prefs = Prefs;
        prefs.SetString(key, agreed ? "yes" : "no");
        prefs.Save();
        TallyLight.logEvent(key, agreed ? 1 : 0);
        GDPR.Promotion.GDPRAgreeAdvertisement.ConsentAgree(agreed);
    }

    private static string KeyOf(CONSENT kind) => kind switch
    {
        CONSENT.TOS_Agreed => TosKey,
        CONSENT.Targeting_Ads_Agreed => nameof(CONSENT.Targeting_Ads_Agreed),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such consent."),
    };

    /// <summary>At start-up the advert networks hear the terms consent, then, in the EU, the targeted-advertising consent.</summary>
    public static void InitConsent()
    {
        GDPR.Promotion.GDPRAgreeAdvertisement.ConsentAgree(IsTOSAgreed);
        if (IsEU()) GDPR.Promotion.GDPRAgreeAdvertisement.ConsentAgree(IsTargetingAdsAgreed);
    }

    /// <summary>The attribution switch that both consents drive: tracking off when not agreed, on (starting the service if need be) when agreed.</summary>
    public static void PlatformModulesGDPRStateChange(bool agreed)
    {
        GameConsole.Log("Platform::PlatformModulesGDPRStateChange");
        var manager = Context.AttributionHelper as AttributionManager
            ?? (Module.Live?.GetComponent<AttributionManager>());
        manager?.TrackingONOFF(!agreed);
    }

    /// <summary>Records that the app is leaving for an outside screen (kept on the platform context until the next resume).</summary>
    public static void SetRecoverPoint(string name)
    {
        var context = Context.VNPlatform;
        if (context is null)
        {
            Debugger.Log("Platform.SetRecoverPoint : no platform context is registered; " + name + " is not kept");
            return;
        }
        context.recoverPoint = name;
    }

    /// <summary>A modal alert; <paramref name="callback"/> gets true for the positive button. An alert raised while one is open waits its turn.</summary>
    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        NativeInterface.SystemAlert(title, message, positiveButton, negativeButton, callback);

    /// <summary>Calls the callback when one is set.</summary>
    public static void SafeCallback(Action? callback) => callback?.Invoke();

    public static void SafeCallback<T>(Action<T>? callback, T argument) => callback?.Invoke(argument);

    public static void SafeCallback<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second) => callback?.Invoke(first, second);

    /// <summary>Sends the named message with the parameter to every root object of the scene and all its descendants; objects without a handler ignore it.</summary>
    public static void BroadcastMessage(string message, object? parameter)
    {
        foreach (var root in Engine.Scene.RootObjects.ToArray())
            if (!root.IsDestroyed) root.BroadcastMessage(message, parameter);
    }

    private static void StartCloudCheck(ICloudPlatformService cloud)
    {
        // Captured here, on the main thread: the check may answer on any thread.
        var runner = TaskRunner.Instance;
        Task<string> check;
        try { check = cloud.CheckDependenciesAsync(); }
        catch (Exception e) { check = Task.FromException<string>(e); }
        check.ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : CloudStatus.Unavailable;
            // The answer is applied on the main thread, where the consents and the preferences are read.
            runner.ExecuteOnMainThread(() => OnCloudCheckAnswered(cloud, status));
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    private static void OnCloudCheckAnswered(ICloudPlatformService cloud, string status)
    {
        Promotion.Configuration.dependencyStatus = status;
        bool ready = status == CloudStatus.Available;
        if (ready)
        {
            if (IsEU()) Platform.Services.Analytics.SetAnalyticsCollectionEnabled(IsTOSAgreed);
            var runner = TaskRunner.Instance;
            cloud.MessagingTokenReceived += token => runner.ExecuteOnMainThread(() => OnCloudTokenReceived(token));
        }
        cloudReady = ready;
        // Written after the readiness, so a reader that sees the check finished also sees its answer.
        cloudCheckFinished = true;
    }

    /// <summary>
    /// A messaging token arrived. It is a secret of this install: it is never logged nor sent as an analytics event;
    /// the attribution service gets it for uninstall tracking.
    /// </summary>
    private static void OnCloudTokenReceived(string token)
    {
        Debugger.Log("devicetoken: received (" + (token?.Length ?? 0) + " characters)");
        if (string.IsNullOrEmpty(token)) return;
        Platform.Services.Attribution.SetUninstallToken(token);
        (Context.HelpDeskManager as HelpDeskManager)?.RegisterToken(token);
        cloudDeviceToken = token;
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Platform needs the engine of the main thread: call it on the main thread.");

    private static Preferences Prefs => Engine.Preferences;
}
