public partial class GameManager
{
    private OrderedDictionary<GameObjectType, List<GameObjectBase>>? goDict;

    /// <summary>
    /// The live objects of the board, one list per catalog kind in catalog order, each in registration order. The lists
    /// follow the catalog's 55 kinds, so a kind whose definition is still to come keeps its place in the order.
    /// </summary>
    public OrderedDictionary<GameObjectType, List<GameObjectBase>> GoDict
    {
        get
        {
            if (goDict is null)
            {
                goDict = new OrderedDictionary<GameObjectType, List<GameObjectBase>>();
                foreach (var kind in CatalogOrder) goDict.Add(kind, new List<GameObjectBase>());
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
            foreach (var kind in GuardianTypes)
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
        foreach (var kind in GuardianTypes)
        {
            if (!GoDict.TryGetValue(kind, out var list)) continue;
            foreach (var go in list) if (go is DragonBase dragon) yield return dragon;
        }
    }

    /// <summary>Registers an object under its record's kind unless it is registered already (an object is never listed twice).</summary>
    internal void AddToGoDict(GameObjectBase GO)
    {
        if (GO.data is null || !GoDict.TryGetValue(GO.data.type, out var list)) return;
        if (!list.Contains(GO)) list.Add(GO);
    }

    internal void RemoveFromGoDict(GameObjectBase GO)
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
        if (CurrentLevelData is { } level && !level.gridObjects.Contains(grid)) level.gridObjects.Add(grid);
        if (TM is { } tm)
        {
            foreach (var c in GO.Area)
                if (tm.GetTile(c) is { } tile && tile.GO == GO) tile.SetGO(null);
        }
        AddToGoDict(GO);
        GO.SetPT(cell, positionStays);
        foreach (var tile in GO.Tiles) tile.SetGO(GO);
    }
}
