namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the billing module.</summary>
public sealed class TillKeeperDependencyResolver : ITillKeeper
{
    public bool IsRich => Varnel.Store.TillKeeper.IsRich;
}
