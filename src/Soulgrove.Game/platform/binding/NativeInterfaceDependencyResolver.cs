/*
 * Answers the framework's questions about locale, music, bundle and device type by asking
 * Varnel.NativeInterface afresh at each call. Nothing is cached here, so two calls may give
 * different answers.
 */
namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the platform's native interface.</summary>
public sealed class NativeInterfaceDependencyResolver : INativeInterface
{
    public string GetCurrentLocaleID() => Varnel.NativeInterface.GetCurrentLocaleID();

    public bool IsMusicPlaying() => Varnel.NativeInterface.IsMusicPlaying();

    public string GetBundleVersion() => Varnel.NativeInterface.GetBundleVersion();

    public string GetBundleIdentifier() => Varnel.NativeInterface.GetBundleIdentifier();

    public bool IsTablet() => Varnel.NativeInterface.IsTablet();
}
