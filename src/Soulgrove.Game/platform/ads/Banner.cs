/*
 * Lets AdManager drive a banner without knowing its implementation: Create picks one, and the
 * public state properties forward to protected methods meant for overriding. AdManager.Run calls
 * Initialize, then Load if IsLoadable is true, and the load callback calls Show unless the banner
 * is hidden.
 */
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>A banner advert unit. The base does nothing: each operation reports that it must be overridden.</summary>
public class Banner
{
    public bool bannerOnBottom = true;
    public AdManagerCallbackListener admanagerCallback = new();

    public AdManager.AdType AdType => AdManager.AdType.BANNER;

    /// <summary>A banner over the mediation service, at the bottom or the top of the screen.</summary>
    public static Banner Create(string network, string key, bool bottom)
    {
        var banner = new MediationBannerImpl(network, key, bottom);
        Debugger.Log(nameof(MediationBannerImpl) + "] Banner.Create");
        return banner;
    }

    /// <summary>
    /// Silent in the base, unlike the other operations, so a unit may leave it out without a
    /// report.
    /// </summary>
    public virtual void Reload() { }
    public virtual void Initialize() => MustOverride(nameof(Initialize));
    public virtual void Load(Action<bool>? callback) => MustOverride(nameof(Load));
    public virtual int GetBannerHeightInPixel() { MustOverride(nameof(GetBannerHeightInPixel)); return 0; }
    public virtual void Show() => MustOverride(nameof(Show));
    public virtual void Destroy() => MustOverride(nameof(Destroy));
    public virtual void Hide() => MustOverride(nameof(Hide));
    /// <summary>
    /// AdManager.Update reads this through IsVisible on each frame while running, so a missing
    /// override reports every frame and keeps the banner strip hidden.
    /// </summary>
    protected virtual bool IsVisibleImpl() { MustOverride(nameof(IsVisibleImpl)); return false; }
    protected virtual bool IsLoadableImpl() { MustOverride(nameof(IsLoadableImpl)); return false; }
    protected virtual bool IsLoadedImpl() { MustOverride(nameof(IsLoadedImpl)); return false; }
    protected virtual bool IsHiddenImpl() { MustOverride(nameof(IsHiddenImpl)); return false; }

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();
    public bool IsVisible => IsVisibleImpl();
    public bool IsHidden => IsHiddenImpl();

    /// <summary>
    /// The text names Banner even when the unit is a derived class; only the operation tells which
    /// override is missing.
    /// </summary>
    private static void MustOverride(string operation) =>
        Debugger.Assert(false, typeof(Banner).FullName + "." + operation + "(). You have to override this method.");
}
