public partial class GameManager
{
    private readonly List<Tile> deadLands = new();
    private readonly List<Tile> purifiedLands = new();

    /// <summary>Unlocked tiles that need healing and are not yet about to be purified.</summary>
    public List<Tile> DeadLands => deadLands;

    /// <summary>Unlocked tiles that are purified, or were purified once in this play.</summary>
    public List<Tile> PurifiedLands => purifiedLands;

    /// <summary>Tiles whose healing target reached their need but whose purification has not finished.</summary>
    public int WillPurifiedLandCount { get; set; }

    /// <summary>The number of dead tiles right after the board was drawn.</summary>
    public int startDeadLandCount { get; set; }

    public void OnWillPurified(Tile tile)
    {
        WillPurifiedLandCount++;
        deadLands.Remove(tile);
    }

    /// <summary>A tile's healing finished and it is no longer dead; a tile reported twice is ignored the second time.</summary>
    public void OnPurified(Tile tile, bool byMerge)
    {
        if (purifiedLands.Contains(tile)) return;
        WillPurifiedLandCount--;
        purifiedLands.Add(tile);
        if (campLogData is not null) campLogData.purifyCount++;
        if (deadLands.Count == 0 && WillPurifiedLandCount == 0) OnAllLandPurified();

        int score = tile.Dead == TileData.SuperDeadValue ? 300 : unchecked((int)tile.Dead * (byMerge ? 30 : 10));
        AddScore(GridManager.CellToWorld(tile.cell), score);

        var go = tile.GO;
        if (go is not null)
        {
            go.OnHealed();
            // Gap (land): heal-extender neighbours healed at once, tap and double-tap hints.
            if (go is Bubble orb && orb.data is LootOrbData orbData)
            {
                tile.SetGO(null);
                CurrentLevelData?.gridObjects.Remove(orbData);
                var sphere = orb.ConvertLootOrbToBubble();
                if (sphere is not null) CurrentLevelData?.bubbles.Add(sphere);
            }
        }
        // Gap (goals): the dead-land, grim-land and camp purified-land goals.
    }

    /// <summary>Shows the ribbon "All Land Purified!".</summary>
    public void OnAllLandPurified()
    {
        // Gap (messages): ShowRibbonMessage("All Land Purified!") unless a ribbon is showing.
    }
}
