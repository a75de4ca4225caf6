namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the game's analytics log client.</summary>
public sealed class TallyHelperDependencyResolver : ITallyHelper
{
    public void logEvent(string eventName, object?[]? ps) => global::TallyHelper.logEvent(eventName, ps);
}
