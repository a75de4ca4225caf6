using System.Text.Json;
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Notifications;

/// <summary>
/// The desktop's local notifications: nothing pops up; the schedule is kept in a JSON file in the data folder,
/// rewritten whole (temporary file, then rename) after every change. A schedule file that cannot be read is moved
/// aside (".unreadable") and the schedule starts empty; the reason is kept in <see cref="LastError"/>.
/// </summary>
public sealed class DesktopNotifications : INotificationService
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly object gate = new();
    private readonly List<LocalNotification> scheduled = new();

    public DesktopNotifications(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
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
        if (!File.Exists(FilePath)) return;
        try
        {
            var list = JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(FilePath), Json);
            if (list is not null) scheduled.AddRange(list.Where(n => n is not null));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = FilePath + ".unreadable";
            try { File.Move(FilePath, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            LastError = $"The notification schedule {FilePath} could not be read ({e.Message}); it was moved to {aside} and the schedule starts empty.";
        }
    }

    private void Save()
    {
        try { TextFiles.WriteAtomically(FilePath, JsonSerializer.Serialize(scheduled, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = $"The notification schedule {FilePath} could not be written: {e.Message}";
        }
    }
}
