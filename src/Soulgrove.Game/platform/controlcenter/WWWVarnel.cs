namespace Varnel;

/// <summary>Builds the control centre's query value: key=value pairs joined by "&amp;", enciphered, URL-escaped.</summary>
public static class WWWVarnel
{
    public static string GetParametar(IEnumerable<KeyValuePair<string, string>> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var query = string.Join("&", table.Select(p => p.Key + "=" + p.Value));
        return Uri.EscapeDataString(Encryptor.Encrypt(query));
    }
}
