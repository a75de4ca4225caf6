/*
 * Plays adverts through a started platform and checks what the game gets back. A test loads an
 * advert, shows it, acts as the player by clicking scene elements or advancing the clock, and then
 * reads the answer, the audio state and the lines in the service logs. The service closes a video
 * on a thread of its own, so the answer's thread is checked as well. The other tests cover the
 * banner, a video that never loads, and how consent shapes the requests.
 */
using System.Text.Json;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Ads;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class AdvertEventTests
{
    /// <summary>
    /// VisitsThenWatches clicks the advert's link and then lets it run to its end, so it differs
    /// from WatchesToTheEnd only by the visit.
    /// </summary>
    public enum PlayerDoes { WatchesToTheEnd, ClosesEarly, VisitsThenWatches }

    /// <summary>
    /// The two kinds earn a true result differently: an interstitial needs the visit, while a
    /// rewarded video needs to be watched to its end. The impression status follows the result,
    /// "success" for true and "fail" for false.
    /// </summary>
    [Theory]
    [InlineData(AdPresentationKind.Interstitial, PlayerDoes.WatchesToTheEnd, false, "fail")]
    [InlineData(AdPresentationKind.Interstitial, PlayerDoes.ClosesEarly, false, "fail")]
    [InlineData(AdPresentationKind.Interstitial, PlayerDoes.VisitsThenWatches, true, "success")]
    [InlineData(AdPresentationKind.RewardedVideo, PlayerDoes.WatchesToTheEnd, true, "success")]
    [InlineData(AdPresentationKind.RewardedVideo, PlayerDoes.ClosesEarly, false, "fail")]
    [InlineData(AdPresentationKind.RewardedVideo, PlayerDoes.VisitsThenWatches, true, "success")]
    public void An_advert_reports_its_end_once_on_the_main_thread_and_the_next_one_loads(
        AdPresentationKind kind, PlayerDoes player, bool expectedResult, string expectedImpression)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var ads = game.AdManager;
        bool video = kind == AdPresentationKind.RewardedVideo;
        // The video loads once the platform has started, but the interstitial unit has to be run
        // first.
        if (!video) ads.Run(AdManager.RUN_INTERSTITIAL);
        game.RunUntil("the advert has loaded", () => video ? ads.IsPossibleToShowVideo() : ads.InterstitialInst!.IsLoaded);
        var answers = new List<(bool Result, int Thread)>();
        int serviceCloseThread = 0;
        // Records the thread on which the service itself raises the event. Comparing it later with
        // the main thread shows that the answer really crossed threads.
        game.Ads.RewardedVideo.Closed += () => serviceCloseThread = Environment.CurrentManagedThreadId;

        // Step: the advert is asked for and the placeholder screen plays it.
        if (video) ads.ShowVideo("rewardad", r => answers.Add((r, Environment.CurrentManagedThreadId)));
        else ads.ShowInterstitial("WorldScene", true, r => answers.Add((r, Environment.CurrentManagedThreadId)));
        // No frame has run since the call, so the presentation must begin within it.
        Assert.Equal(kind, game.Ads.CurrentPresentation?.Kind);
        game.RunUntil("the advert has opened", () => game.Engine.Audio.Paused);

        // Step: the player watches, closes or follows it.
        if (player == PlayerDoes.VisitsThenWatches) game.Host.ClickElement("AdVisit");
        // Both watching cases take the else branch, where 3.1 seconds is enough for the advert to
        // reach its end.
        if (player == PlayerDoes.ClosesEarly) game.Host.ClickElement("AdClose");
        else game.Host.Advance(3.1f);
        game.RunUntil("the advert's end is reported", () => answers.Count > 0);
        // A second answer would arrive in these extra frames, so the single answer below means
        // exactly one.
        game.Step(5);

        var answer = Assert.Single(answers);
        Assert.Equal(expectedResult, answer.Result);
        Assert.Equal(game.MainThreadId, answer.Thread);
        if (video) Assert.NotEqual(game.MainThreadId, serviceCloseThread);
        Assert.False(game.Engine.Audio.Paused);
        Assert.Equal(1, ads.ImpressionCount);
        game.RunUntil("the next advert has loaded", () => video ? ads.IsPossibleToShowVideo() : ads.InterstitialInst!.IsLoaded);

        var attribution = game.ServiceLog("attribution.jsonl");
        string type = video ? "VIDEO" : "INTERSTITIAL";
        Assert.Contains(attribution, l => Impression(l) == ("chance", type));
        Assert.Contains(attribution, l => Impression(l) == ("delay", type));
        Assert.Contains(attribution, l => Impression(l) == (expectedImpression, type));
        // The click names the zone. For a video that is "rewardvideo", not the "rewardad" passed
        // to ShowVideo; for an interstitial it is the zone that was asked for.
        var clicks = attribution.Where(l => l.GetProperty("kind").GetString() == "event" && l.GetProperty("name").GetString() == "af_ad_clicked").ToList();
        if (player == PlayerDoes.VisitsThenWatches)
            Assert.Equal(video ? "rewardvideo" : "WorldScene", Assert.Single(clicks).GetProperty("values").GetProperty("ad_zone").GetString());
        else
            Assert.Empty(clicks);
        // Only a video with a true result logs a reward. An interstitial that was visited also
        // answers true, yet logs none.
        bool rewarded = game.ServiceLog("business-analytics.jsonl").Any(l => l.GetProperty("action").GetString() == "RewardReceived");
        Assert.Equal(video && expectedResult, rewarded);
    }

    [Fact]
    public void A_running_ad_manager_shows_the_configured_banner_on_its_strip_until_stopped()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var ads = game.AdManager;
        var strip = game.Engine.Scene.AllObjects.Single(o => o.Name == "AdBannerStrip");

        ads.Run(AdManager.RUN_CONFIGURED);
        game.RunUntil("the banner shows", () => ads.BannerInst!.IsVisible);
        game.Step();

        Assert.True(strip.ActiveInHierarchy);
        ads.Stop();
        game.Step();
        Assert.False(strip.ActiveInHierarchy);
        // Stopping takes the banner away but leaves the loaded video ready to show.
        Assert.True(ads.IsPossibleToShowVideo());
    }

    [Fact]
    public void A_video_asked_for_while_none_is_loaded_answers_no_on_the_next_frame()
    {
        using var game = TestGame.Platform();
        // Set before the start, because the platform begins loading a video while it starts.
        game.Ads.NoFill = true;
        game.StartPlatform();
        var ads = game.AdManager;
        game.Step(3);
        // Nullable, so that "not answered yet" differs from the answer false. The callback must
        // not run inside ShowVideo, only in the next frame.
        bool? answer = null;

        ads.ShowVideo("rewardad", r => answer = r);

        Assert.Null(answer);
        game.Step();
        Assert.False(answer);
        Assert.Null(game.Ads.CurrentPresentation);
    }

    [Theory]
    [InlineData("en-US", false, "0", "true")]
    [InlineData("de-DE", false, "1", "false")]
    [InlineData("de-DE", true, "0", "true")]
    public void Advert_requests_and_partners_follow_the_targeted_advert_consent_in_the_EU(
        string culture, bool targetingAgreed, string npa, string partnerConsent)
    {
        using var game = TestGame.Platform(culture);
        // The terms are agreed in each row, so only the culture and the targeting consent vary.
        // Outside the EU a stored "no" does not restrict requests at startup: en-US still sends
        // "0" for npa.
        game.Prefs.SetString("TOS_Agreed", "yes");
        game.Prefs.SetString("Targeting_Ads_Agreed", targetingAgreed ? "yes" : "no");

        game.StartPlatform();

        Assert.Equal(npa, game.Ads.LastRequestExtras!["npa"]);
        Assert.Equal(partnerConsent, game.Ads.PartnerConsents["partner1/user_has_consented"]);
    }

    /// <summary>
    /// Gives a pair of nulls for other lines, which equals none of the expected pairs. The kind is
    /// tested first, since GetProperty throws when a property is absent.
    /// </summary>
    private static (string?, string?) Impression(JsonElement line)
    {
        if (line.GetProperty("kind").GetString() != "event" || line.GetProperty("name").GetString() != "impression") return (null, null);
        var values = line.GetProperty("values");
        return (values.GetProperty("ad_status").GetString(), values.GetProperty("ad_type").GetString());
    }
}
