using Soulgrove.Engine;

public partial class GameManager
{
    private readonly List<Tile> deadLands = new();
    private readonly List<Tile> purifiedLands = new();

    /// <summary>Unlocked tiles that need healing and are not yet about to be purified.</summary>
    public List<Tile> DeadLands => deadLands;

    /// <summary>Unlocked tiles that are purified, or were purified once in this play.</summary>
    public List<Tile> PurifiedLands => purifiedLands;

    // The tiles counted in WillPurifiedLandCount, so that a tile purified once already (ghosts shot it dead, then it
    // was healed again) takes its count back instead of holding the "All Land Purified!" ribbon off for good.
    private readonly HashSet<Tile> willPurified = new();
    private int willPurifiedLandCount;

    /// <summary>Tiles whose healing target reached their need but whose purification has not finished.</summary>
    public int WillPurifiedLandCount
    {
        get => willPurifiedLandCount;
        set
        {
            willPurifiedLandCount = value;
            if (value == 0) willPurified.Clear();
        }
    }

    /// <summary>A tile is bound to be purified; a tile counted already (life orbs on their way, then a merge) counts once.</summary>
    public void OnWillPurified(Tile tile)
    {
        if (willPurified.Add(tile)) willPurifiedLandCount++;
        deadLands.Remove(tile);
    }

    /// <summary>A tile's healing finished and it is no longer dead; a tile reported twice is ignored the second time.</summary>
    public void OnPurified(Tile tile, bool byMerge)
    {
        bool counted = willPurified.Remove(tile);
        if (purifiedLands.Contains(tile))
        {
            if (counted) willPurifiedLandCount--;
            return;
        }
        willPurifiedLandCount--;
        purifiedLands.Add(tile);
        if (campLogData is not null) campLogData.purifyCount++;
        if (deadLands.Count == 0 && WillPurifiedLandCount == 0) OnAllLandPurified();

        int score = tile.Dead == TileData.SuperDeadValue ? 300 : unchecked((int)tile.Dead * (byMerge ? 30 : 10));
        AddScore(GridManager.CellToWorld(tile.cell), score);

        var go = tile.GO;
        if (go is not null)
        {
            go.OnHealed();

            // Heal extenders beside a purified object purify at once, and theirs in turn (each tile passes here once).
            var tm = TM;
            if (tm is not null)
            {
                foreach (var d in Directions())
                {
                    var next = tm.GetTile(tile.cell + d);
                    if (next?.GO is HealExtender && tm.IsPossibleToHeal(next.cell)) next.HealImmediately();
                }
            }

            if (go is ITappable tappable && go is not DestroyableObjectBase && tappable.IsPossibleToTap()
                && !TutorialManager.IsTapTutorialCompleted(go.data.type) && go.indicator is null)
            {
                ShowHint(go, RequireAction.Tap);
            }
            else if (IsCamp && go is not ITappable && go is HarvestableObjectBase harvestable && harvestable.IsPossibleToForceHarvest()
                     && !TutorialManager.IsTapTutorialCompleted(go.data.type) && go.indicator is null)
            {
                ShowHint(go, RequireAction.DoubleTap);
            }

            if (go is Bubble orb && orb.data is LootOrbData orbData)
            {
                tile.SetGO(null);
                CurrentLevelData?.gridObjects.Remove(orbData);
                var sphere = orb.ConvertLootOrbToBubble();
                if (sphere is not null) CurrentLevelData?.bubbles.Add(sphere);
            }
        }

        var missions = MissionManager.Instance;
        if (missions is not null)
        {
            if (tile.Dead == TileData.SuperDeadValue) missions.CheckSuperDeadLandMission();
            if (tile.Dead > 0) missions.CheckDeadLandMission();
            if (IsCamp) missions.CheckPurifiedLandMission();
        }
    }

    private static void ShowHint(GameObjectBase go, RequireAction action)
    {
        float height = go.Sprite?.Bounds.Size.Y ?? 0f;
        TutorialIndicator.Show(go.Transform, new IndicateData(go.data, action), go, height + 0.8f);
    }

    /// <summary>Shows the ribbon "All Land Purified!", unless a ribbon is showing already.</summary>
    public void OnAllLandPurified()
    {
        if (allPurifyMessage is not null && Engine.Tweens.IsAlive(TweenId.Of(allPurifyMessage))) return;
        ShowRibbonMessage("All Land Purified!");
    }
}
