using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The platform's one way to the device: device and package facts, the advertising id, screen metrics, native alerts,
/// links and memory use. Excursions that leave the game are first named as the platform's recover point.
/// </summary>
public static class NativeInterface
{
    private static string? currentLocaleID;
    private static float screenDPI;
    private static DisplayMetrics? displayMetrics;

    static NativeInterface() => GameStatics.Register(() =>
    {
        currentLocaleID = null;
        screenDPI = 0f;
        displayMetrics = null;
    });

    /// <summary>Whether music from outside the game is playing; never reported.</summary>
    public static bool IsMusicPlaying() => false;

    /// <summary>The device's two-letter country code, from the system's region; cached after the first answer.</summary>
    public static string GetCurrentLocaleID()
    {
        if (string.IsNullOrEmpty(currentLocaleID)) currentLocaleID = Device.Country;
        return currentLocaleID;
    }

    /// <summary>The application's version name, such as "1.0.0".</summary>
    public static string GetBundleVersion() => Native.DesktopExt.GetBundleVersion();

    /// <summary>The application's package name.</summary>
    public static string GetBundleIdentifier() => Device.BundleIdentifier;

    public static bool IsTablet() => Device.IsTablet;

    /// <summary>Whether a link can be opened: http, https and mailto addresses only.</summary>
    public static bool CanOpenURL(string url) => Native.DesktopExt.CanOpenURL(url);

    /// <summary>Opens an http, https or mailto address in the system's handler; other addresses are refused. True when it opened.</summary>
    public static bool OpenURL(string url)
    {
        Platform.SetRecoverPoint("openurl");
        return Native.DesktopExt.OpenURL(url);
    }

    /// <summary>The size of the game's view in pixels.</summary>
    public static System.Numerics.Vector2 GetContentSize() => new(Device.ScreenWidth, Device.ScreenHeight);

    /// <summary>The size of the screen in pixels.</summary>
    public static System.Numerics.Vector2 GetDeviceSize() => new(Device.ScreenWidth, Device.ScreenHeight);

    /// <summary>The store page for reviews; a desktop has no store, so it says so.</summary>
    public static void OpenReviewPage(string appId)
    {
        _ = appId;
        GameConsole.LogWarning("NativeInterface.OpenReviewPage: this device has no store page to open.");
    }

    /// <summary>The store page of an app; a desktop has no store, so it says so.</summary>
    public static void OpenStore(string appId)
    {
        _ = appId;
        GameConsole.LogWarning("NativeInterface.OpenStore: this device has no store page to open.");
    }

    /// <summary>A web page in the system browser, through the link check.</summary>
    public static void ShowWebPage(string url)
    {
        Platform.SetRecoverPoint("webpage");
        Native.DesktopExt.OpenURL(url);
    }

    /// <summary>A picture from the album: the newest PNG of the data folder's "Pictures"; null (once) when there is none.</summary>
    public static void ChoosePhotoAlbum(Action<SharedPicture?>? callback)
    {
        Platform.SetRecoverPoint("photoalbum");
        var path = Native.DesktopExt.NewestPicture();
        SharedPicture? picture = null;
        if (path is not null)
        {
            var bytes = File.ReadAllBytes(path);
            var candidate = new SharedPicture(Path.GetFileNameWithoutExtension(path), bytes);
            if (candidate.IsPng) picture = candidate;
        }
        if (picture is null) GameConsole.LogWarning("ChoosePhotoAlbum: no picture is available (put a PNG in the data folder's Pictures).");
        callback?.Invoke(picture);
    }

    /// <summary>A desktop has no camera the game can use.</summary>
    public static bool HasCamera()
    {
        Diagnostics.Debugger.Log("NativeInterface.HasCamera : 0 cameras");
        return false;
    }

    /// <summary>Shares a text: written to the data folder's "Shared".</summary>
    public static void ShowShare(string title, string message) => ShowShare(title, message, null, null);

    public static void ShowShare(string title, string message, Action<bool>? callback) => ShowShare(title, message, null, callback);

    /// <summary>Shares a text and a picture; the callback gets whether the share was cancelled (true when it could not be written).</summary>
    public static void ShowShare(string title, string message, SharedPicture? picture, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showshare");
        Native.DesktopExt.ShowShare(title, message, picture, callback);
    }

