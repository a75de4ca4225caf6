/*
 * Checks the conversion between board cells and world positions in both directions. Fixed examples
 * pin the forward lattice, a round trip over a square of cells ties the inverse to it, and points
 * between neighbouring cells pin where the inverse switches. The conversions are static calls, so
 * no board is built.
 */
using System.Numerics;

namespace Soulgrove.Game.Tests.Board.Core;

public class GridTransformTests
{
    /// <summary>
    /// One step in x adds (1.32, 0.284) and one in y adds (-0.551, 0.66). For (-2, 3) that is x =
    /// -2.64 - 1.653 = -4.293 and y = -0.568 + 1.98 = 1.412, with depth 0.706.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f, 0f)]
    [InlineData(1, 0, 1.32f, 0.284f, 0.142f)]
    [InlineData(0, 1, -0.551f, 0.66f, 0.33f)]
    [InlineData(-2, 3, -4.293f, 1.412f, 0.706f)]
    public void Cell_to_world_follows_the_lattice_with_depth_half_of_Y(int x, int y, float wx, float wy, float wz)
    {
        var world = GridManager.CellToWorld(new Vector3Int(x, y, 0));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(wz, world.Z, 4);
    }

    [Fact]
    public void Every_cell_from_minus_60_to_60_maps_back_to_itself()
    {
        // Failing cells are collected rather than asserted one by one, so a failure shows the
        // whole pattern among the 14,641 cells.
        var wrong = new List<Vector3Int>();
        for (int x = -60; x <= 60; x++)
            for (int y = -60; y <= 60; y++)
            {
                var cell = new Vector3Int(x, y, 0);
                if (GridManager.WorldToCell(GridManager.CellToWorld(cell)) != cell) wrong.Add(cell);
            }

        Assert.Empty(wrong);
    }

    // Walking from one cell's centre towards a neighbour's, the cell changes past the halfway line: the inverse picks
    // the nearest lattice line with a floor, so negative cells round down rather than towards zero.
    [Theory]
    [InlineData(0, 0, 1, 0, 0.49f, 0, 0)]
    [InlineData(0, 0, 1, 0, 0.51f, 1, 0)]
    [InlineData(0, 0, -1, 0, 0.49f, 0, 0)]
    [InlineData(0, 0, -1, 0, 0.51f, -1, 0)]
    [InlineData(0, 0, 0, -1, 0.51f, 0, -1)]
    [InlineData(-3, -4, -3, -5, 0.49f, -3, -4)]
    [InlineData(-3, -4, -3, -5, 0.51f, -3, -5)]
    [InlineData(2, 2, 3, 3, 0.49f, 2, 2)]
    [InlineData(2, 2, 3, 3, 0.51f, 3, 3)]
    public void World_to_cell_takes_the_nearest_line_with_a_floor(int fx, int fy, int tx, int ty, float fraction, int ex, int ey)
    {
        var from = GridManager.CellToWorld(new Vector3Int(fx, fy, 0));
        var to = GridManager.CellToWorld(new Vector3Int(tx, ty, 0));

        var cell = GridManager.WorldToCell(Vector3.Lerp(from, to, fraction));

        Assert.Equal(new Vector3Int(ex, ey, 0), cell);
    }

    [Fact]
    public void World_depth_does_not_change_the_cell()
    {
        var world = GridManager.CellToWorld(new Vector3Int(4, -7, 0));

        // Depth follows from y on the way out, but the inverse must ignore it, so any z finds the
        // same cell.
        Assert.Equal(new Vector3Int(4, -7, 0), GridManager.WorldToCell(world with { Z = 123f }));
    }
}
