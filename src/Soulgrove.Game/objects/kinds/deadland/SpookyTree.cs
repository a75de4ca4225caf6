using Soulgrove.Engine;

/// <summary>
/// An undead tree: harvested for decayed logs (the sporehaven tree mostly for mushrooms, and it never wears down);
/// the ghostly old tree grows plains grass nearby now and then on living land.
/// </summary>
public class SpookyTree : WornDeadThing, ISpawnable
{
    /// <summary>Seconds to the next grass; drawn anew whenever the tree is created.</summary>
    public float RemainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.SpookyTree];

    public override bool IsPossibleToMerge => level == 0;

    public override void OnCreate()
    {
        base.OnCreate();
        RemainTimeToSpawn = Engine.Random.Range(30f, 100f);
    }

    public override ObjectData GetHarvestResult() => HarvestResult(level, Engine.Random.Range(0, 99));

    internal static ObjectData HarvestResult(int level, int roll) => new GridObjectData(Vector3Int.Zero,
        level == 3 && roll >= 20 ? GameObjectType.Mushroom : GameObjectType.DecayedLog, 0);

    public override void OnCompleteHarvest(DragonBase GO)
    {
        if (level == 3) base.OnCompleteHarvest(GO);
        else WearDown(GO);
    }

    public ObjectData GetSpawnObject() => new(GameObjectType.PlainsGrass, 0);

    public bool IsPossibleToSpawn() => level == 2 && RemainTimeToSpawn <= 0f && !ContainsDeadLand;

    public void Spawn()
    {
        if (GM is { } gm && gm.TrySpawn(this))
        {
            Bounce();
            RemainTimeToSpawn = Engine.Random.Range(30f, 100f);
        }
        else
        {
            Shake();
            RemainTimeToSpawn = 10f;
        }
    }

    public void UpdateSpawnTimer(float time)
    {
        if (level != 2 || ContainsDeadLand) return;
        RemainTimeToSpawn = MathF.Max(RemainTimeToSpawn - time, 0f);
    }
}
