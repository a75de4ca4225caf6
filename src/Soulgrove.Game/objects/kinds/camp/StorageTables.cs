/// <summary>The tables the coin vault and the stone yard share, by storage level.</summary>
internal static class StorageTables
{
    private static readonly int[] Capacity = { 5, 20, 75, 250, 800, 2500, 10000, 50000 };
    // Not monotonic: a level-2 storage takes longer than a level-1 one, as tuned.
    private static readonly int[] CoolTime = { 600, 420, 550, 360, 250, 500, 300, 600 };
    private static readonly int[] CurrencyLevel = { 0, 0, 1, 1, 1, 2, 2, 3 };
    private static readonly string[] Quality = { "Tattered", "Basic", "Nice", "Great", "Opulent", "Mythical", "Gigantic", "Bottomless" };
    private static readonly string[] CapacityText = { "5", "20", "75", "250", "800", "2500", "10,000", "50,000" };

    /// <summary>Levels 8 and above answer the small row the tables end with.</summary>
    public static int GetCapacity(int level) => LevelTable.AtOr(Capacity, level, 5);

    public static int GetChargeCoolTime(int level) => LevelTable.AtOr(CoolTime, level, 1200);

    public static int GetCurrencyLevel(int level) => LevelTable.AtOr(CurrencyLevel, level, 3);

    public static string Name(int level, string noun) => LevelTable.At(Quality, level) + " " + noun;

    public static string Description(int level, string currency) =>
        "<color=#B4E2FF>+" + LevelTable.At(CapacityText, level) + "</color> " + currency + " Storage!";

    public static int CreateScore(int level) => 600 * level;
}
