using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Sprite pixels packed into a few large textures, so a layer draws in few calls. A sprite is painted and uploaded
/// the first time it is drawn: its <see cref="Sprite.BackendData"/> is a <see cref="SpritePixelPainter"/> (or a
/// <c>Func&lt;byte[]&gt;</c>) giving straight RGBA pixels, rows from the top. The lower strip of the first page is left to
/// the fonts' glyphs, so labels, titles and sprites share one texture. A sprite without pixels draws as a magenta checker (reported once).
/// </summary>
internal sealed class GpuAtlas : IDisposable
{
    public const int PageSize = 2048, GlyphRows = 512, Padding = 2;

    private readonly GraphicsDevice device;
    private readonly EngineLog log;
    private readonly List<Page> pages = new();
    private readonly ConditionalWeakTable<Sprite, object> slots = new();
    private readonly List<Sprite> pending = new();
    private const int KeptArenaBytes = 8 << 20;
    // The upload buffer of a batch; a sprite's straight pixels go through a pooled buffer on their way into it.
    private byte[] arena = Array.Empty<byte>();

    // Sprites of the first frame painted on a worker before the window could take them (padded, premultiplied), used by
    // the first upload and then let go.
    private IReadOnlyDictionary<Sprite, byte[]>? painted;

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

    /// <summary>
    /// Paints the queued sprites and uploads them. Places are given first (they need only the sizes); then the sprites
    /// are painted in parallel, each straight into its padded, premultiplied place in one kept upload buffer (through a
    /// kept buffer per thread), so a batch makes no buffer per sprite; then each place is uploaded.
    /// </summary>
    public void UploadPending()
    {
        if (pending.Count == 0) return;
        var todo = pending.ToArray();
        pending.Clear();
        var jobs = new Job[todo.Length];
        long arenaBytes = 0;
        for (int i = 0; i < todo.Length; i++)
        {
            var sprite = todo[i];
            if (slots.TryGetValue(sprite, out _)) continue;
            if (sprite.BackendData is not (SpritePixelPainter or Func<byte[]>))
            {
                Fail(sprite, "it carries no painter");
                continue;
            }
            if (!TryPlace(sprite.PixelWidth, sprite.PixelHeight, out var page, out var place))
            {
                slots.AddOrUpdate(sprite, Checker);
                continue;
            }
            jobs[i] = new Job(sprite, page, place, arenaBytes);
            arenaBytes += (long)place.Width * place.Height * 4;
        }
        if (arenaBytes == 0) return;
        if (arenaBytes > Array.MaxLength) throw new InvalidOperationException($"{todo.Length} sprites at once need {arenaBytes} bytes of upload buffer.");
        if (arena.Length < arenaBytes) arena = new byte[arenaBytes];

        var errors = PaintAll(jobs, arena, painted);
        painted = null;

        for (int i = 0; i < todo.Length; i++)
        {
            var job = jobs[i];
            if (job.Sprite is not { } sprite) continue;
            if (errors[i] is { } error)
            {
                Fail(sprite, error);
                continue;
            }
            int bytes = job.Place.Width * job.Place.Height * 4;
            job.Page.Texture.SetData(0, job.Place, arena, (int)job.ArenaOffset, bytes);
            slots.AddOrUpdate(sprite, new AtlasSlot(job.Page.Texture,
                new Rectangle(job.Place.X + Padding, job.Place.Y + Padding, sprite.PixelWidth, sprite.PixelHeight)));
        }
        // The first screens paint much at once; a buffer that large is not kept for the few sprites that come later.
        if (arena.Length > KeptArenaBytes) arena = Array.Empty<byte>();
    }

    // Its own method: a closure for the parallel loop in the caller would be made on every call, even with nothing to paint.
    private static string?[] PaintAll(Job[] jobs, byte[] arena, IReadOnlyDictionary<Sprite, byte[]>? painted)
    {
        var errors = new string?[jobs.Length];
        void PaintOne(int i)
        {
            if (jobs[i].Sprite is not { } sprite) return;
            var place = arena.AsSpan((int)jobs[i].ArenaOffset, jobs[i].Place.Width * jobs[i].Place.Height * 4);
            if (painted is not null && painted.TryGetValue(sprite, out var ready) && ready.Length == place.Length)
            {
                ready.CopyTo(place);
                return;
            }
            try { errors[i] = PaintInto(sprite, place); }
            catch (Exception e) { errors[i] = $"painting it failed: {e.Message}"; }
        }
        if (jobs.Length > 4) Parallel.For(0, jobs.Length, PaintOne);
        else for (int i = 0; i < jobs.Length; i++) PaintOne(i);
        return errors;
    }

