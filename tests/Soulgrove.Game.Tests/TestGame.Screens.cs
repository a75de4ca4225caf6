using System.Numerics;
using Q3TModule.DependencyResolver;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Goals.Tutorial;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Game.Tests.Screens.Play;
using Soulgrove.Game.Tests.Screens.World;

namespace Soulgrove.Game.Tests;

internal sealed partial class TestGame
{
    /// <summary>A screen point outside the tutorial message's window, on its blocker.</summary>
    public static readonly Vector2 OutsideMessage = new(20f, 20f);

    /// <summary>The level list <see cref="Enter"/> and <see cref="OpenGameScene"/> load.</summary>
    private DataRoot? levelList;

    /// <summary>
    /// The game with the play screen, its HUD and popups and the level list of <see cref="PlayLevels"/>; the popups other
    /// parts of the game add later stand in as <see cref="StandInPopup"/>s that record how they were opened.
    /// </summary>
    /// <param name="dataPath">The player's data folder; the same folder again is the next run of the game.</param>
    public static TestGame PlayScreen(string? dataPath = null)
    {
        StandInPopup.Opened.Clear();
        var game = Screens(PlayLevels.RegisterStandIns, dataPath);
        game.levelList = PlayLevels.Document();
        return game;
    }

    /// <summary>The game with the world map, the level panels and the clear popups, and the level list of <see cref="WorldMapLevels"/>.</summary>
    public static TestGame WorldMap(string? dataPath = null, int levelCount = WorldMapLevels.LevelCount)
    {
        var game = Screens(dataPath: dataPath);
        game.levelList = WorldMapLevels.Document(levelCount);
        return game;
    }

    /// <summary>
    /// The game scene started as on a player's device with the level list of <see cref="TutorialLevels"/> (the director
    /// picks the first screen; the board starts the level the screen was entered with). Reusing a data folder restarts
    /// the game on the same device.
    /// </summary>
    public static TestGame Tutorial(string? dataPath = null)
    {
        var game = Screens(dataPath: dataPath);
        game.Prefs.SetInt("Coin", 10);
        game.LoadGameScene(TutorialLevels.Document());
        game.RunUntilScreenSettled();
        game.StartBoardOfScreen();
        return game;
    }

    /// <summary>The game scene settled on its first screen, for the tutorial's message popup; no board is played.</summary>
    public static TestGame MessagePopup(Action<GameEngine>? register = null)
    {
        var game = Screens(register);
        game.LoadGameScene(RecordSamples.Document(2, nEpisode: 0));
        game.RunUntilScreenSettled();
        return game;
    }

    public PlayScene Screen => PlayScene.Instance ?? throw new InvalidOperationException("The game scene has no play screen.");
    public WorldScene Map => WorldScene.Instance ?? throw new InvalidOperationException("The game scene has no world map.");

    // ---- Scenes ----

    /// <summary>Starts the game as the executable does: the loading scene first.</summary>
    public void Boot() => GameBoot.Start(Engine);

    /// <summary>
    /// The game as a player resumes it on shipped level <paramref name="levelIndex"/>, on a screen of the given size,
    /// its first messages tapped away and the board in play.
    /// </summary>
    public static TestGame ShippedLevel(int levelIndex, int screenWidth = 720, int screenHeight = 1280)
    {
        var game = Screens(screenWidth: screenWidth, screenHeight: screenHeight);
        game.Prefs.SetInt("LastPlayedLevel", levelIndex);
        game.Prefs.SetInt("InstanceLevelIndex", levelIndex);
        game.BootAndTapMessagesAway(onBoard: true);
        return game;
    }

    /// <summary>
    /// Shipped level 4, where guardian eggs lie apart: its eggs dragged together until they hatch, and the message of
    /// the hatch read, so the board shows its crowd of pointers ("Tap" on the orbs and the book, "Double Tap" on the
    /// grown flowers) and a guardian.
    /// </summary>
    public static TestGame HatchedGuardianLevel(int screenWidth = 720, int screenHeight = 1280)
    {
        var game = ShippedLevel(4, screenWidth, screenHeight);
        BoardMoves.Gather(game, GameObjectType.ForestGuardian, 0);
        game.RunUntilMessageShown(600);
        game.ClickOutsideMessage();
        game.RunUntilNoPopup();
        return game;
    }

