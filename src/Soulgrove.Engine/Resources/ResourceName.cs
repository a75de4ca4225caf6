namespace Soulgrove.Engine;

/// <summary>
/// Checks resource names: segments joined by '/' ('\' is read as '/'), no empty, "." or ".." segment, no drive or
/// rooted path, no wildcard and no character a file name cannot hold, so a name can never reach outside its folder.
/// </summary>
internal static class ResourceName
{
    private static readonly char[] Refused = Path.GetInvalidFileNameChars()
        .Concat(new[] { '*', '?', ':', '<', '>', '|', '"' })
        .Where(c => c != '/' && c != '\\')
        .Distinct()
        .ToArray();

    /// <summary>The name with '/' separators, or null when the name is not allowed.</summary>
    public static string? Normalise(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var n = name.Replace('\\', '/');
        if (n.IndexOfAny(Refused) >= 0 || n.Any(char.IsControl)) return null;
        foreach (var segment in n.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Trim().Length == 0) return null;
        }
        return n;
    }

    /// <summary>The file name of a normalised name with its last extension removed ("a/b.c.json" gives "a/b.c").</summary>
    public static string WithoutExtension(string normalised)
    {
        int slash = normalised.LastIndexOf('/');
        int dot = normalised.LastIndexOf('.');
        return dot > slash + 1 ? normalised[..dot] : normalised;
    }
}
