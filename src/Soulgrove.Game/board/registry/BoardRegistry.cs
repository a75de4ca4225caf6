using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The board's registry of live objects, one list per catalog kind, and the placement rules over it: which cells are
/// free, the nearest free footprint or dead land to a cell, putting an object on a cell with the tiles and the level
/// record kept consistent. It owns the lists; the board reaches it through its own members.
/// </summary>
public sealed class BoardRegistry
{
    private const int SearchRings = 4;

    private readonly GameManager gm;

    private OrderedDictionary<GameObjectType, List<GameObjectBase>>? goDict;

    public BoardRegistry(GameManager gm) => this.gm = gm;

    /// <summary>
    /// The live objects of the board, one list per catalog kind in catalog order, each in registration order. The lists
    /// follow the catalog's kinds, so a kind whose definition is still to come keeps its place in the order.
    /// </summary>
    public OrderedDictionary<GameObjectType, List<GameObjectBase>> GoDict
    {
        get
        {
            if (goDict is null)
            {
                goDict = new OrderedDictionary<GameObjectType, List<GameObjectBase>>();
                foreach (var kind in KindCatalog.CatalogOrder) goDict.Add(kind, new List<GameObjectBase>());
            }
            return goDict;
        }
    }

    /// <summary>Every registered object. Walks the live lists: nothing may be registered or removed during the walk.</summary>
    public IEnumerable<GameObjectBase> AllObjects
    {
        get
        {
            foreach (var list in GoDict.Values)
                foreach (var go in list) yield return go;
        }
    }

    /// <summary>The registered objects that stand at a free position.</summary>
    public IEnumerable<GameObjectBase> GameObjects
    {
        get
        {
            foreach (var go in AllObjects) if (go.data is GameObjectData) yield return go;
        }
    }

    /// <summary>The registered objects that stand on a cell.</summary>
    public IEnumerable<GameObjectBase> GridObjects
    {
        get
        {
            foreach (var go in AllObjects) if (go.data is GridObjectData) yield return go;
        }
    }

    /// <summary>The grown guardians, by kind from 1000 up.</summary>
    public IEnumerable<DragonBase> Guardians
    {
        get
        {
            foreach (var dragon in AllDragons()) if (!dragon.IsEgg) yield return dragon;
        }
    }

    /// <summary>The guardian eggs, by kind from 1000 up.</summary>
    public IEnumerable<DragonBase> Eggs
    {
        get
        {
            foreach (var dragon in AllDragons()) if (dragon.IsEgg) yield return dragon;
        }
    }

    /// <summary>
    /// Every guardian the player owns on this board: by kind from 1000 up, the grown ones' records and the eggs' records
    /// (an egg on dead land is not owned yet), then the sleepers of every guardian home in arrival order.
    /// </summary>
    public IEnumerable<ObjectData> AllHavingGuardians
    {
        get
        {
            foreach (var kind in KindCatalog.GuardianTypes)
            {
                if (!GoDict.TryGetValue(kind, out var list)) continue;
                foreach (var go in list)
                {
                    if (go.data is GameObjectData) yield return go.data;
                    else if (go.data is not null && !go.ContainsDeadLand) yield return go.data;
                }
            }
            foreach (var home in GoDict[GameObjectType.DragonHome])
            {
                if (home.data is not DragonHomeData record) continue;
                foreach (var sleeper in record.dragons) yield return sleeper;
            }
        }
    }

    private IEnumerable<DragonBase> AllDragons()
    {
        foreach (var kind in KindCatalog.GuardianTypes)
        {
            if (!GoDict.TryGetValue(kind, out var list)) continue;
            foreach (var go in list) if (go is DragonBase dragon) yield return dragon;
        }
    }

    /// <summary>Registers an object under its record's kind unless it is registered already (an object is never listed twice).</summary>
    public void AddToGoDict(GameObjectBase GO)
    {
        if (GO.data is null || !GoDict.TryGetValue(GO.data.type, out var list)) return;
        if (!list.Contains(GO)) list.Add(GO);
    }

    public void RemoveFromGoDict(GameObjectBase GO)
    {
        if (GO.data is not null && GoDict.TryGetValue(GO.data.type, out var list)) list.Remove(GO);
    }

    /// <summary>
    /// Puts a grid object on a cell, keeping the registry, the level record and the tiles consistent: the old footprint's
    /// tiles forget it, the new footprint's tiles name it.
    /// </summary>
    public void SetCoord(GameObjectBase GO, Vector3Int cell, bool positionStays)
    {
        if (GO.data is not GridObjectData grid)
        {
            GameConsole.LogError(string.Format("{0} is not Grid Object!!", GO.data?.type));
            return;
        }
        if (gm.CurrentLevelData is { } level && !level.gridObjects.Contains(grid)) level.gridObjects.Add(grid);
        // Both footprints are walked in place: a dragged object takes a new cell on every step.
        LeaveCells(GO);
        AddToGoDict(GO);
        GO.SetPT(cell, positionStays);
        if (GO.GM?.TM is { } to)
            foreach (var c in GO.Area)
                if (to.GetTile(c) is { } tile) tile.SetGO(GO);
    }

