/// <summary>The stone yard of the camp: what each level holds.</summary>
public static class StoneStorageDefinition // Gap: the yard's kind (texts, levels, footprint) comes with the camp's buildings
{
    private static readonly int[] Capacity = { 5, 20, 75, 250, 800, 2500, 10000, 50000 };

    /// <summary>The stones a yard of <paramref name="level"/> holds; 5 for a level outside the table.</summary>
    public static int GetCapacity(int level) => LevelTable.AtOr(Capacity, level, 5);
}
