/// <summary>The goal-kind table: one stateless definition per goal kind, the goals' own (<c>GameManager.MissionDict</c> is the board's name for it).</summary>
public static class MissionKinds
{
    private static readonly Lazy<IReadOnlyDictionary<MISSION_TYPE, MissionDefinition>> table = new(Build);

    /// <summary>
    /// One stateless definition per goal kind, made on first read and kept for the program's life; WarpDragons has none.
    /// Walked in the order the table is made.
    /// </summary>
    public static IReadOnlyDictionary<MISSION_TYPE, MissionDefinition> Table => table.Value;

    private static IReadOnlyDictionary<MISSION_TYPE, MissionDefinition> Build()
    {
        var table = new OrderedDictionary<MISSION_TYPE, MissionDefinition>();
        foreach (var kind in new MissionDefinition[]
                 {
                     new ScoreMission(), new CreateMission(), new TapMission(), new TapFloatingObjectMission(),
                     new MergeMission(), new Merge5Mission(), new MergeOnDeadLandMission(), new DeadLandMission(),
                     new SuperDeadLandMission(), new HaveMission(), new HarvestMission(), new DestroyMission(),
                     new DropDragonsMission(), new BuildMission(), new TurnIntoMission(),
                     new ActivateHealExtenderMission(), new PurifiedLandMission(),
                 })
            table.Add(kind.Type, kind);
        return table;
    }
}
