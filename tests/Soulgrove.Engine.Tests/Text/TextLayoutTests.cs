/*
 * Checks wrapping, tab stops, icon size, alignment and overflow by laying out short strings and
 * comparing the result with positions worked out by hand. Lay parses the text and passes the runs
 * to the layouter with the fixed measurer, so the numbers do not depend on a real font. Lines
 * reduces a layout to its line texts for the tests where only the breaks matter.
 */
using Soulgrove.Engine.Text;

namespace Soulgrove.Engine.Tests.Text;

/// <summary>Font size 10 with the fixed measurer: every character 5 wide, lines 12 high.</summary>
public sealed class TextLayoutTests
{
    private static readonly RichTextStyle Base = new(Color.White, RichTextStyle.DefaultFont, 10f);
    private static readonly ITextMeasurer Fixed = new FixedAdvanceTextMeasurer();

    /// <summary>
    /// A box size left out is infinite, so such a text breaks only at its own line breaks. Base
    /// goes in twice, to style the parsed runs and as the base style of the layout.
    /// </summary>
    private static TextLayout Lay(string text, float width = float.PositiveInfinity, float height = float.PositiveInfinity,
        HorizontalAlignment h = HorizontalAlignment.Left, VerticalAlignment v = VerticalAlignment.Top, TextOverflow overflow = TextOverflow.Overflow) =>
        TextLayouter.Layout(RichTextParser.Parse(text, Base), new TextLayoutSettings
        {
            BoxWidth = width,
            BoxHeight = height,
            Horizontal = h,
            Vertical = v,
            Overflow = overflow,
            BaseStyle = Base,
        }, Fixed);

    /// <summary>
    /// Trailing spaces are trimmed, so the expected texts hold whether or not a line keeps the
    /// space it broke at.
    /// </summary>
    private static string[] Lines(TextLayout layout) => layout.Lines.Select(l => l.PlainText.TrimEnd()).ToArray();

    /// <summary>
    /// "aaa bbb" is 7 × 5 = 35 wide and still fits a box of 35, so the limit is inclusive. A word
    /// wider than the box is cut: 20 holds four characters, which splits ten letters into 4, 4 and
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 35f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 30f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("Line up 3 of the same kind \nto <color=#22EA00>Merge</color> them!", 1000f, new[] { "Line up 3 of the same kind", "to Merge them!" })]
    public void Words_wrap_at_the_box_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void A_word_split_over_styles_wraps_as_one_word()
    {
        // Step 1: "Merge" is red and plain halves; the box holds five characters.
        var layout = Lay("<color=#FF0000>Mer</color>ge it", 25f);

        // Step 2: the word stays whole on the first line, in its two styles.
        Assert.Equal(new[] { "Merge", "it" }, Lines(layout));
        var first = layout.Lines[0].Runs;
        Assert.Equal("Mer", first[0].Text);
        Assert.Equal(Color.Red, first[0].Style.Color);
        // "Mer" takes 3 × 5 = 15, so the plain half starts right there without a gap.
        Assert.Equal(15f, first[1].X);
    }

    [Fact]
    public void Lines_measure_and_stack_by_the_font()
    {
        var layout = Lay("ab\nabcd");

        // The width is that of the widest line, 4 × 5 = 20, and two lines of 12 make the height.
        Assert.Equal(20f, layout.Width);
        Assert.Equal(24f, layout.Height);
        Assert.Equal(12f, layout.Lines[1].Y);
    }

    /// <summary>
    /// Stops lie every 4 × 5 = 20. "a" ends at 5 and jumps to 20, "abcde" ends at 25 and jumps to
    /// 40. "abcd" ends exactly on the stop at 20 and still moves on to 40, so a tab has a width
    /// even there.
    /// </summary>
    [Theory]
    [InlineData("a\tb", 20f)]
    [InlineData("abcde\tb", 40f)]
    [InlineData("abcd\tb", 40f)]
    public void Tabs_jump_to_fixed_stops_of_four_spaces(string text, float expectedX)
    {
        var runs = Lay(text).Lines[0].Runs;

        Assert.Equal(expectedX, runs[^1].X);
    }

    [Fact]
    public void Icons_take_a_square_of_the_font_size()
    {
        var runs = Lay("<sprite=3>  5").Lines[0].Runs;

        Assert.True(runs[0].IsSprite);
        Assert.Equal(3, runs[0].SpriteIndex);
        Assert.Equal(10f, runs[0].Width);
        // The two spaces belong to the text run, so it starts directly after the icon.
        Assert.Equal(10f, runs[1].X);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box()
    {
        var layout = Lay("ab", 100f, 100f, HorizontalAlignment.Center, VerticalAlignment.Middle);

        // The line is 10 wide and 12 high, so it sits at (100 - 10) / 2 = 45 and (100 - 12) / 2 =
        // 44. The run's X includes the line's offset.
        Assert.Equal(45f, layout.Lines[0].X);
        Assert.Equal(44f, layout.Lines[0].Y);
        Assert.Equal(45f, layout.Lines[0].Runs[0].X);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit_and_ellipsis_marks_the_cut()
    {
        // Step 1: three lines in a box two lines high.
        var truncated = Lay("one two six", 15f, 30f, overflow: TextOverflow.Truncate);
        // Each word fills the width of 15 alone, and a height of 30 holds two lines (24) but not
        // three (36).
        var ellipsis = Lay("one two six", 15f, 30f, overflow: TextOverflow.Ellipsis);

        // Step 2: two lines stay; the ellipsis replaces the end of the last one within the width.
        Assert.Equal(new[] { "one", "two" }, Lines(truncated));
        Assert.True(truncated.Truncated);
        // "two" plus the ellipsis would be 20 wide, so the "o" gives way and three characters fill
        // the 15 exactly.
        Assert.Equal(new[] { "one", "tw\u2026" }, Lines(ellipsis));
        Assert.True(ellipsis.Lines[1].Width <= 15f);
    }
}
