namespace Soulgrove.Engine.UI;

/// <summary>
/// The graphics of one canvas that sorts as a unit (a root canvas, or a nested one with its own sorting), in draw order.
/// Screen-space-camera and world-space batches are placed among the world's sprites by layer, order and z (the world
/// draw list carries each as an external entry); overlay batches draw after the world. Batches are kept and refilled
/// by the next collection, so read one before the UI is collected again.
/// </summary>
public sealed class UiCanvasBatch
{
    internal UiCanvasBatch() { }

    /// <summary>Takes the canvas's place and sorting as they are now; the graphics and items start empty.</summary>
    internal void Reset(Canvas canvas)
    {
        Canvas = canvas;
        RootCanvas = canvas.RootCanvas;
        Camera = canvas.EffectiveCamera;
        // A camera canvas without its camera is drawn as an overlay.
        RenderMode = RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && Camera is null
            ? CanvasRenderMode.ScreenSpaceOverlay
            : RootCanvas.RenderMode;
        SortingLayerName = canvas.SortingLayerName;
        SortingLayerIndex = canvas.Engine.SortingLayers.IndexOf(canvas.SortingLayerName);
        SortingOrder = canvas.SortingOrder;
        Z = canvas.Transform.Position.Z;
        CreationOrder = canvas.InstanceId;
        int depth = 0;
        for (var p = canvas.ParentCanvas; p is not null; p = p.ParentCanvas) depth++;
        NestingDepth = depth;
        Graphics.Clear();
        items.Clear();
    }

    /// <summary>The canvas whose layer and order this batch draws at.</summary>
    public Canvas Canvas { get; private set; } = null!;
    public Canvas RootCanvas { get; private set; } = null!;
    public CanvasRenderMode RenderMode { get; private set; }
    /// <summary>The camera the batch is seen through (null for overlay: world space is screen pixels).</summary>
    public Camera? Camera { get; private set; }
    public string SortingLayerName { get; private set; } = SortingLayers.DefaultLayer;
    public int SortingLayerIndex { get; private set; }
    public int SortingOrder { get; private set; }
    /// <summary>World z of the canvas (larger is further from the camera, drawn earlier).</summary>
    public float Z { get; private set; }
    public int CreationOrder { get; private set; }
    internal int NestingDepth { get; private set; }

    /// <summary>What to draw, back to front.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Every active, enabled graphic in draw order, the invisible ones too (for hit tests).</summary>
    internal List<Graphic> Graphics { get; } = new();

    internal readonly List<UiDrawItem> items = new();

    public override string ToString() => $"{Canvas.Name} ({RenderMode}, {SortingLayerName} {SortingOrder}, {items.Count} items)";
}
