/*
 * Drives the board with pointer presses and checks the selection in GM.SelectedObject and the
 * moves that follow from it. A tap on an object selects it or clears the selection, and a tap on
 * an empty tile sends the selected object there. GrassAt builds the board for the selection and
 * merge tests, while the refusal test sets up its own with a 2 x 2 mushroom. Time is advanced
 * between taps, so each scenario is about separate taps.
 */
using System.Numerics;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Board.Play.PlayBoard;

namespace Soulgrove.Game.Tests.Board.Play;

/// <summary>Taps, holds and tap-to-move on the real board, through the pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public class InputTests
{
    /// <summary>
    /// Gives a started 7 x 7 board with level-0 grass on the given cells, which must lie within 0
    /// to 6. The caller owns the board and disposes it with using.
    /// </summary>
    private static TestGame GrassAt(params (int x, int y)[] cells)
    {
        var board = TestGame.Board();
        board.UseTestKind(GrassKind);
        var stage = TestLevels.Stage(7, 7);
        foreach (var (x, y) in cells) TestLevels.AddObject(stage, GrassKind, 0, x, y);
        board.LoadAndStart(stage);
        return board;
    }

    [Fact]
    public void Quick_taps_on_an_object_toggle_its_selection()
    {
        using var board = GrassAt((2, 2));
        var grass = board.ObjectAt(2, 2);

        board.TapCell(2, 2);
        Assert.Same(grass, board.GM.SelectedObject);
        Assert.True(board.Played("object_pick"));

        board.Advance(0.5f);
        board.TapCell(2, 2);
        Assert.Null(board.GM.SelectedObject);

        board.Advance(0.5f);
        board.TapCell(2, 2);
        Assert.Same(grass, board.GM.SelectedObject);
    }

    [Fact]
    public void Holding_an_object_still_keeps_it_selected_and_the_next_tap_clears_it()
    {
        using var board = GrassAt((2, 2));
        // One screen point serves for both press and release, so the pointer stays still and the
        // gesture cannot become a drag.
        var screen = board.ScreenOfCell(2, 2);

        board.Host.PointerDown(screen);
        board.Advance(0.6f);
        board.Host.PointerUp(screen);
        Assert.Same(board.ObjectAt(2, 2), board.GM.SelectedObject);
        Assert.Equal(new Vector3Int(2, 2, 0), board.ObjectAt(2, 2)!.PT);

        board.Advance(0.5f);
        board.TapCell(2, 2);
        Assert.Null(board.GM.SelectedObject);
    }

    [Fact]
    public void Tapping_an_empty_tile_moves_the_selected_object_there_and_merges_it_with_equal_neighbours()
    {
        using var board = GrassAt((0, 0), (3, 3), (3, 4));

        board.TapCell(0, 0);
        board.Advance(0.5f);
        board.TapCell(2, 3);
        // Checked before any time passes: the tap that sends the object off also clears the
        // selection.
        Assert.Null(board.GM.SelectedObject);
        board.Advance(0.1f);
        // Single throws on no match and on two, so exactly one registered grass may claim (2, 3),
        // and it must be the one on that tile.
        Assert.Same(board.GM.GoDict[GrassKind].Single(g => g.PT == new Vector3Int(2, 3, 0)), board.ObjectAt(2, 3));

        board.Advance(MergeSeconds);
        Assert.Equal(new[] { (1, new Vector3Int(2, 3, 0)) }, board.Registered(GrassKind));
        // A tap-to-move merge does not reset the chain counter, and none was running.
        Assert.Equal(0, board.GM.Combo);
    }

    /// <summary>
    /// Each value spoils the mushroom's 2 x 2 target in one way. The test applies it at a different
    /// stage of its setup: dead land and the immovable object before loading, the lock after it,
    /// and the missing tile through the choice of tapped cell.
    /// </summary>
    public enum Blocker { NoTile, DeadLand, LockedTile, ImmovableObject }

    [Theory]
    [InlineData(Blocker.NoTile)]
    [InlineData(Blocker.DeadLand)]
    [InlineData(Blocker.LockedTile)]
    [InlineData(Blocker.ImmovableObject)]
    public void Tap_to_move_refuses_a_footprint_a_drop_would_refuse(Blocker blocker)
    {
        using var board = TestGame.Board();
        board.UseTestKind(MushroomKind, width: 2, height: 2);
        // Registered in every case, but a grass is put on the board only for ImmovableObject.
        board.UseTestKind(GrassKind, component: typeof(StuckKind));
        var stage = TestLevels.Stage(7, 7);
        TestLevels.AddObject(stage, MushroomKind, 0, 0, 0);
        // The tapped cell (5, 5) is free; the footprint (5..6, 5..6) meets the blocker at (6, 6) or, for a missing
        // tile, reaches past the board's edge from (6, 5).
        if (blocker == Blocker.DeadLand) TestLevels.SetDead(stage, 6, 6, 3);
        if (blocker == Blocker.ImmovableObject) TestLevels.AddObject(stage, GrassKind, 0, 6, 6);
        board.LoadAndStart(stage);
        // The lock is set on the tile itself, so it has to wait until the board is loaded.
        if (blocker == Blocker.LockedTile) board.Tile(6, 6).SetLocked(true);
        var mushroom = board.ObjectAt(0, 0)!;

        board.TapCell(0, 0);
        board.Advance(0.5f);
        // From (6, 5) the footprint covers x = 6 and 7, and the last column of a board 7 wide is
        // 6.
        if (blocker == Blocker.NoTile) board.TapCell(6, 5);
        else board.TapCell(5, 5);
        board.Advance(0.5f);

        Assert.Equal(new Vector3Int(0, 0, 0), mushroom.PT);
        // (1, 1) is the far corner of the footprint at (0, 0), so the mushroom still holds its
        // tiles there and not just its own position.
        Assert.Same(mushroom, board.ObjectAt(1, 1));
        // A refused move still ends the selection.
        Assert.Null(board.GM.SelectedObject);
        board.AssertConsistent();
    }
}
