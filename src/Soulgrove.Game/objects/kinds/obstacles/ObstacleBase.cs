/// <summary>
/// The obstacles guardians destroy (decayed logs, demon gates, soulless rocks): their hit points live in the record's
/// durability and start full whenever the object is drawn, so damage never survives a redraw.
/// </summary>
public abstract class ObstacleBase : DestroyableObjectBase
{
    public override int CurrentHP
    {
        get => data is DurableObjectData d ? d.durability : base.CurrentHP;
        protected set
        {
            if (data is DurableObjectData d) d.durability = value;
            else base.CurrentHP = value;
        }
    }

    public override void OnCreate()
    {
        base.OnCreate();
        CurrentHP = GOD is DestroyableObjectDefinition d ? d.GetMaxHP(level) : 0;
    }

    /// <summary>Places what the obstacle leaves beside it; an object that finds no room is not made (the no-space tooltip shows).</summary>
    protected void Leave(GameObjectType kind, int objectLevel)
    {
        // Elderwood and living stones come with the camp's kinds; until the catalog has a kind, it is left out.
        if (!KindCatalog.GameObjectDict.ContainsKey(kind))
        {
            GameConsole.LogWarning($"{GOD.type}: {kind} is not in the catalog yet, so the destroyed obstacle leaves none.");
            return;
        }
        GM?.TryCreateGridObject(this, new GridObjectData(Vector3Int.Zero, kind, objectLevel), out _);
    }
}
