using System.Runtime.CompilerServices;
using Soulgrove.Engine;

/// <summary>
/// What the game scene "Play" is made of, per engine: its screens, popups and overlays (each a builder of one scene object
/// named after its class) and any other root objects the subsystems put in it. Everything is registered before the scene
/// loads, in <see cref="GameRegistry"/>; the scene is then built from this list, in registration order.
/// </summary>
public sealed class GameSceneCatalog
{
    private static readonly ConditionalWeakTable<GameEngine, GameSceneCatalog> PerEngine = new();

    private readonly List<Entry> screens = new();
    private readonly List<Entry> popups = new();
    private readonly List<Entry> overlays = new();
    private readonly List<Entry> members = new();

    private GameSceneCatalog() { }

    /// <summary>One named builder.</summary>
    public readonly record struct Entry(string Name, Func<GameEngine, SceneObject> Build);

    /// <summary>The catalog of <paramref name="engine"/>, made empty on first use.</summary>
    public static GameSceneCatalog Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return PerEngine.GetValue(engine, _ => new GameSceneCatalog());
    }

    public IReadOnlyList<Entry> Screens => screens;
    public IReadOnlyList<Entry> Popups => popups;
    public IReadOnlyList<Entry> Overlays => overlays;
    public IReadOnlyList<Entry> Members => members;

    /// <summary>A screen of the screen stack ("PlayScene", "WorldScene", "LevelEditor"); a second builder of a name replaces the first.</summary>
    public void AddScreen(string name, Func<GameEngine, SceneObject> build) => Put(screens, name, build);

    /// <summary>A popup of the popup stack, named after its class ("StorePopup"); see <see cref="PopupShell"/>.</summary>
    public void AddPopup(string name, Func<GameEngine, SceneObject> build) => Put(popups, name, build);

    /// <summary>An overlay ("Currency").</summary>
    public void AddOverlay(string name, Func<GameEngine, SceneObject> build) => Put(overlays, name, build);

    /// <summary>Any other root object of the game scene (the board, the mission manager, ...), built before the screens.</summary>
    public void AddMember(string name, Func<GameEngine, SceneObject> build) => Put(members, name, build);

    private static void Put(List<Entry> list, string name, Func<GameEngine, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        int at = list.FindIndex(e => e.Name == name);
        if (at >= 0) list[at] = new Entry(name, build);
        else list.Add(new Entry(name, build));
    }
}
