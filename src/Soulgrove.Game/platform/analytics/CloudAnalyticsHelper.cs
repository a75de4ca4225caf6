using System.Globalization;
using Soulgrove.Engine;

/// <summary>
/// The analytics sink every event ends in: the cloud platform's analytics service, with the values as parameters "v1"
/// to "vN" and "." in the name turned into "_". Events of a player in the EU without consent to the terms are dropped,
/// and so are events before the cloud services are ready.
/// </summary>
public sealed class CloudAnalyticsHelper : Component
{
    private static string prefix = "";

    static CloudAnalyticsHelper() => GameStatics.Register(() => prefix = "");

    /// <summary>The data-set suffix (such as ".MASTER") appended to the version this sink reports.</summary>
    public static string Prefix { set => prefix = value ?? ""; }

    internal static string CurrentPrefix => prefix;

    public static void logEvent(string eventName, params object?[]? values)
    {
        if (Varnel.Platform.IsEU() && !Varnel.Platform.IsTOSAgreed)
        {
            Varnel.Diagnostics.Debugger.Log("CloudAnalytics.logEvent - EU users who don't consent can't use CloudAnalyticsHelper");
            return;
        }
        var name = eventName.Replace('.', '_');
        var line = TallyHelper.EventLine("CloudAnalytics.logEvent:", name, values);
        LogEventToCloud(name, values);
        Varnel.Diagnostics.Debugger.Log(line);
    }

    private static void LogEventToCloud(string name, object?[]? values)
    {
        if (!Varnel.Platform.CloudReady)
        {
            // A plain line, not an error: until the platform has started, events of the game's own start-up are dropped on purpose.
            Varnel.Diagnostics.Debugger.Log("CloudAnalytics.LogEventToCloud : the cloud services cannot be used yet; " + name + " is dropped");
            return;
        }
        var parameters = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < (values?.Length ?? 0); i++)
            parameters.Add(new KeyValuePair<string, string>("v" + (i + 1), Convert.ToString(values![i], CultureInfo.InvariantCulture) ?? ""));
        Varnel.Platform.Services.Analytics.LogEvent(name, parameters);
    }
}
