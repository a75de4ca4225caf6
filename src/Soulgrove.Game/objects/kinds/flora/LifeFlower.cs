/// <summary>
/// The soul flower: guardians harvest it (from level 1) for soul spheres without using it up, and every merge that makes
/// one above the sprout releases flying soul essence.
/// </summary>
public class LifeFlower : HarvestableObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.LifeFlower];

    /// <summary>One guardian at a time below level 3, two at once from level 3.</summary>
    public override int MultiHarvestCount => level < 3 ? 1 : 2;

    /// <summary>The soul sphere level a harvest yields: 0 for levels 1 and 2, one more every two levels, 5 from level 11.</summary>
    public int harvestResultLevel => level >= 11 ? 5 : Math.Max(0, (level - 1) / 2);

    /// <summary>How many soul-essence pickups the creation of a flower of <paramref name="level"/> by a merge releases.</summary>
    public static int EssenceCount(int level) => level <= 0 ? 0 : level < 4 ? level : 1 << (level - 2);

    /// <summary>The count depends only on the created flower's level, not on the size of the merged group.</summary>
    public override void OnCompleteMerge(int howMany)
    {
        base.OnCompleteMerge(howMany);
        int n = EssenceCount(level);
        var pos = Transform.Position;
        for (int i = 0; i < n; i++) GM?.CreateLifeOrb(pos, 1);
    }

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level > 0;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level > 0;

    public override ObjectData GetHarvestResult() =>
        GM?.NewGridRecord(GameObjectType.LifeOrb, harvestResultLevel) ?? new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, harvestResultLevel);
}
