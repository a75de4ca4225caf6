using System.Numerics;
using System.Text;

namespace Soulgrove.Engine;

/// <summary>
/// Pointer, wheel, key and text input of one engine. The backend (or the headless host) queues raw events at any
/// time; at step 3 of each frame they become this frame's state (buttons, keys, touches) and pointer events, which go
/// to the UI first (through the <see cref="IPointerRaycaster"/>s, top-most element first) and otherwise to the world
/// (colliders under the pointer through the main camera, front-most first).
/// Screen positions are pixels with the origin at the top-left and y growing downwards.
/// Events queued while events are being handled wait for the next frame.
/// </summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;

    private readonly GameEngine engine;
    private readonly object gate = new();
    private List<RawInputEvent> queue = new();
    private List<RawInputEvent> draining = new();
    private readonly List<IPointerRaycaster> raycasters = new();
    private readonly List<PointerHit> hits = new();
    private readonly List<PointerHit> uiProbe = new();
    private readonly List<Collider2D> colliderHits = new();
    private readonly List<PointerTracker> trackers = new();
    private readonly List<Touch> touches = new();
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] mouseHeld = new bool[3];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseUp = new bool[3];
    private readonly StringBuilder typed = new();
    private int touchOrder;
    private int primaryFinger = -1;
    private bool mouseEventThisFrame;
    private bool anyKeyDown;

    internal InputSystem(GameEngine engine)
    {
        this.engine = engine;
        Physics = new Physics2D();
    }

    internal Physics2D Physics { get; }

    // ---- settings ----

    /// <summary>Pixels a press must move before it becomes a drag (and stops being a click).</summary>
    public float DragThresholdPixels { get; set; } = 10f;
    /// <summary>Quick clicks on the same object within this many unscaled seconds count up <see cref="PointerEventData.ClickCount"/>.</summary>
    public float DoubleClickSeconds { get; set; } = 0.3f;
    /// <summary>When off, only the first finger down is seen; others are ignored until every finger is up.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>The first finger also drives mouse button 0 and the mouse position (polling only; events are not doubled).</summary>
    public bool SimulateMouseWithTouches { get; set; } = true;

    // ---- this frame's state ----

    /// <summary>Last known mouse (or simulated first-finger) position in screen pixels, top-left origin.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>True once a mouse event has been seen.</summary>
    public bool MousePresent { get; private set; }
    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float WheelDelta { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string InputString { get; private set; } = "";

    public int TouchCount => touches.Count;
    /// <summary>Fingers down this frame (and those lifted this frame, with phase Ended or Canceled), in the order they went down.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {touches.Count} touches this frame; check {nameof(TouchCount)} first.");
        return touches[index];
    }

    /// <summary>0 left, 1 right, 2 middle: went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < 3 && mouseDown[button];
    /// <summary>Held now.</summary>
    public bool GetMouseButton(int button) => (uint)button < 3 && mouseHeld[button];
    /// <summary>Released this frame.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < 3 && mouseUp[button];

    public bool GetKeyDown(Key key) => Index(key) is int i && keyDown[i];
    public bool GetKey(Key key) => Index(key) is int i && keyHeld[i];
    public bool GetKeyUp(Key key) => Index(key) is int i && keyUp[i];
    public bool AnyKeyDown => anyKeyDown;
    public bool AnyKey => Array.IndexOf(keyHeld, true) >= 0 || mouseHeld[0] || mouseHeld[1] || mouseHeld[2];

    private static int? Index(Key key) => (int)key > 0 && (int)key < KeyCount ? (int)key : null;

    // ---- queueing (any thread) ----

    /// <summary>Queues a pointer event: <paramref name="id"/> is a <see cref="PointerId"/> mouse button or a finger id (0 and up).</summary>
    public void QueuePointer(int id, PointerPhase phase, Vector2 screenPosition) =>
        Enqueue(new RawInputEvent(RawInputKind.Pointer, id, phase, screenPosition, 0f, Key.None, false, null));

    /// <summary>Queues a wheel turn in notches, positive away from the user.</summary>
    public void QueueWheel(float delta) =>
        Enqueue(new RawInputEvent(RawInputKind.Wheel, 0, PointerPhase.Move, default, delta, Key.None, false, null));

    /// <summary>Queues a key going down or up (repeats while held are ignored).</summary>
    public void QueueKey(Key key, bool down) =>
        Enqueue(new RawInputEvent(RawInputKind.Key, 0, PointerPhase.Move, default, 0f, key, down, null));

    /// <summary>Queues typed characters for text fields.</summary>
    public void QueueText(string text)
    {
        if (!string.IsNullOrEmpty(text)) Enqueue(new RawInputEvent(RawInputKind.Text, 0, PointerPhase.Move, default, 0f, Key.None, false, text));
    }

    /// <summary>Releases everything held (focus lost): pressed pointers are cancelled, held keys go up.</summary>
    public void ReleaseAll()
    {
        foreach (var t in trackers)
            if (t.Pressed) QueuePointer(t.Id, PointerPhase.Cancel, t.Position);
        for (int i = 1; i < KeyCount; i++)
            if (keyHeld[i]) QueueKey((Key)i, false);
    }

    private void Enqueue(in RawInputEvent e)
    {
        lock (gate) queue.Add(e);
    }

    // ---- raycasting ----

    public IReadOnlyList<IPointerRaycaster> Raycasters => raycasters;

    /// <summary>Adds a UI raycaster; higher <see cref="IPointerRaycaster.Priority"/> is asked first.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        if (raycasters.Contains(raycaster)) return;
        int i = raycasters.Count;
        while (i > 0 && raycasters[i - 1].Priority < raycaster.Priority) i--;
        raycasters.Insert(i, raycaster);
    }

    public bool RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Fills <paramref name="results"/> (cleared first) with UI hits, top-most first, then world colliders, front-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<PointerHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        RaycastUI(screenPosition, results);
        var cam = engine.Cameras.Main;
        if (cam is null) return;
        var world = cam.ScreenToWorld2D(screenPosition);
        Physics.OverlapPointAll(world, colliderHits);
        foreach (var c in colliderHits)
            results.Add(new PointerHit
            {
                Target = c.SceneObject,
                Collider = c,
                ScreenPosition = screenPosition,
                WorldPosition = new Vector3(world, c.Transform.Position.Z),
            });
        colliderHits.Clear();
    }

    /// <summary>True when a UI element is under the pointer now (-1: the mouse, or the first finger when there is no mouse).</summary>
    public bool IsPointerOverUI(int pointerId = PointerId.MouseLeft)
    {
        Vector2 pos;
        if (PointerId.IsMouse(pointerId))
        {
            if (MousePresent) pos = MousePosition;
            else if (FirstActiveTouch() is { } touch) pos = touch.Position;
            else return false;
        }
        else
        {
            var t = Find(pointerId);
            if (t is null || !t.TouchActive) return false;
            pos = t.Position;
        }
        uiProbe.Clear();
        RaycastUI(pos, uiProbe);
        bool over = uiProbe.Count > 0;
        uiProbe.Clear();
        return over;
    }

    private void RaycastUI(Vector2 pos, List<PointerHit> results)
    {
        int start = results.Count;
        for (int r = 0; r < raycasters.Count; r++)
        {
            var caster = raycasters[r];
            int before = results.Count;
            try { caster.Raycast(pos, results); }
            catch (Exception e)
            {
                engine.Log.Once(LogLevel.Error, "raycaster-failed:" + caster.GetType().FullName, $"UI raycaster {caster.GetType().Name} failed: {e}");
                results.RemoveRange(before, results.Count - before);
                continue;
            }
            for (int i = before; i < results.Count; i++)
                results[i] = results[i] with { IsUI = true, Raycaster = caster, ScreenPosition = pos };
        }
        // Stable insertion sort, top-most first: raycaster order breaks ties.
        for (int i = start + 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i;
            while (j > start && Above(h, results[j - 1])) { results[j] = results[j - 1]; j--; }
            results[j] = h;
        }
    }

    private static bool Above(in PointerHit a, in PointerHit b)
    {
        if (a.SortingLayerIndex != b.SortingLayerIndex) return a.SortingLayerIndex > b.SortingLayerIndex;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        return a.Depth > b.Depth;
    }

    // ---- the frame ----

    /// <summary>Step 3 of the frame: this frame's state from the queued events, and pointer events dispatched in order.</summary>
    internal void ProcessFrame()
    {
        BeginFrame();
        lock (gate) (queue, draining) = (draining, queue);
        try
        {
            foreach (var e in draining) Apply(e);
        }
        finally { draining.Clear(); }
        if (!mouseEventThisFrame && MousePresent) RefreshMouseHover();
        RebuildTouches();
    }

    private void BeginFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        anyKeyDown = false;
        WheelDelta = 0f;
        if (typed.Length > 0) typed.Clear();
        InputString = "";
        mouseEventThisFrame = false;
        foreach (var t in trackers)
        {
            if (!t.IsTouch) continue;
            if (!t.TouchActive) continue;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) t.TouchActive = false;
            else { t.Phase = TouchPhase.Stationary; t.TouchDelta = Vector2.Zero; }
        }
    }

    private void Apply(in RawInputEvent e)
    {
        switch (e.Kind)
        {
            case RawInputKind.Key: ApplyKey(e.Key, e.Down); break;
            case RawInputKind.Text: typed.Append(e.Text); InputString = typed.ToString(); break;
            case RawInputKind.Wheel: ApplyWheel(e.Value); break;
            case RawInputKind.Pointer:
                if (PointerId.IsMouse(e.Id)) MouseEvent(e.Id, e.Phase, e.Position);
                else if (e.Id >= 0) TouchEvent(e.Id, e.Phase, e.Position);
                else engine.Log.Once(LogLevel.Warning, "pointer-id:" + e.Id, $"Pointer id {e.Id} is neither a mouse button (-1..-3) nor a finger (0 and up); ignored.");
                break;
        }
    }

    private void ApplyKey(Key key, bool down)
    {
        if (Index(key) is not int i) return;
        if (down && !keyHeld[i]) { keyHeld[i] = true; keyDown[i] = true; anyKeyDown = true; }
        else if (!down && keyHeld[i]) { keyHeld[i] = false; keyUp[i] = true; }
    }

    private void ApplyWheel(float delta)
    {
        WheelDelta += delta;
        if (!MousePresent && FirstActiveTouch() is null) return;
        var pos = MousePosition;
        var t = Tracker(PointerId.MouseLeft);
        RaycastAll(pos, hits);
        var d = Prepare(t, pos, Vector2.Zero);
        d.ScrollDelta = new Vector2(0f, delta);
        EventDelivery.ExecuteHierarchy(d.CurrentRaycast?.Target, d, EventDelivery.Scroll);
        d.ScrollDelta = Vector2.Zero;
    }

    private void MouseEvent(int id, PointerPhase phase, Vector2 pos)
    {
        int button = PointerId.ButtonOf(id);
        mouseEventThisFrame = true;
        MousePresent = true;
        MousePosition = pos;
        var hover = Tracker(PointerId.MouseLeft);
        var t = Tracker(id);
        RaycastAll(pos, hits);
        HoverUpdate(hover);
        // Every mouse button is its own pointer, but they share one position.
        foreach (var m in trackers)
            if (!m.IsTouch) MovePointer(m, pos);
        switch (phase)
        {
            case PointerPhase.Down when !t.Pressed:
                mouseHeld[button] = true;
                mouseDown[button] = true;
                Press(t, pos);
                break;
            case PointerPhase.Up or PointerPhase.Cancel when t.Pressed:
                mouseHeld[button] = false;
                mouseUp[button] = true;
                Release(t, cancel: phase == PointerPhase.Cancel);
                break;
        }
    }

    private void TouchEvent(int finger, PointerPhase phase, Vector2 pos)
    {
        var t = Tracker(finger);
        bool live = t.TouchActive && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        switch (phase)
        {
            case PointerPhase.Down:
                if (live) return;
                // With multi-touch off an extra finger never becomes live, so its moves and lift are dropped too.
                if (!MultiTouchEnabled && AnyOtherLiveTouch(finger)) return;
                t.TouchActive = true;
                t.Phase = TouchPhase.Began;
                t.TouchDelta = Vector2.Zero;
                t.TouchOrder = ++touchOrder;
                t.Position = pos;
                t.HasPosition = true;
                if (SimulateMouseWithTouches && primaryFinger < 0)
                {
                    primaryFinger = finger;
                    mouseHeld[0] = true;
                    mouseDown[0] = true;
                    MousePosition = pos;
                }
                RaycastAll(pos, hits);
                HoverUpdate(t);
                Press(t, pos);
                break;
            case PointerPhase.Move:
                if (!live || pos == t.Position) return;
                if (t.Phase != TouchPhase.Began) t.Phase = TouchPhase.Moved;
                t.TouchDelta += pos - t.Position;
                if (finger == primaryFinger) MousePosition = pos;
                RaycastAll(pos, hits);
                HoverUpdate(t);
                MovePointer(t, pos);
                break;
            default:
                if (!live) return;
                if (pos != t.Position)
                {
                    t.TouchDelta += pos - t.Position;
                    RaycastAll(pos, hits);
                    MovePointer(t, pos);
                }
                else RaycastAll(pos, hits);
                t.Phase = phase == PointerPhase.Cancel ? TouchPhase.Canceled : TouchPhase.Ended;
                if (finger == primaryFinger)
                {
                    primaryFinger = -1;
                    mouseHeld[0] = false;
                    mouseUp[0] = true;
                    MousePosition = pos;
                }
                Release(t, cancel: phase == PointerPhase.Cancel);
                ClearHover(t);
                break;
        }
    }

    private void RefreshMouseHover()
    {
        var t = Tracker(PointerId.MouseLeft);
        RaycastAll(MousePosition, hits);
        HoverUpdate(t);
    }

    // ---- event flow (hits holds the raycast at the pointer's position) ----

    private PointerEventData Prepare(PointerTracker t, Vector2 pos, Vector2 delta)
    {
        var d = t.Data;
        d.Reset();
        PointerHit? first = hits.Count > 0 ? hits[0] : null;
        d.Position = pos;
        d.Delta = delta;
        d.CurrentRaycast = first;
        d.WorldPosition = first is { IsUI: false } w ? w.WorldPosition : WorldOnPlane(pos);
        d.PressPosition = t.PressPosition;
        d.EligibleForClick = t.Pressed && !t.MovedPastThreshold;
        d.Dragging = t.Dragging;
        d.PointerPress = t.PressTarget;
        d.PointerDrag = t.DragTarget;
        d.ClickCount = t.ClickCount;
        d.PointerEnter = t.Hovered.Count > 0 ? t.Hovered[0] : null;
        return d;
    }

    private Vector3 WorldOnPlane(Vector2 screen)
    {
        var cam = engine.Cameras.Main;
        return cam is null ? Vector3.Zero : new Vector3(cam.ScreenToWorld2D(screen), 0f);
    }

    private void Press(PointerTracker t, Vector2 pos)
    {
        t.Pressed = true;
        t.Position = pos;
        t.HasPosition = true;
        t.PressPosition = pos;
        t.MovedPastThreshold = false;
        t.Dragging = false;
        t.PressTarget = null;
        t.DragTarget = null;
        var d = Prepare(t, pos, Vector2.Zero);
        var target = d.CurrentRaycast?.Target;
        d.PressRaycast = d.CurrentRaycast;
        d.PressWorldPosition = d.WorldPosition;
        d.RawPointerPress = target;
        var pressed = EventDelivery.ExecuteHierarchy(target, d, EventDelivery.PointerDown)
            ?? EventDelivery.GetEventHandler<IPointerClickHandler>(target);
        float now = engine.Time.UnscaledTime;
        t.ClickCount = pressed is not null && pressed == t.LastClickTarget && now - t.LastClickTime < DoubleClickSeconds ? t.ClickCount + 1 : 1;
        t.PressTarget = pressed;
        t.DragTarget = EventDelivery.GetEventHandler<IDragHandler>(target) ?? EventDelivery.GetEventHandler<IBeginDragHandler>(target);
        d.ClickCount = t.ClickCount;
        d.PointerPress = t.PressTarget;
        d.PointerDrag = t.DragTarget;
    }

    private void MovePointer(PointerTracker t, Vector2 pos)
    {
        var delta = pos - t.Position;
        t.Position = pos;
        t.HasPosition = true;
        if (!t.Pressed || delta == Vector2.Zero) return;
        var d = Prepare(t, pos, delta);
        if (!t.MovedPastThreshold && Vector2.Distance(pos, t.PressPosition) >= DragThresholdPixels)
        {
            t.MovedPastThreshold = true;
            d.EligibleForClick = false;
            if (t.DragTarget is not null)
            {
                t.Dragging = true;
                d.Dragging = true;
                EventDelivery.Execute(t.DragTarget, d, EventDelivery.BeginDrag);
                // The press belonged to something else (a button inside a scroll view): it lets go when the drag starts.
                if (t.PressTarget is not null && t.PressTarget != t.DragTarget)
                {
                    EventDelivery.Execute(t.PressTarget, d, EventDelivery.PointerUp);
                    t.PressTarget = null;
                    d.PointerPress = null;
                }
            }
        }
        if (t.Dragging && t.DragTarget is not null) EventDelivery.Execute(t.DragTarget, d, EventDelivery.Drag);
    }

    private void Release(PointerTracker t, bool cancel)
    {
        var d = Prepare(t, t.Position, Vector2.Zero);
        var target = d.CurrentRaycast?.Target;
        var press = t.PressTarget;
        var drag = t.Dragging ? t.DragTarget : null;
        // The pointer is up before any handler runs, so a handler that asks sees it released.
        t.Pressed = false;
        t.Dragging = false;
        t.PressTarget = null;
        t.DragTarget = null;
        if (press is not null) EventDelivery.Execute(press, d, EventDelivery.PointerUp);
        if (!cancel && press is not null && !t.MovedPastThreshold && press == EventDelivery.GetEventHandler<IPointerClickHandler>(target))
        {
            float now = engine.Time.UnscaledTime;
            d.ClickTime = now;
            t.LastClickTarget = press;
            t.LastClickTime = now;
            EventDelivery.Execute(press, d, EventDelivery.PointerClick);
        }
        if (drag is not null) EventDelivery.Execute(drag, d, EventDelivery.EndDrag);
        d.PointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    /// <summary>Exit for objects no longer under the pointer (deepest first), then enter for the new ones.</summary>
    private void HoverUpdate(PointerTracker t)
    {
        SceneObject? target = hits.Count > 0 ? hits[0].Target : null;
        var old = t.Hovered;
        if (old.Count > 0 ? old[0] == target : target is null) return;
        var now = t.HoverScratch;
        now.Clear();
        for (var x = target?.Transform; x is not null; x = x.Parent) now.Add(x.SceneObject);
        t.Hovered = now;
        t.HoverScratch = old;
        var d = Prepare(t, t.HasPosition ? t.Position : MousePosition, Vector2.Zero);
        d.PointerEnter = target;
        foreach (var o in old)
            if (!now.Contains(o)) EventDelivery.Execute(o, d, EventDelivery.PointerExit);
        foreach (var o in now)
            if (!old.Contains(o)) EventDelivery.Execute(o, d, EventDelivery.PointerEnter);
        old.Clear();
    }

    private void ClearHover(PointerTracker t)
    {
        if (t.Hovered.Count == 0) return;
        var old = t.Hovered;
        t.Hovered = t.HoverScratch;
        t.HoverScratch = old;
        t.Hovered.Clear();
        var d = Prepare(t, t.Position, Vector2.Zero);
        d.PointerEnter = null;
        foreach (var o in old) EventDelivery.Execute(o, d, EventDelivery.PointerExit);
        old.Clear();
    }

    // ---- bookkeeping ----

    private PointerTracker Tracker(int id)
    {
        var t = Find(id);
        if (t is not null) return t;
        t = new PointerTracker(id, engine);
        trackers.Add(t);
        return t;
    }

    private PointerTracker? Find(int id)
    {
        foreach (var t in trackers) if (t.Id == id) return t;
        return null;
    }

    private bool AnyOtherLiveTouch(int finger)
    {
        foreach (var t in trackers)
            if (t.IsTouch && t.Id != finger && t.TouchActive && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    private PointerTracker? FirstActiveTouch()
    {
        PointerTracker? best = null;
        foreach (var t in trackers)
            if (t.IsTouch && t.TouchActive && (best is null || t.TouchOrder < best.TouchOrder)) best = t;
        return best;
    }

    private void RebuildTouches()
    {
        touches.Clear();
        foreach (var t in trackers)
            if (t.IsTouch && t.TouchActive)
                touches.Add(new Touch(t.Id, t.Position, t.TouchDelta, t.Phase, 1));
        if (touches.Count > 1) touches.Sort(CompareByOrder);
    }

    private int CompareByOrder(Touch a, Touch b) => Find(a.FingerId)!.TouchOrder.CompareTo(Find(b.FingerId)!.TouchOrder);
}
