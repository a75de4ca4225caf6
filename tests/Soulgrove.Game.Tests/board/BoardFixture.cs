using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Game.Tests.Board;

/// <summary>
/// The real board in a headless game: the game's resources, art and sounds, a main camera with its
/// <see cref="global::CameraHandler"/>, and a <see cref="GameManager"/> with its object and tile containers. Levels
/// are made in code (<see cref="Stage"/>, <see cref="AddObject"/>, <see cref="SetDead"/>) and played with
/// <see cref="Load"/> and <see cref="Start"/>; input goes in by board cell. The game's class-wide state is cleared
/// before and after, so tests that use it belong to <c>[Collection(GameStaticsCollection.Name)]</c>.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    /// <summary>Orthographic size a level made by <see cref="Stage"/> asks for; the board shows it one smaller.</summary>
    public const float StageCameraSize = 6f;

    public BoardFixture(int seed = 12345)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(seed: seed, resourceAssemblies: new[] { typeof(GameManager).Assembly });
        Engine.MakeCurrent();
        Engine.Sprites.AddSource(new SpriteArtSource(new SpriteArt(Engine.Log)));
        MadeUpSprites = new FallbackSprites();
        Engine.Sprites.AddSource(MadeUpSprites);
        Engine.Audio.RegisterClipSource(new SoundArtClipSource(new SoundArt(Engine.Log)));
        GameRegistry.Register(Engine);

        var camera = new SceneObject("Main Camera", Engine) { Tag = CameraRegistry.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10f);
        Camera = camera.AddComponent<Camera>();
        CameraHandler = camera.AddComponent<CameraHandler>();

        var board = new SceneObject("GameManager", Engine);
        GM = board.AddComponent<GameManager>();
        GM.objectContainer = new SceneObject("Objects", Engine).Transform;
        GM.tileContainer = new SceneObject("Tiles", Engine).Transform;

        // The board manager hooks its listeners before its first frame.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public GameManager GM { get; }
    public Camera Camera { get; }
    public CameraHandler CameraHandler { get; }

    /// <summary>Sprite names the board asked for that the game's art does not paint.</summary>
    public FallbackSprites MadeUpSprites { get; }

    /// <summary>The record on the board.</summary>
    public LevelDataBase? Level => GM.CurrentLevelData;

    // ---- Kinds ----

    /// <summary>
    /// Makes <paramref name="kind"/> a plain object kind for this test, with its own levels, footprint and creation
    /// score, in place of the game's definition of that kind if it has one; its bodies carry <paramref name="component"/>
    /// (a <see cref="TestKind"/> unless told). Call it before the level is loaded.
    /// </summary>
    public TestKindDefinition UseTestKind(GameObjectType kind, int levels = 5, int width = 1, int height = 1, int createScore = 0,
        Type? component = null)
    {
        var definition = new TestKindDefinition(kind, levels, new Vector3Int(width, height, 0), createScore);
        GameManager.StandInDefinition(definition);
        ObjectTemplates.RegisterBody(Engine, kind.ToString(), component ?? typeof(TestKind), definition.GetSpriteName(0));
        return definition;
    }

    // ---- Levels made in code ----

    /// <summary>
    /// A level of <paramref name="width"/> × <paramref name="height"/> purified Basic tiles from cell (0, 0), with no
    /// objects, the camera over the board's middle at size <see cref="StageCameraSize"/>.
    /// </summary>
    public static StageData Stage(int width, int height, int levelIndex = 10)
    {
        var stage = new StageData { displayName = "Test " + levelIndex, levelIndex = levelIndex };
        FillTiles(stage, width, height);
        return stage;
    }

    /// <summary>A camp record of <paramref name="width"/> × <paramref name="height"/> purified tiles, shaped as <see cref="Stage"/>.</summary>
    public static HarborData Camp(int width, int height)
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1 };
        FillTiles(camp, width, height);
        return camp;
    }

    /// <summary>Makes the tile at (x, y) need <paramref name="dead"/> healing points (<see cref="TileData.SuperDeadValue"/> for grim land).</summary>
    public static TileData SetDead(LevelDataBase level, int x, int y, long dead)
    {
        var cell = new Vector3Int(x, y, 0);
        var tile = level.tiles.First(t => t.cell == cell);
        tile.dead = dead;
        tile.healingPoint = 0;
        return tile;
    }

    /// <summary>Adds a grid object record of a kind and level at (x, y) to the level record.</summary>
    public static GridObjectData AddObject(LevelDataBase level, GameObjectType kind, int objectLevel, int x, int y) =>
        AddRecord(level, new GridObjectData(new Vector3Int(x, y, 0), kind, objectLevel));

    /// <summary>Adds any grid record (a loot orb, a durable object, ...) to the level record.</summary>
    public static T AddRecord<T>(LevelDataBase level, T record) where T : GridObjectData
    {
        level.gridObjects.Add(record);
        return record;
    }

    // ---- Playing ----

    /// <summary>Loads the record onto the board (drawn, not yet played).</summary>
    public void Load(LevelDataBase level)
    {
        Engine.MakeCurrent();
        GM.LoadLevel(level);
    }

    /// <summary>Starts play of the loaded board and runs <paramref name="frames"/> frames.</summary>
    public void Start(int frames = 1)
    {
        Engine.MakeCurrent();
        GM.StartLevel();
        Host.Step(frames);
    }

    public void LoadAndStart(LevelDataBase level)
    {
        Load(level);
        Start();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    // ---- Reading the board ----

    public Tile Tile(int x, int y) =>
        GM.TM?.GetTile(new Vector3Int(x, y, 0)) ?? throw new InvalidOperationException($"The board has no tile at ({x}, {y}).");

    /// <summary>The object standing on (x, y), or none.</summary>
    public GameObjectBase? ObjectAt(int x, int y) => GM.TM?.GetTile(new Vector3Int(x, y, 0))?.GO;

    /// <summary>The screen position (pixels from the top-left) of a cell's middle.</summary>
    public Vector2 ScreenOfCell(int x, int y) => Host.WorldToScreen(GridManager.CellToWorld(new Vector3Int(x, y, 0)));

    /// <summary>A quick press and release on a cell.</summary>
    public void TapCell(int x, int y) => Host.Click(ScreenOfCell(x, y));

    /// <summary>A finger's drag from one cell to another in <paramref name="steps"/> moves, one frame each.</summary>
    public void DragCell((int x, int y) from, (int x, int y) to, int steps = 8) =>
        Host.Drag(ScreenOfCell(from.x, from.y), ScreenOfCell(to.x, to.y), steps);

    /// <summary>The messages logged so far at this level.</summary>
    public List<string> Logged(LogLevel level) => Host.Logs.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }

    private static void FillTiles(LevelDataBase level, int width, int height)
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        var middle = GridManager.CellToWorld(new Vector3Int(width / 2, height / 2, 0));
        level.cameraPos = new Vector2(middle.X, middle.Y);
        level.orthographicSize = StageCameraSize;
    }
}
