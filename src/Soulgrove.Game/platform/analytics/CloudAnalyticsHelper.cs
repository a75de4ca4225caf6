using System.Collections;
using System.Globalization;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

/// <summary>
/// The analytics sink every event ends in: the cloud platform's analytics service, with the values as parameters "v1"
/// to "vN" and "." in the name turned into "_". Events of a player in the EU without consent to the terms are dropped,
/// and so are events before the cloud services are ready. The component names the analytics user once the cloud check
/// has answered and is the one that counts sessions: at each pause and at quit it sends "session".
/// </summary>
public sealed class CloudAnalyticsHelper : Component
{
    public const string CielpKey = "CloudAnalytics.cielp";
    private const string EuLine = "CloudAnalytics.logEvent - EU users who don't consent can't use CloudAnalyticsHelper";

    private static readonly List<Action> quitFunctions = new();
    private static float startTime;
    private static string stageName = "";
    private static string prefix = "";
    private static bool loggingStageEvent;

    static CloudAnalyticsHelper() => GameStatics.Register(() =>
    {
        quitFunctions.Clear();
        startTime = 0f;
        stageName = "";
        prefix = "";
        loggingStageEvent = false;
    });

    /// <summary>The data-set suffix (such as ".MASTER") appended to the version this sink reports.</summary>
    public static string Prefix { set => prefix = value ?? ""; }

    internal static string CurrentPrefix => prefix;

    public static string StageName => stageName;

    protected override void Start()
    {
        base.Start();
        Debugger.Log("CloudAnalytics.Start");
        StartRoutine(SetUserIdentity());
        Debugger.Log("CloudAnalytics.onStartSession");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Debugger.Log("CloudAnalytics.onStartSession");
            return;
        }
        if (loggingStageEvent) Engine.Preferences.SetFloat(CielpKey, Engine.Time.Time - startTime);
        onEndSession();
    }

    protected override void OnApplicationQuit()
    {
        onEndSession();
        foreach (var quit in quitFunctions.ToArray()) quit();
        quitFunctions.Clear();
    }

    /// <summary>Counts the session that ends and sends "session" (seconds, today's seconds, megabytes in use, frame rate).</summary>
    private static void onEndSession()
    {
        Debugger.Log("CloudAnalytics.onEndSession");
        float daily = Varnel.Profile.DailySessionTime;
        Varnel.Profile.AccumSessionTime = Varnel.Profile.AccumSessionTime;
        Varnel.Profile.AccumSessionCount += 1;
        Varnel.Profile.DailySessionCount += 1;
        logEvent("session", Varnel.Profile.ElapseTime, daily, Varnel.Profile.UsedMemory, Varnel.Profile.FPS);
    }

    // The analytics user is the advertising id; "iv", "v" and "af_id" describe the install.
    private IEnumerator SetUserIdentity()
    {
        if (Varnel.Platform.IsEU() && !Varnel.Platform.IsTOSAgreed)
        {
            Debugger.Log(EuLine);
            yield break;
        }
        var attributionId = AttributionManager.DeviceId;
        Debugger.Log("CloudAnalytics: the attribution device id is " + (attributionId.Length > 0 ? "known" : "not known"));
        while (!Varnel.Platform.CloudCheckFinished) yield return null;
        if (!Varnel.Platform.CloudReady)
        {
            Debugger.Log("CloudAnalytics: the cloud services are not ready, so the user cannot be named");
            yield break;
        }
        var analytics = Varnel.Platform.Services.Analytics;
        analytics.SetUserId(Varnel.Profile.ADID);
        analytics.SetUserProperty("iv", Varnel.Profile.InstallVersion + prefix);
        analytics.SetUserProperty("v", Engine.Device.AppVersion + prefix);
        analytics.SetUserProperty("af_id", attributionId);
    }

    public static void logEvent(string eventName, params object?[]? values)
    {
        if (Varnel.Platform.IsEU() && !Varnel.Platform.IsTOSAgreed)
        {
            Debugger.Log(EuLine);
            return;
        }
        var name = eventName.Replace('.', '_');
        var line = AnalyticsValues.Line("CloudAnalytics.logEvent:", name, values);
        LogEventToCloud(name, values);
        Debugger.Log(line);
    }

    /// <summary>Logs the event when the application quits.</summary>
    public static void logApplicationQuitEvent(string eventName, params object?[]? values) => quitFunctions.Add(() => logEvent(eventName, values));

    /// <summary>The hand-over that waits: up to ten seconds for the cloud check, then sends or gives up.</summary>
    public static IEnumerator CoLogEventToCloud(string eventName, params object?[]? values)
    {
        yield return new WaitForSeconds(1f);
        for (int i = 0; i < 9 && !Varnel.Platform.CloudCheckFinished; i++)
        {
            Debugger.Log("CloudAnalytics.CoLogEventToCloud : waiting for the cloud check (" + (i + 1) + ")");
            yield return new WaitForSeconds(1f);
        }
        if (Varnel.Platform.CloudReady) LogEventToCloud(eventName.Replace('.', '_'), values);
        else Debugger.Log("CloudAnalytics.CoLogEventToCloud : the cloud services cannot be used; " + eventName + " is dropped");
    }

    public static void startStageEvent(string stage)
    {
        var prefs = Prefs;
        if (prefs.HasKey(CielpKey))
        {
            logEvent("clearinfo", "-1", prefs.GetFloat(CielpKey).ToString("G7", CultureInfo.InvariantCulture), Varnel.Profile.LastStageName, "-1");
            prefs.DeleteKey(CielpKey);
            prefs.Save();
        }
        if (loggingStageEvent) Debugger.LogWarning("stageEvent can only one at a time! : " + stageName + ":" + stage);
        loggingStageEvent = true;
        stageName = stage ?? "";
        Varnel.Profile.LastStageName = stageName;
        startTime = PlayTime;
    }

    public static void endStageEvent(bool state, int starCount)
    {
        Debugger.Assert(loggingStageEvent, "First, call startStageEvent ");
        if (!loggingStageEvent) return;
        loggingStageEvent = false;
        if (!state) starCount = -1;
        logEvent("clearinfo", state ? "1" : "0", (PlayTime - startTime).ToString("G7", CultureInfo.InvariantCulture), stageName, starCount);
        stageName = "";
        Prefs.DeleteKey(CielpKey);
        Prefs.Save();
    }

    public static void logItemUse(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Use", item, count, total, Varnel.Profile.LastStageName, where, unitPrice);

    public static void logItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Buy", item, count, total, Varnel.Profile.LastStageName, where, unitPrice);

    public static void logItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Earn", item, count, total, Varnel.Profile.LastStageName, where, unitPrice);

    private static void LogEventToCloud(string name, object?[]? values)
    {
        if (!Varnel.Platform.CloudReady)
        {
            // A plain line, not an error: until the platform has started, events of the game's own start-up are dropped on purpose.
            Debugger.Log("CloudAnalytics.LogEventToCloud : the cloud services cannot be used yet; " + name + " is dropped");
            return;
        }
        var parameters = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < (values?.Length ?? 0); i++)
            parameters.Add(new KeyValuePair<string, string>("v" + (i + 1), AnalyticsValues.Text(values![i])));
        Varnel.Platform.Services.Analytics.LogEvent(name, parameters);
    }

    private static float PlayTime => (GameEngine.Current ?? throw new InvalidOperationException("CloudAnalyticsHelper runs on the main thread.")).Time.Time;

    private static Preferences Prefs => (GameEngine.Current ?? throw new InvalidOperationException("CloudAnalyticsHelper runs on the main thread.")).Preferences;
}
