namespace Probe;

/// <summary>Reads element ids and find selectors: an object part, then optionally ":" and a component class name.</summary>
public static class ElementId
{
    /// <summary>A sticky id holds a "-" (so a negative instance number counts as one too).</summary>
    public static bool IsSticky(string id) => id.Contains('-');

    public static bool HasComponentPart(string id) => id.Contains(':');

    /// <summary>The first run of characters without a colon; empty when there is none.</summary>
    public static string ObjectPart(string id)
    {
        foreach (var part in id.Split(':'))
            if (part.Length > 0) return part;
        return "";
    }

    /// <summary>
    /// The text after the last colon up to the first "[" after it, when not empty; otherwise the object part when the id
    /// has a colon; otherwise "Transform".
    /// </summary>
    public static string ComponentPart(string id)
    {
        int colon = id.LastIndexOf(':');
        if (colon < 0) return "Transform";
        var tail = id[(colon + 1)..];
        int bracket = tail.IndexOf('[');
        if (bracket >= 0) tail = tail[..bracket];
        return tail.Length > 0 ? tail : ObjectPart(id);
    }
}
