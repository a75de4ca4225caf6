/// <summary>A petrified ghost: merges at every level, and a merge frees live ghosts of its level instead of a higher statue.</summary>
public class PetrifiedZomblin : GameObjectBase
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.PetrifiedZomblin];

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => true;

    /// <summary>Live ghosts (plain records, the board lets them loose at the merge point), then the leftover statue.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var (ghosts, leftover) = GetDefaultMergeResultCount(howMany);
        var results = new List<ObjectData>(ghosts + leftover);
        for (int i = 0; i < ghosts; i++) results.Add(new ObjectData(GameObjectType.Zomblin, level));
        for (int i = 0; i < leftover; i++) results.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.PetrifiedZomblin, level));
        return results;
    }
}
