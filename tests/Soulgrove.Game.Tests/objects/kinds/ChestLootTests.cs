/*
 * Checks what a treasure chest gives when opened, and the footprint, name, rarity and score of its
 * levels. The statistical tests call TapResult on the catalog's definition with a seeded
 * GameRandom, so a run can be repeated and needs no board. They count the sort of each opening,
 * check its records against text ranges read by AssertIn and Range, and compare the totals with
 * expected percentages in AssertShare. One test taps a real chest on a single-cell board, where
 * the loot has nowhere to land.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class ChestLootTests
{
    /// <summary>
    /// Sets the noise AssertShare must tolerate: at 70 percent the standard deviation over 6000
    /// openings is about 0.6 points, so a two-point margin is more than three deviations wide. A
    /// smaller number needs a wider margin.
    /// </summary>
    private const int Openings = 6000;

    /// <summary>
    /// Looked up at each use, so the catalog must already be filled when a test reads it; the cast
    /// throws if the entry has another type.
    /// </summary>
    private static TreasureChestDefinition Chest => (TreasureChestDefinition)GameManager.GameObjectDict[GameObjectType.TreasureChest];

    [Theory]
    // chest level; share of openings (percent) giving soul stars, soul flowers, soul spheres, coins;
    // then the (count, level) ranges the table names for each sort; the coin levels the D7 clamp leaves (top 3).
    [InlineData(0, 0, 10, 20, 70, "1-1/1-1", "1-2/0-0", "1-2/0-1")]
    [InlineData(2, 0, 10, 20, 70, "1-2/1-2", "1-2/0-1", "1-3/0-3")]
    [InlineData(3, 0, 10, 20, 70, "1-2/1-4", "1-2/1-3", "2-3/1-3")]
    [InlineData(5, 0, 10, 20, 70, "1-2/1-4", "1-2/1-3", "2-4/1-3")]
    [InlineData(6, 5, 10, 0, 85, "1-2/1-5", "", "3-5/3-3")]
    [InlineData(9, 5, 10, 0, 85, "1-2/1-5", "", "3-5/3-3")]
    public void A_seeded_roll_gives_one_sort_per_opening_in_the_tables_shares_counts_and_levels(
        int chestLevel, int starPct, int flowerPct, int orbPct, int coinPct, string flowers, string orbs, string coins)
    {
        // The seed varies with the chest level, so the rows roll different sequences while each
        // row repeats its own on the next run.
        var random = new GameRandom(20260101 + chestLevel);
        var seen = new Dictionary<GameObjectType, int>();

        for (int i = 0; i < Openings; i++)
        {
            var loot = Chest.TapResult(chestLevel, random);
            // An opening may hold several records, but Distinct must leave one sort; empty loot
            // fails here as well.
            var sort = Assert.Single(loot.Select(r => r.type).Distinct());
            seen[sort] = seen.GetValueOrDefault(sort) + 1;
            Assert.All(loot, r => Assert.Equal(Vector3Int.Zero, r.cell));
            switch (sort)
            {
                case GameObjectType.FallenStar:
                    // A star comes alone, at level 2 or 3 in the rows that allow it, so it has no
                    // range column. In rows with a zero star share, AssertShare rejects it
                    // afterwards.
                    var star = Assert.Single(loot);
                    Assert.InRange(star.level, 2, 3);
                    break;
                case GameObjectType.LifeFlower: AssertIn(loot, flowers); break;
                case GameObjectType.LifeOrb: AssertIn(loot, orbs); break;
                case GameObjectType.MagicCoin: AssertIn(loot, coins); break;
                default: Assert.Fail($"a chest rolled {sort}"); break;
            }
        }

        AssertShare(seen, GameObjectType.FallenStar, starPct);
        AssertShare(seen, GameObjectType.LifeFlower, flowerPct);
        AssertShare(seen, GameObjectType.LifeOrb, orbPct);
        AssertShare(seen, GameObjectType.MagicCoin, coinPct);
    }

    [Fact]
    public void Coin_levels_past_the_coin_names_come_down_to_the_top_coin_and_one_opening_may_mix_levels()
    {
        var random = new GameRandom(7);
        var coinLevels = new HashSet<int>();
        bool mixed = false;

        for (int i = 0; i < 2000; i++)
        {
            var coins = Chest.TapResult(4, random).Where(r => r.type == GameObjectType.MagicCoin).ToList();
            foreach (var c in coins) coinLevels.Add(c.level);
            // Becomes true once a single opening holds two different coin levels, which shows that
            // the level is drawn per coin and not per opening. Openings without coins count zero
            // levels and change nothing.
            mixed |= coins.Select(c => c.level).Distinct().Count() > 1;
        }

        // The table says 1 to 4; the coin has names for levels 0 to 3 only.
        Assert.Equal(new[] { 1, 2, 3 }, coinLevels.OrderBy(l => l));
        Assert.True(mixed);
        // The table itself still says 4, so the limit to 3 is applied while rolling.
        Assert.Equal((1, 4), Chest.CoinLevel[4]);
        Assert.Equal(6, Chest.LifeOrbCount.Length);
    }

    [Fact]
    public void The_same_seed_rolls_the_same_loot()
    {
        // Builds a new generator per call, so two calls share nothing but the seed; the text holds
        // type and level of 50 openings in order.
        string Rolls(int seed)
        {
            var random = new GameRandom(seed);
            return string.Join(";", Enumerable.Range(0, 50).Select(_ =>
                string.Join(",", Chest.TapResult(3, random).Select(r => $"{r.type}{r.level}"))));
        }

        Assert.Equal(Rolls(99), Rolls(99));
        // Without this, a roll that ignored its generator would pass the line above.
        Assert.NotEqual(Rolls(99), Rolls(100));
    }

    [Fact]
    public void Opening_a_chest_on_a_board_with_no_room_packs_all_its_loot_into_loot_spheres_and_removes_the_chest()
    {
        // The chest fills the only cell, so no loot can be laid on the land.
        using var board = TestGame.LoadedBoard(1, 1);
        var chest = board.Place<TreasureChest>(GameObjectType.TreasureChest, 0, 0, 0);

        // Step: the player taps the chest.
        Assert.True(chest.IsPossibleToTap());
        Assert.True(chest.OnTap());

        Assert.Empty(board.All(GameObjectType.TreasureChest));
        Assert.Null(board.Tile(0, 0).GO);
        var packed = board.Level.bubbles.SelectMany(b => b.objects!).ToList();
        // A level 0 chest gives one or two records, and no stars, which is why the list below
        // leaves them out.
        Assert.InRange(packed.Count, 1, 2);
        Assert.All(packed, r => Assert.Contains(r.type, new[] { GameObjectType.MagicCoin, GameObjectType.LifeOrb, GameObjectType.LifeFlower }));
        // A chest on its way out takes no second tap.
        Assert.False(chest.OnTap());
    }

    [Theory]
    [InlineData(0, 1, 1, "Treasure Chest", Rarity.Common)]
    [InlineData(3, 1, 2, "Bountiful Treasure Chest", Rarity.Rare)]
    [InlineData(6, 2, 2, "Fancy Treasure Chest", Rarity.Epic)]
    public void A_chests_footprint_name_and_rarity_follow_its_level(int level, int width, int depth, string name, Rarity rarity)
    {
        Assert.Equal(new Vector3Int(width, depth, 0), Chest.GetGridSize(level));
        Assert.Equal(name, Chest.GetDisplayName(level));
        Assert.Equal(rarity, Chest.GetRarity(level));
        // The score is linear in the level: 0, 1200 and 2400 for the three rows.
        Assert.Equal(400 * level, Chest.GetCreateScore(level));
    }

    /// <summary>
    /// Takes ranges as count/level, both ends included: "2-4/1-3" wants two to four records, each
    /// of level 1 to 3.
    /// </summary>
    private static void AssertIn(List<GridObjectData> loot, string ranges)
    {
        var parts = ranges.Split('/');
        var (countMin, countMax) = Range(parts[0]);
        var (levelMin, levelMax) = Range(parts[1]);
        Assert.InRange(loot.Count, countMin, countMax);
        Assert.All(loot, r => Assert.InRange(r.level, levelMin, levelMax));
        // Also checks the catalog's own limit, whatever the row says: the coin has 4 sprites, so
        // its level must be 0 to 3.
        Assert.All(loot, r => Assert.InRange(r.level, 0, GameManager.GameObjectDict[r.type].nSprite - 1));
    }

    private static (int, int) Range(string text)
    {
        var ends = text.Split('-');
        return (int.Parse(ends[0]), int.Parse(ends[1]));
    }

    // Six thousand openings put a fair share within about two points of its expected value.
    private static void AssertShare(Dictionary<GameObjectType, int> seen, GameObjectType sort, int percent)
    {
        double share = 100.0 * seen.GetValueOrDefault(sort) / Openings;
        Assert.InRange(share, percent - 2.0, percent + 2.0);
        // The margin alone would let up to 120 of 6000 openings through at zero percent, so the
        // sort must not occur at all.
        if (percent == 0) Assert.False(seen.ContainsKey(sort));
    }
}
