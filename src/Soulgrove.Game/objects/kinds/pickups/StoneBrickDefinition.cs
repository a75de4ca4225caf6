/// <summary>The stone brick: four levels that merges reach, each worth more stones.</summary>
public sealed class StoneBrickDefinition : GameObjectDefinition
{
    private static readonly int[] WorthTable = { 1, 4, 20, 75, 250, 800, 2500, 8000, 25000 };

    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public StoneBrickDefinition()
    {
        // The texts of levels 2 and 3 name 15 and 20 stones; a tap gives the worth table's 20 and 75.
        displayNames = new[] { "Stone Brick", "Stone Blocks", "Pile of Stone Blocks", "Massive Stone Block", "" };
        descriptions = new[]
        {
            "<color=#22EA00>Tap</color> to collect, or <color=#22EA00>Merge</color>. (Collect stone, then buy stuff in the shop)",
            "Worth <color=#B4E2FF>4</color> Stone.",
            "A nice emblem. Worth <color=#B4E2FF>15</color> Stone.",
            "A valuable emblem. Worth <color=#B4E2FF>20</color> Stone.",
            "A valuable emblem. Worth <color=#B4E2FF>75</color> Stone.",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.StoneBrick;

    public override string TypeName => "Stone Brick";

    public override int nSprite => 4;

    /// <summary>The stones a brick of <paramref name="level"/> gives; 0 past the table.</summary>
    public static int Worth(int level) => LevelTable.AtOr(WorthTable, level, 0);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override int GetPrice(int level) => 0;

    public override Rarity GetRarity(int level) => level switch
    {
        < 3 => Rarity.Common,
        3 => Rarity.Uncommon,
        < 9 => Rarity.Rare,
        < 11 => Rarity.Epic,
        < 13 => Rarity.Legendary,
        _ => Rarity.Mythical,
    };
}
