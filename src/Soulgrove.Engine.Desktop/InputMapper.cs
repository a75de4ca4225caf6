using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Turns the window's mouse events, MonoGame's touch state (polled each frame) and key and text events into the
/// engine's queued input events. Positions are taken relative to the game's viewport (bars excluded), in the engine's
/// screen pixels (top-left, y down).
/// The mouse comes from the window's own events (<see cref="SdlMouseWatch"/>), so a drag follows the pointer while a
/// button is held and a click shorter than a frame is not lost. A button changes at most once a frame: a press and its
/// release that arrive together reach the game as a press in this frame and a release in the next, since the board
/// reads "went down" and "came up" as frame state. Where SDL cannot be reached the mouse is polled as before.
/// </summary>
internal sealed class InputMapper : IDisposable
{
    private static readonly Dictionary<XnaKeys, Key> KeyMap = BuildKeyMap();

    private readonly InputSystem input;
    private MouseState lastMouse;
    private bool haveMouse;
    private readonly HashSet<XnaKeys> held = new();
    private readonly HashSet<int> touches = new();
    private SdlMouseWatch? watch;
    /// <summary>Window events not handed to the engine yet: this frame's, and any a button's second change put off.</summary>
    private readonly List<WindowMouseEvent> waiting = new();
    private readonly bool[] buttonHeld = new bool[3];
    private readonly bool[] buttonChanged = new bool[3];

    public InputMapper(InputSystem input) => this.input = input;

    /// <summary>True while the mouse comes from the window's events rather than a poll.</summary>
    public bool WatchingWindowEvents => watch is not null;

    /// <summary>Starts taking the mouse from the events of the window with this SDL handle.</summary>
    public void Attach(IntPtr windowHandle, EngineLog log)
    {
        if (watch is not null) return;
        watch = SdlMouseWatch.TryStart(windowHandle, out var why);
        if (watch is null)
            log.Warning($"The window's mouse events cannot be read ({why}); the mouse is polled once a frame, so a drag may lag and a very short click may be missed.");
    }

    /// <summary>Reads this frame's devices and queues what changed.</summary>
    public void Poll(Rectangle viewport, bool windowActive)
    {
        if (watch is not null) PollWindowEvents(viewport, windowActive);
        else if (windowActive) PollMouse(viewport);
        PollTouches(viewport);
    }

