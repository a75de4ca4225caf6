using System.Globalization;
using Newtonsoft.Json;

/// <summary>
/// Reads a date member as the shared settings read one (ISO 8601 first, kind kept: "Z" is UTC, an offset is turned
/// into local time, none is unspecified). The form the game writes is read here; any other form goes through the
/// general reader itself, so every text gives the same date as before.
/// </summary>
internal static class RecordDates
{
    // "yyyy-MM-ddTHH:mm:ss.fffffff", the written form without its zone.
    private const int BodyLength = 27;

    public static DateTime Read(ReadOnlySpan<byte> text)
    {
        if (TryReadWritten(text, out var date)) return date;
        foreach (var b in text)
            if (b >= 0x80) throw new RecordCodecDeclined();
        return ReadAsGeneralReaderDoes(System.Text.Encoding.ASCII.GetString(text));
    }

    private static bool TryReadWritten(ReadOnlySpan<byte> s, out DateTime date)
    {
        date = default;
        if (s.Length < BodyLength || s[4] != '-' || s[7] != '-' || s[10] != 'T' || s[13] != ':' || s[16] != ':' || s[19] != '.') return false;
        if (!Digits(s, 0, 4, out int year) || !Digits(s, 5, 2, out int month) || !Digits(s, 8, 2, out int day)
            || !Digits(s, 11, 2, out int hour) || !Digits(s, 14, 2, out int minute) || !Digits(s, 17, 2, out int second)
            || !Digits(s, 20, 7, out int fraction))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        var local = new DateTime(year, month, day, hour, minute, second).AddTicks(fraction);
        var zone = s[BodyLength..];
        if (zone.Length == 0)
        {
            date = local;
            return true;
        }
        if (zone.Length == 1 && zone[0] == 'Z')
        {
            date = new DateTime(local.Ticks, DateTimeKind.Utc);
            return true;
        }
        if (zone.Length != 6 || (zone[0] != '+' && zone[0] != '-') || zone[3] != ':'
            || !Digits(zone, 1, 2, out int zoneHour) || !Digits(zone, 4, 2, out int zoneMinute) || zoneHour > 14 || zoneMinute > 59)
            return false;
        long offset = new TimeSpan(zoneHour, zoneMinute, 0).Ticks;
        // East of UTC ("+") is ahead of it; times so close to the ends of the calendar are left to the general reader.
        long utc = zone[0] == '+' ? local.Ticks - offset : local.Ticks + offset;
        if (utc < DateTime.MinValue.Ticks || utc > DateTime.MaxValue.Ticks) return false;
        date = new DateTime(utc, DateTimeKind.Utc).ToLocalTime();
        return true;
    }

    private static bool Digits(ReadOnlySpan<byte> s, int start, int count, out int value)
    {
        value = 0;
        for (int i = start; i < start + count; i++)
        {
            int d = s[i] - '0';
            if ((uint)d > 9) return false;
            value = value * 10 + d;
        }
        return true;
    }

    private static DateTime ReadAsGeneralReaderDoes(string text)
    {
        var settings = DataFileManager.JSS;
        using var reader = new JsonTextReader(new StringReader(JsonConvert.ToString(text)))
        {
            DateTimeZoneHandling = settings.DateTimeZoneHandling,
            DateParseHandling = settings.DateParseHandling,
            DateFormatString = settings.DateFormatString,
            Culture = settings.Culture,
        };
        try
        {
            return reader.ReadAsDateTime() ?? throw new RecordCodecDeclined();
        }
        catch (JsonException)
        {
            throw new RecordCodecDeclined();
        }
    }
}
