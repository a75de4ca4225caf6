/// <summary>Ghosts, caves and the like destroyed.</summary>
public sealed class DestroyMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Destroy;

    public override string Action => "Destroy";

    public override string Description(MissionData md) => "Destroy " + Name(md);
}
