using Soulgrove.Services.Ads;
using Soulgrove.Services.Analytics;
using Soulgrove.Services.Cloud;
using Soulgrove.Services.Common;
using Soulgrove.Services.Crash;
using Soulgrove.Services.Notifications;
using Soulgrove.Services.RemoteConfig;
using Soulgrove.Services.Store;
using Soulgrove.Services.Games;
using Soulgrove.Services.HelpDesk;
using Soulgrove.Services.Social;
using Soulgrove.Services.Storage;

namespace Soulgrove.Services;

/// <summary>The phone's services the game talks to, one of each.</summary>
public sealed class ServiceSet : IDisposable
{
    /// <summary>The folder of the data folder that holds the stand-ins' logs.</summary>
    public const string LogFolderName = "ServiceLogs";
    /// <summary>The remote-configuration file in the data folder.</summary>
    public const string RemoteConfigFileName = "remote-config.json";
    /// <summary>The notification schedule in the data folder.</summary>
    public const string NotificationScheduleFileName = "notification-schedule.json";
    /// <summary>The sandbox store's ledger of granted purchases in the data folder.</summary>
    public const string StoreLedgerFileName = "store-ledger.json";
    /// <summary>The folder of the data folder that stands in for the cloud file storage.</summary>
    public const string FileStorageFolderName = "CloudStorage";

    public required IAdMediationService AdMediation { get; init; }
    public required IAnalyticsService Analytics { get; init; }
    public required IBusinessAnalyticsService BusinessAnalytics { get; init; }
    public required IAttributionService Attribution { get; init; }
    public required ICrashReporter CrashReporter { get; init; }
    public required IRemoteConfigService RemoteConfig { get; init; }
    public required ICloudPlatformService Cloud { get; init; }
    public required INotificationService Notifications { get; init; }
    public required IStoreService Store { get; init; }
    public required IHelpDeskService HelpDesk { get; init; }
    public required IFileStorageService FileStorage { get; init; }
    public required ISocialService Social { get; init; }
    public required IGamesService Games { get; init; }

    /// <summary>
    /// The desktop stand-ins over <paramref name="dataFolder"/>: logs in "ServiceLogs" (analytics.jsonl,
    /// business-analytics.jsonl, attribution.jsonl, crash-reports.jsonl, help-desk.jsonl), remote values from
    /// "remote-config.json", the notification schedule in "notification-schedule.json" and the cloud files in
    /// "CloudStorage", the sandbox store's ledger in "store-ledger.json"; no social network and no games service. Times
    /// come from <paramref name="utcNow"/>.
    /// </summary>
    public static ServiceSet CreateDesktop(string dataFolder, Func<DateTime> utcNow, DesktopServiceOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(utcNow);
        options ??= new DesktopServiceOptions();
        var logs = Path.Combine(dataFolder, LogFolderName);
        var report = options.Report ?? (message => Console.Error.WriteLine(message));
        JsonLinesLog Log(string name) => new(Path.Combine(logs, name), utcNow);
        return new ServiceSet
        {
            AdMediation = new DesktopAdMediation(options.Ads),
            Analytics = new DesktopAnalytics(Log("analytics.jsonl")),
            BusinessAnalytics = new DesktopBusinessAnalytics(Log("business-analytics.jsonl")),
            Attribution = new DesktopAttribution(Log("attribution.jsonl")),
            CrashReporter = new DesktopCrashReporter(Log("crash-reports.jsonl")),
            RemoteConfig = new DesktopRemoteConfig(Path.Combine(dataFolder, RemoteConfigFileName), utcNow, report),
            Cloud = new DesktopCloudPlatform(options.CloudAvailable),
            Notifications = new DesktopNotifications(Path.Combine(dataFolder, NotificationScheduleFileName), utcNow, report),
            Store = new DesktopStore(Path.Combine(dataFolder, StoreLedgerFileName), options.Store, utcNow, report),
            HelpDesk = new DesktopHelpDesk(Log("help-desk.jsonl")),
            FileStorage = new DesktopFileStorage(Path.Combine(dataFolder, FileStorageFolderName)),
            Social = new DesktopSocial(),
            Games = new DesktopGames(),
        };
    }

    public void Dispose()
    {
        foreach (var service in new object[] { AdMediation, Analytics, BusinessAnalytics, Attribution, CrashReporter, RemoteConfig, Cloud, Notifications, Store, HelpDesk, FileStorage, Social, Games })
            (service as IDisposable)?.Dispose();
    }
}
