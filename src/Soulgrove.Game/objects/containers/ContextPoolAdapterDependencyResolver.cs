namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the game's own save-context adapter (not the framework facade of the same short name).</summary>
public sealed class ContextPoolAdapterDependencyResolver : IContextPoolAdapter
{
    public void LoadAllContext() => global::ContextPoolAdapter.LoadAllContext();

    public void SaveAllContext() => global::ContextPoolAdapter.SaveAllContext();

    public void Reset() => global::ContextPoolAdapter.Reset();
}
