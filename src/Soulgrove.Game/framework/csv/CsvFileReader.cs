
namespace Q3TModule.Core;

/// <summary>
/// Reads comma-separated rows, one line a row: a field in double quotes may hold commas, a doubled quote inside it
/// stands for one, and the two characters backslash and "n" anywhere in a line stand for a line break. An empty line
/// ends the reading.
/// </summary>
public class CsvFileReader : StreamReader
{
    public CsvFileReader(Stream stream) : base(stream, detectEncodingFromByteOrderMarks: true) { }

    /// <summary>Reads the next line into <paramref name="row"/>; false at the end of the stream or on an empty line (the row's fields stay as they were).</summary>
    public bool ReadRow(CsvRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var line = ReadLine();
        row.LineText = line ?? "";
        if (string.IsNullOrEmpty(line)) return false;
        line = line.Replace("\\n", "\n", StringComparison.Ordinal);
        row.LineText = line;

        int pos = 0, rows = 0;
        while (pos < line.Length)
        {
            string value;
            if (line[pos] == '"')
            {
                int start = ++pos;
                // The field ends at a quote that is not doubled; a field left open takes the rest of the line.
                while (pos < line.Length)
                {
                    if (line[pos] == '"')
                    {
                        if (pos + 1 < line.Length && line[pos + 1] == '"') { pos += 2; continue; }
                        break;
                    }
                    pos++;
                }
                value = line.Substring(start, pos - start).Replace("\"\"", "\"", StringComparison.Ordinal);
                // Whatever stands between the closing quote and the next comma is dropped.
                while (pos < line.Length && line[pos] != ',') pos++;
            }
            else
            {
                int start = pos;
                while (pos < line.Length && line[pos] != ',') pos++;
                value = line.Substring(start, pos - start);
            }
            if (rows < row.Count) row[rows] = value;
            else row.Add(value);
            rows++;
            // The comma after the field.
            if (pos < line.Length) pos++;
        }
        while (row.Count > rows) row.RemoveAt(rows);
        return row.Count > 0;
    }
}
