using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>
/// The game's sprites, painted from code by name. The same name always gives the same bytes.
/// A name the art does not know gives a magenta checker and one warning in the log.
/// </summary>
public sealed class SpriteArt
{
    /// <summary>World units per 100 pixels of art, as the board's cell spacing assumes.</summary>
    public const float PixelsPerUnit = 100f;

    public const string PlaceholderName = "<missing>";

    private const int PlaceholderSize = 64;

    private readonly EngineLog? log;

    /// <param name="log">Where an unknown name is reported (once per name); none keeps quiet.</param>
    public SpriteArt(EngineLog? log = null) => this.log = log;

    /// <summary>
    /// Makes the catalog of every name and its recipe on a worker thread now, rather than on the first look-up (which
    /// then waits for it, if it is not done). Nothing else is touched: any thread may call it, once or more.
    /// </summary>
    public static Task BuildCatalogSoon() =>
        Task.Run(static () => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SpriteCatalog).TypeHandle));

    /// <summary>Every name this art can paint, in a stable order.</summary>
    public static IReadOnlyList<string> KnownNames => SpriteCatalog.Names;

    /// <summary>Names of the rich-text inline icons by index: 0 coin, 1 stone, 2 ruby, 3 guardian power, 4 stamina.</summary>
    public static IReadOnlyList<string> InlineIcons { get; } = Array.AsReadOnly(SpriteCatalog.InlineIcons);

    /// <summary>The inline icon name for a <c>&lt;sprite=N&gt;</c> index, or null when there is none.</summary>
    public static string? InlineIconName(int index) => index >= 0 && index < SpriteCatalog.InlineIcons.Length ? SpriteCatalog.InlineIcons[index] : null;

    public static bool IsKnown(string? name) => name is not null && SpriteCatalog.TryGet(name, out _);

    /// <summary>Size, pivot and slicing border of a sprite, without painting it.</summary>
    public SpriteInfo Describe(string? name)
    {
        if (name is not null && SpriteCatalog.TryGet(name, out var recipe))
            return new SpriteInfo(name, recipe.Width, recipe.Height, recipe.PivotX, recipe.PivotY, recipe.Border, PixelsPerUnit);
        ReportMissing(name);
        return PlaceholderInfo(name);
    }

    // Painted boxes of board objects by name (a dead-land twin shares its colour picture's), kept for the run: the
    // same name always paints the same pixels.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, PixelBox?> ObjectContent = new(StringComparer.Ordinal);

    /// <summary>
    /// Where a board object's picture is painted within its canvas: the box of its pixels more than a sixth opaque.
    /// None for the art's other sprites (tiles, interface) and for a canvas left empty. Painted once per name on the
    /// calling thread and kept; safe from several threads at once.
    /// </summary>
    public static bool TryGetObjectContent(string name, out PixelBox box)
    {
        var found = ObjectContent.GetOrAdd(name.EndsWith(SpriteCatalog.Suffix, StringComparison.Ordinal) ? name[..^SpriteCatalog.Suffix.Length] : name, MeasureObject);
        box = found.GetValueOrDefault();
        return found.HasValue;
    }

    private static PixelBox? MeasureObject(string name)
    {
        if (!SpriteCatalog.TryGet(name, out var recipe) || !IsObjectRecipe(recipe)) return null;
        int w = recipe.Width, h = recipe.Height;
        var rgba = System.Buffers.ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            Paint(recipe, rgba.AsSpan(0, w * h * 4));
            int minX = w, maxX = -1, minRow = h, maxRow = -1;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (rgba[(y * w + x) * 4 + 3] <= 42) continue;
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minRow) minRow = y;
                    if (y > maxRow) maxRow = y;
                }
            // Rows are painted from the top.
            return maxX < 0 ? null : new PixelBox(minX, h - 1 - maxRow, maxX, h - 1 - minRow);
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(rgba); }
    }

    // Board objects are the square canvases that stand on their ground point.
    private static bool IsObjectRecipe(SpriteRecipe recipe) =>
        recipe.Border == SpriteBorder.None && recipe.PivotX == 0.5f && recipe.PivotY == SpriteCatalog.ObjectPivotY && recipe.Width == recipe.Height;

    /// <summary>Paints the sprite; unknown names give the placeholder.</summary>
    public SpriteImage Render(string? name)
    {
        if (name is null || !SpriteCatalog.TryGet(name, out var recipe))
        {
            ReportMissing(name);
            return new SpriteImage(PlaceholderInfo(name), PlaceholderPixels(), isPlaceholder: true);
        }
        var bytes = new byte[recipe.Width * recipe.Height * 4];
        Paint(recipe, bytes);
        var info = new SpriteInfo(name, recipe.Width, recipe.Height, recipe.PivotX, recipe.PivotY, recipe.Border, PixelsPerUnit);
        return new SpriteImage(info, bytes, isPlaceholder: false);
    }

    /// <summary>
    /// Paints a known sprite's straight RGBA bytes into <paramref name="rgba"/> (width x height x 4, rows from the top)
    /// on the calling thread's kept canvas, so painting many sprites makes no buffer per sprite. Safe to call from
    /// several threads at once.
    /// </summary>
    public void RenderInto(string name, Span<byte> rgba)
    {
        if (!SpriteCatalog.TryGet(name, out var recipe))
            throw new ArgumentException($"Sprite \"{name}\" is not in the art; ask {nameof(IsKnown)} first.", nameof(name));
        Paint(recipe, rgba);
    }

    private static void Paint(SpriteRecipe recipe, Span<byte> rgba)
    {
        var canvas = ArtCanvas.Rent(recipe.Width, recipe.Height);
        try
        {
            recipe.Paint(new ArtBrush(canvas, recipe.OutlineWidth));
            if (recipe.GrayBrightness > 0)
            {
                float brightness = recipe.GrayBrightness;
                canvas.Map(c => ArtColors.Desaturate(c, 0.88f, brightness));
            }
            canvas.CopyTo(rgba);
        }
        finally { canvas.Return(); }
    }

    private void ReportMissing(string? name) =>
        log?.Once(LogLevel.Warning, "sprite-missing:" + name, $"Sprite \"{name}\" is not in the art; drawing a placeholder. Add it to {nameof(SpriteCatalog)} if the game needs it.");

    private static SpriteInfo PlaceholderInfo(string? name) =>
        new(name ?? PlaceholderName, PlaceholderSize, PlaceholderSize, 0.5f, 0.5f, SpriteBorder.None, PixelsPerUnit);

    private static byte[] PlaceholderPixels()
    {
        var px = new byte[PlaceholderSize * PlaceholderSize * 4];
        for (int y = 0; y < PlaceholderSize; y++)
            for (int x = 0; x < PlaceholderSize; x++)
            {
                int i = (y * PlaceholderSize + x) * 4;
                bool magenta = ((x / 8) + (y / 8)) % 2 == 0;
                px[i] = magenta ? (byte)255 : (byte)20;
                px[i + 1] = 0;
                px[i + 2] = magenta ? (byte)255 : (byte)20;
                px[i + 3] = 255;
            }
        return px;
    }
}
