using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Draws a sprite at its object's transform: tint, flips, sorting layer and order, simple, sliced or tiled, and an
/// optional horizontal fill for bars. Only describes the drawing; the backend reads it from the <see cref="DrawList"/>.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? sprite;
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private int cachedLayerIndex;
    private int cachedLayerVersion = -1;
    private Vector2 size;
    private bool sizeSet;
    private float fillAmount = 1f;
    private Color color = Color.White;
    private bool flipX, flipY;
    private int sortingOrder;
    private SpriteDrawMode drawMode;
    private FillOrigin fillOrigin;

    // The draw list's bookkeeping, written by it alone: every setter below tells it the entry must be made again.
    /// <summary>Slot in the draw list while enabled (-1 when not listed).</summary>
    internal int DrawSlot = -1;
    internal bool DrawChanged;
    internal bool DrawInOrder;
    internal DrawItem DrawCache;
    internal DrawList.SortKey DrawKey;
    internal DrawList.Placed DrawPlaced;
    /// <summary>The next renderer drawn from the same object (the transform holds the first).</summary>
    internal SpriteRenderer? NextDrawnOnObject;

    private void Changed()
    {
        if (DrawSlot >= 0) Engine.DrawList.MarkChanged(this);
    }

    public Sprite? Sprite { get => sprite; set { sprite = value; Changed(); } }

    /// <summary>Sets the sprite by name (an unknown name gives the placeholder, logged once).</summary>
    public void SetSprite(string? name) => Sprite = Engine.Sprites.Get(name);

    /// <summary>Tint multiplied into the picture; alpha 0 hides it.</summary>
    public Color Color { get => color; set { color = value; Changed(); } }

    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>Mirrors the picture around its pivot.</summary>
    public bool FlipX { get => flipX; set { flipX = value; Changed(); } }
    public bool FlipY { get => flipY; set { flipY = value; Changed(); } }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value; cachedLayerVersion = -1; Changed(); }
    }

    /// <summary>Position of <see cref="SortingLayerName"/> in the engine's layer order.</summary>
    public int SortingLayerIndex
    {
        get
        {
            var layers = Engine.SortingLayers;
            if (cachedLayerVersion != layers.Version)
            {
                cachedLayerIndex = layers.IndexOf(sortingLayerName);
                cachedLayerVersion = layers.Version;
            }
            return cachedLayerIndex;
        }
    }

    /// <summary>Higher draws later (on top) within the layer.</summary>
    public int SortingOrder { get => sortingOrder; set { sortingOrder = value; Changed(); } }

    public SpriteDrawMode DrawMode { get => drawMode; set { drawMode = value; Changed(); } }

    /// <summary>
    /// How many times its own size a picture is drawn in <see cref="SpriteDrawMode.Simple"/> mode (1 unless set), apart
    /// from the transform's scale, which tweens punch and shrink freely: the board fits its objects' pictures to their
    /// cells with it.
    /// </summary>
    public float PictureScale { get => pictureScale; set { pictureScale = value; Changed(); } }
    private float pictureScale = 1f;

    /// <summary>
    /// Drawn size in local units. In <see cref="SpriteDrawMode.Simple"/> it is the sprite's own size times
    /// <see cref="PictureScale"/>; in sliced and tiled modes it is what was set (the sprite's size until then).
    /// </summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple ? (sprite?.Size ?? Vector2.Zero) * pictureScale : !sizeSet ? sprite?.Size ?? Vector2.Zero : size;
        set { size = value; sizeSet = true; Changed(); }
    }

    /// <summary>0..1: how much of the picture is drawn, from <see cref="FillOrigin"/> (1 draws it whole).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set { fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Changed(); }
    }

    public FillOrigin FillOrigin { get => fillOrigin; set { fillOrigin = value; Changed(); } }

    /// <summary>Enabled on an active object, with a sprite, not fully transparent and not filled to zero.</summary>
    public bool IsVisible => IsActiveAndEnabled && sprite is not null && color.A > 0f && fillAmount > 0f;

    public Vector2 Pivot => sprite?.Pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>The drawn rectangle in local units relative to the object's origin, flips applied (the fill is not).</summary>
    public void GetLocalRect(out Vector2 min, out Vector2 max)
    {
        var s = Size;
        var p = Pivot;
        float px = FlipX ? 1f - p.X : p.X;
        float py = FlipY ? 1f - p.Y : p.Y;
        min = new Vector2(-px * s.X, -py * s.Y);
        max = min + s;
    }

    /// <summary>The rectangle in local units, z size 0.</summary>
    public Bounds LocalBounds
    {
        get
        {
            GetLocalRect(out var min, out var max);
            return Bounds.FromMinMax(new Vector3(min, 0), new Vector3(max, 0));
        }
    }

    /// <summary>World corners, bottom-left, top-left, top-right, bottom-right (before flips).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        GetLocalRect(out var min, out var max);
        var m = WorldPose.World(Transform);
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
    }

    /// <summary>World box around the drawn picture (position, pivot, rotation and scale applied); empty at the position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            if (sprite is null) return new Bounds(Transform.Position, Vector3.Zero);
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
            var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal override void OnEnable() => Engine.DrawList.Add(this);
    protected internal override void OnDisable() => Engine.DrawList.Remove(this);
}
