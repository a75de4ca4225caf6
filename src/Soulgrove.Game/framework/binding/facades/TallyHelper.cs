namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's analytics log client.</summary>
public static class TallyHelper
{
    public static void logEvent(string eventName, object?[]? ps) => CheckDependencyResolver().logEvent(eventName, ps);

    private static ITallyHelper CheckDependencyResolver() => ResolverGuard.Check(DependencyCollector.TallyHelperResolver);
}
