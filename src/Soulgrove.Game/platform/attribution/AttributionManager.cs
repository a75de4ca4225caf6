using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

/// <summary>
/// Starts the attribution service (install attribution, rich events, uninstall tracking) and switches its tracking
/// with the player's consent. Not started for a player in the EU who has not agreed to the terms.
/// </summary>
public sealed class AttributionManager : Component
{
    public const string CallbackObjectName = "AttributionCallbacks";

    private static string campaignName = "none";

    static AttributionManager() => GameStatics.Register(() =>
    {
        campaignName = "none";
        PurchaseID = "";
        PurchaseItem = "";
    });

    /// <summary>The app's key at the attribution service (from the settings when empty).</summary>
    public string AppKey = "";

    /// <summary>The app's id at the attribution service.</summary>
    public string AppID = "";

    private bool _isInitialized;

    /// <summary>The install's campaign as the service reported it: "none" until then, "organic" for organic installs.</summary>
    public static string CampaignName { get => campaignName; set => campaignName = value ?? ""; }

    public static string PurchaseID { get; set; } = "";
    public static string PurchaseItem { get; set; } = "";

    /// <summary>Whether this component started the service.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>The attribution service's id of this device; empty when it has none.</summary>
    public static string DeviceId => Varnel.Platform.PeekServices()?.Attribution.DeviceId ?? "";

    protected override void Awake()
    {
        base.Awake();
        if (Varnel.Platform.IsEU() && !Varnel.Platform.IsTOSAgreed) return;
        if (_isInitialized) return;
        Initialize();
    }

    public void Initialize()
    {
        GameConsole.Log("Attribution::Initialize()");
        Varnel.Context.AttributionHelper = this;
        var service = Varnel.Platform.Services.Attribution;
        var callbacks = new SceneObject(CallbackObjectName, Engine);
        callbacks.DontDestroyOnLoad();
        var receiver = callbacks.AddComponent<AttributionCallbacks>();
        var key = AppKey.Length > 0 ? AppKey : Varnel.PlatformSettings.AttributionAppKey;
        if (AttributionInviteInfo.HaveMetaFile())
        {
            var invite = new AttributionInviteInfo();
            invite.LoadFromFile();
            if (!string.IsNullOrEmpty(invite.key)) service.SetOneLinkId(invite.key);
        }
        service.Start(key, AppID, Varnel.Profile.ADID);
        service.RequestConversionData(receiver.onConversionDataReceived, receiver.onConversionDataFail);
        service.GenerateInviteLink(new Dictionary<string, string> { ["channel"] = "Visit" }, receiver.onInviteLinkGenerated, receiver.onInviteLinkGeneratedFail);
        _isInitialized = true;
    }

    /// <summary>Stops tracking (<paramref name="turnOff"/>) or resumes it, starting the service first when it never was.</summary>
    public void TrackingONOFF(bool turnOff)
    {
        var service = Varnel.Platform.Services.Attribution;
        if (turnOff)
        {
            GameConsole.Log("Attribution off");
            service.StopTracking(true);
            return;
        }
        if (Varnel.Context.AttributionHelper is null) Initialize();
        GameConsole.Log("Attribution on");
        service.StopTracking(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Varnel.Context.AttributionHelper, this)) Varnel.Context.AttributionHelper = null;
        base.OnDestroy();
    }

    /// <summary>Sends a rich event to the attribution service, unless a player in the EU has not agreed to the terms.</summary>
    public static void TrackRichEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (Varnel.Platform.IsEU() && !Varnel.Platform.IsTOSAgreed) return;
        if (Varnel.Context.AttributionHelper is null) return;
        Varnel.Platform.Services.Attribution.TrackEvent(name, values);
    }

    internal static void LogCannotUseCloud() => Debugger.Log("Attribution: the cloud services are not ready, so the campaign cannot be recorded");
}
