namespace Soulgrove.Services.Cloud;

/// <summary>
/// The desktop's cloud platform: the check answers at once (the stand-ins for analytics, crash reports and remote
/// configuration are always there unless switched off); the desktop has no push messaging, so no token ever comes,
/// and a push message arrives only when a developer tool or a test hands one in through <see cref="DeliverMessage"/>.
/// </summary>
public sealed class DesktopCloudPlatform : ICloudPlatformService
{
    private readonly bool available;

    public DesktopCloudPlatform(bool available = true) { this.available = available; }

    public Task<string> CheckDependenciesAsync() => Task.FromResult(available ? CloudStatus.Available : CloudStatus.Unavailable);

    public event Action<string>? MessagingTokenReceived
    {
        add { }
        remove { }
    }

    public event Action<CloudMessage>? MessageReceived;

    /// <summary>Delivers a push message as the messaging service would, on the caller's thread.</summary>
    public void DeliverMessage(CloudMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        MessageReceived?.Invoke(message);
    }
}
