using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled full-screen press catcher ("UIBlocker") that popups and a few panels put just below themselves: one per
/// target object, on the target's sorting layer, running the target's action when pressed. It dims what lies behind it.
/// </summary>
public sealed class UIBlocker : Component, IPointerDownHandler
{
    public const string TemplateName = "UIBlocker";

    /// <summary>Target id (the instance id of the object served) to its blocker.</summary>
    private static readonly Dictionary<int, UIBlocker> instances = new();

    static UIBlocker() => GameStatics.Register(instances.Clear);

    /// <summary>The blocker's canvas.</summary>
    public Canvas? canvas;

    /// <summary>Run when the blocker is pressed; may be absent (the blocker then only swallows presses).</summary>
    public Action? onClick;

    /// <summary>The blocker serving <paramref name="targetInstanceID"/>, or none.</summary>
    public static UIBlocker? Of(int targetInstanceID) =>
        instances.TryGetValue(targetInstanceID, out var blocker) && blocker.IsAlive ? blocker : null;

    /// <summary>
    /// Puts a blocker behind the target: the one it has already, else one from the pool. The blocker follows the board
    /// camera and sorts on <paramref name="sortingLayer"/> at <paramref name="sortingOrder"/>.
    /// </summary>
    public static void Setup(int targetInstanceID, Action? onClick, string sortingLayer, int sortingOrder)
    {
        var blocker = Of(targetInstanceID);
        if (blocker is null)
        {
            blocker = SimplePool.GetItem<UIBlocker>(TemplateName);
            if (blocker is null) return; // the pool has reported the missing template
            instances[targetInstanceID] = blocker;
        }
        blocker.onClick = onClick;
        var canvas = blocker.canvas ??= blocker.GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.WorldCamera = CameraHandler.cam;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
    }

    /// <summary>Gives the target's blocker back to the pool; nothing when it has none.</summary>
    public static void Hide(int targetInstanceID)
    {
        if (!instances.Remove(targetInstanceID, out var blocker)) return;
        blocker.onClick = null;
        if (blocker.IsAlive) SimplePool.Abandon(blocker.SceneObject);
    }

    /// <summary>A press on the blocker (before any release) runs its action.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        var action = onClick;
        if (action is not null) ScreenCallbacks.Run(action, TemplateName, nameof(onClick));
    }
}
