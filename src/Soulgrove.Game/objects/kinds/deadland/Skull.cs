using Soulgrove.Engine;

/// <summary>A rib cage: harvested once for a fruit tree seed (now and then a chest); merged into skeletons or bones, often with a seed.</summary>
public class Skull : HarvestableObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Skull];

    public override bool IsPossibleToMerge => true;

    public override List<ObjectData> GetMergeResult(int howMany) => MergeResult(level, howMany, Engine.Random);

    /// <summary>Skeletons (huge cages: bones of level 1), two times in three as many fruit tree seeds, then the leftover cage.</summary>
    internal static List<ObjectData> MergeResult(int level, int howMany, GameRandom random)
    {
        var (n, leftover) = GetDefaultMergeResultCount(howMany);
        var results = new List<ObjectData>();
        for (int i = 0; i < n; i++)
            results.Add(level == 0 ? new GridObjectData(Vector3Int.Zero, GameObjectType.SkullAndBones, 0) : new GridObjectData(Vector3Int.Zero, GameObjectType.Bones, 1));
        if (random.Range(0, 2) != 0)
            for (int i = 0; i < n; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.FruitTree, 0));
        for (int i = 0; i < leftover; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.Skull, level));
        return results;
    }

    public override ObjectData GetHarvestResult() => HarvestResult(Engine.Random.Range(0, 99));

    internal static ObjectData HarvestResult(int roll) =>
        new GridObjectData(Vector3Int.Zero, roll < 10 ? GameObjectType.TreasureChest : GameObjectType.FruitTree, 0);

    /// <summary>A rib cage is harvested once.</summary>
    public override void OnCompleteHarvest(DragonBase GO)
    {
        base.OnCompleteHarvest(GO);
        GM?.GoPool(this, true);
    }
}
