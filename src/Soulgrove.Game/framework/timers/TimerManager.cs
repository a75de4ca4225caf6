using System.Globalization;
using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>
/// Named countdowns kept in the preferences (one text per key, the destination as "yyyy/MM/dd HH:mm:ss"), so a
/// countdown survives a restart. Timers set in this run are cached; one read back from the preferences is not.
/// </summary>
public static class TimerManager
{
    private static Dictionary<string, Timer> cachedTimers = new();

    static TimerManager() => GameStatics.Register(() => cachedTimers = new Dictionary<string, Timer>());

    /// <summary>Sets the destination of the timer <paramref name="key"/> (made and cached when new) and stores it at once.</summary>
    public static void SetTimer(string key, DateTime destTime)
    {
        if (cachedTimers.TryGetValue(key, out var timer)) timer.Init(destTime);
        else cachedTimers.Add(key, timer = new Timer(destTime));
        SaveTimer(key, timer);
    }

    /// <summary>Stores the timer's destination under <paramref name="key"/> and saves the preferences.</summary>
    public static void SaveTimer(string key, Timer timer)
    {
        var prefs = Prefs;
        prefs.SetString(key, timer.DestTimeString);
        prefs.Save();
    }

    /// <summary>The cached timer of <paramref name="key"/>, else the one stored under it, else none.</summary>
    public static Timer? GetTimer(string key) => cachedTimers.TryGetValue(key, out var timer) ? timer : LoadTimer(key);

    /// <summary>A new timer read from the text stored under <paramref name="key"/>, or none when it is absent or does not read as a date.</summary>
    public static Timer? LoadTimer(string key)
    {
        var text = Prefs.GetString(key, "");
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var destTime)
            ? new Timer(destTime)
            : null;
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("TimerManager: no engine runs on this thread; use timers on the main thread.")).Preferences;
}
