/// <summary>The hill: seven levels by merging from topsoil to a butte; harvested from level 2.</summary>
public sealed class HillDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Indexed by level, so the level-0 hill that Hill.GetHarvestResult can return is "Topsoil",
    /// and harvesting starts at "Ridge", level 2.
    /// </summary>
    private static readonly string[] displayNames = { "Topsoil", "Hill", "Ridge", "Knoll", "Garden Summit", "Soul's Precipice", "Ghost's Butte" };

    /// <summary>
    /// Shorter than the name table: LevelTable.At reads the last entry for a higher level, so
    /// levels 4 to 6 share level 3's text.
    /// </summary>
    private static readonly string[] descriptions =
    {
        "The largest mountains start with a simple mound of topsoil...",
        "But a simple mound.",
        "A rising mountain.",
        "Can harvest for topsoil and riches.",
    };

    public override GameObjectCategory Category => GameObjectCategory.Nature;

    public override GameObjectType type => GameObjectType.Hill;

    public override string TypeName => "Hill";

    public override int nSprite => 7;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Levels 0 to 4 fill one cell, level 5 is two cells along y and level 6 two along x.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index switch
    {
        5 or 7 => new Vector3Int(1, 2, 0),
        6 => new Vector3Int(2, 1, 0),
        >= 8 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => level * 250;
}
