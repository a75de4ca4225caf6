/// <summary>A record of an object that stands on a board cell.</summary>
public class GridObjectData : ObjectData
{
    /// <summary>The anchor cell of the object's footprint; (0, 0, 0) on a result record means the board chooses.</summary>
    public Vector3Int cell;

    public GridObjectData(Vector3Int cell, GameObjectType type, int level) : base(type, level)
    {
        this.cell = cell;
    }
}
