using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>
/// The real game with the world map, the level panels and the clear popups, the board in the game scene, and a small
/// level list made here: the camp and <see cref="LevelCount"/> levels of 5 x 5 purified tiles, each costing
/// <see cref="HeartCost"/> hearts, those past the camp's opening level with side goals and three side rewards.
/// Progress is set before the game scene loads; the scene then opens the first screen as the director chooses. No
/// level has a tutorial.
/// </summary>
internal sealed class WorldMapGame : IDisposable
{
    public const int LevelCount = 20;
    public const int HeartCost = 3;

    public WorldMapGame(string? dataPath = null)
    {
        Game = new GameHost(Register, dataPath);
    }

    public GameHost Game { get; }
    public GameEngine Engine => Game.Engine;
    public Soulgrove.Engine.Hosting.HeadlessHost Host => Game.Host;
    public Preferences Prefs => Game.Prefs;
    public GameManager Board => GameManager.Instance ?? throw new InvalidOperationException("The game scene has no board.");
    public WorldScene Map => WorldScene.Instance ?? throw new InvalidOperationException("The game scene has no world map.");

    public static DataRoot Document()
    {
        var root = new DataRoot { nEpisode = 2, harbor = new HarborData { displayName = "Camp", levelIndex = -1 } };
        for (int t = 0; t < 3; t++) root.harbor.missions[t].Add(new MissionData(t) { howMany = 2 });
        for (int i = 0; i < LevelCount; i++) root.stages.Add(Level(i));
        return root;
    }

    public static StageData Level(int index)
    {
        var stage = new StageData { displayName = "Meadow " + (index + 1), levelIndex = index, heart = HeartCost, orthographicSize = 6f };
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                stage.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        stage.mainMission = new MissionData(0) { missionType = MISSION_TYPE.Create, howMany = 1, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 1 };
        if (index > 5)
        {
            stage.subMissions = new[]
            {
                new MissionData(0) { missionType = MISSION_TYPE.Merge, howMany = 1 },
                new MissionData(1) { missionType = MISSION_TYPE.Merge, howMany = 2 },
                new MissionData(2) { missionType = MISSION_TYPE.Merge, howMany = 3 },
            };
            stage.subRewards = new[]
            {
                new RewardData(GameObjectType.MagicCoin, 1, 2),
                new RewardData(GameObjectType.ForestGuardian, 0, 1),
                new RewardData(GameObjectType.TreasureChest, 1, 1),
            };
        }
        return stage;
    }

    /// <summary>Saved progress as a returning player has it: levels up to <paramref name="highClear"/> cleared, <paramref name="lastPlayed"/> last played.</summary>
    public void Progress(int highClear, int lastPlayed)
    {
        Engine.MakeCurrent();
        Prefs.SetInt("LastPlayedLevel", lastPlayed);
        if (highClear >= 0) UserData.HighClearLevel = highClear;
    }

    /// <summary>Loads the game scene; the director opens the first screen.</summary>
    public void Open()
    {
        Engine.MakeCurrent();
        // The wallet the currency bar reads, as the store's start-up loads it.
        if (!Varnel.Wallet.IsValid) Varnel.Wallet.current = new Varnel.WalletInstance { loaded = true };
        Game.LoadGameScene(Document());
        // These levels are not the shipped ones, so the shipped tutorial of each level index does not apply to them.
        TutorialManager.TutorialData = new Dictionary<int, TutorialData>();
        Game.RunUntilScreenSettled();
    }

    public void RunUntilSettled()
    {
        Game.RunUntilScreenSettled(600);
        Game.RunUntilPopupsSettled(240);
    }

    /// <summary>Presses a UI element by name or path, as a finger does.</summary>
    public void Click(string element) => Host.ClickElement(element);

    /// <summary>Runs frames until <paramref name="screen"/> is the current screen and every change and popup has settled.</summary>
    public void WaitForScreen(string screen, int maxFrames = 900)
    {
        Host.RunUntil("\"" + screen + "\" is the screen", () => SimpleSceneManager.CurrentScene == screen, maxFrames);
        RunUntilSettled();
    }

    /// <summary>Presses the middle of a UI element found in code, as a finger does.</summary>
    public void Click(Soulgrove.Engine.UI.RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetScreenCorners(corners);
        Host.Click((corners[0] + corners[2]) * 0.5f);
    }

    public bool IsOpen(string popup) => SimplePopupManager.IsOpened(popup);

    /// <summary>Runs frames until the popup is open and its opening has ended.</summary>
    public void WaitForPopup(string popup, int maxFrames = 600)
    {
        Host.RunUntil("\"" + popup + "\" is open", () => SimplePopupManager.IsOpened(popup), maxFrames);
        Game.RunUntilPopupsSettled();
    }

    /// <summary>
    /// Makes sure the board plays the level the play screen was entered with: a play screen that starts the board
    /// itself has done so by now; otherwise the level is loaded and started here.
    /// </summary>
    public void EnsureBoardPlays()
    {
        Engine.MakeCurrent();
        var record = PlayScene.Instance?.levelData ?? throw new InvalidOperationException("The play screen was entered with no record.");
        for (int i = 0; i < 30 && !GameManager.isPlaying; i++) Host.Step();
        if (!GameManager.isPlaying)
        {
            Board.LoadLevel(record);
            Board.StartLevel();
        }
        Host.RunUntil("the board plays", () => GameManager.isPlaying, 600);
    }

    /// <summary>The main goal of the level on the board is reached, as the goals report it.</summary>
    public void ReachMainGoal()
    {
        Engine.MakeCurrent();
        if (Board.CurrentLevelData is StageData { mainMission: { } goal }) goal.progress = goal.howMany;
        MissionManager.onCompleteMainMission?.Invoke();
    }

    public LevelButton ButtonOf(int levelIndex)
    {
        var map = Map;
        if (levelIndex < 4) return map.campLayout!.buttons[levelIndex];
        int slot = (levelIndex - 4) % 8, episode = (levelIndex - 4) / 8;
        var box = map.lBox!.data?.index == episode ? map.lBox : map.rBox!;
        Assert.Equal(episode, box.data?.index);
        return box.buttons[slot];
    }

    /// <summary>The path of a level's pressable tile on the map.</summary>
    public string ButtonPath(int levelIndex)
    {
        var button = ButtonOf(levelIndex);
        return button.Transform.Parent!.Name + "/" + button.Name + "/Tile";
    }

    public void Dispose() => Game.Dispose();

    private static void Register(GameEngine engine)
    {
        var catalog = GameSceneCatalog.Of(engine);
        if (catalog.Members.All(m => m.Name != "GameManager"))
        {
            catalog.AddMember("GameManager", e =>
            {
                var o = new SceneObject("GameManager", e);
                var board = o.AddComponent<GameManager>();
                board.objectContainer = new SceneObject("Objects", e).Transform;
                board.tileContainer = new SceneObject("Tiles", e).Transform;
                return o;
            });
        }
    }
}
