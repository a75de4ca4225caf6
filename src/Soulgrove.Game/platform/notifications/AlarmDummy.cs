using Soulgrove.Engine;

namespace Varnel;

/// <summary>The device side of the notification registry on a platform without the maker's extension: it only says what it was asked.</summary>
public static class AlarmDummy
{
    public static void Init() { }

    public static void Register(int index, string title, string message, DateTime fireTime, bool sound)
    {
        _ = (index, title, message, fireTime, sound);
        GameConsole.Log("Varnel.Alarm - Register");
    }

    public static void Unregister(IReadOnlyList<Alarm.Entry> entries, int index)
    {
        _ = (entries, index);
        GameConsole.Log("Varnel.Alarm - Unregister");
    }

    public static void AllUnregister(IReadOnlyList<Alarm.Entry> entries)
    {
        _ = entries;
        GameConsole.Log("Varnel.Alarm - AllUnregister");
    }
}
