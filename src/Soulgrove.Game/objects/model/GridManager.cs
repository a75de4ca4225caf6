using System.Numerics;

/// <summary>
/// The cell geometry that objects and the board share, with no state of its own. The isometric grid transform: cell
/// (x, y) lies at x * gap_x + y * gap_y in the world, with depth 0.5 * world y so that what stands lower on the screen
/// is drawn in front. Back from the world, each coordinate is the nearest lattice line. Footprints are rectangles of cells.
/// </summary>
public static class GridManager
{
    public static readonly Vector2 gap_x = new(1.32f, 0.284f);
    public static readonly Vector2 gap_y = new(-0.551f, 0.66f);
    /// <summary>Slope of the lines of equal cell x.</summary>
    public static readonly float xline_gradiant = gap_y.Y / gap_y.X;
    /// <summary>Slope of the lines of equal cell y.</summary>
    public static readonly float yline_gradiant = gap_x.Y / gap_x.X;
    public const float xline_intercept = 1.865125f;
    public const float yline_intercept = 0.778548f;

    public static Vector3 CellToWorld(Vector3Int cell)
    {
        float x = gap_x.X * cell.X + gap_y.X * cell.Y;
        float y = gap_x.Y * cell.X + gap_y.Y * cell.Y;
        return new Vector3(x, y, 0.5f * y);
    }

    /// <summary>The cell under a world position; the world z is ignored. A point halfway between two lines goes to the larger coordinate.</summary>
    public static Vector3Int WorldToCell(Vector3 pos)
    {
        int x = (int)MathF.Floor((pos.Y - xline_gradiant * pos.X + 0.9325625f) / xline_intercept);
        int y = (int)MathF.Floor((pos.Y - yline_gradiant * pos.X + 0.389274f) / yline_intercept);
        return new Vector3Int(x, y, 0);
    }

    /// <summary>The cells (x, y, 0) with start.x &lt;= x &lt; end.x (outer) and start.y &lt;= y &lt; end.y (inner).</summary>
    public static List<Vector3Int> RangeCells(Vector3Int start, Vector3Int end)
    {
        var cells = new List<Vector3Int>();
        RangeCellsInto(start, end, cells);
        return cells;
    }

    /// <summary>The same cells written into <paramref name="cells"/> (cleared first), for a list kept by a caller that asks every frame.</summary>
    public static void RangeCellsInto(Vector3Int start, Vector3Int end, List<Vector3Int> cells)
    {
        cells.Clear();
        foreach (var c in new CellRange(start, end)) cells.Add(c);
    }

    /// <summary>
    /// The footprint's cells in <see cref="Area"/>'s order, walked in place: a foreach over it makes no list, for the
    /// walks made on every drag step, merge and timer check.
    /// </summary>
    public static CellRange Footprint(Vector3Int cell, Vector3Int size) => new(cell, cell + size);

    /// <summary>
    /// The cells (x, y, 0) with start.x &lt;= x &lt; end.x (outer) and start.y &lt;= y &lt; end.y (inner), as a struct to
    /// foreach over; read as a sequence (LINQ, a test's comparison) it boxes its enumerator like any other.
    /// </summary>
    public readonly struct CellRange(Vector3Int start, Vector3Int end) : IEnumerable<Vector3Int>
    {
        public Enumerator GetEnumerator() => new(start, end);

        IEnumerator<Vector3Int> IEnumerable<Vector3Int>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(Vector3Int start, Vector3Int end) : IEnumerator<Vector3Int>
        {
            private int x = start.X, y = start.Y - 1;

            public readonly Vector3Int Current => new(x, y, 0);

            readonly object System.Collections.IEnumerator.Current => Current;

            public bool MoveNext()
            {
                if (start.Y >= end.Y) return false;
                if (++y < end.Y) return x < end.X;
                y = start.Y;
                return ++x < end.X;
            }

            public void Reset() => (x, y) = (start.X, start.Y - 1);

            public readonly void Dispose() { }
        }
    }

    /// <summary>The footprint of <paramref name="size"/> anchored at its lowest cell, x-major.</summary>
    public static List<Vector3Int> Area(Vector3Int cell, Vector3Int size) => RangeCells(cell, cell + size);

    /// <summary>The footprint written into <paramref name="cells"/> (cleared first).</summary>
    public static void AreaInto(Vector3Int cell, Vector3Int size, List<Vector3Int> cells) => RangeCellsInto(cell, cell + size, cells);

    private static readonly Vector3Int[] sides = { new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0), new(0, -1, 0) };

    /// <summary>The four neighbours' offsets without diagonals, in the board's order: left, up, right, down.</summary>
    public static IReadOnlyList<Vector3Int> Sides => sides;

    /// <summary>
    /// The cells that touch the footprint from outside, without diagonals, each once, written into
    /// <paramref name="ring"/> (cleared first): the footprint x-major, and around each cell the <see cref="Sides"/> in order.
    /// </summary>
    public static void SurroundedAreaInto(Vector3Int cell, Vector3Int size, List<Vector3Int> ring)
    {
        ring.Clear();
        foreach (var c in Footprint(cell, size))
            for (int d = 0; d < sides.Length; d++)
            {
                var n = c + sides[d];
                bool inArea = n.X >= cell.X && n.X < cell.X + size.X && n.Y >= cell.Y && n.Y < cell.Y + size.Y;
                if (!inArea && !ring.Contains(n)) ring.Add(n);
            }
    }

    /// <summary>The midpoint of the world positions of the footprint's lowest and highest cells.</summary>
    public static Vector3 AreaCenterPos(Vector3Int cell, Vector3Int size) =>
        (CellToWorld(cell) + CellToWorld(cell + size - new Vector3Int(1, 1, 0))) * 0.5f;
}
