namespace Soulgrove.Services.Ads;

/// <summary>The mediation service's one rewarded-video object, shared by the whole application. Events arrive on the service's thread.</summary>
public interface IRewardedVideoAd
{
    bool IsLoaded { get; }
    string? MediationAdapterClassName { get; }

    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;
    /// <summary>The player earned the reward.</summary>
    event Action? Rewarded;
    /// <summary>The video played to its end.</summary>
    event Action? Completed;

    void Load(AdRequest request, string unitId);
    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