    /// <summary>A photo of the given size into <paramref name="fileName"/>; the callback gets its path. A desktop has no camera: the request is cancelled and not answered.</summary>
    public static void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
        Platform.SetRecoverPoint("takephoto");
        Native.DesktopExt.TakePhoto(width, height, fileName, callback);
    }

    /// <summary>Picks the newest picture of "Pictures" into <paramref name="fileName"/> of the data folder; the callback gets its path. With none, the pick is cancelled and not answered.</summary>
    public static void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
        Platform.SetRecoverPoint("selectalbum");
        Native.DesktopExt.SelectAlbum(width, height, fileName, callback);
    }

    /// <summary>Asks for a permission; the callback gets 2 (granted), 1 (may be asked again) or another value (refused).</summary>
    public static void GrantPermission(string permission, Action<int>? callback) => Native.DesktopExt.GrantPermission(permission, callback);

    /// <summary>2 = granted, 1 = may be asked for, anything else refused.</summary>
    public static int HasPermission(string permission) => Native.DesktopExt.HasPermission(permission);

    public static void InitWebReloadManager() => Diagnostics.Debugger.Log("AndroidExt.InitWebGLManager no implemented");

    /// <summary>The screen's metrics, made once.</summary>
    public static DisplayMetrics DisplayMetrics() =>
        displayMetrics ??= new DisplayMetrics(Device.ScreenWidth, Device.ScreenHeight, Device.Dpi, Device.Dpi);

    /// <summary>The advertising id; where none can be read, the stored generated one.</summary>
    public static string AdvertiserIdentifier()
    {
        var id = StaticAdvertiserIdentifier();
        return id == "empty" ? Profile.UUID : id;
    }

    /// <summary>The game's sound volume from 0 to 100.</summary>
    public static int GetMediaVolume() => (int)MathF.Round(Engine.Audio.Volume * 100f);

    public static void SetMediaVolume(int volume) => Engine.Audio.Volume = Math.Clamp(volume, 0, 100) / 100f;

    /// <summary>A desktop reports no phone features.</summary>
    public static bool HasSystemFeature(string feature)
    {
        Diagnostics.Debugger.Log("AndroidExt.hasSystemFeature for " + feature + " returned False");
        return false;
    }

    /// <summary>The social network's +1 button: none on a desktop.</summary>
    public static void MakePlusOneButton(string url, string annotation, int size, int x, int y)
    {
        _ = (url, annotation, size, x, y);
        GameConsole.LogWarning("NativeInterface.MakePlusOneButton: there is no such button on this device.");
    }

    public static void RemovePlusOneButton() { }

    /// <summary>The cloud save of the phone; none here.</summary>
    public static bool IsCloudAvailable() => false;

    /// <summary>The advertising id, fixed per installation in "DeviceUniqueId".</summary>
    public static string StaticAdvertiserIdentifier() => Native.DesktopExt.StaticAdvertiserIdentifier();

    /// <summary>A modal alert: two buttons when <paramref name="negativeButton"/> is given, else one. The callback gets true for the positive button.</summary>
    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("alert");
        Native.DesktopExt.ShowAlert(title, message, positiveButton, string.IsNullOrEmpty(negativeButton) ? null : negativeButton, callback);
    }

    /// <summary>A one-button alert.</summary>
    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showalert");
        Native.DesktopExt.ShowAlert(title, message, positiveButton, null, callback);
    }

    /// <summary>A two-button alert.</summary>
    public static void ShowAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        Platform.SetRecoverPoint("showalert");
        Native.DesktopExt.ShowAlert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>A smart banner's height in pixels, as the ad-mediation service reports it.</summary>
    public static int GetBannerHeightInPixel()
    {
        int height = Platform.Services.AdMediation.SmartBannerHeightInPixels;
        Diagnostics.Debugger.Log("NativeInterface.GetBannerHeightInPixel : SMART_BANNER => " + height);
        return height;
    }

    /// <summary>The process's memory use in megabytes.</summary>
    public static float GetUsedMemoryByMegabytes() => Device.MemoryInUseMb;

    /// <summary>The screen's density in dots per inch; asked again while it is 0.</summary>
    public static float ScreenDPI
    {
        get
        {
            if (screenDPI == 0f) screenDPI = GetScreenDPI();
            return screenDPI;
        }
    }

    public static float GetScreenDPI() => Device.Dpi;

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.NativeInterface needs the engine of the main thread.");

    private static DeviceInfo Device =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.NativeInterface needs the engine of the main thread.")).Device;
}
