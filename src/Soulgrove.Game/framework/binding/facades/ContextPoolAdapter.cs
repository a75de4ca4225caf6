namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's save-context pool. It has no check: an empty slot simply fails.</summary>
public static class ContextPoolAdapter
{
    public static void LoadAllContext() => DependencyCollector.ContextPoolAdapterResolver!.LoadAllContext();

    public static void SaveAllContext() => DependencyCollector.ContextPoolAdapterResolver!.SaveAllContext();

    public static void Reset() => DependencyCollector.ContextPoolAdapterResolver!.Reset();
}
