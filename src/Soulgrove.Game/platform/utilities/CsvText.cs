using System.Text;

namespace Varnel;

/// <summary>
/// A small reader of comma-separated text: quoted cells (with doubled quotes inside) may hold commas and line breaks;
/// rows end at a line break. Enough for the string tables.
/// </summary>
public static class CsvText
{
    /// <summary>The rows of <paramref name="text"/>, up to (not including) the first empty line.</summary>
    public static List<List<string>> ReadRows(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false, rowHasText = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else cell.Append(c);
                continue;
            }
            switch (c)
            {
                case '"': quoted = true; rowHasText = true; break;
                case ',': row.Add(cell.ToString()); cell.Clear(); rowHasText = true; break;
                case '\r': break;
                case '\n':
                    if (!rowHasText && cell.Length == 0) return rows;
                    row.Add(cell.ToString());
                    rows.Add(row);
                    row = new List<string>();
                    cell.Clear();
                    rowHasText = false;
                    break;
                default: cell.Append(c); rowHasText = true; break;
            }
        }
        if (rowHasText || cell.Length > 0)
        {
            row.Add(cell.ToString());
            rows.Add(row);
        }
        return rows;
    }
}
