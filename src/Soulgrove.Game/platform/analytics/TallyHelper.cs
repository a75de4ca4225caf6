using System.Collections;
using System.Globalization;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

/// <summary>
/// The maker's log-service client: logs each analytics event and forwards it to the analytics sink, times levels
/// ("clearinfo", with the report of a level a pause left unfinished), sends the wallet's item logs, and keeps the
/// session statistics at pause and quit. When the settings name a log service it also sends each event there,
/// queueing up to 99 events in "TallyLogQueue" while offline.
/// </summary>
public sealed class TallyHelper : Component
{
    public const string CielpKey = "Tally.cielp";
    public const string QueueKey = "TallyLogQueue";
    private const int MaxQueued = 99;
    private const float QueueRetrySeconds = 1.5f;

    private static string appID = "";
    private static string version = "";
    private static string OS = "";
    private static string deviceModel = "";
    private static string formatVersion = "2";
    private static float startTime;
    private static string stageName = "";
    private static string storeType = "GoogleStore";
    private static string prefix = "";
    private static string adRevision = "";
    private static bool loggingStageEvent;

    static TallyHelper() => GameStatics.Register(() =>
    {
        appID = version = OS = deviceModel = "";
        formatVersion = "2";
        startTime = 0f;
        stageName = "";
        storeType = "GoogleStore";
        prefix = "";
        adRevision = "";
        loggingStageEvent = false;
    });

    /// <summary>The data-set suffix (such as ".MASTER") appended to the version this client reports.</summary>
    public static string Prefix { set => prefix = value ?? ""; }

    internal static string CurrentPrefix => prefix;

    /// <summary>The application version recorded when the client was created (the bridge's, before that).</summary>
    public static string Version => version.Length > 0 ? version : Varnel.NativeInterface.GetBundleVersion();

    public static string AdRevision { set => adRevision = value ?? ""; }

    /// <summary>The running stage event's name; empty when none runs.</summary>
    public static string StageName => stageName;

    /// <summary>The log service's base address, from the settings (empty: no log service).</summary>
    public static string analyticsLogURL => Varnel.PlatformSettings.LogServiceAddress;

    protected override void Awake()
    {
        base.Awake();
        formatVersion = "2";
        appID = Varnel.Context.VNPlatform?.appID ?? "";
        version = Varnel.NativeInterface.GetBundleVersion();
        OS = Uri.EscapeDataString(Engine.Device.OperatingSystem);
        deviceModel = Uri.EscapeDataString(Engine.Device.DeviceModel);
        storeType = (Varnel.Context.VNPlatform?.storeType ?? global::PlatformContext.StoreType.GoogleStore).ToString();
    }

