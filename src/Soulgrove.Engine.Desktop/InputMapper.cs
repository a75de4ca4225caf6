using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Turns MonoGame's mouse, wheel and touch state (polled each frame) and key and text events into the engine's
/// queued input events. Positions
/// are taken relative to the game's viewport (bars excluded), in the engine's screen pixels (top-left, y down).
/// </summary>
internal sealed class InputMapper
{
    private static readonly Dictionary<XnaKeys, Key> KeyMap = BuildKeyMap();

    private readonly InputSystem input;
    private MouseState lastMouse;
    private bool haveMouse;
    private readonly HashSet<XnaKeys> held = new();
    private readonly HashSet<int> touches = new();

    public InputMapper(InputSystem input) => this.input = input;

    /// <summary>Reads this frame's devices and queues what changed.</summary>
    public void Poll(Rectangle viewport, bool windowActive)
    {
        if (windowActive) PollMouse(viewport);
        PollTouches(viewport);
    }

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
        input.ReleaseAll();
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
