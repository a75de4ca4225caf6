/// <summary>Plains grass: merges at every variant, with grass of the same variant, into soul flower sprouts.</summary>
public class PlainsGrass : GameObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.PlainsGrass];

    public override bool IsPossibleToMerge => true;

    /// <summary>The variant is not a level, so the object info shows none.</summary>
    public override bool HasLevel => false;

    /// <summary>Sprouts by the default count, then the leftover as grass of the group's variant.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var (sprouts, leftover) = GetDefaultMergeResultCount(howMany);
        var results = new List<ObjectData>(sprouts + leftover);
        for (int i = 0; i < sprouts; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.LifeFlower, 0));
        for (int i = 0; i < leftover; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.PlainsGrass, level));
        return results;
    }
}
