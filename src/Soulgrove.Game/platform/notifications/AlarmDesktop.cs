/*
 * Hands notifications to the platform's notification service, using the registry index as the id
 * for both scheduling and cancelling. A service call that fails with an IO, access or
 * invalid-operation exception ends in a logged warning, and the caller is not told.
 */
using Soulgrove.Engine;
using Soulgrove.Services.Notifications;

namespace Varnel;

/// <summary>The device side of the notification registry on the desktop: the notification service's schedule file.</summary>
public static class AlarmDesktop
{
    public static void Init() { }

    public static void Register(int index, string title, string message, DateTime fireTime, bool sound)
    {
        _ = sound;
        // The service gets UTC: with the clock nine hours ahead, 20:00 local is scheduled as
        // 11:00.
        try { Platform.Services.Notifications.Schedule(new LocalNotification(index, title, message, Alarm.ToUtc(fireTime))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            GameConsole.LogWarning("AlarmRegister Fail: " + e.Message);
        }
    }

    public static void Unregister(IReadOnlyList<Alarm.Entry> entries, int index)
    {
        // The entries alone decide what is cancelled; an empty list logs nothing.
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
            // Caught per entry, so one refusal is counted and the remaining entries are still
            // tried.
            try { service.Cancel(entry.index); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { fails++; }
        }
        return fails;
    }
}
