using Soulgrove.Engine;
using Soulgrove.Engine.IO;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Native;

/// <summary>
/// The native side on the desktop, in the place of the phone's extension: device facts come from the operating system
/// through the engine, alerts are modal dialogs in the game's own UI, shares and pictures are files of the data folder,
/// and links open in the system's handler (http, https and mailto only). As on the phone, one request of each kind is
/// pending at a time and its answer comes back through a <see cref="NativeInterfaceManager"/> listener to the handlers
/// below. An alert raised while another is open waits its turn; every alert's caller gets exactly one answer.
/// </summary>
public static class DesktopExt
{
    private static readonly Queue<PendingAlert> alerts = new();
    private static PendingAlert? showing;

    // The pending request of each kind; an answer clears its own.
    private static Action<bool>? alertCallback;
    private static string positiveButton = "";
    private static Action<bool>? showShareCallback;
    private static Action<string>? takePhotoCallback;
    private static Action<string>? selectAlbumCallback;
    private static Action<int>? permissionGrantedCallback;

    static DesktopExt() => GameStatics.Register(() =>
    {
        alerts.Clear();
        showing = null;
        alertCallback = null;
        positiveButton = "";
        showShareCallback = null;
        takePhotoCallback = selectAlbumCallback = null;
        permissionGrantedCallback = null;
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

    /// <summary>The package's version name, as the system reports it for the running game.</summary>
    public static string versionName => Engine.Device.AppVersion;

    /// <summary>The application's version, from its package's <see cref="versionName"/>.</summary>
    public static string GetBundleVersion() => versionName;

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
        alertCallback = null;
        positiveButton = "";
        if (alerts.Count == 0) return;
        var next = alerts.Dequeue();
        showing = next;
        alertCallback = next.Callback;
        positiveButton = next.Positive;
        var listener = new NativeInterfaceManager { onAlertButtonClicked = alertButtonClickedEvent, onAlertButtonCanceled = alertButtonCanceledEvent };
        NativeAlertPanel.For(Engine).Show(next.Title, next.Message, next.Positive, next.Negative, positive =>
        {
            if (!ReferenceEquals(showing, next)) return; // answered already
            if (positive) listener.alertButtonClicked(next.Positive);
            // A negative button worded like the positive one must not read as yes.
            else if (next.Negative != next.Positive) listener.alertButtonClicked(next.Negative ?? "");
            else listener.alertButtonCanceled();
        });
    }

    /// <summary>An alert's button was pressed: the pending alert hears whether it was the positive one, then the next alert shows.</summary>
    public static void alertButtonClickedEvent(string buttonText)
    {
        Debugger.Log("alertButtonClickedEvent: " + buttonText);
        AnswerAlert(buttonText == positiveButton);
    }

    /// <summary>An alert was dismissed: the pending alert hears no, then the next alert shows.</summary>
    public static void alertButtonCanceledEvent()
    {
        Debugger.Log("alertCanceledEvent");
        AnswerAlert(false);
    }

    private static void AnswerAlert(bool value)
    {
        if (showing is null) return;
        var callback = alertCallback;
        alertCallback = null;
        try { callback?.Invoke(value); }
        catch (Exception e) { GameConsole.LogException(e, "DesktopExt.ShowAlert callback failed"); }
        ShowNext();
    }

    /// <summary>Shares a text (and a picture): written as files of "Shared"; the callback hears whether it was cancelled.</summary>
    public static void ShowShare(string title, string message, SharedPicture? picture, Action<bool>? callback)
    {
        showShareCallback = callback;
        var listener = new NativeInterfaceManager { onShareClosed = shareClosedEvent };
        listener.showShareClosed(Share(title, message, picture, out _));
    }

    /// <summary>The share sheet closed: the pending share hears the cancelled flag as it came.</summary>
    public static void shareClosedEvent(bool cancelled)
    {
        Debugger.Log("shareClosedEvent");
        Answer(ref showShareCallback, cancelled);
    }

    /// <summary>A photo request. A desktop has no camera the game can use, so the request is cancelled at once.</summary>
    public static void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
        _ = (width, height, fileName);
        takePhotoCallback = callback;
        var listener = new NativeInterfaceManager { onTakePhotoSucceeded = takePhotoSucceededEvent, onTakePhotoCanceled = takePhotoCanceledEvent };
        GameConsole.LogWarning("DesktopExt.TakePhoto: this device has no camera to take a photo with.");
        listener.takePhotoCanceled();
    }

