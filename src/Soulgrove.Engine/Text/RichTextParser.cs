using System.Globalization;
using System.Text;

namespace Soulgrove.Engine.Text;

/// <summary>
/// Turns text with the game's tags into styled runs. Understood: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=name&gt;, &lt;font=Name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (also N% and Npx), each closed by its
/// &lt;/name&gt;; &lt;sprite=N&gt; inline icons; &lt;br&gt;, line breaks and tabs. Anything else between angle brackets
/// stays as literal text. A tag left open runs to the end; a closing tag closes the latest open tag of its own name,
/// so mis-nested tags still render each style where it was asked for.
/// </summary>
public static class RichTextParser
{
    /// <summary>Parses <paramref name="text"/> into runs; with <paramref name="richText"/> false only breaks and tabs are special.</summary>
    public static List<TextRun> Parse(string? text, RichTextStyle baseStyle, bool richText = true)
    {
        var runs = new List<TextRun>();
        ParseInto(text, baseStyle, richText, runs);
        return runs;
    }

    // Scratch of the parse, kept: a label whose text changes every second parses it again without new lists.
    [ThreadStatic] private static List<RichTextToken>? openScratch;
    [ThreadStatic] private static StringBuilder? pendingScratch;

    /// <summary>
    /// Parses into <paramref name="runs"/>, writing its runs again where they are (the same objects) and dropping the
    /// ones left over. A run's text is the source itself when it is all of it, or the run's old text when that reads
    /// the same, so a label's changed text is parsed again without allocating.
    /// </summary>
    internal static void ParseInto(string? text, RichTextStyle baseStyle, bool richText, List<TextRun> runs)
    {
        int count = 0;
        if (string.IsNullOrEmpty(text))
        {
            runs.Clear();
            return;
        }

        var open = openScratch ??= new List<RichTextToken>();
        open.Clear();
        var style = baseStyle;
        // The characters waiting for a run: one stretch of the source, or several (a stray closer between them) in the builder.
        int pendingStart = 0, pendingLength = 0;
        StringBuilder? joined = null;

        void Add(TextRunKind kind, string runText, RichTextStyle runStyle, int sprite)
        {
            if (count < runs.Count) runs[count].Set(kind, runText, runStyle, sprite);
            else runs.Add(new TextRun(kind, runText, runStyle, sprite));
            count++;
        }

        void Flush()
        {
            if (joined is null && pendingLength == 0) return;
            string chars;
            if (joined is not null)
            {
                chars = SameOrNewJoined(joined, count);
                joined.Clear();
                joined = null;
            }
            else if (pendingStart == 0 && pendingLength == text.Length) chars = text;
            else chars = SameOrNew(text.AsSpan(pendingStart, pendingLength), count);
            pendingLength = 0;
            Add(TextRunKind.Text, chars, style, -1);
        }

        // The kept run's text where it reads the same (a label's unchanged part), otherwise a new string.
        string SameOrNew(ReadOnlySpan<char> chars, int at)
        {
            if (at < runs.Count && runs[at].Kind == TextRunKind.Text && chars.SequenceEqual(runs[at].Text)) return runs[at].Text;
            return chars.ToString();
        }

        string SameOrNewJoined(StringBuilder sb, int at)
        {
            if (at < runs.Count && runs[at].Kind == TextRunKind.Text && sb.Equals(runs[at].Text.AsSpan())) return runs[at].Text;
            return sb.ToString();
        }

        int i = 0, literalStart = 0;
        while (NextToken(text, richText, ref i, ref literalStart, out var token))
        {
            switch (token.Kind)
            {
                case RichTextTokenKind.Chars:
                    if (joined is null && pendingLength == 0)
                    {
                        pendingStart = token.Start;
                        pendingLength = token.Length;
                    }
                    else
                    {
                        if (joined is null)
                        {
                            joined = pendingScratch ??= new StringBuilder();
                            joined.Clear();
                            joined.Append(text, pendingStart, pendingLength);
                        }
                        joined.Append(text, token.Start, token.Length);
                    }
                    break;
                case RichTextTokenKind.LineBreak:
                    Flush();
                    Add(TextRunKind.LineBreak, "\n", style, -1);
                    break;
                case RichTextTokenKind.Tab:
                    Flush();
                    Add(TextRunKind.Tab, "\t", style, -1);
                    break;
                case RichTextTokenKind.Sprite:
                    Flush();
                    // Icons keep their own colours; only the text's transparency reaches them.
                    Add(TextRunKind.Sprite, "", style with { Color = Color.White.WithAlpha(style.Color.A) }, token.SpriteIndex);
                    break;
                case RichTextTokenKind.Open:
                    Flush();
                    open.Add(token);
                    style = StyleOf(baseStyle, open);
                    break;
                case RichTextTokenKind.Close:
                    int at = open.Count - 1;
                    while (at >= 0 && open[at].Tag != token.Tag) at--;
                    if (at < 0) break; // nothing of that name is open: the stray closer shows nothing
                    Flush();
                    open.RemoveAt(at);
                    style = StyleOf(baseStyle, open);
                    break;
            }
        }
        Flush();
        open.Clear();
        if (runs.Count > count) runs.RemoveRange(count, runs.Count - count);
    }

