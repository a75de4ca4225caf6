/// <summary>Merges of five or more members at once.</summary>
public sealed class Merge5Mission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Merge5;

    public override string Title(MissionData md) => "Merge Five";

    public override string Description(MissionData md) => "Merge 5 " + Name(md) + " at Once";
}
