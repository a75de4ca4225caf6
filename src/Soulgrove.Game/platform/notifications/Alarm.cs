using System.Globalization;
using System.Text;
using System.Text.Json;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel;

/// <summary>
/// The registry of the device's scheduled local notifications: each has the lowest free small index, is mirrored in
/// the preference "Alarm" (a JSON array, dates in UTC), and is found again by its caller's key through the preference
/// "VN_ALARM_" + key. Registration and cancelling go to the device side: <see cref="AlarmAndroid"/> where the maker's
/// extension (here its desktop stand-in, the notification service) schedules them, <see cref="AlarmDummy"/> elsewhere.
/// </summary>
public static class Alarm
{
    public const string PREFIX = "VN_ALARM_";
    public const string StoreKey = "Alarm";

    private static List<Entry> entrys = new();

    static Alarm() => GameStatics.Register(() => entrys = new List<Entry>());

    /// <summary>The registry's entries (a copy), in index order.</summary>
    public static IReadOnlyList<Entry> Entries => entrys.OrderBy(e => e.index).ToList();

    public static int AlarmCount => entrys.Count;

    /// <summary>The most entries the stored list is read for; the game's schedule holds about a dozen.</summary>
    public const int MaxEntries = 1000;

    /// <summary>
    /// Loads the stored list when there is one. A stored list that does not read keeps the registry as it was; one with
    /// entries that do not read (a damaged member name, a wrong type, more than <see cref="MaxEntries"/>) keeps the
    /// entries that do. Either way the stored text is first copied aside with one warning naming the copy.
    /// </summary>
    public static void Init()
    {
        if (Define.IsAndroid) AlarmAndroid.Init();
        else AlarmDummy.Init();
        var prefs = Prefs;
        if (!prefs.HasKey(StoreKey)) return;
        var text = prefs.GetString(StoreKey, "");
        var dropped = new List<string>();
        try
        {
            entrys = Read(text, dropped);
            if (dropped.Count == 0) return;
            GameConsole.LogWarning($"Alarm: the stored notification list \"{StoreKey}\" had entries that do not read ({string.Join("; ", dropped)}); it was copied to \"{prefs.CopyAside(StoreKey)}\" and the {entrys.Count} that read are kept.");
        }
        catch (JsonException e)
        {
            GameConsole.LogWarning($"Alarm: the stored notification list \"{StoreKey}\" does not read ({e.Message}); it was copied to \"{prefs.CopyAside(StoreKey)}\" and the registry keeps what it had.");
        }
        // The copy keeps the original; the store holds what the registry holds, so it is not copied again next start.
        prefs.SetString(StoreKey, Write(entrys));
        prefs.Save();
    }

    /// <summary>Schedules a notification at a local date-time; a time not in the future is dropped.</summary>
    public static void Register(string key, string title, string message, DateTime fireTime, bool sound)
    {
        var hours = (fireTime - Now).TotalHours;
        if (hours > 0) Register(key, title, message, hours, sound);
    }

    /// <summary>Schedules a notification <paramref name="hours"/> from now under <paramref name="key"/>, replacing the key's earlier one.</summary>
    public static void Register(string key, string title, string message, double hours, bool sound)
    {
        Unregister(key);
        // Whole seconds, as the stored list keeps them; a delay in hours would otherwise miss the second it was made from.
        var date = Now.AddHours(hours);
        date = new DateTime((date.Ticks + TimeSpan.TicksPerSecond / 2) / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, date.Kind);
        int index = RegisterInternal(title, message, date, sound);
        var prefs = Prefs;
        prefs.SetInt(PREFIX + key, index);
        prefs.Save();
    }

    /// <summary>Cancels the key's notification, when there is one.</summary>
    public static void Unregister(string key)
    {
        var prefs = Prefs;
        if (!prefs.HasKey(PREFIX + key)) return;
        UnregisterInternal(prefs.GetInt(PREFIX + key, -1));
        prefs.DeleteKey(PREFIX + key);
        prefs.Save();
    }

    /// <summary>Cancels every notification of the registry; the keys' preferences stay until their keys are used again.</summary>
    public static void AllUnregister()
    {
        if (Define.IsAndroid) AlarmAndroid.AllUnregister(entrys);
        else AlarmDummy.AllUnregister(entrys);
        entrys.Clear();
        var prefs = Prefs;
        prefs.SetString(StoreKey, "[]");
        prefs.Save();
    }

