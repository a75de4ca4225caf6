using Soulgrove.Engine;

/// <summary>Dead cells healed by merging on them, one per cell under each member.</summary>
public sealed class MergeOnDeadLandMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.MergeOnDeadLand;

    public override string Title(MissionData md) => "Merge on Dead Land";

    public override string Description(MissionData md) =>
        md.targetObjectType == GameObjectType.None ? "Merge to heal the Dead Land" : "Merge a " + Name(md) + " on Dead Land";

    public override Sprite? GetGoalSprite(MissionData md) =>
        md.targetObjectType == GameObjectType.None ? CampTileSprite() : base.GetGoalSprite(md);
}
