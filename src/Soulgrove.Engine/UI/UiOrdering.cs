namespace Soulgrove.Engine.UI;

/// <summary>
/// The draw order of all UI: batches by render mode (world and camera canvases first, overlays last), then sorting
/// layer, order, z (further first), nesting and creation; inside a batch, the hierarchy depth first (later siblings on top).
/// Each owner (the draw list, the raycaster) keeps its own, so one's batches stay valid while the other collects; the
/// batches and their lists are reused from one collection to the next.
/// </summary>
internal sealed class UiOrdering
{
    // Sorting with a comparer object wraps its method in a new delegate on every call; a kept delegate does not.
    private static readonly Comparison<UiCanvasBatch> Order = Compare;

    private readonly List<UiCanvasBatch> batches = new();
    private readonly Stack<UiCanvasBatch> spare = new();

    /// <summary>The batches of the last <see cref="Collect"/>, in draw order.</summary>
    public List<UiCanvasBatch> Batches => batches;

    public List<UiCanvasBatch> Collect(UiSystem ui)
    {
        for (int i = 0; i < batches.Count; i++) spare.Push(batches[i]);
        batches.Clear();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsSortingRoot) continue;
            var batch = spare.Count > 0 ? spare.Pop() : new UiCanvasBatch();
            batch.Reset(canvas);
            Visit(canvas.SceneObject, canvas, batch.Graphics);
            batches.Add(batch);
        }
        batches.Sort(Order);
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
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) into.Add(g);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, batchRoot, into);
    }

    private static int Compare(UiCanvasBatch? a, UiCanvasBatch? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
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
