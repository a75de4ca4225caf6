using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>
/// A floating-point RGBA canvas (premultiplied while painting) with anti-aliased shape fills.
/// Row 0 is the top; exported bytes are straight (not premultiplied) RGBA. <see cref="Rent"/> paints on the calling
/// shared pool's buffers (given back by <see cref="Return"/>), so painting many sprites makes no buffer per sprite.
/// </summary>
internal sealed class ArtCanvas
{
    private float[] px;
    private bool rented;

    public ArtCanvas(int width, int height) : this(width, height, null) { }

    private ArtCanvas(int width, int height, float[]? buffer)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size must be positive, got {width} x {height}.");
        Width = width;
        Height = height;
        int length = width * height * 4;
        if (buffer is null) px = new float[length];
        else
        {
            px = buffer;
            rented = true;
            Array.Clear(px, 0, length);
        }
    }

    /// <summary>A cleared canvas on a pooled buffer (the pool is shared by the painting threads); give it back with <see cref="Return"/>.</summary>
    public static ArtCanvas Rent(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size must be positive, got {width} x {height}.");
        return new ArtCanvas(width, height, System.Buffers.ArrayPool<float>.Shared.Rent(width * height * 4));
    }

    /// <summary>Gives a rented buffer back to the pool; the canvas is not used after.</summary>
    public void Return()
    {
        if (!rented) return;
        rented = false;
        System.Buffers.ArrayPool<float>.Shared.Return(px);
        px = Array.Empty<float>();
    }

    private int Length => Width * Height * 4;

    public int Width { get; }
    public int Height { get; }

    public void Fill(IArtShape shape, Color color, IArtShape? clip = null) => Fill(shape, ArtPaint.Solid(color), clip);

    /// <summary>Paints the shape over what is there; a clip shape limits the paint to its own inside.</summary>
    public void Fill(IArtShape shape, ArtPaint paint, IArtShape? clip = null)
    {
        var box = shape.Bounds.Grow(1.5f);
        if (clip is not null) box = box.Intersect(clip.Bounds.Grow(1.5f));
        int x0 = Math.Max(0, (int)MathF.Floor(box.X0)), y0 = Math.Max(0, (int)MathF.Floor(box.Y0));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(box.X1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(box.Y1));
        for (int y = y0; y <= y1; y++)
        {
            float fy = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float fx = x + 0.5f;
                float cover = Math.Clamp(0.5f - shape.Distance(fx, fy), 0, 1);
                if (cover <= 0) continue;
                if (clip is not null)
                {
                    cover *= Math.Clamp(0.5f - clip.Distance(fx, fy), 0, 1);
                    if (cover <= 0) continue;
                }
                Blend(x, y, paint.At(fx, fy), cover);
            }
        }
    }

    private void Blend(int x, int y, Color c, float cover)
    {
        float a = c.A * cover;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float keep = 1 - a;
        px[i] = c.R * a + px[i] * keep;
        px[i + 1] = c.G * a + px[i + 1] * keep;
        px[i + 2] = c.B * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>Changes every painted pixel's colour (straight alpha in and out); used for the grey twins.</summary>
    public void Map(Func<Color, Color> change)
    {
        int length = Length;
        for (int i = 0; i < length; i += 4)
        {
            float a = px[i + 3];
            if (a <= 0) continue;
            var c = change(new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a));
            px[i] = c.R * c.A; px[i + 1] = c.G * c.A; px[i + 2] = c.B * c.A; px[i + 3] = c.A;
        }
    }

    /// <summary>Straight RGBA bytes, rows top to bottom.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Length];
        CopyTo(bytes);
        return bytes;
    }

    /// <summary>Writes the straight RGBA bytes into <paramref name="bytes"/> (exactly width x height x 4 of them).</summary>
    public void CopyTo(Span<byte> bytes)
    {
        int length = Length;
        if (bytes.Length != length) throw new ArgumentException($"The canvas is {Width} x {Height}: it needs {length} bytes, not {bytes.Length}.", nameof(bytes));
        for (int i = 0; i < length; i += 4)
        {
            float a = px[i + 3];
            if (a <= 1f / 512)
            {
                bytes[i] = bytes[i + 1] = bytes[i + 2] = bytes[i + 3] = 0;
                continue;
            }
            float inv = 1f / a;
            bytes[i] = ToByte(px[i] * inv);
            bytes[i + 1] = ToByte(px[i + 1] * inv);
            bytes[i + 2] = ToByte(px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
