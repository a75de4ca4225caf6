/// <summary>The goal-kind table of the board manager.</summary>
public partial class GameManager
{
    /// <summary>One stateless definition per goal kind (<see cref="MissionKinds.Table"/>).</summary>
    public static IReadOnlyDictionary<MISSION_TYPE, MissionDefinition> MissionDict => MissionKinds.Table;
}
