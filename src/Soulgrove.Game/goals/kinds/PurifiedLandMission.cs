using Soulgrove.Engine;

/// <summary>Purified tiles of the camp, counted afresh at each recount.</summary>
public sealed class PurifiedLandMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.PurifiedLand;

    public override string Description(MissionData md) => "Have Purified Land";

    public override Sprite? GetGoalSprite(MissionData md) => CampTileSprite();
}
