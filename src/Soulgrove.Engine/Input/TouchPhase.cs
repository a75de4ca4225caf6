namespace Soulgrove.Engine;

/// <summary>A touch's state in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
