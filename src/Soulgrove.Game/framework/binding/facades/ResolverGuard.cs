namespace Q3TModule.DependencyResolver;

/// <summary>The facades' shared check that the start-up binding has run.</summary>
internal static class ResolverGuard
{
    public const string Message = "MUST INITIALIZE DEPENDENCY RESOLVER!!!";

    /// <summary>Returns the slot's service; an empty slot is logged and fails with a null-reference error.</summary>
    public static T Check<T>(T? slot) where T : class
    {
        if (slot is not null) return slot;
        GameConsole.LogError(Message);
        throw new NullReferenceException(Message + " Call Q3TModule.DependencyResolver.DependencyResolverManager.SetDependency() once at start-up, before any framework module is used.");
    }
}
