/*
 * Follows analytics events from TallyHelper, Wallet and the consent setters to where they end up:
 * the local file analytics.jsonl and the log service, played here by a loopback server. Most tests
 * start a platform, raise events and read the file back through Events, which also checks the
 * parameter names. Preferences carry state between launches and while offline: an unfinished level
 * and the queue of unsent events are both kept there. The last test also searches the logs for the
 * install's ids and the key.
 */
using System.Text.Json;
using System.Web;
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class AnalyticsTests
{
    /// <summary>
    /// Keeps only lines of kind "event", in file order. Each line passes through Params, so any
    /// test that reads events also checks their parameter numbering.
    /// </summary>
    private static List<(string Name, string[] Values)> Events(TestGame game) =>
        game.ServiceLog("analytics.jsonl")
            .Where(l => l.GetProperty("kind").GetString() == "event")
            .Select(l => (l.GetProperty("name").GetString()!, Params(l.GetProperty("params"))))
            .ToList();

    /// <summary>
    /// Names must run v1, v2, v3 without a gap, so index 0 in the result is v1. GetString throws on
    /// a JSON number, so values have to be written as strings.
    /// </summary>
    private static string[] Params(JsonElement p)
    {
        var list = p.EnumerateObject().ToList();
        for (int i = 0; i < list.Count; i++) Assert.Equal("v" + (i + 1), list[i].Name);
        return list.Select(x => x.Value.GetString()!).ToArray();
    }

    [Fact]
    public void Every_event_reaches_the_local_sink_with_its_parameters_in_order()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        game.Step(2);
        const string stage = "000_NORMAL/000_EPISODE/3@varnel";

        // A cleared level, a lost one, the wallet's three item logs, both consents and a pause.
        TallyHelper.startStageEvent(stage);
        // These two seconds are the cleared level's playing time, checked below as 1.9 to 2.1.
        game.Host.Advance(2f);
        TallyHelper.endStageEvent(true, 3, 0f);
        TallyHelper.startStageEvent(stage);
        TallyHelper.endStageEvent(false, 3, 0.5f);
        Wallet.Gain("Ruby", 5, "heart", 0f);
        Wallet.Use("Ruby", 2, "camp_store", 0f);
        Wallet.Gain("Ruby", 10, "iap", 4.99f);
        Varnel.Platform.IsTOSAgreed = true;
        Varnel.Platform.IsTargetingAdsAgreed = false;
        game.Host.Pause();
        game.Host.Resume();

        var events = Events(game);
        var clear = events.Where(e => e.Name == "clearinfo").ToList();
        Assert.Equal(2, clear.Count);
        Assert.Equal("1", clear[0].Values[0]);
        Assert.InRange(float.Parse(clear[0].Values[1], System.Globalization.CultureInfo.InvariantCulture), 1.9f, 2.1f);
        Assert.Equal(new[] { stage, "3", "0" }, clear[0].Values[2..]);
        // A lost level reports -1 in place of the 3 it was given, and its remaining share of 0.5
        // is kept as passed. Index 1, the time, is left out of this comparison.
        Assert.Equal(new[] { "0", stage, "-1", "0.5" }, new[] { clear[1].Values[0], clear[1].Values[2], clear[1].Values[3], clear[1].Values[4] });
        // The third value is the balance after the change: 0 + 5 = 5, then 5 - 2 = 3, then 3 + 10
        // = 13. The "iap" gain with a price of 4.99 is logged as a Buy instead of an Earn.
        Assert.Equal(new[] { "Ruby", "5", "5", stage, "heart", "0" }, events.Single(e => e.Name == "TillKeeper_Earn").Values);
        Assert.Equal(new[] { "Ruby", "2", "3", stage, "camp_store", "0" }, events.Single(e => e.Name == "TillKeeper_Use").Values);
        Assert.Equal(new[] { "Ruby", "10", "13", stage, "iap", "4.99" }, events.Single(e => e.Name == "TillKeeper_Buy").Values);
        Assert.Equal(new[] { "1" }, events.Single(e => e.Name == "TOS_Agreed").Values);
        Assert.Equal(new[] { "0" }, events.Single(e => e.Name == "Targeting_Ads_Agreed").Values);
        // One pause and resume gives one session event with four figures.
        var session = Assert.Single(events, e => e.Name == "session");
        Assert.Equal(4, session.Values.Length);
        var figures = session.Values.Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The first session of the day: today's time is this session's, counted once although both clients read it.
        Assert.Equal(figures[0], figures[1], 0.01f);
        Assert.Equal(1, game.Prefs.GetInt("AccumSessionCount", 0));
        // Names in this file use an underscore, as in TillKeeper_Use, while the log service in the
        // last test receives TillKeeper.Use with its dot.
        Assert.DoesNotContain(events, e => e.Name.Contains('.'));
    }

    [Fact]
    public void A_level_a_pause_left_unfinished_is_reported_at_the_next_level_start()
    {
        var data = Directory.CreateTempSubdirectory("soulgrove-analytics-").FullName;
        // Both launches live in a method of their own, so the second game is disposed on return,
        // before the folder is deleted.
        try { RunTwice(data); }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static void RunTwice(string data)
    {
        using (var first = TestGame.Platform(dataPath: data))
        {
            first.StartPlatform();
            TallyHelper.startStageEvent("000_NORMAL/000_EPISODE/7@varnel");
            first.Host.Advance(3f);
            // The level has started but not ended at this point, so the pause has to leave a
            // record of it. Saving the preferences lets the next launch read that record.
            first.Host.Pause();
            first.Prefs.Save();
        }
        using var game = TestGame.Platform(dataPath: data);
        game.StartPlatform();
        // Starting level 8 is what sends the report about level 7. Its result is -1, apart from 1
        // for cleared and 0 for lost, and the stored record is then removed so that it is not
        // reported again.
        TallyHelper.startStageEvent("000_NORMAL/000_EPISODE/8@varnel");

        var report = Assert.Single(Events(game), e => e.Name == "clearinfo");
        Assert.Equal("-1", report.Values[0]);
        Assert.Equal(new[] { "000_NORMAL/000_EPISODE/7@varnel", "-1" }, report.Values[2..]);
        Assert.False(game.Prefs.HasKey(TallyHelper.CielpKey));
    }

    /// <summary>
    /// The missing consent blocks events only in the EU: the same lack of it under en-US still lets
    /// the event through.
    /// </summary>
    [Theory]
    [InlineData("de-DE", false, 0)]
    [InlineData("de-DE", true, 1)]
    [InlineData("en-US", false, 1)]
    public void A_player_in_the_EU_without_terms_consent_sends_no_event(string culture, bool agreed, int expected)
    {
        using var game = TestGame.Platform(culture);
        if (agreed) game.Prefs.SetString("TOS_Agreed", "yes");
        game.StartPlatform();
        TallyHelper.logEvent("Campinfo", "1/2", "3/4@5/6@7/8", "", "", "", "", "", "", "");
        Assert.Equal(expected, Events(game).Count(e => e.Name == "Campinfo"));
    }

    [Fact]
    public void No_id_token_or_key_is_written_to_any_log_and_the_log_service_gets_each_event_queued_while_offline()
    {
        using var game = TestGame.Platform();
        using var server = new LoopbackServer();
        // The settings are in place before the start, so the platform sees them from its first
        // frame.
        PlatformSettings.ControlCenterKey = "0123456789abcdef";
        PlatformSettings.LogServiceAddress = server.Address + "/";
        game.StartPlatform();
        var uuid = Profile.UUID;
        var adid = Profile.ADID;

        // Online: the event goes to the log service with the install's fields.
        TallyHelper.logEvent("clearinfo", "1", 2.5f, "stage 1", 3, 0f);
        // Finds a request by its "e" parameter and gives null until one has arrived, so it can
        // serve as the condition to wait on.
        Uri? Sent(string name) => server.Requests.FirstOrDefault(r => HttpUtility.ParseQueryString(r.Query)["e"] == name);
        game.RunUntilAnswered("the log service's request", () => Sent("clearinfo") is not null);
        var query = HttpUtility.ParseQueryString(Sent("clearinfo")!.Query);
        Assert.Equal("/log.xlg", Sent("clearinfo")!.AbsolutePath);
        // The float 2.5 arrives with a point and "stage 1" with its space intact after decoding.
        // The install's id does go to the service in "u", although it may not appear in any log.
        Assert.Equal(("clearinfo", "1", "2.5", "stage 1", uuid), (query["e"], query["v1"], query["v2"], query["v3"], query["u"]));

        // Offline: queued; back online, the queue sender sends it within a couple of rounds.
        game.Engine.Device.NetworkReachable = false;
        TallyHelper.logEvent("TillKeeper.Use", "Ruby", 1, 0, "", "heart", 0f);
        // Each queued event ends with a "|" in the preference, so several can follow one another
        // there.
        Assert.EndsWith("|", game.Prefs.GetString(TallyHelper.QueueKey, ""));
        game.Engine.Device.NetworkReachable = true;
        // The network is back but no frame has run, so nothing can have been sent yet. The queue
        // is emptied once the event goes out.
        Assert.Null(Sent("TillKeeper.Use"));
        game.RunUntilAnswered("the queued event", () => Sent("TillKeeper.Use") is not null, seconds: 10);
        Assert.Equal("", game.Prefs.GetString(TallyHelper.QueueKey, ""));
        // The pause, the resume and the extra frames add their own log lines before the search, so
        // those are covered too.
        game.Host.Pause();
        game.Host.Resume();
        game.Step(5);

        var secrets = new[] { uuid, adid, PlatformSettings.ControlCenterKey };
        foreach (var file in Directory.GetFiles(Path.Combine(game.Host.DataPath, Soulgrove.Services.ServiceSet.LogFolderName)))
        {
            var text = File.ReadAllText(file);
            foreach (var secret in secrets) Assert.DoesNotContain(secret, text);
        }
        // The host's messages are searched as well as the files in the log folder.
        foreach (var line in game.Host.Logs)
            foreach (var secret in secrets) Assert.DoesNotContain(secret, line.Message);
    }
}
