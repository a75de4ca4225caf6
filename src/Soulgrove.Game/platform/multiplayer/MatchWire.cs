/*
 * Encodes match messages into packets and decodes them again. Write and TryRead mirror each other,
 * so a change to the schema must be made in both. They differ on bad input: Write throws an
 * ArgumentException to the local caller, while TryRead answers a malformed or oversized packet
 * with false and a null message. TryRead does not interpret the command byte; callers skip it with
 * an offset of 1 and read it themselves.
 */
using System.Text;
using System.Text.Json;
using Soulgrove.Services.Common;

namespace Varnel.MultiPlayer;

/// <summary>
/// The packet format: the command byte, then one JSON object of a fixed schema, at most <see cref="MaxBytes"/> in all.
/// A message is a value: null, a text, a whole or real number, a truth value, or a flat map of texts; a READY packet
/// carries {"kind":"ready","userData":value,"message":value}, every other {"kind":"value","value":value}. A peer's
/// packet that is larger, or holds anything else, is refused whole.
/// </summary>
public static class MatchWire
{
    /// <summary>
    /// Counts the command byte, which leaves 4095 bytes for the JSON.
    /// </summary>
    public const int MaxBytes = 4096;

    public static byte[] Write(byte cmd, object? obj)
    {
        using var buffer = new MemoryStream();
        buffer.WriteByte(cmd);
        // The writer buffers its output, so it has to be disposed, and thereby flushed, before
        // buffer.ToArray below. For the number 1 the result is the command byte plus
        // {"kind":"value","value":1}, 27 bytes in all.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            if (obj is ReadyPacket ready)
            {
                w.WriteString("kind", "ready");
                w.WritePropertyName("userData");
                WriteValue(w, ready.userData);
                w.WritePropertyName("message");
                WriteValue(w, ready.message);
            }
            else
            {
                w.WriteString("kind", "value");
                w.WritePropertyName("value");
                WriteValue(w, obj);
            }
            w.WriteEndObject();
        }
        var bytes = buffer.ToArray();
        if (bytes.Length > MaxBytes) throw new ArgumentException("A match packet may hold at most " + MaxBytes + " bytes; this one holds " + bytes.Length + ".", nameof(obj));
        return bytes;
    }

    /// <summary>Reads the message from <paramref name="offset"/>; false for a packet outside the schema or the size limit.</summary>
    public static bool TryRead(byte[] data, int offset, out object? message)
    {
        message = null;
        // The size is checked before any parsing. An offset equal to the length passes, but the
        // empty JSON then fails to parse and gives false.
        if (data is null || data.Length > MaxBytes || offset > data.Length) return false;
        try
        {
            // The schema needs only two levels, the root and a map of texts; nesting beyond the
            // limit raises a JsonException and is refused. The values are read out as strings,
            // numbers and maps, so they outlive the disposed document.
            using var doc = JsonDocument.Parse(new ReadOnlyMemory<byte>(data, offset, data.Length - offset), new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("kind", out var kind)) return false;
            switch (kind.GetString())
            {
                case "ready":
                    if (CountMembers(root) != 3 || !root.TryGetProperty("userData", out var u) || !root.TryGetProperty("message", out var m)) return false;
                    if (!TryValue(u, out var userData) || !TryValue(m, out var msg)) return false;
                    message = new ReadyPacket(userData, msg);
                    return true;
                case "value":
                    if (CountMembers(root) != 2 || !root.TryGetProperty("value", out var v)) return false;
                    return TryValue(v, out message);
                default:
                    return false;
            }
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// Counts repeated names too, which a lookup by name would hide:
    /// {"kind":"value","value":1,"value":2} has three members instead of two and is refused.
    /// </summary>
    private static int CountMembers(JsonElement e)
    {
        int n = 0;
        foreach (var _ in e.EnumerateObject()) n++;
        return n;
    }

    private static bool TryValue(JsonElement e, out object? value)
    {
        value = null;
        switch (e.ValueKind)
        {
            case JsonValueKind.Null: return true;
            case JsonValueKind.String: value = e.GetString(); return true;
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: value = false; return true;
            case JsonValueKind.Number:
                // The first type that fits wins: 2 becomes an int, 3000000000 a long and 0.5 a
                // double. The sender's type is not kept, and the rematch vote relies on small
                // whole numbers arriving as int.
                if (e.TryGetInt32(out var i)) value = i;
                else if (e.TryGetInt64(out var l)) value = l;
                else value = e.GetDouble();
                return true;
            case JsonValueKind.Object:
                var map = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    // One entry that is not a text refuses the whole map, and value stays null
                    // because it is assigned only after the loop. A name that occurs twice keeps
                    // its last text.
                    if (p.Value.ValueKind != JsonValueKind.String) return false;
                    map[p.Name] = p.Value.GetString() ?? "";
                }
                value = map;
                return true;
            default: return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        // Throwing here ends Write before it returns any bytes, so no partial packet is sent.
        // Reading value's type relies on TryWrite accepting null.
        if (!JsonValueWriter.TryWrite(w, value))
            throw new ArgumentException("A match message is a text, a number, a truth value or a map of texts, not " + value!.GetType().Name + ".");
    }

    internal static string TypeName(object? o) => o?.GetType().Name ?? "null";

    internal static string Describe(byte[] data) => Encoding.UTF8.GetString(data, 1, Math.Max(0, data.Length - 1));
}
