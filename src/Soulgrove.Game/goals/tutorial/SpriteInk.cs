using Soulgrove.Engine;

/// <summary>
/// Where a sprite's picture is painted inside its rectangle: the first and last rows with paint, as fractions of its
/// height from the bottom. A pointer aims at the painted top of an object rather than at its rectangle, which holds
/// a margin of clear pixels around the picture. Painted once per sprite, on first use, on the main thread; a sprite
/// whose pixels the game cannot paint (a stand-in) counts as painted edge to edge.
/// </summary>
public static class SpriteInk
{
    private const byte SeenAlpha = 40;

    private static readonly Dictionary<Sprite, (float Bottom, float Top)> known = new(256); // room for every picture a pointer meets, so a first one never resizes it in play
    private static byte[] pixels = Array.Empty<byte>();

    static SpriteInk() => GameStatics.Register(known.Clear);

    /// <summary>The painted rows of <paramref name="sprite"/>: bottom and top, 0 at the rectangle's foot, 1 at its top.</summary>
    public static (float Bottom, float Top) Rows(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (known.TryGetValue(sprite, out var rows)) return rows;
        rows = (0f, 1f);
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        if (sprite.BackendData is SpritePixelPainter paint && w > 0 && h > 0)
        {
            if (pixels.Length < w * h * 4) pixels = new byte[w * h * 4];
            var rgba = pixels.AsSpan(0, w * h * 4);
            rgba.Clear();
            paint(rgba);
            int top = FirstPaintedRow(rgba, w, h, fromTop: true), bottom = FirstPaintedRow(rgba, w, h, fromTop: false);
            // Rows run from the top of the picture.
            if (top >= 0) rows = ((h - 1 - bottom) / (float)h, (h - top) / (float)h);
        }
        known[sprite] = rows;
        return rows;
    }

    private static int FirstPaintedRow(ReadOnlySpan<byte> rgba, int w, int h, bool fromTop)
    {
        for (int i = 0; i < h; i++)
        {
            int y = fromTop ? i : h - 1 - i;
            for (int x = 0; x < w; x++)
                if (rgba[(y * w + x) * 4 + 3] > SeenAlpha) return y;
        }
        return -1;
    }
}
