namespace Q3TModule.DependencyResolver;

/// <summary>Marks the slot of the profile; the forwarder's own members serve the game.</summary>
public interface IProfile
{
}
