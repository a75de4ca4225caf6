namespace Soulgrove.Services.Ads;

/// <summary>The mediation service's one rewarded-video object, shared by the whole application. Events arrive on the service's thread.</summary>
public interface IRewardedVideoAd : IServiceAdEvents
{
    bool IsLoaded { get; }
    string? MediationAdapterClassName { get; }

    /// <summary>The player earned the reward.</summary>
    event Action? Rewarded;
    /// <summary>The video played to its end.</summary>
    event Action? Completed;

    void Load(AdRequest request, string unitId);
    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