    /// <summary>
    /// Starts the game as the executable does and waits for its first screen, then taps the tutorial's messages away
    /// (outside their window) until no popup is open and, when <paramref name="onBoard"/>, the board plays.
    /// </summary>
    public void BootAndTapMessagesAway(bool onBoard)
    {
        Boot();
        Host.RunUntil("the first screen has entered", () => Engine.Scenes.ActiveSceneName != LoadingSceneLayout.SceneName
            && SimpleSceneManager.CurrentScene != "" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging, 1200);
        for (int tap = 0; tap < 40 && (SimplePopupManager.OpenedPopupCount > 0 || (onBoard && !GameManager.isPlaying)); tap++)
        {
            Host.Click(new Vector2(30, Engine.Device.ScreenHeight - 30));
            Step(40);
        }
        if (SimplePopupManager.OpenedPopupCount > 0) throw new InvalidOperationException("A popup stays open after 40 taps outside it.");
        if (onBoard && !GameManager.isPlaying) throw new InvalidOperationException("The board did not start.");
    }

    /// <summary>Loads the game scene "Play" now, with <paramref name="document"/> as the level data (the loading scene is skipped).</summary>
    public void LoadGameScene(DataRoot document)
    {
        Engine.MakeCurrent();
        DataFileManager.LoadAllStages(RecordSamples.Write(document));
        DependencyResolverManager.SetDependency();
        Engine.Scenes.LoadNow(GameSceneLayout.SceneName);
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
        DataFileManager.LoadAllStages(RecordSamples.Write(LevelList));
        before?.Invoke();
        DependencyResolverManager.SetDependency();
        Engine.Scenes.LoadNow(GameSceneLayout.SceneName);
        RunUntilScreenSettled();
        PlayPastMessages();
    }

    /// <summary>Saved progress as a returning player has it: levels up to <paramref name="highClear"/> cleared, <paramref name="lastPlayed"/> last played.</summary>
    public void Progress(int highClear, int lastPlayed)
    {
        Engine.MakeCurrent();
        Prefs.SetInt("LastPlayedLevel", lastPlayed);
        if (highClear >= 0) UserData.HighClearLevel = highClear;
    }

    /// <summary>Loads the game scene with the level list and no tutorial; the director opens the first screen.</summary>
    public void OpenGameScene()
    {
        Engine.MakeCurrent();
        // The wallet the currency bar reads, as the store's start-up loads it.
        if (!Varnel.Wallet.IsValid) Varnel.Wallet.current = new Varnel.WalletInstance { loaded = true };
        LoadGameScene(LevelList);
        // These levels are not the shipped ones, so the shipped tutorial of each level index does not apply to them.
        TutorialManager.TutorialData = new Dictionary<int, TutorialData>();
        RunUntilScreenSettled();
    }

    /// <summary>Marks level <paramref name="levelIndex"/> as cleared in its progress record.</summary>
    public static void MarkCleared(int levelIndex)
    {
        var stage = DataFileManager.Stages.Find(s => s.levelIndex == levelIndex)!;
        stage.UserData.cleared = true;
    }

    // ---- Waiting ----

    /// <summary>Runs frames until a screen is open and no change runs; returns the frames run.</summary>
    public int RunUntilScreenSettled(int maxFrames = 240) =>
        RunUntil("the screen change has ended",
            () => SimpleSceneManager.CurrentScene != "" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging, maxFrames);

    /// <summary>Runs frames until every popup open and close has ended.</summary>
    public void RunUntilPopupsSettled(int maxFrames = 120) =>
        RunUntil("the popups have settled",
            () => GameSceneCatalog.Of(Engine).Popups.All(p => SimplePopupManager.Find(p.Name) is not { IsStable: false }), maxFrames);

    /// <summary>Runs frames until every screen change and popup has settled.</summary>
    public void Settle()
    {
        RunUntilScreenSettled(600);
        RunUntilPopupsSettled(240);
    }

    /// <summary>Runs frames until <paramref name="screen"/> is the current screen and every change and popup has settled.</summary>
    public void WaitForScreen(string screen, int maxFrames = 900)
    {
        RunUntil("\"" + screen + "\" is the screen", () => SimpleSceneManager.CurrentScene == screen && SimpleSceneManager.isStable, maxFrames);
        Settle();
    }

    /// <summary>Runs frames until the popup is open and its opening has ended.</summary>
    public void WaitForPopup(string popup, int maxFrames = 600)
    {
        RunUntil("\"" + popup + "\" is open", () => SimplePopupManager.IsOpened(popup), maxFrames);
        RunUntilPopupsSettled();
    }

    /// <summary>Runs frames until no popup is open or closing.</summary>
    public void RunUntilNoPopup(int maxFrames = 240) =>
        RunUntil("every popup has closed", () => SimplePopupManager.OpenedPopupCount == 0, maxFrames);

    public bool IsOpen(string popup) => SimplePopupManager.IsOpened(popup);

    // ---- UI ----

    /// <summary>Presses a UI element by name or path, as a finger does.</summary>
    public void Click(string element) => Host.ClickElement(element);

