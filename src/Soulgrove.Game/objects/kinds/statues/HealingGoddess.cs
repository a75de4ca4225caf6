using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The angel of purifying: on the board's once-a-second tick it sends a flying healing orb to the dead land at fixed
/// intervals that grow with its level, and shows the time to the next orb on a bar over it.
/// </summary>
public class HealingGoddess : GameObjectBase, ISpawnable
{
    /// <summary>The bar over the statue: the time to the next orb over the period.</summary>
    public ProgressBar? pBar;

    /// <summary>Seconds of the current period.</summary>
    private float coolTime = 5f;

    private float remainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.HealingGoddess];

    /// <summary>Seconds to the next orb; writing it refreshes the bar.</summary>
    public float RemainTimeToSpawn
    {
        get => remainTimeToSpawn;
        set
        {
            remainTimeToSpawn = value;
            SetFillAmount(value, coolTime);
        }
    }

    public override void OnCreate()
    {
        base.OnCreate();
        // The period first, so the bar of a reused body never reads against the old period.
        coolTime = 5f;
        RemainTimeToSpawn = 5f;
    }

    /// <summary>A magic mushroom of level 0 or 1; the angel's own growth does not use it.</summary>
    public ObjectData GetSpawnObject() => new(GameObjectType.MagicMushroom, Engine.Random.Range(0, 1));

    public bool IsPossibleToSpawn() => RemainTimeToSpawn <= 0 && !ContainsDeadLand;

    public void UpdateSpawnTimer(float time)
    {
        if (ContainsDeadLand) return;
        RemainTimeToSpawn = MathF.Max(RemainTimeToSpawn - time, 0f);
    }

    /// <summary>Sends one orb of the level's healing power and starts the next period with a full bar.</summary>
    public void Spawn()
    {
        long power = GOD is HealingGoddessDefinition god ? god.GetHealingPower(level) : 0;
        GM?.CreateLifeOrb(Transform.Position, power);
        float period = GetNextCoolTime();
        coolTime = period;
        RemainTimeToSpawn = period;
    }

    /// <summary>(level + 1) × 60 seconds.</summary>
    public float GetNextCoolTime() => (level + 1) * 60f;

    private void SetFillAmount(float value, float max) => pBar?.SetFillAmount(value, max);

    protected internal override void BuildTemplate()
    {
        // The bar belongs to the statue's body for its whole life, so it is built with it rather than taken from the pool.
        var bar = Engine.Templates.Instantiate(ProgressBar.TemplateName, Transform);
        bar.Name = "pBar";
        bar.Transform.LocalPosition = new Vector3(0, 1.1f, -0.1f);
        pBar = bar.GetComponent<ProgressBar>();
    }
}
