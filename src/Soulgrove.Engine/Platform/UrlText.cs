using System.Text;

namespace Soulgrove.Engine;

/// <summary>
/// Escaping of texts for addresses and form bodies, as the game sends them: UTF-8 bytes as %XX, letters, digits and
/// "-_.~" kept, spaces as "+" (or as "%20" where a mail client or server wants that form).
/// </summary>
public static class UrlText
{
    private const string Hex = "0123456789ABCDEF";

    /// <summary>Escapes a text; spaces become "+", or "%20" when <paramref name="spaceAsPercent20"/>. A "+" in the text is always "%2B".</summary>
    public static string Escape(string? text, bool spaceAsPercent20 = false)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length + 8);
        // Lone surrogates become U+FFFD rather than failing.
        foreach (var b in new UTF8Encoding(false, false).GetBytes(text))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~') sb.Append(c);
            else if (c == ' ') sb.Append(spaceAsPercent20 ? "%20" : "+");
            else sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Undoes <see cref="Escape"/>: %XX sequences are read as UTF-8 bytes, "+" as a space unless <paramref name="plusAsSpace"/>
    /// is false. A "%" not followed by two hex digits is kept as it is; bytes that are not UTF-8 become U+FFFD.
    /// </summary>
    public static string Unescape(string? text, bool plusAsSpace = true)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var bytes = new List<byte>(text.Length);
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '%' && i + 2 < text.Length && Uri.IsHexDigit(text[i + 1]) && Uri.IsHexDigit(text[i + 2]))
            {
                bytes.Add((byte)Convert.ToInt32(text.Substring(i + 1, 2), 16));
                i += 2;
                continue;
            }
            Flush();
            sb.Append(c == '+' && plusAsSpace ? ' ' : c);
        }
        Flush();
        return sb.ToString();

        void Flush()
        {
            if (bytes.Count == 0) return;
            sb.Append(Encoding.UTF8.GetString(bytes.ToArray()));
            bytes.Clear();
        }
    }
}
