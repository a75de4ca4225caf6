using System.Runtime.Serialization;

/// <summary>A numbered level: goals, heart costs, rewards, floating-object settings and timed challenges.</summary>
public class StageData : LevelDataBase, IComparable<StageData>
{
    public MissionData? mainMission;
    /// <summary>Up to three side goals; an empty reference for a level without side goals.</summary>
    public MissionData[]? subMissions;
    /// <summary>Hearts that playing the level costs.</summary>
    public int heart;
    public int rewardChestTier;
    public RewardData? mainReward;
    /// <summary>The reward choices offered on a clear.</summary>
    public RewardData[]? subRewards;
    public RewardData? thirdClearReward;
    public RewardData? fifthClearReward;
    public RewardData? ninthClearReward;
    /// <summary>Floating-object spawns, written keyed by the type's member name.</summary>
    public Dictionary<FloatingObjectType, FloatingObjectData> floatingObjectData = new();
    public bool isChallengeLevel;
    /// <summary>Hearts that playing a challenge costs.</summary>
    public int challengeHeart;
    /// <summary>The level's three timed challenges, or an empty reference.</summary>
    public ChallengeData[]? challengeDatas;

    public StageData() { }

    public int CompareTo(StageData? other) => other is null ? 1 : levelIndex.CompareTo(other.levelIndex);

    public override LevelDataBase? LoadInstance()
    {
        if (!HasInstanceData) return null;
        return PlayerFile.Read<StageData>(InstanceDataPath, SnapshotMembers);
    }

    /// <summary>The level's progress record, loaded on first read and shared by every later read this run.</summary>
    public UserLevelData UserData
    {
        get
        {
            var loaded = RecordCaches.Current.loadedUserData;
            if (!loaded.TryGetValue(levelIndex, out var record))
            {
                record = UserLevelData.Load(levelIndex);
                loaded[levelIndex] = record;
            }
            return record;
        }
    }

    /// <summary>The first timed challenge not yet won, or false with -1 when there is none or all three are won.</summary>
    public bool TryGetChallengeLevel(out int index)
    {
        index = -1;
        if (!isChallengeLevel || challengeDatas is null) return false;
        var cleared = UserData.challengeCleared;
        for (int i = 0; i < 3; i++)
        {
            if (!cleared[i])
            {
                index = i;
                return true;
            }
        }
        return false;
    }

    // Three side goals and three challenges at most; the goal and reward screens read no more.
    private protected override void KeepWithinLimits(List<string> dropped)
    {
        base.KeepWithinLimits(dropped);
        if (subMissions is not null) subMissions = RecordLimits.Cut(subMissions, 3, "side goals", dropped);
        if (challengeDatas is not null) challengeDatas = RecordLimits.Cut(challengeDatas, 3, "challenges", dropped);
        if (subRewards is not null) subRewards = RecordLimits.Cut(subRewards, RecordLimits.MaxCampList, "reward choices", dropped);
        // Spawn kinds are read by name or number, so a number no kind has is kept as written; only their count is bounded.
        if (floatingObjectData.Count > RecordLimits.MaxCampList)
        {
            dropped.Add($"{floatingObjectData.Count - RecordLimits.MaxCampList} floating-object spawns past {RecordLimits.MaxCampList}");
            floatingObjectData = floatingObjectData.Take(RecordLimits.MaxCampList).ToDictionary(p => p.Key, p => p.Value);
        }
    }

    [OnDeserialized]
    private void OnDeserializedStage(StreamingContext context) => RepairStageLists();

    private void RepairStageLists()
    {
        floatingObjectData ??= new();
    }
}
