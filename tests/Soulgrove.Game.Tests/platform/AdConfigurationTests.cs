/*
 * Checks the two inputs of the advert configuration: the JSON document of orders, and the zone
 * list that remote configuration delivers. The order tests hand text straight to
 * Configuration.LoadFromJson and look at the result, Validate and the type filter. The zone tests
 * write a remote file into a temporary data folder, start the platform on that folder and watch
 * the "InterstitialZone" preference. AdManager.Config is static, so the class joins the shared
 * statics collection, whose tests xunit runs one after another.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services;
using Varnel.Promotion;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class AdConfigurationTests
{
    /// <summary>
    /// These are constants because attribute arguments must be known at compile time, and the rows
    /// splice them into larger documents. The keys "v" and "i" differ so that a lookup can tell
    /// which order it found.
    /// </summary>
    private const string Video = "{\"adNetwork\":\"mediation\",\"adType\":\"VIDEO\",\"placementID\":[],\"primaryKey\":\"v\"}";
    private const string Interstitial = "{\"adNetwork\":\"mediation\",\"adType\":\"INTERSTITIAL\",\"primaryKey\":\"i\"}";

    /// <summary>
    /// A type may be an enum name, a number or a number in a string: "3" reads as VIDEO and 1 as
    /// INTERSTITIAL. The lower-case "video" order is dropped without an error. A document cut off
    /// in its second order keeps the first and logs an error, while a wrong root name or a bare
    /// array gives no configuration at all.
    /// </summary>
    [Theory]
    [InlineData("{\"order\":[" + Video + "," + Interstitial + "]}", "VIDEO,INTERSTITIAL", false)]
    [InlineData("{\"order\":[{\"adNetwork\":\"m\",\"adType\":\"3\",\"primaryKey\":\"k\"},{\"adNetwork\":\"m\",\"adType\":1,\"primaryKey\":\"k\"}]}", "VIDEO,INTERSTITIAL", false)]
    [InlineData("{\"order\":[{\"adNetwork\":\"m\",\"adType\":\"video\",\"primaryKey\":\"k\"}," + Video + "]}", "VIDEO", false)]
    [InlineData("{\"order\":[" + Video + ",{\"adNetwork\":", "VIDEO", true)]
    [InlineData("{\"orders\":[" + Video + "]}", null, true)]
    [InlineData("[" + Video + "]", null, true)]
    public void The_orders_document_keeps_what_it_can_read(string json, string? expectedTypes, bool errorLogged)
    {
        using var game = TestGame.Platform();
        game.Host.ExpectError("AdManager.LoadFromJson");

        var config = Configuration.LoadFromJson(json);

        // A missing configuration stays null here, which keeps it apart from one with no orders,
        // as that would join to an empty string.
        Assert.Equal(expectedTypes, config is null ? null : string.Join(",", config.order.Select(o => o.adType)));
        Assert.Equal(errorLogged, game.Logged(Soulgrove.Engine.LogLevel.Error).Any(m => m.StartsWith("AdManager.LoadFromJson", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("{\"order\":[" + Video + "," + Interstitial + "]}", "success")]
    [InlineData("{\"order\":[" + Video + ",{\"adNetwork\":\"other\",\"adType\":\"BANNER\",\"primaryKey\":\"b\"}]}", "Error: mediation is not exist!")]
    public void A_configuration_is_valid_when_it_has_zones_and_every_unit_comes_from_the_mediation_service(string json, string expected)
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var config = Configuration.LoadFromJson(json)!;

        // The zone check comes before the unit check: the row with the "other" network still gets
        // the zone error first. An empty list is enough to pass it.
        config.zoneList = null;
        Assert.Equal("Error: zoneList is null", config.Validate());
        config.zoneList = new List<InterstitialZone>();
        Assert.Equal(expected, config.Validate());

        // Orders are found by type, and by network when one is named.
        Assert.Equal("v", Assert.Single(config.GetOrdersByFilter(AdManager.AdType.VIDEO)!).primaryKey);
        // A filter that matches nothing gives null, not an empty list, so callers must test for
        // it.
        Assert.Null(config.GetOrdersByFilter(AdManager.AdType.VIDEO, "other"));
        Assert.Null(config.GetOrdersByFilter(AdManager.AdType.NONE));
    }

    public static TheoryData<string, string> RemoteZoneListsPastTheirLimits()
    {
        string Zone(int i, int interval = 60) => "{\"Name\":\"Zone" + i + "\",\"When\":1,\"Interval\":" + interval + "}";
        // Each row breaks one limit. The first has an interval of -5 beside a valid zone, the
        // second has MaxZones + 1 zones, reported as 101, and the third has a name as long as the
        // whole list may be, so the JSON around it goes over.
        return new TheoryData<string, string>
        {
            // the remote list, what the one warning names
            { "[" + Zone(0) + "," + Zone(1, -5) + "]", "-5" },
            { "[" + string.Join(",", Enumerable.Range(0, Configuration.MaxZones + 1).Select(i => Zone(i))) + "]", "101 zones" },
            { "[{\"Name\":\"" + new string('x', Configuration.MaxZoneListLength) + "\",\"When\":1,\"Interval\":60}]", "characters long" },
        };
    }

    [Theory]
    [MemberData(nameof(RemoteZoneListsPastTheirLimits))]
    public void A_remote_zone_list_past_its_limits_is_not_stored_and_one_warning_names_why(string remoteZones, string named)
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulgrove-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The file is in place before the platform starts. The zone list travels as a string
        // inside the document, so it is serialized once more to escape its quotes.
        File.WriteAllText(Path.Combine(folder, ServiceSet.RemoteConfigFileName),
            "{\"adconfig\": " + System.Text.Json.JsonSerializer.Serialize(remoteZones) + "}");
        try
        {
            using var game = TestGame.Platform(dataPath: folder);
            game.StartPlatform();
            // Read right after the start as the value that the refused list must leave unchanged.
            var shipped = game.Prefs.GetString("InterstitialZone", "");

            game.RunUntil("the remote zone list is refused",
                () => game.Logged(Soulgrove.Engine.LogLevel.Warning).Any(m => m.Contains("remote zone list", StringComparison.Ordinal)));

            Assert.Contains(named, Assert.Single(game.Logged(Soulgrove.Engine.LogLevel.Warning), m => m.Contains("remote zone list", StringComparison.Ordinal)));
            Assert.Equal(shipped, game.Prefs.GetString("InterstitialZone", ""));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its data folder
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_zone_list_from_remote_configuration_is_stored_now_and_used_from_the_next_launch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulgrove-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        const string remoteZones = "[{\"Name\":\"FromRemote\",\"When\":1,\"Interval\":1}]";
        File.WriteAllText(Path.Combine(folder, ServiceSet.RemoteConfigFileName),
            "{\"adconfig\": " + System.Text.Json.JsonSerializer.Serialize(remoteZones) + "}");
        try
        {
            // Step: the first launch fetches the remote list.
            using (var first = TestGame.Platform(dataPath: folder))
            {
                first.StartPlatform();
                // Waits for the exact remote text, so the list is stored as it came. The running
                // configuration still knows only the zones it started with, which the next two
                // checks show.
                first.RunUntil("the remote zone list is stored", () => first.Prefs.GetString("InterstitialZone", "") == remoteZones);
                Assert.Null(AdManager.Config!.GetZoneByCondition("FromRemote", true));
                Assert.NotNull(AdManager.Config.GetZoneByCondition("WorldScene", true));
            }

            // Step: the next launch of the same version uses it.
            using var second = TestGame.Platform(dataPath: folder);
            // The first game is disposed by now, and only the shared folder links the two
            // launches. No frame runs before the check, so the zone must be in use from the start.
            second.StartPlatform();
            Assert.NotNull(AdManager.Config!.GetZoneByCondition("FromRemote", true));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
