/*
 * Checks that loading a level repairs the StageData record itself and not just the objects drawn
 * from it, since the record is what gets saved. A test loads a level, compares its lists with the
 * live objects, then usually passes it through SaveAndReadBack and checks the new record, in some
 * cases by loading it again. The merge test differs: there ProcessEndGame does the saving and the
 * test only reads the result.
 */
using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Board.Core;

/// <summary>
/// Boards drawn from snapshots, then saved and read back: what loading mends or packs away must be what the next
/// save writes, and a damaged snapshot must not make loading slow or lose the board.
/// </summary>
public class SnapshotLoadingTests
{
    private static Vector3Int C(int x, int y) => new(x, y, 0);

    // Saves the board's record as its snapshot and reads it back as a new record.
    private static StageData SaveAndReadBack(TestGame board)
    {
        var level = (StageData)board.Level;
        // Checked first, so that a failed save is not mistaken for a problem in reading. The
        // record returned is not on the board until the caller loads it.
        Assert.True(level.SaveInstance());
        return (StageData)level.LoadInstance()!;
    }

    [Fact]
    public void Copies_of_one_object_are_packed_while_the_board_has_room_and_the_rest_dropped_with_one_warning()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var level = TestLevels.Stage(3, 3);
        for (int i = 0; i < 50; i++) TestLevels.AddObject(level, GameObjectType.PlainsGrass, 1, 1, 1);

        board.Load(level);

        // One on its cell, one sphere for each of the nine open tiles, forty dropped.
        Assert.Single(level.gridObjects);
        Assert.Equal(9, level.bubbles.Count);
        Assert.Equal(9, board.GM.GoDict[GameObjectType.Bubble].Count);
        // One warning carries the total, 50 - 1 - 9 = 40, instead of one entry for each dropped
        // object.
        Assert.Single(board.Logged(LogLevel.Warning), w => w.Contains("40 objects", StringComparison.Ordinal));

        var back = SaveAndReadBack(board);
        board.Load(back);
        // The second load finds one object on the cell and nine spheres, so it must neither pack
        // nor drop anything more.
        Assert.Single(back.gridObjects);
        Assert.Equal(9, back.bubbles.Count);
        Assert.Equal(9, board.GM.GoDict[GameObjectType.Bubble].Count);
    }

    [Fact]
    public void A_resumed_level_draws_the_loot_spheres_of_its_snapshot()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var level = TestLevels.Stage(3, 3);
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, 1, 1);
        // A second object on the same cell, at another level; there is room for one only, so
        // loading packs one of them into a sphere.
        TestLevels.AddObject(level, GameObjectType.PlainsGrass, 2, 1, 1);
        board.Load(level);
        var packed = Assert.Single(level.bubbles);

        var back = SaveAndReadBack(board);
        board.Load(back);

        var sphere = Assert.Single(board.GM.GoDict[GameObjectType.Bubble]);
        // The live sphere must hold the record from the list that was read back, not a copy, or
        // later changes to it would miss the next save.
        Assert.Same(Assert.Single(back.bubbles), sphere.data);
        Assert.Equal(packed.pos, ((BubbleData)sphere.data).pos);
        Assert.Equal(GameObjectType.PlainsGrass, Assert.Single(((BubbleData)sphere.data).objects!).type);
        Assert.True(sphere.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_nest_given_its_durability_on_loading_is_saved_with_it()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 3);
        TestLevels.AddObject(level, GameObjectType.DragonNest, 0, 1, 1);

        board.Load(level);
        var nest = Assert.IsType<DurableObjectData>(board.ObjectAt(1, 1)!.data);

        // Loading swaps the plain record for a durable one. The new one must also take the old
        // one's place in the list, or the save would write a nest without its durability.
        Assert.Same(nest, Assert.Single(level.gridObjects));
        var back = SaveAndReadBack(board);
        var saved = Assert.IsType<DurableObjectData>(Assert.Single(back.gridObjects));
        Assert.Equal(nest.durability, saved.durability);
    }

    [Fact]
    public void A_grown_guardian_in_the_grid_records_is_saved_as_a_guardian_once()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(3, 3);
        // Level 1 is a grown guardian, which belongs in the dragons list; loading has to move it
        // there, since leaving it in both lists would bring it back twice.
        TestLevels.AddObject(level, GameObjectType.ForestGuardian, 1, 1, 1);

        board.Load(level);

        Assert.Empty(level.gridObjects);
        var guardian = Assert.Single(level.dragons);
        Assert.Same(guardian, Assert.Single(board.GM.GoDict[GameObjectType.ForestGuardian]).data);
        var back = SaveAndReadBack(board);
        Assert.Empty(back.gridObjects);
        Assert.Equal(GameObjectType.ForestGuardian, Assert.Single(back.dragons).type);
    }

    [Fact]
    public void A_merge_cut_short_by_the_end_of_the_level_leaves_no_member_behind_and_saves_its_result()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.PlainsGrass, levels: 3);
        var level = TestLevels.Stage(4, 3);
        for (int x = 0; x < 3; x++) TestLevels.AddObject(level, GameObjectType.PlainsGrass, 0, x, 1);
        board.LoadAndStart(level);
        // Collected before the merge, while the three can still be found by their cells.
        var members = new List<GameObjectBase> { board.ObjectAt(0, 1)!, board.ObjectAt(1, 1)!, board.ObjectAt(2, 1)! };

        board.GM.MergeNormalObjects(members, C(1, 1));
        // Two frames start the merge without letting it finish, so quitting lands in the middle of
        // it.
        board.Step(2);
        board.GM.ProcessEndGame(GAME_OVER_TYPE.Quit, null);
        board.Step(2);

        Assert.All(members, m => Assert.False(m.SceneObject.ActiveInHierarchy, "a member of the cut merge is still on screen"));
        var back = (StageData)level.LoadInstance()!;
        // Three objects of level 0 become a single one of level 1 in the snapshot, so the
        // interrupted merge neither loses its result nor gives back its members.
        Assert.Equal(new[] { 1 }, back.gridObjects.Select(o => o.level));
        board.Load(back);
        Assert.Single(board.GM.AllObjects);
    }
}