    /// <summary>The text without any tag the parser understands (unknown tags stay; icons become nothing).</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var t in Scan(text, richText: true))
        {
            switch (t.Kind)
            {
                case RichTextTokenKind.Chars: sb.Append(text, t.Start, t.Length); break;
                case RichTextTokenKind.LineBreak: sb.Append('\n'); break;
                case RichTextTokenKind.Tab: sb.Append('\t'); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>How many characters the text shows: letters, icons, breaks and tabs count one each; tags none.</summary>
    public static int VisibleLength(string? text, bool richText = true)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int n = 0;
        foreach (var t in Scan(text, richText))
        {
            switch (t.Kind)
            {
                case RichTextTokenKind.Chars: n += t.Length; break;
                case RichTextTokenKind.LineBreak or RichTextTokenKind.Tab or RichTextTokenKind.Sprite: n++; break;
            }
        }
        return n;
    }

    /// <summary>
    /// The source text cut after <paramref name="visibleCount"/> shown characters, every tag before the cut kept,
    /// so that typing text out never shows half a tag. Tags that would be left open simply run to the end.
    /// </summary>
    public static string VisiblePrefix(string? text, int visibleCount, bool richText = true)
    {
        if (string.IsNullOrEmpty(text) || visibleCount <= 0) return "";
        int shown = 0;
        int end = 0;
        foreach (var t in Scan(text, richText))
        {
            if (shown >= visibleCount)
            {
                // Closers right at the cut are kept so the prefix reads tidily; nothing else past it.
                if (t.Kind != RichTextTokenKind.Close) break;
                end = t.Start + t.Length;
                continue;
            }
            if (t.Kind == RichTextTokenKind.Chars)
            {
                int take = Math.Min(t.Length, visibleCount - shown);
                shown += take;
                end = t.Start + take;
                if (take < t.Length)
                {
                    if (end < text.Length && char.IsHighSurrogate(text[end - 1])) end++; // never split a pair
                    break;
                }
            }
            else
            {
                if (t.Kind is RichTextTokenKind.LineBreak or RichTextTokenKind.Tab or RichTextTokenKind.Sprite) shown++;
                end = t.Start + t.Length;
            }
        }
        return text.Substring(0, end);
    }

    private static RichTextStyle StyleOf(RichTextStyle baseStyle, List<RichTextToken> open)
    {
        var s = baseStyle;
        foreach (var t in open)
        {
            switch (t.Tag)
            {
                case RichTextTagKind.Color:
                    s = s with { Color = t.Color.WithAlpha(t.Color.A * baseStyle.Color.A) };
                    break;
                case RichTextTagKind.Font:
                    s = s with { FontName = t.Font ?? s.FontName };
                    break;
                case RichTextTagKind.Bold:
                    s = s with { Bold = true };
                    break;
                case RichTextTagKind.Italic:
                    s = s with { Italic = true };
                    break;
                case RichTextTagKind.Size:
                    s = s with { FontSize = t.SizeIsPercent ? baseStyle.FontSize * t.Size / 100f : t.Size };
                    break;
            }
        }
        return s;
    }

    /// <summary>Splits the source into tokens; a '&lt;' that starts no known tag is a literal character.</summary>
    internal static IEnumerable<RichTextToken> Scan(string text, bool richText)
    {
        int i = 0, literalStart = 0;
        while (NextToken(text, richText, ref i, ref literalStart, out var token)) yield return token;
    }

    /// <summary>
    /// The next token from <paramref name="i"/>: the characters since <paramref name="literalStart"/> first, then
    /// the break, tab or tag that ends them. False at the end.
    /// </summary>
    private static bool NextToken(string text, bool richText, ref int i, ref int literalStart, out RichTextToken token)
    {
        while (i < text.Length)
        {
            char ch = text[i];
            RichTextToken special;
            if (ch == '\n') special = new RichTextToken(RichTextTokenKind.LineBreak, i, 1);
            else if (ch == '\t') special = new RichTextToken(RichTextTokenKind.Tab, i, 1);
            else if (ch == '\r') special = new RichTextToken(RichTextTokenKind.Ignore, i, 1);
            else if (ch == '<' && richText && TryReadTag(text, i, out var tag)) special = tag;
            else { i++; continue; }

            if (i > literalStart)
            {
                // The characters before it first; the special token is read again on the next call.
                token = new RichTextToken(RichTextTokenKind.Chars, literalStart, i - literalStart);
                literalStart = i;
                return true;
            }
            token = special;
            i += special.Length;
            literalStart = i;
            return true;
        }
        if (text.Length > literalStart)
        {
            token = new RichTextToken(RichTextTokenKind.Chars, literalStart, text.Length - literalStart);
            literalStart = text.Length;
            return true;
        }
        token = default;
        return false;
    }

    private static bool TryReadTag(string text, int start, out RichTextToken token)
    {
        token = default;
        int close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        int nextOpen = text.IndexOf('<', start + 1, close - start - 1);
        if (nextOpen >= 0) return false; // "a < b <color=red>": the first '<' is a character
        var body = text.AsSpan(start + 1, close - start - 1).Trim();
        int length = close - start + 1;
        if (body.Length == 0) return false;

        if (body[0] == '/')
        {
            var name = body[1..].Trim();
            if (!TryTagKind(name, out var kind)) return false;
            token = new RichTextToken(RichTextTokenKind.Close, start, length, kind);
            return true;
        }

        int eq = body.IndexOf('=');
        var tagName = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..].Trim());

