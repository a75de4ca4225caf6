/*
 * Reads and writes the consents straight through the bound platform service and keeps no copy
 * here, so getters and setters alike throw while the slot is empty.
 */
namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's platform consents.</summary>
public static class Platform
{
    public static bool IsTOSAgreed
    {
        get => CheckDependencyResolver().IsTOSAgreed;
        set => CheckDependencyResolver().IsTOSAgreed = value;
    }

    public static bool IsTargetingAdsAgreed
    {
        get => CheckDependencyResolver().IsTargetingAdsAgreed;
        set => CheckDependencyResolver().IsTargetingAdsAgreed = value;
    }

    public static bool IsEU() => CheckDependencyResolver().IsEU();

    private static IPlatform CheckDependencyResolver() => ResolverGuard.Check(DependencyCollector.PlatformResolver);
}
