/// <summary>Points gained in a level; the sentence depends only on the goal's slot.</summary>
public sealed class ScoreMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Score;

    public override string Description(MissionData md) => md.missionIndex switch
    {
        0 => "Beginner Points Achievement",
        1 => "Advanced Points Achievement",
        2 => "Expert Points Achievement",
        _ => "Points Achievement",
    };
}
