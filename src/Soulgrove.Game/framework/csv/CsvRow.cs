namespace Q3TModule.Core;

/// <summary>One row of comma-separated fields; <see cref="CsvFileReader.ReadRow"/> reuses it from line to line.</summary>
public class CsvRow : List<string>
{
    /// <summary>The last line read into the row, after its "\n" escapes became line breaks.</summary>
    public string LineText { get; set; } = "";
}
