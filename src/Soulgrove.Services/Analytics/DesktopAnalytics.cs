using Soulgrove.Services.Common;

namespace Soulgrove.Services.Analytics;

/// <summary>
/// Analytics written as JSON lines to a log in the data folder. The user id is an identifier of the player: the log
/// records that one was set, never its value.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService, IDisposable
{
    private volatile bool enabled = true;

    public DesktopAnalytics(JsonLinesLog log) { Output = log ?? throw new ArgumentNullException(nameof(log)); }

    public JsonLinesLog Output { get; }

    /// <summary>Lets go of the log file.</summary>
    public void Dispose() => Output.Dispose();
    public bool CollectionEnabled => enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!enabled) return;
        Output.Write("event", ("name", name), ("params", parameters));
    }

    public void SetUserId(string userId) => Output.Write("user_id", ("set", !string.IsNullOrEmpty(userId)));

    /// <summary>A property that names an id ("af_id", ...) is recorded as set, never written.</summary>
    public void SetUserProperty(string name, string value)
    {
        if (name.EndsWith("id", StringComparison.OrdinalIgnoreCase)) Output.Write("user_property", ("name", name), ("set", !string.IsNullOrEmpty(value)));
        else Output.Write("user_property", ("name", name), ("value", value));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        this.enabled = enabled;
        Output.Write("collection", ("enabled", enabled));
    }
}
