/// <summary>The stone brick: four levels that merges reach, each worth more stones.</summary>
public sealed class StoneBrickDefinition() : CurrencyItemDefinition(GameObjectType.StoneBrick, "Stone Brick",
    // The texts of levels 2 and 3 name 15 and 20 stones; a tap gives the worth table's 20 and 75.
    new[] { "Stone Brick", "Stone Blocks", "Pile of Stone Blocks", "Massive Stone Block", "" },
    new[]
    {
        "<color=#22EA00>Tap</color> to collect, or <color=#22EA00>Merge</color>. (Collect stone, then buy stuff in the shop)",
        "Worth <color=#B4E2FF>4</color> Stone.",
        "A nice emblem. Worth <color=#B4E2FF>15</color> Stone.",
        "A valuable emblem. Worth <color=#B4E2FF>20</color> Stone.",
        "A valuable emblem. Worth <color=#B4E2FF>75</color> Stone.",
    },
    rarityFrom: new[] { 3, 4, 9, 11, 13 })
{
    private static readonly int[] WorthTable = { 1, 4, 20, 75, 250, 800, 2500, 8000, 25000 };

    /// <summary>The stones a brick of <paramref name="level"/> gives; 0 past the table.</summary>
    public static int Worth(int level) => LevelTable.AtOr(WorthTable, level, 0);
}
