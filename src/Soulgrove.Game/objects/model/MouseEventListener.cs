using Soulgrove.Engine;

/// <summary>
/// Sits on a board object's collider and names the object it belongs to, so that the board's input can tell which
/// object a press hits. It handles no events itself: the board reads the pointer once per frame.
/// </summary>
public class MouseEventListener : Component
{
    /// <summary>The object the collider belongs to; set when the object is made.</summary>
    public GameObjectBase? targetObject { get; set; }
}