    /// <summary>The tiles of the object's footprint that name it forget it (it moves or leaves the board).</summary>
    public void LeaveCells(GameObjectBase GO)
    {
        if (gm.TM is not { } tm) return;
        foreach (var c in GO.Area)
            if (tm.GetTile(c) is { } tile && tile.GO == GO) tile.SetGO(null);
    }

    /// <summary>A tile that is not dead land, not locked and holds no object.</summary>
    public bool IsEmptyTile(Vector3Int cell) => gm.TM?.GetTile(cell) is { IsDead: false, IsLocked: false, GO: null };

    // Every cell of the footprint is empty; walked in place, as the searches ask it up to 81 times.
    private bool IsAreaEmpty(Vector3Int anchor, Vector3Int size)
    {
        foreach (var c in GridManager.Footprint(anchor, size))
            if (!IsEmptyTile(c)) return false;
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
        var tm = gm.TM;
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
        var best = NearestTo(pt, gm.PurifiedLands, size);
        if (best is null) return false;
        ret = best;
        if (maxDistance <= 0) return true;
        return Math.Max(Math.Abs(pt.X - best.cell.X), Math.Abs(pt.Y - best.cell.Y)) <= maxDistance;
    }

    /// <summary>The cells at Chebyshev distance exactly <paramref name="i"/> from <paramref name="pt"/>, x-major.</summary>
    private static RingCells Ring(Vector3Int pt, int i) => new(pt, i);

    // A struct walk, since guardians look for a free cell every few seconds while they carry.
    private struct RingCells(Vector3Int pt, int ring)
    {
        private int x = pt.X - ring, y = pt.Y - ring - 1;

        public readonly RingCells GetEnumerator() => this;

        public readonly Vector3Int Current => new(x, y, 0);

        public bool MoveNext()
        {
            while (x <= pt.X + ring)
            {
                // Inner columns hold only their two ends; the outer two hold every cell.
                bool edgeColumn = x == pt.X - ring || x == pt.X + ring;
                if (y < pt.Y - ring) y = pt.Y - ring;
                else if (edgeColumn || y == pt.Y + ring) y++;
                else y = pt.Y + ring;
                if (y <= pt.Y + ring) return true;
                x++;
                y = pt.Y - ring - 1;
            }
            return false;
        }
    }

    /// <summary>
    /// The dead tile a life orb heals near <paramref name="pt"/>: on level index 3 a healable Gaia statue's tile, in
    /// the first camp visits an egg's tile that needs at most 2, else the ring cell (rings 1 to 4) that needs the least,
    /// else the nearest dead tile. False only when no dead land is left. No chance is involved.
    /// </summary>
    public bool GetNearRandomDeadLand(Vector3Int pt, out Tile? ret)
    {
        ret = null;
        var tm = gm.TM;
        if (tm is null || gm.DeadLands.Count == 0) return false;

        if (gm.CurrentLevelData is { levelIndex: 3 } and not HarborData)
        {
            foreach (var statue in GoDict[GameObjectType.GaiaStatue])
            {
                if (!tm.IsPossibleToHeal(statue.PT)) continue;
                ret = tm.GetTile(statue.PT);
                return true;
            }
        }

        if (gm.IsCamp && PlayScene.CampVisitCount < 2)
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

        ret = NearestTo(pt, gm.DeadLands, null);
        return ret is not null;
    }

    /// <summary>
    /// Puts down an item a guardian carried: it joins the board's objects where it is, a grid item takes the cell and
    /// slides there along an arc while it grows back to full size, and it is registered.
    /// </summary>
    public void PlaceDragonHandObject(GameObjectBase hand, Vector3Int cell)
    {
        hand.Transform.SetParent(gm.objectContainer, worldPositionStays: true);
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
    // With a footprint only a free tile whose whole footprint is empty counts.
    private Tile? NearestTo(Vector3Int pt, List<Tile> tiles, Vector3Int? emptyFootprint)
    {
        Tile? best = null;
        long bestSquare = long.MaxValue;
        foreach (var tile in tiles)
        {
            if (emptyFootprint is { } size && (tile.GO is not null || !IsAreaEmpty(tile.cell, size))) continue;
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
        foreach (var tile in gm.PurifiedLands) if (tile.GO is null) count++;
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
            gm.BubblePacking(GO, BubbleType.Blue);
            return null;
        }
        SetCoord(GO, tile.cell, positionStays: true);
        gm.Engine.Tweens.Kill(GO.MoveTweenId);
        return GO.MoveToCellCenter(0.2f, Ease.Flash, false);
    }

    // Kept: every tap on a ghost, a harvestable or a site asks for it.
    private readonly List<DragonBase> idle = new();

    /// <summary>
    /// The guardians that may be ordered now: not on a player's order, with stamina left and not moving, in registry
    /// order. The list is kept and filled anew on each call: read it before the next.
    /// </summary>
    public List<DragonBase> GetIdleDragons()
    {
        idle.Clear();
        // The guardian kinds (1000 to 1006) walked by index, as Guardians lists them.
        for (var kind = GameObjectType.ForestGuardian; kind <= GameObjectType.SpottedGuardian; kind++)
        {
            if (!GoDict.TryGetValue(kind, out var list)) continue;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is DragonBase { IsEgg: false } dragon && !dragon.forcedMove && dragon.data is DragonData { stamina: > 0 } && !dragon.moving)
                    idle.Add(dragon);
        }
        return idle;
    }
}
