using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an image, a raw image or a label. Its colour is multiplied by
/// the state tint of a control using it and by the alphas of the canvas groups above it.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private RectTransform? rect;

    public Color Color { get => color; set => color = value; }

    /// <summary>The colour's alpha.</summary>
    public float Alpha { get => color.A; set => color = color with { A = value }; }

    /// <summary>True: the pointer hits this graphic (and the controls on it or above it), even where it is transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a control's state transition lays over <see cref="Color"/> (white when none).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas on or above the object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>The colour drawn, before canvas groups: <see cref="Color"/> times <see cref="TintColor"/>.</summary>
    public Color DrawColor => color * TintColor;

    /// <summary>Smallest and preferred size for layout groups and size fitters (zero when the graphic has no own size).</summary>
    internal virtual Vector2 LayoutMinSize => Vector2.Zero;
    internal virtual Vector2 LayoutPreferredSize => Vector2.Zero;
    internal virtual bool HasLayoutSize => false;

    /// <summary>Pixels of a sprite per UI unit on this graphic's canvas (the scaler's reference pixels per unit, 100 without one).</summary>
    internal float ReferencePixelsPerUnit
    {
        get
        {
            var root = Canvas?.RootCanvas;
            var scaler = root?.SceneObject.GetComponent<CanvasScaler>();
            return scaler is not null && scaler.ReferencePixelsPerUnit > 0 ? scaler.ReferencePixelsPerUnit : 100f;
        }
    }
}
