using System.Globalization;

namespace Q3TModule.Utility;

public static class TimeSpanExtension
{
    /// <summary>"N days" for more than a day, otherwise total hours, minutes and seconds as "HH:MM:SS".</summary>
    public static string ToPrettyString(this TimeSpan timeSpan) =>
        timeSpan.TotalDays > 1.0
            ? string.Format(CultureInfo.InvariantCulture, "{0} days", (int)timeSpan.TotalDays)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)timeSpan.TotalHours, timeSpan.Minutes, timeSpan.Seconds);
}
