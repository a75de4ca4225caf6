using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The world map of episodes and levels. So far the shell of the screen protocol and the map's class-wide state: the
/// current level and whether the next selection opens the level's panel.
/// </summary>
public class WorldScene : SceneBase
{
    private static WorldScene? instance;

    static WorldScene() => GameStatics.Register(() =>
    {
        instance = null;
        OpenReadyPopup = true;
        CurrentLevelData = null;
        CurrentLevelIndex = 0;
    });

    /// <summary>The scene's world map: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static WorldScene? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<WorldScene>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>Whether the next completed selection scroll opens the level's panel; true at start, cleared by the director for the first entry of a run.</summary>
    public static bool OpenReadyPopup { get; set; } = true;

    /// <summary>The current level of the map (the one its marker stands on), or none.</summary>
    public static StageData? CurrentLevelData { get; set; }

    /// <summary>The position of <see cref="CurrentLevelData"/> in the level list.</summary>
    public static int CurrentLevelIndex { get; set; }

    /// <summary>The map's title and its current level; a stand-in until the map's own layout exists.</summary>
    public Label? caption;

    /// <summary>
    /// A level record becomes the current level; with no record the level last played does (none when there is none).
    /// A level's position in the list equals its index.
    /// </summary>
    public override void OnWillEnter(object? param)
    {
        if (param is StageData level) CurrentLevelData = level;
        else if (param is null) CurrentLevelData = DataFileManager.Stages.Find(s => s.levelIndex == UserData.LastPlayedLevel);
        else return;
        if (CurrentLevelData is not null) CurrentLevelIndex = DataFileManager.Stages.IndexOf(CurrentLevelData);
        if (caption is not null) caption.Text = "World map" + (CurrentLevelData is null ? "" : "\n" + CurrentLevelData.displayName);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }
}
