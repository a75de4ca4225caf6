using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The angel of purifying: on the board's once-a-second tick it sends a flying healing orb to the dead land at fixed
/// intervals that grow with its level, and shows the time to the next orb on a bar over it.
/// </summary>
public class HealingGoddess : GameObjectBase, ISpawnable
{
    /// <summary>The label of the bar over the statue.</summary>
    public Label? pBar;

    /// <summary>Seconds of the current period.</summary>
    private float coolTime = 5f;

    private float remainTimeToSpawn;

    public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.HealingGoddess];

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

    /// <summary>The bar's fill: the time left over the period.</summary>
    public float BarFill { get; private set; }

    /// <summary>The bar's label: the time left over the period, to the nearest second.</summary>
    public string BarText { get; private set; } = "";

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
        GainedLifeOrb.Create(Transform.Position, power);
        float period = GetNextCoolTime();
        coolTime = period;
        RemainTimeToSpawn = period;
    }

    /// <summary>(level + 1) × 60 seconds.</summary>
    public float GetNextCoolTime() => (level + 1) * 60f;

    // Gap (HUD widgets): ProgressBar.SetFillAmount(value, max) on the bar's own body; the label stands in for it.
    private void SetFillAmount(float value, float max)
    {
        BarFill = max > 0 ? Math.Clamp(value / max, 0f, 1f) : 0f;
        BarText = string.Format("{0}/{1}", MathF.Round(value), MathF.Round(max));
        if (pBar is not null) pBar.Text = BarText;
    }

    protected internal override void BuildTemplate()
    {
        var bar = new SceneObject("pBar", Engine);
        bar.Transform.SetParent(Transform, worldPositionStays: false);
        bar.Transform.LocalPosition = new Vector3(0, 1.1f, -0.1f);
        bar.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        pBar = bar.AddComponent<Label>();
        pBar.Alignment = TextAnchor.MiddleCenter;
        pBar.FontSize = 0.25f;
    }
}
