using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors (fractions of the parent's size),
/// a pivot (a fraction of its own size), an anchored position (pivot from the anchors' reference point) and a size
/// delta (size beyond the anchors' span). It drives the object's <see cref="Transform"/>: every change writes the
/// pivot's place into the transform's local x and y (z stays the object's own). Moving the transform directly (a
/// tween, a world position) is taken back into the anchored position at the next read, so both ways agree.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 written;
    private bool initialised;

    private Canvas? drivingCanvas;
    private Undriven undriven;

    /// <summary>
    /// Set while a root screen-space canvas places this object itself (its size is then the canvas's). When the canvas
    /// stops (a switch to world space), the rectangle and transform go back to what they were before, so a world canvas
    /// placed before its mode was set stays where it was put.
    /// </summary>
    internal Canvas? DrivingCanvas
    {
        get => drivingCanvas;
        set
        {
            if (drivingCanvas == value) return;
            Init();
            if (drivingCanvas is null) undriven = new Undriven(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, Transform.LocalPosition, Transform.LocalScale, Transform.LocalEulerAngles);
            drivingCanvas = value;
            if (value is null && IsAlive)
            {
                (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta) = (undriven.AnchorMin, undriven.AnchorMax, undriven.Pivot, undriven.AnchoredPosition, undriven.SizeDelta);
                Transform.LocalScale = undriven.Scale;
                Transform.LocalEulerAngles = undriven.Euler;
                Transform.LocalPosition = undriven.Position;
                written = new Vector2(undriven.Position.X, undriven.Position.Y);
                Apply(children: true);
            }
        }
    }

    private readonly record struct Undriven(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta,
        Vector3 Position, Vector3 Scale, Vector3 Euler);

    /// <summary>Makes an active UI object called <paramref name="name"/> with a rectangle, as the last child of <paramref name="parent"/>.</summary>
    public static RectTransform New(string name, RectTransform? parent = null, GameEngine? engine = null)
    {
        var o = new SceneObject(name, engine ?? parent?.Engine);
        if (parent is not null) o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o.AddComponent<RectTransform>();
    }

    protected internal override void Awake() => Init();

    /// <summary>The rectangle of the parent object (null when the parent is no UI object).</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    public Vector2 AnchorMin { get { Init(); return anchorMin; } set => Change(() => anchorMin = value); }
    public Vector2 AnchorMax { get { Init(); return anchorMax; } set => Change(() => anchorMax = value); }
    /// <summary>The point the object turns and scales about, as a fraction of its own size ((0, 0) lower left).</summary>
    public Vector2 Pivot { get { Init(); return pivot; } set => Change(() => pivot = value); }
    /// <summary>Size beyond the anchors' span: the size itself when both anchors are one point.</summary>
    public Vector2 SizeDelta { get { Init(); return sizeDelta; } set => Change(() => sizeDelta = value); }

    /// <summary>The pivot's place relative to the anchors' reference point (the anchors' span at the pivot fraction).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set => Change(() => anchoredPosition = value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Change(() =>
            {
                var max = anchoredPosition + sizeDelta * (Vector2.One - pivot);
                sizeDelta = max - value;
                anchoredPosition = value + sizeDelta * pivot;
            });
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Change(() =>
            {
                var min = anchoredPosition - sizeDelta * pivot;
                sizeDelta = value - min;
                anchoredPosition = min + sizeDelta * pivot;
            });
        }
    }

    /// <summary>The rectangle in the object's own space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect Rect
    {
        get
        {
            Init();
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    private Vector2 Size
    {
        get
        {
            if (drivingCanvas is not null) return sizeDelta;
            var parent = ParentRect;
            var parentSize = parent is null ? Vector2.Zero : parent.Size;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (and the pivot's place).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Change(() =>
        {
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            int i = (int)axis;
            var span = (anchorMax - anchorMin) * parentSize;
            if (i == 0) sizeDelta.X = size - span.X;
            else sizeDelta.Y = size - span.Y;
        });
    }

    /// <summary>Anchors the object to one edge of its parent, <paramref name="inset"/> from it, with this size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Change(() =>
        {
            bool horizontal = edge is RectEdge.Left or RectEdge.Right;
            bool fromMax = edge is RectEdge.Right or RectEdge.Top;
            float anchor = fromMax ? 1f : 0f;
            if (horizontal)
            {
                anchorMin.X = anchorMax.X = anchor;
                sizeDelta.X = size;
                anchoredPosition.X = fromMax ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
            }
            else
            {
                anchorMin.Y = anchorMax.Y = anchor;
                sizeDelta.Y = size;
                anchoredPosition.Y = fromMax ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
            }
        });
    }

    /// <summary>
    /// The four corners in world space, lower left first, then upper left, upper right, lower right.
    /// For a screen-space-overlay canvas world space is screen pixels.
    /// </summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Pass room for four corners.", nameof(corners));
        RefreshChain();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The four corners in local space, in the order of <see cref="GetWorldCorners()"/>.</summary>
    public Vector3[] GetLocalCorners()
    {
        var r = Rect;
        return new[] { new Vector3(r.XMin, r.YMin, 0), new Vector3(r.XMin, r.YMax, 0), new Vector3(r.XMax, r.YMax, 0), new Vector3(r.XMax, r.YMin, 0) };
    }

    /// <summary>The corners in screen pixels (lower-left origin), in the order of <see cref="GetWorldCorners()"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Pass room for four corners.", nameof(corners));
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        var canvas = Canvas.RootOf(this);
        for (int i = 0; i < 4; i++) corners[i] = canvas is null ? new Vector2(world[i].X, world[i].Y) : canvas.WorldToScreen(world[i]);
    }

    /// <summary>The smallest screen rectangle (pixels, lower-left origin) holding the object's rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Rect.Bounds(c);
        }
    }

    /// <summary>The screen point (pixels, lower-left origin) in this rectangle's own space; false when it cannot be mapped.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        RefreshChain();
        local = default;
        var canvas = Canvas.RootOf(this);
        var worldOnPlane = Transform.Position;
        Vector3 world;
        if (canvas is null) world = new Vector3(screen.X, screen.Y, worldOnPlane.Z);
        else if (!canvas.ScreenToWorld(screen, worldOnPlane.Z, out world)) return false;
        // A rectangle flattened to nothing (a scale of zero on its way in) has no inside; the matrix has no inverse to map by.
        var m = Transform.LocalToWorld;
        if (MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) < 1e-12f) return false;
        var l = Vector3.Transform(world, Transform.WorldToLocal);
        if (!float.IsFinite(l.X) || !float.IsFinite(l.Y)) return false;
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>True when the screen point (pixels, lower-left origin) lies on the rectangle, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && ContainsLocal(Rect, local);

    private static bool ContainsLocal(Rect r, Vector2 p) =>
        p.X >= Math.Min(r.XMin, r.XMax) && p.X <= Math.Max(r.XMin, r.XMax) && p.Y >= Math.Min(r.YMin, r.YMax) && p.Y <= Math.Max(r.YMin, r.YMax);

    // Where the anchors put the pivot when the anchored position is zero, in the parent's space.
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        var aMin = pr.Min + anchorMin * pr.Size;
        var aMax = pr.Min + anchorMax * pr.Size;
        return aMin + (aMax - aMin) * pivot;
    }

    private void Init()
    {
        if (initialised) return;
        initialised = true;
        // Adopt the object's current place, so adding a rectangle never moves it.
        var lp = Transform.LocalPosition;
        written = new Vector2(lp.X, lp.Y);
        anchoredPosition = written - AnchorReference();
    }

    /// <summary>Takes a direct move of the transform (since the last write) into the anchored position.</summary>
    internal void Sync()
    {
        Init();
        if (DrivingCanvas is not null) return;
        var lp = Transform.LocalPosition;
        var now = new Vector2(lp.X, lp.Y);
        if (now != written)
        {
            anchoredPosition += now - written;
            written = now;
        }
    }

    /// <summary>Writes the pivot's place into the transform; with <paramref name="children"/> the children follow this rectangle.</summary>
    internal void Apply(bool children)
    {
        if (DrivingCanvas is null)
        {
            var p = AnchorReference() + anchoredPosition;
            var lp = Transform.LocalPosition;
            if (lp.X != p.X || lp.Y != p.Y) Transform.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
            written = p;
        }
        if (!children) return;
        foreach (var child in Transform.Children)
        {
            var rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt is null) continue;
            rt.Sync();
            rt.Apply(children: true);
        }
    }

    /// <summary>Brings this rectangle and its ancestors up to date (after a reparenting or a resized screen).</summary>
    internal void RefreshChain()
    {
        var parent = ParentRect;
        if (parent is not null) parent.RefreshChain();
        else DrivingCanvas?.PlaceRoot();
        Sync();
        Apply(children: false);
    }

    /// <summary>A root canvas sets its own rectangle: centred pivot, this size; children follow when it changes.</summary>
    internal void DriveSize(Vector2 size)
    {
        Init();
        var before = Rect;
        anchorMin = anchorMax = pivot = new Vector2(0.5f);
        sizeDelta = size;
        anchoredPosition = Vector2.Zero;
        if (Rect != before) Apply(children: true);
    }

    private void Change(Action mutate)
    {
        Sync();
        var before = Rect;
        mutate();
        Apply(children: Rect != before);
    }

    public override string ToString() => $"{Name} (RectTransform {Rect})";
}
