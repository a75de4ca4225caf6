/*
 * Gives framework modules the platform's consent flags, region check, recover point and alerts
 * without keeping a copy. A consent value set through this class is therefore the same one that
 * the consent screens write and the attribution code checks before it sends.
 */
namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the platform facade.</summary>
public sealed class PlatformDependencyResolver : IPlatform
{
    public bool IsTOSAgreed
    {
        get => Varnel.Platform.IsTOSAgreed;
        set => Varnel.Platform.IsTOSAgreed = value;
    }

    public bool IsTargetingAdsAgreed
    {
        get => Varnel.Platform.IsTargetingAdsAgreed;
        set => Varnel.Platform.IsTargetingAdsAgreed = value;
    }

    public bool IsEU() => Varnel.Platform.IsEU();

    public void SetRecoverPoint(string name) => Varnel.Platform.SetRecoverPoint(name);

    public void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) =>
        Varnel.Platform.SystemAlert(title, message, positiveButton, negativeButton, callback);
}
