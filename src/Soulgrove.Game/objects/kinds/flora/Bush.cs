using Soulgrove.Engine;

/// <summary>
/// The shrub: its caps are tapped off as magic mushroom caps and come back one a minute; from level 2 it also grows
/// magic mushrooms nearby. Guardians harvest it at every level.
/// </summary>
public class Bush : HarvestableObjectBase, ITappable, ISpawnable, IRechargeable
{
    /// <summary>Seconds to the next grown magic mushroom; drawn again at every creation.</summary>
    public float RemainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Bush];

    public RechargeableObjectData? ChargeData => data as RechargeableObjectData;

    /// <summary>One cell at every level, whatever the definition answers for the ruins.</summary>
    public override Vector3Int GetGridSize() => new(1, 1, 0);

    public override void OnCreate()
    {
        base.OnCreate();
        RemainTimeToSpawn = GetNextCoolTime();
    }

    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.MagicMushroom, 0);

    public float GetNextCoolTime()
    {
        var random = Engine.Random;
        return level switch
        {
            2 => random.Range(30f, 600f),
            3 => random.Range(25f, 400f),
            4 => random.Range(20f, 300f),
            5 => random.Range(15f, 200f),
            _ => random.Range(15f, 150f),
        };
    }

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    /// <summary>A cap on the nearest free cell; the charge countdown goes on as it was.</summary>
    public bool OnTap()
    {
        var charge = ChargeData;
        var gm = GM;
        if (charge is null || charge.nCharged <= 0 || gm is null) return false;
        if (!gm.TryCreateGridObject(this, new GridObjectData(PT, GameObjectType.MagicMushroom, 0), out _))
        {
            Shake();
            return false;
        }
        charge.nCharged -= 1;
        MissionManager.Instance?.CheckTapMission(this);
        return true;
    }

    /// <summary>The berries a shrub of <paramref name="level"/> holds at most.</summary>
    public static int MaxCharges(int level) => level + 1;

    public int MaxChargeCount() => MaxCharges(level);

    public void UpdateChargeTimer(float time) => RechargeRule.CountDown(ChargeData, ContainsDeadLand, MaxChargeCount(), time);

    public bool IsPossibleToCharge() => RechargeRule.IsDue(ChargeData, MaxChargeCount());

    public void Charge() => RechargeRule.Add(ChargeData, MaxChargeCount(), 60f);

    public ObjectData GetSpawnObject() => new(GameObjectType.MagicMushroom, Engine.Random.Range(0, 99) < 10 ? 1 : 0);

    public bool IsPossibleToSpawn() => level >= 2 && RemainTimeToSpawn <= 0f && !ContainsDeadLand;

    public void Spawn()
    {
        if (GM is { } gm && gm.TrySpawn(this))
        {
            Bounce();
            RemainTimeToSpawn = GetNextCoolTime();
            return;
        }
        Engine.Tweens.Kill(MoveTweenId);
        Transform.ShakePosition(0.25f, 0.2f, 2, 90f, false, true).SetId(MoveTweenId).Recyclable();
        RemainTimeToSpawn = 10f;
    }

    public void UpdateSpawnTimer(float time)
    {
        if (ContainsDeadLand) return;
        RemainTimeToSpawn = MathF.Max(RemainTimeToSpawn - time, 0f);
    }
}
