using Soulgrove.Engine;

/// <summary>
/// The analytics sink every event ends in. Events of a player in the EU without consent to the terms are dropped;
/// no cloud analytics service runs on this device yet, so an event ends as a debugger line.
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
        Varnel.Diagnostics.Debugger.Log(TallyHelper.EventLine("CloudAnalytics.logEvent:", name, values));
    }
}
