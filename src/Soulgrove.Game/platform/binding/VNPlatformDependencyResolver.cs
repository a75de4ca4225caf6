namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the registered platform context; the empty text while none is registered.</summary>
public sealed class VNPlatformDependencyResolver : IVNPlatform
{
    public string appID => Varnel.Context.VNPlatform?.appID ?? "";
}
