namespace Soulgrove.Engine.Desktop;

/// <summary>Stand-ins for characters the shipped font lacks, used both to measure and to draw.</summary>
internal static class GlyphFallback
{
    // The emoji star is not in the font; the plain black star is.
    private const char EmojiStar = '\u2B50', Star = '\u2605';

    public static string Apply(ReadOnlySpan<char> text)
    {
        if (text.IndexOf(EmojiStar) < 0 && text.IndexOf('\uFE0F') < 0) return text.ToString();
        var chars = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '\uFE0F') continue; // emoji presentation selector: nothing to draw
            chars.Append(c == EmojiStar ? Star : c);
        }
        return chars.ToString();
    }
}
