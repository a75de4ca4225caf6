using Soulgrove.Engine;

/// <summary>Shifts a UI element away from the unsafe band on the right edge of the screen, once, before its first frame.</summary>
public sealed class SimpleSafeArea : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Which way the element moves.</summary>
    public Direction move;

    // Before the first frame rather than at creation, so that a builder's choice of direction is in place.
    protected override void Start()
    {
        base.Start();
        var safe = Engine.Device.SafeArea;
        float gap = Engine.Device.ScreenWidth - (safe.X + safe.Width);
        var p = Transform.LocalPosition;
        p.X += move == Direction.Right ? gap / 2f : -gap / 2f;
        Transform.LocalPosition = p;
    }
}
