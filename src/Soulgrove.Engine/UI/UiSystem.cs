using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.UI;

/// <summary>
/// The UI of one engine (<c>engine.UI</c>): its enabled canvases, the text measurer labels lay out with, the raycaster
/// the input system asks, and the draw list the backend reads. Made with its engine and registered with the input system
/// and the world draw list.
/// </summary>
public sealed class UiSystem : IDrawListContributor
{
    private readonly List<Canvas> canvases = new();
    private ITextMeasurer measurer = new FixedAdvanceTextMeasurer();

    internal UiSystem(GameEngine engine)
    {
        Engine = engine;
        Raycaster = new UiRaycaster(this);
        DrawList = new UiDrawList(this);
        engine.Input.AddRaycaster(Raycaster);
        engine.DrawList.AddContributor(this);
    }

    public static UiSystem Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.UI;
    }

    public GameEngine Engine { get; }

    /// <summary>Font metrics for every label; the desktop backend sets its real fonts' measurer here.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => measurer;
        set
        {
            measurer = value ?? throw new ArgumentNullException(nameof(value), "Pass a measurer (FixedAdvanceTextMeasurer for no font).");
            MeasurerVersion++;
        }
    }

    /// <summary>Raised when the measurer changes, so cached layouts know to redo themselves.</summary>
    public int MeasurerVersion { get; private set; }

    public UiRaycaster Raycaster { get; }

    /// <summary>What to draw, rebuilt by <see cref="UiDrawList.Build"/> (the world draw list's build calls it).</summary>
    public UiDrawList DrawList { get; }

    /// <summary>Enabled canvases on active objects, oldest first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Lays out every root canvas now (it also happens after every frame's late hooks).</summary>
    public void RebuildLayout()
    {
        // A layout does not enable or disable canvases, so the list holds still while it is walked.
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsAlive && c.IsRootCanvas) UiLayout.Rebuild(c);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        int i = canvases.Count;
        while (i > 0 && canvases[i - 1].InstanceId > canvas.InstanceId) i--;
        canvases.Insert(i, canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    void IDrawListContributor.AddDrawItems(global::Soulgrove.Engine.DrawList list)
    {
        // No canvas, nothing drawn before: skip the build so a UI-less frame allocates nothing.
        if (canvases.Count == 0 && DrawList.Batches.Count == 0) return;
        DrawList.Build();
        var batches = DrawList.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) continue;
            list.AddExternal(batch, batch.SortingLayerIndex, batch.SortingOrder, batch.Z, batch.CreationOrder);
        }
    }
}
