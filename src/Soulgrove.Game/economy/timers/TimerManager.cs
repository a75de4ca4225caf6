using System.Globalization;
using Soulgrove.Engine;

/// <summary>The game's stored date timers by key; a timer set in this run is kept, one only stored is read afresh each time.</summary>
public static class TimerManager
{
    private static readonly Dictionary<string, Timer> cachedTimers = new(StringComparer.Ordinal);

    static TimerManager() => GameStatics.Register(cachedTimers.Clear);

    /// <summary>Sets (or makes) the timer of <paramref name="key"/>, then stores it and flushes the preferences.</summary>
    public static void SetTimer(string key, DateTime destTime) => SetTimer(key, destTime, flush: true);

    internal static void SetTimer(string key, DateTime destTime, bool flush)
    {
        if (cachedTimers.TryGetValue(key, out var timer)) timer.Init(destTime);
        else cachedTimers[key] = timer = new Timer(key, destTime);
        timer.Save(flush);
    }

    /// <summary>The cached timer, else the stored one (not cached), else none.</summary>
    public static Timer? GetTimer(string key)
    {
        if (cachedTimers.TryGetValue(key, out var timer)) return timer;
        var prefs = GameEngine.Current?.Preferences;
        return prefs is not null && prefs.HasKey(key) ? LoadTimer(key) : null;
    }

    /// <summary>The stored timer, read in the invariant culture; none when the text is not a date.</summary>
    public static Timer? LoadTimer(string key)
    {
        var text = GameEngine.Current?.Preferences.GetString(key, "") ?? "";
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var dest) ? new Timer(key, dest) : null;
    }
}
