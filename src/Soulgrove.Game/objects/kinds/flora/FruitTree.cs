using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The fruit tree: from level 2 it now and then grows a soul flower sprout nearby, from level 4 it bears fruit the
/// player taps off and guardians harvest; a camp seed left alone grows into a sapling.
/// </summary>
public class FruitTree : HarvestableObjectBase, ITappable, ISpawnable, IRechargeable, IChangeable
{
    /// <summary>The level whose trees all count down quickly, for its goal's sake.</summary>
    private const int QuickLevelIndex = 46;

    /// <summary>The fruit hanging on the tree; the first <c>nCharged</c> are shown.</summary>
    public SceneObject[] fruits = Array.Empty<SceneObject>();

    /// <summary>Seconds to the next soul flower sprout; drawn again at every creation.</summary>
    public float RemainTimeToSpawn;

    /// <summary>Seconds before a camp seed grows into a sapling.</summary>
    public float changeTimer;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.FruitTree];

    public RechargeableObjectData? ChargeData => data as RechargeableObjectData;

    public override void OnCreate()
    {
        base.OnCreate();
        PlaceFruit();
        RemainTimeToSpawn = GetNextCoolTime();
        UpdateFruit();
        changeTimer = 60f;
    }

    public override bool IsPossibleToHarvest() => base.IsPossibleToHarvest() && level >= 4;

    public override bool IsPossibleToForceHarvest() => base.IsPossibleToForceHarvest() && level >= 4;

    public override ObjectData GetHarvestResult() => new GridObjectData(Vector3Int.Zero, GameObjectType.Fruit, level - 4);

    // ---- Tap ----

    public bool IsPossibleToTap() => level >= 4 && !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        var charge = ChargeData;
        var gm = GM;
        if (level < 4 || charge is null || charge.nCharged <= 0 || gm is null) return false;
        if (!gm.TryCreateGridObject(this, new GridObjectData(PT, GameObjectType.Fruit, level - 4), out _))
        {
            Shake();
            return false;
        }
        charge.nCharged -= 1;
        charge.remainTime = GetNextCoolTime();
        UpdateFruit();
        MissionManager.Instance?.CheckTapMission(this);
        return true;
    }

    // ---- Charge ----

    /// <summary>The fruit a tree of <paramref name="level"/> holds at most.</summary>
    public static int MaxCharges(int level) => level < 6 ? 1 : 2;

    public int MaxChargeCount() => MaxCharges(level);

    public void UpdateChargeTimer(float time) => RechargeRule.CountDown(ChargeData, ContainsDeadLand, MaxChargeCount(), time);

    public bool IsPossibleToCharge() => RechargeRule.IsDue(ChargeData, MaxChargeCount());

    public void Charge()
    {
        if (RechargeRule.Add(ChargeData, MaxChargeCount(), 30f)) UpdateFruit();
    }

    // ---- Spawn ----

    public ObjectData GetSpawnObject() => new(GameObjectType.LifeFlower, level >= 8 ? 2 : level >= 6 ? 1 : 0);

    public bool IsPossibleToSpawn() => level >= 2 && RemainTimeToSpawn <= 0f && !ContainsDeadLand;

    public void Spawn()
    {
        if (GM is { } gm && gm.TrySpawn(this))
        {
            Bounce();
            RemainTimeToSpawn = GetNextCoolTime();
        }
        else
        {
            RemainTimeToSpawn = 10f;
        }
    }

    public void UpdateSpawnTimer(float time)
    {
        if (ContainsDeadLand) return;
        RemainTimeToSpawn = MathF.Max(RemainTimeToSpawn - time, 0f);
    }

    // ---- Change ----

    public bool IsPossibleToChange() => GM?.CurrentLevelData is HarborData && level == 0 && changeTimer < 0f;

    public void UpdateChangeTimer(float time)
    {
        if (level == 0 && !ContainsDeadLand) changeTimer -= time;
    }

    public ObjectData GetChangeResult() => new GridObjectData(PT, GameObjectType.FruitTree, 1);

    /// <summary>A fresh countdown: 14 to 16 s in the quick level, else by the tree's level.</summary>
    public float GetNextCoolTime()
    {
        var random = Engine.Random;
        if (!LevelEditor.IsEditorScene && GM?.CurrentLevelData is { levelIndex: QuickLevelIndex }) return random.Range(14f, 16f);
        return level switch
        {
            2 => random.Range(30f, 600f),
            3 => random.Range(25f, 400f),
            4 => random.Range(20f, 300f),
            5 => random.Range(15f, 200f),
            _ => random.Range(15f, 150f),
        };
    }

    /// <summary>Shows as many fruit as the tree holds charges.</summary>
    public void UpdateFruit()
    {
        int n = ChargeData?.nCharged ?? 0;
        for (int i = 0; i < fruits.Length; i++) fruits[i].SetActive(i < n);
    }

    // Where each fruit hangs on the painted picture (fractions of its box from the bottom left): a sapling's leaves and
    // a big tree's crown alike, at whatever size the board draws the tree.
    private static readonly Vector2[] FruitSpots = { new(0.3f, 0.78f), new(0.72f, 0.66f) };

    private void PlaceFruit()
    {
        var picture = Sprite;
        if (picture is null) return;
        for (int i = 0; i < fruits.Length; i++)
            fruits[i].Transform.LocalPosition = BoardPicture.OnPainted(this, picture, FruitSpots[i].X, FruitSpots[i].Y, -0.05f);
    }

    protected internal override void BuildTemplate()
    {
        fruits = new SceneObject[2];
        for (int i = 0; i < fruits.Length; i++)
        {
            var fruit = new SceneObject("fruit" + i, Engine);
            fruit.Transform.SetParent(Transform, worldPositionStays: false);
                        fruit.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            var sr = fruit.AddComponent<SpriteRenderer>();
            sr.SetSprite("Fruit" + i);
            sr.SortingOrder = 1;
            fruit.SetActive(false);
            fruits[i] = fruit;
        }
    }
}
