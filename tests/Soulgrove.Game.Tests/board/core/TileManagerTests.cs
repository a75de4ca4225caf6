/*
 * Checks how TileManager turns a stage record into a map: slot order, lookups outside the ground,
 * duplicate cells, edge sprites and an empty record. The tests build the manager directly from a
 * small record made by Shaped instead of loading a stage. They open a TestGame board first and
 * hold it to the end with using. The last constructor argument picks the mode: false lays the
 * tiles out over the bounding box of the cells, true gives the editor's list.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

/// <summary>
/// Tests of one xUnit collection never run in parallel with each other, which matters because the
/// game keeps static state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class TileManagerTests
{
    /// <summary>
    /// Adds one basic-ground record per cell in argument order, so level.tiles[i] belongs to the
    /// i-th cell given. Repeated cells are kept, which the duplicate test relies on.
    /// </summary>
    private static StageData Shaped(params (int x, int y)[] cells)
    {
        var level = new StageData { levelIndex = 10 };
        foreach (var (x, y) in cells) level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        return level;
    }

    [Fact]
    public void Slots_are_row_by_row_over_the_bounding_box()
    {
        using var board = TestGame.Board();
        // The cells span x 3 to 7 and y -2 to 0, a box of 5 by 3 with its corner at (3, -2). They
        // are listed out of slot order, so the order checked below cannot come from the record.
        var level = Shaped((3, -2), (7, -2), (3, 0), (5, -1));

        var tm = new TileManager(level, null, false);

        Assert.Equal(new Vector3Int(5, 3, 0), tm.MapSize);
        Assert.Equal(new Vector3Int(3, -2, 0), tm.centerOffset);
        // Two right and one up from the corner gives 1 * 5 + 2 = 7.
        Assert.Equal(7, tm.CellToIndex(new Vector3Int(3 + 2, -2 + 1, 0)));
        Assert.Same(tm.GetTile(new Vector3Int(5, -1, 0)), tm[7]);
        Assert.Equal(new[] { (3, -2), (7, -2), (5, -1), (3, 0) }, tm.GetAllTiles().Select(t => (t.cell.X, t.cell.Y)));
    }

    [Fact]
    public void Cells_outside_the_box_or_in_a_hole_have_no_tile_and_answer_false()
    {
        using var board = TestGame.Board();
        var level = Shaped((0, 0), (2, 0));
        // A need of 3 with no healing makes this tile dead land, so the two true answers at the
        // end show that the false ones come from the missing tiles.
        level.tiles[0].dead = 3;
        var tm = new TileManager(level, null, false);

        // The first cell is the hole between the two tiles; the others lie just left of, right of
        // and above the 3 by 1 box.
        foreach (var cell in new[] { new Vector3Int(1, 0, 0), new Vector3Int(-1, 0, 0), new Vector3Int(3, 0, 0), new Vector3Int(0, 1, 0) })
        {
            Assert.Null(tm.GetTile(cell));
            Assert.Null(tm[cell]);
            Assert.False(tm.HasTile(cell));
            Assert.False(tm.IsDeadLand(cell));
            Assert.False(tm.IsPossibleToHeal(cell));
            Assert.False(tm.IsLocked(cell));
            Assert.False(tm.HasObject(cell));
            // These two return nothing to check: the test only needs them not to throw on a cell
            // without a tile.
            tm.SetColor(cell, Color.Red);
            tm.RemoveTile(cell);
        }
        Assert.True(tm.IsDeadLand(new Vector3Int(0, 0, 0)));
        Assert.True(tm.IsPossibleToHeal(new Vector3Int(0, 0, 0)));
    }

    [Fact]
    public void A_second_record_of_a_cell_is_ignored_and_stays_in_the_record()
    {
        using var board = TestGame.Board();
        var level = Shaped((0, 0), (0, 0));
        level.tiles[1].dead = 9;

        var tm = new TileManager(level, null, false);

        Assert.Single(tm.GetAllTiles());
        // The first record wins, compared by reference because both name the same cell.
        Assert.Same(level.tiles[0], tm.GetTile(new Vector3Int(0, 0, 0))!.Data);
        Assert.Equal(2, level.tiles.Count);
    }

    [Fact]
    public void An_L_shape_has_edges_along_its_outline_and_inner_corner_but_none_between_neighbours()
    {
        using var board = TestGame.Board();
        var tm = new TileManager(Shaped((0, 0), (1, 0), (0, 1)), null, false);

        // Lists the sides that have an edge, in the order L, U, R, D, so the expected strings must
        // be written in that order.
        string Sides(int x, int y)
        {
            var tile = tm.GetTile(new Vector3Int(x, y, 0))!;
            return string.Concat(new[] { Tile.DIRECTION.L, Tile.DIRECTION.U, Tile.DIRECTION.R, Tile.DIRECTION.D }
                .Where(d => tile.edges[(int)d] is not null).Select(d => d.ToString()));
        }

        Assert.Equal("LD", Sides(0, 0));
        Assert.Equal("URD", Sides(1, 0)); // its up side is the inner corner
        Assert.Equal("LUR", Sides(0, 1)); // its right side is the inner corner
        var edge = tm.GetTile(new Vector3Int(1, 0, 0))!.edges[(int)Tile.DIRECTION.U]!;
        Assert.Equal("tile_green_02_u", edge.Sprite!.Name);
        // Half-way to the missing neighbour, in front of the ground.
        var expected = (GridManager.CellToWorld(new Vector3Int(1, 0, 0)) + GridManager.CellToWorld(new Vector3Int(1, 1, 0))) * 0.5f;
        Assert.Equal(expected.X, edge.Transform.Position.X, 4);
        Assert.Equal(expected.Y, edge.Transform.Position.Y, 4);
        Assert.Equal(expected.Z - 0.2f, edge.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_record_without_tiles_gives_a_map_without_tiles()
    {
        using var board = TestGame.Board();
        var tm = new TileManager(new StageData(), null, false);

        Assert.Empty(tm.GetAllTiles());
        Assert.False(tm.HasTile(Vector3Int.Zero));
    }

    [Fact]
    public void The_editors_list_mode_adds_and_removes_one_by_one()
    {
        using var board = TestGame.Board();
        var tm = new TileManager(Shaped((4, 4), (-3, 9)), null, true);

        Assert.True(tm.HasTile(new Vector3Int(-3, 9, 0)));
        // The two cells have no neighbours, yet no edges are made in this mode.
        Assert.All(tm.GetAllTiles(), t => Assert.All(t.edges, Assert.Null));

        tm.RemoveTile(new Vector3Int(4, 4, 0));

        Assert.False(tm.HasTile(new Vector3Int(4, 4, 0)));
        Assert.Single(tm.GetAllTiles());
    }
}
