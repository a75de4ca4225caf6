/// <summary>Heal extenders activated; no board event advances it (activating one counts as a tap).</summary>
public sealed class ActivateHealExtenderMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.ActivateHealExtender;

    public override string Description(MissionData md) => TapMission.TapDescription(md);
}
