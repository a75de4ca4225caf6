/*
 * Checks how dead land is purified and what follows from it: score, land lists, the ribbon,
 * neighbouring extenders, loot orbs and the camp's count. Healing takes two paths: a merge calls
 * HealImmediately and lands at once, while life orbs announce points with OnWillHeal, deliver them
 * with ProcessHeal, and land when the counter has finished counting. Most tests therefore compare
 * the state before and after advancing the clock by the counting time.
 */
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class LandTests
{
    private static Vector3Int C(int x, int y) => new(x, y, 0);

    /// <summary>
    /// A merge gives 30 points per point of need and gradual healing 10, so a need of 4 yields 120
    /// or 40. At the largest int both ways give 300, so the product is held down instead of
    /// overflowing.
    /// </summary>
    [Theory]
    [InlineData(4L, true, 120)]
    [InlineData(4L, false, 40)]
    [InlineData(2147483647L, true, 300)]
    [InlineData(2147483647L, false, 300)]
    public void Purifying_scores_by_need_and_how(long dead, bool byMerge, int points)
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 1);
        TestLevels.SetDead(level, 0, 0, dead);
        // A second dead tile keeps the board from running out of dead land when the first is
        // purified.
        TestLevels.SetDead(level, 2, 0, 1);
        board.Load(level);
        var tile = board.Tile(0, 0);

        if (byMerge)
        {
            tile.HealImmediately();
        }
        else
        {
            // The heal is announced first, then delivered. Delivery just starts the counter, so
            // the clock has to pass the counting time, with 0.1 s to spare, before the tile
            // changes.
            tile.OnWillHeal(dead);
            tile.ProcessHeal();
            board.Advance(HealingProgress.CountSeconds + 0.1f);
        }

        Assert.Equal(points, level.currentScore);
        Assert.Equal(DeadType.Purified, tile.deadType);
        Assert.Contains(tile, board.GM.PurifiedLands);
        Assert.DoesNotContain(tile, board.GM.DeadLands);
        Assert.Equal(0, board.GM.WillPurifiedLandCount);
    }

    /// <summary>
    /// The row holds grass at (1, 0) and extenders at (2, 0) and (3, 0), each next to the one
    /// before. Healing the grass's tile runs along that chain within the single call, as no time is
    /// advanced before the checks.
    /// </summary>
    [Fact]
    public void A_purified_object_sets_off_the_heal_extenders_beside_it_one_after_another()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var level = TestLevels.Stage(5, 2);
        TestLevels.SetDead(level, 1, 0, 2);
        TestLevels.SetDead(level, 2, 0, 3);
        TestLevels.SetDead(level, 3, 0, 1);
        TestLevels.SetDead(level, 3, 1, 5);
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 1, 0);
        TestLevels.AddObject(level, GameObjectType.HealExtender, 0, 2, 0);
        TestLevels.AddObject(level, GameObjectType.HealExtender, 0, 3, 0);
        board.Load(level);

        board.Tile(1, 0).HealImmediately();

        // 2 × 30 for the grass's tile, then 3 × 30 and 1 × 30 for the two extenders; (3, 1) holds no extender.
        Assert.Equal(180, level.currentScore);
        // Tiles that were living from the start have no need and are filtered out; what remains is
        // in the order of purification.
        Assert.Equal(new[] { C(1, 0), C(2, 0), C(3, 0) }, board.GM.PurifiedLands.Where(t => t.Dead > 0).Select(t => t.cell));
        Assert.Equal(new[] { C(3, 1) }, board.GM.DeadLands.Select(t => t.cell));
        // White shows that the tint objects wear on dead land has been taken off.
        Assert.Equal(Soulgrove.Engine.Color.White, board.ObjectAt(1, 0)!.Sprite!.Color);
    }

    [Fact]
    public void A_tile_ghosts_shot_dead_gives_nothing_when_healed_again_and_holds_no_count_back()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 1);
        TestLevels.SetDead(level, 1, 0, 2);
        board.Load(level);
        var shot = board.Tile(0, 0);
        // This tile has no need recorded: it starts as living land and is turned by the hits
        // alone, which is why healing it earns no points.
        for (int i = 0; i < 4; i++) shot.Hit(3);

        shot.HealImmediately();

        Assert.Equal(0, level.currentScore);
        Assert.Equal(0, board.GM.WillPurifiedLandCount);
        // The tile must be listed once, not added a second time by its return to life.
        Assert.Single(board.GM.PurifiedLands, t => t == shot);

        // Step: the last dead tile still brings the ribbon.
        board.Tile(1, 0).HealImmediately();
        Assert.Equal("All Land Purified!", Ribbon(board));
    }

    [Fact]
    public void The_ribbon_shows_at_once_for_a_merge_and_for_life_orbs_only_when_their_healing_arrives()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 1);
        TestLevels.SetDead(level, 0, 0, 2);
        TestLevels.SetDead(level, 1, 0, 2);
        board.Load(level);

        // Announces more than the need of 2, so this tile is certain to be purified but is still
        // dead. The merge on the other tile must not bring the ribbon while this healing is on its
        // way.
        board.Tile(0, 0).OnWillHeal(5);
        board.Tile(1, 0).HealImmediately();
        Assert.Null(Ribbon(board));

        board.Tile(0, 0).ProcessHeal();
        Assert.Null(Ribbon(board));

        // Step: the counter's count arrives.
        board.Advance(HealingProgress.CountSeconds + 0.1f);
        Assert.Equal("All Land Purified!", Ribbon(board));
        Assert.Empty(board.GM.DeadLands);
    }

    [Fact]
    public void A_merge_that_heals_the_last_land_while_life_orbs_count_it_up_still_brings_the_ribbon()
    {
        // The winning merge often lands on a tile whose life orbs are still counting: the ribbon must come all the same.
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 1);
        TestLevels.SetDead(level, 0, 0, 1);
        board.Load(level);
        var tile = board.Tile(0, 0);
        tile.OnWillHeal(1);
        tile.ProcessHeal();

        // The merge overtakes a count that is still running. No time is advanced afterwards, so
        // the ribbon has to come from this very call, and the announced heal must no longer be
        // counted as pending.
        tile.HealImmediately();

        Assert.Equal("All Land Purified!", Ribbon(board));
        Assert.Equal(0, board.GM.WillPurifiedLandCount);
    }

    [Fact]
    public void Gradual_healing_counts_up_on_the_counter_and_lands_when_the_count_arrives()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 1);
        TestLevels.SetDead(level, 0, 0, 10);
        TestLevels.SetDead(level, 2, 0, 1);
        board.LoadAndStart(level);
        var tile = board.Tile(0, 0);

        // Step: 4 of 10 points arrive; the counter starts at the tile's 0 and the tile is unchanged for now.
        tile.OnWillHeal(4);
        tile.ProcessHeal();
        var counter = tile.healingProgress!;
        Assert.Equal("0/10", counter.text!.Text);
        Assert.Equal(0, tile.CurrentHealingPoint);

        // Step: halfway through the count a further 6 arrive; the same counter carries on to the new target.
        board.Advance(HealingProgress.CountSeconds / 2f);
        // Halfway to 4 the shown number must be strictly between the ends, which tells counting
        // from jumping.
        Assert.InRange(counter.current, 1, 3);
        tile.OnWillHeal(6);
        tile.ProcessHeal();
        Assert.Same(counter, tile.healingProgress);
        Assert.True(tile.IsDead);

        // Step: the count arrives: the tile is purified once and the counter goes back to the pool.
        board.Advance(HealingProgress.CountSeconds + 0.1f);
        // 4 + 6 = 10 meets the need exactly, and at 10 per point the score is 100, given once
        // although the points came in two deliveries.
        Assert.Equal(10, tile.CurrentHealingPoint);
        Assert.Equal(DeadType.Purified, tile.deadType);
        Assert.Single(board.GM.PurifiedLands, t => t == tile);
        Assert.Equal(100, level.currentScore);
        Assert.Null(tile.healingProgress);
        Assert.False(counter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_dead_land_shows_its_counter_once_and_puts_it_back_fully_opaque()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 1);
        TestLevels.SetDead(level, 0, 0, 30).healingPoint = 12;
        board.LoadAndStart(level);

        // Step: a tap shows the points over the need, fading in from transparent.
        board.GM.ClickDeadLand(C(0, 0));
        var shown = Counters(board);
        var counter = Assert.Single(shown);
        Assert.Equal("12/30", counter.text!.Text);
        Assert.Equal(0f, counter.text.Alpha);

        // Step: a second tap while it shows adds nothing.
        board.Advance(0.5f);
        board.GM.ClickDeadLand(C(0, 0));
        Assert.Single(Counters(board));
        Assert.Equal(1f, counter.text.Alpha, 3);

        // Step: after 2.4 s it is back in the pool, opaque for its next use, and the tile is unchanged.
        board.Advance(2.1f);
        // By now 2.6 s have passed since the first tap but just 2.1 s since the second. An empty
        // list thus also proves that the second tap did not restart the 2.4 s.
        Assert.Empty(Counters(board));
        Assert.Equal(1f, counter.text.Alpha, 3);
        Assert.Equal(12, board.Tile(0, 0).CurrentHealingPoint);
    }

    /// <summary>
    /// Counters waiting in the pool are inactive, so the filter leaves those now showing.
    /// </summary>
    private static List<HealingProgress> Counters(TestGame board) =>
        board.Engine.Scene.FindObjectsOfType<HealingProgress>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();

    [Fact]
    public void Purifying_the_tile_under_a_loot_orb_frees_it_as_a_bubble()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 1);
        TestLevels.SetDead(level, 0, 0, 3);
        var contents = new List<ObjectData> { new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, 1) };
        var orbRecord = TestLevels.AddRecord(level, new LootOrbData(C(0, 0), contents));
        board.Load(level);
        var orb = (Bubble)board.ObjectAt(0, 0)!;

        // The orb's object lives on while its record is swapped: the cell record leaves the level,
        // a bubble record with the same contents list takes its place, and the object points at
        // the new one.
        board.Tile(0, 0).HealImmediately();

        Assert.Null(board.ObjectAt(0, 0));
        Assert.DoesNotContain(orbRecord, level.gridObjects);
        var sphere = Assert.Single(level.bubbles);
        Assert.Same(sphere, orb.data);
        Assert.Same(contents, sphere.objects);
        Assert.True(orb.Col2D!.Enabled);
        Assert.Contains(orb, board.GM.GameObjects);
    }

    [Fact]
    public void A_camp_visit_counts_its_purified_tiles()
    {
        using var board = TestGame.Board();
        var camp = TestLevels.Camp(3, 1);
        TestLevels.SetDead(camp, 0, 0, 1);
        TestLevels.SetDead(camp, 1, 0, 1);
        board.LoadAndStart(camp);

        board.Tile(0, 0).HealImmediately();
        board.Tile(1, 0).HealImmediately();
        // Healing a tile that is already purified must not add to the count, which stays at 2.
        board.Tile(1, 0).HealImmediately();

        Assert.Equal(2, board.GM.campLogData!.purifyCount);
    }

    /// <summary>
    /// Gives the ribbon's text, or null when the banner does not exist or is switched off, so a
    /// null check covers both ways of not showing.
    /// </summary>
    private static string? Ribbon(TestGame board)
    {
        var banner = board.GM.allPurifyMessage;
        if (banner is null || !banner.SceneObject.ActiveSelf) return null;
        return banner.GetComponentInChildren<Label>(includeInactive: true)?.Text;
    }
}
