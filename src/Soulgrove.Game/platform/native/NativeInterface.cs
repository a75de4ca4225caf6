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

    static NativeInterface() => GameStatics.Register(() =>
    {
        currentLocaleID = null;
        screenDPI = 0f;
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
    public static string GetBundleVersion() => Device.AppVersion;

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

    private static DeviceInfo Device =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.NativeInterface needs the engine of the main thread.")).Device;
}
