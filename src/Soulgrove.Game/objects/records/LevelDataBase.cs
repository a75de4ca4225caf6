using Soulgrove.Engine.IO;
using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json;

/// <summary>
/// The record of one board, a level (<see cref="StageData"/>) or the camp (<see cref="HarborData"/>). The board keeps the
/// lists current while it plays; the record writes, reads and removes its own enciphered snapshot.
/// </summary>
public abstract class LevelDataBase : ILimitedRecord
{
    public string displayName = "";
    /// <summary>The level's number from 0; the camp's record carries -1.</summary>
    public int levelIndex;
    public List<TileData> tiles = new();
    public List<GridObjectData> gridObjects = new();
    public List<GameObjectData> gameObjects = new();
    /// <summary>The guardians awake on the board.</summary>
    public List<DragonData> dragons = new();
    public List<BubbleData> bubbles = new();
    public int currentScore;
    /// <summary>Play time so far, in seconds.</summary>
    public float elapsedTime;
    /// <summary>The camera view size from the authoring tool.</summary>
    public float orthographicSize;
    public Vector2 cameraPos;

    /// <summary>The members every snapshot is written with: a text without them is no board's snapshot.</summary>
    private protected static readonly string[] SnapshotMembers = { "levelIndex", "tiles" };

    /// <summary>Where this board's snapshot lives.</summary>
    public virtual string InstanceDataPath =>
        string.Format("{0}{1}UserLevelData{2}instance{3}", RecordCaches.Engine.Files.DataPath, Constants.sep, Constants.sep, levelIndex);

    public virtual bool HasInstanceData => File.Exists(InstanceDataPath);

    /// <summary>The snapshot read back as a new record; none when there is no snapshot or it could not be read (it is then set aside).</summary>
    public abstract LevelDataBase? LoadInstance();

    /// <summary>Writes the whole record, indented and enciphered, over its snapshot.</summary>
    public virtual bool SaveInstance() => PlayerFile.Write(InstanceDataPath, this, Formatting.Indented);

    /// <summary>Deletes the snapshot; one that cannot be deleted (a read-only folder) is reported and left.</summary>
    public virtual void RemoveInstance()
    {
        if (SaveTrouble.IsHeld(InstanceDataPath)) return;
        try
        {
            AtomicFile.Delete(InstanceDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveTrouble.WriteFailed(InstanceDataPath, e);
        }
    }

    /// <summary>Stars earned: cleared side goals of every level plus the completed quests of the camp.</summary>
    public static int GainStarCount
    {
        get
        {
            int count = 0;
            foreach (var stage in DataFileManager.Stages)
            {
                foreach (var cleared in stage.UserData.subMissionCleared)
                    if (cleared) count++;
            }
            var camp = HarborData.Instance;
            if (camp is not null)
            {
                foreach (var track in camp.missions)
                {
                    if (track is null) continue;
                    foreach (var quest in track)
                        if (quest is not null && quest.progress >= quest.howMany) count++;
                }
            }
            return count;
        }
    }

    /// <summary>Stars obtainable: three per level with side goals plus every camp quest; computed once per run.</summary>
    public static int TotalStarCount
    {
        get
        {
            var caches = RecordCaches.Current;
            if (caches.totalStarCount == -1)
            {
                int total = 0;
                foreach (var stage in DataFileManager.Stages)
                    if (stage.subMissions is not null) total += 3;
                var camp = HarborData.Instance;
                if (camp is not null)
                {
                    foreach (var track in camp.missions)
                        total += track?.Count ?? 0;
                }
                caches.totalStarCount = total;
            }
            return caches.totalStarCount;
        }
    }

    void ILimitedRecord.KeepWithinLimits(List<string> dropped) => KeepWithinLimits(dropped);

    /// <summary>
    /// Cuts the board's lists to what a board holds: tiles, free objects, guardians and spheres, and the records inside each sphere and home. The cell objects are checked against the
    /// board when it is drawn.
    /// </summary>
    private protected virtual void KeepWithinLimits(List<string> dropped)
    {
        RecordLimits.Cut(tiles, RecordLimits.MaxBoardList, "tiles", dropped);
        RecordLimits.Cut(gameObjects, RecordLimits.MaxBoardList, "free objects", dropped);
        RecordLimits.Cut(dragons, RecordLimits.MaxBoardList, "guardians", dropped);
        RecordLimits.Cut(bubbles, RecordLimits.MaxBoardList, "loot spheres", dropped);
        foreach (var sphere in bubbles) RecordLimits.Cut(sphere?.objects, RecordLimits.MaxBoardList, "records in a loot sphere", dropped);
        foreach (var record in gridObjects)
        {
            if (record is LootOrbData orb) RecordLimits.Cut(orb.objects, RecordLimits.MaxBoardList, "records in a loot sphere", dropped);
            else if (record is DragonHomeData home) RecordLimits.Cut(home.dragons, RecordLimits.MaxBoardList, "guardians in a home", dropped);
        }
    }

    // A text with "tiles": null (or a hand-edited file) must not leave the board with a missing list.
    [OnDeserialized]
    private void OnDeserializedBase(StreamingContext context) => RepairBoardLists();

    private void RepairBoardLists()
    {
        displayName ??= "";
        tiles ??= new();
        gridObjects ??= new();
        gameObjects ??= new();
        dragons ??= new();
        bubbles ??= new();
    }
}
