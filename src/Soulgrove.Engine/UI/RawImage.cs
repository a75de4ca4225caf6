using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>A texture the game made (<see cref="UiTexture"/>), drawn over the object's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public UiTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions (0, 0, 1, 1 shows it all).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    internal override bool HasLayoutSize => Texture is not null;
    internal override Vector2 LayoutPreferredSize => Texture is null ? Vector2.Zero : new Vector2(Texture.Width, Texture.Height);
}
