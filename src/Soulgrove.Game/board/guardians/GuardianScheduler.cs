using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// Gives the board's idle guardians something to do, every 0.1 s of play: tired camp guardians go to the emptiest
/// home, camp guardians stroll now and then, and otherwise the job is chosen by priority (attack, build, the cached
/// harvest, any harvest) with a wander when there is nothing to do. It also puts sleepers back on the board and reacts
/// when every camp guardian sleeps. Its lists are made once and reused, so a step allocates nothing.
/// </summary>
public sealed class GuardianScheduler : IGuardianScheduler
{
    private readonly GameManager board;
    private readonly List<DestroyableObjectBase> attackTargetList = new();
    private readonly List<HarvestableObjectBase> harvestTargetList = new();
    private readonly List<BuildSite> buildTargetList = new();
    private readonly List<DragonBase> idle = new();
    private readonly List<DragonHome> homes = new();

    public GuardianScheduler(GameManager board)
    {
        this.board = board ?? throw new ArgumentNullException(nameof(board));
    }

    bool IGuardianScheduler.AnyGuardian() => AnyGuardian(board);

    GameObjectBase? IGuardianScheduler.PickRandomGridObject(GameRandom random) => PickRandomGridObject(board, random);

    /// <summary>Grid objects that can be attacked now; filled for one guardian at a time, empty between steps.</summary>
    public IReadOnlyList<DestroyableObjectBase> attackTargets => attackTargetList;

    /// <summary>Grid objects that can be harvested now, except the guardian's cached object.</summary>
    public IReadOnlyList<HarvestableObjectBase> harvestTargets => harvestTargetList;

    /// <summary>Grid objects that can be built now.</summary>
    public IReadOnlyList<BuildSite> buildTargets => buildTargetList;

    /// <summary>One scheduling step, over the guardians idle at its start, in registry order.</summary>
    public void UpdateDragons()
    {
        var level = board.CurrentLevelData;
        if (level is null) return;
        bool camp = level is HarborData;
        var random = board.Engine.Random;

        idle.Clear();
        var dict = board.Registry.GoDict;
        for (int k = 0; k < dict.Count; k++)
        {
            var list = dict.GetAt(k).Value;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is DragonBase { IsEgg: false, IsIdle: true, wandering: false } dragon) idle.Add(dragon);
        }

