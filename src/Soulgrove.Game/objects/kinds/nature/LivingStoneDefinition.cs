/// <summary>The living stone: five levels by merging, the source of stone bricks.</summary>
public sealed class LivingStoneDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// Grows by one per level from 6, so the five levels in play, 0 to 4, take 6 to 10.
    /// </summary>
    private static readonly float[] harvestTime = { 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    /// <summary>
    /// Indexed by level; the table runs to level 9, while nSprite gives five levels, so "Clover
    /// Stone" at level 4 is the last of those.
    /// </summary>
    private static readonly string[] displayNames =
    {
        "Fresh Stones", "Moss Covered Stone", "Living Stone", "Large Moss Stone", "Clover Stone", "Basalt Rock", "King's Seat",
        "Dino Rock", "Bluemoss Stoneguard", "Dragonmoss Steppes",
    };

    /// <summary>
    /// Display text only: the loot is decided in LivingStone.GetHarvestResult, so a change there
    /// needs one here too. Level 0 always gives a level-1 stone, as its text says. From level 1 the
    /// text names just the main result, a brick for rolls of 30 and up; lower rolls can give a
    /// chest or a level-0 stone instead.
    /// </summary>
    private static readonly string[] descriptions =
    {
        "<color=#22EA00>Harvest</color> for Moss Covered Stone.",
        "<color=#22EA00>Harvest</color> for a Stone Brick.",
        "<color=#22EA00>Harvest</color> for a Stone Brick.",
        "<color=#22EA00>Harvest</color> for a Stone Brick.",
        "<color=#22EA00>Harvest</color> for Stone Bricks.",
        "<color=#22EA00>Harvest</color> for Stone Bricks.",
        "<color=#22EA00>Harvest</color> for a Pile of Stone Bricks.",
        "<color=#22EA00>Harvest</color> for a Pile of Stone Bricks.",
        "<color=#22EA00>Harvest</color> for a Nightstone Brick.",
        "<color=#22EA00>Harvest</color> for a Nightstone Brick.",
    };

    public override GameObjectCategory Category => GameObjectCategory.Nature;

    public override GameObjectType type => GameObjectType.LivingStone;

    public override string TypeName => "Living Stone";

    public override int nSprite => 5;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override float GetHarvestTime(int level) => LevelTable.At(harvestTime, level);

    public override Vector3Int GetGridSize(int index) => index == 8 ? new Vector3Int(2, 2, 0) : new Vector3Int(1, 1, 0);

    /// <summary>
    /// Level 0 scores nothing and level 4 scores 240.
    /// </summary>
    public override int GetCreateScore(int level) => 60 * level;

    /// <summary>
    /// The arms are tested from the top, so each covers only what the ones above leave: level 2 is
    /// Common, while 3 and 4 are Uncommon. Reordering them would change the result.
    /// </summary>
    public override Rarity GetRarity(int level) => level switch
    {
        <= 2 => Rarity.Common,
        <= 4 => Rarity.Uncommon,
        <= 8 => Rarity.Rare,
        <= 10 => Rarity.Epic,
        <= 12 => Rarity.Legendary,
        _ => Rarity.Mythical,
    };
}
