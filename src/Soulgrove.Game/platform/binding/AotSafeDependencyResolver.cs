namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the platform's ahead-of-time-safe helpers.</summary>
public sealed class AotSafeDependencyResolver : IAotSafe
{
    public void ForEach<T>(object enumerable, Action<T> action) => Varnel.AotSafe.ForEach(enumerable, action);
}
