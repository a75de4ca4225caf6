/*
 * Checks the static Currency values together with the bar that shows them. Stored amounts change
 * at once, while the labels follow when an animation arrives or a refresh is asked for, so several
 * tests compare both before and after advancing the host. Each test builds its own game and
 * disposes it, because Currency keeps its state in static members.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Economy;

[Collection(GameStaticsCollection.Name)]
public sealed class CurrencyTests
{
    /// <summary>
    /// With no storages the coin cap is 100, so 95 coins fill the gauge to 0.95. The 17 hearts
    /// exceed their 7, yet the icon's fill stops at 1.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_95_coins_30_stones_and_17_of_7_hearts()
    {
        using var game = TestGame.CurrencyGame();
        var bar = game.Bar!;

        Assert.Equal(("95", "30", "0", "17/7"), (bar.coinCount!.Text, bar.stoneCount!.Text, bar.gemCount!.Text, bar.heartCount!.Text));
        Assert.Equal(0.95f, bar.coinGauge!.FillAmount, 3);
        Assert.Equal(1f, bar.heartIcon!.FillAmount);
        // GetCount gives 0 for these three kinds, even for Heart while 17 hearts are held.
        Assert.Equal((0, 0, 0), (Currency.GetCount(CurrencyType.Heart), Currency.GetCount(CurrencyType.Money), Currency.GetCount(CurrencyType.Power)));
    }

    [Fact]
    public void Caps_come_from_the_camp_storages_and_hold_before_the_bar_exists()
    {
        using var game = TestGame.CurrencyGame(withBar: false,
            (GameObjectType.CoinStorage, 2), (GameObjectType.CoinStorage, 3), (GameObjectType.StoneStorage, 9), (GameObjectType.LifeOrb, 7));

        // Writes are clipped to the cap: 300 coins fit under 425 and stay, while 200 stones are
        // cut to 105.
        Currency.Coin = 300;
        Currency.Stone = 200;

        Assert.Equal((425, 105), (Currency.CoinMax, Currency.StoneMax));
        Assert.Equal((300, 105), (Currency.Coin, Currency.Stone));
        Currency.Coin = -4;
        Assert.Equal(0, Currency.Coin);
    }

    [Fact]
    public void A_coin_gain_past_the_cap_stores_the_cap_reads_full_and_logs_the_whole_gain_in_the_camp()
    {
        using var game = TestGame.CurrencyGame();
        game.GM.campLogData = new CampLogData(0, 0);

        // 95 + 20 would be 115: the store takes 100 at once, the camp log keeps the full 20, and
        // the label still reads 95 until the coins land.
        Currency.GainCoinWithAnimation(new Vector3(2f, 1f, 0f), 20);

        Assert.Equal(100, Currency.Coin);
        Assert.Equal(20, game.GM.campLogData.coinGain);
        Assert.Equal("95", game.Bar!.coinCount!.Text);
        game.Host.Advance(2f);
        Assert.Equal("Full", game.Bar.coinCount.Text);
        Assert.Equal(1f, game.Bar.coinGauge!.FillAmount, 3);
    }

    [Fact]
    public void A_full_counter_refreshed_after_spending_counts_down_from_the_cap()
    {
        using var game = TestGame.CurrencyGame();
        Currency.Coin = 100;
        Currency.UpdateCountText(CurrencyType.Coin, false);
        Assert.Equal("Full", game.Bar!.coinCount!.Text);

        Currency.Coin = 40;
        Currency.UpdateCountText(CurrencyType.Coin, true);
        game.Step();
        // Parsing also proves that the label has left "Full" for a number. After one step the
        // count must still be near 100, which shows that it starts from the cap.
        int shown = int.Parse(game.Bar.coinCount.Text);

        Assert.InRange(shown, 90, 100);
        game.Host.Advance(0.6f);
        Assert.Equal("40", game.Bar.coinCount.Text);
    }

    [Fact]
    public void Hearts_change_only_on_an_effective_write_and_never_go_below_zero()
    {
        using var game = TestGame.CurrencyGame();
        var raised = new List<int>();
        Currency.OnChangedHeart += raised.Add;

        // Writing 17 repeats the starting value and raises nothing, -3 becomes 0 and raises once,
        // and the last 0 changes nothing, so the list holds a single 0.
        Currency.Heart = 17;
        Currency.Heart = -3;
        Currency.Heart = 0;

        Assert.Equal(new[] { 0 }, raised);
        Assert.Equal("0/7", game.Bar!.heartCount!.Text);
    }

    [Fact]
    public void Rubies_live_in_the_wallet_fill_the_gauge_at_200_and_never_read_full()
    {
        using var game = TestGame.CurrencyGame();
        game.GM.campLogData = new CampLogData(0, 0);

        // 250 - 20 leaves 230, above the 200 that fills the gauge, so the fill is 1 while the
        // label keeps showing the number.
        Currency.GainRuby(250, "iap");
        Currency.UseRuby(20, "camp_store");
        Currency.UpdateMaxValue(CurrencyType.Ruby);

        Assert.Equal(230, Currency.Ruby);
        Assert.Equal("[\"Ruby\",230]", game.Engine.Preferences.GetString("wallet_inventory"));
        Assert.Equal((250, 20), (game.GM.campLogData.rubyGain, game.GM.campLogData.rubyUse));
        Assert.Equal("230", game.Bar!.gemCount!.Text);
        Assert.Equal(1f, game.Bar.gemGauge!.FillAmount);
    }

    [Fact]
    public void A_ruby_gain_flies_to_the_bar_and_the_counter_catches_up_on_arrival()
    {
        using var game = TestGame.CurrencyGame();

        Currency.GainGemWithAnimation(Vector3.Zero, 1f, 12, "discover");
        // Single throws unless exactly one flying icon exists, so this also checks that one gain
        // makes one icon.
        var icon = game.Engine.Scene.AllObjects.Single(o => o.Name == GainedItem.TemplateName);
        Assert.True(icon.ActiveSelf);
        Assert.Equal("icon_ruby", icon.GetComponent<GainedItem>()!.itemSprite!.Sprite!.Name);

        game.Host.Advance(2f);
        // The icon is switched off on arrival, and the reference taken above can still be read.
        Assert.False(icon.ActiveSelf);
        Assert.Equal("12", game.Bar!.gemCount!.Text);
        Assert.Equal(12, Wallet.GetItemCount("Ruby"));
    }

    [Fact]
    public void The_bar_template_sets_itself_up_when_first_shown_and_a_coin_flies_to_it()
    {
        using var game = TestGame.CurrencyGame(withBar: false);
        var body = game.Engine.Templates.Instantiate("Currency");
        var bar = body.GetComponent<Currency>()!;
        // Instantiating alone must not start the bar; showing it and running a step does.
        Assert.False(bar.initialized);

        body.SetActive(true);
        game.Step();
        Assert.True(bar.initialized);
        Assert.Equal(("95", "30", "17/7"), (bar.coinCount!.Text, bar.stoneCount!.Text, bar.heartCount!.Text));

        Currency.GainCoinWithAnimation(Vector3.Zero, 3);
        game.Host.Advance(2f);
        Assert.Equal("98", bar.coinCount.Text);
    }
}
