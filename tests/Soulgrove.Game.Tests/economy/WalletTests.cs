/*
 * Checks the wallet in a headless game: how stored inventory text is read and mended, and how
 * gains, uses and refunds change counts, callbacks, log events and the saved text. The wallet
 * loads when StartWallet creates its component, so a test that needs a stored inventory sets the
 * "wallet_inventory" preference first. The constructor hooks the static callbacks, which fill
 * changes and loadsDone; some tests clear changes after their setup so that only the step under
 * test is counted.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Economy;

[Collection(GameStaticsCollection.Name)]
public sealed class WalletTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<(string id, int change)> changes = new();
    private int loadsDone;

    public WalletTests()
    {
        // Hooked before a wallet exists, so the load's own callback is counted. xUnit creates a
        // new instance for each test case, so changes and loadsDone start empty.
        Wallet.itemChangedCallback += (item, change) => changes.Add((item.id, change));
        Wallet.loadingDoneCallback += () => loadsDone++;
        Varnel.Diagnostics.Debugger.EnableLocalLog = true;
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;
    private Preferences Prefs => game.Engine.Preferences;

    /// <summary>The purchase module's component, which builds, loads and installs the wallet when created.</summary>
    private WalletInstance StartWallet()
    {
        new SceneObject("ModuleContext", game.Engine).AddComponent<TillKeeperContext>();
        return Wallet.current!;
    }

    private List<string> Lines(LogLevel level) => game.Logged(level);

    [Fact]
    public void A_fresh_install_holds_only_the_consumable_catalogue_items_and_saves_them()
    {
        var wallet = StartWallet();

        Assert.Equal(new[] { "Ruby x0" }, wallet.inventory.Select(i => i.ToString()));
        Assert.Equal(1, loadsDone);
        // A preference that was never stored gives this warning too, yet loading still finishes,
        // as loadsDone shows.
        Assert.Contains("Error loading wallet_inventory", Lines(LogLevel.Warning));
        Assert.True(Wallet.Save());
        // The saved form is one flat JSON array of alternating id and count, so a reader has to
        // take the entries two by two.
        Assert.Equal("[\"Ruby\",0]", Prefs.GetString("wallet_inventory"));
    }

    // Stored inventories as a damaged, hand-edited or overflowing preference holds them. Anything that had to be
    // mended or could not be read is copied aside, whole, with one warning naming the copy.
    [Theory]
    [InlineData("[\"Ruby\",5,\"adfree\",1]", "Ruby x5|adfree x1", false)]
    [InlineData("[\"Ruby\",5,\"gold\",3,\"adfree\",1]", "Ruby x5|adfree x1", true)]
    [InlineData("[\"Rubby\",25]", "Ruby x0", true)]
    [InlineData("[7,25]", "Ruby x0", true)]
    [InlineData("[\"Ruby\",25,\"Ruby\",3]", "Ruby x3", true)]
    [InlineData("{\"Ruby\":5}", "Ruby x0", true)]
    [InlineData("not json", "Ruby x0", true)]
    [InlineData("[\"Ruby\",5] junk", "Ruby x0", true)]
    [InlineData("", "Ruby x0", true)]
    [InlineData("[\"Ruby\",\"lots\",\"adfree\",1]", "Ruby x0|adfree x1", true)]
    [InlineData("[\"Ruby\",2.5]", "Ruby x0", true)]
    [InlineData("[\"Ruby\",-3]", "Ruby x0", true)]
    [InlineData("[\"Ruby\",2147483647]", "Ruby x2147483646", true)]
    [InlineData("[\"Ruby\",4294967296]", "Ruby x2147483646", true)]
    [InlineData("[\"Ruby\",123456789012345678901234567890]", "Ruby x2147483646", true)]
    [InlineData("[\"Ruby\",-123456789012345678901234567890]", "Ruby x0", true)]
    public void A_stored_inventory_keeps_what_reads_and_copies_the_rest_aside_with_one_warning(string stored, string held, bool copiedAside)
    {
        Prefs.SetString("wallet_inventory", stored);

        var wallet = StartWallet();

        // A bad pair is dropped without losing its neighbours: of Ruby 5, gold 3, adfree 1 only
        // gold goes. For a repeated id the last count wins, so 25 then 3 gives 3. Counts are held
        // to 0 through 2147483646, one below int.MaxValue; 4294967296, which would wrap to 0 as an
        // int, must come out as that upper bound.
        Assert.Equal(held, string.Join("|", wallet.inventory));
        // A package count of -1 means unlimited, so negative and huge stored counts are the rows
        // that could slip into that state.
        Assert.False(wallet.inventory.Exists(i => i.IsInfinite), "a stored count made an item unlimited");
        Assert.Equal(1, loadsDone);
        var copies = Directory.GetFiles(game.Engine.Files.DataPath, "prefs.json.wallet_inventory.unreadable-*");
        // Matches the preference name with its quotation marks, which the plain "Error loading
        // wallet_inventory" warning does not have.
        var aboutTheStore = Lines(LogLevel.Warning).Where(l => l.Contains("\"wallet_inventory\"", StringComparison.Ordinal)).ToList();
        if (copiedAside)
        {
            Assert.Equal(stored, File.ReadAllText(Assert.Single(copies)));
            Assert.Contains(copies[0], Assert.Single(aboutTheStore));
        }
        else
        {
            Assert.Empty(copies);
            Assert.Empty(aboutTheStore);
        }
        Assert.DoesNotContain(Lines(LogLevel.Error), l => l.Contains("wallet", StringComparison.OrdinalIgnoreCase));
        // Save writes what the wallet holds, so the dropped gold pair disappears from the
        // preference and survives only in the copy.
        Wallet.Save();
        Assert.DoesNotContain("gold", Prefs.GetString("wallet_inventory"));
    }

    [Fact]
    public void A_stored_inventory_is_read_only_up_to_its_limit_and_the_rest_copied_aside()
    {
        // Each pair is "Ruby" with its own index as the count. As the last pair read wins, the
        // final count tells where reading stopped: MaxStoredItems - 1 means exactly MaxStoredItems
        // pairs were read. It also shows that the limit counts pairs and not array elements.
        var stored = "[" + string.Join(",", Enumerable.Range(0, WalletInstance.MaxStoredItems + 500).Select(i => "\"Ruby\"," + i)) + "]";
        Prefs.SetString("wallet_inventory", stored);

        var wallet = StartWallet();

        Assert.Equal(WalletInstance.MaxStoredItems - 1, wallet.GetItemCount("Ruby"));
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(game.Engine.Files.DataPath, "prefs.json.wallet_inventory.unreadable-*"))));
        Assert.Contains("500 entries past the first", Assert.Single(Lines(LogLevel.Warning), l => l.Contains("\"wallet_inventory\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Spending_more_than_is_held_empties_the_item_and_reports_the_whole_use()
    {
        Prefs.SetString("wallet_inventory", "[\"Ruby\",3]");
        StartWallet();
        changes.Clear();

        Assert.True(Wallet.Use("Ruby", 10, "heart", 0f));
        Assert.Equal(0, Wallet.GetItemCount("Ruby"));
        // The callback and the event carry the 10 asked for, not the 3 that were held; only the
        // count stops at 0. In the event, v2 is the amount used and v3 the count left.
        Assert.Equal(new[] { ("Ruby", -10) }, changes);
        Assert.Contains("TallyHelper.logEvent:TillKeeper.Use v1:Ruby v2:10 v3:0 v4:initial v5:heart v6:0", Lines(LogLevel.Info));

        // Held at 0 now: a use answers false and fires nothing.
        Assert.False(Wallet.Use("Ruby", 1, "heart", 0f));
        // Still the one entry from the first use, so the refused use added none.
        Assert.Single(changes);
    }

    [Fact]
    public void A_negative_use_is_refused_instead_of_adding_and_an_unknown_item_cannot_be_used()
    {
        Prefs.SetString("wallet_inventory", "[\"Ruby\",3]");
        StartWallet();
        Host.ExpectError("Wallet Error");

        // Plainly subtracting -5 from 3 would give 8; the count checked below must still be 3.
        Assert.False(Wallet.Use("Ruby", -5, "heart", 0f));
        Assert.False(Wallet.Use("gold", 1, "heart", 0f));

        Assert.Equal(3, Wallet.GetItemCount("Ruby"));
        Assert.Contains("Wallet Error : Use of non-existing item [gold]", Lines(LogLevel.Error));
    }

    [Fact]
    public void A_bought_shop_item_is_granted_and_saved_at_once()
    {
        StartWallet();
        var pack = new ShopItem { id = "ruby_pack_1", rewards = new[] { new ShopItem.Package("Ruby", 120), new ShopItem.Package("adfree", 1) } };

        Wallet.Gain(pack, "iap", 4.99f);

        // No Save is called here, so the gain itself wrote the preference. The next check goes on
        // to the file, as a purchase held only in memory would be lost if the game ended.
        Assert.Equal("[\"Ruby\",120,\"adfree\",1]", Prefs.GetString("wallet_inventory"));
        Assert.True(File.Exists(Prefs.FilePath) && File.ReadAllText(Prefs.FilePath).Contains("adfree"));
        Assert.Equal(new[] { ("Ruby", 120), ("adfree", 1) }, changes);
        Assert.Contains("TallyHelper.logEvent:TillKeeper.Buy v1:Ruby v2:120 v3:120 v4:initial v5:iap v6:4.99", Lines(LogLevel.Info));
        Assert.True(Wallet.hasNonConsumable);
    }

    [Fact]
    public void An_unlimited_grant_stays_unlimited_through_gains_and_uses()
    {
        StartWallet();
        // A package count of -1 grants an unlimited item, and GetItemCount then answers -1 as
        // well.
        Wallet.Gain(new ShopItem { id = "forever", rewards = new[] { new ShopItem.Package("Ruby", -1) } }, "iap", 0f);

        // Added like an ordinary count, 50 on top of -1 would give 49 and end the unlimited state.
        Wallet.Gain("Ruby", 50, "tap", 0f);
        // Drops the entries of the two gains, so the empty list below speaks for the use alone.
        changes.Clear();

        Assert.True(Wallet.Use("Ruby", 30, "heart", 0f));
        Assert.Equal(-1, Wallet.GetItemCount("Ruby"));
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData("restore", null)]
    [InlineData(null, "TillKeeper.Earn")]
    [InlineData("recovery", "TillKeeper.Earn")]
    [InlineData("iap", "TillKeeper.Buy")]
    public void A_gain_of_one_item_is_reported_by_where_it_came_from(string? where, string? eventName)
    {
        StartWallet();

        // The callback reports the gain for all four sources; only the logged event depends on
        // where. "restore" logs none, "iap" logs Buy, and null or "recovery" logs Earn.
        Wallet.Gain("Ruby", 5, where, 0f);

        Assert.Equal(new[] { ("Ruby", 5) }, changes.Skip(0));
        var events = Lines(LogLevel.Info).Where(l => l.StartsWith("TallyHelper.logEvent:TillKeeper.")).ToList();
        if (eventName is null) Assert.Empty(events);
        else Assert.StartsWith("TallyHelper.logEvent:" + eventName + " v1:Ruby v2:5 v3:5", Assert.Single(events));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: 12.5 cents goes down to 12 and
    /// 37.5 up to 38. NaN must pass through, and Assert.Equal counts two NaN values as equal.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(4.999f, 5f)]
    [InlineData(float.NaN, float.NaN)]
    public void Prices_are_reported_in_cents_with_halves_to_the_even_cent(float price, float reported) =>
        Assert.Equal(reported, WalletInstance.RoundToCents(price));

    [Fact]
    public void A_refund_takes_the_packages_back_and_replacing_the_wallet_saves_the_old_one()
    {
        var wallet = StartWallet();
        var pack = new ShopItem { id = "pack", rewards = new[] { new ShopItem.Package("Ruby", 10), new ShopItem.Package("premiumland1", 1) } };
        // Held before the pack is bought, so the refund has to take off the pack's 10 and not
        // empty the item: 4 + 10 - 10 = 4.
        Wallet.Gain("Ruby", 4, "tap", 0f);
        Wallet.Gain(pack, "iap", 1f);

        Wallet.Refund(pack);
        Assert.Equal((4, 0), (wallet.GetItemCount("Ruby"), wallet.GetItemCount("premiumland1")));

        Wallet.current = new WalletInstance();
        // A refunded item keeps its entry with a count of 0, so premiumland1 is still in the saved
        // text.
        Assert.Equal("[\"Ruby\",4,\"premiumland1\",0]", Prefs.GetString("wallet_inventory"));
    }

    [Fact]
    public void An_unloaded_wallet_refuses_to_save_and_no_wallet_answers_empty()
    {
        Host.ExpectError("Can't Save non initialized Wallet");
        Host.ExpectError("Wallet.current is null");

        // This instance was never loaded, so Save answers false. It is not installed either:
        // Wallet.current stays null, and the static calls below answer 0 and false instead of
        // throwing.
        Assert.False(new WalletInstance().Save());
        Assert.Equal(0, Wallet.GetItemCount("Ruby"));
        Assert.False(Wallet.Use("Ruby", 1, "heart", 0f));
        Assert.Contains("Wallet.current is null", Lines(LogLevel.Error));
    }
}
