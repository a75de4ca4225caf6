using Soulgrove.Engine;
using Soulgrove.Services.Notifications;

namespace Varnel;

/// <summary>
/// The device side of the notification registry where the maker's extension schedules notifications. On the desktop
/// the extension's notification class is the notification service's stand-in (its schedule file); a notification it
/// refuses stays in the registry, so it is cancelled again with the others.
/// </summary>
public static class AlarmAndroid
{
    public static void Init() { }

    public static void Register(int index, string title, string message, DateTime fireTime, bool sound)
    {
        _ = sound;
        try { Platform.Services.Notifications.Schedule(new LocalNotification(index, title, message, Alarm.ToUtc(fireTime))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            GameConsole.LogWarning("AlarmRegister Fail: " + e.Message);
        }
    }

    /// <summary>Cancels each given entry; the index plays no part.</summary>
    public static void Unregister(IReadOnlyList<Alarm.Entry> entries, int index)
    {
        _ = index;
        int fails = Cancel(entries);
        if (fails > 0) GameConsole.LogWarning("AlarmUnregister failCnt : " + fails);
    }

    public static void AllUnregister(IReadOnlyList<Alarm.Entry> entries)
    {
        int fails = Cancel(entries);
        if (fails > 0) GameConsole.LogWarning("AllUnregister failCnt : " + fails);
    }

    private static int Cancel(IReadOnlyList<Alarm.Entry> entries)
    {
        int fails = 0;
        var service = Platform.Services.Notifications;
        foreach (var entry in entries)
        {
            try { service.Cancel(entry.index); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { fails++; }
        }
        return fails;
    }
}
