using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Board;
using Soulgrove.Game.Tests.Objects.Model;

namespace Soulgrove.Game.Tests;

internal sealed partial class TestGame
{
    private MissionManager? missions;
    private int nextCell;

    /// <summary>The board this game set up, or the one the game scene built.</summary>
    public GameManager GM => board ?? GameManager.Instance ?? throw new InvalidOperationException("The game has no board.");
    public Camera Camera => camera ?? throw new InvalidOperationException("This game has no playable board.");
    public CameraHandler CameraHandler => cameraHandler ?? throw new InvalidOperationException("This game has no playable board.");

    /// <summary>The record on the board.</summary>
    public LevelDataBase Level => GM.CurrentLevelData ?? throw new InvalidOperationException("The board holds no record.");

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
        KindCatalog.StandInDefinition(definition);
        ObjectTemplates.RegisterBody(Engine, kind.ToString(), component ?? typeof(TestKind), definition.GetSpriteName(0));
        return definition;
    }

    // ---- Playing ----

    /// <summary>Loads the record onto the board (drawn, not yet played).</summary>
    public void Load(LevelDataBase level)
    {
        Engine.MakeCurrent();
        GM.LoadLevel(level);
    }

    /// <summary>Starts play of the loaded board, as the play button does, and runs <paramref name="frames"/> frames.</summary>
    public void Start(int frames = 1)
    {
        Engine.MakeCurrent();
        GM.StartLevel();
        Step(frames);
    }

    public void LoadAndStart(LevelDataBase level)
    {
        Load(level);
        Start();
    }

    /// <summary>
    /// Hands the board a record without drawing it: the tile map is made straight from it and its tiles are sorted into
    /// living and dead land. <paramref name="playing"/> marks the board as in play.
    /// </summary>
    public void UseRecord(LevelDataBase record, bool playing = false)
    {
        GM.CurrentLevelData = record;
        GM.TM = new TileManager(record, null, false);
        foreach (var tile in GM.TM.GetAllTiles())
            (tile.IsDead ? GM.DeadLands : GM.PurifiedLands).Add(tile);
        GM.startDeadLandCount = GM.DeadLands.Count;
        if (playing) GameManager.isPlaying = true;
    }

    // ---- Putting objects on it ----

    /// <summary>Makes the record's object with the factory and puts it on its cell with the look of the land under it, as a level load does.</summary>
    public T Place<T>(GridObjectData record) where T : GameObjectBase
    {
        var obj = GameObjectBase.Create(record, GM.objectContainer, false)
            ?? throw new InvalidOperationException($"The factory made no {record.type}.");
        GM.SetCoord(obj, record.cell, positionStays: false);
        obj.SetDead(obj.ContainsSuperDeadLand ? DeadType.SuperDead : obj.ContainsDeadLand ? DeadType.Dead : DeadType.Purified);
        return Assert.IsAssignableFrom<T>(obj);
    }

    public T Place<T>(GameObjectType type, int x, int y, int level = 0) where T : GameObjectBase =>
        Place<T>(new GridObjectData(new Vector3Int(x, y, 0), type, level));

    /// <summary>A grid object of a test kind put on a cell the way the board does it, without the factory.</summary>
    public T Put<T>(int x, int y, int level = 0, Action<T>? setup = null) where T : GameObjectBase, new()
    {
        var body = new SceneObject(typeof(T).Name, Engine);
        body.Transform.SetParent(GM.objectContainer, worldPositionStays: false);
        body.AddComponent<SpriteRenderer>();
        var obj = body.AddComponent<T>();
        setup?.Invoke(obj);
        obj.data = new GridObjectData(new Vector3Int(x, y, 0), obj.GOD.type, level);
        GM.SetCoord(obj, new Vector3Int(x, y, 0), positionStays: false);
        return obj;
    }

    /// <summary>An object of a kind and level off the grid, registered under its kind as the board registers objects.</summary>
    public TestObject Put(GameObjectType kind, int level)
    {
        var obj = new SceneObject(kind.ToString(), Engine).AddComponent<TestObject>();
        obj.Definition = new TestDefinition(kind);
        obj.data = new GridObjectData(new Vector3Int(nextCell++, 5, 0), kind, level);
        Register(obj);
        return obj;
    }

    /// <summary>A registered guardian (level above 0) or guardian egg (level 0) of the forest kind.</summary>
    public TestGuardian PutGuardian(int level)
    {
        var guardian = new SceneObject("ForestGuardian", Engine).AddComponent<TestGuardian>();
        guardian.data = level == 0
            ? new GridObjectData(new Vector3Int(nextCell++, 6, 0), GameObjectType.ForestGuardian, 0)
            : new DragonData(3, Vector3.Zero, GameObjectType.ForestGuardian, level);
        Register(guardian);
        return guardian;
    }

    /// <summary>An object of a test component, off the grid and not registered.</summary>
    public T PutComponent<T>() where T : GameObjectBase, new()
    {
        var obj = new SceneObject(typeof(T).Name, Engine).AddComponent<T>();
        obj.data = new GridObjectData(new Vector3Int(nextCell++, 7, 0), obj.GOD.type, 0);
        return obj;
    }

    public void Remove(GameObjectBase obj) => GM.RemoveFromGoDict(obj);

    private void Register(GameObjectBase obj)
    {
        if (!GM.GoDict.ContainsKey(obj.data.type)) GM.GoDict.Add(obj.data.type, new List<GameObjectBase>());
        GM.AddToGoDict(obj);
    }

    // ---- Goals ----

    /// <summary>
    /// A board manager playing <paramref name="record"/> (with <paramref name="purifiedTiles"/> purified tiles added in a
    /// row), a mission manager and the camp visit count given; the level list is empty, as star counts read it; made-up sprites.
    /// </summary>
    public static TestGame GoalBoard(LevelDataBase record, int purifiedTiles = 0, int campVisits = 2)
    {
        var game = new TestGame(new TestGameOptions { Board = TestBoard.Manager, MadeUpSprites = true });
        game.LoadLevelList(new DataRoot { harbor = new HarborData { levelIndex = -1 } });
        game.Prefs.SetInt("CampVisitCount", campVisits);
        game.missions = new SceneObject("MissionManager", game.Engine).AddComponent<MissionManager>();
        for (int i = 0; i < purifiedTiles; i++) record.tiles.Add(new TileData(new Vector3Int(i, 0, 0), 0, TileType.Basic));
        game.UseRecord(record, playing: true);
        return game;
    }

    public MissionManager MM => missions ?? throw new InvalidOperationException("This game has no mission manager of its own.");

    /// <summary>What the board does for the goals once the record is drawn.</summary>
    public void SetupGoals()
    {
        if (Level is StageData level) MM.SetupLevel(level);
        else MM.SetupLevel((HarborData)Level);
    }

    // ---- Reading the board ----

    public Tile Tile(int x, int y) =>
        GM.TM?.GetTile(new Vector3Int(x, y, 0)) ?? throw new InvalidOperationException($"The board has no tile at ({x}, {y}).");

    /// <summary>The object standing on the cell, or none.</summary>
    public GameObjectBase? ObjectAt(int x, int y) => ObjectAt(new Vector3Int(x, y, 0));

    public GameObjectBase? ObjectAt(Vector3Int cell) => GM.TM?.GetTile(cell)?.GO;

    /// <summary>The objects of a kind now registered on the board.</summary>
    public List<GameObjectBase> All(GameObjectType type) => GM.GoDict[type].ToList();

    /// <summary>The texts of the floating messages now shown.</summary>
    public List<string> Messages() =>
        Engine.Scene.AllObjects.Where(o => o.Name == "Message" && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()!.Text).ToList();

    public int Coins
    {
        get => Prefs.GetInt("Coin", 95);
        set => Prefs.SetInt("Coin", value);
    }

    public int Stones
    {
        get => Prefs.GetInt("Stone", 30);
        set => Prefs.SetInt("Stone", value);
    }

    public bool Flag(string name) => Prefs.GetInt(name, 0) == 1;

    // ---- Input by cell ----

    /// <summary>The screen position (pixels from the top-left) of a cell's middle.</summary>
    public Vector2 ScreenOfCell(int x, int y) => ScreenOfCell(new Vector3Int(x, y, 0));

    public Vector2 ScreenOfCell(Vector3Int cell) => Host.WorldToScreen(GridManager.CellToWorld(cell));

    /// <summary>
    /// Where a finger presses to take what stands on a cell: on the object's picture where nothing in front covers it,
    /// as a player presses what they see; a cell with no object, its middle.
    /// </summary>
    public Vector2 PressOfCell(Vector3Int cell) =>
        GM.TM?.GetTile(cell)?.GO is { } on ? Host.WorldToScreen(BoardPicture.PressPoint(on)) : ScreenOfCell(cell);

    /// <summary>A quick press and release on what stands on a cell (on the cell when nothing does).</summary>
    public void TapCell(int x, int y) => TapCell(new Vector3Int(x, y, 0));

    public void TapCell(Vector3Int cell) => Host.Click(PressOfCell(cell));

    /// <summary>A finger's drag of what stands on one cell to another cell in <paramref name="steps"/> moves, one frame each.</summary>
    public void DragCell((int x, int y) from, (int x, int y) to, int steps = 8) =>
        DragCell(new Vector3Int(from.x, from.y, 0), new Vector3Int(to.x, to.y, 0), steps);

    public void DragCell(Vector3Int from, Vector3Int to, int steps = 8)
    {
        // The object keeps its place under the finger, so the finger ends as far above the target as it pressed above the object.
        var press = PressOfCell(from);
        Host.Drag(press, ScreenOfCell(to) + (press - ScreenOfCell(from)), steps);
    }
}
