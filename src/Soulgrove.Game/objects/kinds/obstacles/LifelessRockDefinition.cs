/// <summary>The soulless rock: four sizes of obstacle, the mound taking 2 × 2 cells; destroyed, it leaves stones.</summary>
public sealed class LifelessRockDefinition : DestroyableObjectDefinition
{
    /// <summary>
    /// Both arrays are filled in the constructor, indexed by level and kept at four entries, one
    /// for each level counted by nSprite.
    /// </summary>
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public LifelessRockDefinition()
    {
        displayNames = new[] { "Chip of Rock", "Soulless Earth", "Chunk of Soulless Earth", "Giant Soulless Mound" };
        descriptions = new[]
        {
            "Harvest for fresh stones", "An obstacle. Cannot be merged or moved. Only Harvested",
            "An obstacle. Cannot be merged or moved. Only Harvested", "A giant obstacle! You can only harvest this away",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Nature;

    public override GameObjectType type => GameObjectType.LifelessRock;

    public override string TypeName => "Soulless Rock";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Only the mound at level 3 spans four cells; any other index, even one out of range, falls
    /// back to one cell.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index == 3 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);

    /// <summary>
    /// Read by ObstacleBase.OnCreate to fill the rock. Levels past 3 stay at 20 here, while the
    /// stones left by LifelessRock.LeftoversOf go on growing with level: a level 3 rock has 20 hit
    /// points and leaves 4 stones.
    /// </summary>
    public override int GetMaxHP(int level) => level switch { <= 0 => 2, 1 => 3, 2 => 5, _ => 20 };
}
