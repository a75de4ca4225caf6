namespace Soulgrove.Services.RemoteConfig;

/// <summary>How the last fetch of remote values went.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
