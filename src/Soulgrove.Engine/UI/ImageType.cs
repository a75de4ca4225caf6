namespace Soulgrove.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border keeps its size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>The sprite repeated at its native size.</summary>
    Tiled,
    /// <summary>Part of the sprite shown, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
