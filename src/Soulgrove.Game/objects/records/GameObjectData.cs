using System.Numerics;

/// <summary>A record of an object that stands at a free world position.</summary>
public class GameObjectData : ObjectData
{
    /// <summary>World position; the board refreshes it from the body just before each snapshot.</summary>
    public Vector3 pos;

    public GameObjectData(Vector3 pos, GameObjectType type, int level) : base(type, level)
    {
        this.pos = pos;
    }
}
