using System.Numerics;
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Text in the object's rectangle, with the game's rich-text tags, wrapping, alignment and overflow. The layout is
/// computed on demand with the engine's <see cref="ITextMeasurer"/> and kept until something it depends on changes.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private string fontName = RichTextStyle.DefaultFont;
    private float fontSize = 36f;
    private bool bold, italic;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool richText = true;
    private bool wrapping = true;
    private TextOverflow overflow = TextOverflow.Overflow;
    private float lineSpacing = 1f;
    private float tabStopWidth;
    private float outlineWidth;

    // What a text was shaped into: its runs and layouts with the keys they were made for. A label whose texts only move
    // on (a clock) or are plain (a count) writes each new one into the shape it has, so it never holds more than one.
    // Once a text in pieces that it wrote over comes back, it keeps up to four, so a pooled label going round a handful
    // of texts (a board message that is a warning one time, a bonus or "No space available!" the next) shapes none of
    // them again. A text it has not kept is written into the oldest one's objects, so a changing text allocates nothing
    // once they have held its shape.
    private sealed class Shaped
    {
        public List<TextRun>? runs;
        public LayoutKey runsKey;
        public TextLayout? layout;
        public LayoutKey layoutKey;
        public TextLayout? widthLayout, heightLayout;
        public PreferredKey? preferredWidthKey, preferredHeightKey;
        public float preferredWidth, preferredHeight;
    }

    private const int KeptShapes = 4;
    private Shaped shaped = new();
    // The shapes of the texts before, the latest first; made once a text comes back, so most labels have none.
    private Shaped[]? before;
    private int beforeCount;
    // The texts in pieces whose shapes were last written over, and whether one of them has come back.
    private readonly string?[] writtenOver = new string?[KeptShapes - 1];
    private int writtenOverNext;
    private bool textsComeBack;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            // A text never shaped yet (a label's first) is written into the current one: nothing to keep.
            if (value != text && shaped.runs is not null) shaped = TakeShape(value);
            text = value;
        }
    }

    // The kept shape of this text if there is one, else a new one while there is room, else the oldest kept one (with
    // none kept, the one shown); the shape shown until now, when it is not the one taken, becomes the latest before.
    private Shaped TakeShape(string value)
    {
        int at = 0;
        while (at < beforeCount && before![at].runsKey.Text != value) at++;
        Shaped next;
        if (at < beforeCount) next = before![at];
        else
        {
            textsComeBack |= Array.IndexOf(writtenOver, value) >= 0;
            if (beforeCount < (textsComeBack ? KeptShapes - 1 : 0)) next = new Shaped();
            else
            {
                next = beforeCount > 0 ? before![at = beforeCount - 1] : shaped;
                if (MadePieces(next))
                {
                    writtenOver[writtenOverNext] = next.runsKey.Text;
                    writtenOverNext = (writtenOverNext + 1) % writtenOver.Length;
                }
                if (next == shaped) return next;
            }
        }
        var kept = before ??= new Shaped[KeptShapes - 1];
        if (at == beforeCount) beforeCount++;
        for (int i = at; i > 0; i--) kept[i] = kept[i - 1];
        kept[0] = shaped;
        return next;
    }

    // Whether shaping its text again makes strings: runs that are pieces of it (tags, breaks), not the text itself. A
    // plain text (a count) is shaped again for nothing, so its coming back is no reason to keep shapes.
    private static bool MadePieces(Shaped s)
    {
        if (s.runs is null) return false;
        foreach (var run in s.runs)
            if (!ReferenceEquals(run.Text, s.runsKey.Text)) return true;
        return false;
    }

    /// <summary>"default" for the body font, "Title" for the title font.</summary>
    public string FontName { get => fontName; set => fontName = string.IsNullOrEmpty(value) ? RichTextStyle.DefaultFont : value; }

    /// <summary>In UI units (world units on a world-space canvas).</summary>
    public float FontSize { get => fontSize; set => fontSize = float.IsFinite(value) && value > 0 ? value : fontSize; }

    public bool Bold { get => bold; set => bold = value; }
    public bool Italic { get => italic; set => italic = value; }
    public TextAnchor Alignment { get => alignment; set => alignment = value; }
    /// <summary>False shows tags as they are written.</summary>
    public bool RichText { get => richText; set => richText = value; }
    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrapping { get => wrapping; set => wrapping = value; }
    public TextOverflow Overflow { get => overflow; set => overflow = value; }
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => lineSpacing; set => lineSpacing = float.IsFinite(value) ? value : 1f; }
    /// <summary>Distance between tab stops in UI units; 0 means four spaces.</summary>
    public float TabStopWidth { get => tabStopWidth; set => tabStopWidth = Math.Max(0f, value); }

    /// <summary>
    /// The width in UI units of a ring drawn around the glyphs in <see cref="OutlineColor"/>, under the text; 0 for none.
    /// For text over a busy picture (a floating message over the board). It does not change the layout.
    /// </summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>The ring's colour, whatever colours the text's tags give its runs; the label's tint and fades apply to it too.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>The text's style where no tag says otherwise.</summary>
    public RichTextStyle BaseStyle => new(Color, fontName, fontSize, bold, italic);

    /// <summary>The parsed runs of <see cref="Text"/>.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var key = new LayoutKey(text, BaseStyle, richText, 0, null);
            if (shaped.runs is null || shaped.runsKey != key)
            {
                // The runs, the layouts and their lines are the label's own and are written again on a change, so a
                // text that changes every second (a clock) costs no allocation once the label has shown one.
                RichTextParser.ParseInto(text, BaseStyle, richText, shaped.runs ??= new List<TextRun>());
                shaped.runsKey = key;
                shaped.layoutKey = default;
                shaped.preferredWidthKey = shaped.preferredHeightKey = null;
            }
            return shaped.runs;
        }
    }

    /// <summary>The text laid out in the rectangle (positions from its top-left corner, y downwards, in UI units).</summary>
    public TextLayout Layout
    {
        get
        {
            var r = RectTransform.Rect;
            var settings = BoxSettings(r.Width, r.Height);
            var currentRuns = Runs;
            var key = new LayoutKey(text, BaseStyle, richText, Engine.UI.MeasurerVersion, settings);
            if (shaped.layout is null || shaped.layoutKey != key)
            {
                shaped.layout = TextLayouter.Layout(currentRuns, settings, Engine.UI.TextMeasurer, shaped.layout);
                shaped.layoutKey = key;
            }
            return shaped.layout;
        }
    }

    /// <summary>Width of the text on one line per explicit break (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            var key = PreferredKeyFor(float.PositiveInfinity);
            if (shaped.preferredWidthKey != key)
            {
                var currentRuns = Runs;
                var settings = widthSettings = Kept(widthSettings, float.PositiveInfinity, float.PositiveInfinity, wrap: false, overflow);
                shaped.widthLayout = TextLayouter.Layout(currentRuns, settings, Engine.UI.TextMeasurer, shaped.widthLayout);
                shaped.preferredWidth = shaped.widthLayout.Width;
                shaped.preferredWidthKey = key;
            }
            return shaped.preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.Rect.Width;
            var key = PreferredKeyFor(width);
            if (shaped.preferredHeightKey != key)
            {
                var currentRuns = Runs;
                var settings = heightSettings = Kept(heightSettings, width, float.PositiveInfinity, wrapping, TextOverflow.Overflow);
                shaped.heightLayout = TextLayouter.Layout(currentRuns, settings, Engine.UI.TextMeasurer, shaped.heightLayout);
                shaped.preferredHeight = shaped.heightLayout.Height;
                shaped.preferredHeightKey = key;
            }
            return shaped.preferredHeight;
        }
    }

    /// <summary>
    /// Sets <see cref="FontSize"/> to <paramref name="size"/>, then lowers it a unit at a time, not below
    /// <paramref name="minSize"/>, until the text fits the rectangle: its height, and its width on one line when
    /// <paramref name="oneLine"/>. For a name that must be read whole, where an ellipsis would cut it.
    /// </summary>
    public void FitFontSize(float size, float minSize, bool oneLine)
    {
        FontSize = size;
        var box = RectTransform.Rect;
        while (fontSize > minSize && ((oneLine && PreferredWidth > box.Width) || PreferredHeight > box.Height))
            FontSize = Math.Max(minSize, fontSize - 1f);
    }

    private TextLayoutSettings? widthSettings, heightSettings;

    // The settings of a preferred size, kept while they read the same.
    private TextLayoutSettings Kept(TextLayoutSettings? s, float width, float height, bool wrap, TextOverflow over) =>
        s is not null && Matches(s, width, height, wrap, over) ? s : Recent(width, height, wrap, over);

    // Layout groups and fitters ask for the preferred sizes on every pass: each is kept until its inputs change.
    private PreferredKey PreferredKeyFor(float width) =>
        new(text, BaseStyle, richText, Engine.UI.MeasurerVersion, width, wrapping, overflow, lineSpacing, tabStopWidth, alignment);

    private readonly record struct PreferredKey(string Text, RichTextStyle Style, bool Rich, int MeasurerVersion, float Width, bool Wrap,
        TextOverflow Overflow, float LineSpacing, float TabStopWidth, TextAnchor Alignment);

    internal override bool HasLayoutSize => true;
    internal override Vector2 LayoutPreferredSize => new(PreferredWidth, PreferredHeight);

    private TextLayoutSettings? boxSettings;

    // The layout asks for its settings every frame: the last ones are kept while nothing in them changes.
    private TextLayoutSettings BoxSettings(float width, float height)
    {
        var s = boxSettings;
        if (s is not null && Matches(s, width, height, wrapping, overflow)) return s;
        return boxSettings = Recent(width, height, wrapping, overflow);
    }

    // The last few settings the label was laid out in: a rectangle that goes back and forth between a few sizes (a
    // pooled message fitted to each of its texts) finds its earlier settings again instead of making new ones. Eight,
    // since a label fitted to its texts (the info panel's name) keeps a box, a width and a height setting for each of
    // the font sizes it shows them at.
    private readonly TextLayoutSettings?[] recentSettings = new TextLayoutSettings?[8];
    private int nextRecent;

    private TextLayoutSettings Recent(float width, float height, bool wrap, TextOverflow over)
    {
        for (int i = 0; i < recentSettings.Length; i++)
            if (recentSettings[i] is { } kept && Matches(kept, width, height, wrap, over)) return kept;
        var made = Settings(width, height, wrap, over);
        recentSettings[nextRecent] = made;
        nextRecent = (nextRecent + 1) % recentSettings.Length;
        return made;
    }

    private bool Matches(TextLayoutSettings s, float width, float height, bool wrap, TextOverflow over)
    {
        int a = (int)alignment;
        return s.BoxWidth.Equals(width) && s.BoxHeight.Equals(height) && s.Wrap == wrap
            && s.Horizontal == (HorizontalAlignment)(a % 3) && s.Vertical == (VerticalAlignment)(a / 3) && s.Overflow == over
            && s.LineSpacing.Equals(lineSpacing) && s.TabStopWidth.Equals(tabStopWidth) && SameButColor(s);
    }

    // A fade changes only the colour: the label's own settings take it in place.
    private bool SameButColor(TextLayoutSettings s)
    {
        var style = BaseStyle;
        if (s.BaseStyle == style) return true;
        if (s.BaseStyle != style with { Color = s.BaseStyle.Color }) return false;
        s.Recolor(style.Color);
        return true;
    }

    private TextLayoutSettings Settings(float width, float height, bool wrap, TextOverflow over)
    {
        int a = (int)alignment;
        return new TextLayoutSettings
        {
            BoxWidth = width,
            BoxHeight = height,
            Wrap = wrap,
            Horizontal = (HorizontalAlignment)(a % 3),
            Vertical = (VerticalAlignment)(a / 3),
            Overflow = over,
            LineSpacing = lineSpacing,
            TabStopWidth = tabStopWidth,
            BaseStyle = BaseStyle,
        };
    }

    private readonly record struct LayoutKey(string Text, RichTextStyle Style, bool Rich, int MeasurerVersion, TextLayoutSettings? Settings);
}
