using Soulgrove.Services.Common;

namespace Soulgrove.Services.Analytics;

/// <summary>Attribution events written as JSON lines to a log in the data folder; a token is recorded as set, never written.</summary>
public sealed class DesktopAttribution : IAttributionService
{
    public DesktopAttribution(JsonLinesLog log) { Output = log ?? throw new ArgumentNullException(nameof(log)); }

    public JsonLinesLog Output { get; }

    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Output.Write("event", ("name", name), ("values", values));

    public void SetUninstallToken(string token) => Output.Write("uninstall_token", ("set", !string.IsNullOrEmpty(token)));
}
