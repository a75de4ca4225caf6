using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Soulgrove.Game.Content;

/// <summary>
/// Lays out JSON text for people: an object or list that fits on one line of <see cref="LineWidth"/> characters stays on
/// it, anything longer puts one member per line. Only white space changes, so member order ("$type" first) and every
/// value stay exactly as written; a tile is one line, which keeps the level document short and its diffs readable.
/// </summary>
public static class DocumentLayout
{
    public const int LineWidth = 120;
    private const string Indent = "  ";

    /// <summary>The same JSON laid out, with '\n' line ends and a final line end.</summary>
    public static string Format(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        var root = JToken.ReadFrom(reader);
        var sb = new StringBuilder();
        Write(root, 0, sb);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Write(JToken token, int depth, StringBuilder sb)
    {
        string flat = Flat(token);
        if (token is not JContainer container || container.Count == 0 || depth * Indent.Length + flat.Length <= LineWidth)
        {
            sb.Append(flat);
            return;
        }
        bool isObject = token is JObject;
        sb.Append(isObject ? '{' : '[').Append('\n');
        int i = 0;
        foreach (var child in container.Children())
        {
            for (int d = 0; d <= depth; d++) sb.Append(Indent);
            if (child is JProperty property)
            {
                sb.Append(JsonConvert.ToString(property.Name)).Append(": ");
                Write(property.Value, depth + 1, sb);
            }
            else
            {
                Write(child, depth + 1, sb);
            }
            if (++i < container.Count) sb.Append(',');
            sb.Append('\n');
        }
        for (int d = 0; d < depth; d++) sb.Append(Indent);
        sb.Append(isObject ? '}' : ']');
    }

    private static string Flat(JToken token) => token switch
    {
        JObject o => o.Count == 0 ? "{}" : "{" + string.Join(", ", o.Properties().Select(p => JsonConvert.ToString(p.Name) + ": " + Flat(p.Value))) + "}",
        JArray a => a.Count == 0 ? "[]" : "[" + string.Join(", ", a.Select(Flat)) + "]",
        // Numbers keep the digits they were written with (read as decimals, so nothing is rounded on the way).
        JValue { Type: JTokenType.Float, Value: decimal d } => d.ToString(CultureInfo.InvariantCulture),
        JValue v => v.ToString(Formatting.None),
        _ => token.ToString(Formatting.None),
    };
}