        if (Is(tagName, "br") && eq < 0)
        {
            token = new RichTextToken(RichTextTokenKind.LineBreak, start, length);
            return true;
        }
        if (Is(tagName, "sprite") || Is(tagName, "sprite index"))
        {
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
            token = new RichTextToken(RichTextTokenKind.Sprite, start, length, SpriteIndex: index);
            return true;
        }
        if (!TryTagKind(tagName, out var tagKind)) return false;
        switch (tagKind)
        {
            case RichTextTagKind.Color:
                if (!TryParseColor(value, out var color)) return false;
                token = new RichTextToken(RichTextTokenKind.Open, start, length, tagKind, Color: color);
                return true;
            case RichTextTagKind.Font:
                if (value.IsEmpty) return false;
                token = new RichTextToken(RichTextTokenKind.Open, start, length, tagKind, Font: value.ToString());
                return true;
            case RichTextTagKind.Size:
                bool percent = value.EndsWith("%");
                var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
                if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0 || !float.IsFinite(size)) return false;
                token = new RichTextToken(RichTextTokenKind.Open, start, length, tagKind, Size: size, SizeIsPercent: percent);
                return true;
            default: // b, i take no value
                if (eq >= 0) return false;
                token = new RichTextToken(RichTextTokenKind.Open, start, length, tagKind);
                return true;
        }
    }

    private static bool TryTagKind(ReadOnlySpan<char> name, out RichTextTagKind kind)
    {
        if (Is(name, "color")) { kind = RichTextTagKind.Color; return true; }
        if (Is(name, "font")) { kind = RichTextTagKind.Font; return true; }
        if (Is(name, "b")) { kind = RichTextTagKind.Bold; return true; }
        if (Is(name, "i")) { kind = RichTextTagKind.Italic; return true; }
        if (Is(name, "size")) { kind = RichTextTagKind.Size; return true; }
        kind = default;
        return false;
    }

    /// <summary>"#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.IsEmpty) return false;
        if (value[0] == '#' && (value.Length == 4 || value.Length == 5))
        {
            Span<char> wide = stackalloc char[(value.Length - 1) * 2 + 1];
            wide[0] = '#';
            for (int k = 1; k < value.Length; k++) { wide[2 * k - 1] = value[k]; wide[2 * k] = value[k]; }
            return Color.TryParse(wide, out color);
        }
        if (Is(value, "purple")) { color = Color.FromBytes(160, 32, 240); return true; }
        return Color.TryParse(value, out color);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
}
