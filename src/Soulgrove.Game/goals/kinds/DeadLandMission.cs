using Soulgrove.Engine;

/// <summary>Dead tiles purified (grim ones included).</summary>
public sealed class DeadLandMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.DeadLand;

    public override string Title(MissionData md) => "Purify";

    public override string Description(MissionData md) =>
        IsAllOfTheLevel(md) ? "Purify all the Land" : string.Format("Purify {0} Pieces of Land", md.howMany);

    public override Sprite? GetGoalSprite(MissionData md) => CampTileSprite();

    /// <summary>A level (not the camp) is played and the goal asks for as many tiles as the level had dead when drawn.</summary>
    internal static bool IsAllOfTheLevel(MissionData md)
    {
        var gm = GameManager.Instance;
        return GameManager.isPlaying && gm?.CurrentLevelData is StageData && md.howMany == gm.startDeadLandCount;
    }
}
