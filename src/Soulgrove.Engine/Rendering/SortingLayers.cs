namespace Soulgrove.Engine;

/// <summary>
/// The ordered sorting layer names of one engine: a later layer draws over an earlier one, whatever the orders inside.
/// An unknown name is logged once and sorts as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";

    private readonly EngineLog log;
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);
    private string[] names = Array.Empty<string>();

    /// <summary>The order a new engine starts with.</summary>
    public static IReadOnlyList<string> DefaultOrder { get; } = Array.AsReadOnly(new[] { "Editor", "Board", "GOD", DefaultLayer, "Overlay" });

    internal SortingLayers(EngineLog log)
    {
        this.log = log;
        SetOrder(DefaultOrder);
    }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Changes whenever the order is replaced, so cached indices know to refresh.</summary>
    public int Version { get; private set; }

    public int DefaultIndex { get; private set; }

    /// <summary>Replaces the order (back to front). It must name "Default" once and no name twice.</summary>
    public void SetOrder(IEnumerable<string> backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var list = backToFront.ToArray();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Length; i++)
        {
            if (string.IsNullOrEmpty(list[i])) throw new ArgumentException("A sorting layer needs a name.", nameof(backToFront));
            if (!seen.TryAdd(list[i], i)) throw new ArgumentException($"Sorting layer \"{list[i]}\" is listed twice.", nameof(backToFront));
        }
        if (!seen.TryGetValue(DefaultLayer, out var def))
            throw new ArgumentException($"The sorting layers must include \"{DefaultLayer}\".", nameof(backToFront));
        names = list;
        indexOf.Clear();
        foreach (var (k, v) in seen) indexOf[k] = v;
        DefaultIndex = def;
        Version++;
    }

    public bool Contains(string? name) => name is not null && indexOf.ContainsKey(name);

    /// <summary>Position back to front; an unknown or empty name is logged once and counts as "Default".</summary>
    public int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return DefaultIndex;
        if (indexOf.TryGetValue(name, out var i)) return i;
        log.Once(LogLevel.Warning, "sorting-layer-unknown:" + name,
            $"Sorting layer \"{name}\" is not defined; drawing it on \"{DefaultLayer}\". Known layers: {string.Join(", ", names)}.");
        return DefaultIndex;
    }
}
