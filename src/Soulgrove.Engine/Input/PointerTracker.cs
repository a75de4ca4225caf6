using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>What the input system remembers about one pointer between events.</summary>
internal sealed class PointerTracker
{
    public PointerTracker(int id, GameEngine engine)
    {
        Id = id;
        Data = new PointerEventData(engine)
        {
            PointerId = id,
            Button = id < 0 ? (PointerButton)Math.Clamp(PointerId.ButtonOf(id), 0, 2) : PointerButton.Left,
        };
    }

    public int Id { get; }
    public bool IsTouch => Id >= 0;
    public PointerEventData Data { get; }

    public bool Pressed;
    public Vector2 Position;
    public bool HasPosition;
    public Vector2 PressPosition;
    public bool MovedPastThreshold;
    public bool Dragging;
    public SceneObject? PressTarget;
    public SceneObject? DragTarget;
    public SceneObject? LastClickTarget;
    public float LastClickTime = float.NegativeInfinity;
    public int ClickCount;

    /// <summary>The hovered object and its parents, deepest first.</summary>
    public List<SceneObject> Hovered = new();
    public List<SceneObject> HoverScratch = new();

    // Touch state for the current frame.
    public bool TouchActive;
    public TouchPhase Phase;
    public Vector2 TouchDelta;
    public int TouchOrder;
}
