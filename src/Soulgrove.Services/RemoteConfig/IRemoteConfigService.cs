namespace Soulgrove.Services.RemoteConfig;

/// <summary>Remote configuration: defaults, a fetch of newer values, their activation and reads by key.</summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the values; the task completes on the service's thread (or at once).</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the ones read; false when nothing new was fetched.</summary>
    bool ActivateFetched();

    /// <summary>The active value, else the default, else the empty text.</summary>
    string GetString(string key);

    FetchStatus LastFetchStatus { get; }
    FetchFailureReason LastFetchFailureReason { get; }
    /// <summary>For a throttled fetch: when the next fetch may be made (UTC).</summary>
    DateTime ThrottledEndTime { get; }
    /// <summary>When the last successful fetch finished (UTC).</summary>
    DateTime LastFetchTime { get; }
}