    private void PollWindowEvents(Rectangle viewport, bool windowActive)
    {
        watch!.Drain(waiting);
        if (!windowActive)
        {
            waiting.Clear();
            return;
        }
        if (!haveMouse)
        {
            haveMouse = true;
            var (x, y) = SdlMouseWatch.WindowPointer();
            input.QueuePointer(PointerId.MouseLeft, PointerPhase.Move, new System.Numerics.Vector2(x - viewport.X, y - viewport.Y));
        }
        Array.Clear(buttonChanged);
        int used = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var e = waiting[i];
            var p = new System.Numerics.Vector2(e.X - viewport.X, e.Y - viewport.Y);
            if (e.Kind == WindowMouseEventKind.Wheel)
            {
                input.QueueWheel(e.Wheel);
            }
            else if (e.Kind == WindowMouseEventKind.Move)
            {
                // Only the last of a run of moves matters to the game.
                if (i + 1 >= waiting.Count || waiting[i + 1].Kind != WindowMouseEventKind.Move)
                    input.QueuePointer(PointerId.MouseLeft, PointerPhase.Move, p);
            }
            else if (ButtonIndex(e.Button) is int b)
            {
                if (buttonChanged[b]) break; // this button's second change waits for the next frame, with all after it
                bool down = e.Kind == WindowMouseEventKind.Down;
                if (down != buttonHeld[b])
                {
                    buttonChanged[b] = true;
                    buttonHeld[b] = down;
                    input.QueuePointer(PointerId.OfButton(b), down ? PointerPhase.Down : PointerPhase.Up, p);
                }
            }
            used = i + 1;
        }
        waiting.RemoveRange(0, used);
    }

    /// <summary>The engine's button number (0 left, 1 right, 2 middle) of SDL's (1 left, 2 middle, 3 right); none for side buttons.</summary>
    private static int? ButtonIndex(int sdlButton) => sdlButton switch { 1 => 0, 2 => 2, 3 => 1, _ => null };

    private void PollMouse(Rectangle viewport)
    {
        var m = Mouse.GetState();
        var p = new System.Numerics.Vector2(m.X - viewport.X, m.Y - viewport.Y);
        if (!haveMouse)
        {
            lastMouse = m;
            haveMouse = true;
            input.QueuePointer(PointerId.MouseLeft, PointerPhase.Move, p);
            return;
        }
        bool moved = m.X != lastMouse.X || m.Y != lastMouse.Y;
        Button(m.LeftButton, lastMouse.LeftButton, PointerId.MouseLeft, p, moved, always: true);
        Button(m.RightButton, lastMouse.RightButton, PointerId.MouseRight, p, moved, always: false);
        Button(m.MiddleButton, lastMouse.MiddleButton, PointerId.MouseMiddle, p, moved, always: false);
        int wheel = m.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) input.QueueWheel(wheel / 120f);
        lastMouse = m;
    }

    /// <summary>The left button's pointer follows the mouse all the time (hover); the others only while held.</summary>
    private void Button(ButtonState now, ButtonState before, int id, System.Numerics.Vector2 p, bool moved, bool always)
    {
        if (moved && (always || before == ButtonState.Pressed)) input.QueuePointer(id, PointerPhase.Move, p);
        if (now == ButtonState.Pressed && before == ButtonState.Released) input.QueuePointer(id, PointerPhase.Down, p);
        else if (now == ButtonState.Released && before == ButtonState.Pressed) input.QueuePointer(id, PointerPhase.Up, p);
    }

    /// <summary>Keys come from the window's events, so a tap shorter than a frame is not lost.</summary>
    public void OnKeyDown(XnaKeys k)
    {
        if (held.Add(k) && KeyMap.TryGetValue(k, out var key)) input.QueueKey(key, true);
    }

    public void OnKeyUp(XnaKeys k)
    {
        if (held.Remove(k) && KeyMap.TryGetValue(k, out var key)) input.QueueKey(key, false);
    }

    private void PollTouches(Rectangle viewport)
    {
        TouchCollection state;
        try { state = TouchPanel.GetState(); }
        catch (InvalidOperationException) { return; } // no touch device on this machine
        foreach (var t in state)
        {
            var p = new System.Numerics.Vector2(t.Position.X - viewport.X, t.Position.Y - viewport.Y);
            switch (t.State)
            {
                case TouchLocationState.Pressed:
                    if (touches.Add(t.Id)) input.QueuePointer(t.Id, PointerPhase.Down, p);
                    break;
                case TouchLocationState.Moved:
                    if (touches.Contains(t.Id)) input.QueuePointer(t.Id, PointerPhase.Move, p);
                    break;
                case TouchLocationState.Released:
                    if (touches.Remove(t.Id)) input.QueuePointer(t.Id, PointerPhase.Up, p);
                    break;
            }
        }
    }

    /// <summary>Focus went away: forget what was held so nothing sticks when it comes back.</summary>
    public void Forget()
    {
        held.Clear();
        touches.Clear();
        haveMouse = false;
        waiting.Clear();
        Array.Clear(buttonHeld);
        input.ReleaseAll();
    }

    public void Dispose()
    {
        watch?.Dispose();
        watch = null;
    }

    public void OnTextInput(char c)
    {
        if (!char.IsControl(c)) input.QueueText(c.ToString());
    }

    private static Dictionary<XnaKeys, Key> BuildKeyMap()
    {
        var map = new Dictionary<XnaKeys, Key>();
        for (int i = 0; i < 26; i++) map[XnaKeys.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[XnaKeys.D0 + i] = Key.D0 + i;
            map[XnaKeys.NumPad0 + i] = Key.D0 + i;
        }
        for (int i = 0; i < 12; i++) map[XnaKeys.F1 + i] = Key.F1 + i;
        map[XnaKeys.Escape] = Key.Escape;
        map[XnaKeys.Tab] = Key.Tab;
        map[XnaKeys.Enter] = Key.Enter;
        map[XnaKeys.Space] = Key.Space;
        map[XnaKeys.Back] = Key.Backspace;
        map[XnaKeys.Delete] = Key.Delete;
        map[XnaKeys.Insert] = Key.Insert;
        map[XnaKeys.Up] = Key.Up;
        map[XnaKeys.Down] = Key.Down;
        map[XnaKeys.Left] = Key.Left;
        map[XnaKeys.Right] = Key.Right;
        map[XnaKeys.Home] = Key.Home;
        map[XnaKeys.End] = Key.End;
        map[XnaKeys.PageUp] = Key.PageUp;
        map[XnaKeys.PageDown] = Key.PageDown;
        map[XnaKeys.LeftShift] = Key.LeftShift;
        map[XnaKeys.RightShift] = Key.RightShift;
        map[XnaKeys.LeftControl] = Key.LeftControl;
        map[XnaKeys.RightControl] = Key.RightControl;
        map[XnaKeys.LeftAlt] = Key.LeftAlt;
        map[XnaKeys.RightAlt] = Key.RightAlt;
        map[XnaKeys.OemMinus] = Key.Minus;
        map[XnaKeys.Subtract] = Key.Minus;
        map[XnaKeys.OemPlus] = Key.Plus;
        map[XnaKeys.Add] = Key.Plus;
        map[XnaKeys.OemComma] = Key.Comma;
        map[XnaKeys.OemPeriod] = Key.Period;
        map[XnaKeys.OemQuestion] = Key.Slash;
        map[XnaKeys.OemTilde] = Key.Backquote;
        return map;
    }
}
