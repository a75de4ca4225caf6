/*
 * Turns a time difference into a short English phrase by testing it against rising limits, where
 * the first match wins. GetFriendlyRelativeTime compares UTC times and words past and future
 * differently; ToRelativeDate works from local time or a given span and marks only the future.
 * StartOfWeek is plain date arithmetic. The overloads without an explicit time or span need a
 * running engine for its clock.
 */
using Soulgrove.Engine;

namespace Varnel;

/// <summary>Relative-date texts in fixed English ("3 Minutes Ago", "In A Minute", "2 Hrs from Now").</summary>
public static class DateTimeHelper
{
    /// <summary>How far <paramref name="dateTime"/> (UTC) lies from now, in the past or the future.</summary>
    public static string GetFriendlyRelativeTime(DateTime dateTime) => GetFriendlyRelativeTime(dateTime, Clock.UtcNow);

    /// <summary>
    /// Both times must be on the same basis, as their ticks are compared without any zone
    /// conversion.
    /// </summary>
    public static string GetFriendlyRelativeTime(DateTime dateTime, DateTime utcNow)
    {
        if (utcNow.Ticks == dateTime.Ticks) return "Right Now!";
        bool past = utcNow >= dateTime;
        // The sign is dropped here and kept in past, so one set of limits serves both directions.
        var span = (utcNow - dateTime).Duration();
        double s = span.TotalSeconds;
        int seconds = span.Seconds, minutes = span.Minutes, hours = span.Hours, days = (int)span.TotalDays;
        if (s < 60) return past ? (seconds == 1 ? "One Second Ago" : seconds + " Seconds Ago") : "in " + (seconds == 1 ? "one second" : seconds + " seconds");
        if (s < 120) return past ? "A Minute Ago" : "In A Minute";
        // The limit is 45 minutes; from there up to 90 minutes the text is an hour.
        if (s < 2700) return past ? minutes + " Minutes Ago" : "In " + minutes + " Minutes";
        if (s < 5400) return past ? "An Hour Ago" : "In An Hour";
        if (s < 86400) return past ? hours + " Hours Ago" : "In " + hours + " Hours";
        if (s < 172800) return past ? "Yesterday" : "Tomorrow";
        if (s < 2592000) return past ? days + " Days Ago" : "In " + days + " Days";
        if (s < 31104000)
        {
            // Months count as 30 days, rounded down: 45 days gives 1, "One Month Ago", and 75 days
            // gives 2.
            int m = days / 30;
            return past ? (m < 2 ? "One Month Ago" : m + " Months Ago") : "In " + (m > 1 ? m + " Months" : "One Month");
        }
        // This branch starts at 360 days, so 360 to 364 days divide to 0; testing y < 2 rather
        // than y == 1 still yields "One Year Ago".
        int y = days / 365;
        return past ? (y < 2 ? "One Year Ago" : y + " Years Ago") : "In " + (y > 1 ? y + " Years" : "One Year");
    }

    /// <summary>The span from <paramref name="dateTime"/> to the current local time, as <see cref="ToRelativeDate(TimeSpan)"/>.</summary>
    public static string ToRelativeDate(DateTime dateTime) => ToRelativeDate(Clock.Now - dateTime);

    /// <summary>"Seconds", "1 Min", "{0} Min", "1 Hr", "{0} Hrs", ... with " from Now" for a negative span.</summary>
    public static string ToRelativeDate(TimeSpan span)
    {
        // Positive means past. Minutes choose the wording, while the larger units are computed
        // from the span itself, hence their own Math.Abs.
        double minutes = span.TotalMinutes;
        string suffix = "";
        if (minutes < 0)
        {
            minutes = Math.Abs((float)minutes);
            suffix = " from Now";
        }
        string text;
        // Each plural starts where its number reaches 2: 1.5 minutes rounds to "2 Min", 90 minutes
        // is 1.5 hours and rounds to "2 Hrs". Days and longer units round down, so 2.9 days is "2
        // Days". Moving a limit can produce texts such as "1 Days".
        if (minutes < 0.75) text = "Seconds";
        else if (minutes < 1.5) text = "1 Min";
        else if (minutes < 45) text = string.Format("{0} Min", Math.Round(minutes, MidpointRounding.ToEven));
        else if (minutes < 90) text = "1 Hr";
        else if (minutes < 1440) text = string.Format("{0} Hrs", Math.Round(Math.Abs(span.TotalHours), MidpointRounding.ToEven));
        else if (minutes < 2880) text = "1 Day";
        else if (minutes < 43200) text = string.Format("{0} Days", Math.Floor(Math.Abs(span.TotalDays)));
        else if (minutes < 86400) text = "a Month";
        else if (minutes < 525600) text = string.Format("{0} Months", Math.Floor(Math.Abs(span.TotalDays / 30)));
        else if (minutes < 1051200) text = "a Year";
        else text = string.Format("{0} Years", Math.Floor(Math.Abs(span.TotalDays / 365)));
        return text + suffix;
    }

    /// <summary>Midnight of the last <paramref name="startOfWeek"/> on or before <paramref name="dt"/>.</summary>
    public static DateTime StartOfWeek(DateTime dt, DayOfWeek startOfWeek)
    {
        // Sunday is 0, so the difference can be negative: Sunday with a Monday start gives -1,
        // then 6 days back; Wednesday gives 2.
        int diff = dt.DayOfWeek - startOfWeek;
        if (diff < 0) diff += 7;
        return dt.AddDays(-diff).Date;
    }

    private static IWallClock Clock => (GameEngine.Current ?? throw new InvalidOperationException("DateTimeHelper reads the engine's clock on the main thread.")).Clock;
}
