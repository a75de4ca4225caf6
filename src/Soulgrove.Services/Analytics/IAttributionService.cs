namespace Soulgrove.Services.Analytics;

/// <summary>
/// The attribution service: its start with the app's key, install conversion data, invitation links, tracking that
/// can be stopped and resumed, rich events (a name and a text map) and the uninstall-tracking token.
/// </summary>
public interface IAttributionService
{
    /// <summary>The service's id of this device; empty when it has none.</summary>
    string DeviceId { get; }

    bool IsStarted { get; }

    /// <summary>Whether tracking is stopped (events are then dropped).</summary>
    bool IsTrackingStopped { get; }

    /// <summary>Starts the service; <paramref name="customerUserId"/> is the game's own id of the player.</summary>
    void Start(string appKey, string appId, string customerUserId);

    /// <summary>The one-link id used for invitations.</summary>
    void SetOneLinkId(string id);

    void StopTracking(bool stopped);

    /// <summary>Asks for the install's conversion data: a map of texts, or an error text. Exactly one of the two is called.</summary>
    void RequestConversionData(Action<IReadOnlyDictionary<string, string>> onData, Action<string> onError);

    /// <summary>Asks for an invitation link; exactly one of the two is called.</summary>
    void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters, Action<string> onLink, Action<string> onFailed);

    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
    void SetUninstallToken(string token);
}
