using System.Globalization;
using System.Text.Json;
using Soulgrove.Engine.IO;

namespace Soulgrove.Engine;

/// <summary>
/// Integers, floats and texts by key, kept in one JSON file ("prefs.json") in the data folder. Each key holds one typed
/// value: reading it as another type gives the default. Loaded when the engine is made, written atomically by
/// <see cref="Save"/> (the engine also saves on pause and quit). Safe to call from any thread.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly GameEngine engine;
    private readonly object gate = new();
    // Held across snapshot and write so that an older snapshot can never be renamed over a newer one.
    private readonly object saveGate = new();
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;
    // The file exists but could not be opened: the game runs on defaults and never writes them over it.
    private string? heldBack;
    private bool saveFailing;

    internal Preferences(GameEngine engine)
    {
        this.engine = engine;
        FilePath = engine.Files.Combine(FileName);
        Load();
    }

    /// <summary>Absolute path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Raised on the main thread, with the reason, when the preferences cannot be kept: the file exists but could not be
    /// opened (then nothing is ever saved over it this run), or a save failed. Raised again only after a save went through.
    /// </summary>
    public event Action<string>? CannotSave;

    /// <summary>Why the preferences are not being saved this run (the file could not be opened), or none.</summary>
    public string? HeldBack => heldBack;

    public int GetInt(string key, int defaultValue = 0) => Get(ints, key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(floats, key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(strings, key, defaultValue);

    /// <summary>Stores an integer; the key loses any float or text it held.</summary>
    public void SetInt(string key, int value) => Set(ints, key, value);

    /// <summary>Stores a float; the key loses any integer or text it held.</summary>
    public void SetFloat(string key, float value) => Set(floats, key, value);

    /// <summary>Stores a text (null is stored as ""); the key loses any integer or float it held.</summary>
    public void SetString(string key, string value) => Set(strings, key, value ?? "");

    private T Get<T>(Dictionary<string, T> table, string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return table.TryGetValue(key, out var v) ? v : defaultValue;
    }

    // A key holds one typed value, so storing one drops whatever the other tables held for it.
    private void Set<T>(Dictionary<string, T> table, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ints.Remove(key);
            floats.Remove(key);
            strings.Remove(key);
            table[key] = value;
            dirty = true;
        }
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            dirty = true;
        }
    }

    /// <summary>
    /// Writes the file when anything changed since the last save: a temporary file first, then renamed over the old one,
    /// so a kill mid-save leaves the old file or the new one. A failed write is logged and retried on the next save.
    /// </summary>
    public void Save()
    {
        lock (saveGate)
        {
            byte[] bytes;
            lock (gate)
            {
                if (!dirty || heldBack is not null) return;
                bytes = Serialize();
                dirty = false;
            }
            try
            {
                AtomicFile.WriteAllBytes(FilePath, bytes);
                saveFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (gate) dirty = true;
                // A full disk fails every save: say it once, until a save goes through again.
                if (saveFailing) return;
                saveFailing = true;
                var message = $"Could not save the preferences to \"{FilePath}\": {e.Message}. The file on disk is left as it was.";
                engine.MainThread.Post(() =>
                {
                    engine.Log.Error(message);
                    CannotSave?.Invoke(message);
                });
            }
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                // JSON has no NaN or infinities; they are kept as their invariant names.
                if (float.IsFinite(v)) w.WriteNumber(k, v);
                else w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        RemoveLeftoverTemporaryFiles();
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try { bytes = AtomicFile.ReadAllBytes(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not set aside: the file may be fine and only locked or unreadable for now, so it is never written over.
            heldBack = $"The preferences file \"{FilePath}\" could not be opened ({e.Message}); the game runs on default preferences and does not save over it.";
            var message = heldBack;
            engine.MainThread.Post(() =>
            {
                engine.Log.Error(message);
                CannotSave?.Invoke(message);
            });
            return;
        }

        var skipped = new List<string>();
        string? failure = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) failure = "the top level is not an object";
            else if (NotOurShape(root) is { } shape) failure = shape;
            else
            {
                ReadSection(root, "ints", skipped, (k, e) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? Put(ints, k, i) : false);
                ReadSection(root, "floats", skipped, (k, e) => TryReadFloat(e, out var f) && Put(floats, k, f));
                ReadSection(root, "strings", skipped, (k, e) => e.ValueKind == JsonValueKind.String && Put(strings, k, e.GetString()!));
            }
        }
        catch (JsonException e) { failure = "it is not valid JSON: " + e.Message; }

        if (failure is not null)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            var aside = SetAside();
            ReportLater($"The preferences file \"{FilePath}\" could not be read ({failure}); it was moved aside to \"{aside}\" and the game starts with default preferences.");
        }
        else if (skipped.Count > 0)
        {
            // Keep the whole original beside the new file, so the dropped entries are not lost when we next save.
            var aside = SetAside();
            dirty = true;
            ReportLater($"The preferences file \"{FilePath}\" had entries that could not be read ({string.Join(", ", skipped)}); the original was moved aside to \"{aside}\" and the other entries were kept.");
        }
    }

    /// <summary>
    /// Keeps a copy of a stored value that did not read, as "prefs.json.&lt;key&gt;.unreadable-&lt;UTC timestamp&gt;" in the data
    /// folder, before its owner replaces it. Returns the copy's path, or a note of why there is none.
    /// </summary>
    public string CopyAside(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        string text;
        lock (gate)
        {
            if (strings.TryGetValue(key, out var s)) text = s;
            else if (ints.TryGetValue(key, out var i)) text = i.ToString(CultureInfo.InvariantCulture);
            else if (floats.TryGetValue(key, out var f)) text = f.ToString("R", CultureInfo.InvariantCulture);
            else return "(nothing stored)";
        }
        var safeKey = new string(Array.ConvertAll(key.ToCharArray(), c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_'));
        var stamp = engine.Clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = FilePath + "." + safeKey + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = FilePath + "." + safeKey + ".unreadable-" + stamp + "-" + n;
        try
        {
            AtomicFile.WriteAllText(target, text);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(nowhere: {e.Message})";
        }
    }

    private static bool Put<T>(Dictionary<string, T> map, string key, T value)
    {
        map[key] = value;
        return true;
    }

    private void ReadSection(JsonElement root, string section, List<string> skipped, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(section, out var obj)) return;
        if (obj.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{section}\" is not an object.");
        foreach (var p in obj.EnumerateObject())
        {
            // A key appears under one type only; a later duplicate under another type is dropped.
            if (HasKeyUnlocked(p.Name) || !read(p.Name, p.Value)) skipped.Add($"{section}.{p.Name}");
        }
    }

    // A file of another shape (another version, another program's) must not read as empty preferences and be saved
    // over: only this file's own members, at least one section, and no version but ours.
    private static string? NotOurShape(JsonElement root)
    {
        bool sections = false;
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "version":
                    if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out int version) || version != FormatVersion)
                        return $"it is of version {member.Value.GetRawText()}, and this game reads version {FormatVersion}";
                    break;
                case "ints" or "floats" or "strings":
                    sections = true;
                    break;
                default:
                    return $"it holds \"{member.Name}\", which is not part of this game's preferences";
            }
        }
        return sections ? null : "it has none of the sections \"ints\", \"floats\" and \"strings\"";
    }

    private bool HasKeyUnlocked(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    private static bool TryReadFloat(JsonElement e, out float value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value) && float.IsFinite(value);
        if (e.ValueKind != JsonValueKind.String) return false;
        var s = e.GetString();
        return s is "NaN" or "Infinity" or "-Infinity" && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    private string SetAside()
    {
        try { return AtomicFile.SetAside(FilePath, engine.Clock.UtcNow) ?? FilePath; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(nowhere: {e.Message})";
        }
    }

    // A kill between writing the temporary file and renaming it leaves the temporary file behind; it is never the real one.
    private void RemoveLeftoverTemporaryFiles()
    {
        var dir = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(dir)) return;
        foreach (var temp in Directory.EnumerateFiles(dir, "." + FileName + ".*.tmp"))
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // The engine is still being built, so nobody listens to its log yet; the error goes out at the first frame.
    private void ReportLater(string message) => engine.MainThread.Post(() => engine.Log.Error(message));
}
