namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the game's ad manager. With no ad manager registered yet, no advert runs.</summary>
public sealed class AdManagerDependencyResolver : IAdManager
{
    public int GetBannerHeightInPixel() => global::AdManager.GetBannerHeightInPixel();

    public bool Running => Varnel.Context.AdManager?.Running ?? false;

    public bool IsPossibleToShowInterstitial(string zone, bool isEnter) =>
        Varnel.Context.AdManager?.IsPossibleToShowInterstitial(zone, isEnter) ?? false;

    /// <summary>With no ad manager, <paramref name="onClose"/> gets false on the next frame, as when no advert is possible.</summary>
    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose)
    {
        var manager = Varnel.Context.AdManager;
        if (manager is not null) { manager.ShowInterstitial(zone, isEnter, onClose); return; }
        if (onClose is not null) global::TaskManager.DoNextFrame(() => onClose(false), 1);
    }
}
