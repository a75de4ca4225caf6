/// <summary>Harvests that guardians complete.</summary>
public sealed class HarvestMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Harvest;

    /// <summary>
    /// When md.GOD is null, Name adds nothing and only the verb remains.
    /// </summary>
    public override string Description(MissionData md) => "Harvest " + Name(md);
}
