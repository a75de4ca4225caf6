/*
 * Collects members in any order while a record's text is read, then turns them into one object.
 * Whoever fills the struct stores each value and sets that member's bit in the mask; the build
 * step then picks a constructor by record kind. Constructor arguments ignore the mask, so an unset
 * one goes in as zero or null. Members assigned after construction do depend on it: a value stored
 * without its bit is silently lost.
 */
using System.Numerics;

/// <summary>
/// The members of one object record as read, before the record is made: members its constructor takes go in as
/// arguments (missing ones as their defaults), the others are set afterwards only when the text has them.
/// </summary>
internal struct ObjectRecordFields
{
    /// <summary>
    /// Bits are the RecordKinds member constants, combined with OR; zero means nothing has been
    /// read.
    /// </summary>
    public int present;
    public GameObjectType type;
    public int level;
    public Vector3Int cell;
    public Vector3 pos;
    public int durability;
    public int durabilityMax;
    public int nCharged;
    public float remainTime;
    public List<ObjectData>? objects;
    public ObjectData? buildResult;
    public List<DragonData>? dragons;
    public DateTime lastWakeTime;
    public int count;
    public int stamina;
    public int combo;

    /// <summary>
    /// Given several bits at once, this is true when at least one is set, not only when all are.
    /// </summary>
    public readonly bool Has(int member) => (present & member) != 0;

    /// <summary>The record of <paramref name="kind"/> as reading through its constructor makes it.</summary>
    public readonly ObjectData Build(RecordKind kind)
    {
        switch (kind)
        {
            case RecordKind.Object:
                return new ObjectData(type, level);
            case RecordKind.Grid:
                return new GridObjectData(cell, type, level);
            case RecordKind.Durable:
                var durable = new DurableObjectData(cell, type, level, durability);
                // Without the bit, the maximum stays as the constructor left it instead of being
                // overwritten with 0.
                if (Has(RecordKinds.DurabilityMax)) durable.durabilityMax = durabilityMax;
                return durable;
            case RecordKind.Rechargeable:
                return new RechargeableObjectData(cell, type, level, nCharged, remainTime);
            case RecordKind.LootOrb:
                return WithKindAndLevel(new LootOrbData(cell, objects));
            case RecordKind.Build:
                return WithKindAndLevel(new BuildData(cell, buildResult));
            case RecordKind.DragonHome:
                // A missing level becomes 0 here, while a missing type keeps what the constructor
                // set.
                var home = new DragonHomeData(cell, dragons, level);
                if (Has(RecordKinds.Type)) home.type = type;
                if (Has(RecordKinds.LastWakeTime)) home.lastWakeTime = lastWakeTime;
                return home;
            case RecordKind.Leftover:
                var leftover = new LeftoverData(cell, count, level);
                if (Has(RecordKinds.Type)) leftover.type = type;
                return leftover;
            case RecordKind.GameObject:
                return new GameObjectData(pos, type, level);
            case RecordKind.Dragon:
                return new DragonData(stamina, pos, type, level);
            default:
                // Also reached by any kind not listed above, so a new kind needs its own case.
                var bubble = WithKindAndLevel(new BubbleData(pos, objects, default(BubbleType)));
                if (Has(RecordKinds.Combo)) bubble.combo = combo;
                return bubble;
        }
    }

    /// <summary>
    /// Generic so the caller gets its own type back and can go on to set members such as combo.
    /// </summary>
    private readonly T WithKindAndLevel<T>(T record) where T : ObjectData
    {
        if (Has(RecordKinds.Type)) record.type = type;
        if (Has(RecordKinds.Level)) record.level = level;
        return record;
    }
}
