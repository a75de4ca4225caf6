/// <summary>
/// The hill: guardians harvest it from level 2 for topsoil and plains grass, now and then a soul flower or orb; a
/// merge of hills of level 4 or more raises a misty mountain beside each new hill.
/// </summary>
public class Hill : HarvestableObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Hill];

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level >= 2;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level >= 2;

    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var results = base.GetMergeResult(howMany);
        if (level >= 4)
        {
            var (n, _) = GetDefaultMergeResultCount(howMany);
            for (int i = 0; i < n; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.MistyMountain, 0));
        }
        return results;
    }

    public override ObjectData GetHarvestResult()
    {
        var random = Engine.Random;
        if (level != 2)
        {
            int r = random.Range(0, 99);
            if (r < 5) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, level < 5 ? Constants.PeekLootLevel(1, 3) : Constants.PeekLootLevel(1, 4));
            if (r < 15) return new GridObjectData(Vector3Int.Zero, GameObjectType.LifeOrb, level < 5 ? Constants.PeekLootLevel(0, 2) : Constants.PeekLootLevel(0, 3));
        }
        return random.Range(0, 1) == 0
            ? new GridObjectData(Vector3Int.Zero, GameObjectType.PlainsGrass, 1)
            : new GridObjectData(Vector3Int.Zero, GameObjectType.Hill, 0);
    }
}
