using System.Globalization;
using Soulgrove.Engine;

/// <summary>
/// A countdown to a destination date, stored by day: the preference <see cref="key"/> holds the date with a time of
/// 00:00:00, so a timer read back from the store always ends at midnight of its day. Times are the wall clock's local time.
/// (The framework keeps a timer of its own with another stored form; the two are separate on purpose.)
/// </summary>
public sealed class Timer
{
    public const string StoredPattern = "yyyy/MM/dd 00:00:00";

    public string key;
    public DateTime destTime;

    public Timer(string key, DateTime destTime)
    {
        this.key = key;
        this.destTime = destTime;
    }

    public void Init(DateTime destTime) => this.destTime = destTime;

    public DateTime DestTime => destTime;

    /// <summary>The stored form: the destination's day with literal zeros for the time.</summary>
    public string DestTimeString => destTime.ToString(StoredPattern, CultureInfo.InvariantCulture);

    public bool IsDone => destTime <= LocalNow;

    /// <summary>Destination minus now; negative once done.</summary>
    public TimeSpan Span => destTime - LocalNow;

    /// <summary>Hours, minutes and seconds of <see cref="Span"/> as "hh:mm:ss"; whole days are not shown.</summary>
    public string Display => DisplayByFormat("{0:d2}:{1:d2}:{2:d2}");

    public string DisplayByFormat(string formatString)
    {
        var span = Span;
        return string.Format(CultureInfo.InvariantCulture, formatString, span.Hours, span.Minutes, span.Seconds);
    }

    public void Save() => Save(flush: true);

    /// <summary>Writes the stored form; without <paramref name="flush"/> the caller writes the preferences file with more of its own changes.</summary>
    internal void Save(bool flush)
    {
        var prefs = Prefs;
        prefs.SetString(key, DestTimeString);
        if (flush) prefs.Save();
    }

    internal static DateTime LocalNow => (GameEngine.Current?.Clock ?? throw new InvalidOperationException("Timer needs the engine of the main thread.")).Now;

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Timer needs the engine of the main thread.")).Preferences;
}
