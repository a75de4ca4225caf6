using Soulgrove.Engine;

/// <summary>A skeleton: harvested three or four times for seeds, flowers or a chest; merged into seeds, giant skeletons or chests.</summary>
public class SkullAndBones : WornDeadThing
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.SkullAndBones];

    public override bool IsPossibleToMerge => true;

    public override List<ObjectData> GetMergeResult(int howMany) => MergeResult(level, howMany, Engine.Random);

    /// <summary>
    /// Small skeletons give one or two fruit tree seeds per result, one time in five a giant skeleton instead; giant ones
    /// give a chest of level 0 or 1 per result. The leftover skeleton comes as a cell record at (0, 0, 0) like every leftover.
    /// </summary>
    internal static List<ObjectData> MergeResult(int level, int howMany, GameRandom random)
    {
        var (n, leftover) = GetDefaultMergeResultCount(howMany);
        var results = new List<ObjectData>();
        for (int i = 0; i < n; i++)
        {
            if (level >= 2)
            {
                results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.TreasureChest, random.Range(0, 1)));
                continue;
            }
            if (random.Range(0, 4) == 0)
            {
                results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.SkullAndBones, 2));
                continue;
            }
            int seeds = random.Range(1, 2);
            for (int s = 0; s < seeds; s++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.FruitTree, 0));
        }
        for (int i = 0; i < leftover; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.SkullAndBones, level));
        return results;
    }

    public override ObjectData GetHarvestResult() => HarvestResult(Engine.Random.Range(0, 99));

    internal static ObjectData HarvestResult(int roll) => new GridObjectData(Vector3Int.Zero,
        roll < 10 ? GameObjectType.TreasureChest : roll < 30 ? GameObjectType.LifeFlower : GameObjectType.FruitTree, 0);

    public override void OnCompleteHarvest(DragonBase GO) => WearDown(GO);
}
