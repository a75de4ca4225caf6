using Soulgrove.Engine;

/// <summary>
/// The psyche statue: on the board's once-a-second tick it grows soul flowers on free cells around it at short random
/// intervals, nine times over its life; it stands still on dead land and at level 0.
/// </summary>
public class GaiaStatue : GameObjectBase, ISpawnable
{
    /// <summary>Shown on a statue that a merge made.</summary>
    public SceneObject? shine;

    /// <summary>Seconds to the next growth; not saved, and 0 on a new object.</summary>
    public float RemainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.GaiaStatue];

    /// <summary>The record with the growths left.</summary>
    public DurableObjectData? durableData => data as DurableObjectData;

    public override void OnCreate()
    {
        base.OnCreate();
        shine?.SetActive(false);
    }

    public override void OnCompleteMerge(int howMany)
    {
        base.OnCompleteMerge(howMany);
        shine?.SetActive(true);
    }

    /// <summary>A soul flower of twice the statue's level.</summary>
    public ObjectData GetSpawnObject() => new(GameObjectType.LifeFlower, 2 * level);

    public bool IsPossibleToSpawn() => level > 0 && RemainTimeToSpawn <= 0 && !ContainsDeadLand && (durableData?.durability ?? 0) > 0;

    public void UpdateSpawnTimer(float time)
    {
        if (level == 0 || ContainsDeadLand) return;
        RemainTimeToSpawn = MathF.Max(RemainTimeToSpawn - time, 0f);
    }

    /// <summary>Grows a flower within four rings; with no free cell it shakes and tries again in 5 s, spending nothing.</summary>
    public void Spawn()
    {
        var gm = GM;
        if (gm is not null && gm.TrySpawn(this))
        {
            Bounce();
            if (durableData is { } durable) durable.durability--;
            RemainTimeToSpawn = GetNextCoolTime();
        }
        else
        {
            Shake();
            RemainTimeToSpawn = 5f;
        }
    }

    /// <summary>A fresh interval, drawn uniformly from 0 to 10 seconds.</summary>
    public float GetNextCoolTime() => Engine.Random.Range(0f, 10f);

    protected internal override void BuildTemplate()
    {
        shine = new SceneObject("shine", Engine);
        shine.Transform.SetParent(Transform, worldPositionStays: false);
        shine.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 0.1f);
        shine.AddComponent<SpriteRenderer>();
        shine.SetActive(false);
    }
}
