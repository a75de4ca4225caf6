namespace Soulgrove.Engine;

/// <summary>
/// Cuts rich text after a number of visible characters without ever cutting inside a "&lt;...&gt;" tag. A tag is a '&lt;'
/// followed by a letter, '/' or '#' and closed by '&gt;' before any other '&lt;'; anything else is text. A surrogate pair is
/// one character.
/// </summary>
internal static class RichTextTyping
{
    /// <summary>Visible characters of <paramref name="text"/>.</summary>
    public static int CountVisible(string text, bool richText)
    {
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            int tagEnd = richText ? TagEnd(text, i) : -1;
            if (tagEnd >= 0) { i = tagEnd + 1; continue; }
            i += UnitLength(text, i);
            count++;
        }
        return count;
    }

    /// <summary>
    /// The text up to and including its <paramref name="visible"/>-th visible character, with every tag before it and the
    /// closing tags right after it (so the typed part keeps its colours and the whole text comes back unchanged at the end).
    /// </summary>
    public static string Prefix(string text, int visible, bool richText)
    {
        int count = 0;
        int i = 0;
        while (i < text.Length)
        {
            int tagEnd = richText ? TagEnd(text, i) : -1;
            if (tagEnd >= 0)
            {
                bool closing = text[i + 1] == '/';
                if (count >= visible && !closing) break;
                i = tagEnd + 1;
                continue;
            }
            if (count >= visible) break;
            i += UnitLength(text, i);
            count++;
        }
        // Opening tags after the cut are left out, so a "<b>" never dangles at the end.
        return i >= text.Length ? text : text.Substring(0, i);
    }

    /// <summary>Index of the '&gt;' closing a tag that starts at <paramref name="i"/>, or −1 when no tag starts there.</summary>
    private static int TagEnd(string text, int i)
    {
        if (text[i] != '<' || i + 2 >= text.Length) return -1;
        char first = text[i + 1];
        if (!char.IsLetter(first) && first != '/' && first != '#') return -1;
        for (int j = i + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] == '<') return -1;
        }
        return -1;
    }

    private static int UnitLength(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
}
