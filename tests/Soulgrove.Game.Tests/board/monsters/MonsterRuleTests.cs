/*
 * Checks the outcome tables for drops, leftovers, statues and merges without playing a board.
 * Static methods are called directly, and random ones are drawn many times from a GameRandom built
 * with a constant, so that levels can be compared with exact limits and shares with a tolerance.
 * Merges that need a component go through MergeOf, which builds one on a headless host and returns
 * the resulting records.
 */
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Board.Monsters;

/// <summary>The ghosts', obstacles' and dead things' tables: drops, leftovers and merge results over many draws.</summary>
public class MonsterRuleTests
{
    /// <summary>
    /// Large enough for shares to settle inside their tolerance and for the rarer levels to turn up
    /// at least once.
    /// </summary>
    private const int Draws = 2000;

    /// <summary>
    /// Each row gives the coin levels, the flower levels and the single chest level for one ghost
    /// level. A level 0 ghost may leave coins of 0 to 2, flowers of 0 to 2, or a chest of level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 0, 2, 1)]
    [InlineData(1, 0, 2, 0, 3, 2)]
    [InlineData(2, 0, 3, 1, 4, 3)]
    public void A_ghost_drops_a_prize_then_a_grave_of_its_level(int level, int coinMin, int coinMax, int flowerMin, int flowerMax, int chestLevel)
    {
        var random = new GameRandom(7);
        var coins = new HashSet<int>();
        var flowers = new HashSet<int>();
        int chests = 0;
        for (int i = 0; i < Draws; i++)
        {
            var drops = Zomblin.DropsOf(level, random);
            Assert.Equal(2, drops.Length);
            Assert.Equal((GameObjectType.Grave, level), (drops[1].type, drops[1].level));
            Assert.All(drops, d => Assert.Equal(Vector3Int.Zero, d.cell));
            var prize = drops[0];
            switch (prize.type)
            {
                case GameObjectType.MagicCoin: coins.Add(prize.level); break;
                case GameObjectType.LifeFlower: flowers.Add(prize.level); break;
                case GameObjectType.TreasureChest: Assert.Equal(chestLevel, prize.level); chests++; break;
                default: Assert.Fail($"a ghost dropped {prize.type}"); break;
            }
        }
        // Equality on both ends means the lowest and highest coin must really be drawn. For
        // flowers only the lowest has to turn up, and the highest is just a cap.
        Assert.Equal(coinMin, coins.Min());
        Assert.Equal(coinMax, coins.Max());
        Assert.True(flowers.Min() >= flowerMin && flowers.Max() <= flowerMax, $"flower levels {string.Join(",", flowers)}");
        Assert.Contains(flowerMin, flowers);
        // Chests must make up 6 to 14 percent of the prizes, which is 120 to 280 of the 2000
        // draws.
        Assert.InRange(chests, Draws * 6 / 100, Draws * 14 / 100);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void A_soulless_rock_leaves_one_stone_more_than_its_level_living_stones_one_time_in_five(int level, int count)
    {
        var random = new GameRandom(3);
        int living = 0, total = 0;
        for (int i = 0; i < Draws; i++)
        {
            var left = LifelessRock.LeftoversOf(level, random);
            Assert.Equal(count, left.Length);
            Assert.All(left, k => Assert.True(k is GameObjectType.LivingStone or GameObjectType.StoneBrick));
            living += left.Count(k => k == GameObjectType.LivingStone);
            total += left.Length;
        }
        // The share is taken over single stones, not over rocks: a level 3 rock leaves 4 stones,
        // so 2000 draws give 8000 of them.
        Assert.InRange(living / (double)total, 0.16, 0.24);
    }

    /// <summary>
    /// The result is the gate's level minus two, held at zero: 4 gives 2, while 1 gives 0 and not
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void A_demon_gate_becomes_a_statue_two_levels_down_but_never_below_zero(int gate, int statue) =>
        Assert.Equal(statue, DemonGate.StatueLevel(gate));

    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 50)]
    [InlineData(2, 250)]
    [InlineData(3, 2000)]
    [InlineData(4, 50000)]
    public void Demon_gate_hit_points_by_level(int level, int hp) => Assert.Equal(hp, new DemonGateDefinition().GetMaxHP(level));

    /// <summary>
    /// The leftover text holds type and level before the colon and the expected count after it, so
    /// "SkullAndBones2:1" means one level 2 record. The main text carries a level too, except for
    /// the chest, whose level varies and is checked on its own.
    /// </summary>
    [Theory]
    // Rib cages: skeletons (huge cages: level-1 bones), two times in three as many seeds, then the leftover cage.
    [InlineData(GameObjectType.Skull, 1, 3, "Bones1", "Skull1:0")]
    [InlineData(GameObjectType.Skull, 0, 4, "SkullAndBones0", "Skull0:1")]
    // Giant skeletons: a chest of level 0 or 1 per result; the leftover giant is a cell record at (0, 0, 0).
    [InlineData(GameObjectType.SkullAndBones, 2, 3, "TreasureChest", "SkullAndBones2:0")]
    [InlineData(GameObjectType.SkullAndBones, 2, 4, "TreasureChest", "SkullAndBones2:1")]
    public void Rib_cage_and_skeleton_merges(GameObjectType kind, int level, int members, string main, string leftover)
    {
        var random = new GameRandom(11);
        var parts = leftover.Split(':');
        int withSeed = 0;
        for (int i = 0; i < 300; i++)
        {
            var result = kind == GameObjectType.Skull ? Skull.MergeResult(level, members, random) : SkullAndBones.MergeResult(level, members, random);
            // Each result must be a cell record at the zero cell; a free record would already fail
            // the type check.
            Assert.All(result, r => Assert.Equal(Vector3Int.Zero, Assert.IsAssignableFrom<GridObjectData>(r).cell));
            Assert.Single(result, r => (r.type + (main == "TreasureChest" ? "" : r.level.ToString())) == main);
            Assert.Equal(int.Parse(parts[1]), result.Count(r => r.type + r.level.ToString() == parts[0]));
            if (main == "TreasureChest") Assert.InRange(result.Single(r => r.type == GameObjectType.TreasureChest).level, 0, 1);
            int seeds = result.Count(r => r.type == GameObjectType.FruitTree);
            if (seeds > 0) withSeed++;
            // Rules out unexpected extras: the main result, the seeds and the leftovers must add
            // up to the whole list. Two seeds and one leftover make 1 + 2 + 1 = 4.
            Assert.Equal(result.Count, 1 + seeds + int.Parse(parts[1]));
        }
        // Two thirds of 300 merges is 200, with 40 allowed either way. Skeleton merges must never
        // bring seeds.
        if (kind == GameObjectType.Skull) Assert.InRange(withSeed, 160, 240);
        else Assert.Equal(0, withSeed);
    }

    [Theory]
    [InlineData(0, 3, 1, 2)]
    [InlineData(1, 5, 2, 4)]
    public void Small_skeletons_merge_into_seeds_or_now_and_then_a_giant_skeleton(int level, int members, int minSeeds, int maxSeeds)
    {
        var random = new GameRandom(5);
        int giants = 0;
        for (int i = 0; i < Draws; i++)
        {
            var result = SkullAndBones.MergeResult(level, members, random);
            int g = result.Count(r => r.type == GameObjectType.SkullAndBones && r.level == 2);
            giants += g;
            int seeds = result.Count(r => r.type == GameObjectType.FruitTree);
            // The seed limits apply only when no giant came out, since a giant takes the place of
            // seeds.
            Assert.True(g > 0 || (seeds >= minSeeds && seeds <= maxSeeds), $"{seeds} seeds");
        }
        // The chance applies to each result and not to each merge, so the divisor is the number of
        // next-level results times the draws.
        int results = GameObjectBase.GetDefaultMergeResultCount(members).nextLevel * Draws;
        Assert.InRange(giants / (double)results, 0.16, 0.24);
    }

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 2, 0)]
    public void Petrified_ghosts_merge_into_live_ghosts_never_a_higher_statue(int members, int ghosts, int statues)
    {
        var result = MergeOf<PetrifiedZomblin>(GameObjectType.PetrifiedZomblin, 2, members);
        // A live ghost must be a free record, while a leftover statue must be a cell record. Since
        // the two counts have to make up the whole list, a statue of a higher level would fail the
        // last check.
        Assert.Equal(ghosts, result.Count(r => r.type == GameObjectType.Zomblin && r.level == 2 && r is not GridObjectData));
        Assert.Equal(statues, result.Count(r => r.type == GameObjectType.PetrifiedZomblin && r.level == 2 && r is GridObjectData));
        Assert.Equal(ghosts + statues, result.Count);
    }

    /// <summary>
    /// A floating object's level is its FloatingObjectType as a number, so the cast serves both to
    /// build the members and to recognise a leftover. Four flower seeds give one plant and one seed
    /// over.
    /// </summary>
    [Theory]
    [InlineData(FloatingObjectType.FruitTreeLeaf, 3, GameObjectType.FruitTree, 1, 1, 0)]
    [InlineData(FloatingObjectType.MysteriousSeed, 5, GameObjectType.Grass, 0, 2, 0)]
    [InlineData(FloatingObjectType.LifeFlowerSeed, 4, GameObjectType.LifeFlower, 0, 1, 1)]
    public void Landed_floating_objects_merge_into_their_plant(FloatingObjectType type, int members, GameObjectType plant, int plantLevel, int plants, int leftover)
    {
        var result = MergeOf<FloatingObject>(GameObjectType.FloatingObject, (int)type, members);
        Assert.Equal(plants, result.Count(r => r.type == plant && r.level == plantLevel));
        Assert.Equal(leftover, result.Count(r => r.type == GameObjectType.FloatingObject && r.level == (int)type));
    }

    // The merge result of a component with a record of its own, outside any board.
    private static List<ObjectData> MergeOf<T>(GameObjectType kind, int level, int members) where T : GameObjectBase, new()
    {
        using var host = new Soulgrove.Engine.Hosting.HeadlessHost();
        var o = new SceneObject("probe", host.Engine);
        var component = o.AddComponent<T>();
        // The record is set by hand because nothing is loaded here, and it has to be in place
        // before the merge is asked for, as it carries the kind and level.
        component.data = new GridObjectData(Vector3Int.Zero, kind, level);
        return component.GetMergeResult(members);
    }
}
