using System.Runtime.Serialization;

/// <summary>The home camp: fog areas, three quest tracks and the level rewards waiting to be placed.</summary>
public class HarborData : LevelDataBase
{
    public List<EvilFog> fogs = new();
    /// <summary>Per quest track, the position of the current quest in <see cref="missions"/>.</summary>
    public int[] missionIndex = new int[3];
    /// <summary>The three quest tracks.</summary>
    public List<MissionData>[] missions = { new(), new(), new() };
    /// <summary>Rewards won in levels; each becomes a pink loot sphere when the camp is next drawn.</summary>
    public List<RewardData> stageRewards = new();

    public HarborData() { }

    public override string InstanceDataPath => Constants.UserCampDataPath;

    public override LevelDataBase? LoadInstance()
    {
        if (!HasInstanceData) return null;
        return PlayerFile.Read<HarborData>(InstanceDataPath, SnapshotMembers);
    }

    /// <summary>
    /// The camp record in use for this run: its snapshot when one can be read, else the document's camp record, which is
    /// then changed in place.
    /// </summary>
    public static HarborData? Instance
    {
        get
        {
            var caches = RecordCaches.Current;
            if (caches.harborInstance is not null) return caches.harborInstance;
            var camp = DataFileManager.HarborData;
            // An unreadable snapshot has been set aside by now; the camp then starts from the document's record.
            if (camp is not null && camp.HasInstanceData && camp.LoadInstance() is HarborData saved)
                camp = saved;
            caches.harborInstance = camp;
            return camp;
        }
    }

    /// <summary>The camp's guardian power: the awake guardians plus the sleepers in every home; kinds without a definition add nothing.</summary>
    public int DragonPower
    {
        get
        {
            var definitions = KindCatalog.GameObjectDict;
            int power = 0;
            foreach (var dragon in dragons)
            {
                if (definitions.TryGetValue(dragon.type, out var d) && d is DragonDefinition guardian)
                    power += guardian.GetPower(dragon.level);
            }
            foreach (var record in gridObjects)
            {
                if (record is not DragonHomeData home) continue;
                foreach (var sleeper in home.dragons)
                {
                    if (definitions.TryGetValue(sleeper.type, out var d) && d is DragonDefinition guardian)
                        power += guardian.GetPower(sleeper.level);
                }
            }
            return power;
        }
    }

    /// <summary>The current quest of each track, in track order, each time the sequence is walked.</summary>
    public IEnumerable<MissionData> GetCurrentMissions()
    {
        for (int t = 0; t < 3; t++)
        {
            var track = t < missions.Length ? missions[t] : null;
            int position = t < missionIndex.Length ? missionIndex[t] : -1;
            if (track is null || position < 0 || position >= track.Count)
            {
                RecordCaches.Engine.Log.Error($"HarborData.GetCurrentMissions: quest track {t} has no quest at position {position}; the track is skipped.");
                continue;
            }
            yield return track[position];
        }
    }

    private protected override void KeepWithinLimits(List<string> dropped)
    {
        base.KeepWithinLimits(dropped);
        RecordLimits.Cut(fogs, RecordLimits.MaxCampList, "fog areas", dropped);
        foreach (var fog in fogs)
        {
            if (fog is null) continue;
            RecordLimits.Cut(fog.cells, RecordLimits.MaxBoardList, "cells of a fog area", dropped);
            if (fog.treeTypes is not null) fog.treeTypes = RecordLimits.Cut(fog.treeTypes, RecordLimits.MaxBoardList, "trees of a fog area", dropped);
        }
        // Three quest tracks; the camp reads no others.
        missions = RecordLimits.Cut(missions, 3, "quest tracks", dropped);
        missionIndex = RecordLimits.Cut(missionIndex, 3, "quest track positions", dropped);
        foreach (var track in missions) RecordLimits.Cut(track, RecordLimits.MaxCampList, "quests of a track", dropped);
        RecordLimits.Cut(stageRewards, RecordLimits.MaxCampList, "waiting rewards", dropped);
    }

    [OnDeserialized]
    private void OnDeserializedHarbor(StreamingContext context) => RepairCampLists();

    private void RepairCampLists()
    {
        fogs ??= new();
        stageRewards ??= new();
        missionIndex ??= new int[3];
        missions ??= new List<MissionData>[] { new(), new(), new() };
    }
}
