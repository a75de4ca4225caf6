using System.Diagnostics.CodeAnalysis;

namespace Soulgrove.Engine;

/// <summary>
/// Sprites by name. Explicitly registered sprites win; then each <see cref="ISpriteSource"/> is asked in the order added.
/// A name nobody knows is logged once and answered with a visible placeholder, so a content slip never crashes a screen.
/// Also holds the engine's drawing state (sorting layers, cameras, draw list), reached through
/// <see cref="RenderingEngineExtensions"/>.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly GameEngine engine;
    private readonly List<ISpriteSource> sources = new();
    private readonly Dictionary<string, Sprite> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> found = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> placeholders = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);

    internal SpriteRegistry(GameEngine engine)
    {
        this.engine = engine;
        SortingLayers = new SortingLayers(engine.Log);
        Cameras = new CameraRegistry();
        DrawList = new DrawList(SortingLayers, Cameras);
    }

    internal GameEngine Engine => engine;
    internal SortingLayers SortingLayers { get; }
    internal CameraRegistry Cameras { get; }
    internal DrawList DrawList { get; }

    /// <summary>Every name that was asked for and not found (for content checks).</summary>
    public IReadOnlyCollection<string> MissingNames => missing;

    public IReadOnlyList<ISpriteSource> Sources => sources;

    /// <summary>Adds a source, asked after the ones added before it. Names that were missing are looked up again.</summary>
    public void AddSource(ISpriteSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (sources.Contains(source)) return;
        sources.Add(source);
        placeholders.Clear();
    }

    public bool RemoveSource(ISpriteSource source)
    {
        if (!sources.Remove(source)) return false;
        found.Clear();
        return true;
    }

    /// <summary>Registers one sprite under its name, ahead of every source.</summary>
    public void Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        registered[sprite.Name] = sprite;
        placeholders.Remove(sprite.Name);
    }

    /// <summary>The sprite called <paramref name="name"/>; never null. An unknown name is logged once and gets a placeholder.</summary>
    public Sprite Get(string? name)
    {
        if (TryGet(name, out var sprite)) return sprite;
        var key = name ?? "";
        if (placeholders.TryGetValue(key, out var stand)) return stand;
        missing.Add(key);
        engine.Log.Once(LogLevel.Warning, "sprite-missing:" + key,
            string.IsNullOrEmpty(name)
                ? "A sprite was asked for with an empty name; drawing a placeholder."
                : $"Sprite \"{key}\" was not found; drawing a placeholder. Add it to the art provider or register it.");
        stand = Sprite.Placeholder(key);
        placeholders[key] = stand;
        return stand;
    }

    /// <summary>Looks the name up without logging or placeholders.</summary>
    public bool TryGet(string? name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        if (string.IsNullOrEmpty(name)) return false;
        if (registered.TryGetValue(name, out sprite) || found.TryGetValue(name, out sprite)) return true;
        foreach (var source in sources)
        {
            Sprite? s;
            try
            {
                if (!source.TryGetSprite(name, out s)) continue;
            }
            catch (Exception e)
            {
                engine.Log.Once(LogLevel.Error, "sprite-source-failed:" + name,
                    $"Sprite source {source.GetType().Name} failed on \"{name}\": {e.Message}");
                continue;
            }
            found[name] = s;
            sprite = s;
            return true;
        }
        return false;
    }

    public bool Contains(string? name) => TryGet(name, out _);
}
