using System.Runtime.CompilerServices;
using Soulgrove.Engine;

/// <summary>
/// The class-wide caches of the records and files (device key, level-data document, episodes, camp record, progress
/// records, containers), kept per running engine so that every run and every test starts with fresh ones.
/// </summary>
internal sealed class RecordCaches
{
    private static readonly ConditionalWeakTable<GameEngine, RecordCaches> PerEngine = new();

    // A new engine starts with fresh caches by itself; a reset of the game's singletons also forgets this engine's.
    static RecordCaches() => GameStatics.Register(() =>
    {
        if (GameEngine.Current is { } engine) PerEngine.Remove(engine);
    });

    public string deviceKey = "";
    public DataRoot? dataRoot;
    public List<EpisodeData>? episodes;
    public HarborData? harborInstance;
    public readonly Dictionary<int, UserLevelData> loadedUserData = new();
    public int totalStarCount = -1;
    public UserData? userData;
    public readonly Dictionary<Type, object> containers = new();
    public ResourceFileSystem? mapperFileSystem;
    public string resourceSubPath = "";
    public readonly List<object> contextPool = new();

    /// <summary>The engine of this thread; records that read files, preferences, time or randomness need one.</summary>
    public static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException(
            "No game engine runs on this thread: start one (the desktop or headless host) before reading records, files or preferences.");

    public static RecordCaches Current => PerEngine.GetValue(Engine, _ => new RecordCaches());
}
