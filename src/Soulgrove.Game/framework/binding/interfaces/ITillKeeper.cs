namespace Q3TModule.DependencyResolver;

/// <summary>Marks the slot of billing; the forwarder's own members serve the game.</summary>
public interface ITillKeeper
{
}
