using Soulgrove.Engine.Desktop;

namespace Soulgrove.Game.Tests.Art;

/// <summary>
/// The text a drawing size draws once, unseen, so that changing numbers never rasterise a glyph or meet a new kerning
/// pair in play: it holds every ordered pair of its characters, repeats included, and is no longer than that needs.
/// </summary>
public sealed class FontFiguresTests
{
    [Theory]
    [InlineData("0123456789 /:.,%+-xdhms")]
    [InlineData("ab")]
    [InlineData("z")]
    public void Every_ordered_pair_of_the_characters_is_drawn_once(string characters)
    {
        var text = DesktopFonts.EveryPair(characters);

        Assert.Equal(characters.Length * characters.Length + 1, text.Length);
        var pairs = new HashSet<string>();
        for (int i = 0; i + 1 < text.Length; i++) Assert.True(pairs.Add(text.Substring(i, 2)), $"the pair \"{text.Substring(i, 2)}\" comes twice");
        foreach (char a in characters)
            foreach (char b in characters)
                Assert.Contains(string.Concat(a, b), pairs);
    }

    [Fact]
    public void The_figures_cover_clocks_and_counters() =>
        Assert.All(new[] { "16m 38s", "3/15", "+25%", "1,200", "12:05", "x3", "2d 4h" },
            shown => Assert.All(Enumerable.Range(0, shown.Length - 1), i => Assert.Contains(shown.Substring(i, 2), DesktopFonts.Figures)));
}
