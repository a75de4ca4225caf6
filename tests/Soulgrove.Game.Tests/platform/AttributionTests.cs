/*
 * Covers the attribution service, the sender of custom attribution requests and the help desk,
 * each on a started platform. Attribution depends on the culture and the stored terms consent, and
 * its effect is read from the service, from AttributionManager and from the analytics file. The
 * custom sender is judged by its return value and the last query it built.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Analytics;
using Soulgrove.Services.HelpDesk;
using Varnel;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class AttributionTests
{
    /// <summary>
    /// Under en-US no stored consent is needed, while de-DE needs a "yes". A null leaves the
    /// preference unset instead of storing a "no".
    /// </summary>
    [Theory]
    [InlineData("en-US", null, true)]
    [InlineData("de-DE", null, false)]
    [InlineData("de-DE", "yes", true)]
    public void Attribution_starts_only_with_consent_and_an_organic_install_is_the_campaign_organic(string culture, string? tos, bool started)
    {
        using var game = TestGame.Platform(culture);
        if (tos is not null) game.Prefs.SetString("TOS_Agreed", tos);
        game.StartPlatform();
        game.Step(3);

        Assert.Equal(started, ((DesktopAttribution)game.Services.Attribution).IsStarted);
        Assert.Equal(started ? "organic" : "none", AttributionManager.CampaignName);
        var campaign = game.ServiceLog("analytics.jsonl").Where(l => l.GetProperty("kind").GetString() == "user_property" && l.GetProperty("name").GetString() == "c").ToList();
        // The campaign is written as user property "c" exactly once when the service starts, and
        // not at all otherwise.
        Assert.Equal(started ? 1 : 0, campaign.Count);
        if (started) Assert.Equal("organic", campaign[0].GetProperty("value").GetString());
    }

    [Fact]
    public void Agreeing_later_starts_the_service_that_consent_kept_off()
    {
        using var game = TestGame.Platform("de-DE");
        game.StartPlatform();
        var attribution = (DesktopAttribution)game.Services.Attribution;
        Assert.False(attribution.IsStarted);

        Varnel.Platform.IsTOSAgreed = true;

        // No frame runs between the setter and this check, so the consent must start the service
        // directly.
        Assert.True(attribution.IsStarted);
        Assert.False(attribution.IsTrackingStopped);
        Assert.NotNull(Context.AttributionHelper);
    }

    /// <summary>
    /// An id made only of digits gets the prefix "id", and a package name is used as it is. The
    /// last row leaves out the cost, one of the required keys.
    /// </summary>
    [Theory]
    [InlineData("123456789", true, "id123456789?")]
    [InlineData("com.soulgrove.game", true, "com.soulgrove.game?")]
    [InlineData("123456789", false, null)]
    public void Custom_requests_need_every_key_and_begin_with_the_app(string appid, bool withCost, string? start)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var pairs = new List<KeyValuePair<string, string>>
        {
            new("appid", appid), new("af_siteid", "site"), new("af_ad", "banner 1"), new("c", "spring"),
        };
        if (withCost) pairs.Add(new("af_cost_value", "0.5"));

        bool sent = AttributionCustomSender.SendCPClickEvent(pairs);

        Assert.Equal(start is not null, sent);
        if (start is null) return;
        Assert.StartsWith(start, AttributionCustomSender.LastQuery);
        // A space is escaped as %20, not as a plus sign. The pid, cost model and currency checked
        // next are not among the pairs, so the sender adds them itself.
        Assert.Contains("&af_ad=banner%201&", AttributionCustomSender.LastQuery);
        Assert.Contains("&pid=varnel&af_cost_model=CPI&af_cost_currency=USD", AttributionCustomSender.LastQuery);
    }

    [Fact]
    public void The_help_desk_is_installed_and_its_screens_say_they_are_not_there()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var help = (HelpDeskManager)Context.HelpDeskManager!;

        Assert.True(game.Services.HelpDesk.IsInstalled);
        Assert.False(help.ShowHelp());
        Assert.False(help.ShowContact());
        Assert.Null(Context.VNPlatform!.recoverPoint);
        // One warning for each of the two screens that were asked for.
        Assert.Equal(2, game.Logged(Soulgrove.Engine.LogLevel.Warning).Count(l => l.Contains("help desk is not available")));
        var adid = Profile.ADID;
        Assert.DoesNotContain(adid, File.ReadAllText(((DesktopHelpDesk)game.Services.HelpDesk).Output.Path));
    }
}
