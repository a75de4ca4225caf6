/// <summary>
/// Elderwood; its top level, the gnome cabin, grows shrub sprouts nearby every 10 s and on up to three taps per
/// creation, eight in its life, then leaves the board.
/// </summary>
public class Wood : GameObjectBase, ITappable, ISpawnable
{
    /// <summary>Shrubs given by tap since creation.</summary>
    public int tapCount;

    /// <summary>Seconds to the next shrub; creation leaves it as it is, so a fresh body tries at once.</summary>
    public float RemainTimeToSpawn;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Wood];

    public DurableObjectData? durableData => data as DurableObjectData;

    private int Durability => durableData?.durability ?? 0;

    public override void OnCreate()
    {
        base.OnCreate();
        tapCount = 0;
    }

    public bool IsPossibleToTap() => level == 3 && !ContainsDeadLand && !Destroying;

    /// <summary>A shrub sprout on the nearest free cell; with no room nothing happens and the cabin does not shake.</summary>
    public bool OnTap()
    {
        var gm = GM;
        if (level < 3 || tapCount > 2 || Durability <= 0 || gm is null) return false;
        if (!gm.TryCreateGridObject(this, new GridObjectData(PT, GameObjectType.Bush, 0), out _)) return false;
        tapCount += 1;
        SpendOne(gm);
        return true;
    }

    public ObjectData GetSpawnObject() => new(GameObjectType.Bush, 0);

    public bool IsPossibleToSpawn() => level == 3 && RemainTimeToSpawn < 0f && !ContainsDeadLand && Durability > 0;

    public void Spawn()
    {
        RemainTimeToSpawn = 10f;
        if (GM is not { } gm || !gm.TrySpawn(this)) return;
        Bounce();
        SpendOne(gm);
    }

    public void UpdateSpawnTimer(float time)
    {
        if (!ContainsDeadLand) RemainTimeToSpawn -= time;
    }

    private void SpendOne(IBoard gm)
    {
        if (durableData is not { } durable) return;
        durable.durability -= 1;
        if (durable.durability <= 0) gm.GoPool(this, true);
    }
}
