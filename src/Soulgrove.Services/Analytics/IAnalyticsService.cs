namespace Soulgrove.Services.Analytics;

/// <summary>The cloud platform's analytics: named events with text parameters, a user id and user properties.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
    void SetUserId(string userId);
    void SetUserProperty(string name, string value);
    /// <summary>Switches collection on or off; while off, events are dropped.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);
}
