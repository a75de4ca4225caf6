namespace Q3TModule.DependencyResolver;

/// <summary>The analytics log client as the framework needs it.</summary>
public interface ITallyHelper
{
    void logEvent(string eventName, object?[]? ps);
}
