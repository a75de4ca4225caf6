/// <summary>Reads per-level tables of the kinds without ever reading outside them.</summary>
internal static class LevelTable
{
    /// <summary>The entry of <paramref name="level"/>; a level past either end reads the nearest entry.</summary>
    public static T At<T>(T[] table, int level) => table[Math.Clamp(level, 0, table.Length - 1)];

    /// <summary>The entry of <paramref name="level"/>, or <paramref name="outside"/> for a level the table does not hold.</summary>
    public static T AtOr<T>(T[] table, int level, T outside) => level >= 0 && level < table.Length ? table[level] : outside;

    /// <summary>
    /// The rarity of <paramref name="level"/> from the first level of each rarity after Common, in order
    /// (<paramref name="firstLevels"/>[0] is the first Uncommon level); every level below the first is Common.
    /// </summary>
    public static Rarity RarityOf(int[] firstLevels, int level)
    {
        var rarity = Rarity.Common;
        for (int i = 0; i < firstLevels.Length && level >= firstLevels[i]; i++) rarity++;
        return rarity;
    }
}
