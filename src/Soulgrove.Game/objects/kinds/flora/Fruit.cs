/// <summary>Fruit: harvested by a guardian or merged, it turns into a soul orb or a magic coin and is gone.</summary>
public class Fruit : HarvestableObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Fruit];

    public override bool HasLevel => false;

    public override Vector3Int GetGridSize() => new(1, 1, 0);

    /// <summary>Fruit of every level merge, the top one too.</summary>
    public override bool IsPossibleToMerge => true;

    /// <summary>One harvest result for every object the default count rule gives; the leftover is not added.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var (n, _) = GetDefaultMergeResultCount(howMany);
        var list = new List<ObjectData>(n);
        for (int i = 0; i < n; i++) list.Add(GetHarvestResult());
        return list;
    }

    public override ObjectData GetHarvestResult()
    {
        int r = Engine.Random.Range(0, 99);
        if (level >= 1)
        {
            if (r < 10) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, level);
            if (r < 30) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, level / 2);
        }
        else if (r < 20)
        {
            return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, 0);
        }
        return new GridObjectData(Vector3Int.Zero, GameObjectType.MagicCoin, CoinLevel);
    }

    private int CoinLevel => level >= 6 ? 3 : level == 5 ? 2 : level >= 3 ? 1 : 0;

    public override void OnCompleteHarvest(DragonBase GO)
    {
        base.OnCompleteHarvest(GO);
        GM?.GoPool(this, true);
    }
}
