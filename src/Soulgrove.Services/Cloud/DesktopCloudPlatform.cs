namespace Soulgrove.Services.Cloud;

/// <summary>
/// The desktop's cloud platform: the check answers at once (the stand-ins for analytics, crash reports and remote
/// configuration are always there unless switched off); the desktop has no push messaging, so no token ever comes.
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
}
