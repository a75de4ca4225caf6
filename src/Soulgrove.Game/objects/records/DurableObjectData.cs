/// <summary>A grid record with taps or hits left before the object breaks or changes.</summary>
public class DurableObjectData : GridObjectData
{
    public int durability;
    /// <summary>The starting durability; a text without it reads back equal to <see cref="durability"/>.</summary>
    public int durabilityMax;

    public DurableObjectData(Vector3Int cell, GameObjectType type, int level, int durability) : base(cell, type, level)
    {
        this.durability = durability;
        durabilityMax = durability;
    }
}
