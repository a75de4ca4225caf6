using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>An interstitial advert unit. The base does nothing: each operation reports that it must be overridden.</summary>
public class Interstitial
{
    /// <summary>Load states as stored.</summary>
    public enum Status
    {
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
    }

    public AdManagerCallbackListener admanagerCallback = new();

    public AdManager.AdType AdType => AdManager.AdType.INTERSTITIAL;

    /// <summary>An interstitial over the mediation service for the unit <paramref name="key"/>.</summary>
    public static Interstitial Create(string network, string key, string[]? placementID)
    {
        _ = network;
        return new MediationInterstitialImpl(key, placementID);
    }

    protected virtual bool IsLoadedImpl() { MustOverride(nameof(IsLoadedImpl)); return false; }
    protected virtual bool IsLoadableImpl() { MustOverride(nameof(IsLoadableImpl)); return false; }
    public virtual void Initialize() => MustOverride(nameof(Initialize));
    public virtual void Load(Action<bool>? callback) => MustOverride(nameof(Load));
    public virtual void Show(string zone, Action? shown, Action<bool>? closed) => MustOverride(nameof(Show));
    public virtual void Destroy() => MustOverride(nameof(Destroy));

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();

    private static void MustOverride(string operation) =>
        Debugger.Assert(false, typeof(Interstitial).FullName + "." + operation + "(). You have to override this method.");
}
