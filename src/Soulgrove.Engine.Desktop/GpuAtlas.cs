using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Sprite pixels packed into a few large textures, so a layer draws in few calls. A sprite is painted and uploaded
/// the first time it is drawn: its <see cref="Sprite.BackendData"/> is a <c>Func&lt;byte[]&gt;</c> giving straight RGBA
/// pixels, rows from the top. The lower strip of the first page is left to the body font's glyphs, so labels and
/// sprites share one texture. A sprite without pixels draws as a magenta checker (reported once).
/// </summary>
internal sealed class GpuAtlas : IDisposable
{
    public const int PageSize = 2048, GlyphRows = 512, Padding = 2;

    private readonly GraphicsDevice device;
    private readonly EngineLog log;
    private readonly List<Page> pages = new();
    private readonly ConditionalWeakTable<Sprite, object> slots = new();
    private readonly List<Sprite> pending = new();

    public GpuAtlas(GraphicsDevice device, EngineLog log)
    {
        this.device = device;
        this.log = log;
        NewPage(PageSize - GlyphRows);
        White = Pack(Solid(4, 4, 0xFFFFFFFF), 4, 4);
        Checker = Pack(CheckerPixels(16), 16, 16);
        Dot = Pack(DotPixels(32), 32, 32);
    }

    /// <summary>A white block for plain rectangles.</summary>
    public AtlasSlot White { get; }

    /// <summary>The loud stand-in for missing pictures.</summary>
    public AtlasSlot Checker { get; }

    /// <summary>A soft round dot for particles without a sprite.</summary>
    public AtlasSlot Dot { get; }

    /// <summary>The page the body font writes its glyphs into, and the part of it that belongs to sprites.</summary>
    public Texture2D GlyphPage => pages[0].Texture;
    public Rectangle SpriteArea => new(0, 0, PageSize, PageSize - GlyphRows);

    public int PageCount => pages.Count;

    /// <summary>Queues a sprite to be made resident by the next <see cref="UploadPending"/> (cheap when it already is).</summary>
    public void Want(Sprite? sprite)
    {
        if (sprite is null || sprite.IsPlaceholder || slots.TryGetValue(sprite, out _)) return;
        if (!pending.Contains(sprite)) pending.Add(sprite);
    }

    /// <summary>Paints the queued sprites (in parallel when there are many) and uploads them.</summary>
    public void UploadPending()
    {
        if (pending.Count == 0) return;
        var todo = pending.ToArray();
        pending.Clear();
        var pixels = new byte[]?[todo.Length];
        var errors = new string?[todo.Length];
        void PaintOne(int i)
        {
            try { pixels[i] = Paint(todo[i], out errors[i]); }
            catch (Exception e) { errors[i] = $"painting it failed: {e.Message}"; }
        }
        if (todo.Length > 8) Parallel.For(0, todo.Length, PaintOne);
        else for (int i = 0; i < todo.Length; i++) PaintOne(i);
        for (int i = 0; i < todo.Length; i++)
        {
            var sprite = todo[i];
            if (slots.TryGetValue(sprite, out _)) continue;
            AtlasSlot slot;
            if (pixels[i] is { } px)
            {
                slot = Pack(px, sprite.PixelWidth, sprite.PixelHeight);
            }
            else
            {
                log.Once(LogLevel.Warning, "desktop-sprite-pixels:" + sprite.Name, $"Sprite \"{sprite.Name}\" has no pixels to draw ({errors[i]}); drawing a placeholder.");
                slot = Checker;
            }
            slots.AddOrUpdate(sprite, slot);
        }
    }

    /// <summary>Where the sprite is; placeholders and sprites not yet uploaded get the checker.</summary>
    public AtlasSlot Get(Sprite? sprite)
    {
        if (sprite is null || sprite.IsPlaceholder) return Checker;
        if (slots.TryGetValue(sprite, out var slot)) return (AtlasSlot)slot;
        Want(sprite);
        UploadPending();
        return slots.TryGetValue(sprite, out slot) ? (AtlasSlot)slot : Checker;
    }

    private static byte[]? Paint(Sprite sprite, out string? error)
    {
        error = null;
        if (sprite.BackendData is not Func<byte[]> paint)
        {
            error = "it carries no painter";
            return null;
        }
        var px = paint();
        if (px is null || px.Length != sprite.PixelWidth * sprite.PixelHeight * 4)
        {
            error = $"expected {sprite.PixelWidth} x {sprite.PixelHeight} RGBA bytes, got {px?.Length ?? 0}";
            return null;
        }
        return px;
    }

    /// <summary>Copies straight RGBA pixels in premultiplied, with a ring of repeated edge pixels against filtering seams.</summary>
    private AtlasSlot Pack(byte[] rgba, int width, int height)
    {
        int w = width + Padding * 2, h = height + Padding * 2;
        if (w > PageSize || h > PageSize - GlyphRows)
        {
            log.Once(LogLevel.Warning, $"desktop-sprite-size:{width}x{height}", $"A sprite of {width} x {height} pixels is larger than an atlas page; drawing a placeholder.");
            return Checker;
        }
        var page = pages[^1];
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page.ShelfY + h > page.Height) page = NewPage(PageSize);
        var padded = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Padding, 0, height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Padding, 0, width - 1);
                int s = (sy * width + sx) * 4, d = (y * w + x) * 4;
                int a = rgba[s + 3];
                padded[d] = (byte)((rgba[s] * a + 127) / 255);
                padded[d + 1] = (byte)((rgba[s + 1] * a + 127) / 255);
                padded[d + 2] = (byte)((rgba[s + 2] * a + 127) / 255);
                padded[d + 3] = (byte)a;
            }
        }
        page.Texture.SetData(0, new Rectangle(page.ShelfX, page.ShelfY, w, h), padded, 0, padded.Length);
        var slot = new AtlasSlot(page.Texture, new Rectangle(page.ShelfX + Padding, page.ShelfY + Padding, width, height));
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return slot;
    }

    private Page NewPage(int usableHeight)
    {
        var page = new Page(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color), usableHeight);
        pages.Add(page);
        if (pages.Count == 4) log.Once(LogLevel.Info, "desktop-atlas-pages", "The sprite atlas has grown to four 2048 x 2048 pages.");
        return page;
    }

    private static byte[] Solid(int w, int h, uint rgba)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(rgba >> 24); px[i + 1] = (byte)(rgba >> 16); px[i + 2] = (byte)(rgba >> 8); px[i + 3] = (byte)rgba;
        }
        return px;
    }

    private static byte[] CheckerPixels(int size)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool magenta = (x / 4 + y / 4) % 2 == 0;
                int i = (y * size + x) * 4;
                px[i] = magenta ? (byte)255 : (byte)20; px[i + 1] = 0; px[i + 2] = magenta ? (byte)255 : (byte)20; px[i + 3] = 255;
            }
        return px;
    }

    private static byte[] DotPixels(int size)
    {
        var px = new byte[size * size * 4];
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(1 - d, 0, 1) * Math.Clamp(1 - d, 0, 1) * 255);
            }
        return px;
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Texture.Dispose();
        pages.Clear();
    }

    private sealed class Page(Texture2D texture, int height)
    {
        public Texture2D Texture { get; } = texture;
        /// <summary>Rows sprites may use (the first page leaves the bottom to glyphs).</summary>
        public int Height { get; } = height;
        public int ShelfX, ShelfY, ShelfHeight;
    }
}
