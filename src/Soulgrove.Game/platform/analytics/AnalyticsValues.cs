using System.Globalization;
using System.Text;

/// <summary>The text forms of analytics values, shared by the sink and both log clients.</summary>
internal static class AnalyticsValues
{
    /// <summary>An integer in decimal, a float with up to 7 significant digits, an enumeration value by name; none gives "".</summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        double d => d.ToString("G7", CultureInfo.InvariantCulture),
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>The log line of an event: head + name + " v1:..." for each value; the messaging token's event shows its name only.</summary>
    public static string Line(string head, string eventName, object?[]? values)
    {
        var sb = new StringBuilder(head).Append(eventName);
        if (eventName == "devicetoken" || values is null) return sb.ToString();
        for (int i = 0; i < values.Length; i++) sb.Append(" v").Append(i + 1).Append(':').Append(Text(values[i]));
        return sb.ToString();
    }

    /// <summary>The log service's per-event part: "&amp;e=" + name and "&amp;v{i}=" + value, each URL-escaped.</summary>
    public static string Param(string eventName, object?[]? values)
    {
        var sb = new StringBuilder("&e=").Append(Uri.EscapeDataString(eventName ?? ""));
        for (int i = 0; i < (values?.Length ?? 0); i++)
            sb.Append("&v").Append(i + 1).Append('=').Append(Uri.EscapeDataString(Text(values![i])));
        return sb.ToString();
    }

    /// <summary>Byte i = the low byte of (character i XOR character i mod the key's length of the key), in Base64.</summary>
    public static string EncodeWithKey(string text, string key) => Varnel.Encryptor.EncodeWithKey(text, key);
}
