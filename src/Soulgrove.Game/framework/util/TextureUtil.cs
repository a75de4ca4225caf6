using Soulgrove.Engine;

namespace KTUtil;

/// <summary>Darkened copies of pictures, for disabled-looking buttons and icons.</summary>
public static class TextureUtil
{
    /// <summary>The darkened look of one pixel: red, green and blue halved where it is not fully transparent.</summary>
    public static Color Darken(Color pixel) =>
        pixel.A > float.Epsilon ? new Color(pixel.R * 0.5f, pixel.G * 0.5f, pixel.B * 0.5f, pixel.A) : pixel;

    /// <summary>Darkens every pixel in place.</summary>
    public static void Darken(Span<Color> pixels)
    {
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Darken(pixels[i]);
    }

    /// <summary>
    /// A new sprite of the same size and pivot as <paramref name="s"/>. The engine keeps no pixels (the backend owns
    /// them), so the copy shows the same picture; draw it with a renderer colour of (0.5, 0.5, 0.5) for the darkened
    /// look, which is what <see cref="Darken(Color)"/> does to each visible pixel.
    /// </summary>
    public static Sprite CreateGrayScale(Sprite s)
    {
        ArgumentNullException.ThrowIfNull(s);
        GameEngine.Current?.Log.Once(LogLevel.Warning, "TextureUtil.CreateGrayScale",
            "TextureUtil.CreateGrayScale: sprites carry no pixels here, so the copy is not darkened; tint its renderer with TextureUtil.Darken instead.");
        return new Sprite(s.Name, s.PixelWidth, s.PixelHeight, s.PixelsPerUnit, s.Pivot, s.Border) { BackendData = s.BackendData };
    }
}
