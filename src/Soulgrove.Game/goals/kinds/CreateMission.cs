/// <summary>Objects created on the board.</summary>
public sealed class CreateMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Create;

    public override string Description(MissionData md) => "Create " + Name(md);
}
