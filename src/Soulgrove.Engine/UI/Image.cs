using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>A sprite drawn in the object's rectangle: simple, nine-sliced, tiled or partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private float fillAmount = 1f;
    private int fillOrigin;

    /// <summary>The sprite drawn; none draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get => sprite; set => sprite = value; }

    /// <summary>The sprite by name; an unknown name is logged once and shows the placeholder. Empty clears it.</summary>
    public string? SpriteName
    {
        get => sprite?.Name;
        set => sprite = string.IsNullOrEmpty(value) ? null : Engine.Sprites.Get(value);
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw the middle of a sliced image (false leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts: 0 left or bottom, 1 right or top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Radial fills sweep clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The sprite's size in UI units: its pixels at the canvas's reference pixels per unit.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (sprite is null) return Vector2.Zero;
            float k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
            return new Vector2(sprite.PixelWidth * k, sprite.PixelHeight * k);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's native size (its anchors become one point).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    internal override bool HasLayoutSize => sprite is not null;
    internal override Vector2 LayoutPreferredSize => NativeSize;
    internal override Vector2 LayoutMinSize
    {
        get
        {
            if (sprite is null || Type is not (ImageType.Sliced or ImageType.Tiled)) return Vector2.Zero;
            float k = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
            var b = sprite.Border;
            return new Vector2((b.X + b.Z) * k, (b.Y + b.W) * k);
        }
    }
}
