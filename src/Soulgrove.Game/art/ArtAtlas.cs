namespace Soulgrove.Game.Art;

/// <summary>
/// Packs painted sprites into a few large pages so a whole layer draws from one texture.
/// Sprites are added on first use (or all at once); each keeps a padding ring that repeats its edge
/// pixels, so filtering never pulls in a neighbour. Not thread-safe: use it from the render thread.
/// </summary>
public sealed class ArtAtlas
{
    private readonly SpriteArt art;
    private readonly bool premultiply;
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> pages = new();
    private readonly List<AtlasRegion> fresh = new();
    private AtlasRegion? placeholder;

    /// <param name="premultiply">Store colours multiplied by alpha, as premultiplied blending wants.</param>
    public ArtAtlas(SpriteArt art, int pageSize = 2048, int padding = 2, bool premultiply = true)
    {
        if (pageSize < 256) throw new ArgumentOutOfRangeException(nameof(pageSize), pageSize, "An atlas page must be at least 256 pixels wide.");
        if (padding < 1) throw new ArgumentOutOfRangeException(nameof(padding), padding, "Padding must be at least one pixel.");
        this.art = art;
        PageSize = pageSize;
        Padding = padding;
        this.premultiply = premultiply;
    }

    public int PageSize { get; }
    public int Padding { get; }
    public IReadOnlyList<AtlasPage> Pages => pages;
    public int Count => regions.Count;

    /// <summary>The sprite's region, painting and packing it the first time; unknown names share one placeholder.</summary>
    public AtlasRegion Get(string? name)
    {
        if (name is not null && regions.TryGetValue(name, out var found)) return found;
        if (!SpriteArt.IsKnown(name))
        {
            art.Describe(name); // reports the missing name once
            placeholder ??= Pack(art.Render(name));
            return placeholder with { Info = placeholder.Info with { Name = name ?? SpriteArt.PlaceholderName } };
        }
        var region = Pack(art.Render(name));
        regions[name!] = region;
        return region;
    }

    /// <summary>
    /// Paints the given names and packs them tallest first, in a fixed order. Places are given first (they need only
    /// the sizes); then the sprites are painted in parallel, each through a pooled buffer straight into its place on
    /// its page, so no buffer is made per sprite.
    /// </summary>
    public void AddAll(IEnumerable<string> names)
    {
        var infos = names.Distinct(StringComparer.Ordinal).Where(n => !regions.ContainsKey(n) && SpriteArt.IsKnown(n))
            .Select(n => art.Describe(n)).OrderByDescending(i => i.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToArray();
        var placed = new AtlasRegion[infos.Length];
        for (int i = 0; i < infos.Length; i++)
        {
            placed[i] = Place(infos[i], isPlaceholder: false);
            regions[infos[i].Name] = placed[i];
        }
        Parallel.For(0, placed.Length, i =>
        {
            var region = placed[i];
            int length = region.Width * region.Height * 4;
            var pixels = System.Buffers.ArrayPool<byte>.Shared.Rent(length);
            try
            {
                art.RenderInto(region.Info.Name, pixels.AsSpan(0, length));
                Blit(pages[region.Page], pixels, region.Width, region.Height, region.X, region.Y);
            }
            finally { System.Buffers.ArrayPool<byte>.Shared.Return(pixels); }
        });
    }

    /// <summary>Regions packed since the last call, for uploading just those rectangles.</summary>
    public IReadOnlyList<AtlasRegion> TakeFresh()
    {
        var list = fresh.ToArray();
        fresh.Clear();
        return list;
    }

    private AtlasRegion Pack(SpriteImage image)
    {
        var region = Place(image.Info, image.IsPlaceholder);
        Blit(pages[region.Page], image.Pixels, image.Width, image.Height, region.X, region.Y);
        return region;
    }

    /// <summary>Gives a sprite of this size its place on a shelf (a new page when the last is full), without painting it.</summary>
    private AtlasRegion Place(SpriteInfo info, bool isPlaceholder)
    {
        int w = info.Width + Padding * 2, h = info.Height + Padding * 2;
        if (w > PageSize || h > PageSize)
            throw new InvalidOperationException($"Sprite {info.Name} ({info.Width} x {info.Height}) does not fit an atlas page of {PageSize}; use a larger page size.");
        var page = pages.Count > 0 ? pages[^1] : NewPage();
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page.ShelfY + h > PageSize) page = NewPage();
        int x = page.ShelfX + Padding, y = page.ShelfY + Padding;
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        var region = new AtlasRegion(page.Index, x, y, info.Width, info.Height, info, isPlaceholder);
        fresh.Add(region);
        return region;
    }

    private AtlasPage NewPage()
    {
        var page = new AtlasPage(pages.Count, PageSize);
        pages.Add(page);
        return page;
    }

    // Places never overlap, so sprites painted on several threads blit into one page at once.
    private void Blit(AtlasPage page, ReadOnlySpan<byte> src, int width, int height, int x0, int y0)
    {
        int size = page.Size;
        var dst = page.Pixels;
        for (int dy = -Padding; dy < height + Padding; dy++)
        {
            int sy = Math.Clamp(dy, 0, height - 1);
            for (int dx = -Padding; dx < width + Padding; dx++)
            {
                int sx = Math.Clamp(dx, 0, width - 1);
                int s = (sy * width + sx) * 4, d = ((y0 + dy) * size + x0 + dx) * 4;
                byte a = src[s + 3];
                if (premultiply)
                {
                    dst[d] = (byte)((src[s] * a + 127) / 255);
                    dst[d + 1] = (byte)((src[s + 1] * a + 127) / 255);
                    dst[d + 2] = (byte)((src[s + 2] * a + 127) / 255);
                }
                else
                {
                    dst[d] = src[s]; dst[d + 1] = src[s + 1]; dst[d + 2] = src[s + 2];
                }
                dst[d + 3] = a;
            }
        }
    }
}
