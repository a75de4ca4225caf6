using System.Text.Json;

namespace Soulgrove.Services.Common;

/// <summary>
/// Writes the plain values that service logs and the match wire carry: null, a text, a truth value, a whole or finite
/// real number, or a flat map of texts. Each caller decides what becomes of anything else.
/// </summary>
public static class JsonValueWriter
{
    /// <summary>Writes <paramref name="value"/> and answers true when it is one of the plain values; otherwise writes nothing.</summary>
    public static bool TryWrite(Utf8JsonWriter w, object? value)
    {
        ArgumentNullException.ThrowIfNull(w);
        switch (value)
        {
            case null: w.WriteNullValue(); return true;
            case string s: w.WriteStringValue(s); return true;
            case bool b: w.WriteBooleanValue(b); return true;
            case int i: w.WriteNumberValue(i); return true;
            case long l: w.WriteNumberValue(l); return true;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); return true;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); return true;
            case IEnumerable<KeyValuePair<string, string>> map:
                w.WriteStartObject();
                foreach (var (k, v) in map) w.WriteString(k, v);
                w.WriteEndObject();
                return true;
            default: return false;
        }
    }
}
