using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Ads;
using Varnel.Promotion;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>
/// The advert units hand the service's events to the main thread and drop those of an advert they have let go of; the
/// banner still handles what the player did with a view that is not its own.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdEventRelayTests
{
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    public void An_event_reaches_the_unit_on_the_main_thread_only_from_its_own_advert(
        bool stillOwn, bool playerEvent, bool playerEventsFromAnyAd, bool handled)
    {
        using var game = TestGame.Platform();
        var ad = new FakeAd();
        FakeAd? current = ad;
        var ran = new List<int>();
        void Work() => ran.Add(Environment.CurrentManagedThreadId);
        var relay = new AdEventRelay<FakeAd>(TaskRunner.Instance, () => current, playerEventsFromAnyAd);
        relay.Subscribe(ad, Work, _ => Work(), Work, Work, Work);
        if (!stillOwn) current = new FakeAd();
        if (!stillOwn && playerEvent && playerEventsFromAnyAd) game.Host.ExpectError("sender_not_match");

        // Step: the service raises the event on its own thread.
        var service = new Thread(() => { if (playerEvent) ad.RaiseClosed(); else ad.RaiseLoaded(); });
        service.Start();
        service.Join();
        game.Step(2);

        Assert.Equal(handled ? new[] { game.MainThreadId } : Array.Empty<int>(), ran);

        // Step: once unhooked, the advert's events reach nobody.
        relay.Unsubscribe();
        ad.RaiseLoaded();
        ad.RaiseClosed();
        game.Step(2);
        Assert.Equal(handled ? 1 : 0, ran.Count);
    }

    private sealed class FakeAd : IServiceAdEvents
    {
        public event Action? Loaded;
        public event Action? Closed;

        // No row raises these.
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }

        public void RaiseLoaded() => Loaded?.Invoke();

        public void RaiseClosed() => Closed?.Invoke();
    }
}
