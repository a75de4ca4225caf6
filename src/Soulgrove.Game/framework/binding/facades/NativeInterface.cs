namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's native interface.</summary>
public static class NativeInterface
{
    public static string GetCurrentLocaleID() => CheckDependencyResolver().GetCurrentLocaleID();

    private static INativeInterface CheckDependencyResolver() => ResolverGuard.Check(DependencyCollector.NativeInterfaceResolver);
}
