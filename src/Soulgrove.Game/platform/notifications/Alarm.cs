using System.Globalization;
using System.Text;
using System.Text.Json;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel;

/// <summary>
/// The registry of the device's scheduled local notifications: each has the lowest free small index, is mirrored in
/// the preference "Alarm" (a JSON array, dates in UTC), and is found again by its caller's key through the preference
/// "VN_ALARM_" + key. Registration and cancelling go to the device's notification service (<see cref="AlarmDesktop"/>).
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

    /// <summary>
    /// Loads the stored list when there is one. A stored list that does not read is copied aside to "Alarm.unreadable"
    /// with one warning, and the registry keeps what it had.
    /// </summary>
    public static void Init()
    {
        AlarmDesktop.Init();
        var prefs = Prefs;
        if (!prefs.HasKey(StoreKey)) return;
        var text = prefs.GetString(StoreKey, "");
        try
        {
            entrys = Read(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            prefs.SetString(StoreKey + ".unreadable", text);
            prefs.Save();
            GameConsole.LogWarning("Alarm: the stored notification list does not read (" + e.Message + "); it was copied to \"Alarm.unreadable\".");
        }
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
        AlarmDesktop.AllUnregister(entrys);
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
        AlarmDesktop.Register(index, entry.title, entry.msg, date, sound);
        Prefs.SetString(StoreKey, Write(entrys));
        return index;
    }

    private static void UnregisterInternal(int index)
    {
        Debugger.Assert(index >= 0);
        var gone = entrys.FindAll(e => e.index == index);
        AlarmDesktop.Unregister(gone, index);
        foreach (var e in gone) entrys.Remove(e);
        Prefs.SetString(StoreKey, Write(entrys));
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

    private static List<Entry> Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var list = new List<Entry>();
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            var utc = DateTime.ParseExact(item.GetProperty("date").GetString() ?? "", "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
            list.Add(new Entry
            {
                index = item.GetProperty("index").GetInt32(),
                title = item.GetProperty("title").GetString() ?? "",
                msg = item.GetProperty("msg").GetString() ?? "",
                date = ToLocal(utc),
            });
        }
        return list;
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
