using System.Globalization;

/// <summary>
/// Moments kept as preference texts. They are written and read in the invariant culture, so a change of the regional
/// format between two runs cannot make a stored moment unreadable; a text that does not read is no moment at all.
/// </summary>
internal static class StoredMoment
{
    public const string None = "NONE";

    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>The moment as stored text (date and time to the second).</summary>
    public static string Write(DateTime utc) => utc.ToString("yyyy'-'MM'-'dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>The stored moment, or none for "NONE", an empty text or a text that does not read.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrEmpty(text) || text == None) return null;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out var moment)) return DateTime.SpecifyKind(moment, DateTimeKind.Utc);
        return null;
    }
}
