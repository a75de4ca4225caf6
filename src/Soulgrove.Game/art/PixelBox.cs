namespace Soulgrove.Game.Art;

/// <summary>A box of pixels of a sprite, inclusive, counted from its left and from its bottom.</summary>
public readonly record struct PixelBox(int MinX, int MinY, int MaxX, int MaxY)
{
    public int Width => MaxX - MinX + 1;
    public int Height => MaxY - MinY + 1;
}
