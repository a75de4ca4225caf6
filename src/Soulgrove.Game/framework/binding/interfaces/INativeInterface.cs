namespace Q3TModule.DependencyResolver;

/// <summary>The native interface as the framework needs it.</summary>
public interface INativeInterface
{
    string GetCurrentLocaleID();
}
