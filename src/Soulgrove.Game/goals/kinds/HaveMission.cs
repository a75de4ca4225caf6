/// <summary>Objects on the board at once; counted afresh at each recount.</summary>
public sealed class HaveMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Have;

    public override string Description(MissionData md) => "Have " + Name(md);
}
