using System.Text.Json;
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Notifications;

/// <summary>
/// The desktop's local notifications: nothing pops up; the schedule is kept in a JSON file in the data folder,
/// rewritten whole (temporary file, then rename) after every change. A schedule file that does not read is moved aside
/// (".unreadable-&lt;UTC timestamp&gt;", never over an earlier one) and the schedule starts empty; one with entries that
/// do not read (or more than <see cref="MaxEntries"/>) is moved aside the same way and rewritten with the entries that
/// do. One that cannot be opened is left as it is and never written over this run. Each is reported once and kept in
/// <see cref="LastError"/>.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly object gate = new();
    private readonly List<LocalNotification> scheduled = new();

    private readonly Func<DateTime> utcNow;
    private readonly Action<string>? report;
    // The file exists but could not be opened: the schedule runs in memory only.
    private bool held;
    private bool saveFailing;

    public DesktopNotifications(string filePath, Func<DateTime>? utcNow = null, Action<string>? report = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.report = report;
        Load();
    }

    public string FilePath { get; }
    public string? LastError { get; private set; }

    public IReadOnlyList<LocalNotification> Scheduled { get { lock (gate) return scheduled.ToArray(); } }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        lock (gate)
        {
            scheduled.RemoveAll(n => n.Id == notification.Id);
            scheduled.Add(notification);
            Save();
        }
    }

    public void Cancel(int id)
    {
        lock (gate) { if (scheduled.RemoveAll(n => n.Id == id) > 0) Save(); }
    }

    public void CancelAll()
    {
        lock (gate) { scheduled.Clear(); Save(); }
    }

    private void Load()
    {
        TextFiles.RemoveLeftovers(FilePath);
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = true;
            Report($"The notification schedule {FilePath} could not be opened ({e.Message}); it is left as it is and the schedule is kept in memory only.");
            return;
        }
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("it is not a list of notifications");
            int i = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (i >= MaxEntries) { dropped.Add($"{doc.RootElement.GetArrayLength() - MaxEntries} past the first {MaxEntries}"); break; }
                if (ReadEntry(entry, out var problem) is { } notification) scheduled.Add(notification);
                else dropped.Add($"entry {i}: {problem}");
                i++;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            scheduled.Clear();
            var aside = SetAside();
            Report($"The notification schedule {FilePath} could not be read ({e.Message}); it was moved to {aside} and the schedule starts empty.");
            return;
        }
        if (dropped.Count == 0) return;
        // The whole original is kept beside; the file is rewritten at once with what did read.
        var keptAside = SetAside();
        Report($"The notification schedule {FilePath} had notifications that could not be read ({string.Join("; ", dropped)}); it was moved to {keptAside} and the {scheduled.Count} that read are kept.");
        Save();
    }

    /// <summary>The most notifications the schedule file is read for; the game schedules about a dozen.</summary>
    public const int MaxEntries = 1000;

    private static readonly string[] EntryMembers = { nameof(LocalNotification.Id), nameof(LocalNotification.Title), nameof(LocalNotification.Message), nameof(LocalNotification.FireTimeUtc) };

    // An entry reads only with exactly the members this schedule writes, each of its own type: a damaged name would
    // otherwise read as a notification without a title (dropped unsaid) or with id 0.
    private static LocalNotification? ReadEntry(JsonElement entry, out string problem)
    {
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object) { problem = "not an object"; return null; }
        int known = 0;
        foreach (var member in entry.EnumerateObject())
        {
            if (Array.IndexOf(EntryMembers, member.Name) < 0) { problem = $"the member \"{member.Name}\" is not one of a notification's"; return null; }
            known++;
        }
        if (known != EntryMembers.Length) { problem = $"it needs each of {string.Join(", ", EntryMembers)} once"; return null; }
        try
        {
            if (entry.Deserialize<LocalNotification>(Json) is { Title: not null, Message: not null } notification) return notification;
            problem = "a title or message is missing";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or FormatException or InvalidOperationException)
        {
            problem = e.Message;
        }
        return null;
    }

    private string SetAside()
    {
        try
        {
            return TextFiles.SetAside(FilePath, utcNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = true;
            return $"nowhere ({e.Message}), so it is kept as it is and not written over";
        }
    }

    private void Save()
    {
        if (held) return;
        try
        {
            TextFiles.WriteAtomically(FilePath, JsonSerializer.Serialize(scheduled, Json));
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (saveFailing) return;
            saveFailing = true;
            Report($"The notification schedule {FilePath} could not be written: {e.Message}");
        }
    }

    private void Report(string message)
    {
        LastError = message;
        report?.Invoke(message);
    }
}
