using System.Collections;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>
    /// Takes an object off the board: a grown guardian leaves the level record's guardians, a free loot sphere its
    /// spheres, anything else its tiles and grid records; then it leaves the selection and the registry and goes back
    /// to its pool. Taking an object off twice does no harm.
    /// </summary>
    public void GoPool(GameObjectBase GO, bool withAnimation)
    {
        var level = CurrentLevelData;
        if (GO is DragonBase dragon && dragon.level >= 1)
        {
            dragon.CancelAction();
            if (level is not null && dragon.data is DragonData dd && level.dragons.Contains(dd)) level.dragons.Remove(dd);
            else GameConsole.LogError("Do not have data!!");
        }
        else if (GO is Bubble && GO.data is BubbleData bd)
        {
            level?.bubbles.Remove(bd);
        }
        else
        {
            Registry.LeaveCells(GO);
            if (GO.data is GridObjectData grid) level?.gridObjects.Remove(grid);
        }

        if (SelectedObject == GO) SelectedObject = null;
        Registry.RemoveFromGoDict(GO);
        GO.GoPool(withAnimation);
    }

    // Plain cell records of objects used up on this board, off every list of the level record: guardians harvest soul
    // spheres all play long and the player taps them away, so the harvests take these rather than new records.
    private readonly Stack<GridObjectData> usedUpRecords = new();

    /// <summary>
    /// Takes a used-up object off the board with animation and keeps its record for a new object, when it is a plain
    /// cell record that the level record no longer lists (a richer record carries the kind's own state).
    /// </summary>
    public void UseUp(GameObjectBase GO)
    {
        GoPool(GO, true);
        if (GO.data is GridObjectData grid && grid.GetType() == typeof(GridObjectData)
            && CurrentLevelData?.gridObjects.Contains(grid) != true)
            usedUpRecords.Push(grid);
    }

    /// <summary>A cell record at (0, 0, 0) of this kind and level: a used-up object's when one is kept, else a new one.</summary>
    public GridObjectData NewGridRecord(GameObjectType type, int level)
    {
        if (!usedUpRecords.TryPop(out var record)) return new GridObjectData(Vector3Int.Zero, type, level);
        record.cell = Vector3Int.Zero;
        record.type = type;
        record.level = level;
        return record;
    }

    /// <summary>
    /// A heal extender's burst: the merge burst, and a second later every healable tile around its footprint is healed
    /// at once, 100 points are won, the tap is reported and the extender leaves the board.
    /// </summary>
    public void ActivateHealExtender(HealExtender he) => StartRoutine(CoActivateHealExtender(he));

    private IEnumerator CoActivateHealExtender(HealExtender he)
    {
        MergeEffect.Play(he.Transform.Position);
        yield return new WaitForSeconds(1f);
        if (TM is { } tm)
        {
            foreach (var c in SurroundedArea(he.PT, he.GetGridSize()))
                if (tm.IsPossibleToHeal(c)) tm.GetTile(c)?.HealImmediately();
        }
        AddScore(he.Transform.Position, 100);
        MissionManager.Instance?.CheckTapMission(he);
        GoPool(he, true);
    }

    /// <summary>
    /// Opens a treasure chest: its loot comes out at the chest and moves to the free cells nearest it (into blue loot
    /// spheres when there are none), then the chest leaves the board. Nothing checks for room first.
    /// </summary>
    public void OpenTreasureChest(TreasureChest treasure) =>
        SpillLootThenRemove(treasure, ((TreasureChestDefinition)treasure.GOD).TapResult(treasure.level));

    /// <summary>Opens an egg chest as a treasure chest opens, with the egg chest's loot.</summary>
    public void OpenEggChest(EggChest treasure) =>
        SpillLootThenRemove(treasure, ((EggChestDefinition)treasure.GOD).TapResult(treasure.level));

    // The chest still holds its own cells while the loot looks for room, so nothing lands under it.
    private void SpillLootThenRemove(GameObjectBase chest, List<GridObjectData> loot)
    {
        var position = chest.Transform.Position;
        var cell = chest.PT;
        foreach (var record in loot)
        {
            var go = GameObjectBase.Create(record, objectContainer, true);
            if (go is null) continue;
            go.Transform.Position = position;
            Registry.MoveObjectNearEmptyCell(go, cell);
        }
        GoPool(chest, true);
    }

    /// <summary>The stones of a destroyed ghost cave, more for higher caves, each moved to the nearest free place around the cave.</summary>
    public void CreateStoneFromDestroyedCave(GameObjectBase cave)
    {
        var random = Engine.Random;
        int count = cave.level switch
        {
            0 => random.Range(3, 5),
            1 => random.Range(4, 6),
            2 => random.Range(5, 7),
            _ => 3,
        };
        var cell = cave.PT;
        for (int i = 0; i < count; i++)
        {
            var stone = GameObjectBase.Create(GameObjectType.StoneBrick, cell, 1, objectContainer);
            if (stone is not null) Registry.MoveObjectNearEmptyCell(stone, stone.PT);
        }
    }

    /// <summary>
    /// Turns a grid object into another kind or level on the same cell: the new object is registered and on its cell at
    /// once and grows in while the old one, already off the registry, shrinks away.
    /// </summary>
    public void ChangeObjectTo(GameObjectBase GO, ObjectData to)
    {
        MissionManager.Instance?.CheckTurnIntoMission(GO);
        Registry.RemoveFromGoDict(GO);
        var record = new GridObjectData(GO.PT, to.type, to.level);
        var created = GameObjectBase.Create(record, objectContainer, true);
        if (created is null) return;
        Registry.SetCoord(created, created.PT, positionStays: false);
        MissionManager.Instance?.CheckHaveMission(created, true);
        MissionManager.Instance?.CheckCreateMission(created);
        if (IsCamp && created is HouseHoldBase building) MissionManager.Instance?.CheckBuildMission(building);

        created.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var seq = Engine.Tweens.Sequence();
        seq.Append(GO.Transform.ScaleTo(System.Numerics.Vector3.Zero, 0.2f));
        seq.AppendCallback(poolAtOnce ??= PoolAtOnce, GO);
        seq.Append(created.Transform.ScaleTo(System.Numerics.Vector3.One, 0.2f));
        seq.Recyclable();
    }

    // Made once per board: the swap's sequence calls it with the object that shrank away.
    private Action<GameObjectBase>? poolAtOnce;

    private void PoolAtOnce(GameObjectBase GO) => GoPool(GO, false);

    /// <summary>
    /// Places a new object next to <paramref name="from"/>: only with more than two empty cells and a free area for its
    /// footprint; otherwise shows the no-space tooltip and creates nothing.
    /// </summary>
    public bool TryCreateGridObject(GameObjectBase from, GridObjectData data, out GameObjectBase? created)
    {
        created = null;
        var size = GameObjectDict[data.type].GetGridSize(data.level);
        if (Registry.GetEmptyCellCount() > 2 && Registry.GetNearEmptyTile(from.PT, size, out var tile, 0) && tile is not null)
        {
            var go = GameObjectBase.Create(data, objectContainer, true);
            if (go is null) return false;
            go.Transform.Position = from.Transform.Position;
            Registry.SetCoord(go, tile.cell, positionStays: true);
            go.SetDead(DeadType.Purified);
            MissionManager.Instance?.CheckHaveMission(go, true);
            MissionManager.Instance?.CheckCreateMission(go);
            go.MoveToCellCenter(0.2f, Ease.Flash, false);
            created = go;
            if (IsCamp && go is DragonBase) OnGainedCampEgg?.Invoke();
            return true;
        }
        ShowTooltip(from.Transform.Position, GameMessageType.NoSpace);
        return false;
    }

    /// <summary>Places a new object near a cell, scaling it in; with no room it is kept in a blue loot sphere. The object is never lost.</summary>
    public bool TryCreateGridObject(Vector3Int cell, GridObjectData data)
    {
        var go = GameObjectBase.Create(data, objectContainer, true);
        if (go is null) return false;
        if (Registry.GetEmptyCellCount() > 2 && Registry.GetNearEmptyTile(cell, go.GetGridSize(), out var tile, 0) && tile is not null)
        {
            Registry.SetCoord(go, tile.cell, positionStays: false);
            go.SetDead(DeadType.Purified);
            go.Transform.LocalScale = System.Numerics.Vector3.Zero;
            go.Transform.ScaleTo(System.Numerics.Vector3.One, 0.25f).Recyclable();
            MissionManager.Instance?.CheckHaveMission(go, true);
            MissionManager.Instance?.CheckCreateMission(go);
            if (IsCamp && go is DragonBase) OnGainedCampEgg?.Invoke();
            return true;
        }
        BubblePacking(go, BubbleType.Blue);
        return false;
    }

    /// <summary>Places what a spawner spawns within four rings of it; false, changing nothing, when there is no room.</summary>
    public bool TrySpawn(GameObjectBase GO)
    {
        if (GO is not ISpawnable spawner) return false;
        var spawn = spawner.GetSpawnObject();
        var god = GameObjectDict[spawn.type];
        if (!Registry.GetNearEmptyTile(GO.PT, god.GetGridSize(spawn.level), out var tile, 4) || tile is null) return false;
        var go = GameObjectBase.Create(god, GO.PT, spawn.level, objectContainer);
        if (go is null) return false;
        Registry.SetCoord(go, tile.cell, positionStays: true);
        go.MoveToCellCenter(0.2f, Ease.Flash, false);
        MissionManager.Instance?.CheckHaveMission(GO, true);
        return true;
    }
}
