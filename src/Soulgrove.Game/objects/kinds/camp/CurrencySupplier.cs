using System.Numerics;

/// <summary>
/// The supplier craft: each tap puts a coin (level 0) or a stone brick (level 1) of level 1 or 2 beside it, eight in
/// all; it shrinks to half its size as it empties and leaves when the last item is out.
/// </summary>
public class CurrencySupplier : GameObjectBase, ITappable
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.CurrencySupplier];

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => false;

    public DurableObjectData? durableData => data as DurableObjectData;

    private GameObjectType VariableType => level == 1 ? GameObjectType.StoneBrick : GameObjectType.MagicCoin;

    public override void OnCreate()
    {
        base.OnCreate();
        Rescale();
    }

    public bool IsPossibleToTap() => true;

    public bool OnTap()
    {
        var durable = durableData;
        var gm = GM;
        if (durable is null || durable.durability <= 0 || Destroying || gm is null) return false;
        var item = new GridObjectData(PT, VariableType, Engine.Random.Range(1, 2));
        if (!gm.TryCreateGridObject(this, item, out _))
        {
            Shake();
            return false;
        }
        durable.durability -= 1;
        Rescale();
        MissionManager.Instance?.CheckTapMission(this);
        if (durable.durability <= 0) gm.GoPool(this, false);
        return true;
    }

    private void Rescale()
    {
        if (Sprite is not { } sr || durableData is not { durabilityMax: > 0 } durable) return;
        float s = (float)durable.durability / durable.durabilityMax * 0.5f + 0.5f;
        sr.Transform.LocalScale = new Vector3(s, s, s);
    }
}
