using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The play screen, on which a level or the camp is played. So far the shell of the screen protocol: it keeps the
/// record it was entered with and names it in its caption.
/// </summary>
public class PlayScene : SceneBase
{
    private static PlayScene? instance;

    static PlayScene() => GameStatics.Register(() => instance = null);

    /// <summary>The scene's play screen: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static PlayScene? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<PlayScene>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The record the screen was entered with: a level (<see cref="StageData"/>) or the camp (<see cref="HarborData"/>); none otherwise.</summary>
    public LevelDataBase? levelData { get; private set; }

    /// <summary>The name of the level or camp being played; a stand-in until the screen's own layout exists.</summary>
    public Label? caption;

    /// <summary>A level or camp record is kept; any other value counts as none.</summary>
    public override void OnWillEnter(object? param)
    {
        levelData = param as LevelDataBase;
        if (caption is not null) caption.Text = levelData?.displayName ?? "";
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }
}
