/*
 * Checks the escaping of text for URLs, the reverse, and that the two undo each other.
 */
namespace Soulgrove.Engine.Tests.Platform;

public class UrlTextTests
{
    /// <summary>
    /// Characters outside ASCII are escaped byte by byte as UTF-8, so one Korean syllable gives
    /// three escapes. Null counts as empty text.
    /// </summary>
    [Theory]
    [InlineData("a b", false, "a+b")]
    [InlineData("a b", true, "a%20b")]
    [InlineData("1+1=2 & more", false, "1%2B1%3D2+%26+more")]
    [InlineData("안녕", false, "%EC%95%88%EB%85%95")]
    [InlineData("Az09-_.~", false, "Az09-_.~")]
    [InlineData("line\nbreak/slash?", false, "line%0Abreak%2Fslash%3F")]
    [InlineData("", false, "")]
    [InlineData(null, false, "")]
    public void Escape(string? text, bool spaceAsPercent20, string expected) =>
        Assert.Equal(expected, UrlText.Escape(text, spaceAsPercent20));

    /// <summary>
    /// Incomplete or invalid escapes stay as they are instead of throwing. "%FF" is a valid escape
    /// but not valid UTF-8, so it becomes the replacement character.
    /// </summary>
    [Theory]
    [InlineData("a+b", true, "a b")]
    [InlineData("a+b", false, "a+b")]
    [InlineData("a%20b", true, "a b")]
    [InlineData("%EC%95%88%eb%85%95", true, "안녕")]
    [InlineData("100%", true, "100%")]
    [InlineData("%zz%4", true, "%zz%4")]
    [InlineData("%FF", true, "\uFFFD")]
    public void Unescape(string text, bool plusAsSpace, string expected) =>
        Assert.Equal(expected, UrlText.Unescape(text, plusAsSpace));

    [Theory]
    [InlineData("Campinfo: level 12, 95 coins + 3 stones, 100% \"done\" — ✓")]
    [InlineData("mail body\r\nwith lines & symbols #?/")]
    public void Escaped_text_comes_back_and_plus_to_percent20_touches_only_spaces(string text)
    {
        Assert.Equal(text, UrlText.Unescape(UrlText.Escape(text)));
        Assert.Equal(text, UrlText.Unescape(UrlText.Escape(text, spaceAsPercent20: true)));
        // A real plus is escaped as %2B, so any "+" left in the output stands for a space and can
        // be replaced blindly.
        Assert.Equal(UrlText.Escape(text, spaceAsPercent20: true), UrlText.Escape(text).Replace("+", "%20"));
    }
}
