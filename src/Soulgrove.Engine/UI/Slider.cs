/*
 * Turns left-button presses and drags into a number and shows it by moving anchors. Pointer
 * handlers pass the screen position to Track, which converts it to a 0..1 fraction; that goes
 * through NormalizedValue and Value into Set, where limits, rounding, redraw and notification
 * happen in that order. Changing the limits or whole-number mode runs the stored value through Set
 * again. Direction, FillRect and HandleRect are plain properties, so assigning one moves nothing
 * until the next UpdateVisuals.
 */
using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the slider.
/// The fill rectangle's anchors and the handle's follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value (its anchors are set); its parent is the area pressed along.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// UpdateVisuals runs even when Set returns early: value 5 stays 5 as the range grows from
    /// 0..10 to 0..20, yet its fraction drops from 0.5 to 0.25.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: true); UpdateVisuals(); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: true); UpdateVisuals(); } }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); UpdateVisuals(); } }

    public float Value { get => value; set => Set(value, notify: true); }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A descending range works too: from
        // 10 to 0, value 7.5 gives 0.25.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Fits the value to the limits without raising the event, so enabling never notifies
        // listeners.
        Set(value, notify: false);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) Track(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) Track(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) Track(eventData.Position);
    }

    private void Track(Vector2 screen)
    {
        // Measures along the handle's parent, else the fill's parent, else the slider's own
        // rectangle.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? SceneObject.GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocal(screen, out var local)) return;
        var r = area.Rect;
        float size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        // Subtracting the minimum edge makes the fraction independent of the pivot: width 200,
        // XMin -100 and local x 50 give 0.75, or 0.25 when reversed.
        float t = ((Axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size;
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        // NaN would pass through Clamp and never equal the stored value, so it becomes the lower
        // limit.
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        // Raised last, so listeners read the new value and see updated visuals.
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect is { IsAlive: true } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 a reversed fill spans anchors 0.75 to 1, a normal one 0 to 0.25.
            if (Reversed) Component(ref min, axis) = 1f - n;
            else Component(ref max, axis) = n;
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Equal anchors pin the handle to a point on the axis; across it, they stay stretched
            // 0 to 1.
            Component(ref min, axis) = Component(ref max, axis) = Reversed ? 1f - n : n;
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static ref float Component(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.X;
        return ref v.Y;
    }
}
