/// <summary>The magic coin: four levels that merges reach, each worth more coins.</summary>
public sealed class MagicCoinDefinition : GameObjectDefinition
{
    private static readonly int[] WorthTable = { 1, 4, 15, 50, 175, 550, 2000, 7500, 25000 };

    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public MagicCoinDefinition()
    {
        displayNames = new[] { "Tiny Magic Coin", "Magic Coin - Silver", "Magic Coin - Gold", "Magic Coin - Platinum" };
        descriptions = new[]
        {
            "<color=#22EA00>Tap</color> to collect, or <color=#22EA00>Merge</color>.",
            "Worth <color=#B4E2FF>4</color> Coins.",
            "Worth <color=#B4E2FF>15</color> Coins.",
            "Worth <color=#B4E2FF>50</color> Coins.",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.MagicCoin;

    public override string TypeName => "Magic Coin";

    public override int nSprite => 4;

    /// <summary>The coins a coin of <paramref name="level"/> gives; 0 past the table.</summary>
    public static int Worth(int level) => LevelTable.AtOr(WorthTable, level, 0);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override int GetPrice(int level) => 0;

    public override Rarity GetRarity(int level) => level switch
    {
        < 3 => Rarity.Common,
        < 5 => Rarity.Uncommon,
        < 7 => Rarity.Rare,
        < 9 => Rarity.Epic,
        _ => Rarity.Legendary,
    };

    /// <summary>A coin is named in the singular in goal texts, however many the goal asks for.</summary>
    public override string GetColorDisplayName(int level, bool plural) => base.GetColorDisplayName(level, false);
}
