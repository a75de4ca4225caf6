using Soulgrove.Engine;

/// <summary>The soul star: each tap gives coins, soul spheres, soul flowers or a chest until its taps run out.</summary>
public class FallenStar : GameObjectBase, ITappable
{
    /// <summary>The glow the star shows while it waits.</summary>
    public SceneObject? idleEffect;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.FallenStar];

    public DurableObjectData? durableData => data as DurableObjectData;

    public override void SetDead(DeadType dead) => base.SetDead(dead);

    /// <summary>The default result and, half of the time, a treasure chest of the group's level at the end.</summary>
    public override List<ObjectData> GetMergeResult(int howMany)
    {
        var list = base.GetMergeResult(howMany);
        if (Engine.Random.Range(0, 1) == 0) list.Add(new GridObjectData(Vector3Int.Zero, GameObjectType.TreasureChest, level));
        return list;
    }

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        var durable = durableData;
        var gm = GM;
        if (durable is null || durable.durability <= 0 || Destroying || gm is null) return false;
        if (!gm.TryTapFallenStar(this))
        {
            Shake();
            return false;
        }
        durable.durability -= 1;
        if (durable.durability <= 0) gm.GoPool(this, false);
        return true;
    }
}
