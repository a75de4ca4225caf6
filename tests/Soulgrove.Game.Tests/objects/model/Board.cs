using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>
/// A headless game with a board manager holding a level of width x height tiles from (0, 0), all purified unless
/// listed as dead. The game's class-wide state is cleared before and after.
/// </summary>
internal sealed class Board : IDisposable
{
    public Board(int width, int height, params (int x, int y, int dead)[] deadTiles)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost();
        GameRegistry.Register(Host.Engine);
        Engine.Sprites.AddSource(new EverySprite());
        var manager = new SceneObject("GameManager", Engine);
        GM = manager.AddComponent<GameManager>();
        GM.objectContainer = new SceneObject("Objects", Engine).Transform;

        Level = new StageData { displayName = "Test", levelIndex = 10 };
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                int dead = deadTiles.Where(d => d.x == x && d.y == y).Select(d => d.dead).FirstOrDefault();
                Level.tiles.Add(new TileData(new Vector3Int(x, y, 0), dead, TileType.Basic));
            }
        GM.CurrentLevelData = Level;
        GM.TM = new TileManager(Level, null, false);
        foreach (var tile in GM.TM.GetAllTiles())
            (tile.IsDead ? GM.DeadLands : GM.PurifiedLands).Add(tile);
        GM.startDeadLandCount = GM.DeadLands.Count;
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public GameManager GM { get; }
    public StageData Level { get; }

    public Tile Tile(int x, int y) => GM.TM!.GetTile(new Vector3Int(x, y, 0))!;

    /// <summary>A grid object of a test kind put on a cell the way the board does it.</summary>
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

    /// <summary>The texts of the floating messages now shown.</summary>
    public List<string> Messages() =>
        Engine.Scene.AllObjects.Where(o => o.Name == "Message" && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()!.Text).ToList();

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }
}
