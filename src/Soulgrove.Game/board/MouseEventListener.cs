using Soulgrove.Engine;

/// <summary>Sits on a board object's collider and forwards presses, drags and releases to the board.</summary>
public class MouseEventListener : Component
{
    /// <summary>The object the collider belongs to.</summary>
    public GameObjectBase? targetObject;

    // Gap (input): forwarding presses, drags and releases to the board.
}