        int wanderChance = camp && PlayScene.CampVisitCount >= 2 ? 50 : 0;
        for (int n = 0; n < idle.Count; n++)
        {
            var dragon = idle[n];
            if (camp && dragon.guardianData is { stamina: < 1 })
            {
                var home = EmptiestHome();
                if (home is not null) dragon.GoHome(home);
                else dragon.SetWandering();
                continue;
            }
            if (random.Range(0, 99) < wanderChance)
            {
                dragon.SetWandering();
                continue;
            }
            ChooseJob(dragon, random);
            attackTargetList.Clear();
            harvestTargetList.Clear();
            buildTargetList.Clear();
        }
        idle.Clear();
        homes.Clear();
    }

    private void ChooseJob(DragonBase dragon, GameRandom random)
    {
        var cache = dragon.harvestTargetCache;
        // One grid object a cell at most: room for the board's cells, so a board filling up in play never grows them.
        int cells = board.CurrentLevelData?.tiles.Count ?? 0;
        attackTargetList.EnsureCapacity(cells);
        harvestTargetList.EnsureCapacity(cells);
        buildTargetList.EnsureCapacity(cells);
        var dict = board.Registry.GoDict;
        for (int k = 0; k < dict.Count; k++)
        {
            var list = dict.GetAt(k).Value;
            for (int i = 0; i < list.Count; i++)
            {
                var go = list[i];
                if (go.data is not GridObjectData) continue;
                if (go is DestroyableObjectBase destroyable && destroyable.IsPossibleToAttack()) attackTargetList.Add(destroyable);
                if (go is HarvestableObjectBase harvestable && harvestable != cache && harvestable.IsPossibleToHarvest()) harvestTargetList.Add(harvestable);
                if (go is BuildSite site && site.IsPossibleToBuild()) buildTargetList.Add(site);
            }
        }

        if (attackTargetList.Count > 0) dragon.SetAttackTarget(attackTargetList[random.Next(attackTargetList.Count)], false);
        else if (buildTargetList.Count > 0) dragon.SetBuildTarget(buildTargetList[random.Next(buildTargetList.Count)], false);
        else if (cache is not null && cache.IsPossibleToHarvest()) dragon.SetHarvestTarget(cache, false);
        else if (harvestTargetList.Count > 0) dragon.SetHarvestTarget(harvestTargetList[random.Next(harvestTargetList.Count)], false);
        else dragon.SetWandering();
    }

    // The home with the fewest sleepers; the homes are gathered once per step.
    private DragonHome? EmptiestHome()
    {
        if (homes.Count == 0)
        {
            var list = board.Registry.GoDict[GameObjectType.DragonHome];
            for (int i = 0; i < list.Count; i++)
                if (list[i] is DragonHome { data: GridObjectData } home) homes.Add(home);
        }
        DragonHome? best = null;
        for (int i = 0; i < homes.Count; i++)
            if (best is null || homes[i].homeData.dragons.Count < best.homeData.dragons.Count) best = homes[i];
        return best;
    }

    /// <summary>Puts a sleeping guardian back on the board from its record, with a small hop; its caller has set its stamina and place.</summary>
    public DragonBase? WakeDragon(DragonData data)
    {
        var random = board.Engine.Random;
        if (GameObjectBase.Create(data, board.objectContainer, false) is not DragonBase dragon) return null;
        var t = dragon.Transform;
        t.MoveLocalBy(t.Right * random.Range(-0.5f, 0.5f) + t.Up * random.Range(-0.5f, 0.5f), 0.25f).Recyclable();
        board.Registry.AddToGoDict(dragon);
        if (board.CurrentLevelData is { } level && !level.dragons.Contains(data)) level.dragons.Add(data);
        return dragon;
    }

    /// <summary>Every camp guardian sleeps: the ribbon, then the tutorial message the first time or the arrow at the level button.</summary>
    public void OnAllGuardianSleep()
    {
        board.ShowRibbonMessage("All Guardians are sleeping").AppendCallback(TutorialTriggers.OnAllGuardiansAsleep);
    }

    /// <summary>Guardians carrying a harvested item put it down and end the job, so a snapshot taken now holds the item.</summary>
    public void PutDownCarriedItems()
    {
        foreach (var kind in KindCatalog.GuardianTypes)
        {
            if (!board.Registry.GoDict.TryGetValue(kind, out var list)) continue;
            for (int i = list.Count - 1; i >= 0; i--)
                if (i < list.Count && list[i] is DragonBase { hand: not null } dragon) dragon.CancelHarvest();
        }
    }

    /// <summary>True when a grown guardian stands on the board.</summary>
    public static bool AnyGuardian(GameManager gm)
    {
        // Asked each time a guardian falls asleep: an indexed loop, no enumerator.
        var kinds = KindCatalog.GuardianTypes;
        for (int k = 0; k < kinds.Count; k++)
        {
            if (!gm.Registry.GoDict.TryGetValue(kinds[k], out var list)) continue;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is DragonBase { IsEgg: false }) return true;
        }
        return false;
    }

    /// <summary>One of the board's grid objects chosen uniformly, or none when there is none.</summary>
    public static GameObjectBase? PickRandomGridObject(GameManager gm, GameRandom random)
    {
        var dict = gm.Registry.GoDict;
        int count = 0;
        for (int k = 0; k < dict.Count; k++)
        {
            var list = dict.GetAt(k).Value;
            for (int i = 0; i < list.Count; i++) if (list[i].data is GridObjectData) count++;
        }
        if (count == 0) return null;
        int pick = random.Next(count);
        for (int k = 0; k < dict.Count; k++)
        {
            var list = dict.GetAt(k).Value;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].data is not GridObjectData) continue;
                if (pick-- == 0) return list[i];
            }
        }
        return null;
    }
}
