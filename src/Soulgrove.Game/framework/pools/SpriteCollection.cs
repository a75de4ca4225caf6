using Soulgrove.Engine;

/// <summary>
/// Sprite lookup by name for screens that swap pictures at run time, over the engine's sprites (the backend's atlas
/// and registered sprites). Names found are kept in <see cref="Dict"/>.
/// </summary>
public sealed class SpriteCollection
{
    private const string MissingName = "스프라이트가 존재하지 않음: ";
    private static SpriteCollection? instance;

    private readonly GameEngine engine;
    private readonly Dictionary<string, Sprite> dict = new(StringComparer.Ordinal);

    static SpriteCollection() => GameStatics.Register(() => instance = null);

    private SpriteCollection(GameEngine engine) { this.engine = engine; }

    public static SpriteCollection Instance =>
        instance ??= new SpriteCollection(GameEngine.Current
            ?? throw new InvalidOperationException("SpriteCollection is used with no engine running on this thread: start a host first."));

    /// <summary>The sprites found so far, by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Dict => dict;

    /// <summary>
    /// The sprite called <paramref name="name"/>. A name nobody knows is reported with a console error and answered
    /// with the engine's visible placeholder, so the slip shows on screen instead of an empty picture.
    /// </summary>
    public static Sprite GetSprite(string name) => Instance.Find(name);

    private Sprite Find(string name)
    {
        if (name is not null && dict.TryGetValue(name, out var known)) return known;
        if (engine.Sprites.TryGet(name, out var sprite))
        {
            dict[name!] = sprite;
            return sprite;
        }
        GameConsole.LogError(MissingName + name);
        return engine.Sprites.Get(name);
    }
}
