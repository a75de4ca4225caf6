using System.Globalization;
using Soulgrove.Engine;

/// <summary>
/// The light log client, which needs no component: the consent and messaging-token events of the platform go through
/// it to the analytics sink. When the settings name a log service each event is also sent there (without waiting).
/// </summary>
public static class TallyLight
{
    private static bool made;
    private static string appID = "";
    private static string version = "";
    private static string OS = "";
    private static string deviceModel = "";
    private static string formatVersion = "2";
    private static string storeType = "GoogleStore";
    private static string prefix = "";

    static TallyLight() => GameStatics.Register(() =>
    {
        made = false;
        appID = version = OS = deviceModel = prefix = "";
    });

    public static string Prefix { set => prefix = value ?? ""; }

    public static string analyticsLogURL => Varnel.PlatformSettings.LogServiceAddress;

    /// <summary>The log service's second base address; nothing is sent there.</summary>
    public static string analytics2LogURL => Varnel.PlatformSettings.LogServiceSecondaryAddress;

    public static void logEvent(string eventName, params object?[]? values)
    {
        Ensure();
        var line = AnalyticsValues.Line("TallyLight.logEvent:", eventName, values);
        CloudAnalyticsHelper.logEvent(eventName, values);
        if (analyticsLogURL.Length > 0 && eventName != "devicetoken") SendLog(analyticsLogURL, AnalyticsValues.Param(eventName, values));
        GameConsole.Log(line);
    }

    /// <summary>Sends one event to the log service without waiting for the answer; https or loopback only.</summary>
    public static void SendLog(string url, string param)
    {
        Ensure();
        var engine = GameEngine.Current;
        if (engine is null || !engine.Device.NetworkReachable || !Varnel.PlatformSettings.IsTrustedAddress(url)) return;
        var query = "log.xlg?a=" + appID + "&u=" + Varnel.Profile.UUID + "&aid=" + Varnel.Profile.ADID + "&v=" + version + prefix +
                    "&f=" + formatVersion + "&s=" + storeType + "&o=" + OS + "&d=" + deviceModel + "&it=" + Varnel.Profile.InstallTimeStr +
                    "&iv=" + Varnel.Profile.InstallVersion + prefix;
        Varnel.Diagnostics.Debugger.Log("TallyLight.SendLog Param : " + param);
        var ts = Uri.EscapeDataString(engine.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " GMT");
        _ = engine.Web.Get(url + query + param + "&ts=" + ts, Varnel.PlatformSettings.RequestTimeoutSeconds);
    }

    public static string EncodeWithKey(string text, string key) => AnalyticsValues.EncodeWithKey(text, key);

    private static void Ensure()
    {
        if (made || GameEngine.Current is not { } engine) return;
        made = true;
        var bundle = Varnel.NativeInterface.GetBundleIdentifier();
        appID = bundle[(bundle.LastIndexOf('.') + 1)..];
        version = Varnel.NativeInterface.GetBundleVersion();
        OS = Uri.EscapeDataString(engine.Device.OperatingSystem);
        deviceModel = Uri.EscapeDataString(engine.Device.DeviceModel);
        formatVersion = "2";
        storeType = global::PlatformContext.StoreType.GoogleStore.ToString();
    }
}
