using System.Globalization;
using Soulgrove.Engine;

/// <summary>
/// Named start moments kept to the second in the preferences (under "VN_TIMER_" + name), and the time passed since
/// them or left until them. Moments are local wall-clock times written in the invariant culture; a stored text that
/// does not read counts as no moment.
/// </summary>
public static class VNRegenTimer
{
    public const string TIMER_KEY = "VN_TIMER_";
    private const string Pattern = "yyyy/MM/dd HH:mm:ss";

    public static void Add(string key) => Store(key, Now);

    public static void Remove(string key)
    {
        Prefs.DeleteKey(TIMER_KEY + key);
        Prefs.Save();
    }

    public static bool HasKey(string key) => Prefs.GetString(TIMER_KEY + key, "").Length > 0;

    /// <summary>The stored moment; the earliest time when none is stored or it does not read.</summary>
    public static DateTime GetDateTime(string key) => Read(key) ?? DateTime.MinValue;

    /// <summary>Whole seconds since the stored moment; a name never stored starts now.</summary>
    public static long GetPassedSeconds(string key) => (Now - Started(key)).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole seconds until the stored moment; a name never stored starts now.</summary>
    public static long GetRemainSeconds(string key) => (Started(key) - Now).Ticks / TimeSpan.TicksPerSecond;

    public static void AddDays(string key, int day) => Store(key, GetDateTime(key).AddDays(day));

    public static void AddSeconds(string key, int sec) => Store(key, GetDateTime(key).AddSeconds(sec));

    private static DateTime Started(string key)
    {
        if (Read(key) is { } moment) return moment;
        Add(key);
        return Read(key) ?? Now;
    }

    private static DateTime? Read(string key) =>
        DateTime.TryParseExact(Prefs.GetString(TIMER_KEY + key, ""), Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment)
            ? moment
            : null;

    private static void Store(string key, DateTime moment)
    {
        Prefs.SetString(TIMER_KEY + key, moment.ToString(Pattern, CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    private static DateTime Now => (GameEngine.Current ?? throw new InvalidOperationException("VNRegenTimer needs the engine of the main thread.")).Clock.Now;

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("VNRegenTimer needs the engine of the main thread.")).Preferences;
}
