using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Finds the UI graphics under a screen point for the input system, top-most first: overlay canvases over the others,
/// then by canvas layer and order, then later in the hierarchy over earlier. A graphic is hit when it is a raycast
/// target, active and enabled, inside its rectangle and its masks, and no canvas group above it lets presses through.
/// World-space canvases take part only with a <see cref="CanvasRaycaster"/>.
/// </summary>
public sealed class UiRaycaster : IPointerRaycaster
{
    private readonly UiSystem ui;
    private readonly UiOrdering ordering = new();

    internal UiRaycaster(UiSystem ui) { this.ui = ui; }

    /// <summary>Asked before raycasters of lower priority.</summary>
    public int Priority => 0;

    public void Raycast(Vector2 screenPosition, List<PointerHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var batches = ordering.Collect(ui);
        // The input system merges hits by layer, order and depth; overlays rank above every layer, and the depth is
        // the place in the whole UI's draw order, so that merge keeps this order exactly.
        int layerCount = ui.Engine.SortingLayers.Names.Count;
        int depth = 0;
        for (int b = 0; b < batches.Count; b++) depth += batches[b].Graphics.Count;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            bool receives = ReceivesPointer(batch);
            for (int i = batch.Graphics.Count - 1; i >= 0; i--)
            {
                depth--;
                if (!receives) continue;
                var g = batch.Graphics[i];
                if (!IsHit(g, screenPosition)) continue;
                var rt = g.RectTransform;
                batch.RootCanvas.ScreenToWorld(screenPosition, rt.Transform.Position.Z, out var world);
                results.Add(new PointerHit
                {
                    Target = g.SceneObject,
                    IsUI = true,
                    ScreenPosition = screenPosition,
                    WorldPosition = world,
                    SortingLayerIndex = batch.SortingLayerIndex + (batch.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? layerCount : 0),
                    SortingOrder = batch.SortingOrder,
                    Depth = depth,
                    Raycaster = this,
                });
            }
        }
    }

    /// <summary>The hit graphics' objects under the point, top-most first.</summary>
    public List<SceneObject> RaycastAll(Vector2 screenPosition)
    {
        var hits = new List<PointerHit>();
        Raycast(screenPosition, hits);
        return hits.Select(h => h.Target).ToList();
    }

    /// <summary>The top-most hit object under the point, or null.</summary>
    public SceneObject? TopMost(Vector2 screenPosition)
    {
        var hits = new List<PointerHit>();
        Raycast(screenPosition, hits);
        return hits.Count > 0 ? hits[0].Target : null;
    }

    private static bool ReceivesPointer(UiCanvasBatch batch)
    {
        var marker = batch.RootCanvas.SceneObject.GetComponent<CanvasRaycaster>() ?? batch.Canvas.SceneObject.GetComponent<CanvasRaycaster>();
        if (marker is not null) return marker.IsActiveAndEnabled;
        return batch.RenderMode != CanvasRenderMode.WorldSpace;
    }

    private bool IsHit(Graphic g, Vector2 screen)
    {
        if (!g.RaycastTarget || !g.IsActiveAndEnabled) return false;
        if (!CanvasGroup.AllowsRaycasts(g.SceneObject)) return false;
        var clip = ui.DrawList.ClipFor(g, cache: false);
        if (clip is not null && !clip.Value.Contains(screen)) return false;
        return g.RectTransform.ContainsScreenPoint(screen);
    }
}
