using System.Collections;
using System.Globalization;
using Soulgrove.Engine;

namespace Varnel.Diagnostics;

/// <summary>
/// Sets up the crash reporter for this run: the identity table, the reporter's user and keys once the cloud services
/// are ready, and the catch of unhandled exceptions. Nothing is installed for a player in the EU who has not agreed to
/// the terms at start-up.
/// </summary>
public static class TraceListener
{
    public const string KEY_LAST_EventLog = "debuger_EventLog";

    private static Dictionary<string, string>? defaultTable;
    private static bool exceptionHookInstalled;

    /// <summary>The flood filter: one duplicate rule and five rate rules over the queued lines.</summary>
    public static readonly Filter[] filters =
    {
        new(FilterType.Duplicate, 5f, 2),
        new(FilterType.Duration, 5f, 5),
        new(FilterType.Duration, 20f, 10),
        new(FilterType.Duration, 80f, 15),
        new(FilterType.Duration, 320f, 20),
        new(FilterType.Duration, 320f, 0),
    };

    /// <summary>The lines the flood filter let through, oldest first.</summary>
    public static readonly List<EventLog> queueMsg = new();

    static TraceListener() => GameStatics.Register(() =>
    {
        queueMsg.Clear();
        defaultTable = null;
        if (exceptionHookInstalled) AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        exceptionHookInstalled = false;
    });

    /// <summary>This run's identity values (start time, session id and the given entries); null before <see cref="Init"/>.</summary>
    public static IReadOnlyDictionary<string, string>? DefaultTable => defaultTable;

    /// <summary>Once per run: makes the identity table and, when consent allows, installs the crash reporter's hooks.</summary>
    public static void Init(IReadOnlyDictionary<string, string> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (defaultTable is not null) return;
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("TraceListener.Init runs on the main thread, where the engine runs.");
        defaultTable = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["startup"] = engine.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["session"] = Guid.NewGuid().ToString(),
        };
        foreach (var (key, value) in table) defaultTable[key] = value;

        if (Platform.IsEU() && !Platform.IsTOSAgreed) return;

        TaskManager.StartCoroutine(CrashReporterIdentity());
        if (!exceptionHookInstalled)
        {
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            exceptionHookInstalled = true;
        }
        Debugger.Application.RegisterLogCallback(OnEngineLog, true);
    }

    public static void AddDefaultTable(string key, string value)
    {
        if (defaultTable is not null) defaultTable[key] = value;
    }

    /// <summary>Whether the line may pass the flood filter; a line that passes joins the queue.</summary>
    public static bool FilterPolicyAdd(EventLog line)
    {
        ArgumentNullException.ThrowIfNull(line);
        foreach (var filter in filters)
            if (filter.IsFiltered(line, queueMsg)) return false;
        queueMsg.Add(line);
        return true;
    }

    /// <summary>Trims the queue: a rate rule without a count drops lines older than its time; the others keep the newest count within their time.</summary>
    public static void FilterPolicyRemove()
    {
        float now = EventLog.Now;
        foreach (var filter in filters)
        {
            if (filter.type != FilterType.Duration) continue;
            int kept = 0;
            for (int i = queueMsg.Count - 1; i >= 0; i--)
            {
                bool recent = now - queueMsg[i].tick <= filter.time;
                if (filter.count == 0)
                {
                    if (!recent) queueMsg.RemoveAt(i);
                }
                else if (recent && ++kept > filter.count) queueMsg.RemoveAt(i);
            }
        }
    }

    /// <summary>The message split at the first delimiter into two trimmed parts; otherwise "Exception" and the whole message.</summary>
    public static string[] GetMessageParts(string message, params char[] delimiters)
    {
        var parts = (message ?? "").Split(delimiters, 2);
        if (parts.Length != 2) return new[] { "Exception", message ?? "" };
        return new[] { parts[0].Trim(), parts[1].Trim() };
    }

    public enum FilterType
    {
        Duration = 0,
        Duplicate = 1,
    }

    /// <summary>One rule: how many lines (any, or equal ones) within how many seconds are too many; a count of 0 never filters.</summary>
    public sealed class Filter(FilterType type, float time, int count)
    {
        public FilterType type = type;
        public float time = time;
        public int count = count;

        public bool IsFiltered(EventLog line, IReadOnlyList<EventLog> queue)
        {
            if (count == 0) return false;
            int seen = 0;
            for (int i = 0; i < queue.Count; i++)
            {
                var q = queue[i];
                if (line.tick - q.tick > time) continue;
                if (type == FilterType.Duration || q.Equals(line)) seen++;
            }
            return seen >= count;
        }
    }

    /// <summary>One log line as the flood filter sees it.</summary>
    public sealed class EventLog(string condition, string stacktrace, string type) : IEquatable<EventLog>
    {
        public float tick = Now;
        public string condition = condition ?? "";
        public string stacktrace = stacktrace ?? "";
        public string type = type ?? "";

        internal static float Now => GameEngine.Current?.Time.RealtimeSinceStartup ?? 0f;

        public bool Equals(EventLog? other) =>
            other is not null && other.condition == condition && other.stacktrace == stacktrace && other.type == type;

        public override bool Equals(object? obj) => Equals(obj as EventLog);

        public override int GetHashCode() => HashCode.Combine(condition, stacktrace, type);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}\r\n{2}\r\n{3}", tick, type, condition, stacktrace);
    }

    // Waits for the cloud check; then names the reporter's user and this install, when the services are ready.
    private static IEnumerator CrashReporterIdentity()
    {
        while (!Platform.CloudCheckFinished) yield return null;
        var services = Platform.PeekServices();
        if (!Platform.CloudReady || services is null)
        {
            Debugger.Log("TraceListener: the cloud services are not ready, so the crash reporter cannot be used");
            yield break;
        }
        services.CrashReporter.SetUserId(Profile.ADID);
        services.CrashReporter.SetCustomKey("it", Profile.InstallTimeStr);
        services.CrashReporter.SetCustomKey("iv", Profile.InstallVersion);
    }

    // Engine lines pass through untouched; an assertion is already on the console.
    private static void OnEngineLog(string message, string stackTrace, LogLevel level) { _ = message; _ = stackTrace; _ = level; }

    // Only plain exceptions (not subtypes) are recorded, as non-fatal reports.
    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        try
        {
            if (e.ExceptionObject is not Exception ex || ex.GetType() != typeof(Exception) || !Platform.CloudReady) return;
            Platform.PeekServices()?.CrashReporter.RecordException(ex.GetType().FullName ?? "Exception", ex.Message, ex.StackTrace ?? "");
        }
        catch (Exception)
        {
            GameConsole.LogError("Debuger: Failed to resolve exception");
        }
    }
}
