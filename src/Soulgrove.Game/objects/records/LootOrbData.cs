/// <summary>A loot sphere that the level data places on a cell; at the level start it becomes a <see cref="BubbleData"/>.</summary>
public class LootOrbData : GridObjectData
{
    public List<ObjectData>? objects;

    public LootOrbData(Vector3Int cell, List<ObjectData>? objects) : base(cell, GameObjectType.Bubble, 0)
    {
        this.objects = objects;
    }
}
