using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Probe;

/// <summary>
/// Writes a reply in the layout drivers of this server parse: "{ ", then each member on its own line indented by two
/// blanks per depth, ", " before every member but the first, and the closing brace on a line indented like the members.
/// Strings escape only what JSON needs.
/// </summary>
public static class ReplyJson
{
    public static string Write(JToken token)
    {
        var sb = new StringBuilder(64);
        WriteValue(sb, token, 0);
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, JToken token, int depth)
    {
        switch (token)
        {
            case JObject obj:
                sb.Append("{ ");
                bool first = true;
                foreach (var member in obj.Properties())
                {
                    if (!first) sb.Append(", ");
                    first = false;
                    NewLine(sb, depth);
                    WriteString(sb, member.Name);
                    sb.Append(": ");
                    WriteValue(sb, member.Value, depth + 1);
                }
                NewLine(sb, depth);
                sb.Append('}');
                break;
            case JArray array:
                sb.Append("[ ");
                for (int i = 0; i < array.Count; i++)
                {
                    if (i > 0) sb.Append(", ");
                    NewLine(sb, depth);
                    WriteValue(sb, array[i], depth + 1);
                }
                NewLine(sb, depth);
                sb.Append(']');
                break;
            case JValue { Type: JTokenType.Null or JTokenType.Undefined }:
                sb.Append("null");
                break;
            case JValue { Type: JTokenType.Boolean } b:
                sb.Append((bool)b ? "true" : "false");
                break;
            case JValue { Type: JTokenType.Integer or JTokenType.Float } n:
                sb.Append(Convert.ToString(n.Value, CultureInfo.InvariantCulture));
                break;
            case JValue v:
                WriteString(sb, Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? "");
                break;
            default:
                WriteString(sb, token.ToString());
                break;
        }
    }

    private static void NewLine(StringBuilder sb, int depth) => sb.Append('\n').Append(' ', 2 * (depth + 1));

    /// <summary>Quotes a string, escaping backslash, quote, line feed, carriage return, tab, backspace and form feed.</summary>
    public static void WriteString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    // Other control characters would make the reply unreadable JSON.
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
