/// <summary>
/// Water left by rain: a puddle (levels 0 to 2) turns into a mushroom after 90 s off dead land; water of level 3 and
/// up grows grass tufts nearby every 30 to 99 s.
/// </summary>
public class Water : GameObjectBase, IChangeable, ISpawnable
{
    /// <summary>Seconds before a puddle turns into its mushroom; counts below 0.</summary>
    public float changeTimer;

    /// <summary>Seconds to the next grass tuft; counts below 0.</summary>
    public float RemainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Water];

    public override void OnCreate()
    {
        base.OnCreate();
        changeTimer = 90f;
        RemainTimeToSpawn = Engine.Random.Range(30, 99);
    }

    public bool IsPossibleToChange() => level <= 2 && changeTimer < 0f;

    public void UpdateChangeTimer(float time)
    {
        if (!ContainsDeadLand) changeTimer -= time;
    }

    public ObjectData GetChangeResult() => new(GameObjectType.Mushroom, level == 0 ? 1 : 2);

    public ObjectData GetSpawnObject() => new(GameObjectType.Grass, 0);

    public bool IsPossibleToSpawn() => level >= 3 && RemainTimeToSpawn < 0f && !ContainsDeadLand;

    public void Spawn()
    {
        if (GM is { } gm && gm.TrySpawn(this))
        {
            Bounce();
            RemainTimeToSpawn = Engine.Random.Range(30, 99);
        }
        else
        {
            RemainTimeToSpawn = 10f;
        }
    }

    public void UpdateSpawnTimer(float time)
    {
        if (!ContainsDeadLand) RemainTimeToSpawn -= time;
    }
}
