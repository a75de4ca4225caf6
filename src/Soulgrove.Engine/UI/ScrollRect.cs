using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// A scroll view: dragging (or the wheel) moves <see cref="Content"/> inside <see cref="Viewport"/> along the allowed
/// axes, limited by <see cref="MovementType"/>; after a drag the content glides on with <see cref="Inertia"/>.
/// <see cref="NormalizedPosition"/> is (0, 0) at the content's left and bottom edges and (1, 1) at its right and top.
/// Movement runs in unscaled time in the late hook; <see cref="OnValueChanged"/> reports each change of position.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 prevPosition;
    private Rect prevViewBounds;
    private Rect prevContentBounds;
    private bool hasPrev;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area (the scroll view's own rectangle unless set).</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to pull the content back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>UI units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>UI units per second the content is moving at.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    private RectTransform ViewRect => Viewport is { IsAlive: true } v ? v : SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Stops the glide (the content stays where it is).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null) return;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        if (!ViewRect.ScreenPointToLocal(eventData.PressPosition, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out var local)) return;
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var delta = eventData.ScrollDelta;
        // A wheel turns one axis: a horizontal-only view takes the vertical wheel sideways.
        if (Horizontal && !Vertical) delta = new Vector2(-delta.Y + delta.X, 0);
        if (Vertical && !Horizontal) delta = new Vector2(0, delta.Y);
        // Wheel away from the user shows what lies above: the content moves down.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Once per frame after the per-frame hooks: glide, spring back, and report changes.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null || !Content.IsAlive) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                ref float v = ref Axis(ref velocity, axis);
                ref float p = ref Axis(ref position, axis);
                float off = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    float speed = v;
                    float smooth = Math.Max(Elasticity, 0.0001f);
                    p = SmoothDamp(p, p + off, ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    v = speed;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
            }
            if (MovementType == ScrollMovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var now = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, Math.Clamp(dt * 10f, 0f, 1f));
        }
        else if (dragging) velocity = Vector2.Zero;

        var viewBounds = ViewBounds();
        var contentBounds = ContentBounds();
        var pos = Content.AnchoredPosition;
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || pos != prevPosition)
        {
            bool first = !hasPrev;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = pos;
            hasPrev = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var now = Content.AnchoredPosition;
        if (!Horizontal) position.X = now.X;
        if (!Vertical) position.Y = now.Y;
        if (position != now) Content.AnchoredPosition = position;
    }

    /// <summary>The viewport's rectangle in its own space.</summary>
    private Rect ViewBounds() => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        if (Content is null) return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = ViewRect.Transform.WorldToLocal;
        Span<Vector2> local = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            local[i] = new Vector2(p.X, p.Y);
        }
        return Rect.Bounds(local);
    }

    /// <summary>How far the content must move back to stay within the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var pivot = Content.Pivot;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            bool enabled = axis == 0 ? Horizontal : Vertical;
            if (!enabled) continue;
            float viewMin = axis == 0 ? view.XMin : view.YMin, viewMax = axis == 0 ? view.XMax : view.YMax;
            float min = (axis == 0 ? content.XMin : content.YMin) + (axis == 0 ? delta.X : delta.Y);
            float max = (axis == 0 ? content.XMax : content.YMax) + (axis == 0 ? delta.X : delta.Y);
            // Content smaller than the view counts as view-sized, around its pivot.
            float extra = (viewMax - viewMin) - (max - min);
            if (extra > 0)
            {
                float p = axis == 0 ? pivot.X : pivot.Y;
                min -= extra * p;
                max += extra * (1 - p);
            }
            float o = 0;
            if (min > viewMin) o = viewMin - min;
            else if (max < viewMax) o = viewMax - max;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewBounds();
        var content = ContentBounds();
        float viewMin = axis == 0 ? view.XMin : view.YMin, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.XMin : content.YMin, contentSize = axis == 0 ? content.Width : content.Height;
        float hidden = contentSize - viewSize;
        if (hidden <= 0.0001f) return viewMin > contentMin + 0.0001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || float.IsNaN(value)) return;
        var view = ViewBounds();
        var content = ContentBounds();
        float viewMin = axis == 0 ? view.XMin : view.YMin, viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? content.XMin : content.YMin, contentSize = axis == 0 ? content.Width : content.Height;
        float hidden = contentSize - viewSize;
        float wantedMin = viewMin - value * hidden;
        float move = wantedMin - contentMin;
        if (MathF.Abs(move) < 0.0001f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += move; else position.Y += move;
        Content.AnchoredPosition = position;
        velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> (the usual game smoothing step).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static ref float Axis(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.X;
        return ref v.Y;
    }
}
