namespace Soulgrove.Engine.UI;

/// <summary>
/// Pixels made by the game for a <see cref="RawImage"/>: colours row by row, the bottom row first (index x + y x width).
/// Changes reach the screen after <see cref="Apply"/>, which raises <see cref="Version"/> for the backend to upload.
/// </summary>
public sealed class UiTexture
{
    private Color[] pixels;

    public UiTexture(int width, int height)
    {
        Check(width, height);
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Raised by <see cref="Apply"/>; the backend uploads again when it differs from what it drew.</summary>
    public int Version { get; private set; }
    /// <summary>Whatever the backend keeps for this texture (its GPU copy); the engine never reads it.</summary>
    public object? BackendData { get; set; }

    /// <summary>The pixels, bottom row first.</summary>
    public ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Changes the size; the pixels become transparent.</summary>
    public void Resize(int width, int height)
    {
        Check(width, height);
        if (width == Width && height == Height) { Array.Clear(pixels); return; }
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"The texture is {Width} x {Height} = {pixels.Length} pixels; {colors.Length} colours were given.", nameof(colors));
        colors.CopyTo(pixels);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) pixels[x + y * Width] = c;
    }

    public Color GetPixel(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? pixels[x + y * Width] : Color.Clear;

    /// <summary>Hands the pixels to the screen.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels as RGBA bytes, the top row first (the order a GPU texture upload expects).</summary>
    public byte[] ToRgbaTopDown()
    {
        var bytes = new byte[pixels.Length * 4];
        int k = 0;
        for (int y = Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = pixels[x + y * Width];
                bytes[k++] = ToByte(c.R);
                bytes[k++] = ToByte(c.G);
                bytes[k++] = ToByte(c.B);
                bytes[k++] = ToByte(c.A);
            }
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Check(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size of at most 64M pixels, not {width} x {height}.");
    }
}
