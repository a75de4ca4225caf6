/// <summary>The fruit tree: eight levels by merging; from level 4 it bears fruit, from level 6 two at once.</summary>
public sealed class FruitTreeDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Indexed by tree level. Rows 0 to 3 are zero and go with FruitTree, which refuses a harvest
    /// below level 4; rows 4 to 10 are 8. If that threshold is lowered, the newly harvestable
    /// levels need a time here.
    /// </summary>
    private static readonly float[] harvestTime = { 0, 0, 0, 0, 8, 8, 8, 8, 8, 8, 8 };

    /// <summary>
    /// The position is the level, 0 to 11, and descriptions runs in the same order, so a row added
    /// or moved here must be added or moved there too.
    /// </summary>
    private static readonly string[] displayNames =
    {
        "Fruit Tree Seed", "Fruit Tree Sapling", "Young Fruit Tree", "Small Fruit Tree", "Fruit Tree", "Large Fruit Tree",
        "Nice Fruit Tree", "Aged Fruit Tree", "Elder Fruit Tree", "Ancient Fruit Tree", "Mystical Fruit Tree", "Magic Beanstalk",
    };

    private static readonly string[] descriptions =
    {
        "<color=#22EA00>Merge</color> to grow a Sapling. Or wait a while...",
        "It's alive! It's ALIVE!!!",
        "Occasionally grows Soul Flower Sprouts nearby.",
        "Occasionally grows Soul Flower Sprouts nearby.",
        "Can sometimes <color=#22EA00>Tap</color> for Grapes.",
        "Can sometimes <color=#22EA00>Tap</color> for a Raspberry.",
        "Can sometimes <color=#22EA00>Tap</color> for Bananas.",
        "Can sometimes <color=#22EA00>Tap</color> for a Pear.",
        "Can sometimes <color=#22EA00>Tap</color> for Guardian Fruit. (What are the chances?)",
        "Can sometimes <color=#22EA00>Tap</color> for a Pineapple.",
        "Can sometimes <color=#22EA00>Tap</color> for Watermelons.",
        "Leads to the Heavens. Wonder #8 of the Tidebloom World",
    };

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.FruitTree;

    public override string TypeName => "Fruit Tree";

    public override int nSprite => 8;

    /// <summary>
    /// Level 4 is the first level at which FruitTree lets fruit be tapped or harvested, so the
    /// thumbnail shows a bearing tree, not the seed.
    /// </summary>
    public override Soulgrove.Engine.Sprite? GetThumbnailSprite() => GetSprite(4);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    // A level-11 tree has no row of its own; it works as long as the last one.
    public override float GetHarvestTime(int level) => LevelTable.At(harvestTime, level);

    public override Vector3Int GetGridSize(int index) => index switch
    {
        9 or 10 => new Vector3Int(2, 1, 0),
        11 => new Vector3Int(2, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => level * 80;

    /// <summary>
    /// Repeats the rule of FruitTree.MaxCharges, which is the one the tree itself charges by, so
    /// change both together: level 5 holds 1, level 6 holds 2. The tree builds only two hanging
    /// fruit, so a third charge would have no picture.
    /// </summary>
    public int GetMaxChargeCount(int level) => level < 6 ? 1 : 2;

    /// <summary>
    /// Arms are tried from the top and the first match wins, so each bound must stay above the one
    /// before it: level 5 fails the first arm and is Uncommon by the second.
    /// </summary>
    public override Rarity GetRarity(int level) => level switch
    {
        <= 4 => Rarity.Common,
        <= 6 => Rarity.Uncommon,
        <= 8 => Rarity.Rare,
        <= 10 => Rarity.Epic,
        <= 12 => Rarity.Legendary,
        _ => Rarity.Mythical,
    };
}
