/*
 * Pins down how GameManager and GridManager list cells and pick tiles: ranges, footprints,
 * neighbour rings, the nearest tile an object fits on and the dead tile a life orb heals. Most
 * enumeration tests turn the result into text with Cells, so the order of the cells is checked as
 * well as their presence. The search tests build a level record, load it into a TestGame and query
 * the live board, mostly through Board and Near. Each test disposes its board at the end, and the
 * shared collection keeps these classes from running in parallel with one another.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class PlacementTests
{
    private static Vector3Int C(int x, int y) => new(x, y, 0);

    /// <summary>
    /// Joins the cells in the order given, so a wrong order or a repeated cell fails the comparison
    /// just as a missing cell does.
    /// </summary>
    private static string Cells(IEnumerable<Vector3Int> cells) => string.Join(" ", cells.Select(c => $"{c.X},{c.Y}"));

    [Fact]
    public void Ranges_and_footprints_are_X_major()
    {
        // The second corner is exclusive and y moves fastest: x runs 0 to 1 and, for each x, y
        // runs 0 to 2.
        Assert.Equal("0,0 0,1 0,2 1,0 1,1 1,2", Cells(GameManager.RangeCells(C(0, 0), C(2, 3))));
        // Start and end share x = 2 here and y = 3 below; an empty extent on either axis empties
        // the whole range.
        Assert.Empty(GameManager.RangeCells(C(2, 0), C(2, 3)));
        Assert.Empty(GameManager.RangeCells(C(0, 3), C(2, 3)));
        // Area takes a size where RangeCells takes an end corner: (5, -1) with size 2 × 2 covers x
        // 5 to 6 and y -1 to 0.
        Assert.Equal("5,-1 5,0 6,-1 6,0", Cells(GameManager.Area(C(5, -1), C(2, 2))));
        // The walk in place gives the footprint's cells in the same order, and nothing for an empty size.
        var walked = new List<Vector3Int>();
        foreach (var c in GridManager.Footprint(C(5, -1), C(2, 2))) walked.Add(c);
        // A width of zero must add nothing, so the list still holds just the four cells of the
        // walk above.
        foreach (var c in GridManager.Footprint(C(5, -1), C(0, 2))) walked.Add(c);
        Assert.Equal("5,-1 5,0 6,-1 6,0", Cells(walked));
        // Left, up, right, down: the neighbour ring below is built in this same order around each
        // footprint cell.
        Assert.Equal("-1,0 0,1 1,0 0,-1", Cells(GameManager.Directions()));
    }

    [Fact]
    public void A_footprints_centre_is_midway_between_its_lowest_and_highest_cells()
    {
        var centre = GameManager.AreaCenterPos(C(0, 0), C(2, 2));

        Assert.Equal(0.3845f, centre.X, 4);
        Assert.Equal(0.472f, centre.Y, 4);
        Assert.Equal(0.236f, centre.Z, 4);
        // With one cell the lowest and highest cells coincide, so the centre is exactly that
        // cell's world position and needs no tolerance.
        Assert.Equal(GridManager.CellToWorld(C(3, 4)), GameManager.AreaCenterPos(C(3, 4), C(1, 1)));
    }

    /// <summary>
    /// Footprint cells are taken X-major, and neighbours inside the footprint or already listed are
    /// left out. For 2 × 2 at (0, 0), cell (0, 0) gives -1,0 and 0,-1, then (0, 1) gives -1,1 and
    /// 0,2, then (1, 0) gives 2,0 and 1,-1, and (1, 1) gives 1,2 and 2,1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, "-1,0 0,1 1,0 0,-1")]
    [InlineData(0, 0, 2, 2, "-1,0 0,-1 -1,1 0,2 2,0 1,-1 1,2 2,1")]
    [InlineData(3, 1, 2, 1, "2,1 3,2 3,0 4,2 5,1 4,0")]
    [InlineData(0, 0, 1, 2, "-1,0 1,0 0,-1 -1,1 0,2 1,1")]
    public void The_neighbour_ring_goes_left_up_right_down_for_each_footprint_cell(int x, int y, int w, int h, string expected)
    {
        Assert.Equal(expected, Cells(GameManager.SurroundedArea(C(x, y), C(w, h))));
    }

    [Fact]
    public void The_neighbour_ring_has_no_footprint_cell_no_diagonal_and_no_repeat()
    {
        for (int w = 1; w <= 3; w++)
            for (int h = 1; h <= 3; h++)
            {
                var area = GameManager.Area(C(0, 0), C(w, h));
                var ring = GameManager.SurroundedArea(C(0, 0), C(w, h));

                Assert.Equal(ring.Count, ring.Distinct().Count());
                Assert.DoesNotContain(ring, area.Contains);
                // A summed distance of exactly 1 to some footprint cell rules out the diagonal
                // corners, which are 2 away.
                Assert.All(ring, n => Assert.Contains(area, a => Math.Abs(a.X - n.X) + Math.Abs(a.Y - n.Y) == 1));
                // Two sides of h cells and two of w, without corners: a 3 × 2 footprint has 10
                // neighbours.
                Assert.Equal(2 * (w + h), ring.Count);
            }
    }

    /// <summary>A board of purified tiles with objects of a 1 × 1 kind on the listed cells.</summary>
    private static TestGame Board(int width, int height, IEnumerable<(int x, int y)> taken, IEnumerable<(int x, int y)>? dead = null)
    {
        var board = TestGame.Board();
        board.UseTestKind(GameObjectType.Bones);
        var level = TestLevels.Stage(width, height);
        foreach (var (x, y) in taken) TestLevels.AddObject(level, GameObjectType.Bones, 0, x, y);
        // A dead amount of 1, the smallest used here, is enough to make a cell count as not empty.
        foreach (var (x, y) in dead ?? Array.Empty<(int, int)>()) TestLevels.SetDead(level, x, y, 1);
        board.Load(level);
        return board;
    }

    /// <summary>
    /// Turns the bool and out pair into one value: null means no tile was found. A maxDistance of 0
    /// means no limit, not a search of the start cell alone.
    /// </summary>
    private static Vector3Int? Near(TestGame board, int x, int y, int w, int h, int maxDistance) =>
        board.GM.GetNearEmptyTile(C(x, y), C(w, h), out var tile, maxDistance) ? tile!.cell : null;

    [Fact]
    public void Ring_one_is_visited_X_major_with_diagonals()
    {
        // Everything taken but the ring around (3, 3): each answer shows the next ring cell in order.
        var order = new List<Vector3Int>();
        var ring = new[] { (2, 2), (2, 3), (2, 4), (3, 2), (3, 4), (4, 2), (4, 3), (4, 4) };
        // The ring leaves out (3, 3), so the start cell is taken too and 41 of the 49 cells are
        // filled.
        var taken = GameManager.RangeCells(C(0, 0), C(7, 7)).Select(c => (c.X, c.Y)).Except(ring).ToList();
        using var board = Board(7, 7, taken);

        // Each answer is filled before the next query, which is what ends the loop: after eight
        // placements ring one is full and the limit of 1 allows nothing farther. If SetCoord did
        // not occupy the cell, the same answer would come back forever.
        while (Near(board, 3, 3, 1, 1, 1) is { } cell)
        {
            order.Add(cell);
            var bones = GameObjectBase.Create(new GridObjectData(cell, GameObjectType.Bones, 0), board.GM.objectContainer, false)!;
            board.GM.SetCoord(bones, cell, positionStays: false);
        }

        Assert.Equal("2,2 2,3 2,4 3,2 3,4 4,2 4,3 4,4", Cells(order));
    }

    [Theory]
    // The cell itself when it fits.
    [InlineData(5, 5, 1, 1, 0, 5, 5)]
    // A 2 × 2 object at (5, 5) with only (5, 5) taken: (4, 4) and (4, 5) come first but cover (5, 5).
    [InlineData(5, 5, 2, 2, 0, 4, 6)]
    public void The_nearest_anchor_whose_whole_footprint_fits(int x, int y, int w, int h, int maxDistance, int ex, int ey)
    {
        // Attribute arguments cannot hold tuples, so the taken cell is derived from the row: only
        // the 2 × 2 case gets (5, 5) occupied.
        using var board = Board(12, 12, x == 5 && w == 2 ? new[] { (5, 5) } : Array.Empty<(int, int)>());

        Assert.Equal(C(ex, ey), Near(board, x, y, w, h, maxDistance));
    }

    [Fact]
    public void Dead_and_locked_cells_are_not_empty()
    {
        using var board = Board(3, 1, Array.Empty<(int, int)>(), dead: new[] { (0, 0) });
        board.Tile(1, 0).SetLocked(true);

        Assert.False(board.GM.IsEmptyTile(C(0, 0)));
        Assert.False(board.GM.IsEmptyTile(C(1, 0)));
        Assert.True(board.GM.IsEmptyTile(C(2, 0)));
        // x = 3 lies outside the board of width 3; the query answers false there instead of
        // throwing.
        Assert.False(board.GM.IsEmptyTile(C(3, 0)));
        // The search starts on the dead cell and has to pass over the locked one, leaving (2, 0)
        // as the only answer.
        Assert.Equal(C(2, 0), Near(board, 0, 0, 1, 1, 0));
    }

    // A 25 × 9 strip of dead land with one purified tile twenty cells from (2, 4).
    private static TestGame FarTile()
    {
        var dead = GameManager.RangeCells(C(0, 0), C(25, 9)).Where(c => c != C(22, 4)).Select(c => (c.X, c.Y));
        return Board(25, 9, Array.Empty<(int, int)>(), dead);
    }

    [Fact]
    public void Without_a_limit_the_farthest_free_purified_tile_is_still_found()
    {
        using var board = FarTile();

        // The tile is 20 cells away, far past the rings searched around the start, so it can only
        // come from the fallback over purified tiles.
        Assert.Equal(C(22, 4), Near(board, 2, 4, 1, 1, 0));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_limit_stops_the_search_before_the_purified_list(int maxDistance)
    {
        using var board = FarTile();

        Assert.Null(Near(board, 2, 4, 1, 1, maxDistance));
    }

    [Fact]
    public void A_limit_above_four_accepts_a_fallback_tile_only_within_it()
    {
        using var board = FarTile();

        // The distance is 22 - 2 = 20 and the limit is inclusive: 19 rejects the tile and 20
        // accepts it.
        Assert.Null(Near(board, 2, 4, 1, 1, 19));
        Assert.Equal(C(22, 4), Near(board, 2, 4, 1, 1, 20));
    }

    [Fact]
    public void The_fallback_skips_tiles_whose_whole_footprint_does_not_fit()
    {
        // Dead land up to x = 7, but (7, 2) alone is purified: nearest, yet a 2 × 2 footprint there would cover dead
        // land. The first purified tile whose footprint fits is (8, 2).
        var dead = GameManager.RangeCells(C(0, 0), C(8, 6)).Where(c => c != C(7, 2)).Select(c => (c.X, c.Y));
        using var board = Board(14, 6, Array.Empty<(int, int)>(), dead);

        // (7, 2) is five cells from the start, just past ring four, so both answers come from the
        // fallback and not from the ring walk.
        Assert.Equal(C(7, 2), Near(board, 2, 2, 1, 1, 0));
        Assert.Equal(C(8, 2), Near(board, 2, 2, 2, 2, 0));
    }

    [Fact]
    public void No_room_anywhere_fails()
    {
        using var board = Board(2, 2, new[] { (0, 0), (0, 1), (1, 0), (1, 1) });

        Assert.Null(Near(board, 0, 0, 1, 1, 0));
        // The count has to agree with the failed search: four cells, four objects, none left.
        Assert.Equal(0, board.GM.GetEmptyCellCount());
    }

    [Fact]
    public void A_life_orb_heals_the_ring_tile_that_needs_the_least()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(9, 9);
        TestLevels.SetDead(level, 3, 4, 4);
        TestLevels.SetDead(level, 5, 5, 2);
        // This tile needs the least healing of the three, but it is three cells from (4, 4). Ring
        // one holds amounts 4 and 2 and is decided first, so (5, 5) wins with 2.
        TestLevels.SetDead(level, 4, 7, 1);
        board.Load(level);

        Assert.True(board.GM.GetNearRandomDeadLand(C(4, 4), out var tile));
        Assert.Equal(C(5, 5), tile!.cell);
    }

    [Fact]
    public void Beyond_four_rings_a_life_orb_heals_the_nearest_dead_tile()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(20, 3);
        TestLevels.SetDead(level, 19, 0, 1);
        // Past four rings distance decides and the amount does not: this tile needs 9 but is 12
        // cells away, while the one needing 1 is 19 away.
        TestLevels.SetDead(level, 12, 2, 9);
        board.Load(level);

        Assert.True(board.GM.GetNearRandomDeadLand(C(0, 1), out var tile));
        Assert.Equal(C(12, 2), tile!.cell);

        // With both dead tiles healed nothing is left to choose, so the search must return false
        // and also clear the out value left from the first call.
        board.Tile(12, 2).HealImmediately();
        board.Tile(19, 0).HealImmediately();
        Assert.False(board.GM.GetNearRandomDeadLand(C(0, 1), out tile));
        Assert.Null(tile);
    }

    [Fact]
    public void On_level_three_a_healable_gaia_statue_wins_over_nearer_dead_land()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.GaiaStatue);
        var level = TestLevels.Stage(12, 3, levelIndex: 3);
        // This tile is one cell from the start and needs the least healing, so it would win by
        // either ordinary rule; only the statue's priority can explain the answer (11, 2).
        TestLevels.SetDead(level, 1, 1, 1);
        TestLevels.SetDead(level, 11, 2, 5);
        TestLevels.AddObject(level, GameObjectType.GaiaStatue, 0, 11, 2);
        board.Load(level);

        Assert.True(board.GM.GetNearRandomDeadLand(C(0, 1), out var tile));
        Assert.Equal(C(11, 2), tile!.cell);
    }
}
