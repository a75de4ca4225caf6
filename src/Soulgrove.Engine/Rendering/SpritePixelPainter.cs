namespace Soulgrove.Engine;

/// <summary>
/// Paints a sprite's straight RGBA pixels (rows from the top, <c>PixelWidth * PixelHeight * 4</c> bytes) into the span a
/// backend hands it, so the backend decides where the pixels go and no buffer is made per sprite. Set one as a
/// sprite's <see cref="Sprite.BackendData"/>; a painter may run on any thread.
/// </summary>
public delegate void SpritePixelPainter(Span<byte> straightRgba);
