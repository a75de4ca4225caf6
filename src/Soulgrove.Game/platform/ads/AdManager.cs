using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

/// <summary>
/// The one component through which the game asks for adverts. It starts stopped; until advert units are configured
/// no interstitial is ever possible and no banner takes room.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>True while the ad manager runs (interstitials and banners allowed).</summary>
    public bool Running { get; private set; }

    /// <summary>The height in screen pixels that a banner takes; 0 while no banner service exists on this device.</summary>
    public static int GetBannerHeightInPixel() => 0;

    protected override void Awake()
    {
        base.Awake();
        Varnel.Context.AdManager = this;
    }

    /// <summary>Stops interstitials and banners.</summary>
    public void Stop() => Running = false;

    /// <summary>Whether an interstitial may show now for <paramref name="zone"/>, entering or leaving.</summary>
    public bool IsPossibleToShowInterstitial(string zone, bool isEnter)
    {
        if (!Running)
        {
            Debugger.LogWarning("AdManager.IsPossibleToShowInterstitial Running is false");
            return false;
        }
        _ = zone; _ = isEnter;
        Debugger.Log("AdManager.IsPossibleToShowInterstitial interstitial instance is null");
        return false;
    }

    /// <summary>Shows an interstitial when one is possible; otherwise <paramref name="onClose"/> gets false on the next frame.</summary>
    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose)
    {
        if (IsPossibleToShowInterstitial(zone, isEnter)) return;
        if (onClose is not null) TaskManager.DoNextFrame(() => onClose(false), 1);
    }
}
