using Soulgrove.Services.Common;

namespace Soulgrove.Services.Analytics;

/// <summary>
/// Attribution on the desktop: events are written as JSON lines to a log in the data folder while tracking runs. A
/// desktop install is always organic and has no device id; invitation links are not available. Keys, ids and tokens
/// are recorded as set, never written.
/// </summary>
public sealed class DesktopAttribution : IAttributionService, IDisposable
{
    public const string NotAvailable = "not available on this device";

    private volatile bool started;
    private volatile bool stopped;

    public DesktopAttribution(JsonLinesLog log) { Output = log ?? throw new ArgumentNullException(nameof(log)); }

    public JsonLinesLog Output { get; }

    /// <summary>Lets go of the log file.</summary>
    public void Dispose() => Output.Dispose();
    public string DeviceId => "";
    public bool IsStarted => started;
    public bool IsTrackingStopped => stopped;

    public void Start(string appKey, string appId, string customerUserId)
    {
        started = true;
        Output.Write("start", ("app_key_set", !string.IsNullOrEmpty(appKey)), ("app_id", appId ?? ""), ("customer_user_id_set", !string.IsNullOrEmpty(customerUserId)));
    }

    public void SetOneLinkId(string id) => Output.Write("one_link", ("set", !string.IsNullOrEmpty(id)));

    public void StopTracking(bool stopped)
    {
        this.stopped = stopped;
        Output.Write("tracking", ("stopped", stopped));
    }

    public void RequestConversionData(Action<IReadOnlyDictionary<string, string>> onData, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onData);
        onData(new Dictionary<string, string> { ["af_status"] = "Organic", ["af_message"] = "desktop install" });
    }

    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters, Action<string> onLink, Action<string> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onFailed);
        onFailed("invitation links are " + NotAvailable);
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (stopped) return;
        Output.Write("event", ("name", name), ("values", values));
    }

    public void SetUninstallToken(string token) => Output.Write("uninstall_token", ("set", !string.IsNullOrEmpty(token)));
}
