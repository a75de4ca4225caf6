using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Game.Tests.Objects.Model;

namespace Soulgrove.Game.Tests.Goals;

/// <summary>
/// A headless game with a board manager playing one level or camp record, a mission manager and the camp visit count
/// given; objects are registered on the board the way the board registers them. Class-wide state is cleared before and after.
/// </summary>
internal sealed class GoalBoard : IDisposable
{
    private int nextCell;

    public GoalBoard(LevelDataBase record, int purifiedTiles = 0, int campVisits = 2)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost();
        GameRegistry.Register(Host.Engine);
        Engine.Sprites.AddSource(new EverySprite());
        // Star counts read the level list; this board plays its own record, so the list is empty.
        DataFileManager.LoadAllStages(RecordSamples.Write(new DataRoot { harbor = new HarborData { levelIndex = -1 } }));
        Engine.Preferences.SetInt("CampVisitCount", campVisits);
        GM = new SceneObject("GameManager", Engine).AddComponent<GameManager>();
        MM = new SceneObject("MissionManager", Engine).AddComponent<MissionManager>();
        Record = record;
        for (int i = 0; i < purifiedTiles; i++) record.tiles.Add(new TileData(new Vector3Int(i, 0, 0), 0, TileType.Basic));
        GM.TM = new TileManager(record, null, false);
        GM.PurifiedLands.AddRange(GM.TM.GetAllTiles());
        GM.CurrentLevelData = record;
        GameManager.isPlaying = true;
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public GameManager GM { get; }
    public MissionManager MM { get; }
    public LevelDataBase Record { get; }

    /// <summary>What the board does once the record is drawn.</summary>
    public void Setup()
    {
        if (Record is StageData level) MM.SetupLevel(level);
        else MM.SetupLevel((HarborData)Record);
    }

    /// <summary>A board object of a kind and level, registered under its kind.</summary>
    public TestObject Put(GameObjectType kind, int level)
    {
        var obj = new SceneObject(kind.ToString(), Engine).AddComponent<TestObject>();
        obj.Definition = new TestDefinition(kind);
        obj.data = new GridObjectData(new Vector3Int(nextCell++, 5, 0), kind, level);
        Register(obj);
        return obj;
    }

    /// <summary>A guardian (level above 0) or a guardian egg (level 0) of the forest kind.</summary>
    public TestGuardian PutGuardian(int level)
    {
        var guardian = new SceneObject("ForestGuardian", Engine).AddComponent<TestGuardian>();
        guardian.data = level == 0
            ? new GridObjectData(new Vector3Int(nextCell++, 6, 0), GameObjectType.ForestGuardian, 0)
            : new DragonData(3, Vector3.Zero, GameObjectType.ForestGuardian, level);
        Register(guardian);
        return guardian;
    }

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

    public static MissionData Goal(int index, MISSION_TYPE kind, int howMany, GameObjectType target = GameObjectType.None, int level = -1) =>
        new(index) { missionType = kind, howMany = howMany, targetObjectType = target, targetObjectLevel = level };

    /// <summary>A level whose main goal is <paramref name="main"/> and whose side goals are the three given, or none.</summary>
    public static StageData Level(MissionData main, MissionData[]? sides = null, int index = 3) =>
        new() { displayName = "Test", levelIndex = index, mainMission = main, subMissions = sides };

    /// <summary>A camp whose three chains hold the given quests, cursors at 0.</summary>
    public static HarborData Camp(params List<MissionData>[] chains)
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1 };
        for (int c = 0; c < 3; c++) camp.missions[c] = c < chains.Length ? chains[c] : new List<MissionData> { Goal(c, MISSION_TYPE.Score, 1) };
        return camp;
    }

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }
}
