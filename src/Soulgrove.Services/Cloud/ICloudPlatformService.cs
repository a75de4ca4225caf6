namespace Soulgrove.Services.Cloud;

/// <summary>The cloud platform's start-up check and its messaging service.</summary>
public interface ICloudPlatformService
{
    /// <summary>Checks that the platform's services can be used; answers <see cref="CloudStatus.Available"/> or another status text.</summary>
    Task<string> CheckDependenciesAsync();

    /// <summary>The messaging service handed out a token (on a thread of its own).</summary>
    event Action<string>? MessagingTokenReceived;

    /// <summary>A push message arrived (on a thread of its own).</summary>
    event Action<CloudMessage>? MessageReceived;
}
