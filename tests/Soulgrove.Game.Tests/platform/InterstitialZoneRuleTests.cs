/*
 * Checks when the ad manager allows an interstitial, and how InterstitialGate asks that question
 * before showing one. RunningInterstitials brings up a platform with stored zones and a loaded
 * advert, Arrange then puts the manager into one Situation, and the test asks about a zone and a
 * direction. Asking can change state: a pending one-shot skip is used up by the answer. Time moves
 * through the host's Advance, so intervals of 30 or 50 seconds need no real waiting.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class InterstitialZoneRuleTests
{
    /// <summary>
    /// When 1 allows showing on entering a zone, 2 on leaving it and 0 in neither direction, so
    /// "Map" needs two entries to cover both. Interval is in seconds.
    /// </summary>
    private const string Zones =
        "[{\"Name\":\"Map\",\"When\":1,\"Interval\":30}," +
        "{\"Name\":\"Map\",\"When\":2,\"Interval\":30}," +
        "{\"Name\":\"Shop\",\"When\":2,\"Interval\":30}," +
        "{\"Name\":\"Never\",\"When\":0,\"Interval\":0}]";

    /// <summary>
    /// Arrange turns each value into calls on the ad manager; Running needs none, as it is the
    /// state RunningInterstitials leaves.
    /// </summary>
    public enum Situation { Running, Stopped, SkipOnce, SkipFor50Seconds, AdvertJustClosed }

    /// <summary>A started platform whose ad manager runs interstitials, with the zones above stored from the last run.</summary>
    private static TestGame RunningInterstitials()
    {
        var game = TestGame.Platform();
        game.Prefs.SetString("CurrentVersion", "1.0.0");
        // The zones must be stored before StartPlatform for the started ad manager to have them.
        game.Prefs.SetString("InterstitialZone", Zones);
        game.StartPlatform();
        game.AdManager.Run(AdManager.RUN_INTERSTITIAL);
        // The tests start with an advert loaded, so that a refusal comes from the rule under test
        // and not from a missing advert.
        game.RunUntil("an interstitial has loaded", () => game.AdManager.InterstitialInst!.IsLoaded);
        return game;
    }

    /// <summary>
    /// "map" in lower case is refused, so zone names are case-sensitive. The last row asks about
    /// "Shop" after an advert shown in "Map": the interval also holds back other zones.
    /// </summary>
    [Theory]
    [InlineData("Map", true, Situation.Running, true)]
    [InlineData("Map", false, Situation.Running, true)]
    [InlineData("Shop", false, Situation.Running, true)]
    [InlineData("Shop", true, Situation.Running, false)]
    [InlineData("Never", true, Situation.Running, false)]
    [InlineData("Never", false, Situation.Running, false)]
    [InlineData("map", true, Situation.Running, false)]
    [InlineData("Map", true, Situation.Stopped, false)]
    [InlineData("Map", true, Situation.SkipOnce, false)]
    [InlineData("Map", true, Situation.SkipFor50Seconds, false)]
    [InlineData("Map", true, Situation.AdvertJustClosed, false)]
    [InlineData("Shop", false, Situation.AdvertJustClosed, false)]
    public void An_interstitial_is_possible_only_in_a_zone_for_that_direction_outside_skips_and_intervals(
        string zone, bool isEnter, Situation situation, bool expected)
    {
        using var game = RunningInterstitials();
        Arrange(game, situation);

        Assert.Equal(expected, game.AdManager.IsPossibleToShowInterstitial(zone, isEnter));
    }

    /// <summary>
    /// The rows lie one second either side of the limits: 30 seconds from the zone's Interval and
    /// 50 from the timed skip.
    /// </summary>
    [Theory]
    [InlineData(Situation.AdvertJustClosed, 29f, false)]
    [InlineData(Situation.AdvertJustClosed, 31f, true)]
    [InlineData(Situation.SkipFor50Seconds, 49f, false)]
    [InlineData(Situation.SkipFor50Seconds, 51f, true)]
    public void The_interval_and_the_timed_skip_end_after_their_seconds(Situation situation, float secondsLater, bool expected)
    {
        using var game = RunningInterstitials();
        Arrange(game, situation);

        game.Host.Advance(secondsLater);

        Assert.Equal(expected, game.AdManager.IsPossibleToShowInterstitial("Map", isEnter: true));
    }

    [Fact]
    public void The_one_shot_skip_is_used_up_by_the_first_question_asked_while_running()
    {
        using var game = RunningInterstitials();
        var ads = game.AdManager;
        ads.Stop();
        ads.SkipInterstitialOnce();

        // A question while stopped does not use it up.
        Assert.False(ads.IsPossibleToShowInterstitial("Map", true));
        ads.Run(AdManager.RUN_INTERSTITIAL);
        // Running again has to load an advert first. Waiting for it makes sure that the next
        // refusal is caused by the skip, which the question after it finds used up.
        game.RunUntil("the interstitial has loaded again", () => ads.InterstitialInst!.IsLoaded);

        Assert.False(ads.IsPossibleToShowInterstitial("Map", true));
        Assert.True(ads.IsPossibleToShowInterstitial("Map", true));
    }

    [Fact]
    public void A_pending_one_shot_skip_keeps_the_stacks_from_showing_an_advert()
    {
        using var game = RunningInterstitials();
        game.AdManager.SkipInterstitialOnce();

        // The stacks ask before they show; the question uses the skip up.
        Assert.True(InterstitialGate.Skips("Map", true));

        Assert.Null(game.Ads.CurrentPresentation);
        // The second question is no longer skipped, because the first one consumed the pending
        // skip.
        Assert.False(InterstitialGate.Skips("Map", true));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_stacks_show_an_advert_except_to_a_paying_player(bool paying, bool advertShown)
    {
        using var game = RunningInterstitials();
        Varnel.Store.TillKeeper.IsRich = paying;
        // Null means not answered yet, which keeps a missing answer apart from the answer false
        // expected at the end.
        bool? answer = null;

        // This is the order callers must keep: ask Skips first, and call Show only when it returns
        // false.
        if (!InterstitialGate.Skips("Map", true)) InterstitialGate.Show("Map", true, r => answer = r);

        Assert.Equal(advertShown, game.Ads.CurrentPresentation is not null);
        if (!advertShown) return;
        game.Host.ClickElement("AdClose");
        game.RunUntil("the advert's close is answered", () => answer is not null);
        Assert.False(answer);
    }

    private static void Arrange(TestGame game, Situation situation)
    {
        var ads = game.AdManager;
        switch (situation)
        {
            case Situation.Stopped:
                ads.Stop();
                break;
            case Situation.SkipOnce:
                ads.SkipInterstitialOnce();
                break;
            case Situation.SkipFor50Seconds:
                ads.SkipInterstitial(50f);
                break;
            case Situation.AdvertJustClosed:
                bool closed = false;
                ads.ShowInterstitial("Map", true, _ => closed = true);
                game.Host.ClickElement("AdClose");
                // Waiting for the next advert to load as well leaves the interval as the reason
                // for a refusal. The interval of 30 seconds is running from this advert on.
                game.RunUntil("the interstitial has closed and the next one loaded", () => closed && ads.InterstitialInst!.IsLoaded);
                break;
        }
    }
}
