namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's ad manager.</summary>
public static class AdManager
{
    public static int GetBannerHeightInPixel() => CheckDependencyResolver().GetBannerHeightInPixel();

    public static bool Running => CheckDependencyResolver().Running;

    private static IAdManager CheckDependencyResolver() => ResolverGuard.Check(DependencyCollector.AdManagerResolver);
}
