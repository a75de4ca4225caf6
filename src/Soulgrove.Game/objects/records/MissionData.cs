/// <summary>
/// One level goal or camp quest, carried inside level and camp records and saved with them.
/// The goals module adds the kind-definition reads to this record.
/// </summary>
public partial class MissionData
{
    /// <summary>The goal's slot: 0 to 2 among a level's side goals, or the camp quest's chain.</summary>
    public int missionIndex;
    public MISSION_TYPE missionType;
    public int howMany;
    /// <summary>Free text kept in the record; the game shows a generated description instead.</summary>
    public string? description;
    /// <summary>The kind that counts; None (-1) any kind, AnyDragon (2000) any guardian.</summary>
    public GameObjectType targetObjectType;
    /// <summary>The level that counts; -1 any level.</summary>
    public int targetObjectLevel;
    public int progress;
    public int skipCost;
    public int rewardLevel;

    public MissionData(int index)
    {
        missionIndex = index;
        missionType = MISSION_TYPE.Score;
    }

    public bool Completed => progress >= howMany;

    public void Init() => progress = 0;
}
