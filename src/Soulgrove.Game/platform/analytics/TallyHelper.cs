using System.Text;
using Soulgrove.Engine;

/// <summary>The maker's log-service client: logs each analytics event and forwards it to the analytics sink.</summary>
public sealed class TallyHelper : Component
{
    private static string prefix = "";

    static TallyHelper() => GameStatics.Register(() => prefix = "");

    /// <summary>The data-set suffix (such as ".MASTER") appended to the version this client reports.</summary>
    public static string Prefix { set => prefix = value ?? ""; }

    internal static string CurrentPrefix => prefix;

    /// <summary>The application version recorded when the log client started.</summary>
    public static string Version => Varnel.NativeInterface.GetBundleVersion(); // Gap: the version the log client records at its start

    /// <summary>Starts timing a level under <paramref name="stageName"/> for its result event.</summary>
    public static void startStageEvent(string stageName) { _ = stageName; } // Gap: the level timing and the unfinished-level report

    /// <summary>Sends the level-result event and ends the level's timing.</summary>
    public static void endStageEvent(bool clear, int star, float narrowness) { _ = (clear, star, narrowness); } // Gap: the "clearinfo" event

    // The stage name the log service adds comes with the level timing; until then it is empty.
    public static void logItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Buy", item, count, total, "", where, unitPrice); // Gap: the log service's item event

    public static void logItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Earn", item, count, total, "", where, unitPrice); // Gap: the log service's item event

    public static void logItemUse(string item, int count, int total, string? where, float unitPrice) =>
        logEvent("TillKeeper.Use", item, count, total, "", where, unitPrice); // Gap: the log service's item event

    /// <summary>Logs the event with its numbered parameters (v1 is the first value) and hands it on unchanged.</summary>
    public static void logEvent(string eventName, params object?[]? ps)
    {
        var line = EventLine("TallyHelper.logEvent:", eventName, ps);
        CloudAnalyticsHelper.logEvent(eventName, ps);
        Varnel.Diagnostics.Debugger.Log(line);
    }

    /// <summary>The log line of an event; the messaging token's event shows its name only.</summary>
    internal static string EventLine(string head, string eventName, object?[]? ps)
    {
        var sb = new StringBuilder(head).Append(eventName);
        if (eventName == "devicetoken" || ps is null) return sb.ToString();
        for (int i = 0; i < ps.Length; i++) sb.Append(" v").Append(i + 1).Append(':').Append(ps[i]?.ToString() ?? "");
        return sb.ToString();
    }
}
