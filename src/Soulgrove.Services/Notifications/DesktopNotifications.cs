using System.Text.Json;
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Notifications;

/// <summary>
/// The desktop's local notifications: nothing pops up; the schedule is kept in a JSON file in the data folder,
/// rewritten whole (temporary file, then rename) after every change. A schedule file that does not read is moved aside
/// (".unreadable-&lt;UTC timestamp&gt;", never over an earlier one) and the schedule starts empty; one that cannot be
/// opened is left as it is and never written over this run. Each is reported once and kept in <see cref="LastError"/>.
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
        try
        {
            var list = JsonSerializer.Deserialize<List<LocalNotification>>(text, Json);
            if (list is not null) scheduled.AddRange(list.Where(n => n is not null && n.Title is not null && n.Message is not null));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            var aside = SetAside();
            Report($"The notification schedule {FilePath} could not be read ({e.Message}); it was moved to {aside} and the schedule starts empty.");
        }
    }

    private string SetAside()
    {
        var stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = FilePath + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = FilePath + ".unreadable-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            return aside;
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
