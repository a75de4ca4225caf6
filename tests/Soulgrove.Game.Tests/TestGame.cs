using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Services;
using Soulgrove.Services.Ads;
using Soulgrove.Services.Common;

namespace Soulgrove.Game.Tests;

/// <summary>
/// The game in the headless host, as every scenario here plays it: the game's resources, its class-wide state cleared
/// before and after, and what <see cref="TestGameOptions"/> asks for (the boot's registration, a board, the desktop
/// service stand-ins, made-up art). The static factories are the set-ups the test groups use. Tests that use it belong
/// to <c>[Collection(GameStaticsCollection.Name)]</c>. Any error logged and not declared expected fails the test, at the
/// latest when the game is disposed.
/// </summary>
internal sealed partial class TestGame : IDisposable
{
    private static readonly TimeSpan ServiceWait = TimeSpan.FromSeconds(10);

    private readonly ServiceSet? services;
    private readonly FallbackSprites? madeUpSprites;
    private readonly Camera? camera;
    private readonly CameraHandler? cameraHandler;
    private readonly GameManager? board;

    public TestGame(TestGameOptions? options = null)
    {
        Options = options ?? new TestGameOptions();
        GameStatics.ResetAll();
        Host = new HeadlessHost(Options.DataPath, Options.Seed, Options.WallClockUtc, new[] { GameBoot.ResourceAssembly },
            Options.ScreenWidth, Options.ScreenHeight);
        Engine.MakeCurrent();
        MainThreadId = Environment.CurrentManagedThreadId;
        if (Options.DeviceId is { } deviceId) Engine.Device.UniqueId = deviceId;
        if (Options.Culture is { } culture) Engine.Device.UseCulture(new CultureInfo(culture));

        if (Options.Services)
        {
            services = ServiceSet.CreateDesktop(Host.DataPath, () => Host.Clock.UtcNow,
                new DesktopServiceOptions { CloudAvailable = Options.CloudAvailable, Ads = new AdMediationOptions { ShowSeconds = 3f } });
            Varnel.Platform.UseServices(services);
        }

        // Everything the game makes by name, as start-up registers it.
        if (Options.RegisterGame) GameRegistry.Register(Engine);

        if (Options.Board == TestBoard.Playable)
        {
            Engine.Sprites.AddSource(new SpriteArtSource(new SpriteArt(Engine.Log)));
            Engine.Audio.RegisterClipSource(new SoundArtClipSource(new SoundArt(Engine.Log)));
        }
        if (Options.Board == TestBoard.Playable || Options.MadeUpSprites)
        {
            madeUpSprites = new FallbackSprites();
            Engine.Sprites.AddSource(madeUpSprites);
        }

        if (Options.Boot) GameBoot.Configure(Engine);
        Options.Register?.Invoke(Engine);

        if (Options.Board == TestBoard.Playable)
        {
            var cameraObject = new SceneObject("Main Camera", Engine) { Tag = CameraRegistry.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(0, 0, -10f);
            camera = cameraObject.AddComponent<Camera>();
            cameraHandler = cameraObject.AddComponent<CameraHandler>();
        }
        if (Options.Board != TestBoard.None)
        {
            board = new SceneObject("GameManager", Engine).AddComponent<GameManager>();
            board.objectContainer = new SceneObject("Objects", Engine).Transform;
            board.tileContainer = new SceneObject("Tiles", Engine).Transform;
        }
        // The board manager hooks its listeners before its first frame.
        if (Options.Board == TestBoard.Playable) Host.Step();
    }

    public TestGameOptions Options { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public Preferences Prefs => Engine.Preferences;
    public int Frame => Engine.Time.FrameCount;
    public int MainThreadId { get; }

    /// <summary>Sprite names the game asked for that its art does not paint (with made-up sprites or the playable board).</summary>
    public FallbackSprites MadeUpSprites => madeUpSprites ?? throw new InvalidOperationException("This game has no made-up sprites.");

    // ---- Set-ups of the test groups ----

    /// <summary>The engine with the game's resources and nothing else.</summary>
    public static TestGame Framework() => new();

    /// <summary>The real board, empty: levels are made in code and loaded with <see cref="Load"/> and <see cref="Start"/>.</summary>
    public static TestGame Board(int seed = 12345) => new(new TestGameOptions { Seed = seed, Board = TestBoard.Playable });

    /// <summary>The game's desktop service stand-ins in the data folder, the platform not yet started.</summary>
    public static TestGame Platform(string culture = "en-US", bool cloudAvailable = true, string? dataPath = null, bool register = true) =>
        new(new TestGameOptions { Culture = culture, CloudAvailable = cloudAvailable, DataPath = dataPath, Services = true, RegisterGame = register });

    /// <summary>The whole game registered as the executable does, plus the test's own <paramref name="register"/>; no scene loaded yet.</summary>
    public static TestGame Screens(Action<GameEngine>? register = null, string? dataPath = null, int screenWidth = 720, int screenHeight = 1280) =>
        new(new TestGameOptions
        {
            Boot = true, Register = register, DataPath = dataPath, DeviceId = "screens-test-device-0001", ScreenWidth = screenWidth, ScreenHeight = screenHeight,
        });

    /// <summary>
    /// The real board loaded (not yet played) with a level of <paramref name="width"/> x <paramref name="height"/> tiles
    /// from (0, 0), purified unless listed as dead, and a camp without storages, so the coin and stone caps are the base 100.
    /// </summary>
    public static TestGame LoadedBoard(int width, int height, params (int x, int y, int dead)[] deadTiles)
    {
        var game = Board();
        game.LoadLevelList("{\"nEpisode\":0,\"harbor\":{\"levelIndex\":-1},\"stages\":[]}");
        var level = TestLevels.Stage(width, height);
        foreach (var (x, y, dead) in deadTiles) TestLevels.SetDead(level, x, y, dead);
        game.Load(level);
        return game;
    }

    /// <summary>
    /// A board manager holding a level of <paramref name="width"/> x <paramref name="height"/> tiles from (0, 0), purified
    /// unless listed as dead, its tile map made straight from the record (nothing drawn, no frame run); made-up sprites.
    /// </summary>
    public static TestGame BareBoard(int width, int height, params (int x, int y, int dead)[] deadTiles)
    {
        var game = new TestGame(new TestGameOptions { Board = TestBoard.Manager, MadeUpSprites = true });
        var level = new StageData { displayName = "Test", levelIndex = 10 };
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                int dead = deadTiles.Where(d => d.x == x && d.y == y).Select(d => d.dead).FirstOrDefault();
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), dead, TileType.Basic));
            }
        game.UseRecord(level);
        return game;
    }

    // ---- Frames ----

    /// <summary>Runs frames; with the service stand-ins, each frame first lets their threads finish what they were given.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            WaitForServices();
            Host.Step();
        }
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until the condition holds; answers that cross the services' threads arrive within the frame budget.</summary>
    public int RunUntil(string what, Func<bool> condition, int maxFrames = 600) =>
        Host.RunUntil(what, () =>
        {
            WaitForServices();
            return condition();
        }, maxFrames);

    /// <summary>The level list the game reads, from a document made in code.</summary>
    public void LoadLevelList(DataRoot document) => LoadLevelList(RecordSamples.Write(document));

    public void LoadLevelList(string documentText)
    {
        Engine.MakeCurrent();
        DataFileManager.LoadAllStages(documentText);
    }

    /// <summary>The messages logged so far at this level.</summary>
    public List<string> Logged(LogLevel level) => Host.Logs.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        try
        {
            try { Host.ThrowOnUnexpectedErrors(); }
            finally { Host.Dispose(); }
        }
        finally { GameStatics.ResetAll(); }
    }

    private void WaitForServices()
    {
        if (services is not null) ((DesktopAdMediation)services.AdMediation).Events.WaitIdle(ServiceWait);
    }
}
