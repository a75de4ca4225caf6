using System.Text;
using System.Text.RegularExpressions;

namespace Varnel;

/// <summary>Base64, ampersand-pair and wildcard helpers for texts.</summary>
public static partial class StringExt
{
    public static string Base64Encode(this string src, Encoding encoding) => Convert.ToBase64String(encoding.GetBytes(src));

    public static string Base64Decode(this string src, Encoding encoding) => encoding.GetString(Convert.FromBase64String(src));

    public static bool IsBase64String(this string s)
    {
        var t = (s ?? "").Trim();
        return t.Length % 4 == 0 && Base64Pattern().IsMatch(t);
    }

    /// <summary>
    /// Splits at every "&amp;" and takes the parts in pairs, key then value; a later key replaces an earlier one. An
    /// odd part at the end is dropped.
    /// </summary>
    public static Dictionary<string, string> parseQueryString(this string src)
    {
        var parts = (src ?? "").Split('&');
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int k = 0; k + 1 < parts.Length; k += 2) map[parts[k]] = parts[k + 1];
        return map;
    }

    /// <summary>Whole-text match ignoring case: "*" is any run (line breaks too), "?" any one character.</summary>
    public static bool Like(this string str, string wildcard)
    {
        var pattern = "^" + Regex.Escape(wildcard ?? "").Replace("\\*", ".*").Replace("\\?", ".") + "$";
        return Regex.IsMatch(str ?? "", pattern, RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    }

    [GeneratedRegex(@"^[a-zA-Z0-9\+/]*={0,3}$")]
    private static partial Regex Base64Pattern();
}
