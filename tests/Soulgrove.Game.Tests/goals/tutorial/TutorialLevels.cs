namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>
/// The tutorial's level list: a first level with a book of wisdom, a magic coin and three forest-guardian eggs, and a
/// second level with a book and a coin on the same cells; the camp has no storages, so the coin cap is the base one.
/// </summary>
internal static class TutorialLevels
{
    public static readonly Vector3Int Tome = new(0, 3, 0);
    public static readonly Vector3Int Coin = new(5, 3, 0);
    /// <summary>Two eggs side by side; the third is dragged from <see cref="LooseEgg"/> to <see cref="EggDrop"/> beside them.</summary>
    public static readonly Vector3Int[] Eggs = { new(1, 1, 0), new(2, 1, 0) };
    public static readonly Vector3Int LooseEgg = new(5, 1, 0);
    public static readonly Vector3Int EggDrop = new(3, 1, 0);

    public static DataRoot Document()
    {
        var root = new DataRoot { nEpisode = 0, harbor = new HarborData { displayName = "Camp", levelIndex = -1 } };
        var first = new StageData { displayName = "Level 1", levelIndex = 0, heart = 1 };
        TestLevels.Fill(first, 6, 4);
        first.gridObjects.Add(new GridObjectData(Tome, GameObjectType.TomeOfWisdom, 0));
        first.gridObjects.Add(new GridObjectData(Coin, GameObjectType.MagicCoin, 0));
        foreach (var cell in Eggs.Append(LooseEgg)) first.gridObjects.Add(new GridObjectData(cell, GameObjectType.ForestGuardian, 0));
        root.stages.Add(first);
        var second = new StageData { displayName = "Level 2", levelIndex = 1, heart = 1 };
        TestLevels.Fill(second, 6, 4);
        second.gridObjects.Add(new GridObjectData(Tome, GameObjectType.TomeOfWisdom, 0));
        second.gridObjects.Add(new GridObjectData(Coin, GameObjectType.MagicCoin, 0));
        root.stages.Add(second);
        return root;
    }
}
