using Soulgrove.Engine;

/// <summary>
/// The tiles of the loaded board in a dense array over their bounding box (the level editor keeps a list instead).
/// A cell outside the box or in a hole has no tile, and every per-cell question answers false for it.
/// </summary>
public class TileManager
{
    /// <summary>The minimum corner of the box that holds all tiles.</summary>
    public Vector3Int centerOffset;
    public Vector3Int MapSize;
    private readonly Tile?[]? tileArray;
    private readonly List<Tile>? tileList;

    public TileManager(LevelDataBase level, Transform? parent, bool editor)
    {
        if (editor)
        {
            tileList = new List<Tile>();
            foreach (var data in level.tiles) DrawTile(data, parent);
            return;
        }

        if (level.tiles.Count > 0)
        {
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var data in level.tiles)
            {
                minX = Math.Min(minX, data.cell.X);
                minY = Math.Min(minY, data.cell.Y);
                maxX = Math.Max(maxX, data.cell.X);
                maxY = Math.Max(maxY, data.cell.Y);
            }
            MapSize = new Vector3Int(maxX - minX + 1, maxY - minY + 1, 0);
            centerOffset = new Vector3Int(minX, minY, 0);
        }
        tileArray = new Tile?[MapSize.X * MapSize.Y];
        foreach (var data in level.tiles) DrawTile(data, parent);
        DrawEdges();
    }

    public Tile? this[int index] => tileArray is not null && index >= 0 && index < tileArray.Length ? tileArray[index] : null;

    public Tile? this[Vector3Int cell]
    {
        get
        {
            if (tileArray is null) return GetTile(cell);
            int dx = cell.X - centerOffset.X, dy = cell.Y - centerOffset.Y;
            if (dx < 0 || dx >= MapSize.X || dy < 0 || dy >= MapSize.Y) return null;
            return tileArray[CellToIndex(cell)];
        }
    }

    public int CellToIndex(Vector3Int cell) => (cell.X - centerOffset.X) + (cell.Y - centerOffset.Y) * MapSize.X;

    public Tile? GetTile(Vector3Int cell)
    {
        if (tileArray is not null) return this[cell];
        foreach (var tile in tileList!) if (tile.cell == cell) return tile;
        return null;
    }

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

    /// <summary>The first record of a cell wins; a second one stays in the level record but draws nothing.</summary>
    public void DrawTile(TileData data, Transform? parent)
    {
        if (HasTile(data.cell)) return;
        var tile = new Tile(data, parent);
        if (tileArray is not null) tileArray[CellToIndex(data.cell)] = tile;
        else tileList!.Add(tile);
    }

    public void DrawEdges()
    {
        // Gap (board): the "TileEdge" border sprites where a neighbouring tile is missing.
    }

    public bool IsPossibleToHeal(Vector3Int cell) => GetTile(cell) is { IsLocked: false, remainPoint: > 0 };

    /// <summary>Deeply dead land counts as dead land too.</summary>
    public bool IsDeadLand(Vector3Int cell) => GetTile(cell) is { IsDead: true };

    public bool IsSuperDeadLand(Vector3Int cell) => GetTile(cell) is { IsSuperDead: true };

    public bool IsLocked(Vector3Int cell) => GetTile(cell) is { IsLocked: true };

    public bool HasObject(Vector3Int cell) => GetTile(cell) is { GO: not null };
}
