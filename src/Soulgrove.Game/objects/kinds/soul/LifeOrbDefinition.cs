/// <summary>The soul sphere: each level purifies four times as much dead land as the one below.</summary>
public sealed class LifeOrbDefinition : GameObjectDefinition
{
    private readonly string[] displayNames;
    /// <summary>
    /// Indexed by level, 0 to 9, in step with displayNames: level 0 and level 1 cost 0, level 5
    /// costs 15 and level 9 costs 300. A new level needs an entry in both arrays.
    /// </summary>
    private readonly int[] ownPrices = { 0, 0, 2, 4, 8, 15, 30, 50, 150, 300 };

    public LifeOrbDefinition()
    {
        displayNames = new[]
        {
            "Soul Essence", "Tiny Soul Sphere", "Small Soul Sphere", "Soul Sphere", "Furious Soul Sphere",
            "Wondrous Soul Sphere", "Great Soul Sphere", "Giant Soul Sphere", "Soul Sphere of Souls", "The Soul Sphere of Heavens",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.LifeOrb;

    public override string TypeName => "Soul Sphere";

    public override int nSprite => 8;

    /// <summary>
    /// Hands out the same array that GetPrice reads, so callers must treat it as read-only.
    /// </summary>
    public override int[] prices => ownPrices;

    public override int GetPrice(int level) => LevelTable.At(ownPrices, level);

    /// <summary>4 to the power <paramref name="level"/>: 1, 4, 16, 64, ... (the shift wraps at 32 bits).</summary>
    public static long GetPurifyingPower(int level) => 1 << (2 * level);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    /// <summary>
    /// The power shown comes from the function LifeOrb.OnTap uses, so text and effect agree: at
    /// level 3 it reads 64, and the tap releases four orbs of 16.
    /// </summary>
    public override string GetDescription(int index) =>
        string.Format("<color={0}>Tap</color> to purify dead land.\n<color={1}>Purifying Power: {2}</color>", "#22EA00", "#B4E2FF", GetPurifyingPower(index));

    public override int GetCreateScore(int level) => 40 * level;

    /// <summary>
    /// Arms are tried from the top, so "&lt;= 3" takes only levels 2 and 3; anything above 7 is
    /// Legendary.
    /// </summary>
    public override Rarity GetRarity(int level) => level switch
    {
        <= 1 => Rarity.Common,
        <= 3 => Rarity.Uncommon,
        <= 5 => Rarity.Rare,
        <= 7 => Rarity.Epic,
        _ => Rarity.Legendary,
    };
}
