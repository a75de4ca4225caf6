namespace Soulgrove.Services.RemoteConfig;

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    None,
    Error,
    Throttled,
    Invalid,
}
