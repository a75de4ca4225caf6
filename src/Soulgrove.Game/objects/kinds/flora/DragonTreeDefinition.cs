/// <summary>The dragon tree: twelve levels, growing to three cells by two at the top.</summary>
public sealed class DragonTreeDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Runs parallel to descriptions: the same index in both is one level, so a level is added or
    /// removed in both arrays and in nSprite.
    /// </summary>
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public DragonTreeDefinition()
    {
        displayNames = new[]
        {
            "Dragon Tree Seeds", "Dragon Tree Sapling", "Sprouting Dragon Tree", "Young Dragon Tree", "Vermillion Dragon Tree",
            "Nice Dragon Tree", "Aged Dragon Tree", "Elder Dragon Tree", "Ancient Dragon Tree", "Arcane Dragon Tree",
            "Legendary Dragon Tree", "Remains of The Dragon God",
        };
        // Twelve rows, index 0 to 11, in the order of the names. The "endless source" texts begin
        // at index 4, the first level that passes the level > 3 harvest checks in DragonTree.
        descriptions = new[]
        {
            "Worth trading a cow for.",
            "This sapling is destined for great things.",
            "Each Dragon Tree is said to have a dragon's spirit living within.",
            "Dragon Trees can live for tens of thousands of years.",
            "An endless source of Wood!",
            "An endless source of Wood and treasures!",
            "An endless source of Wood and loot!",
            "An endless source of Wood and riches!",
            "An endless source of Wood and wealth!",
            "An endless source of Wood and fortune!",
            "An endless source of Wood and wild bounties!",
            "Here lies Bahamut. Wonder #1 of the Emberlight World",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.DragonTree;

    public override string TypeName => "Dragon Tree";

    public override int nSprite => 12;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// The footprint grows late: levels 0 to 8 take one cell, 9 and 10 take two side by side, and
    /// 11 takes six. A tree going from level 8 to 9 therefore needs a second cell.
    /// </summary>
    public override Vector3Int GetGridSize(int index) => index switch
    {
        11 => new Vector3Int(3, 2, 0),
        9 or 10 => new Vector3Int(2, 1, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    /// <summary>
    /// Level 0 scores nothing, and the top level, 11, scores 6600.
    /// </summary>
    public override int GetCreateScore(int level) => 600 * level;
}
