/// <summary>
/// The living stone: harvested for stone bricks (two guardians at once); its smallest form wears out after three
/// harvests, and its middle form (level 2) now and then sends out a floating fruit-tree leaf.
/// </summary>
public class LivingStone : HarvestableObjectBase, ISpawnable
{
    /// <summary>Harvests left of a level-0 stone; not saved, so a redrawn stone has three again.</summary>
    public int durability;

    /// <summary>Seconds to the next leaf; counts below 0.</summary>
    public float remainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.LivingStone];

    public override int MultiHarvestCount => 2;

    public override void OnCreate()
    {
        base.OnCreate();
        remainTimeToSpawn = Engine.Random.Range(50f, 600f);
        durability = 3;
    }

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && durability > 0;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && durability > 0;

    public override void OnCompleteHarvest(DragonBase GO)
    {
        base.OnCompleteHarvest(GO);
        if (level != 0) return;
        durability -= 1;
        if (durability <= 0) GM?.GoPool(this, true);
    }

    public override ObjectData GetHarvestResult()
    {
        if (level == 0) return Result(GameObjectType.LivingStone, 1);
        var random = Engine.Random;
        int r = random.Range(0, 99);
        if (r < 10) return level >= 4 && random.Range(0, 1) == 0 ? Result(GameObjectType.StoneBrick, 2) : Result(GameObjectType.LivingStone, 0);
        if (r < 30) return Result(GameObjectType.TreasureChest, level < 3 ? 0 : random.Range(0, 1));
        return Result(GameObjectType.StoneBrick, level >= 4 ? 1 : random.Range(0, 1));
    }

    private static GridObjectData Result(GameObjectType type, int level) => new(Vector3Int.Zero, type, level);

    /// <summary>The floating fruit-tree leaf.</summary>
    public ObjectData GetSpawnObject() => new(GameObjectType.FloatingObject, 1);

    public bool IsPossibleToSpawn() => level == 2 && remainTimeToSpawn <= 0f;

    public void Spawn()
    {
        // A board that has no room for the leaf now keeps trying later.
        if (GM is { } gm && gm.TrySpawn(this))
        {
            Bounce();
            remainTimeToSpawn = Engine.Random.Range(50f, 600f);
        }
        else
        {
            remainTimeToSpawn = 10f;
        }
    }

    public void UpdateSpawnTimer(float time)
    {
        if (level == 2 && !ContainsDeadLand) remainTimeToSpawn -= time;
    }
}
