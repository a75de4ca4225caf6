using System.Text;
using System.Text.Json;

namespace Soulgrove.Services.Common;

/// <summary>
/// An append-only log of one JSON object per line, as the desktop stand-ins keep what a phone service would have sent.
/// Each line carries the UTC time and a kind; thread-safe. Past <see cref="MaxBytes"/> the file is moved to
/// "&lt;name&gt;.1" (replacing an older one) and a new file is begun, so a chatty session never fills the disk. A line
/// that cannot be written is reported once on standard error and kept in <see cref="LastError"/>; the game goes on.
/// </summary>
public sealed class JsonLinesLog
{
    private readonly Func<DateTime> utcNow;
    private readonly object gate = new();
    private bool reported;

    public JsonLinesLog(string path, Func<DateTime> utcNow, long maxBytes = 4 * 1024 * 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
        MaxBytes = Math.Max(1024, maxBytes);
    }

    /// <summary>The log file.</summary>
    public string Path { get; }

    /// <summary>The size past which the file is set aside and a new one begun.</summary>
    public long MaxBytes { get; }

    /// <summary>Why the last write failed; null while every write succeeded.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Appends {"time": ..., "kind": kind, ...fields}. Field values may be text, booleans, numbers, or text-to-text maps
    /// (written as objects); anything else is written as its text.
    /// </summary>
    public void Write(string kind, params (string Name, object? Value)[] fields)
    {
        var line = Format(utcNow(), kind, fields);
        lock (gate)
        {
            try
            {
                var folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                var file = new FileInfo(Path);
                if (file.Exists && file.Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
                File.AppendAllText(Path, line + "\n", new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LastError = $"Could not write to {Path}: {e.Message}";
                if (!reported) Console.Error.WriteLine(LastError);
                reported = true;
            }
        }
    }

    /// <summary>Every line read back as a JSON document (for tools and tests); an unreadable line is skipped.</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        string[] lines;
        lock (gate)
        {
            if (!File.Exists(Path)) return Array.Empty<JsonElement>();
            lines = File.ReadAllLines(Path);
        }
        var result = new List<JsonElement>();
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                result.Add(doc.RootElement.Clone());
            }
            catch (JsonException) { }
        }
        return result;
    }

    private static string Format(DateTime time, string kind, (string Name, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.SpecifyKind(time, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            foreach (var (name, value) in fields)
            {
                w.WritePropertyName(name);
                WriteValue(w, value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // A log also takes a list of texts, and writes anything else as its invariant text.
    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        if (JsonValueWriter.TryWrite(w, value)) return;
        if (value is IEnumerable<string> list)
        {
            w.WriteStartArray();
            foreach (var s in list) w.WriteStringValue(s);
            w.WriteEndArray();
            return;
        }
        w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
