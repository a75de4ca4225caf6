namespace Q3TModule.DependencyResolver;

/// <summary>The platform's consents as the framework needs them.</summary>
public interface IPlatform
{
    bool IsTOSAgreed { get; set; }
    bool IsTargetingAdsAgreed { get; set; }
    bool IsEU();
}
