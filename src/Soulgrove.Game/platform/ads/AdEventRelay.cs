using Soulgrove.Services.Ads;

namespace Varnel.Promotion;

/// <summary>
/// What the three advert units share: hooking a service advert's events and handing each to the main thread before
/// the unit sees it, and unhooking them all again. An event of an advert the unit has let go of (queued before it let
/// go) is dropped; with <c>playerEventsFromAnyAd</c> the player's own steps (opening, closing, leaving the game) are
/// reported as a mismatch and then handled all the same.
/// </summary>
internal sealed class AdEventRelay<TAd> where TAd : class, IServiceAdEvents
{
    private readonly TaskRunner runner;
    private readonly Func<TAd?> current;
    private readonly bool playerEventsFromAnyAd;
    private readonly List<Action> unhooks = new();

    /// <param name="current">The unit's advert of the moment, read on the main thread when an event arrives.</param>
    public AdEventRelay(TaskRunner runner, Func<TAd?> current, bool playerEventsFromAnyAd = false)
    {
        this.runner = runner;
        this.current = current;
        this.playerEventsFromAnyAd = playerEventsFromAnyAd;
    }

    /// <summary>Hooks the five events every advert raises; each handler then runs on the main thread.</summary>
    public void Subscribe(TAd ad, Action loaded, Action<string> failedToLoad, Action opening, Action leftApplication, Action closed)
    {
        Action onLoaded = () => OnMain(ad, loaded, fromPlayer: false);
        Action<string> onFailed = message => OnMain(ad, () => failedToLoad(message), fromPlayer: false);
        Action onOpening = () => OnMain(ad, opening, fromPlayer: true);
        Action onLeft = () => OnMain(ad, leftApplication, fromPlayer: true);
        Action onClosed = () => OnMain(ad, closed, fromPlayer: true);
        ad.Loaded += onLoaded;
        ad.FailedToLoad += onFailed;
        ad.Opening += onOpening;
        ad.LeftApplication += onLeft;
        ad.Closed += onClosed;
        unhooks.Add(() =>
        {
            ad.Loaded -= onLoaded;
            ad.FailedToLoad -= onFailed;
            ad.Opening -= onOpening;
            ad.LeftApplication -= onLeft;
            ad.Closed -= onClosed;
        });
    }

    /// <summary>Hooks one more event of the advert the same way (<paramref name="hook"/> adds, <paramref name="unhook"/> removes).</summary>
    public void Also(TAd ad, Action<Action> hook, Action<Action> unhook, Action work)
    {
        Action handler = () => OnMain(ad, work, fromPlayer: true);
        hook(handler);
        unhooks.Add(() => unhook(handler));
    }

    /// <summary>Unhooks every event hooked since the last call.</summary>
    public void Unsubscribe()
    {
        foreach (var unhook in unhooks) unhook();
        unhooks.Clear();
    }

    private void OnMain(TAd ad, Action work, bool fromPlayer) =>
        runner.ExecuteOnMainThread(() =>
        {
            bool own = ReferenceEquals(ad, current());
            if (own) work();
            else if (fromPlayer && playerEventsFromAnyAd)
            {
                Varnel.Diagnostics.Debugger.Assert(false, "sender not match");
                work();
            }
        });
}
