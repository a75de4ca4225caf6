/*
 * Holds the fixed facts of the soul flower kind: texts, prices, harvest times, board footprint,
 * score and rarity, all looked up by level. The constructor fills the text tables and gives the
 * instance its own copies of the two static number tables; after that the getters only read.
 * LifeFlower decides when a flower may be harvested and what it yields, so the harvest times here
 * have to be kept in step with its level rules.
 */
using Soulgrove.Engine;

/// <summary>
/// The soul flower: eight levels in play, harvested by guardians for soul spheres. Its name tables run on to level 17,
/// which nothing reaches.
/// </summary>
public sealed class LifeFlowerDefinition : HarvestableObjectDefinition
{
    /// <summary>
    /// One price for each level from 0 to 7. It doubles up to level 3, then leaves the pattern (15
    /// at level 4, 150 at level 7), so it can't be replaced by a formula.
    /// </summary>
    private static readonly int[] PriceTable = { 1, 2, 4, 8, 15, 30, 50, 150 };
    /// <summary>
    /// Indexed by level; row 0 is zero because the sprout can't be harvested. The times go up and
    /// down on purpose of the yield: levels 3 and 4 both give a level-1 sphere by
    /// harvestResultLevel, and the higher one needs 2 instead of 4. Levels 1 and 2, and 5 and 6,
    /// pair up the same way.
    /// </summary>
    private static readonly float[] HarvestTimeTable = { 0, 2, 1, 4, 2, 6, 3, 8 };

    private readonly string[] displayNames;
    private readonly string[] descriptions;
    private readonly int[] ownPrices;
    /// <summary>
    /// Only the reference is readonly. The elements can still be written from outside, and
    /// GetHarvestTime reads this same array, so such a write changes the result.
    /// </summary>
    public readonly float[] harvestTime;

    public LifeFlowerDefinition()
    {
        const string green = "<color=#22EA00>Harvest</color>";
        displayNames = new[]
        {
            "Soul Flower Sprout", "Soul Flower", "Pink Soul Flower", "Glowing Soul Flower", "Twin Soul Flower",
            "Brilliant Soul Flower", "Giant Soul Flower", "Soul Tree Sprout", "Soul Tree Sapling", "Rooted Soul Tree",
            "Fanciful Soul Tree", "Gossamer Soul Tree", "Incredible Soul Tree", "Worldly Soul Tree", "Stellar Soul Tree",
            "Heavenly Soul Tree", "Soul Tree of Cosmic Dreams", "Rainbow!",
        };
        descriptions = new[]
        {
            "<color=#22EA00>Merge</color> to create a Soul Flower.",
            green + " for Soul Essence.",
            green + " for Soul Essence.",
            green + " for Tiny Soul Sphere.",
            green + " for Tiny Soul Sphere.",
            green + " for Small Soul Sphere.",
            green + " for Small Soul Sphere.",
            green + " for Soul Sphere and Soul Flower.",
            green + " for Soul Sphere.",
            green + " for Furious Soul Sphere.",
            green + " for Furious Soul Sphere.",
            green + " for Wondrous Soul Sphere",
            green + " for Wondrous Soul Sphere",
            green + " for Great Soul Sphere",
            green + " for Great Soul Sphere",
            green + " for Giant Soul Sphere",
            green + " for Giant Soul Sphere",
            "The Rainbow of Creation. Wonder #2 of the Emberlight World.",
        };
        // Clone returns object, hence the cast. The elements are plain numbers, so a shallow copy
        // is enough to keep a write to the instance's array from reaching the static table.
        ownPrices = (int[])PriceTable.Clone();
        harvestTime = (float[])HarvestTimeTable.Clone();
    }

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.LifeFlower;

    public override string TypeName => "Soul Flower";

    public override int nSprite => 8;

    /// <summary>
    /// Hands out the array that GetPrice reads, not a copy, so a caller that writes to it changes
    /// later prices.
    /// </summary>
    public override int[] prices => ownPrices;

    public override int GetPrice(int level) => LevelTable.At(ownPrices, level);

    public override float GetHarvestTime(int level) => LevelTable.At(harvestTime, level);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>The sprout is not the flower's face in the book: the level-1 flower is.</summary>
    public override Sprite? GetThumbnailSprite() => GetSprite(1);

    public override Vector3Int GetGridSize(int index) => index switch
    {
        14 => new Vector3Int(2, 1, 0),
        15 or 16 => new Vector3Int(2, 2, 0),
        17 => new Vector3Int(3, 2, 0),
        _ => new Vector3Int(1, 1, 0),
    };

    public override int GetCreateScore(int level) => 10 * level;

    /// <summary>
    /// The first matching arm wins: level 7 fails both bounds above it and is Rare alone, while 8
    /// goes on to Epic.
    /// </summary>
    public override Rarity GetRarity(int level) => level switch
    {
        <= 3 => Rarity.Common,
        <= 6 => Rarity.Uncommon,
        7 => Rarity.Rare,
        <= 10 => Rarity.Epic,
        <= 12 => Rarity.Legendary,
        _ => Rarity.Mythical,
    };
}
