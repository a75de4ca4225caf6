using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The board camera's handler: pans with one finger (the mouse on a desktop) and drifts a little after release, zooms
/// with two fingers (the wheel on a desktop), and keeps position and size inside fixed bounds. The board input decides
/// when the pan and zoom steps run; the inertia and clamping step runs every frame on its own.
/// </summary>
public class CameraHandler : Component
{
    /// <summary>Pan bounds of x, divided by the current orthographic size.</summary>
    public static readonly Vector2 BoundsX = new(-100f, 100f);
    /// <summary>Pan bounds of y, divided by the current orthographic size.</summary>
    public static readonly Vector2 BoundsY = new(-100f, 100f);
    /// <summary>Smallest and largest orthographic size.</summary>
    public static readonly Vector2 ZoomBounds = new(1.5f, 20f);

    private const float PanDamping = 0.7f;
    private const float PanStartDistance = 0.5f;
    private const float PinchZoomPerPixel = 0.005f;
    /// <summary>The engine's scroll axis moves this much per wheel notch (the editor's scroll-wheel axis).</summary>
    private const float ScrollAxisPerNotch = 0.1f;
    /// <summary>On a desktop a wheel notch zooms as a 100-pixel pinch does, so the wheel is usable where fingers are not.</summary>
    private const float WheelZoomPerNotch = 0.5f;

    private static CameraHandler? instance;
    private static Camera? _cam;

    static CameraHandler() => GameStatics.Register(() =>
    {
        instance = null;
        _cam = null;
    });

    /// <summary>The scene's handler: found among all loaded objects, inactive ones included, on first use and kept.</summary>
    public static CameraHandler? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<CameraHandler>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The board camera: the scene's main camera, taken on first use and kept.</summary>
    public static Camera? cam
    {
        get
        {
            var engine = GameEngine.Current;
            if (_cam is not null && _cam.IsAlive && _cam.Engine == engine) return _cam;
            _cam = engine?.Cameras.Main;
            return _cam;
        }
    }

    /// <summary>The pointer's screen position at the previous pan step.</summary>
    public Vector3 lastMousePos { get; set; }

    /// <summary>The two finger positions of the previous zoom step (screen pixels).</summary>
    public Vector2[] lastTouchPositions = new Vector2[2];

    private Vector2 touchStartPos;
    private bool dragging;
    /// <summary>The last pan step in world units, reused for the drift after release.</summary>
    private Vector2 v;
    /// <summary>Seconds since the fingers were lifted; the drift fades out over one second.</summary>
    private float t;

    /// <summary>A pan is under way.</summary>
    public bool Dragging => dragging;

    /// <summary>One-finger pan step, called once per frame by the board input on devices and desktops.</summary>
    public void HandleMove()
    {
        var input = Engine.Input;
        var pointer = input.MousePosition;
        if (input.GetMouseButtonDown(0) && input.TouchCount <= 1) touchStartPos = pointer;

        if (input.GetMouseButton(0))
        {
            if (dragging)
            {
                MoveCamera(new Vector3(pointer, 0f));
            }
            else if (cam is { } c && Vector2.Distance(c.ScreenToWorld2D(touchStartPos), c.ScreenToWorld2D(pointer)) > PanStartDistance)
            {
                lastMousePos = new Vector3(pointer, 0f);
                dragging = true;
            }
        }

        // A desktop has no second finger: its wheel zooms where a pinch would.
        if (input.TouchCount == 0 && input.WheelDelta != 0f) ZoomCamera(input.WheelDelta * WheelZoomPerNotch);
    }

    /// <summary>Pan and zoom inside the authoring tool: the wheel zooms, the secondary button pans.</summary>
    public void HandleMouse()
    {
        if (!Define.IsEditorBuild) return;
        var input = Engine.Input;
        ZoomCamera(input.WheelDelta * ScrollAxisPerNotch);
        var pointer = new Vector3(input.MousePosition, 0f);
        if (input.GetMouseButtonDown(1)) lastMousePos = pointer;
        if (input.GetMouseButton(1)) MoveCamera(pointer);
    }

    /// <summary>Two-finger zoom step: spreading the fingers makes the view smaller (zooms in).</summary>
    public void HandleZoom()
    {
        var input = Engine.Input;
        if (input.TouchCount < 2) return;
        var a = input.GetTouch(0).Position;
        var b = input.GetTouch(1).Position;
        var last = lastTouchPositions;
        float before = last is { Length: >= 2 } ? Vector2.Distance(last[0], last[1]) : Vector2.Distance(a, b);
        ZoomCamera((Vector2.Distance(a, b) - before) * PinchZoomPerPixel);
        lastTouchPositions = new[] { a, b };
    }

    /// <summary>Pans so that the world point under the previous pointer position comes (damped) under <paramref name="p"/>.</summary>
    public void MoveCamera(Vector3 p)
    {
        var c = cam;
        if (c is null) return;
        var before = c.ScreenToWorld2D(new Vector2(lastMousePos.X, lastMousePos.Y));
        var now = c.ScreenToWorld2D(new Vector2(p.X, p.Y));
        v = (before - now) * PanDamping;
        MoveClamped(c, v);
        lastMousePos = p;
    }

    /// <summary>Changes the orthographic size by −<paramref name="amount"/> within <see cref="ZoomBounds"/>; a step too small to matter changes nothing.</summary>
    public void ZoomCamera(float amount)
    {
        var c = cam;
        if (c is null || MathF.Abs(amount) < float.Epsilon) return;
        c.OrthographicSize = Math.Clamp(c.OrthographicSize - amount, ZoomBounds.X, ZoomBounds.Y);
    }

    /// <summary>Every frame: the drift after release and the clamping; a held press stops the drift's clock.</summary>
    protected override void Update()
    {
        var c = cam;
        if (c is null) return;
        var input = Engine.Input;
        // The desktop's mouse takes the single-touch path, so a held button counts as a finger.
        bool fingerDown = input.TouchCount > 0 || input.GetMouseButton(0);
        if (!fingerDown)
        {
            MoveClamped(c, v);
            t += Engine.Time.SmoothDeltaTime;
            v = Vector2.Lerp(v, Vector2.Zero, Math.Clamp(t, 0f, 1f));
        }
        else
        {
            t = 0f;
        }
        if (!input.GetMouseButton(0)) dragging = false;
    }

    /// <summary>The camera position clamped to the bounds for its current size; depth is kept.</summary>
    public static Vector3 Clamp(Vector3 position, float orthographicSize)
    {
        float s = orthographicSize;
        return new Vector3(
            Math.Clamp(position.X, BoundsX.X / s, BoundsX.Y / s),
            Math.Clamp(position.Y, BoundsY.X / s, BoundsY.Y / s),
            position.Z);
    }

    private static void MoveClamped(Camera c, Vector2 step)
    {
        var p = c.Transform.Position;
        c.Transform.Position = Clamp(new Vector3(p.X + step.X, p.Y + step.Y, p.Z), c.OrthographicSize);
    }
}
