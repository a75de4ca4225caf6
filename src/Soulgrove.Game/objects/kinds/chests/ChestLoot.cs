using Soulgrove.Engine;

/// <summary>
/// The loot tables of the treasure chest (the egg chest shares them) and the roll that reads them. Tables are (min, max)
/// pairs by chest level, both ends included, made anew on every read.
/// </summary>
internal static class ChestLoot
{
    /// <summary>The highest chest level the tables hold; higher chests roll as this one.</summary>
    public const int TopRow = 6;

    public static (int min, int max)[] CoinCount() => new[] { (1, 2), (1, 3), (1, 3), (2, 3), (2, 4), (2, 4), (3, 5) };

    public static (int min, int max)[] CoinLevel() => new[] { (0, 1), (0, 2), (0, 3), (1, 4), (1, 4), (1, 4), (3, 5) };

    // No row for level 6: the top chest never rolls soul spheres.
    public static (int min, int max)[] LifeOrbCount() => new[] { (1, 2), (1, 2), (1, 2), (1, 2), (1, 2), (1, 2) };

    public static (int min, int max)[] LifeOrbLevel() => new[] { (0, 0), (0, 1), (0, 1), (1, 3), (1, 3), (1, 3) };

    public static (int min, int max)[] LifeFlowerCount() => new[] { (1, 1), (1, 2), (1, 2), (1, 2), (1, 2), (1, 2), (1, 2) };

    public static (int min, int max)[] LifeFlowerLevel() => new[] { (1, 1), (1, 2), (1, 2), (1, 4), (1, 4), (1, 4), (1, 5) };

    /// <summary>
    /// One opening of a chest of <paramref name="level"/>: exactly one sort of loot, as records at cell (0, 0, 0) for the
    /// board to place. Levels past a kind's table come down to its top level, so every item has a name and a picture.
    /// </summary>
    public static List<GridObjectData> Roll(int level, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int row = Math.Clamp(level, 0, TopRow);
        var loot = new List<GridObjectData>();
        int r = random.Range(0, 99);
        if (row == TopRow)
        {
            if (r <= 4) Add(loot, GameObjectType.FallenStar, 1, Constants.PeekLootLevel(2, 3, random));
            else if (r <= 14) AddMany(loot, GameObjectType.LifeFlower, LifeFlowerCount()[row], LifeFlowerLevel()[row], random);
            else AddMany(loot, GameObjectType.MagicCoin, CoinCount()[row], CoinLevel()[row], random);
        }
        else if (r <= 9) AddMany(loot, GameObjectType.LifeFlower, LifeFlowerCount()[row], LifeFlowerLevel()[row], random);
        else if (r <= 29) AddMany(loot, GameObjectType.LifeOrb, LifeOrbCount()[row], LifeOrbLevel()[row], random);
        else AddMany(loot, GameObjectType.MagicCoin, CoinCount()[row], CoinLevel()[row], random);
        return loot;
    }

    // Each item draws its own level, so one opening may mix levels.
    private static void AddMany(List<GridObjectData> loot, GameObjectType kind, (int min, int max) count, (int min, int max) levels, GameRandom random)
    {
        int n = random.Range(count.min, count.max);
        for (int i = 0; i < n; i++) Add(loot, kind, 1, Constants.PeekLootLevel(levels.min, levels.max, random));
    }

    private static void Add(List<GridObjectData> loot, GameObjectType kind, int n, int level)
    {
        int made = KindCatalog.GameObjectDict.TryGetValue(kind, out var god) ? god.ClampToTopLevel(level) : level;
        for (int i = 0; i < n; i++) loot.Add(new GridObjectData(Vector3Int.Zero, kind, made));
    }
}
