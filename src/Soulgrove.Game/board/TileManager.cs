using Soulgrove.Engine;

/// <summary>
/// The tiles of the loaded board in a dense array over their bounding box (the level editor keeps a list instead).
/// A cell outside the box or in a hole has no tile, and every per-cell question answers false for it.
/// </summary>
public class TileManager : ITileMap
{
    /// <summary>The minimum corner of the box that holds all tiles.</summary>
    public Vector3Int centerOffset;
    public Vector3Int MapSize;
    private readonly Tile?[]? tileArray;
    private readonly List<Tile>? tileList;

    public TileManager(LevelDataBase level, Transform? parent, bool editor)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (editor)
        {
            tileList = new List<Tile>();
            foreach (var data in level.tiles) DrawTile(data, parent);
            return;
        }

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        int outOfReach = 0;
        foreach (var data in level.tiles)
        {
            if (data is null) continue;
            if (!WithinReach(data.cell)) { outOfReach++; continue; }
            minX = Math.Min(minX, data.cell.X);
            minY = Math.Min(minY, data.cell.Y);
            maxX = Math.Max(maxX, data.cell.X);
            maxY = Math.Max(maxY, data.cell.Y);
        }
        if (minX <= maxX)
        {
            MapSize = new Vector3Int(maxX - minX + 1, maxY - minY + 1, 0);
            centerOffset = new Vector3Int(minX, minY, 0);
        }
        tileArray = new Tile?[MapSize.X * MapSize.Y];
        foreach (var data in level.tiles)
            if (data is not null && WithinReach(data.cell)) DrawTile(data, parent);
        DrawEdges();
        // A damaged file's tile far off the board would stretch the box over millions of empty cells (or overflow it);
        // such a tile stays in the record but is not drawn, as other records that cannot be drawn.
        if (outOfReach > 0)
            GameConsole.LogWarning($"TileManager: {outOfReach} tiles of \"{level.displayName}\" lie more than {MaxReach} cells from the board's origin; they are not drawn.");
    }

    /// <summary>How far from cell (0, 0) a tile may lie (the shipped boards keep within 20).</summary>
    public const int MaxReach = 256;

    private static bool WithinReach(Vector3Int cell) => Math.Abs((long)cell.X) <= MaxReach && Math.Abs((long)cell.Y) <= MaxReach;

    public Tile? this[int index] => tileArray is not null && index >= 0 && index < tileArray.Length ? tileArray[index] : null;

    public Tile? this[Vector3Int cell] => GetTile(cell);

    public int CellToIndex(Vector3Int cell) => (cell.X - centerOffset.X) + (cell.Y - centerOffset.Y) * MapSize.X;

    public Tile? GetTile(Vector3Int cell)
    {
        if (tileArray is not null)
        {
            int dx = cell.X - centerOffset.X, dy = cell.Y - centerOffset.Y;
            if ((uint)dx >= (uint)MapSize.X || (uint)dy >= (uint)MapSize.Y) return null;
            return tileArray[dx + dy * MapSize.X];
        }
        foreach (var tile in tileList!) if (tile.cell == cell) return tile;
        return null;
    }

    IBoardTile? ITileMap.GetTile(Vector3Int cell) => GetTile(cell);

    public bool HasTile(Vector3Int cell) => GetTile(cell) is not null;

    /// <summary>Every tile, row by row from the smallest y, each row from the smallest x (list order in list mode).</summary>
    public IEnumerable<Tile> GetAllTiles()
    {
        if (tileArray is not null)
        {
            foreach (var tile in tileArray) if (tile is not null) yield return tile;
        }
        else
        {
            foreach (var tile in tileList!) yield return tile;
        }
    }

    /// <summary>The first record of a cell wins; a second one (or none) stays in the level record but draws nothing.</summary>
    public void DrawTile(TileData data, Transform? parent)
    {
        if (data is null || HasTile(data.cell)) return;
        var tile = new Tile(data, parent);
        if (tileArray is not null) tileArray[CellToIndex(data.cell)] = tile;
        else tileList!.Add(tile);
    }

    // Right, up, left, down: the order the borders of a tile are drawn in.
    private static readonly Tile.DIRECTION[] EdgeOrder = { Tile.DIRECTION.R, Tile.DIRECTION.U, Tile.DIRECTION.L, Tile.DIRECTION.D };

    /// <summary>Draws a border sprite on every side of a tile that has no neighbouring tile (array mode only).</summary>
    public void DrawEdges()
    {
        if (tileArray is null) return;
        foreach (var tile in GetAllTiles())
        {
            foreach (var dir in EdgeOrder)
            {
                var offset = Tile.Directions[dir];
                if (HasTile(tile.cell + offset)) continue;
                var pos = (GridManager.CellToWorld(tile.cell) + GridManager.CellToWorld(tile.cell + offset)) * 0.5f;
                var edge = SimplePool.GetItem<SpriteRenderer>("TileEdge", pos, tile.SR?.Transform, true);
                if (edge is null) continue;
                // In front of its own ground.
                edge.Transform.Position = pos - new System.Numerics.Vector3(0, 0, 0.2f);
                tile.SetEdge(dir, edge);
            }
            tile.RefreshColor();
        }
    }

    /// <summary>Takes one tile away (the level editor); nothing when the cell has none.</summary>
    public void RemoveTile(Vector3Int cell)
    {
        var tile = GetTile(cell);
        if (tile is null) return;
        if (tileArray is not null) tileArray[CellToIndex(cell)] = null;
        else tileList!.Remove(tile);
        tile.Abandon();
    }

    /// <summary>Gives every tile's scene objects back to their pools; the array keeps its entries until the next load replaces the map.</summary>
    public void RemoveAllTiles()
    {
        foreach (var tile in GetAllTiles()) tile.Abandon();
        tileList?.Clear();
    }

    /// <summary>Tints the ground of the cell's tile, when there is one.</summary>
    public void SetColor(Vector3Int cell, Color color)
    {
        if (GetTile(cell)?.SR is { } sr) sr.Color = color;
    }

    public void SetDebugMode(bool on)
    {
        foreach (var tile in GetAllTiles()) tile.SetDebugMode(on);
    }

    public bool IsPossibleToHeal(Vector3Int cell) => GetTile(cell) is { IsLocked: false, remainPoint: > 0 };

    /// <summary>Deeply dead land counts as dead land too.</summary>
    public bool IsDeadLand(Vector3Int cell) => GetTile(cell) is { IsDead: true };

    public bool IsSuperDeadLand(Vector3Int cell) => GetTile(cell) is { IsSuperDead: true };

    public bool IsLocked(Vector3Int cell) => GetTile(cell) is { IsLocked: true };

    public bool HasObject(Vector3Int cell) => GetTile(cell) is { GO: not null };
}
