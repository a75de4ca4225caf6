namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the platform's profile.</summary>
public sealed class ProfileDependencyResolver : IProfile
{
    public string ADID => Varnel.Profile.ADID;
}
