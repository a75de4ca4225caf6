using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// What the coin vault and the stone yard share: one charged item waiting over the building, a tap that puts it on
/// the nearest free cell, and a countdown that runs only while the building is empty and on living land.
/// </summary>
public abstract class CurrencyStorage : HouseHoldBase, IRechargeable, ITappable
{
    /// <summary>The waiting item over the building; shown only while charged.</summary>
    protected SceneObject? charged;

    /// <summary>The pickup kind the storage makes.</summary>
    protected abstract GameObjectType ItemType { get; }

    protected abstract int CoolTime(int level);

    protected abstract int ItemLevel(int level);

    /// <summary>The record seen as its rechargeable form.</summary>
    public RechargeableObjectData? ChargeData => data as RechargeableObjectData;

    public override void OnCreate()
    {
        base.OnCreate();
        if (charged?.GetComponent<SpriteRenderer>() is { } sr)
            sr.Sprite = KindCatalog.GameObjectDict.TryGetValue(ItemType, out var god) ? god.GetSprite(ItemLevel(level)) : null;
        UpdateCharged();
    }

    /// <summary>The charged items a storage holds at most, at every level.</summary>
    public const int MaxCharges = 1;

    public int MaxChargeCount() => MaxCharges;

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying && (ChargeData?.nCharged ?? 0) > 0;

    public bool OnTap()
    {
        var charge = ChargeData;
        var gm = GM;
        if (charge is null || charge.nCharged <= 0 || gm is null) return false;
        var item = new GridObjectData(Constants.VECTOR3_INT_INF, ItemType, ItemLevel(level));
        if (!gm.TryCreateGridObject(this, item, out _))
        {
            Engine.Tweens.Kill(MoveTweenId);
            Transform.ShakePosition(0.25f, 0.2f, 2, 90f, false, true).SetId(MoveTweenId).Recyclable();
            return false;
        }
        charge.nCharged -= 1;
        UpdateCharged();
        charge.remainTime = CoolTime(level);
        MissionManager.Instance?.CheckTapMission(this);
        return true;
    }

    /// <summary>Counts down only while empty and wholly on living land.</summary>
    public void UpdateChargeTimer(float time)
    {
        var charge = ChargeData;
        if (charge is null || ContainsDeadLand || charge.nCharged > 0) return;
        charge.remainTime = MathF.Max(0f, charge.remainTime - time);
    }

    public bool IsPossibleToCharge() => ChargeData is { remainTime: <= 0f, nCharged: < 1 };

    public void Charge()
    {
        if (ChargeData is not { } charge) return;
        charge.nCharged = Math.Max(charge.nCharged + 1, 1);
        charge.remainTime = CoolTime(level);
        UpdateCharged();
    }

    private void UpdateCharged() => charged?.SetActive((ChargeData?.nCharged ?? 0) > 0);

    protected internal override void BuildTemplate()
    {
        charged = new SceneObject("charged", Engine);
        charged.Transform.SetParent(Transform, worldPositionStays: false);
        charged.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.1f);
        charged.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        charged.AddComponent<SpriteRenderer>().SortingOrder = 1;
    }
}
