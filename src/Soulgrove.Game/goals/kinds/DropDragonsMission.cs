/// <summary>Guardians dropped on objects that allow a forced harvest.</summary>
public sealed class DropDragonsMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.DropDragons;

    public override string Title(MissionData md) => "Drop Guardians";

    public override string Description(MissionData md) => "Drop Guardians on " + Name(md);
}