    /// <summary>A photo was taken: the pending photo request gets its file.</summary>
    public static void takePhotoSucceededEvent(string path)
    {
        Debugger.Log("takePhotoSucceededEvent: " + path);
        Answer(ref takePhotoCallback, path);
    }

    /// <summary>The photo was cancelled: said so; the request stays pending until the next one replaces it.</summary>
    public static void takePhotoCanceledEvent() => Debugger.Log("takePhotoCanceledEvent: ");

    /// <summary>
    /// An album pick: the newest PNG of "Pictures" copied to <paramref name="fileName"/> of the data folder (a bare file
    /// name; anything else is refused). With no picture to pick, the request is cancelled.
    /// </summary>
    public static void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
        _ = (width, height);
        selectAlbumCallback = callback;
        var listener = new NativeInterfaceManager { onSelectAlbumSucceeded = selectAlbumSucceededEvent, onSelectAlbumCanceled = selectAlbumCanceledEvent };
        var path = PickPicture(fileName);
        if (path is not null)
        {
            listener.selectAlbumSucceeded(path);
            return;
        }
        GameConsole.LogWarning("DesktopExt.SelectAlbum: no picture is available (put a PNG in the data folder's Pictures).");
        listener.selectAlbumCanceled();
    }

    /// <summary>A picture was picked: the pending album request gets its file.</summary>
    public static void selectAlbumSucceededEvent(string path)
    {
        Debugger.Log("selectAlbumSucceededEvent: " + path);
        Answer(ref selectAlbumCallback, path);
    }

    /// <summary>The pick was cancelled: only said so.</summary>
    public static void selectAlbumCanceledEvent() => Debugger.Log("selectAlbumCanceledEvent: ");

    /// <summary>A permission request; a desktop grants what the game asks (2).</summary>
    public static void GrantPermission(string permission, Action<int>? callback)
    {
        permissionGrantedCallback = callback;
        Debugger.Log("AndroidExt.GrantPermission : " + permission);
        var listener = new NativeInterfaceManager { onPermissionGranted = OnPermissionGranted };
        listener.OnPermissionGranted(2);
    }

    /// <summary>The answer to a permission request: 2 granted, 1 may be asked for, anything else refused.</summary>
    public static void OnPermissionGranted(int answer)
    {
        Debugger.Log("AndroidExt.PermissionRequestCallback : permissionGranted - " + answer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Answer(ref permissionGrantedCallback, answer);
    }

    // A pending request is cleared before its caller hears the answer, so the caller may ask again at once.
    private static void Answer<T>(ref Action<T>? pending, T value)
    {
        var callback = pending;
        pending = null;
        callback?.Invoke(value);
    }

    /// <summary>Whether a permission is granted (2), may be asked for (1) or refused; a desktop grants everything.</summary>
    public static int HasPermission(string permission)
    {
        Debugger.Log("AndroidExt.HasPermission: " + permission);
        return 2;
    }

    /// <summary>The folder of the data folder that shared texts and pictures are written to.</summary>
    public const string SharedFolderName = "Shared";

    /// <summary>The folder of the data folder that pictures are picked from (the newest PNG there).</summary>
    public const string PicturesFolderName = "Pictures";

    /// <summary>
    /// A share: the title and message (and the picture, when given) are written to a new file of the "Shared" folder;
    /// the answer is false, "not cancelled", once written, and true when nothing could be written.
    /// </summary>
    private static bool Share(string title, string message, SharedPicture? picture, out string? path)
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

    // The newest picture of "Pictures" copied to a bare file name of the data folder; null when there is none, it is no
    // PNG, or the name leaves the folder.
    private static string? PickPicture(string fileName)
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
    }
}
