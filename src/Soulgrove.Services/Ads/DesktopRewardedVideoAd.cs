/*
 * Runs the service's rewarded video: Load has the service answer on its event thread, where a fill
 * sets the loaded flag, and Show spends that flag on one presentation whose steps come back as
 * events on the same thread.
 */
namespace Soulgrove.Services.Ads;

/// <summary>The desktop mediation service's shared rewarded video.</summary>
internal sealed class DesktopRewardedVideoAd : IRewardedVideoAd
{
    private readonly DesktopAdMediation service;
    private volatile bool loaded;
    private volatile string? adapter;
    /// <summary>
    /// Set by Load and read by Show, so the presentation carries the id of the latest request.
    /// </summary>
    private volatile string unitId = "";

    public DesktopRewardedVideoAd(DesktopAdMediation service) { this.service = service; }

    public bool IsLoaded => loaded;
    public string? MediationAdapterClassName => adapter;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;
    public event Action? Rewarded;
    public event Action? Completed;

    public void Load(AdRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        this.unitId = unitId ?? "";
        service.AnswerLoad(request,
            () =>
            {
                adapter = DesktopAdMediation.TestAdapterClassName;
                loaded = true;
                Loaded?.Invoke();
            },
            message => FailedToLoad?.Invoke(message));
    }

    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        // Finishing raises Rewarded, then Completed; a video closed before its end raises neither,
        // just Closed.
        service.Present(AdPresentationKind.RewardedVideo, unitId,
            () => Opening?.Invoke(),
            () => LeftApplication?.Invoke(),
            () => { Rewarded?.Invoke(); Completed?.Invoke(); },
            () => Closed?.Invoke());
    }
}
