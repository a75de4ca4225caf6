namespace Soulgrove.Game.Art;

/// <summary>A painted sprite: straight (not premultiplied) RGBA bytes, rows from the top.</summary>
public sealed class SpriteImage(SpriteInfo info, byte[] pixels, bool isPlaceholder)
{
    public SpriteInfo Info { get; } = info;
    public string Name => Info.Name;
    public int Width => Info.Width;
    public int Height => Info.Height;
    public byte[] Pixels { get; } = pixels;

    /// <summary>True for the magenta checker drawn for a name the art does not know.</summary>
    public bool IsPlaceholder { get; } = isPlaceholder;
}
