namespace Soulgrove.Engine.UI;

/// <summary>
/// The draw order of all UI: batches by render mode (world and camera canvases first, overlays last), then sorting
/// layer, order, z (further first), nesting and creation; inside a batch, the hierarchy depth first (later siblings on top).
/// </summary>
internal static class UiOrdering
{
    public static List<UiCanvasBatch> Collect(UiSystem ui)
    {
        var batches = new List<UiCanvasBatch>();
        foreach (var canvas in ui.Canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsSortingRoot) continue;
            var graphics = new List<Graphic>();
            Visit(canvas.SceneObject, canvas, graphics);
            batches.Add(new UiCanvasBatch(canvas, graphics));
        }
        batches.Sort(Compare);
        return batches;
    }

    private static void Visit(SceneObject o, Canvas batchRoot, List<Graphic> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o != batchRoot.SceneObject)
        {
            var nested = o.GetComponent<Canvas>();
            if (nested is not null && nested.Enabled && nested.OverrideSorting) return; // its own batch
        }
        foreach (var c in o.Components)
            if (c is Graphic g && g.IsActiveAndEnabled) into.Add(g);
        foreach (var child in o.Transform.Children) Visit(child.SceneObject, batchRoot, into);
    }

    private static int Compare(UiCanvasBatch a, UiCanvasBatch b)
    {
        int c = Rank(a.RenderMode).CompareTo(Rank(b.RenderMode));
        if (c == 0) c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c == 0) c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c == 0 && a.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) c = b.Z.CompareTo(a.Z);
        if (c == 0) c = a.NestingDepth.CompareTo(b.NestingDepth);
        if (c == 0) c = a.CreationOrder.CompareTo(b.CreationOrder);
        return c;
    }

    private static int Rank(CanvasRenderMode mode) => mode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
}