    protected override void Start()
    {
        base.Start();
        Debugger.Log("TallyHelper.onStartSession");
        if (analyticsLogURL.Length > 0) StartRoutine(SendLogQueue());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (loggingStageEvent) Engine.Preferences.SetFloat(CielpKey, PlayTime - startTime);
            onEndSession();
        }
        else Debugger.Log("TallyHelper.onStartSession");
    }

    protected override void OnApplicationQuit() => onEndSession();

    /// <summary>
    /// The session end as this client sees it: only a line and today's time. The sink (<see cref="CloudAnalyticsHelper"/>)
    /// is the one component that counts sessions, so a pause is never counted twice.
    /// </summary>
    private static void onEndSession()
    {
        Debugger.Log("TallyHelper.onEndSession");
        _ = Varnel.Profile.DailySessionTime;
    }

    /// <summary>Starts timing a level; first reports a level that a pause left unfinished.</summary>
    public static void startStageEvent(string stage)
    {
        var prefs = Prefs;
        if (prefs.HasKey(CielpKey))
        {
            logEvent("clearinfo", "-1", prefs.GetFloat(CielpKey).ToString("G7", CultureInfo.InvariantCulture), Varnel.Profile.LastStageName, "-1");
            prefs.DeleteKey(CielpKey);
            prefs.Save();
        }
        Debugger.Log("TallyHelper.startStageEvent: " + stage + " T:" + PlayTime.ToString(CultureInfo.InvariantCulture));
        // A level left for the map sends no end, so a new start while one runs is ordinary: it restarts the timing.
        if (loggingStageEvent) Debugger.LogWarning("stageEvent can only one at a time! : " + stageName + ":" + stage);
        loggingStageEvent = true;
        stageName = stage ?? "";
        Varnel.Profile.LastStageName = stageName;
        startTime = PlayTime;
    }

    /// <summary>Sends "clearinfo" (cleared, seconds, stage, stars or -1, narrowness) and ends the timing.</summary>
    public static void endStageEvent(bool state, int starCount, float narrowness)
    {
        float elapsed = PlayTime - startTime;
        Debugger.Log("TallyHelper.endStageEvent : " + stageName + " T:" + PlayTime.ToString(CultureInfo.InvariantCulture) + "(" + elapsed.ToString(CultureInfo.InvariantCulture) + ")");
        Debugger.Assert(loggingStageEvent, "First, call startStageEvent ");
        if (!loggingStageEvent) return;
        loggingStageEvent = false;
        if (!state) starCount = -1;
        logEvent("clearinfo", state ? "1" : "0", elapsed.ToString("G7", CultureInfo.InvariantCulture), stageName, starCount, narrowness.ToString("G7", CultureInfo.InvariantCulture));
        stageName = "";
        var prefs = Prefs;
        prefs.DeleteKey(CielpKey);
        prefs.Save();
    }

    public static void logItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Buy", item, count, total, Varnel.Profile.LastStageName, where, unitPrice);

    public static void logItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Earn", item, count, total, Varnel.Profile.LastStageName, where, unitPrice);

    public static void logItemUse(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Use", item, count, total, Varnel.Profile.LastStageName, where, unitPrice);

    /// <summary>Logs the event with its numbered parameters (v1 is the first value) and hands it on unchanged.</summary>
    public static void logEvent(string eventName, params object?[]? ps)
    {
        var line = EventLine("TallyHelper.logEvent:", eventName, ps);
        CloudAnalyticsHelper.logEvent(eventName, ps);
        if (analyticsLogURL.Length > 0 && eventName != "devicetoken" && GameEngine.Current is not null)
            TaskManager.StartCoroutine(SendLog(analyticsLogURL, AnalyticsValues.Param(eventName, ps), true));
        Debugger.Log(line);
    }

    /// <summary>The log line of an event; the messaging token's event shows its name only.</summary>
    internal static string EventLine(string head, string eventName, object?[]? ps) => AnalyticsValues.Line(head, eventName, ps);

    /// <summary>The log service's query of app, device and install fields, before the event's own part.</summary>
    internal static string Query() =>
        "log.xlg?a=" + appID + "&u=" + Varnel.Profile.UUID + "&aid=" + Varnel.Profile.ADID + "&v=" + version + prefix +
        "&f=" + formatVersion + "&s=" + storeType + "&o=" + OS + "&d=" + deviceModel + "&it=" + Varnel.Profile.InstallTimeStr +
        "&iv=" + Varnel.Profile.InstallVersion + prefix + "&ar=" + adRevision + "&afid=" + AttributionManager.DeviceId +
        "&c=" + Uri.EscapeDataString(AttributionManager.CampaignName);

    /// <summary>
    /// Sends one event to the log service (https, or http on a loopback address); offline, queues it (up to 99) when
    /// <paramref name="writeQueue"/>. A failed request is not queued again. The query names the player, so only the
    /// event's part is logged.
    /// </summary>
    public static IEnumerator SendLog(string url, string param, bool writeQueue)
    {
        var engine = GameEngine.Current;
        if (engine is null || string.IsNullOrEmpty(url)) yield break;
        if (!engine.Device.NetworkReachable)
        {
            Debugger.Log("TallyHelper.SendLog NetworkReachability.NotReachable");
            if (writeQueue) Enqueue(param);
            yield break;
        }
        if (!Varnel.PlatformSettings.IsTrustedAddress(url))
        {
            Debugger.LogWarning("TallyHelper.SendLog: the log service's address is neither https nor a loopback address; nothing is sent.");
            yield break;
        }
        Debugger.Log("TallyHelper.SendLog Param : " + param);
        var ts = Uri.EscapeDataString(engine.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " GMT");
        using var request = engine.Web.Get(url + Query() + param + "&ts=" + ts, Varnel.PlatformSettings.RequestTimeoutSeconds);
        yield return request;
        Debugger.Log("TallyHelper.SendLog result : " + (request.IsNetworkError || request.IsHttpError ? request.Error ?? ("HTTP " + request.StatusCode) : ""));
    }

    /// <summary>Every 1.5 s while the network is reachable: the oldest queued event is taken off the queue and sent.</summary>
    public static IEnumerator SendLogQueue()
    {
        while (true)
        {
            var engine = GameEngine.Current;
            if (engine is not null && engine.Device.NetworkReachable && PopLogQueue() is { Length: > 0 } log)
            {
                DeleteLogQueue(log);
                TaskManager.StartCoroutine(SendLog(analyticsLogURL, log, true));
            }
            yield return new WaitForSeconds(QueueRetrySeconds);
        }
    }

    /// <summary>The oldest queued event's part; null when the queue is empty.</summary>
    public static string? PopLogQueue()
    {
        var queue = Prefs.GetString(QueueKey, "");
        if (queue.Length == 0) return null;
        Debugger.Log("TallyLogQueue: " + queue.Split('|', StringSplitOptions.RemoveEmptyEntries).Length + " queued");
        int bar = queue.IndexOf('|');
        return bar < 0 ? queue : queue[..bar];
    }

    /// <summary>Removes every occurrence of the event's part from the queue.</summary>
    public static void DeleteLogQueue(string log)
    {
        var prefs = Prefs;
        var queue = prefs.GetString(QueueKey, "");
        if (queue.Length == 0) return;
        prefs.SetString(QueueKey, queue.Replace(log + "|", ""));
        prefs.Save();
    }

    public static string EncodeWithKey(string text, string key) => AnalyticsValues.EncodeWithKey(text, key);

    private static void Enqueue(string param)
    {
        var prefs = Prefs;
        var q = prefs.GetString(QueueKey, "");
        if (q.StartsWith('|')) q = q[1..];
        if (q.Split('|').Length >= MaxQueued + 1) return;
        prefs.SetString(QueueKey, q + param + "|");
        prefs.Save();
    }

    private static float PlayTime => (GameEngine.Current ?? throw new InvalidOperationException("TallyHelper runs on the main thread.")).Time.Time;

    private static Preferences Prefs => (GameEngine.Current ?? throw new InvalidOperationException("TallyHelper runs on the main thread.")).Preferences;
}
