namespace Q3TModule.DependencyResolver;

/// <summary>Marks the slot of the ahead-of-time-safe helpers; the forwarder's own members serve the game.</summary>
public interface IAotSafe
{
}
