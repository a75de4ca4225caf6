using System.Numerics;

namespace Soulgrove.Engine.Hosting;

// Pointer and key injection. Screen positions are pixels from the top-left corner, y down; each call queues its
// event and runs one frame, so the event has been dispatched when it returns.
public sealed partial class HeadlessHost
{
    /// <summary>Presses at a screen point and runs one frame. The default pointer is the left mouse button.</summary>
    public void PointerDown(Vector2 screen, int id = PointerId.MouseLeft)
    {
        Engine.Input.QueuePointer(id, PointerPhase.Down, screen);
        Step();
    }

    /// <summary>Moves the pointer (pressed or hovering) and runs one frame.</summary>
    public void PointerMove(Vector2 screen, int id = PointerId.MouseLeft)
    {
        Engine.Input.QueuePointer(id, PointerPhase.Move, screen);
        Step();
    }

    /// <summary>Releases at a screen point and runs one frame.</summary>
    public void PointerUp(Vector2 screen, int id = PointerId.MouseLeft)
    {
        Engine.Input.QueuePointer(id, PointerPhase.Up, screen);
        Step();
    }

    /// <summary>Press, one frame, release, one frame, without moving.</summary>
    public void Click(Vector2 screen, int id = PointerId.MouseLeft)
    {
        PointerDown(screen, id);
        PointerUp(screen, id);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases
    /// there, as a finger does: the drag begins on the move that crosses the drag threshold.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, int id = PointerId.MouseLeft)
    {
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps), "A drag needs at least one move.");
        PointerDown(from, id);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, (float)i / steps), id);
        PointerUp(to, id);
    }

    /// <summary>The screen point of a world point through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Engine.Cameras.Main
            ?? throw new InvalidOperationException("No camera is enabled: add a Camera (tagged \"MainCamera\") before pointing at the world.");
        var s = cam.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void ClickWorld(Vector3 world, int id = PointerId.MouseLeft) => Click(WorldToScreen(world), id);

    public void DragWorld(Vector3 from, Vector3 to, int steps = 8, int id = PointerId.MouseLeft) =>
        Drag(WorldToScreen(from), WorldToScreen(to), steps, id);

    /// <summary>Key down, one frame, key up, one frame.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Holds a key from the next frame on (until <see cref="KeyUp"/>); runs one frame.</summary>
    public void KeyDown(Key key)
    {
        Engine.Input.QueueKey(key, true);
        Step();
    }

    public void KeyUp(Key key)
    {
        Engine.Input.QueueKey(key, false);
        Step();
    }

    /// <summary>Turns the wheel by this many notches (positive away from the user) over the mouse position; runs one frame.</summary>
    public void Wheel(float notches)
    {
        Engine.Input.QueueWheel(notches);
        Step();
    }

    /// <summary>Types text into whatever reads it this frame; runs one frame.</summary>
    public void TypeText(string text)
    {
        Engine.Input.QueueText(text);
        Step();
    }
}
