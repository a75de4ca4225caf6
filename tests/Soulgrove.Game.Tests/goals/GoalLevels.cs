namespace Soulgrove.Game.Tests.Goals;

/// <summary>Goals, levels and camps made in code for the goal scenarios.</summary>
internal static class GoalLevels
{
    public static MissionData Goal(int index, MISSION_TYPE kind, int howMany, GameObjectType target = GameObjectType.None, int level = -1) =>
        new(index) { missionType = kind, howMany = howMany, targetObjectType = target, targetObjectLevel = level };

    /// <summary>A level whose main goal is <paramref name="main"/> and whose side goals are the three given, or none.</summary>
    public static StageData Level(MissionData main, MissionData[]? sides = null, int index = 3) =>
        new() { displayName = "Test", levelIndex = index, mainMission = main, subMissions = sides };

    /// <summary>A camp whose three chains hold the given quests, cursors at 0.</summary>
    public static HarborData Camp(params List<MissionData>[] chains)
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1 };
        for (int c = 0; c < 3; c++) camp.missions[c] = c < chains.Length ? chains[c] : new List<MissionData> { Goal(c, MISSION_TYPE.Score, 1) };
        return camp;
    }
}
