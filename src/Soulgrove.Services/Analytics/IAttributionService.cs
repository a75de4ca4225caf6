namespace Soulgrove.Services.Analytics;

/// <summary>The attribution service: rich events (a name and a text map) and the uninstall-tracking token.</summary>
public interface IAttributionService
{
    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
    void SetUninstallToken(string token);
}
