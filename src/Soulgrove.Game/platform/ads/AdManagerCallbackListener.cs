namespace Varnel.Promotion;

/// <summary>The callbacks of one advert unit; each is replaced by the next assignment.</summary>
public sealed class AdManagerCallbackListener
{
    /// <summary>A load succeeded (true) or failed (false).</summary>
    public Action<bool>? OnAdLoad;
    /// <summary>The interstitial opened.</summary>
    public Action? OnAdShown;
    /// <summary>The interstitial closed (true when the player followed it) or could not be shown (false).</summary>
    public Action<bool>? OnAdClosed;
    /// <summary>The video closed (true when the reward was earned) or could not be shown (false).</summary>
    public Action<bool>? OnRewarded;
}
