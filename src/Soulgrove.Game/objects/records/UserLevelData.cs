using System.Runtime.Serialization;
using Newtonsoft.Json;

/// <summary>The player's progress in one level, one enciphered file per level index.</summary>
public class UserLevelData : ILimitedRecord
{
    public int levelIndex;
    public bool mainMissionCleared;
    /// <summary>Side goal i (or challenge i) was completed; each true entry is one earned star.</summary>
    public bool[] subMissionCleared = new bool[3];
    public int straightFailCount;
    public bool cleared;
    public int clearCount;
    /// <summary>The clear time the clear screen keeps, in whole seconds.</summary>
    public int bestTime;
    public int bestScore;
    public bool[] challengeCleared = new bool[3];

    public UserLevelData(int levelIndex)
    {
        this.levelIndex = levelIndex;
    }

    public static string GetPath(int index) =>
        string.Format("{0}{1}UserLevelData{2}{3}", RecordCaches.Engine.Files.DataPath, Constants.sep, Constants.sep, index);

    /// <summary>The level's saved progress, or a new record when there is none or the file could not be read (it is then set aside).</summary>
    public static UserLevelData Load(int index)
    {
        var path = GetPath(index);
        return PlayerFile.Read<UserLevelData>(path, "levelIndex") ?? new UserLevelData(index);
    }

    public void Save() => PlayerFile.Write(GetPath(levelIndex), this, Formatting.None);

    // The star and challenge reads index entries 0 to 2; a short array in a file must not break them.
    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        subMissionCleared = WithLength(subMissionCleared, 3);
        challengeCleared = WithLength(challengeCleared, 3);
    }

    void ILimitedRecord.KeepWithinLimits(List<string> dropped)
    {
        subMissionCleared = RecordLimits.Cut(subMissionCleared, 3, "side goal flags", dropped);
        challengeCleared = RecordLimits.Cut(challengeCleared, 3, "challenge flags", dropped);
    }

    private static bool[] WithLength(bool[]? flags, int length)
    {
        if (flags is not null && flags.Length >= length) return flags;
        var grown = new bool[length];
        flags?.CopyTo(grown, 0);
        return grown;
    }
}
