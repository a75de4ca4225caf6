using System.Numerics;
using Q3TModule.DependencyResolver;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>
/// The real game with the play screen, its HUD and popups, the board in the game scene and a small level list made
/// here: a 5 x 5 camp whose three quest tracks hold one quest each, and <see cref="LevelCount"/> levels of 5 x 5 purified
/// tiles (from index 6 with side goals; <see cref="ChallengeLevel"/> with timed challenges). The popups other parts of
/// the game add later stand in as <see cref="StandInPopup"/>s that record how they were opened.
/// </summary>
internal sealed class PlayGame : IDisposable
{
    public const int LevelCount = 14;
    public const int ChallengeLevel = 9;

    public static readonly string[] StandInPopups =
    {
        "HeartPopup", "HeartPopup1", "ObjectBookPopup", "StorePopup", "DragonPopup", "ChallengeFailPopup", "QuestPopup", "GuardianPowerPopup",
    };

    public PlayGame()
    {
        StandInPopup.Opened.Clear();
        Game = new GameHost(Register);
    }

    public GameHost Game { get; }
    public GameEngine Engine => Game.Engine;
    public HeadlessHost Host => Game.Host;
    public Preferences Prefs => Game.Prefs;
    public PlayScene Screen => PlayScene.Instance ?? throw new InvalidOperationException("The game scene has no play screen.");
    public GameManager Board => GameManager.Instance ?? throw new InvalidOperationException("The game scene has no board.");

    public static DataRoot Document()
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1, orthographicSize = 6f };
        Fill(camp);
        for (int t = 0; t < 3; t++) camp.missions[t].Add(new MissionData(t) { missionType = MISSION_TYPE.Merge, howMany = 2 });
        var root = new DataRoot { nEpisode = 2, harbor = camp };
        for (int i = 0; i < LevelCount; i++) root.stages.Add(Level(i));
        return root;
    }

    public static StageData Level(int index)
    {
        var stage = new StageData { displayName = "Meadow " + (index + 1), levelIndex = index, heart = 3, orthographicSize = 6f };
        Fill(stage);
        stage.mainMission = new MissionData(0) { missionType = MISSION_TYPE.Create, howMany = 1, targetObjectType = GameObjectType.LifeFlower, targetObjectLevel = 1 };
        if (index > 5)
        {
            stage.subMissions = new[]
            {
                new MissionData(0) { missionType = MISSION_TYPE.Merge, howMany = 1 },
                new MissionData(1) { missionType = MISSION_TYPE.Merge, howMany = 2 },
                new MissionData(2) { missionType = MISSION_TYPE.Merge, howMany = 3 },
            };
        }
        if (index == ChallengeLevel)
        {
            stage.isChallengeLevel = true;
            stage.challengeDatas = new[] { new ChallengeData(90, null), new ChallengeData(60, null), new ChallengeData(45, null) };
        }
        return stage;
    }

    /// <summary>
    /// Loads the game scene with the director resuming level <paramref name="levelIndex"/> (-1: the camp), and waits
    /// until play runs. <paramref name="before"/> runs once the level list is read and before the scene is built.
    /// </summary>
    public void Enter(int levelIndex, int highClear = -1, Action? before = null)
    {
        Engine.MakeCurrent();
        // The platform's module does not make the wallet yet; the currency bar reads the rubies from it.
        if (!Varnel.Wallet.IsValid) Varnel.Wallet.current = new Varnel.WalletInstance { loaded = true };
        Prefs.SetInt("LastPlayedLevel", Math.Max(0, levelIndex));
        Prefs.SetInt("InstanceLevelIndex", levelIndex);
        if (highClear >= 0) UserData.HighClearLevel = highClear;
        DataFileManager.LoadAllStages(RecordSamples.Write(Document()));
        before?.Invoke();
        DependencyResolverManager.SetDependency();
        Engine.Scenes.LoadNow(GameSceneLayout.SceneName);
        Game.RunUntilScreenSettled();
        PlayPastMessages();
    }

    /// <summary>Runs frames until the board plays, closing the tutorial messages that open before play as a player reads them.</summary>
    public void PlayPastMessages()
    {
        Host.RunUntil("the board plays", () =>
        {
            if (SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName) && SimplePopupManager.Find(TutorialMessageQueue.PopupName) is { IsStable: true })
                SimplePopupManager.PopPopup(null, TutorialMessageQueue.PopupName);
            return GameManager.isPlaying && SimplePopupManager.OpenedPopupCount == 0;
        }, 900);
    }

    /// <summary>Marks level <paramref name="levelIndex"/> as cleared in its progress record.</summary>
    public static void MarkCleared(int levelIndex)
    {
        var stage = DataFileManager.Stages.Find(s => s.levelIndex == levelIndex)!;
        stage.UserData.cleared = true;
    }

    public void Settle()
    {
        Game.RunUntilScreenSettled(600);
        Game.RunUntilPopupsSettled(240);
    }

    /// <summary>Presses a UI element by name or path, as a finger does.</summary>
    public void Click(string element) => Host.ClickElement(element);

    public void WaitForPopup(string popup)
    {
        Host.RunUntil("\"" + popup + "\" is open", () => SimplePopupManager.IsOpened(popup), 600);
        Game.RunUntilPopupsSettled();
    }

    public void WaitForScreen(string screen)
    {
        Host.RunUntil("\"" + screen + "\" is the screen", () => SimpleSceneManager.CurrentScene == screen && SimpleSceneManager.isStable, 900);
        Settle();
    }

    public static bool Shown(Component? c) => c is not null && c.SceneObject.ActiveInHierarchy;

    public static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();

    private static void Register(GameEngine engine)
    {
        var catalog = GameSceneCatalog.Of(engine);
        foreach (var name in StandInPopups)
            catalog.AddPopup(name, e => PopupShell.Build<StandInPopup>(e, new Vector2(500f, 400f)));
    }

    private static void Fill(LevelDataBase level)
    {
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 5; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        var middle = GridManager.CellToWorld(new Vector3Int(2, 2, 0));
        level.cameraPos = new Vector2(middle.X, middle.Y);
    }
}
