using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The sprite kit's camera beside an engine camera: one instance, and the world extents the screen shows (its height
/// is twice the orthographic size unless a scene sets its own).
/// </summary>
public sealed class AtlasCamera : Component
{
    private static AtlasCamera? instance;
    private Rect? screenExtents;

    static AtlasCamera() => GameStatics.Register(() => instance = null);

    public static AtlasCamera? Instance => instance is { IsAlive: true } ? instance : null;

    public Camera? Camera => SceneObject.GetComponent<Camera>();

    /// <summary>World rectangle (x, y, width, height) the screen shows.</summary>
    public Rect ScreenExtents
    {
        get
        {
            if (screenExtents is { } set) return set;
            var camera = Camera;
            if (camera is null) return new Rect(0, 0, 0, 0);
            float h = 2f * camera.OrthographicSize, w = h * camera.Aspect;
            return new Rect(-w / 2f, -h / 2f, w, h);
        }
        set => screenExtents = value;
    }

    protected override void Awake()
    {
        base.Awake();
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
