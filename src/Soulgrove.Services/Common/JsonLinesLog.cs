using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Soulgrove.Services.Common;

/// <summary>
/// An append-only log of one JSON object per line, as the desktop stand-ins keep what a phone service would have sent.
/// Each line carries the UTC time and a kind; thread-safe. Past <see cref="MaxBytes"/> the file is moved to
/// "&lt;name&gt;.1" (replacing an older one) and a new file is begun, so a chatty session never fills the disk. A line
/// that cannot be written is reported once on standard error and kept in <see cref="LastError"/>; the game goes on.
/// </summary>
/// <remarks>
/// Lines are logged from the frame (a guardian asking whether an advert is ready as it falls asleep), so a line is
/// written through one kept buffer and file handle and allocates nothing once the log is open. Each line reaches the
/// file before <see cref="Write"/> returns. A file removed under the log is begun again at the next line.
/// </remarks>
public sealed class JsonLinesLog : IDisposable
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly Func<DateTime> utcNow;
    private readonly object gate = new();
    private readonly ArrayBufferWriter<byte> line = new(256);
    private Utf8JsonWriter? json;
    private SafeFileHandle? file;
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
    public void Write(string kind, params ReadOnlySpan<(string Name, object? Value)> fields)
    {
        var time = utcNow();
        lock (gate)
        {
            Format(time, kind, fields);
            try
            {
                var handle = OpenForLine(out long end);
                RandomAccess.Write(handle, line.WrittenSpan, end);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                LastError = $"Could not write to {Path}: {e.Message}";
                if (!reported) Console.Error.WriteLine(LastError);
                reported = true;
            }
        }
    }

    /// <summary>Lets go of the file; a later line opens it again.</summary>
    public void Dispose()
    {
        lock (gate) Close();
    }

    // The kept handle while its file is still the log's and below the size limit; otherwise the log's file (set aside
    // first when full) opened anew. The file's length comes with it: the next line goes there.
    private SafeFileHandle OpenForLine(out long end)
    {
        if (file is not null && File.Exists(Path))
        {
            end = RandomAccess.GetLength(file);
            if (end <= MaxBytes) return file;
        }
        Close();
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (File.Exists(Path) && new FileInfo(Path).Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
        file = File.OpenHandle(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        end = RandomAccess.GetLength(file);
        return file;
    }

    private void Close()
    {
        file?.Dispose();
        file = null;
    }

    /// <summary>Every line read back as a JSON document (for tools and tests); an unreadable line is skipped.</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        string[] lines;
        lock (gate)
        {
            if (!File.Exists(Path)) return Array.Empty<JsonElement>();
            // The writer keeps the file open: read beside it.
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            lines = reader.ReadToEnd().Split('\n');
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

    // The line, its newline included, into the kept buffer.
    private void Format(DateTime time, string kind, ReadOnlySpan<(string Name, object? Value)> fields)
    {
        line.ResetWrittenCount();
        if (json is null) json = new Utf8JsonWriter(line);
        else json.Reset(line);
        Span<char> stamp = stackalloc char[32];
        DateTime.SpecifyKind(time, DateTimeKind.Utc).TryFormat(stamp, out int written, TimeFormat, CultureInfo.InvariantCulture);
        json.WriteStartObject();
        json.WriteString("time", stamp[..written]);
        json.WriteString("kind", kind);
        foreach (var (name, value) in fields)
        {
            json.WritePropertyName(name);
            WriteValue(json, value);
        }
        json.WriteEndObject();
        json.Flush();
        line.Write("\n"u8);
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
        w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
