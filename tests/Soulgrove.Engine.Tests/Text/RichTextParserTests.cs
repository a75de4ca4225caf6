/*
 * Checks how markup text becomes styled runs by parsing short strings against a grey, 36-point
 * base style and comparing a compact text form of the result. Describe builds that form, writing
 * only what differs from Base and taking its colours from Hex, so one string per row states the
 * whole expectation. The fade test reads run colours directly, and the last two tests call parser
 * helpers that take the raw text instead of runs. Base is read-only and the only shared state, so
 * the tests can run in any order.
 */
using System.Globalization;
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.Tests.Text;

public sealed class RichTextParserTests
{
    // A grey base colour, so a white tag shows up in the description.
    private static readonly RichTextStyle Base = new(new Color(0.5f, 0.5f, 0.5f), RichTextStyle.DefaultFont, 36f);

    /// <summary>Each run as 'text' plus only what differs from the base style; icons, breaks and tabs in braces.</summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(r => r.Kind switch
    {
        TextRunKind.Sprite => $"{{sprite {r.SpriteIndex}}}",
        TextRunKind.LineBreak => "{br}",
        TextRunKind.Tab => "{tab}",
        _ => string.Join(" ", new[]
            {
                $"'{r.Text}'",
                r.Color == Base.Color ? null : Hex(r.Color),
                r.FontName == Base.FontName ? null : r.FontName,
                r.Bold ? "b" : null,
                r.Italic ? "i" : null,
                r.FontSize == Base.FontSize ? null : "size " + r.FontSize.ToString(CultureInfo.InvariantCulture),
            }.Where(x => x is not null)),
    }));

    /// <summary>
    /// Rounds to the nearest byte, because v * 255 can land just under a whole number and a bare
    /// cast would then give one too few. Alpha is written even when opaque, so plain red reads
    /// #FF0000FF.
    /// </summary>
    private static string Hex(Color c) =>
        "#" + string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>
    /// A known tag left open runs to the end of the text, and a stray closer vanishes. An unknown
    /// tag or an unreadable value stays as literal text. A percentage size is taken of the base, so
    /// 50% of 36 gives 18.
    /// </summary>
    [Theory]
    [InlineData("plain text", "'plain text'")]
    [InlineData("<color=#F52B2B>No space</color> left", "'No space' #F52B2BFF | ' left'")]
    [InlineData("<color=#00FF0080>half</color>", "'half' #00FF0080")]
    [InlineData("<color=orange>Egg</color>", "'Egg' #FFA500FF")]
    [InlineData("<color=white>open to the end", "'open to the end' #FFFFFFFF")]
    [InlineData("<font=Title>Builder</font>s", "'Builder' Title | 's'")]
    [InlineData("Sell <sprite=0> 40", "'Sell ' | {sprite 0} | ' 40'")]
    [InlineData("<b>bold</b><i>slant</i>", "'bold' b | 'slant' i")]
    [InlineData("<size=20>small</size>", "'small' size 20")]
    [InlineData("<size=50%>half</size>", "'half' size 18")]
    [InlineData("one\ntwo", "'one' | {br} | 'two'")]
    [InlineData("a\tb", "'a' | {tab} | 'b'")]
    [InlineData("<unknown>x", "'<unknown>x'")]
    [InlineData("a < b <b>c</b>", "'a < b ' | 'c' b")]
    [InlineData("</color>stray closer", "'stray closer'")]
    [InlineData("<color=#GGHHII>bad colour", "'<color=#GGHHII>bad colour'")]
    [InlineData("<sprite=abc>", "'<sprite=abc>'")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>", "'a' #FF0000FF | 'b' #00FF00FF | 'c' #FF0000FF")]
    // Mis-nested: the font closes by name, so "y" keeps the colour and drops the font.
    [InlineData("<font=Title><color=#FF0000>x</font>y</color>", "'x' #FF0000FF Title | 'y' #FF0000FF")]
    [InlineData("<font=Title><color=#FF9E00>Builder</color></font>", "'Builder' #FF9E00FF Title")]
    [InlineData("× 3 → 레벨", "'× 3 → 레벨'")]
    public void Tags_become_styled_runs(string text, string expected)
    {
        var runs = RichTextParser.Parse(text, Base);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void With_rich_text_off_tags_are_literal_but_breaks_still_break()
    {
        var runs = RichTextParser.Parse("<b>x</b>\ny", Base, richText: false);

        Assert.Equal("'<b>x</b>' | {br} | 'y'", Describe(runs));
    }

    [Fact]
    public void The_base_alpha_fades_tagged_colours_and_icons_too()
    {
        // Step 1: a label half faded out.
        var faded = Base with { Color = Base.Color.WithAlpha(0.5f) };

        // Step 2: a tagged run and an icon carry the same transparency.
        var runs = RichTextParser.Parse("<color=#FF0000>x</color><sprite=3>", faded);

        // Run 0 is the text and run 1 the icon. The tag's own alpha is 1, so 1 × 0.5 gives 0.5,
        // while red stays at 1 because only alpha is scaled.
        Assert.Equal(0.5f, runs[0].Color.A, 3);
        Assert.Equal(1f, runs[0].Color.R, 3);
        Assert.Equal(0.5f, runs[1].Color.A, 3);
    }

    /// <summary>
    /// The count is of visible characters, with an icon or a line break counting as one. A closer
    /// directly after the last visible character is kept, so 3 ends in the closing tag while 2
    /// leaves the colour open. An unknown tag counts letter by letter, hence "&lt;un".
    /// </summary>
    [Theory]
    [InlineData("<color=red>abc</color>d", 2, "<color=red>ab")]
    [InlineData("<color=red>abc</color>d", 3, "<color=red>abc</color>")]
    [InlineData("<color=red>abc</color>d", 4, "<color=red>abc</color>d")]
    [InlineData("a<sprite=1>b", 2, "a<sprite=1>")]
    [InlineData("a\nb", 2, "a\n")]
    [InlineData("<unknown>", 3, "<un")]
    [InlineData("abc", 0, "")]
    public void Visible_prefix_never_cuts_a_tag(string text, int visible, string expected)
    {
        Assert.Equal(expected, RichTextParser.VisiblePrefix(text, visible));
    }

    [Fact]
    public void Visible_length_and_stripping_ignore_known_tags_only()
    {
        const string text = "<color=#22EA00>Tap</color> <sprite=0>\t<what>";

        Assert.Equal(3 + 1 + 1 + 1 + 6, RichTextParser.VisibleLength(text));
        // The icon counts towards the visible length but leaves no character here, so this text
        // has 11 characters against a length of 12.
        Assert.Equal("Tap \t<what>", RichTextParser.StripTags(text));
    }
}
