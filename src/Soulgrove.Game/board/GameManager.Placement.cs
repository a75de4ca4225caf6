using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    private const int SearchRings = 4;

    /// <summary>The cells (x, y, 0) with start.x &lt;= x &lt; end.x (outer) and start.y &lt;= y &lt; end.y (inner).</summary>
    public static List<Vector3Int> RangeCells(Vector3Int start, Vector3Int end)
    {
        var cells = new List<Vector3Int>();
        for (int x = start.X; x < end.X; x++)
            for (int y = start.Y; y < end.Y; y++)
                cells.Add(new Vector3Int(x, y, 0));
        return cells;
    }

    /// <summary>The same rectangle as <see cref="RangeCells"/>.</summary>
    public static List<Vector3Int> RangeVector3Int(Vector3Int start, Vector3Int end) => RangeCells(start, end);

    /// <summary>The footprint of <paramref name="size"/> anchored at its lowest cell, x-major.</summary>
    public static List<Vector3Int> Area(Vector3Int cell, Vector3Int size) => RangeCells(cell, cell + size);

    /// <summary>The midpoint of the world positions of the footprint's lowest and highest cells.</summary>
    public static Vector3 AreaCenterPos(Vector3Int cell, Vector3Int size) =>
        (GridManager.CellToWorld(cell) + GridManager.CellToWorld(cell + size - new Vector3Int(1, 1, 0))) * 0.5f;

    /// <summary>Left, up, right, down.</summary>
    public static IEnumerable<Vector3Int> Directions()
    {
        yield return new Vector3Int(-1, 0, 0);
        yield return new Vector3Int(0, 1, 0);
        yield return new Vector3Int(1, 0, 0);
        yield return new Vector3Int(0, -1, 0);
    }

    /// <summary>The cells that touch the footprint from outside, without diagonals, each once.</summary>
    public static List<Vector3Int> SurroundedArea(Vector3Int cell, Vector3Int size)
    {
        var area = Area(cell, size);
        var ring = new List<Vector3Int>();
        foreach (var c in area)
            foreach (var d in Directions())
            {
                var n = c + d;
                if (!ring.Contains(n) && !area.Contains(n)) ring.Add(n);
            }
        return ring;
    }

    /// <summary>A tile that is not dead land, not locked and holds no object.</summary>
    public bool IsEmptyTile(Vector3Int cell) => TM?.GetTile(cell) is { IsDead: false, IsLocked: false, GO: null };

    // Every cell of the footprint is empty; walked in place, as the searches ask it up to 81 times.
    private bool IsAreaEmpty(Vector3Int anchor, Vector3Int size)
    {
        for (int x = anchor.X; x < anchor.X + size.X; x++)
            for (int y = anchor.Y; y < anchor.Y + size.Y; y++)
                if (!IsEmptyTile(new Vector3Int(x, y, 0))) return false;
        return true;
    }

    /// <summary>
    /// The anchor nearest to <paramref name="pt"/> at which a footprint of <paramref name="size"/> fits on empty cells:
    /// the cell itself, then the square rings 1 to 4 in x-major order. With <paramref name="maxDistance"/> above 0 the
    /// search stops after that ring; otherwise, after ring 4, the nearest purified tile whose whole footprint is empty.
    /// </summary>
    public bool GetNearEmptyTile(Vector3Int pt, Vector3Int size, out Tile? ret, int maxDistance)
    {
        ret = null;
        var tm = TM;
        if (tm is null) return false;
        if (IsAreaEmpty(pt, size))
        {
            ret = tm.GetTile(pt);
            return true;
        }

        for (int i = 1; i <= SearchRings; i++)
        {
            foreach (var c in Ring(pt, i))
            {
                if (!IsAreaEmpty(c, size)) continue;
                ret = tm.GetTile(c);
                return true;
            }
            if (maxDistance > 0 && i >= maxDistance) return false;
        }

        // The fallback tests the whole footprint, as a drop does, so an object never lands across other objects.
        var best = NearestTo(pt, PurifiedLands, tile => tile.GO is null && IsAreaEmpty(tile.cell, size));
        if (best is null) return false;
        ret = best;
        if (maxDistance <= 0) return true;
        return Math.Max(Math.Abs(pt.X - best.cell.X), Math.Abs(pt.Y - best.cell.Y)) <= maxDistance;
    }

    /// <summary>The cells at Chebyshev distance exactly <paramref name="i"/> from <paramref name="pt"/>, x-major.</summary>
    private static IEnumerable<Vector3Int> Ring(Vector3Int pt, int i)
    {
        for (int x = pt.X - i; x <= pt.X + i; x++)
            for (int y = pt.Y - i; y <= pt.Y + i; y++)
                if (Math.Max(Math.Abs(x - pt.X), Math.Abs(y - pt.Y)) == i) yield return new Vector3Int(x, y, 0);
    }

    /// <summary>
    /// The dead tile a life orb heals near <paramref name="pt"/>: on level index 3 a healable Gaia statue's tile, in
    /// the first camp visits an egg's tile that needs at most 2, else the ring cell (rings 1 to 4) that needs the least,
    /// else the nearest dead tile. False only when no dead land is left. No chance is involved.
    /// </summary>
    public bool GetNearRandomDeadLand(Vector3Int pt, out Tile? ret)
    {
        ret = null;
        var tm = TM;
        if (tm is null || DeadLands.Count == 0) return false;

        if (CurrentLevelData is { levelIndex: 3 } and not HarborData)
        {
            foreach (var statue in GoDict[GameObjectType.GaiaStatue])
            {
                if (!tm.IsPossibleToHeal(statue.PT)) continue;
                ret = tm.GetTile(statue.PT);
                return true;
            }
        }

        if (IsCamp && PlayScene.CampVisitCount < 2)
        {
            foreach (var egg in Eggs)
            {
                var tile = tm.GetTile(egg.PT);
                if (tile is null || !tm.IsPossibleToHeal(egg.PT) || tile.Dead > 2) continue;
                ret = tile;
                return true;
            }
        }

        for (int i = 1; i <= SearchRings; i++)
        {
            Tile? best = null;
            foreach (var c in Ring(pt, i))
            {
                if (!tm.IsPossibleToHeal(c)) continue;
                var tile = tm.GetTile(c)!;
                if (best is null || tile.remainPoint < best.remainPoint) best = tile;
            }
            if (best is null) continue;
            ret = best;
            return true;
        }

        ret = NearestTo(pt, DeadLands, null);
        return ret is not null;
    }

    /// <summary>
    /// Puts down an item a guardian carried: it joins the board's objects where it is, a grid item takes the cell and
    /// slides there along an arc while it grows back to full size, and it is registered.
    /// </summary>
    public void PlaceDragonHandObject(GameObjectBase hand, Vector3Int cell)
    {
        hand.Transform.SetParent(objectContainer, worldPositionStays: true);
        if (hand.Col2D is { } col) col.Enabled = true;
        hand.indicator?.SceneObject.SetActive(true);
        if (hand.data is GridObjectData)
        {
            SetCoord(hand, cell, positionStays: true);
            hand.MoveToCellCenter(0.2f, Ease.Flash, true).Append(hand.Transform.ScaleTo(Vector3.One, 0.25f));
            MissionManager.Instance?.CheckHaveMission(hand, true);
        }
        AddToGoDict(hand);
    }

    // The tile of the list nearest to pt (Euclidean distance between cells); the earlier one wins a tie.
    private static Tile? NearestTo(Vector3Int pt, List<Tile> tiles, Func<Tile, bool>? accept)
    {
        Tile? best = null;
        long bestSquare = long.MaxValue;
        foreach (var tile in tiles)
        {
            if (accept is not null && !accept(tile)) continue;
            long dx = tile.cell.X - pt.X, dy = tile.cell.Y - pt.Y;
            long square = dx * dx + dy * dy;
            if (square < bestSquare)
            {
                best = tile;
                bestSquare = square;
            }
        }
        return best;
    }

    /// <summary>The number of purified tiles that hold no object.</summary>
    public int GetEmptyCellCount()
    {
        int count = 0;
        foreach (var tile in PurifiedLands) if (tile.GO is null) count++;
        return count;
    }

    /// <summary>
    /// Gives the object the empty area nearest <paramref name="cell"/> that fits its footprint and slides it there;
    /// with no room anywhere it is packed into a blue loot sphere and none is returned.
    /// </summary>
    public Sequence? MoveObjectNearEmptyCell(GameObjectBase GO, Vector3Int cell)
    {
        if (!GetNearEmptyTile(cell, GO.GetGridSize(), out var tile, 0) || tile is null)
        {
            BubblePacking(GO, BubbleType.Blue);
            return null;
        }
        SetCoord(GO, tile.cell, positionStays: true);
        Engine.Tweens.Kill(GO.MoveTweenId);
        return GO.MoveToCellCenter(0.2f, Ease.Flash, false);
    }

    /// <summary>The guardians that may be ordered now: not on a player's order, with stamina left and not moving, in registry order.</summary>
    public List<DragonBase> GetIdleDragons()
    {
        var idle = new List<DragonBase>();
        foreach (var dragon in Guardians)
            if (!dragon.forcedMove && dragon.data is DragonData { stamina: > 0 } && !dragon.moving) idle.Add(dragon);
        return idle;
    }
}
