using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// The body and "Title" fonts: their metrics for the engine's text layout (no graphics needed), and, once the
/// window is up, the font systems that draw them. Sizes are measured once at a reference size and scaled, so layout
/// matches at any zoom; drawing picks the nearest size from a short ladder and scales the rest, so tweened labels
/// do not fill the glyph cache with one-off sizes.
/// </summary>
internal sealed class DesktopFonts : ITextMeasurer, IDisposable
{
    private const float ReferenceSize = 64f;

    /// <summary>Pixel sizes glyphs are rasterised at; each step is about a fifth larger than the last.</summary>
    private static readonly int[] SizeLadder = { 8, 10, 12, 14, 16, 19, 22, 26, 30, 36, 42, 50, 60, 72, 86, 104, 124, 148, 176, 210, 250 };

    private static readonly string[] BodyCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private static readonly string[] TitleCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    private readonly byte[] body, title;
    // Glyphs the body and title fonts lack (Hangul) come from here, when the game ships it.
    private readonly byte[]? fallback;
    [ThreadStatic] private static System.Text.StringBuilder? measureChars;
    private readonly Face measureBody, measureTitle;
    private FontSystem? drawBody, drawTitle;
    // Sizes whose figures are cached: counters and clocks change only their figures, so a size that has drawn every
    // figure, and every pair of them (the font keeps each pair's kerning as it first meets it), never rasterises or
    // grows its tables in play when a number changes.
    private readonly HashSet<SpriteFontBase> figuresReady = new();

    /// <summary>
    /// What is drawn once, unseen, at a size's first use: every ordered pair of the characters of changing numbers and
    /// clocks ("16m 38s", "3/15", "+25%"), each pair once.
    /// </summary>
    public static readonly string Figures = EveryPair("0123456789 /:.,%+-xdhms");

    private DesktopFonts(byte[] body, byte[] title, byte[]? fallback)
    {
        this.body = body;
        this.title = title;
        this.fallback = fallback;
        measureBody = new Face(MakeSystem(body, fallback, null));
        measureTitle = new Face(MakeSystem(title, fallback, null));
    }

    /// <summary>Where the fonts came from, for the start-up log.</summary>
    public string Origin { get; private init; } = "";

    /// <summary>Finds the fonts: given bytes, then the game's resources, then the machine. Fails with what to install.</summary>
    public static DesktopFonts Load(GameEngine engine, DesktopHostOptions options)
    {
        var found = Find(engine, options, out var origin);
        return new DesktopFonts(found.Body, found.Title, found.Fallback) { Origin = origin };
    }

    private static (byte[] Body, byte[] Title, byte[]? Fallback) Find(GameEngine engine, DesktopHostOptions options, out string origin)
    {
        byte[]? body = options.BodyFont;
        if (body is not null) origin = "given";
        else if (FromResources(engine, "Fonts/DejaVuSans") is { } res) { body = res; origin = "the game's resources"; }
        else if (FromMachine(BodyCandidates, out var path) is { } file)
        {
            body = file;
            origin = path;
            engine.Log.Info($"The game's own font (Resources/Fonts/DejaVuSans.ttf) was not found; using {path}.");
        }
        else throw new InvalidOperationException(
            "No font found for the window's text. Ship Resources/Fonts/DejaVuSans.ttf with the game, pass " +
            $"{nameof(DesktopHostOptions)}.{nameof(DesktopHostOptions.BodyFont)}, or install a font package (fonts-dejavu-core).");

        byte[] title = options.TitleFont
            ?? FromResources(engine, "Fonts/DejaVuSans-Bold")
            ?? FromMachine(TitleCandidates, out _)
            ?? body;
        return (body, title, FromResources(engine, "Fonts/NanumSquareR"));
    }

    /// <summary>
    /// As <see cref="Load"/>, on a worker thread: finding the font files and reading their shapes; the task gives the
    /// fonts, or the error that none was found.
    /// </summary>
    public static Task<DesktopFonts> LoadSoon(GameEngine engine, DesktopHostOptions options) => Task.Run(() =>
    {
        var found = Find(engine, options, out var origin);
        return new DesktopFonts(found.Body, found.Title, found.Fallback) { Origin = origin };
    });

    private static byte[]? FromResources(GameEngine engine, string name) =>
        engine.Resources.Exists(name) ? engine.Resources.LoadBytes(name) : null;

    private static byte[]? FromMachine(string[] candidates, out string path)
    {
        foreach (var candidate in candidates)
        {
            if (!File.Exists(candidate)) continue;
            path = candidate;
            return File.ReadAllBytes(candidate);
        }
        path = "";
        return null;
    }

    private static FontSystem MakeSystem(byte[] font, byte[]? fallback, Texture2D? sharedPage)
    {
        var settings = new FontSystemSettings { PremultiplyAlpha = true };
        if (sharedPage is not null)
        {
            // Should a font's strip ever fill, its next glyphs go to a page of the same size.
            settings.TextureWidth = sharedPage.Width;
            settings.TextureHeight = sharedPage.Height;
        }
        var system = new FontSystem(settings) { DefaultCharacter = '?' };
        system.AddFont(font);
        if (fallback is not null) system.AddFont(fallback);
        return system;
    }

    /// <summary>
    /// Makes the drawing font systems. Both fonts write their glyphs into the strip of the shared page below the
    /// sprites, the body font on the left and the title font on the right, so labels, titles and sprites draw from
    /// one texture without switching.
    /// </summary>
    public void AttachGraphics(Texture2D sharedPage, Rectangle spriteArea)
    {
        drawBody?.Dispose();
        drawTitle?.Dispose();
        int split = sharedPage.Width * 3 / 4;
        drawBody = MakeSystem(body, fallback, sharedPage);
        drawBody.SetFontAtlas(StripAtlas(sharedPage, spriteArea.Bottom, 0, split));
        drawTitle = MakeSystem(title, fallback, sharedPage);
        drawTitle.SetFontAtlas(StripAtlas(sharedPage, spriteArea.Bottom, split, sharedPage.Width));
    }

