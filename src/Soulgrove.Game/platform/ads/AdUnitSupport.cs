using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Services.Analytics;

namespace Varnel.Promotion;

/// <summary>What the advert units share: the main thread hand-over, the clocks, the audio pause and the analytics of each advert step.</summary>
internal static class AdUnitSupport
{
    public const string UnknownAdapter = "unknown";

    public static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("The advert units run on the main thread, where the engine runs.");

    /// <summary>Seconds of real time since start-up (not scaled by the game's time scale).</summary>
    public static float RealTime => Engine.Time.RealtimeSinceStartup;

    public static bool AudioPaused
    {
        get => Engine.Audio.Paused;
        set => Engine.Audio.Paused = value;
    }

    /// <summary>
    /// The adapter name after a successful load: the order's network when it is another than the mediation service's
    /// own, else the adapter class the service reports.
    /// </summary>
    public static string LoadedAdapterName(string networkInConfig, string? serviceAdapter) =>
        networkInConfig != Platform.Services.AdMediation.NetworkName && !string.IsNullOrEmpty(networkInConfig)
            ? networkInConfig
            : string.IsNullOrEmpty(serviceAdapter) ? UnknownAdapter : serviceAdapter;

    /// <summary>The "impression" event of one advert step, to the log service and the attribution service.</summary>
    public static void Impression(string status, string zone, string adapter, AdManager.AdType type, string attributionType, float? delaySeconds = null)
    {
        if (delaySeconds is { } delay) TallyHelper.logEvent("impression", status, zone, adapter, type, delay);
        else TallyHelper.logEvent("impression", status, zone, adapter, type);
        var values = new Dictionary<string, string>
        {
            ["ad_status"] = status,
            ["ad_zone"] = zone,
            ["ad_network"] = adapter,
            ["ad_type"] = attributionType,
        };
        if (delaySeconds is { } d) values["ad_delay"] = d.ToString(CultureInfo.InvariantCulture);
        Platform.Services.Attribution.TrackEvent("impression", values);
    }

    /// <summary>The attribution event of a followed advert.</summary>
    public static void Clicked(string adType, string adapter, string zone) =>
        Platform.Services.Attribution.TrackEvent("af_ad_clicked", new Dictionary<string, string>
        {
            ["ad_type"] = adType,
            ["ad_network"] = adapter,
            ["ad_zone"] = zone,
        });

    /// <summary>An advert event of the business analytics service.</summary>
    public static void Business(AdEventAction action, AdEventKind kind, string adapter, string zone) =>
        Platform.Services.BusinessAnalytics.AddAdEvent(action, kind, adapter, zone);
}
