/*
 * Checks what a tap on a coin, stone, ruby or leftover pile does to the stored amounts, the board
 * and the tutorial flags. The tests build a board of their own, set the stored amount, place an
 * item and call its OnTap directly; one test goes through the host's input instead. Coins and
 * stones are capped at 100 on these boards, and the part that does not fit becomes a
 * CurrencyLeftover pile, or goes into a loot sphere when too few cells are empty. Rubies skip that
 * path and go to the static Wallet.current.
 */
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Objects.Kinds;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because state
/// such as Wallet.current is shared by the whole process.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PickupTests
{
    [Theory]
    [InlineData(GameObjectType.MagicCoin, 0, 1)]
    [InlineData(GameObjectType.MagicCoin, 3, 50)]
    [InlineData(GameObjectType.MagicCoin, 8, 25000)]
    [InlineData(GameObjectType.MagicCoin, 9, 0)]
    [InlineData(GameObjectType.StoneBrick, 2, 20)]
    [InlineData(GameObjectType.StoneBrick, 3, 75)]
    [InlineData(GameObjectType.StoneBrick, 7, 8000)]
    [InlineData(GameObjectType.Ruby, 1, 5)]
    [InlineData(GameObjectType.Ruby, 3, 50)]
    [InlineData(GameObjectType.Ruby, 4, 0)]
    [InlineData(GameObjectType.MagicCoin, -1, 0)]
    public void Each_pickup_is_worth_its_table_entry_and_nothing_past_it(GameObjectType kind, int level, int worth)
    {
        // Kinds without an arm of their own are read from the ruby table, so a row for a new kind
        // needs a new arm here.
        int actual = kind switch
        {
            GameObjectType.MagicCoin => MagicCoinDefinition.Worth(level),
            GameObjectType.StoneBrick => StoneBrickDefinition.Worth(level),
            _ => RubyDefinition.Worth(level),
        };

        Assert.Equal(worth, actual);
    }

    /// <summary>
    /// Worked rows: a level 1 coin is worth 4, so 99 + 4 = 103 fills the store to 100 and leaves 3;
    /// a level 3 stone is worth 75, so 60 + 75 = 135 leaves 35. A store already over the cap, as in
    /// the 120 row, is refused and not cut back to 100.
    /// </summary>
    [Theory]
    // kind, level, stored before, taken, stored after, leftover pile count (0: none)
    [InlineData(GameObjectType.MagicCoin, 0, 50, true, 51, 0)]
    [InlineData(GameObjectType.MagicCoin, 1, 99, true, 100, 3)]
    [InlineData(GameObjectType.MagicCoin, 3, 100, false, 100, 0)]
    [InlineData(GameObjectType.StoneBrick, 2, 10, true, 30, 0)]
    [InlineData(GameObjectType.StoneBrick, 3, 60, true, 100, 35)]
    [InlineData(GameObjectType.StoneBrick, 0, 120, false, 120, 0)]
    public void A_tap_collects_up_to_the_cap_and_leaves_the_rest_in_a_pile_beside_it(
        GameObjectType kind, int level, int storedBefore, bool taken, int storedAfter, int leftover)
    {
        using var board = TestGame.LoadedBoard(3, 3);
        // Decides which of the two counters is filled here and read back below.
        bool coins = kind == GameObjectType.MagicCoin;
        if (coins) board.Coins = storedBefore; else board.Stones = storedBefore;
        // The centre cell of a 3 x 3 board leaves eight free neighbours for the leftover pile.
        var item = board.Place<GameObjectBase>(kind, 1, 1, level);

        // Step: the player taps the item.
        bool used = ((ITappable)item).OnTap();

        Assert.Equal(taken, used);
        Assert.Equal(storedAfter, coins ? board.Coins : board.Stones);
        // A tap that takes anything removes the whole item, even if part of its worth did not fit;
        // a refused tap leaves it on the board.
        Assert.Equal(taken ? 0 : 1, board.All(kind).Count);
        var piles = board.All(GameObjectType.CurrencyLeftover);
        if (leftover == 0)
        {
            Assert.Empty(piles);
            return;
        }
        var pile = Assert.IsType<CurrencyLeftover>(Assert.Single(piles));
        var record = Assert.IsType<LeftoverData>(pile.data);
        // A leftover record keeps its currency in the level field: 0 for coins, 1 for stones.
        Assert.Equal((leftover, coins ? 0 : 1), (record.count, record.level));
        // The tapped item still held its cell when the pile was placed, so the pile stands beside it.
        Assert.NotEqual(new Vector3Int(1, 1, 0), record.cell);
        // The larger of the two axis distances is 1 for all eight neighbours, diagonals included:
        // (2, 2) gives max(1, 1) = 1.
        Assert.Equal(1, Math.Max(Math.Abs(record.cell.X - 1), Math.Abs(record.cell.Y - 1)));
        Assert.Equal(string.Format("<color=#B4E2FF>× {0}</color>", leftover), pile.countText!.Text);
    }

    [Fact]
    public void A_coin_tapped_at_the_cap_warns_shakes_stays_and_opens_the_full_storage_hint_once()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        board.Coins = 100;
        var coin = board.Place<MagicCoin>(GameObjectType.MagicCoin, 1, 1, 1);

        // Step 1: the first refused tap warns and marks the full-storage hint as seen.
        Assert.False(coin.OnTap());
        Assert.Contains("<color=#F52B2B>Coin Storage is full!</color>", board.Messages());
        Assert.True(board.Flag("CoinStorageFullTutorialCompleted"));
        Assert.False(board.Flag("CollectCoinTutorialCompleted"));
        // The host has not been stepped since the tap, so the shake must still be running.
        Assert.True(board.Engine.Tweens.IsTweening(coin.ShakeTweenId));
        Assert.Same(coin, board.Tile(1, 1).GO);

        // Step 2: with room again, the coin is collected and the collect hint is marked as seen.
        board.Coins = 10;
        Assert.True(coin.OnTap());
        // The level 1 coin adds its 4 to the 10 stored.
        Assert.Equal(14, board.Coins);
        Assert.True(board.Flag("CollectCoinTutorialCompleted"));
        Assert.Null(board.Tile(1, 1).GO);
        // The coin's record sits in the level's own list, apart from the tile, so it has to leave
        // both.
        Assert.DoesNotContain(coin.data, board.Level.gridObjects);
    }

    [Fact]
    public void A_players_tap_on_a_coin_during_play_collects_it()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        board.Coins = 20;
        board.Place<MagicCoin>(GameObjectType.MagicCoin, 1, 1, 2);
        // The direct OnTap tests do without this call; here the tap has to travel through the
        // running game.
        board.Start();

        // Step: the player taps the coin's cell.
        board.TapCell(1, 1);
        board.Host.Step(2);

        // A level 2 coin is worth 15, so 20 becomes 35.
        Assert.Equal(35, board.Coins);
        Assert.Empty(board.All(GameObjectType.MagicCoin));
    }

    [Fact]
    public void A_leftover_pile_gives_what_fits_and_is_replaced_by_a_pile_of_the_rest()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        board.Coins = 90;
        // The arguments are the cell, a count of 50 and level 0 for coins. Only 10 of the 50 fit
        // above the stored 90.
        var pile = board.Place<CurrencyLeftover>(new LeftoverData(new Vector3Int(1, 1, 0), 50, 0));

        Assert.True(pile.OnTap());

        Assert.Equal(100, board.Coins);
        var rest = Assert.IsType<LeftoverData>(Assert.Single(board.All(GameObjectType.CurrencyLeftover)).data);
        Assert.Equal((40, 0), (rest.count, rest.level));
        // Unlike a coin, a pile leaves the collect hint unmarked even when its tap is taken.
        Assert.False(board.Flag("CollectCoinTutorialCompleted"));

        // Step: at the cap the new pile is refused without any tutorial hint.
        var second = (CurrencyLeftover)board.All(GameObjectType.CurrencyLeftover)[0];
        Assert.False(second.OnTap());
        Assert.Contains("<color=#F52B2B>Coin Storage is full!</color>", board.Messages());
        Assert.False(board.Flag("CoinStorageFullTutorialCompleted"));
    }

    [Fact]
    public void Coins_over_the_cap_on_a_full_board_go_into_a_loot_sphere_so_none_are_lost()
    {
        // Two cells: once the coin is tapped, no more than two are empty, so the board packs the pile.
        using var board = TestGame.LoadedBoard(2, 1);
        board.Coins = 98;
        // A level 2 coin is worth 15, so 98 + 15 = 113 leaves 13 to be packed.
        var coin = board.Place<MagicCoin>(GameObjectType.MagicCoin, 0, 0, 2);

        Assert.True(coin.OnTap());

        Assert.Equal(100, board.Coins);
        // The rest is looked for among the level's spheres, as a record inside one, and not as a
        // pile on a tile.
        var sphere = Assert.Single(board.Level.bubbles);
        var packed = Assert.IsType<LeftoverData>(Assert.Single(sphere.objects!));
        Assert.Equal(13, packed.count);
    }

    [Fact]
    public void A_ruby_is_always_collected_into_the_wallet()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        Wallet.current = new WalletInstance { loaded = true };
        // A starting balance far above 100 shows that the cap on coins and stones does not hold
        // for rubies; the level 2 ruby then adds 15.
        Wallet.current.Gain("Ruby", 10_000, "test", 0f);
        var ruby = board.Place<Ruby>(GameObjectType.Ruby, 1, 1, 2);

        Assert.True(ruby.IsPossibleToTap());
        Assert.True(ruby.OnTap());

        Assert.Equal(10_015, Wallet.current.Get("Ruby")!.count);
        Assert.Empty(board.All(GameObjectType.Ruby));
        Assert.Equal("Ruby03", ruby.SceneObject.Name);
    }

    [Fact]
    public void Pickups_on_dead_land_refuse_the_tap_hint_while_a_leftover_pile_always_takes_it()
    {
        // The cells under the coin and the pile are dead with 5 points each; the third is living
        // land.
        using var board = TestGame.LoadedBoard(3, 1, (0, 0, 5), (1, 0, 5));
        var coin = board.Place<MagicCoin>(GameObjectType.MagicCoin, 0, 0);
        var pile = board.Place<CurrencyLeftover>(new LeftoverData(new Vector3Int(1, 0, 0), 3, 1));

        Assert.False(coin.IsPossibleToTap());
        Assert.True(pile.IsPossibleToTap());
        // The pile's level is only its currency, here 1 for stones, so it must not count as a
        // level to show or to merge by.
        Assert.False(pile.HasLevel);
        Assert.False(pile.IsPossibleToMerge);
    }
}
