/// <summary>
/// The advert check both stacks make before each half of a screen change and each popup open and close: a paying player
/// is never checked; otherwise the ad manager decides for the zone named after the screen or popup.
/// </summary>
internal static class InterstitialGate
{
    /// <summary>True when no interstitial is to be shown: the player pays, no ad manager is registered, or it refuses.</summary>
    public static bool Skips(string zone, bool isEnter)
    {
        if (Varnel.Store.TillKeeper.IsRich) return true;
        var ads = Varnel.Context.AdManager;
        return ads is null || !ads.IsAlive || !ads.IsPossibleToShowInterstitial(zone, isEnter);
    }

    /// <summary>Asks the ad manager to show one; <paramref name="onClose"/> always gets an answer (false on the next frame without a manager).</summary>
    public static void Show(string zone, bool isEnter, Action<bool> onClose)
    {
        var ads = Varnel.Context.AdManager;
        if (ads is { IsAlive: true }) ads.ShowInterstitial(zone, isEnter, onClose);
        else TaskManager.DoNextFrame(() => onClose(false), 1);
    }
}