    /// <summary>A glyph packer over the page that may use only columns [left, right) of the rows from <paramref name="top"/> down.</summary>
    private static FontAtlas StripAtlas(Texture2D page, int top, int left, int right)
    {
        var atlas = new FontAtlas(page.Width, page.Height, 256, page);
        // The packer's skyline starts as one flat level: raise it over everything the strip may not use, left to right.
        int node = 0;
        if (left > 0 && !atlas.AddSkylineLevel(node++, 0, 0, left, page.Height))
            throw new InvalidOperationException("The glyph strip's left fence could not be set.");
        if (!atlas.AddSkylineLevel(node++, left, 0, right - left, top))
            throw new InvalidOperationException("The glyph strip's top could not be set.");
        if (right < page.Width && !atlas.AddSkylineLevel(node, right, 0, page.Width - right, page.Height))
            throw new InvalidOperationException("The glyph strip's right fence could not be set.");
        return atlas;
    }

    public static bool IsTitle(string fontName, bool bold) => bold || string.Equals(fontName, Soulgrove.Engine.Text.RichTextStyle.TitleFont, StringComparison.OrdinalIgnoreCase);

    // ---- metrics for the engine's layout ----

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float fontSize, bool bold, bool italic)
    {
        if (text.IsEmpty || fontSize <= 0) return 0f;
        var face = IsTitle(fontName, bold) ? measureTitle : measureBody;
        // Measured into a kept builder: a changing label (a clock) is laid out again without a string per piece.
        var chars = measureChars ??= new System.Text.StringBuilder(64);
        chars.Clear();
        GlyphFallback.AppendTo(text, chars);
        return face.Font.MeasureString(chars).X * (fontSize / ReferenceSize);
    }

    public float LineHeight(string fontName, float fontSize) => (IsTitle(fontName, false) ? measureTitle : measureBody).LineHeightRatio * fontSize;

    public float Ascent(string fontName, float fontSize) => (IsTitle(fontName, false) ? measureTitle : measureBody).AscentRatio * fontSize;

    // ---- drawing ----

    /// <summary>The font to draw a run at this pixel size: a ladder size and the scale that brings it to the asked size.</summary>
    public (SpriteFontBase Font, float Scale, float BaselineOffset) ForDrawing(string fontName, bool bold, float pixelSize)
    {
        var system = (IsTitle(fontName, bold) ? drawTitle : drawBody)
            ?? throw new InvalidOperationException($"Fonts are drawn only after {nameof(AttachGraphics)}.");
        int size = SizeLadder[^1];
        foreach (int step in SizeLadder)
            if (step >= pixelSize) { size = step; break; }
        float scale = pixelSize / size;
        var face = IsTitle(fontName, bold) ? measureTitle : measureBody;
        // Baseline below the pen's top, in drawn pixels.
        return (system.GetFont(size), scale, face.BaselineRatio * size * scale);
    }

    /// <summary>True once for each drawing size: the caller then draws <see cref="Figures"/> out of sight, before the size's first number.</summary>
    public bool NeedsFigures(SpriteFontBase font) => figuresReady.Add(font);

    // A shortest text holding each ordered pair of the characters (repeats too): a de Bruijn sequence of order 2.
    internal static string EveryPair(string characters)
    {
        int k = characters.Length;
        var text = new System.Text.StringBuilder(k * k + 1);
        // Lyndon words of length 1 and 2 in order, the standard construction; the first character closes the cycle.
        for (int a = 0; a < k; a++)
        {
            text.Append(characters[a]);
            for (int b = a + 1; b < k; b++) text.Append(characters[a]).Append(characters[b]);
        }
        text.Append(characters[0]);
        return text.ToString();
    }

    public void Dispose()
    {
        drawBody?.Dispose();
        drawTitle?.Dispose();
        measureBody.Dispose();
        measureTitle.Dispose();
    }

    /// <summary>One font's shape at the reference size.</summary>
    private sealed class Face
    {
        public Face(FontSystem system)
        {
            System = system;
            Font = system.GetFont(ReferenceSize);
            float baseline = Bottom("H"), top = MathF.Min(Top("É"), Top("H")), bottom = MathF.Max(Bottom("g"), Bottom("|"));
            BaselineRatio = baseline / ReferenceSize;
            AscentRatio = (baseline - top) / ReferenceSize;
            LineHeightRatio = MathF.Max(Font.LineHeight, bottom - top) * 1.12f / ReferenceSize;
            // Measured once here, off the main thread: a clock or counter laid out again meets no new glyph or pair.
            Font.MeasureString(Figures);
        }

        public FontSystem System { get; }
        public DynamicSpriteFont Font { get; }
        /// <summary>Baseline below the pen's top (where drawing starts), per unit of size.</summary>
        public float BaselineRatio { get; }
        /// <summary>Height of the tallest capitals above the baseline, per unit of size.</summary>
        public float AscentRatio { get; }
        public float LineHeightRatio { get; }

        private float Top(string s) => Glyph(s)?.Top ?? 0;
        private float Bottom(string s) => Glyph(s)?.Bottom ?? ReferenceSize * 0.8f;

        private Rectangle? Glyph(string s)
        {
            var glyphs = Font.GetGlyphs(s, Vector2.Zero, Vector2.Zero, null, 0, 0);
            return glyphs.Count > 0 ? glyphs[0].Bounds : null;
        }

        public void Dispose() => System.Dispose();
    }
}
