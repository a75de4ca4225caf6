using System.Globalization;

// Saving the record to its file in the editor's content folder.
public partial class LevelEditor
{
    /// <summary>
    /// Why <paramref name="levelName"/> cannot name a level file, or none when it can: a name must not be empty and
    /// must already be a safe file name (no separators, no "..", nothing the file system refuses), so a file never
    /// lands under a name the developer did not type.
    /// </summary>
    public static string? RefuseFileName(string? levelName)
    {
        if (string.IsNullOrWhiteSpace(levelName)) return LevelEditorUI.FileNameError;
        if (DataFileManager.SafeFileName(levelName) != levelName)
            return "File name error: a level name may not hold \"/\", \"\\\", \"..\" or characters a file name cannot hold, nor begin or end with a dot or a blank.";
        return null;
    }

    /// <summary>Why the record cannot be saved as it stands (a camp quest chain with no goal), or none.</summary>
    public string? RefuseRecord()
    {
        if (currentData is HarborData camp)
        {
            for (int c = 0; c < camp.missions.Length; c++)
                if (camp.missions[c] is not { Count: > 0 })
                    return string.Format(CultureInfo.InvariantCulture, "Quest chain {0} has no goal; every camp quest chain needs one at least.", c + 1);
        }
        if (currentData is StageData && floatingObjectSetting?.FirstInvalidField() is { } field)
            return "Floating objects: " + field + " does not hold a number.";
        return null;
    }

    /// <summary>
    /// Names, numbers and rebuilds the record from the board and writes it: a level to "Levels/Data/{index}. {name}.json",
    /// the camp to "Levels/camp_base.json" in the editor's content folder. Returns the record; the caller has checked
    /// the name and the fields.
    /// </summary>
    public LevelDataBase? SaveCurrentLevel(string levelName, int levelIndex) => SaveCurrentLevel(levelName, levelIndex, null);

    /// <summary>As <see cref="SaveCurrentLevel(string,int)"/>, with the level's heart count from the interface.</summary>
    public LevelDataBase? SaveCurrentLevel(string levelName, int levelIndex, int? heart)
    {
        Initialize();
        var record = currentData;
        if (record is null || TM is null) return null;
        record.levelIndex = levelIndex;
        record.displayName = levelName;

        var tiles = new List<TileData>();
        foreach (var tile in TM.GetAllTiles()) tiles.Add(tile.Data);
        record.tiles = tiles;
        var grid = new List<GridObjectData>(Objects.Count);
        foreach (var obj in Objects)
            if (obj.data is GridObjectData g) grid.Add(g);
        record.gridObjects = grid;

        if (record is StageData stage)
        {
            floatingObjectSetting?.FillLevelData(stage);
            if (heart is int h) stage.heart = h;
            if (stage.challengeDatas is { } challenges)
                foreach (var c in challenges)
                    if (c is not null) c.remain = c.seconds;
        }
        else if (record is HarborData camp)
        {
            var random = Engine.Random;
            foreach (var fog in camp.fogs)
            {
                if (fog is null) continue;
                fog.cells.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
                if (fog.treeTypes is null || fog.treeTypes.Length != fog.cells.Count)
                {
                    fog.treeTypes = new int[fog.cells.Count];
                    for (int i = 0; i < fog.treeTypes.Length; i++) fog.treeTypes[i] = random.Range(0, 4);
                }
            }
        }

        DataFileManager.SaveLevel(levelName, record, null, false);
        Engine.Log.Info("Saved " + (record is StageData ? DataFileManager.GetDataPath(levelName, levelIndex) : DataFileManager.HarborBasePath));
        modified = false;
        return record;
    }
}
