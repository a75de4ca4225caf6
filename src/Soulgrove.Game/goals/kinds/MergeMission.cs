/// <summary>Merges of objects or guardians, counted by the kind and level of the merged members.</summary>
public sealed class MergeMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Merge;

    public override string Description(MissionData md) => "Merge " + Name(md);
}
