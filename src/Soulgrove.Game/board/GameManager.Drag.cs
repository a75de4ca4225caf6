using System.Numerics;

public partial class GameManager
{
    private BoardDrag? drag;

    /// <summary>The board's drag gesture, made with the board.</summary>
    internal BoardDrag Drag => drag ??= new BoardDrag(this);

    /// <summary>The object under the finger from its press to its release, or none.</summary>
    public GameObjectBase? draggingObject
    {
        get => Drag.draggingObject;
        set => Drag.draggingObject = value;
    }

    /// <summary>The drag has moved the object (a grid object to another cell, a free object more than 0.2 units).</summary>
    public bool draggingObjectCellChanged
    {
        get => Drag.draggingObjectCellChanged;
        set => Drag.draggingObjectCellChanged = value;
    }

    /// <summary>The dragged grid object has left the board and follows the finger freely.</summary>
    public bool draggingInEmptySpace
    {
        get => Drag.draggingInEmptySpace;
        set => Drag.draggingInEmptySpace = value;
    }

    /// <summary>One drag step of a grid object (see <see cref="BoardDrag.DragNormalObject"/>).</summary>
    public void DragNormalObject(GameObjectBase GO, Vector3Int cur, Vector3Int bef) => Drag.DragNormalObject(GO, cur, bef);

    /// <summary>The drop of a grid object at the last droppable cell (see <see cref="BoardDrag.MouseUpNormalObject"/>).</summary>
    public void MouseUpNormalObject(GameObjectBase GO) => Drag.MouseUpNormalObject(GO);
}
