/*
 * Plays guardians through the awkward cases of their work: repeated harvests, lack of room, an
 * interrupted carry, a removed home, an occupied building site, tiredness and a merge of five. The
 * tests put guardians and objects into a stage or camp record first, because LoadAndStart builds
 * the board from it, and then look up the live objects with the GuardianBoard helpers. Some call
 * the guardian's methods directly and check the result at once; others drag with the pointer or
 * run frames until a condition holds. Messages to the player are found by searching the scene's
 * active labels for their text.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>The guardian's edge rules: the harvest cache, a full board, cancelling while carrying, a home leaving the board.</summary>
[Collection(GameStaticsCollection.Name)]
public class GuardianEdgeTests
{
    [Fact]
    public void One_cached_flower_is_taken_five_times_in_a_row_then_the_cache_is_dropped_and_nothing_starts()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(5, 5);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 3);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 3, 3);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();
        var flower = board.At<LifeFlower>(3, 3);

        // The first order starts the counter at 0 and each repeat adds one, so five orders end at
        // 4.
        for (int i = 0; i < 5; i++)
        {
            guardian.SetHarvestTarget(flower, false);
            Assert.Same(flower, guardian.harvestTarget);
        }
        Assert.Equal(4, guardian.currentTargetHarvestCount);

        // The sixth order in a row clears the target, the cache and the counter together, and the
        // flower must not keep the guardian among its coming workers.
        guardian.SetHarvestTarget(flower, false);
        Assert.Null(guardian.harvestTarget);
        Assert.Null(guardian.harvestTargetCache);
        Assert.Equal(0, guardian.currentTargetHarvestCount);
        Assert.Empty(flower.commingWorkers);
    }

    [Fact]
    public void On_a_board_with_two_free_cells_an_order_from_the_scheduler_becomes_a_wander()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(3, 3);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 3);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 2, 2);
        // Of the nine cells, one holds the flower and six get orbs, which leaves only the
        // guardian's cell (0, 0) and (1, 0) free.
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                if ((x, y) is not (2, 2) and not (0, 0) and not (1, 0)) TestLevels.AddObject(stage, GameObjectType.LifeOrb, 4, x, y);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();

        guardian.SetHarvestTarget(board.At<LifeFlower>(2, 2), false);

        // No frame has run since the order, so the switch from harvesting to wandering happens
        // inside the call itself.
        Assert.Null(guardian.harvestTarget);
        Assert.True(guardian.wandering);
        board.Step();
        Assert.Contains(board.Engine.Scene.AllObjects, o => o.ActiveInHierarchy && o.GetComponent<Soulgrove.Engine.UI.Label>()?.Text.Contains("No space available!") == true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guardian_cancelled_while_carrying_puts_the_item_down_or_into_a_blue_bubble_when_the_board_is_full(bool full)
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(4, 4);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 3);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 3, 3);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();
        var flower = board.At<LifeFlower>(3, 3);
        guardian.SetHarvestTarget(flower, true);
        board.RunFor("the harvest is carried", () => guardian.hand is not null, 20f);
        // Kept now because cancelling empties the hand, and the test still has to find where this
        // very item ended up.
        var item = guardian.hand!;
        if (full)
        {
            // The board fills up while the guardian holds the orb.
            foreach (var tile in board.GM.TM!.GetAllTiles().ToList())
                if (tile.GO is null) board.GM.SetCoord(GameObjectBase.Create(GameObjectType.LifeOrb, tile.cell, 4, board.GM.objectContainer)!, tile.cell, false);
        }

        guardian.CancelAction();

        Assert.Null(guardian.hand);
        Assert.Null(guardian.harvestTarget);
        if (full)
        {
            var bubble = Assert.Single(board.GM.GoDict[GameObjectType.Bubble]);
            // The orbs that fill the board are level 4, so a level 0 orb in the bubble can only be
            // the carried one.
            Assert.Contains(((BubbleData)bubble.data).objects!, r => r.type == GameObjectType.LifeOrb && r.level == 0);
        }
        else
        {
            Assert.Same(item, board.GM.TM!.GetTile(item.PT)!.GO);
            // The larger of the two axis distances is 1, so the item lies on a cell touching the
            // flower, diagonals included. With the flower in the corner of a 4 by 4 board these
            // are (2, 2), (2, 3) and (3, 2).
            Assert.Equal(1, Math.Max(Math.Abs(item.PT.X - 3), Math.Abs(item.PT.Y - 3)));
        }
    }

    [Fact]
    public void A_home_leaving_the_board_in_play_lets_its_sleepers_out_with_their_spent_stamina()
    {
        using var board = TestGame.Board();
        var camp = TestLevels.Camp(5, 5);
        // Stamina 0 makes the way out visible: an ordinary wake from a home raises it to the wake
        // stamina, while this path must leave it at 0.
        var tired = new DragonData(0, Vector3.Zero, GameObjectType.ForestGuardian, 1);
        TestLevels.AddRecord(camp, new DragonHomeData(new Vector3Int(2, 2, 0), new List<DragonData> { tired }, 0));
        board.LoadAndStart(camp);
        var home = board.At<DragonHome>(2, 2);

        board.GM.GoPool(home, false);

        var guardian = board.OnlyGuardian();
        // The record itself moves from the home's list to the camp's, without a copy, so the
        // checks compare references.
        Assert.Same(tired, guardian.data);
        Assert.Equal(0, tired.stamina);
        Assert.Contains(tired, camp.dragons);
        Assert.Empty(home.homeData.dragons);
    }

    [Fact]
    public void A_guardian_let_go_over_a_site_that_cannot_be_built_now_starts_no_job()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(6, 6);
        GuardianBoard.Guardian(stage, GameObjectType.ForestGuardian, 1, 0, 0, stamina: 3);
        GuardianBoard.Guardian(stage, GameObjectType.RockGuardian, 1, 5, 0, stamina: 3);
        TestLevels.AddRecord(stage, new BuildData(new Vector3Int(3, 3, 0), new GridObjectData(new Vector3Int(3, 3, 0), GameObjectType.DragonHome, 0)));
        board.LoadAndStart(stage);
        var site = board.At<BuildSite>(3, 3);
        var (busy, free) = (board.Guardians()[0], board.Guardians()[1]);
        // This guardian takes the site first, which is what keeps the second one from starting
        // there.
        busy.SetBuildTarget(site, false);

        var at = free.Transform.Position;
        var over = GridManager.CellToWorld(new Vector3Int(3, 3, 0));
        board.Host.PointerDown(board.Host.WorldToScreen(at));
        board.Step();
        // The pointer covers the way in ten equal moves with a frame after each, so the board
        // follows the drag and updates the action icon before the release.
        for (int i = 1; i <= 10; i++)
        {
            board.Host.PointerMove(board.Host.WorldToScreen(Vector3.Lerp(at, over, i / 10f)));
            board.Step();
        }
        // The icon still offers "Build" over the occupied site; the refusal comes only on release,
        // when the icon is hidden and no target is set.
        Assert.Equal("Build", board.GM.actionIcon!.text!.Text);
        Assert.True(board.GM.actionIcon.SceneObject.ActiveSelf);
        board.Host.PointerUp(board.Host.WorldToScreen(over));
        board.Step();

        Assert.Null(free.buildTarget);
        Assert.False(board.GM.actionIcon.SceneObject.ActiveSelf);
        Assert.Same(busy, site.workers.Single());
    }

    [Fact]
    public void A_tired_camp_guardian_with_no_home_to_go_to_wanders()
    {
        using var board = TestGame.Board();
        var camp = TestLevels.Camp(5, 5);
        GuardianBoard.Guardian(camp, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 0);
        TestLevels.AddObject(camp, GameObjectType.LifeFlower, 1, 4, 4);
        board.LoadAndStart(camp);
        var guardian = board.OnlyGuardian();

        // Waits for either outcome, so a guardian that wrongly goes harvesting fails at the checks
        // below with a clear reason instead of running out of time.
        board.RunFor("the guardian gets going", () => guardian.wandering || guardian.harvestTarget is not null, 8f);

        Assert.True(guardian.wandering);
        Assert.Null(guardian.harvestTarget);
    }

    [Fact]
    public void A_tired_guardian_dropped_on_a_flower_is_too_tired_to_go()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(6, 6);
        GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 1, 0, 0, stamina: 0);
        TestLevels.AddObject(stage, GameObjectType.LifeFlower, 1, 4, 4);
        board.LoadAndStart(stage);
        var guardian = board.OnlyGuardian();

        // The drop goes through real pointer input, the same path a player's order takes, and not
        // through SetHarvestTarget.
        board.Host.DragWorld(guardian.Transform.Position, GridManager.CellToWorld(new Vector3Int(4, 4, 0)), 12);

        Assert.Null(guardian.harvestTarget);
        Assert.False(guardian.moving);
        Assert.Contains(board.Engine.Scene.AllObjects, o => o.ActiveInHierarchy && o.GetComponent<Soulgrove.Engine.UI.Label>()?.Text.Contains("Too tired!") == true);
    }

    [Fact]
    public void Five_guardians_merged_in_the_camp_give_two_of_the_next_level_a_bonus_and_one_guardian_change()
    {
        using var board = TestGame.Board();
        var camp = TestLevels.Camp(6, 6);
        for (int i = 0; i < 5; i++) GuardianBoard.Guardian(camp, GameObjectType.SpottedGuardian, 2, i, 0, stamina: 3);
        board.LoadAndStart(camp);
        int changes = 0;
        GameManager.OnCampGuardianChanged += () => changes++;
        // A fresh log with zero counts, set before the merge so that the count read at the end
        // comes from this merge alone.
        board.GM.campLogData = new CampLogData(0, 0);

        board.GM.GuardianDrag.MergeDragons(board.Guardians());
        // All is also true for an empty list, so the number of guardians is checked separately
        // afterwards.
        board.RunFor("the merge has settled", () => board.GM.Guardians.All(g => g.level == 3), 2f);

        Assert.Equal(2, board.GM.Guardians.Count());
        Assert.Equal(2, camp.dragons.Count);
        // Five guardians leave and two arrive, but listeners hear of it once, while the merge
        // count in the log rises by two.
        Assert.Equal(1, changes);
        Assert.Equal(2, board.GM.campLogData.guardianMergeCount);
        Assert.Contains(board.Engine.Scene.AllObjects, o => o.ActiveInHierarchy && o.GetComponent<Soulgrove.Engine.UI.Label>()?.Text.Contains("Bonus!") == true);
    }
}
