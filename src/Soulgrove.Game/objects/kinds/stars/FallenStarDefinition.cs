/// <summary>The soul star that falls when a side goal is done: four levels, a few taps of loot each.</summary>
public sealed class FallenStarDefinition : GameObjectDefinition
{
    /// <summary>
    /// In these six tables the row is the star's level and the pair is the lowest and highest value
    /// drawn, both included. TapResult clamps its row by this table's length alone, so all six must
    /// keep the same number of rows.
    /// </summary>
    private static readonly (int Min, int Max)[] coinCount = { (1, 3), (1, 4), (1, 4), (2, 4), (2, 3), (2, 3) };
    private static readonly (int Min, int Max)[] coinLevel = { (0, 2), (0, 3), (0, 3), (1, 3), (1, 3), (1, 3) };
    private static readonly (int Min, int Max)[] lifeOrbCount = { (1, 2), (1, 2), (1, 2), (1, 2), (1, 2), (1, 2) };
    private static readonly (int Min, int Max)[] lifeOrbLevel = { (0, 0), (0, 3), (0, 3), (1, 4), (1, 4), (1, 4) };
    /// <summary>
    /// Row 0 is only a placeholder that keeps the rows aligned, because TapResult gives no flowers
    /// at level 0.
    /// </summary>
    private static readonly (int Min, int Max)[] lifeFlowerCount = { (0, 0), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1) };
    private static readonly (int Min, int Max)[] lifeFlowerLevel = { (0, 0), (1, 4), (1, 4), (2, 5), (2, 5), (2, 5) };

    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public FallenStarDefinition()
    {
        displayNames = new[] { "Tiny Soul Star", "Soul Star", "Great Soul Star", "Magnificent Soul Star" };
        // The first three levels share this text; the fourth has its own, which leaves out
        // merging.
        const string tapOrMerge = "<color=#22EA00>Tap</color> or <color=#22EA00>Merge</color> for something good...";
        descriptions = new[] { tapOrMerge, tapOrMerge, tapOrMerge, "<color=#22EA00>Tap</color> for something good..." };
    }

    // Each read hands out a new array, so no caller can change the tables.
    public static (int Min, int Max)[] CoinCount => ((int, int)[])coinCount.Clone();
    public static (int Min, int Max)[] CoinLevel => ((int, int)[])coinLevel.Clone();
    public static (int Min, int Max)[] LifeOrbCount => ((int, int)[])lifeOrbCount.Clone();
    public static (int Min, int Max)[] LifeOrbLevel => ((int, int)[])lifeOrbLevel.Clone();
    public static (int Min, int Max)[] LifeFlowerCount => ((int, int)[])lifeFlowerCount.Clone();
    public static (int Min, int Max)[] LifeFlowerLevel => ((int, int)[])lifeFlowerLevel.Clone();

    public override GameObjectCategory Category => GameObjectCategory.Consumable;

    public override GameObjectType type => GameObjectType.FallenStar;

    public override string TypeName => "Soul Stars";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override Rarity GetRarity(int level) => Rarity.Uncommon;

    /// <summary>The taps a star of <paramref name="level"/> starts with; where two are given, each has even chance.</summary>
    public static int MaxDurability(int level) => MaxDurability(level, lowest: false);

    /// <summary>The taps a star of <paramref name="level"/> starts with; <paramref name="lowest"/> takes the lower of two (a level file).</summary>
    public static int MaxDurability(int level, bool lowest)
    {
        // With lowest set, no random number is drawn, so the result is the same every time and the
        // random sequence does not advance. Otherwise Range includes both ends: Either(2, 3) gives
        // 2 or 3.
        int Either(int low, int high) => lowest ? low : RecordCaches.Engine.Random.Range(low, high);
        // Negative levels and levels above 5 fall through to 2 taps.
        return level switch
        {
            0 => 2,
            1 => Either(2, 3),
            2 => 3,
            3 or 4 => Either(3, 4),
            5 => 7,
            _ => 2,
        };
    }

    /// <summary>The loot of one tap of a star of <paramref name="level"/>, as grid records at (0, 0, 0).</summary>
    public List<GridObjectData> TapResult(int level)
    {
        var random = RecordCaches.Engine.Random;
        // Only the table row is clamped; the branches below test the raw level. The two still
        // agree: level 7 reads row 5 in the top branch, and level -1 reads row 0 in the last one.
        int row = Math.Clamp(level, 0, coinCount.Length - 1);
        // One roll of 0 to 99 picks the kind of loot for the whole tap. The limits below are
        // cumulative, so each kind's share in percent is its limit minus the one before it.
        int r = random.Range(0, 99);
        var list = new List<GridObjectData>();
        if (level >= 3)
        {
            // From level 3 up: 5% chest, 10% flowers, 20% soul spheres, 65% coins. The chest is a
            // single one, and its level range is fixed here instead of coming from the tables.
            if (r < 5) list.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.TreasureChest, Constants.PeekLootLevel(1, 5)));
            else if (r < 15) Loot(list, GameObjectType.LifeFlower, lifeFlowerCount[row], lifeFlowerLevel[row], random);
            else if (r < 35) Loot(list, GameObjectType.LifeOrb, lifeOrbCount[row], lifeOrbLevel[row], random);
            else Loot(list, GameObjectType.MagicCoin, coinCount[row], coinLevel[row], random);
        }
        else if (level >= 1)
        {
            // Levels 1 and 2 give no chest: 10% flowers, 20% soul spheres, 70% coins. A roll of 10
            // is already a sphere, and a roll of 30 is coins.
            if (r < 10) Loot(list, GameObjectType.LifeFlower, lifeFlowerCount[row], lifeFlowerLevel[row], random);
            else if (r < 30) Loot(list, GameObjectType.LifeOrb, lifeOrbCount[row], lifeOrbLevel[row], random);
            else Loot(list, GameObjectType.MagicCoin, coinCount[row], coinLevel[row], random);
        }
        else
        {
            // Level 0 gives soul spheres 20% of the time and coins otherwise; row 0 allows one or
            // two spheres, of level 0 only.
            if (r < 20) Loot(list, GameObjectType.LifeOrb, lifeOrbCount[row], lifeOrbLevel[row], random);
            else Loot(list, GameObjectType.MagicCoin, coinCount[row], coinLevel[row], random);
        }
        return list;
    }

    private static void Loot(List<GridObjectData> list, GameObjectType kind, (int Min, int Max) count, (int Min, int Max) level, Soulgrove.Engine.GameRandom random)
    {
        // The count is drawn once, but the level is picked again for each item, so one tap can mix
        // levels. With coin row 3, a tap adds two to four coins within levels 1 to 3. A count of 0
        // would leave the list empty.
        int n = random.Range(count.Min, count.Max);
        for (int i = 0; i < n; i++) list.Add(new GridObjectData(Vector3Int.Zero, kind, Constants.PeekLootLevel(level.Min, level.Max)));
    }
}
