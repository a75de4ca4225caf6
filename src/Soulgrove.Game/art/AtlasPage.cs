namespace Soulgrove.Game.Art;

/// <summary>One square atlas texture's pixels (RGBA, rows from the top).</summary>
public sealed class AtlasPage
{
    internal AtlasPage(int index, int size)
    {
        Index = index;
        Size = size;
        Pixels = new byte[size * size * 4];
    }

    public int Index { get; }
    public int Size { get; }
    public byte[] Pixels { get; }

    /// <summary>Where the next sprite goes: the current shelf's left edge, top and height.</summary>
    internal int ShelfX, ShelfY, ShelfHeight;
}
