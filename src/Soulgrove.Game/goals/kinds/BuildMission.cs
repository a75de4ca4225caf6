/// <summary>Buildings completed in the camp.</summary>
public sealed class BuildMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Build;

    /// <summary>
    /// A howMany of 2 gives "Build " before the name; 3 gives "Build More ".
    /// </summary>
    public override string Description(MissionData md) => (md.howMany < 3 ? "Build " : "Build More ") + Name(md);
}
