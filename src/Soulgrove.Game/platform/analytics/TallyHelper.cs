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
