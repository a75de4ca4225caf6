namespace Soulgrove.Engine.Desktop;

/// <summary>Stand-ins for characters the shipped font lacks, used both to measure and to draw.</summary>
internal static class GlyphFallback
{
    // The emoji star is not in the font; the plain black star is.
    private const char EmojiStar = '\u2B50', Star = '\u2605';
    private const int MaxRemembered = 256;

    // Texts drawn every frame: each one that needs a stand-in is rewritten once and remembered.
    private static readonly Dictionary<string, string> Rewritten = new(StringComparer.Ordinal);

    /// <summary>The text as the font draws it: the same string when no character needs a stand-in.</summary>
    public static string Apply(string text)
    {
        if (!Needs(text)) return text;
        lock (Rewritten)
        {
            if (Rewritten.TryGetValue(text, out var known)) return known;
            if (Rewritten.Count >= MaxRemembered) Rewritten.Clear();
            var result = Rewrite(text);
            Rewritten[text] = result;
            return result;
        }
    }

    /// <summary>A slice of a text as the font draws it (for measuring).</summary>
    public static string Apply(ReadOnlySpan<char> text) => Needs(text) ? Rewrite(text) : text.ToString();

    /// <summary>Appends the text as the font draws it.</summary>
    public static void AppendTo(ReadOnlySpan<char> text, System.Text.StringBuilder into)
    {
        if (!Needs(text))
        {
            into.Append(text);
            return;
        }
        foreach (char c in text)
        {
            if (c == '\uFE0F') continue;
            into.Append(c == EmojiStar ? Star : c);
        }
    }

    private static bool Needs(ReadOnlySpan<char> text) => text.IndexOf(EmojiStar) >= 0 || text.IndexOf('\uFE0F') >= 0;

    private static string Rewrite(ReadOnlySpan<char> text)
    {
        var chars = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '\uFE0F') continue; // emoji presentation selector: nothing to draw
            chars.Append(c == EmojiStar ? Star : c);
        }
        return chars.ToString();
    }
}
