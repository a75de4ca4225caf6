namespace Soulgrove.Services.Notifications;

/// <summary>Local notifications: scheduled by id, cancelled by id or all at once.</summary>
public interface INotificationService
{
    /// <summary>Schedules the notification, replacing one with the same id.</summary>
    void Schedule(LocalNotification notification);
    void Cancel(int id);
    void CancelAll();
    IReadOnlyList<LocalNotification> Scheduled { get; }
}
