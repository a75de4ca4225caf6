using Soulgrove.Engine;

/// <summary>
/// The platform's strings in the device's language: the CSV tables "platformCommonText" and "StringTable", whose first
/// row names the keys and whose other rows start with a language ("EN", "SE", "DK", "NO", "DE"); a table without a row
/// for the language uses its last row.
/// </summary>
public static class Locale
{
    private static LocaleType _current = LocaleType.MAX_LOCALE;
    private static Dictionary<string, string>? stringTable;

    static Locale() => GameStatics.Register(() =>
    {
        _current = LocaleType.MAX_LOCALE;
        stringTable = null;
    });

    /// <summary>From the system language on first read: Danish, German, Norwegian, Swedish, else English.</summary>
    public static LocaleType current
    {
        get
        {
            if (_current != LocaleType.MAX_LOCALE) return _current;
            var language = GameEngine.Current?.Device.LanguageCode ?? "en";
            _current = language switch
            {
                "da" => LocaleType.DK,
                "de" => LocaleType.DE,
                "nb" or "nn" or "no" => LocaleType.NO,
                "sv" => LocaleType.SE,
                _ => LocaleType.EN,
            };
            return _current;
        }
    }

    public static string name => current.ToString();

    /// <summary>Adds the table's row for the language; false (with a warning) when the resource is missing.</summary>
    public static bool LoadStringTable(string resName)
    {
        Ensure();
        var resources = GameEngine.Current?.Resources;
        var text = resources is not null && resources.Exists(resName) ? resources.LoadText(resName) : null;
        if (text is null)
        {
            GameConsole.LogWarning("stringTable [" + resName + "] not found");
            return false;
        }
        var rows = Varnel.CsvText.ReadRows(text);
        if (rows.Count < 2) return true;
        var header = rows[0];
        var row = rows[^1];
        for (int i = 1; i < rows.Count; i++)
        {
            if (rows[i].Count > 0 && rows[i][0] == name)
            {
                row = rows[i];
                break;
            }
        }
        if (header.Count != row.Count)
            GameConsole.LogError("Miss match Locale String Table : " + (row.Count < header.Count ? header[row.Count] : resName));
        for (int i = 1; i < row.Count && i < header.Count; i++) stringTable![header[i]] = row[i];
        return true;
    }

    /// <summary>The text of <paramref name="key"/>; the key itself when the tables lack it.</summary>
    public static string GetString(string key)
    {
        Ensure();
        if (stringTable is null)
        {
            GameConsole.LogError("StringTable is null");
            return "<StringTable not found>";
        }
        return key is not null && stringTable.TryGetValue(key, out var text) ? text : key ?? "";
    }

    private static void Ensure()
    {
        if (stringTable is not null) return;
        stringTable = new Dictionary<string, string>(StringComparer.Ordinal);
        LoadStringTable("platformCommonText");
        LoadStringTable("StringTable");
    }
}
