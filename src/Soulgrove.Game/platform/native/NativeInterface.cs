using Soulgrove.Engine;

namespace Varnel;

/// <summary>Device and application facts from the native side; on the desktop the engine's device facts answer.</summary>
public static class NativeInterface
{
    private static string? locale;

    static NativeInterface() => GameStatics.Register(() => locale = null);

    /// <summary>The device's two-letter country code, cached after the first answer.</summary>
    public static string GetCurrentLocaleID()
    {
        if (string.IsNullOrEmpty(locale)) locale = Device.Country;
        return locale;
    }

    /// <summary>Whether music from outside the game is playing; the desktop never reports it.</summary>
    public static bool IsMusicPlaying() => false;

    /// <summary>The application's version name, such as "1.0.0".</summary>
    public static string GetBundleVersion() => Device.AppVersion;

    /// <summary>The application's package name.</summary>
    public static string GetBundleIdentifier() => Device.BundleIdentifier;

    public static bool IsTablet() => Device.IsTablet;

    private static DeviceInfo Device =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.NativeInterface needs the engine of the main thread.")).Device;
}
