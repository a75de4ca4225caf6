using System.Numerics;

/// <summary>
/// The shipped camp as a busy player's: 40 guardians of four kinds awake on its open tiles (stamina 1 to 4, so they
/// tire and go home), two homes with sleepers long overdue and two build sites on its empty ones; its player has read
/// the no-space message, so the full camp plays on behind no popup. The frame allocation test and the desktop host's
/// figures both measure this camp.
/// </summary>
internal static class CampAtWorkRecord
{
    public const int GuardianCount = 40;

    private static readonly GameObjectType[] Kinds =
        { GameObjectType.ForestGuardian, GameObjectType.GrainGuardian, GameObjectType.EarthGuardian, GameObjectType.SpottedGuardian };

    /// <summary>Adds the guardians, homes and build sites to <paramref name="camp"/>, drawn on <paramref name="tiles"/>; false when it has too little room.</summary>
    public static bool Fill(HarborData camp, TileManager tiles, DateTime now)
    {
        var open = new List<Tile>();
        var empty = new List<Tile>();
        foreach (var tile in tiles.GetAllTiles())
        {
            if (tile.IsLocked) continue;
            open.Add(tile);
            if (tile.GO is null) empty.Add(tile);
        }
        if (empty.Count < 4 || open.Count < GuardianCount) return false;
        TutorialManager.NoSpaceAvailableTutorialCompleted = true;
        var overdue = now - TimeSpan.FromHours(2);
        for (int h = 0; h < 2; h++)
        {
            var sleepers = new List<DragonData>();
            for (int s = 0; s < 3; s++) sleepers.Add(new DragonData(0, Vector3.Zero, Kinds[(h + s) % Kinds.Length], 1 + s));
            camp.gridObjects.Add(new DragonHomeData(empty[h].cell, sleepers, 1) { lastWakeTime = overdue });
        }
        for (int b = 2; b < 4; b++)
            camp.gridObjects.Add(new BuildData(empty[b].cell, new GridObjectData(empty[b].cell, GameObjectType.DragonHome, 0)));
        for (int i = 0; i < GuardianCount; i++)
        {
            var at = GridManager.CellToWorld(open[i * open.Count / GuardianCount].cell) with { Z = 0f };
            camp.dragons.Add(new DragonData(1 + i % 4, at, Kinds[i % Kinds.Length], 1 + i % 4));
        }
        return true;
    }
}
