/*
 * Plays ghosts, ghost caves, petrified ghosts, demon gates and brambles on a real board, driven by
 * taps, drags and elapsed time. Each test builds a stage, loads it, acts, and then compares the
 * objects on the board with the expected outcome, in some cases with the stage's own records too.
 * RunFor waits for a condition up to a time limit, while Advance lets a fixed time pass, so the
 * fixed times carry the claims about delays. Every test makes its own board and disposes of it at
 * the end.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Monsters;

/// <summary>Ghosts, caves and petrified ghosts played on the real board.</summary>
[Collection(GameStaticsCollection.Name)]
public class GhostScenarioTests
{
    [Fact]
    public void A_ghost_hovers_by_a_purified_tile_charges_fires_and_shoots_it_dead()
    {
        using var board = TestGame.Board();
        // One living cell in a dead 7 by 7 stage leaves the ghost a single possible target.
        var stage = MonsterBoard.DeadStageExcept(7, 7, (3, 3));
        MonsterBoard.Ghost(stage, 0, 0, 6);
        board.LoadAndStart(stage);
        var ghost = Assert.Single(board.Ghosts());
        var tile = board.Tile(3, 3);

        // Step: within a tenth of a second the only purified tile is its target, and it moves in to hover 3 to 5 units beside it.
        board.Advance(0.2f);
        Assert.Same(tile, ghost.AttackTarget);
        var aim = tile.SR!.Transform.Position;
        board.RunFor("the ghost hovers beside the tile", () =>
        {
            var p = ghost.Transform.Position;
            float dx = MathF.Abs(p.X - aim.X);
            // The window is 0.6 wider on each side than the 3 to 5 units of the hover, which
            // leaves room for movement around the resting place.
            return dx > 2.4f && dx < 5.6f && MathF.Abs(p.Y - aim.Y) < 1.6f;
        }, 6f);
        // The sprite is mirrored by the sign of its X scale: 1 when the ghost is to the right of
        // the tile, -1 when it is to the left.
        Assert.Equal(ghost.Transform.Position.X > aim.X ? 1f : -1f, ghost.Sprite!.Transform.LocalScale.X);

        // Step: the shot grows on the ghost for 3 s, then flies; the first hit leaves 9 of 10 on the tile's bar.
        Assert.NotNull(ghost.beam);
        // A bullet object exists while the shot is still growing, so the wait looks for one that
        // is active and also flying.
        board.RunFor("the first shot flies", () => board.Engine.Scene.AllObjects.Any(o => o.ActiveInHierarchy && o.GetComponent<GhostBullet>() is { Flying: true }), 4f);
        board.RunFor("the first shot hits", () => tile.hp < 10, 5f);
        Assert.Equal(9, tile.hp);
        Assert.Equal("9/10", tile.hpBar!.progressText!.Text);
        // The mask's X scale is the share of hit points left, 9 / 10 = 0.9, compared to three
        // decimals.
        Assert.Equal(0.9f, tile.hpBar.spriteMask!.LocalScale.X, 3);

        // Step: nine more shots and the tile is dead land again; the ghost drops it and waits for another purified tile.
        board.RunFor("the tile dies", () => tile.IsDead, 60f);
        Assert.Equal(0, tile.hp);
        Assert.Null(tile.hpBar);
        board.Step(2);
        Assert.Null(ghost.beam);
        Assert.True(ghost.AttackTarget is null || ghost.AttackTarget == tile);

        // Healing the tile again gives it back its hit points.
        tile.HealImmediately();
        Assert.Equal(10, tile.hp);
    }

    /// <summary>
    /// The number of living cells decides whether loot fits: with 8 there is room for the prize and
    /// the grave, with 2 nothing is left and a message appears. The score rises by 10 in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(2, false)]
    public void A_guardian_sent_by_a_tap_destroys_a_ghost_which_leaves_loot_only_with_room_and_always_its_score(int livingCells, bool drops)
    {
        using var board = TestGame.Board();
        // Fills rows of four starting at cell (2, 1): 8 cells give (2..5, 1) and (2..5, 2), while
        // 2 cells give only (2, 1) and (3, 1).
        var living = Enumerable.Range(0, livingCells).Select(i => (i % 4 + 2, i / 4 + 1)).ToArray();
        var stage = MonsterBoard.DeadStageExcept(7, 7, living);
        GuardianBoard.Guardian(stage, GameObjectType.FireGuardian, 4, 0, 0, stamina: 5);
        MonsterBoard.Ghost(stage, 1, 0, 6);
        board.LoadAndStart(stage);
        var ghost = Assert.Single(board.Ghosts());
        var guardian = board.OnlyGuardian();
        int score = stage.currentScore;

        board.TapWorld(ghost.Transform.Position);
        Assert.Same(ghost, guardian.attackTarget);
        Assert.NotNull(ghost.hpBar);
        // The ghost leaves the board's dictionary first; the half second after this gives the loot
        // or the message time to appear.
        board.RunFor("the ghost is destroyed", () => !board.GM.GoDict[GameObjectType.Zomblin].Contains(ghost), 40f);
        board.Advance(0.5f);

        Assert.Equal(score + 10, stage.currentScore);
        // The guardian is taken out of the list, so what remains can only have come from the
        // ghost.
        var left = board.GM.GridObjects.Where(o => o is not DragonBase).ToList();
        if (drops)
        {
            Assert.Equal(2, left.Count);
            var grave = Assert.Single(left, o => o is Grave);
            // The grave takes the level of the ghost, which was placed at level 1.
            Assert.Equal(1, grave.level);
            Assert.Contains(left, o => o.data.type is GameObjectType.TreasureChest or GameObjectType.LifeFlower or GameObjectType.MagicCoin);
        }
        else
        {
            Assert.Empty(left);
            Assert.Contains(board.Engine.Scene.AllObjects, o => o.ActiveInHierarchy && o.GetComponent<Soulgrove.Engine.UI.Label>()?.Text.Contains("No space available!") == true);
        }
    }

    [Fact]
    public void A_cave_lets_a_ghost_out_on_its_first_tap_only_and_healing_under_it_brings_the_next_release_to_thirty_seconds()
    {
        using var board = TestGame.Board();
        // A static flag outlives a single board, so it is set here and not left to whatever ran
        // before.
        TutorialManager.CaveTutorialCompleted = true;
        var stage = TestLevels.Stage(7, 7);
        TestLevels.AddObject(stage, GameObjectType.ZomblinCave, 0, 2, 2);
        TestLevels.AddObject(stage, GameObjectType.ZomblinCave, 1, 5, 5);
        // Puts the level 1 cave on dead land, which the healing step further down depends on.
        TestLevels.SetDead(stage, 5, 5, 50);
        board.LoadAndStart(stage);
        var cave = board.At<ZomblinCave>(2, 2);
        var cursed = board.At<ZomblinCave>(5, 5);
        Assert.Equal(6, cave.CurrentHP);
        Assert.Equal(12, ((DurableObjectData)cursed.data).durability);

        // Step: the first tap opens the portal and a ghost of the cave's level comes out 2 s later.
        board.TapCell(2, 2);
        Assert.True(cave.zomblinCreated);
        Assert.True(cave.portal!.ActiveSelf);
        // Runs 0.2 s past the 2 s delay. With the 1.5 s that follow, the portal is seen closed 3.7
        // s after the tap.
        board.Advance(2.2f);
        var ghost = Assert.Single(board.Ghosts());
        Assert.Equal(0, ghost.level);
        board.Advance(1.5f);
        Assert.False(cave.portal.ActiveSelf);

        // Step: a second tap lets nothing out.
        board.TapCell(2, 2);
        board.Advance(3f);
        Assert.Single(board.Ghosts());

        // Step: the cursed cave stands on dead land; healing it brings its next release to 30 s, and then a ghost comes.
        cursed.RemainTimeToSpawn = 500f;
        board.Tile(5, 5).HealImmediately();
        Assert.Equal(30f, cursed.RemainTimeToSpawn);
        board.Advance(28f);
        // Ghosts are told apart by level, because the level 0 ghost from the first cave is still
        // on the board. After 28 of the 30 seconds no level 1 ghost may exist, and the 6 s wait
        // that follows reaches 34 s, enough for the portal's 2 s as well.
        Assert.DoesNotContain(board.Ghosts(), g => g.level == 1);
        board.RunFor("the cursed cave lets a ghost out", () => board.Ghosts().Any(g => g.level == 1), 6f);
    }

    /// <summary>
    /// Three statues give one live ghost and use up all members; with four, the odd one stays
    /// behind as a statue of the same level.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    public void Petrified_ghosts_merged_come_back_as_live_ghosts(int members, int ghosts, int statuesLeft)
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        // Lays all statues but one in a row from (2, 3). The last waits apart at (6, 0) and is
        // dropped on (1, 3), next to the row, so the merge starts only with the drag. For 4
        // members the row is (2, 3), (3, 3), (4, 3).
        for (int i = 0; i < members - 1; i++) TestLevels.AddObject(stage, GameObjectType.PetrifiedZomblin, 2, 2 + i, 3);
        TestLevels.AddObject(stage, GameObjectType.PetrifiedZomblin, 2, 6, 0);
        board.LoadAndStart(stage);

        board.DragCell((6, 0), (1, 3));
        board.Advance(2f);

        var live = board.Ghosts();
        Assert.Equal(ghosts, live.Count);
        Assert.All(live, g => Assert.Equal(2, g.level));
        Assert.Equal("Grim Ghost", live[0].GOD.GetDisplayName(live[0].level));
        var statues = board.GM.GoDict[GameObjectType.PetrifiedZomblin];
        Assert.Equal(statuesLeft, statues.Count);
        Assert.All(statues, s => Assert.Equal(2, s.level));
    }

    [Fact]
    public void A_destroyed_demon_gate_becomes_a_psyche_statue_on_its_cell()
    {
        using var board = TestGame.Board();
        var stage = TestLevels.Stage(7, 7);
        GuardianBoard.Guardian(stage, GameObjectType.FireGuardian, 4, 0, 0, stamina: 5);
        TestLevels.AddObject(stage, GameObjectType.DemonGate, 0, 4, 4);
        board.LoadAndStart(stage);
        var gate = board.At<DemonGate>(4, 4);
        Assert.Equal(6, gate.CurrentHP);

        board.TapCell(4, 4);
        // Waits for the statue on the cell instead of for zero hit points, so the replacement
        // itself is what ends the wait.
        board.RunFor("the gate falls", () => board.ObjectAt(4, 4) is GaiaStatue, 30f);
        board.Advance(0.5f);

        var statue = board.At<GaiaStatue>(4, 4);
        Assert.Equal(0, statue.level);
        Assert.Empty(board.GM.GoDict[GameObjectType.DemonGate]);
        // The stage's records must follow the board, or a later save would bring the gate back:
        // its record is gone and the statue's record names the same cell.
        Assert.DoesNotContain(stage.gridObjects, r => r.type == GameObjectType.DemonGate);
        Assert.Contains(stage.gridObjects, r => r.type == GameObjectType.GaiaStatue && r.cell == new Vector3Int(4, 4, 0));
    }

    [Fact]
    public void Large_brambles_take_two_guardians_at_once_and_brambles_wear_down_to_nothing()
    {
        using (var board = TestGame.Board())
        {
            board.UseTestKind(GameObjectType.Bones, levels: 2);
            var stage = TestLevels.Stage(7, 7);
            GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 2, 0, 0, stamina: 40);
            GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 2, 6, 0, stamina: 40);
            TestLevels.AddObject(stage, GameObjectType.Brambles, 2, 3, 3);
            board.LoadAndStart(stage);
            var brambles = board.At<Brambles>(3, 3);
            int start = brambles.durability;
            // The starting durability varies between 17 and 21, so the later checks are relative
            // to the value read here.
            Assert.InRange(start, 17, 21);

            // Guardians on their way and guardians already at work are kept in separate lists;
            // both count towards the two places.
            board.RunFor("two guardians take the brambles at once", () => brambles.workers.Count + brambles.commingWorkers.Count == 2, 20f);
            board.RunFor("the brambles wear down", () => brambles.durability <= start - 2, 15f);
            board.Advance(0.3f);
            // Half of the scale is fixed and half follows the durability. From 20 down to 18 it is
            // 0.9 * 0.5 + 0.5 = 0.95, and it would approach 0.5 near the end.
            Assert.Equal(((float)brambles.durability / start) * 0.5f + 0.5f, brambles.Sprite!.Transform.LocalScale.X, 3);
        }

        using (var board = TestGame.Board())
        {
            board.UseTestKind(GameObjectType.Bones, levels: 2);
            var stage = TestLevels.Stage(7, 7);
            GuardianBoard.Guardian(stage, GameObjectType.GrainGuardian, 2, 0, 0, stamina: 40);
            TestLevels.AddObject(stage, GameObjectType.Brambles, 1, 3, 3);
            board.LoadAndStart(stage);
            var brambles = board.At<Brambles>(3, 3);
            // The smaller brambles start with only 2 or 3, so one guardian can finish them within
            // the time limit.
            Assert.InRange(brambles.durability, 2, 3);

            board.RunFor("the brambles are gone", () => board.ObjectAt(3, 3) is not Brambles, 60f);
            Assert.Empty(board.GM.GoDict[GameObjectType.Brambles]);
            Assert.DoesNotContain(stage.gridObjects, r => r.type == GameObjectType.Brambles);
        }
    }
}