    private void Fail(Sprite sprite, string? error)
    {
        log.Once(LogLevel.Warning, "desktop-sprite-pixels:" + sprite.Name, $"Sprite \"{sprite.Name}\" has no pixels to draw ({error}); drawing a placeholder.");
        slots.AddOrUpdate(sprite, Checker);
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

    /// <summary>Sprites painted ahead by <see cref="PaintAhead"/>: the next upload takes them instead of painting them.</summary>
    public void UsePainted(IReadOnlyDictionary<Sprite, byte[]>? sprites) => painted = sprites;

    /// <summary>
    /// Paints sprites as the atlas will want them (padded, premultiplied), on the calling thread and its helpers, before
    /// any atlas exists: the window's first frame then only uploads them. Sprites without a painter are left out.
    /// </summary>
    public static IReadOnlyDictionary<Sprite, byte[]> PaintAhead(IReadOnlyCollection<Sprite> sprites)
    {
        var done = new System.Collections.Concurrent.ConcurrentDictionary<Sprite, byte[]>();
        Parallel.ForEach(sprites, sprite =>
        {
            if (sprite.IsPlaceholder || sprite.BackendData is not (SpritePixelPainter or Func<byte[]>)) return;
            int w = sprite.PixelWidth + Padding * 2, h = sprite.PixelHeight + Padding * 2;
            if (w > PageSize || h > PageSize - GlyphRows) return;
            var place = new byte[w * h * 4];
            try { if (PaintInto(sprite, place) is null) done[sprite] = place; }
            catch (Exception) { } // the atlas paints it again and reports what went wrong
        });
        return done;
    }

    /// <summary>Paints one sprite into its padded place (premultiplied, edge pixels repeated); an error text when it cannot.</summary>
    private static string? PaintInto(Sprite sprite, Span<byte> place)
    {
        int width = sprite.PixelWidth, height = sprite.PixelHeight, length = width * height * 4;
        if (sprite.BackendData is SpritePixelPainter painter)
        {
            var straight = System.Buffers.ArrayPool<byte>.Shared.Rent(length);
            try
            {
                var into = straight.AsSpan(0, length);
                painter(into);
                PadPremultiplied(into, width, height, place);
            }
            finally { System.Buffers.ArrayPool<byte>.Shared.Return(straight); }
            return null;
        }
        var px = ((Func<byte[]>)sprite.BackendData!)();
        if (px is null || px.Length != length) return $"expected {width} x {height} RGBA bytes, got {px?.Length ?? 0}";
        PadPremultiplied(px, width, height, place);
        return null;
    }

    /// <summary>Copies straight RGBA pixels in premultiplied, with a ring of repeated edge pixels against filtering seams.</summary>
    private static void PadPremultiplied(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> padded)
    {
        int w = width + Padding * 2, h = height + Padding * 2;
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
    }

    /// <summary>Packs and uploads pixels made here (the white block, the checker, the dot).</summary>
    private AtlasSlot Pack(byte[] rgba, int width, int height)
    {
        if (!TryPlace(width, height, out var page, out var place)) return Checker;
        var padded = new byte[place.Width * place.Height * 4];
        PadPremultiplied(rgba, width, height, padded);
        page.Texture.SetData(0, place, padded, 0, padded.Length);
        return new AtlasSlot(page.Texture, new Rectangle(place.X + Padding, place.Y + Padding, width, height));
    }

    /// <summary>Gives a sprite of this size its padded place on a shelf (a new page when the last is full); false when it can never fit.</summary>
    private bool TryPlace(int width, int height, out Page page, out Rectangle place)
    {
        int w = width + Padding * 2, h = height + Padding * 2;
        page = pages[^1];
        place = default;
        if (w > PageSize || h > PageSize - GlyphRows)
        {
            log.Once(LogLevel.Warning, $"desktop-sprite-size:{width}x{height}", $"A sprite of {width} x {height} pixels is larger than an atlas page; drawing a placeholder.");
            return false;
        }
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page.ShelfY + h > page.Height) page = NewPage(PageSize);
        place = new Rectangle(page.ShelfX, page.ShelfY, w, h);
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return true;
    }

    private readonly record struct Job(Sprite? Sprite, Page Page, Rectangle Place, long ArenaOffset);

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
