using System.Numerics;
using Soulgrove.Engine;

namespace Varnel.Native;

/// <summary>
/// The native side with fixed answers, for a platform that has no extension at all. The desktop build answers through
/// <see cref="DesktopExt"/>, which does the work on this machine; this stays as the phone's builds define it.
/// </summary>
public static class DummyExt
{
    public static bool IsMusicPlaying() => false;
    public static string GetCurrentLocaleID() => "KR";
    public static string GetBundleVersion() => "1.0";
    public static string GetBundleIdentifier() => "com.varnel.platform";
    public static string VendorIdentifier() => "empty";
    public static string AdvertiserIdentifier() => "empty";
    public static Vector2 GetContentSize() => Vector2.Zero;
    public static Vector2 GetDeviceSize() => Vector2.Zero;
    public static bool CanOpenURL(string url) { _ = url; return true; }
    public static void OpenURL(string url) => _ = url;
    public static void OpenStore(string appId) => _ = appId;
    public static void OpenReviewPage(string appId) => _ = appId;
    public static bool IsCloudAvailable() => false;
    public static bool SaveUserDataToCloud(string key, string data) { _ = (key, data); return false; }
    public static bool LoadUserDataFromCloud(string key) { _ = key; return false; }

    /// <summary>No alert can be shown: says so, and the caller hears nothing.</summary>
    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        _ = (title, message, positiveButton, negativeButton, callback);
        GameConsole.LogError("DummyExt.SystemAlert Fail : Not Impl.");
    }

    /// <summary>The page opens in the system's handler (web and mail addresses only).</summary>
    public static void ShowWebPage(string url) => Engine.Device.OpenUrl(url);

    /// <summary>No album: says so; the callback gets no picture.</summary>
    public static void ChoosePhotoAlbum(Action<SharedPicture?>? callback)
    {
        GameConsole.LogError("ChoosePhotoAlbum is not implemented here");
        callback?.Invoke(null);
    }

    public static bool HasCamera() => true;
    public static void ShowShare(string title, string message) => _ = (title, message);
    public static void ShowShare(string title, string message, Action<bool>? callback) => _ = (title, message, callback);
    public static void ShowShare(string title, string message, SharedPicture? picture, Action<bool>? callback) => _ = (title, message, picture, callback);
    public static void TakePhoto(int width, int height, string fileName, Action<string>? callback) => _ = (width, height, fileName, callback);
    public static void SelectAlbum(int width, int height, string fileName, Action<string>? callback) => _ = (width, height, fileName, callback);
    public static void GrantPermission(string permission, Action<int>? callback) => _ = (permission, callback);
    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) => _ = (title, message, positiveButton, callback);
    public static void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) => _ = (title, message, positiveButton, negativeButton, callback);
    public static int HasPermission(string permission) { _ = permission; return 0; }
    public static int GetBannerHeightInPixel() => 60;
    public static float GetUsedMemoryByMegabytes() => 0f;
    public static void InitWebReloadManager() { }
    public static float GetScreenDPI() => Engine.Device.Dpi;

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Native.DummyExt runs on the main thread, where the engine runs.");
}
