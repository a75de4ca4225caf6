/*
 * Drives the automation commands for adverts, shop, platform, static calls and scene loading
 * through a ProbeHost inside the test process, and checks the reply texts and the state left
 * behind. Each test creates its own host and opens the server before the first command. Commands
 * go through Act; Expect0 is chained where success is expected, while refused calls keep the raw
 * reply so that its status and message can be read. The tests also touch static game state such as
 * Wallet.current and Profile.UserLv.
 */
using Newtonsoft.Json.Linq;
using Probe;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the statics read and changed below are shared by the whole process.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class GameCommandTests
{
    [Fact]
    public void The_game_commands_read_the_adverts_the_shop_and_the_platform_of_a_running_game()
    {
        using var probe = new ProbeHost();
        probe.OpenServer();
        probe.BootToFirstLevel();

        // The advert configuration, compact, with its zones written again on their own.
        var ads = JObject.Parse(probe.Act("GetAdConfig").Expect0().Text0);
        Assert.IsType<JArray>(ads["config"]!["order"]);
        // Compared as text because the two zone lists are separate tokens in the parsed reply, and
        // reference equality would fail even with equal content.
        Assert.Equal(ads["config"]!["zoneList"]!.ToString(), ads["zoneList"]!.ToString());

        // The shop's item names, each followed by a comma.
        var shop = Wallet.current!.Context!;
        // Replaces the shop's items with two known ones, so the expected reply does not depend on
        // the game's own shop data.
        shop.shopItems = new[] { new ShopItem { id = "p1", name = "a" }, new ShopItem { id = "p2", name = "b" } };
        Assert.Equal("""{"items":"a,b,"}""", probe.Act("GetAllShopItems").Expect0().Text0);

        Assert.Equal("""{"result":"False"}""", probe.Act("CallAdManagerMethod", new { mname = "show_ad", p1 = "video", p2 = "appium" }).Expect0().Text0);
        Assert.Equal("", probe.Act("AdShow", new { adtype = "video", network = "admob", key1 = "unit" }).Expect0().Text0);
        // Read before the preference is set below, so this pins the reply for a missing boot time;
        // afterwards 1234.5 must come back as "1,234.50", with a thousands separator and two
        // decimals.
        Assert.Equal("""{"boottime":"0.00"}""", probe.Act("GetPlatformPerformance").Expect0().Text0);
        probe.Engine.Preferences.SetFloat("boottime", 1234.5f);
        Assert.Equal("""{"boottime":"1,234.50"}""", probe.Act("GetPlatformPerformance").Expect0().Text0);
        Assert.Equal("", probe.Act("GetInterstitialZones").Expect0().Text0);
        Assert.Equal("", probe.Act("SetTestDevice", new { hash1 = "x", hash2 = "y" }).Expect0().Text0);
    }

    [Fact]
    public void Unknown_advert_kinds_and_methods_are_logged_and_still_answered()
    {
        using var probe = new ProbeHost(withGame: false);
        probe.OpenServer();
        probe.Host.ExpectError("Unknown adType: bogus");
        probe.Host.ExpectError("Unknown method name in AdManagerV4 : reload");

        Assert.Equal("", probe.Act("AdShow", new { adtype = "bogus" }).Expect0().Text0);
        // A known method, show_ad, gets this same "False" in the test above, so only the logged
        // error tells an unknown name apart.
        Assert.Equal("""{"result":"False"}""", probe.Act("CallAdManagerMethod", new { mname = "reload" }).Expect0().Text0);
        Assert.Contains(probe.Host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("Unknown adType: bogus"));
    }

    [Fact]
    public void Call_static_reaches_only_the_games_callable_functions()
    {
        using var probe = new ProbeHost();
        probe.OpenServer();
        probe.Host.ExpectError("[ASSERT]_type_not_found");
        probe.Host.ExpectError("[ASSERT]_method_not_found");
        // A real file stands as the witness: if the refused Delete ran after all, the file would
        // be gone, whatever the reply said.
        var file = Path.Combine(probe.Host.DataPath, "keep.txt");
        File.WriteAllText(file, "x");

        Assert.Equal(probe.Engine.Device.AppVersion,
            probe.Act("CallStatic", new { @class = "Varnel.NativeInterface", method = "GetBundleVersion" }).Expect0().Text0);
        Assert.Equal("False", probe.Act("CallStatic", new { @class = "SimplePopupManager", method = "IsOpened", p1 = "StorePopup" }).Expect0().Text0);

        // Any other class or function of the process is out of reach, whatever it would do.
        var refused = probe.Act("CallStatic", new { @class = "System.IO.File", method = "Delete", p1 = file });
        Assert.Equal("13", refused.Status);
        Assert.StartsWith("type not found : System.IO.File", refused.Text0);
        Assert.True(File.Exists(file));
        // Here the class is found and the function is refused, so the message differs from the one
        // for System.IO.File; the level must still be the default afterwards.
        var notListed = probe.Act("CallStatic", new { @class = "Varnel.Profile", method = "SetUserLv", p1 = "67109888" });
        Assert.StartsWith("method not found : SetUserLv", notListed.Text0);
        Assert.Equal(Profile.DEFAULT_USER_LV, Profile.UserLv);
    }

    [Fact]
    public void Load_level_loads_an_engine_scene_by_name_or_by_the_text_of_its_index()
    {
        using var probe = new ProbeHost(withGame: false);
        var built = new List<string>();
        probe.Engine.Scenes.Register("Meadow", _ => built.Add("Meadow"));
        // Registered under the text "2" because an index is looked up as a scene name: index 2
        // with an empty name finds this scene, and index 7 fails below as "7".
        probe.Engine.Scenes.Register("2", _ => built.Add("2"));
        probe.OpenServer();

        probe.Act("LoadLevel", new { name = "Meadow" }).Expect0();
        probe.Host.Step(2);
        Assert.Equal("Meadow", probe.Engine.Scenes.ActiveSceneName);
        probe.Act("LoadLevel", new { name = "", index = 2 }).Expect0();
        probe.Host.Step(2);
        // Comparing the whole list also shows that each scene was built exactly once and in the
        // order requested.
        Assert.Equal(new[] { "Meadow", "2" }, built);
        // The server lives on across scene loads.
        Assert.Equal(Server.EServerState.STARTED, probe.Server!.State);
        var missing = probe.Act("LoadLevel", new { index = 7 });
        Assert.Equal("13", missing.Status);
        Assert.StartsWith("There is no scene called \"7\"", missing.Text0);
    }
}
