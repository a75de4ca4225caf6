using System.Globalization;
using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>A countdown to a local date and time: whether it has passed, what is left, and that as a clock text.</summary>
public class Timer
{
    /// <summary>The stored form of a destination: local time, 24-hour clock.</summary>
    public const string Format = "yyyy/MM/dd HH:mm:ss";

    private DateTime destTime;

    public Timer(DateTime destTime) => Init(destTime);

    public void Init(DateTime destTime) => this.destTime = destTime;

    public DateTime DestTime => destTime;

    public string DestTimeString => destTime.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>True once the destination is not later than now.</summary>
    public bool IsDone => destTime <= Now;

    /// <summary>What is left (negative once the destination has passed).</summary>
    public TimeSpan Span => destTime - Now;

    /// <summary>The time left as hours (of the day, days dropped), minutes and seconds, two digits each.</summary>
    public string Display => DisplayByFormat("{0:d2}:{1:d2}:{2:d2}");

    /// <summary>The time left's hours (days dropped), minutes and seconds placed into <paramref name="formatString"/> as arguments 0, 1 and 2.</summary>
    public string DisplayByFormat(string formatString)
    {
        var span = Span;
        return string.Format(CultureInfo.InvariantCulture, formatString, span.Hours, span.Minutes, span.Seconds);
    }

    private static DateTime Now =>
        (GameEngine.Current ?? throw new InvalidOperationException("Timer: no engine runs on this thread; use timers on the main thread.")).Clock.Now;
}
