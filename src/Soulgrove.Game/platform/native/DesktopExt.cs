using Soulgrove.Engine;
using Soulgrove.Engine.IO;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Native;

/// <summary>
/// The native side on the desktop: device facts come from the operating system through the engine, alerts are modal
/// dialogs in the game's own UI, and links open in the system's handler (http, https and mailto only). An alert raised
/// while another is open waits its turn; every caller gets exactly one answer.
/// </summary>
public static class DesktopExt
{
    private static readonly Queue<PendingAlert> alerts = new();
    private static PendingAlert? showing;

    static DesktopExt() => GameStatics.Register(() =>
    {
        alerts.Clear();
        showing = null;
    });

    /// <summary>Alerts waiting behind the one on screen.</summary>
    public static int QueuedAlertCount => alerts.Count;

    /// <summary>Whether an alert is on screen.</summary>
    public static bool IsAlertShowing => showing is not null;

    /// <summary>The desktop bridge needs nothing started; it is always there.</summary>
    public static bool Init() => true;

    /// <summary>
    /// Shows an alert with a positive and, when given, a negative button; <paramref name="callback"/> gets true exactly
    /// when the positive one is pressed. Queued behind an alert already open.
    /// </summary>
    public static void ShowAlert(string title, string message, string positive, string? negative, Action<bool>? callback)
    {
        alerts.Enqueue(new PendingAlert(title ?? "", message ?? "", positive ?? "", negative, callback));
        if (showing is null) ShowNext();
    }

    /// <summary>The stored advertising id: read once per installation and then fixed. The desktop has none, so a generated id stands in.</summary>
    public static string StaticAdvertiserIdentifier()
    {
        var prefs = Engine.Preferences;
        if (prefs.HasKey("DeviceUniqueId")) return prefs.GetString("DeviceUniqueId", "");
        var id = Guid.NewGuid().ToString("D") + "_GUID";
        prefs.SetString("DeviceUniqueId", id);
        prefs.Save();
        return id;
    }

    /// <summary>Whether the address is one the system will be asked to open (an absolute http, https or mailto address).</summary>
    public static bool CanOpenURL(string url) =>
        Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    /// <summary>Opens the address in the system's handler; other schemes are refused (and logged by the engine).</summary>
    public static bool OpenURL(string url) => Engine.Device.OpenUrl(url);

    private static void ShowNext()
    {
        showing = null;
        if (alerts.Count == 0) return;
        var next = alerts.Dequeue();
        showing = next;
        NativeAlertPanel.For(Engine).Show(next.Title, next.Message, next.Positive, next.Negative, value => Answered(next, value));
    }

    private static void Answered(PendingAlert alert, bool value)
    {
        if (alert.Answered) return;
        alert.Answered = true;
        Debugger.Log("alertButtonClickedEvent: " + (value ? alert.Positive : alert.Negative ?? ""));
        try { alert.Callback?.Invoke(value); }
        catch (Exception e) { GameConsole.LogException(e, "DesktopExt.ShowAlert callback failed"); }
        if (ReferenceEquals(showing, alert)) ShowNext();
    }

    /// <summary>The folder of the data folder that shared texts and pictures are written to.</summary>
    public const string SharedFolderName = "Shared";

    /// <summary>The folder of the data folder that pictures are picked from (the newest PNG there).</summary>
    public const string PicturesFolderName = "Pictures";

    /// <summary>
    /// A share: the title and message (and the picture, when given) are written to a new file of the "Shared" folder;
    /// the answer is false, "not cancelled", once written, and true when nothing could be written.
    /// </summary>
    public static bool Share(string title, string message, SharedPicture? picture, out string? path)
    {
        var engine = Engine;
        var folder = Path.Combine(engine.Files.DataPath, SharedFolderName);
        var stamp = engine.Clock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        // Two shares in one millisecond keep both.
        for (int n = 2; File.Exists(Path.Combine(folder, "share-" + stamp + ".txt")); n++) stamp = stamp.Split('_')[0] + "_" + n;
        path = Path.Combine(folder, "share-" + stamp + ".txt");
        try
        {
            AtomicFile.WriteAllText(path, (title ?? "") + "\n" + (message ?? "") + "\n");
            if (picture is not null) AtomicFile.WriteAllBytes(Path.Combine(folder, "share-" + stamp + ".png"), picture.PngBytes);
            Debugger.Log("shareClosedEvent");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameConsole.LogWarning("DesktopExt.ShowShare: the share could not be written (" + e.Message + ").");
            path = null;
            return true;
        }
    }

    /// <summary>The newest PNG of the "Pictures" folder, or null when there is none.</summary>
    public static string? NewestPicture()
    {
        var folder = Path.Combine(Engine.Files.DataPath, PicturesFolderName);
        if (!Directory.Exists(folder)) return null;
        return new DirectoryInfo(folder).GetFiles("*.png").OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal).FirstOrDefault()?.FullName;
    }

    /// <summary>
    /// Copies the newest picture of the "Pictures" folder to <paramref name="fileName"/> in the data folder (a bare
    /// file name; anything else is refused) and gives its path; null when there is none or it is not a PNG.
    /// </summary>
    public static string? SelectAlbum(string fileName)
    {
        var source = NewestPicture();
        if (source is null || string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..") return null;
        var bytes = File.ReadAllBytes(source);
        if (!new SharedPicture(fileName, bytes).IsPng) return null;
        var target = Path.Combine(Engine.Files.DataPath, fileName);
        AtomicFile.WriteAllBytes(target, bytes);
        return target;
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Native.DesktopExt runs on the main thread, where the engine runs.");

    private sealed class PendingAlert(string title, string message, string positive, string? negative, Action<bool>? callback)
    {
        public string Title { get; } = title;
        public string Message { get; } = message;
        public string Positive { get; } = positive;
        public string? Negative { get; } = negative;
        public Action<bool>? Callback { get; } = callback;
        public bool Answered { get; set; }
    }
}
