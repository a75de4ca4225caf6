using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// What a handler learns about a pointer. The input system keeps one per pointer and refills it for each event, so
/// copy what you need to keep. Screen positions are pixels from the top-left, y down.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(GameEngine engine)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    public GameEngine Engine { get; }

    /// <summary>See <see cref="PointerId"/>: negative for mouse buttons, the finger id for touches.</summary>
    public int PointerId { get; set; }
    public PointerButton Button { get; set; }
    public bool IsTouch => PointerId >= 0;

    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>The pointer on the world plane through the main camera (the hit point when a world collider was hit).</summary>
    public Vector3 WorldPosition { get; set; }
    public Vector3 PressWorldPosition { get; set; }
    /// <summary>Wheel turn for scroll events: y is notches, positive away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>1 for a single click; counts up for quick repeated clicks on the same object.</summary>
    public int ClickCount { get; set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Still a click if released now: not moved past the drag threshold.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object first hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }
    /// <summary>The object that takes drag events for this press.</summary>
    public SceneObject? PointerDrag { get; set; }
    /// <summary>The object the pointer is over now.</summary>
    public SceneObject? PointerEnter { get; set; }

    public PointerHit? CurrentRaycast { get; set; }
    public PointerHit? PressRaycast { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    public void Reset() => Used = false;

    public override string ToString() => $"pointer {PointerId} at {Position} press {PointerPress?.Name ?? "-"} drag {PointerDrag?.Name ?? "-"}";
}
