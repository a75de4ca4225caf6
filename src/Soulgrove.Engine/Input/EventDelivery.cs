namespace Soulgrove.Engine;

/// <summary>
/// Delivers pointer events to handler components. <see cref="Execute{T}"/> calls every active, enabled component of
/// one object that implements the handler; <see cref="ExecuteHierarchy{T}"/> does so on the first object, from the
/// target up through its parents, that has one. A handler that throws is logged and the others still run.
/// The <c>Send...</c> helpers press one object's handlers directly, with no hit test.
/// </summary>
public static class EventDelivery
{
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    /// <summary>Calls the handler on every active, enabled component of <paramref name="target"/> that has it; true when one did.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        bool any = false;
        var comps = target.Components;
        // Index loop: a handler may add components; those join with the next event.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { target.Engine.Log.Error($"{c.GetType().Name}.{typeof(T).Name} on \"{target.Name}\" failed: {e}"); }
        }
        return any;
    }

    /// <summary>Executes on the first object from <paramref name="target"/> up that handles <typeparamref name="T"/>; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventHandler
    {
        var handler = GetEventHandler<T>(target);
        if (handler is not null) Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="target"/> up through its parents with an active, enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? target) where T : class, IEventHandler
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    public static bool CanHandle<T>(SceneObject o) where T : class, IEventHandler
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        // By index: the list's enumerator through its read-only interface is boxed, and every press walks the hierarchy.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>A filled event for a synthetic press at <paramref name="screenPosition"/> (mouse left, one click).</summary>
    public static PointerEventData CreateSynthetic(SceneObject target, System.Numerics.Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(target);
        var data = new PointerEventData(target.Engine)
        {
            PointerId = PointerId.MouseLeft,
            Button = PointerButton.Left,
            Position = screenPosition,
            PressPosition = screenPosition,
            ClickCount = 1,
            ClickTime = target.Engine.Time.UnscaledTime,
            EligibleForClick = true,
            PointerPress = target,
            RawPointerPress = target,
            PointerEnter = target,
        };
        var cam = target.Engine.Cameras.Main;
        if (cam is not null) data.WorldPosition = data.PressWorldPosition = new System.Numerics.Vector3(cam.ScreenToWorld2D(screenPosition), 0);
        return data;
    }

    /// <summary>Pointer-down to this object's handlers only (no bubbling); true when one took it.</summary>
    public static bool SendPointerDown(SceneObject target, PointerEventData data) => Execute(target, data, PointerDown);
    public static bool SendPointerUp(SceneObject target, PointerEventData data) => Execute(target, data, PointerUp);
    public static bool SendClick(SceneObject target, PointerEventData data) => Execute(target, data, PointerClick);
}
