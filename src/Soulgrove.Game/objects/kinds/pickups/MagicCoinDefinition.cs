/// <summary>The magic coin: four levels that merges reach, each worth more coins.</summary>
public sealed class MagicCoinDefinition() : CurrencyItemDefinition(GameObjectType.MagicCoin, "Magic Coin",
    new[] { "Tiny Magic Coin", "Magic Coin - Silver", "Magic Coin - Gold", "Magic Coin - Platinum" },
    new[]
    {
        "<color=#22EA00>Tap</color> to collect, or <color=#22EA00>Merge</color>.",
        "Worth <color=#B4E2FF>4</color> Coins.",
        "Worth <color=#B4E2FF>15</color> Coins.",
        "Worth <color=#B4E2FF>50</color> Coins.",
    },
    rarityFrom: new[] { 3, 5, 7, 9 })
{
    private static readonly int[] WorthTable = { 1, 4, 15, 50, 175, 550, 2000, 7500, 25000 };

    /// <summary>The coins a coin of <paramref name="level"/> gives; 0 past the table.</summary>
    public static int Worth(int level) => LevelTable.AtOr(WorthTable, level, 0);

    /// <summary>A coin is named in the singular in goal texts, however many the goal asks for.</summary>
    public override string GetColorDisplayName(int level, bool plural) => base.GetColorDisplayName(level, false);
}