    /// <summary>Presses the middle of a UI element found in code, as a finger does.</summary>
    public void Click(RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetScreenCorners(corners);
        Host.Click((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>
    /// Presses the middle of the part of a shown UI graphic (by name) that is drawn on screen, as a player aims at what
    /// they see; fails when nothing of that name is drawn.
    /// </summary>
    public void ClickDrawn(string graphicName)
    {
        Engine.DrawList.Build();
        foreach (var item in Engine.UI.DrawList.AllItems)
        {
            if (item.Name != graphicName) continue;
            var r = item.ScreenRect;
            if (item.ClipRect is { } clip)
            {
                float x0 = Math.Max(r.X, clip.X), y0 = Math.Max(r.Y, clip.Y);
                float x1 = Math.Min(r.X + r.Width, clip.X + clip.Width), y1 = Math.Min(r.Y + r.Height, clip.Y + clip.Height);
                if (x1 <= x0 || y1 <= y0) continue;
                r = new Rect(x0, y0, x1 - x0, y1 - y0);
            }
            Host.Click(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
            return;
        }
        throw new InvalidOperationException($"Nothing named \"{graphicName}\" is drawn on screen.");
    }

    public static bool Shown(Component? part) => part is not null && part.SceneObject.ActiveInHierarchy;

    public static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    /// <summary>The text of a shown label, or "(hidden)".</summary>
    public static string ShownText(Label? label) => label is { SceneObject.ActiveInHierarchy: true } ? label.Text : "(hidden)";

    // ---- The board of the play screen ----

    /// <summary>Runs frames until the board plays, closing the tutorial messages and a challenge's goal that open before play as a player reads them.</summary>
    public void PlayPastMessages()
    {
        RunUntil("the board plays", () =>
        {
            if (SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName) && SimplePopupManager.Find(TutorialMessageQueue.PopupName) is { IsStable: true })
                SimplePopupManager.PopPopup(null, TutorialMessageQueue.PopupName);
            // A challenge step starts behind its goal popup; the player reads it and presses Start.
            if (SimplePopupManager.IsOpened(nameof(ChallengeGoalPopup)) && SimplePopupManager.Find(nameof(ChallengeGoalPopup)) is { IsStable: true })
                Click("StartButton");
            return GameManager.isPlaying && SimplePopupManager.OpenedPopupCount == 0;
        }, 900);
    }

    /// <summary>
    /// Makes sure the board plays the level the play screen was entered with: a play screen that starts the board
    /// itself has done so by now; otherwise the level is loaded and started here.
    /// </summary>
    public void EnsureBoardPlays()
    {
        Engine.MakeCurrent();
        var record = PlayScene.Instance?.levelData ?? throw new InvalidOperationException("The play screen was entered with no record.");
        for (int i = 0; i < 30 && !GameManager.isPlaying; i++) Step();
        if (!GameManager.isPlaying)
        {
            GM.LoadLevel(record);
            GM.StartLevel();
        }
        RunUntil("the board plays", () => GameManager.isPlaying, 600);
    }

    /// <summary>The main goal of the level on the board is reached, as the goals report it.</summary>
    public void ReachMainGoal()
    {
        Engine.MakeCurrent();
        if (GM.CurrentLevelData is StageData { mainMission: { } goal }) goal.progress = goal.howMany;
        MissionManager.onCompleteMainMission?.Invoke();
    }

    /// <summary>Plays the level from the world map: the play screen with the level, then the board starts it.</summary>
    public void Play(int levelIndex)
    {
        Engine.MakeCurrent();
        if (SimpleSceneManager.CurrentScene != "WorldScene")
        {
            SimpleSceneManager.ChangeTo("WorldScene", null);
            RunUntilScreenSettled();
        }
        SimpleSceneManager.ChangeTo("PlayScene", DataFileManager.Stages.Find(s => s.levelIndex == levelIndex));
        RunUntilScreenSettled();
        StartBoardOfScreen();
    }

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

    // ---- The world map ----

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

    // ---- The tutorial's message ----

    public TutorialMessage Popup => (TutorialMessage)SimplePopupManager.Find(TutorialMessageQueue.PopupName)!;
    public bool IsMessageOpen => SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName);

    /// <summary>Shows the message through the queue and runs frames until it is open and stable.</summary>
    public void Show(MessageData message, Action<object?>? onClose = null)
    {
        Engine.MakeCurrent();
        TutorialMessageQueue.Show(message, onClose);
        RunUntilPopupsSettled();
    }

    /// <summary>Runs frames until the message popup is open and stable (its opening animation has ended).</summary>
    public void RunUntilMessageShown(int maxFrames = 240) =>
        RunUntil("a tutorial message is open", () => IsMessageOpen && Popup.IsStable, maxFrames);

    public void ClickOutsideMessage()
    {
        Host.Click(OutsideMessage);
        RunUntilPopupsSettled();
    }

    private DataRoot LevelList => levelList ?? throw new InvalidOperationException("This game was made without a level list.");
}
