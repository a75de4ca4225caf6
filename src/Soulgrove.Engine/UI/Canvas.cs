using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// The root of a UI: the graphics under it are drawn and hit-tested together, sorted among other canvases by
/// <see cref="SortingLayerName"/> and <see cref="SortingOrder"/>. A root canvas in a screen-space mode places and sizes
/// its own rectangle to fill the screen (in units of the <see cref="CanvasScaler"/>'s reference layout); a nested
/// canvas belongs to its parent's drawing unless <see cref="OverrideSorting"/> gives it its own layer and order.
/// World space of an overlay canvas is screen pixels with y upwards from the bottom-left corner.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private RectTransform? rect;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            PlaceRoot();
        }
    }

    /// <summary>The camera a screen-space-camera canvas fills (none: it behaves as an overlay) or a world-space canvas is seen through (none: the main camera).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a screen-space-camera canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value;
    }

    /// <summary>Higher draws later (on top) within the layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw and hit-test as a unit of its own, at its own layer and order.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above this one (null for a root canvas).</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p is not null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The canvas whose layer and order this one draws with: itself when root or overriding, else its parent's.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting && c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    internal bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The layer and order this canvas is drawn at (its own, or its parent's when it does not override them).</summary>
    public string EffectiveSortingLayerName => SortingCanvas.SortingLayerName;
    public int EffectiveSortingOrder => SortingCanvas.SortingOrder;

    /// <summary>The render mode that applies: the root canvas's.</summary>
    public CanvasRenderMode EffectiveRenderMode => RootCanvas.renderMode;

    /// <summary>Screen pixels per UI unit for a screen-space root canvas (from its scaler; 1 without one); 1 in world space.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.renderMode == CanvasRenderMode.WorldSpace) return 1f;
            var scaler = root.SceneObject.GetComponent<CanvasScaler>();
            return scaler is null || !scaler.Enabled ? 1f : scaler.ComputeScaleFactor(ScreenWidth, ScreenHeight);
        }
    }

    /// <summary>The camera that maps this canvas to the screen, or null when world space is screen pixels.</summary>
    public Camera? EffectiveCamera
    {
        get
        {
            var root = RootCanvas;
            return root.renderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => Usable(root.WorldCamera),
                CanvasRenderMode.WorldSpace => Usable(root.WorldCamera) ?? Engine.Cameras.Main,
                _ => null,
            };
        }
    }

    private static Camera? Usable(Camera? c) => c is not null && c.IsAlive ? c : null;

    private int ScreenWidth => Math.Max(1, Engine.Device.ScreenWidth);
    private int ScreenHeight => Math.Max(1, Engine.Device.ScreenHeight);

    /// <summary>The canvas above (or on) a UI object, as its root: the one that maps it to the screen.</summary>
    public static Canvas? RootOf(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled) return canvas.RootCanvas;
        }
        return null;
    }

    /// <summary>World point to screen pixels (origin top-left, y down, as the input reports them).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = EffectiveCamera;
        if (cam is null) return new Vector2(world.X, ScreenHeight - world.Y);
        var s = cam.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Screen pixels (origin top-left, y down) to the world point at depth <paramref name="planeZ"/>.</summary>
    public bool ScreenToWorld(Vector2 screen, float planeZ, out Vector3 world)
    {
        var cam = EffectiveCamera;
        if (cam is null)
        {
            world = new Vector3(screen.X, ScreenHeight - screen.Y, planeZ);
            return true;
        }
        // Orthographic: every ray runs along z, so the point on the plane has the ray's x and y.
        var w = cam.ScreenToWorld(new Vector3(screen, 0));
        world = new Vector3(w.X, w.Y, planeZ);
        return float.IsFinite(w.X) && float.IsFinite(w.Y);
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable()
    {
        Engine.UI.Register(this);
        PlaceRoot();
    }

    protected internal override void OnDisable()
    {
        Engine.UI.Unregister(this);
        if (RectTransform.DrivingCanvas == this) RectTransform.DrivingCanvas = null;
    }

    /// <summary>Once per frame after every per-frame hook: root canvases lay their UI out.</summary>
    protected internal override void LateUpdate()
    {
        if (IsRootCanvas) UiLayout.Rebuild(this);
    }

    /// <summary>A screen-space root canvas fills the screen: size, place and scale follow the screen (and its camera).</summary>
    internal void PlaceRoot()
    {
        if (SceneObject is null || !IsAlive) return;
        var rt = RectTransform;
        bool drives = Enabled && renderMode != CanvasRenderMode.WorldSpace && IsRootCanvas;
        if (!drives)
        {
            if (rt.DrivingCanvas == this) rt.DrivingCanvas = null;
            return;
        }
        rt.DrivingCanvas = this;
        float scale = ScaleFactor;
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1f;
        var size = new Vector2(ScreenWidth / scale, ScreenHeight / scale);

        Vector3 position;
        float worldScale;
        var cam = renderMode == CanvasRenderMode.ScreenSpaceCamera ? Usable(WorldCamera) : null;
        if (cam is null)
        {
            position = new Vector3(ScreenWidth * 0.5f, ScreenHeight * 0.5f, 0f);
            worldScale = scale;
        }
        else
        {
            var c = cam.Position;
            position = new Vector3(c.X, c.Y, c.Z + PlaneDistance);
            worldScale = scale / cam.PixelsPerUnit;
        }

        var t = Transform;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Div(worldScale, parentScale.X), Div(worldScale, parentScale.Y), Div(worldScale, parentScale.Z));
        if (t.LocalScale != local) t.LocalScale = local;
        float rotZ = -(t.Parent?.WorldRotationZ ?? 0f);
        if (t.LocalEulerAngles != new Vector3(0, 0, rotZ)) t.LocalEulerAngles = new Vector3(0, 0, rotZ);
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
        rt.DriveSize(size);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public override string ToString() => $"{Name} (Canvas {renderMode}, {sortingLayerName} {SortingOrder})";
}
