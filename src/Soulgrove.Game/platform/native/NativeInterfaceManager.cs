/*
 * Passes each native answer straight to its matching delegate field, synchronously on the calling
 * thread; an answer that arrives while its field is null is dropped, not queued.
 */
namespace Varnel;

/// <summary>The listener the native side answers through: each answer goes to its callback when one is set.</summary>
public sealed class NativeInterfaceManager
{
    /// <summary>
    /// A plain field, so assigning replaces the earlier callback, and it stays set after it has
    /// run.
    /// </summary>
    public Action<string>? onAlertButtonClicked;
    public Action? onAlertButtonCanceled;
    public Action<bool>? onShareClosed;
    public Action<string>? onTakePhotoSucceeded;
    public Action? onTakePhotoCanceled;
    public Action<string>? onSelectAlbumSucceeded;
    public Action? onSelectAlbumCanceled;
    public Action<int>? onPermissionGranted;

    public void alertButtonClicked(string text) => onAlertButtonClicked?.Invoke(text);
    public void alertButtonCanceled() => onAlertButtonCanceled?.Invoke();
    /// <summary>
    /// The flag is passed on uninverted: true means the share was cancelled.
    /// </summary>
    public void showShareClosed(bool cancelled) => onShareClosed?.Invoke(cancelled);
    public void takePhotoSucceeded(string path) => onTakePhotoSucceeded?.Invoke(path);
    public void takePhotoCanceled() => onTakePhotoCanceled?.Invoke();
    public void selectAlbumSucceeded(string path) => onSelectAlbumSucceeded?.Invoke(path);
    public void selectAlbumCanceled() => onSelectAlbumCanceled?.Invoke();
    public void OnPermissionGranted(int answer) => onPermissionGranted?.Invoke(answer);
}
