/// <summary>The goal record's reads of the catalog and of the goal-kind table.</summary>
public partial class MissionData
{
    /// <summary>The definition of the target kind; none for any kind (-1) or a kind the catalog lacks.</summary>
    public GameObjectDefinition? GOD =>
        KindCatalog.GameObjectDict.TryGetValue(targetObjectType, out var definition) ? definition : null;

    /// <summary>The definition of the goal's kind; none for a kind without one (WarpDragons).</summary>
    public MissionDefinition? MD =>
        MissionKinds.Table.TryGetValue(missionType, out var definition) ? definition : null;
}
