/*
 * Plays drags on small hand-built boards and checks where every object ends up when the drop cell
 * is taken, dead or already occupied by an equal object. Each test registers its kinds, fills a
 * stage and only then calls LoadAndStart, since the board is built from what the stage holds by
 * then. DragCell performs the drop, Advance lets slides and merges play out, and the asserts read
 * the tiles and the registry through the PlayBoard helpers.
 */
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>What a drop does besides merging: refusals, the objects it pushes aside, and merges where they land.</summary>
[Collection(GameStaticsCollection.Name)]
public class DropTests
{
    [Fact]
    public void A_drop_onto_an_object_that_cannot_move_is_refused_and_the_object_goes_to_the_nearest_free_cell_around_it()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        board.UseTestKind(MushroomKind, width: 2, height: 2);
        var stage = TestLevels.Stage(7, 7);
        // A 2 x 2 mushroom on (3..4, 3..4) with one foot on dead land cannot move; (3, 3) itself is purified.
        TestLevels.AddObject(stage, MushroomKind, 0, 3, 3);
        TestLevels.SetDead(stage, 4, 4, 5);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        board.LoadAndStart(stage);
        // Taken before the drag, so that the checks below can tell the very same mushroom from
        // another one standing on its cell.
        var mushroom = board.ObjectAt(3, 3)!;

        board.DragCell((0, 0), (3, 3));
        board.Advance(MergeSeconds);

        // The grass went to a free cell of ring 1 around (3, 3), outside the mushroom's footprint.
        var grass = Assert.Single(board.GM.GoDict[GrassKind]);
        var at = grass.PT;
        // The larger of the two axis distances is the ring number: (2, 4) gives max(1, 1) = 1,
        // while the drop cell itself would give 0.
        Assert.Equal(1, Math.Max(Math.Abs(at.X - 3), Math.Abs(at.Y - 3)));
        // The three ring-1 cells under the mushroom, (3, 4), (4, 3) and (4, 4), have both
        // coordinates at 3 or more. Only (2, 2), (2, 3), (2, 4), (3, 2) and (4, 2) pass both
        // checks.
        Assert.False(at.X >= 3 && at.Y >= 3);
        Assert.Same(grass, board.ObjectAt(at.X, at.Y));
        Assert.Same(mushroom, board.ObjectAt(3, 3));
        Assert.Equal(new Vector3Int(3, 3, 0), mushroom.PT);
        board.AssertConsistent();
    }

    [Fact]
    public void Letting_go_over_dead_land_puts_the_object_down_at_the_last_droppable_cell_it_crossed()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        TestLevels.AddObject(stage, GrassKind, 0, 1, 1);
        // The dead column runs the full height of the board, y = 0 to 6, so column 3 is the last
        // one on the drag's way that can take a drop.
        for (int y = 0; y < 7; y++) TestLevels.SetDead(stage, 4, y, 3);
        board.LoadAndStart(stage);

        // Over (2, 1) and (3, 1), then onto the dead column at (4, 1).
        board.DragCell((1, 1), (4, 1), steps: 6);
        board.Advance(MergeSeconds);

        Assert.Null(board.ObjectAt(4, 1));
        // Comparing the whole list also proves that the grass kept level 0 and was registered
        // once, at (3, 1) and not back at its start (1, 1).
        Assert.Equal(new[] { (0, new Vector3Int(3, 1, 0)) }, board.Registered(GrassKind));
        board.AssertConsistent();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_object_pushed_aside_by_a_merging_drop_merges_where_it_lands_when_merge_chains_are_on(int mergeChain, bool merges)
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        board.UseTestKind(MushroomKind);
        // Written before the stage loads. This setting is the only difference between the two
        // cases, so the mushrooms' different outcome comes from it alone.
        board.Engine.Preferences.SetInt("IsOnMergeChain", mergeChain);
        var stage = TestLevels.Stage(7, 7);
        // GrassKind at (3, 3) and (3, 4) merge with the grass dragged to (2, 3); the mushroom on (2, 3) is pushed to the
        // first free cell of ring 1, (1, 2), beside the mushrooms at (0, 2) and (0, 3).
        TestLevels.AddObject(stage, GrassKind, 0, 3, 3);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 4);
        TestLevels.AddObject(stage, GrassKind, 0, 6, 0);
        TestLevels.AddObject(stage, MushroomKind, 0, 2, 3);
        TestLevels.AddObject(stage, MushroomKind, 0, 0, 2);
        TestLevels.AddObject(stage, MushroomKind, 0, 0, 3);
        board.LoadAndStart(stage);

        board.DragCell((6, 0), (2, 3));
        // Longer than MergeSeconds, because with chains on a second merge, that of the mushrooms,
        // may follow the first.
        board.Advance(2f);

        Assert.Equal(1, board.LevelAt(2, 3));
        Assert.Equal(GrassKind, board.ObjectAt(2, 3)!.data.type);
        // With chains on, the three level-0 mushrooms become one of level 1 on the landing cell
        // (1, 2); with chains off all three stay at level 0.
        if (merges)
            Assert.Equal(new[] { (1, new Vector3Int(1, 2, 0)) }, board.Registered(MushroomKind));
        else
            Assert.Equal(3, board.Registered(MushroomKind).Count(m => m.level == 0));
        // Holds in both cases: (1, 2) carries either the merged mushroom or the one that was
        // pushed there.
        Assert.Equal(MushroomKind, board.ObjectAt(1, 2)!.data.type);
        board.AssertConsistent();
    }

    [Fact]
    public void Dropping_onto_a_single_equal_object_with_no_other_neighbour_pushes_it_aside_and_merges_nothing()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        TestLevels.AddObject(stage, GrassKind, 0, 3, 3);
        TestLevels.AddObject(stage, GrassKind, 0, 0, 0);
        board.LoadAndStart(stage);

        board.DragCell((0, 0), (3, 3));
        board.Advance(MergeSeconds);

        // The dragged grass and the one at (3, 3) make a group of two, one short of the three that
        // merge in the other tests, so both keep level 0.
        Assert.Equal(2, board.Registered(GrassKind).Count(g => g.level == 0));
        Assert.NotNull(board.ObjectAt(3, 3));
        // (2, 2) is the first cell of ring 1 around (3, 3) in x-major order, and it is free here.
        Assert.NotNull(board.ObjectAt(2, 2));
        Assert.False(board.Played("sfx_object_merge"));
    }
}
