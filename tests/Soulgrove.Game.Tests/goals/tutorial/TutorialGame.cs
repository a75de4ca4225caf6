using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Game.Tests.Screens;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>
/// The real game scene with the board in it and the tutorial's message popup, loaded with a small level-data document
/// made in code: a first level with a book of wisdom, a magic coin and three forest-guardian eggs, and a second level
/// with a book and a coin on the same cells.
/// The game is started as on a player's device (the director picks the first screen); the board starts the level the
/// screen was entered with. Reusing a data folder restarts the game on the same device.
/// </summary>
internal sealed class TutorialGame : IDisposable
{
    public static readonly Vector3Int Tome = new(0, 3, 0);
    public static readonly Vector3Int Coin = new(5, 3, 0);
    /// <summary>Two eggs side by side; the third is dragged from <see cref="LooseEgg"/> to <see cref="EggDrop"/> beside them.</summary>
    public static readonly Vector3Int[] Eggs = { new(1, 1, 0), new(2, 1, 0) };
    public static readonly Vector3Int LooseEgg = new(5, 1, 0);
    public static readonly Vector3Int EggDrop = new(3, 1, 0);

    private readonly GameHost game;

    public TutorialGame(string? dataPath = null)
    {
        game = new GameHost(Register, dataPath);
        game.Engine.Preferences.SetInt("Coin", 10);
        game.LoadGameScene(Document());
        game.RunUntilScreenSettled();
        StartBoardOfScreen();
    }

    public HeadlessHost Host => game.Host;
    public GameEngine Engine => game.Engine;
    public Preferences Prefs => game.Prefs;
    public GameManager GM => GameManager.Instance ?? throw new InvalidOperationException("The game scene has no board.");
    public TutorialMessage Popup => (TutorialMessage)SimplePopupManager.Find(TutorialMessageQueue.PopupName)!;

    /// <summary>The level-data document: the camp (no storages, so the coin cap is the base one) and levels 0 and 1.</summary>
    public static DataRoot Document()
    {
        var root = new DataRoot { nEpisode = 0, harbor = new HarborData { displayName = "Camp", levelIndex = -1 } };
        var first = new StageData { displayName = "Level 1", levelIndex = 0, heart = 1 };
        Fill(first, 6, 4);
        first.gridObjects.Add(new GridObjectData(Tome, GameObjectType.TomeOfWisdom, 0));
        first.gridObjects.Add(new GridObjectData(Coin, GameObjectType.MagicCoin, 0));
        foreach (var cell in Eggs.Append(LooseEgg)) first.gridObjects.Add(new GridObjectData(cell, GameObjectType.ForestGuardian, 0));
        root.stages.Add(first);
        var second = new StageData { displayName = "Level 2", levelIndex = 1, heart = 1 };
        Fill(second, 6, 4);
        second.gridObjects.Add(new GridObjectData(Tome, GameObjectType.TomeOfWisdom, 0));
        second.gridObjects.Add(new GridObjectData(Coin, GameObjectType.MagicCoin, 0));
        root.stages.Add(second);
        return root;
    }

    /// <summary>Plays the level from the world map: the play screen with the level, then the board starts it.</summary>
    public void Play(int levelIndex)
    {
        Engine.MakeCurrent();
        if (SimpleSceneManager.CurrentScene != "WorldScene")
        {
            SimpleSceneManager.ChangeTo("WorldScene", null);
            game.RunUntilScreenSettled();
        }
        SimpleSceneManager.ChangeTo("PlayScene", DataFileManager.Stages.Find(s => s.levelIndex == levelIndex));
        game.RunUntilScreenSettled();
        StartBoardOfScreen();
    }

    public void Step(int frames = 1) => game.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public GameObjectBase? ObjectAt(Vector3Int cell) => GM.TM?.GetTile(cell)?.GO;

    public void TapCell(Vector3Int cell) => Host.Click(ScreenOf(cell));

    public void DragCell(Vector3Int from, Vector3Int to) => Host.Drag(ScreenOf(from), ScreenOf(to));

    /// <summary>Runs frames until the message popup is open and stable (its opening animation has ended).</summary>
    public void RunUntilMessageShown(int maxFrames = 240) =>
        Host.RunUntil("a tutorial message is open", () => SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName) && Popup.IsStable, maxFrames);

    /// <summary>Runs frames until no popup is open or closing.</summary>
    public void RunUntilNoPopup(int maxFrames = 240) =>
        Host.RunUntil("every popup has closed", () => SimplePopupManager.OpenedPopupCount == 0, maxFrames);

    /// <summary>The text of a shown label of the popup.</summary>
    public string Shown(Label? label) => label is { SceneObject.ActiveInHierarchy: true } ? label.Text : "(hidden)";

    public bool IsShown(Component? part) => part is { SceneObject.ActiveInHierarchy: true };

    public void Dispose() => game.Dispose();

    private Vector2 ScreenOf(Vector3Int cell) => Host.WorldToScreen(GridManager.CellToWorld(cell));

    // The play screen's own start of the board, until the screen starts it itself.
    private void StartBoardOfScreen()
    {
        Engine.MakeCurrent();
        if (SimpleSceneManager.CurrentScene != "PlayScene" || PlayScene.Instance?.levelData is not { } level) return;
        // The play screen plays the level's snapshot (a copy of the record), so "already playing" is the test.
        if (!GameManager.isPlaying)
        {
            GM.LoadLevel(level);
            GM.StartLevel();
        }
        Step();
    }

    private static void Register(GameEngine engine)
    {
        GameRegistry.Register(engine);
        var catalog = GameSceneCatalog.Of(engine);
        if (catalog.Members.Any(m => m.Name == "GameManager")) return;
        catalog.AddMember("GameManager", e =>
        {
            var board = new SceneObject("GameManager", e);
            var gm = board.AddComponent<GameManager>();
            gm.objectContainer = new SceneObject("Objects", e).Transform;
            gm.tileContainer = new SceneObject("Tiles", e).Transform;
            return board;
        });
    }

    private static void Fill(LevelDataBase level, int width, int height)
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        var middle = GridManager.CellToWorld(new Vector3Int(width / 2, height / 2, 0));
        level.cameraPos = new Vector2(middle.X, middle.Y);
        level.orthographicSize = 6f;
    }
}
