/// <summary>Floating objects tapped while they take effect; worded as a tap goal.</summary>
public sealed class TapFloatingObjectMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.TapFloatingObject;

    public override string Description(MissionData md) => TapMission.TapDescription(md);
}