    private static int RegisterInternal(string title, string message, DateTime date, bool sound)
    {
        Debugger.Assert(!string.IsNullOrEmpty(title) && !string.IsNullOrEmpty(message));
        entrys.Sort((a, b) => a.index.CompareTo(b.index));
        int index = 0;
        while (index < entrys.Count && entrys[index].index == index) index++;
        var entry = new Entry { index = index, title = title ?? "", msg = message ?? "", date = date };
        entrys.Add(entry);
        if (Define.IsAndroid) AlarmAndroid.Register(index, entry.title, entry.msg, date, sound);
        else AlarmDummy.Register(index, entry.title, entry.msg, date, sound);
        Prefs.SetString(StoreKey, Write(entrys));
        return index;
    }

    private static void UnregisterInternal(int index)
    {
        Debugger.Assert(index >= 0);
        var gone = GetUnregisterEntrys(index);
        if (Define.IsAndroid) AlarmAndroid.Unregister(gone, index);
        else AlarmDummy.Unregister(gone, index);
        foreach (var e in gone) entrys.Remove(e);
        Prefs.SetString(StoreKey, Write(entrys));
    }

    // The registry's entries under one index (with unique indexes, at most one).
    private static List<Entry> GetUnregisterEntrys(int index)
    {
        var found = new List<Entry>();
        Debugger.Assert(entrys is not null, "Alarm.GetUnregisterEntrys : entrys is null");
        if (entrys is null) return found;
        foreach (var entry in entrys)
        {
            Debugger.Assert(entry is not null, "Alarm.GetUnregisterEntrys : entry is null");
            if (entry is not null && entry.index == index) found.Add(entry);
        }
        return found;
    }

    /// <summary>The entries as the stored JSON array; dates in UTC as yyyy-MM-ddTHH:mm:ssZ.</summary>
    internal static string Write(IEnumerable<Entry> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteNumber("index", e.index);
                w.WriteString("title", e.title);
                w.WriteString("msg", e.msg);
                w.WriteString("date", ToUtc(e.date).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The entries that read; each one that does not is named in dropped. Not a JSON array: a JsonException.
    private static List<Entry> Read(string text, List<string> dropped)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("it is not a list of entries");
        var list = new List<Entry>();
        int i = 0;
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            if (i == MaxEntries)
            {
                dropped.Add($"{doc.RootElement.GetArrayLength() - MaxEntries} past the first {MaxEntries}");
                break;
            }
            if (ReadEntry(item, out var problem) is { } entry) list.Add(entry);
            else dropped.Add($"entry {i}: {problem}");
            i++;
        }
        return list;
    }

    private static readonly string[] EntryMembers = { "index", "title", "msg", "date" };

    // An entry reads only with exactly the four members this registry writes, each of its own type.
    private static Entry? ReadEntry(JsonElement item, out string problem)
    {
        problem = "";
        if (item.ValueKind != JsonValueKind.Object) { problem = "not an object"; return null; }
        int index = 0;
        string? title = null, msg = null;
        DateTime? date = null;
        int members = 0;
        foreach (var member in item.EnumerateObject())
        {
            members++;
            var v = member.Value;
            switch (member.Name)
            {
                case "index" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out index) && index >= 0: break;
                case "title" when v.ValueKind == JsonValueKind.String: title = v.GetString(); break;
                case "msg" when v.ValueKind == JsonValueKind.String: msg = v.GetString(); break;
                case "date" when v.ValueKind == JsonValueKind.String
                                 && DateTime.TryParseExact(v.GetString(), "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
                                     DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc):
                    date = ToLocal(utc);
                    break;
                default:
                    problem = Array.IndexOf(EntryMembers, member.Name) < 0
                        ? $"the member \"{member.Name}\" is not one of an entry's"
                        : $"\"{member.Name}\" does not read";
                    return null;
            }
        }
        if (members != EntryMembers.Length || title is null || msg is null || date is null)
        {
            problem = "it needs each of \"index\", \"title\", \"msg\" and \"date\" once";
            return null;
        }
        return new Entry { index = index, title = title, msg = msg, date = date.Value };
    }

    /// <summary>The device's local time (the engine's clock).</summary>
    internal static DateTime Now => Clock.Now;

    /// <summary>Local to UTC by the clock's own offset, so a test clock's time zone holds.</summary>
    internal static DateTime ToUtc(DateTime local) => DateTime.SpecifyKind(local - (Clock.Now - Clock.UtcNow), DateTimeKind.Utc);

    internal static DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc + (Clock.Now - Clock.UtcNow), DateTimeKind.Local);

    private static IWallClock Clock => Engine.Clock;

    private static GameEngine Engine => GameEngine.Current ?? throw new InvalidOperationException("Varnel.Alarm runs on the main thread.");

    private static Preferences Prefs => Engine.Preferences;

    /// <summary>One scheduled notification: its index, title, message and local fire time.</summary>
    public sealed class Entry
    {
        public int index;
        public string title = "";
        public string msg = "";
        public DateTime date = GameEngine.Current?.Clock.Now ?? DateTime.MinValue;
    }
}
