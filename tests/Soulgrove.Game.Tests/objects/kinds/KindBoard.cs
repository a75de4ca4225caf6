using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Board;

namespace Soulgrove.Game.Tests.Objects.Kinds;

/// <summary>
/// The real board (<see cref="BoardFixture"/>: the game's resources, art and sounds) loaded with a level of
/// width x height tiles from (0, 0), purified unless listed as dead, and a camp without storages, so the coin and
/// stone caps are the base 100. Objects are put on it by the real factory. Any error logged while it was used fails
/// the test when it is disposed.
/// </summary>
internal sealed class KindBoard : IDisposable
{
    private const string NoStorages = "{\"nEpisode\":0,\"harbor\":{\"levelIndex\":-1},\"stages\":[]}";

    private readonly BoardFixture fixture;

    public KindBoard(int width, int height, params (int x, int y, int dead)[] deadTiles)
    {
        fixture = new BoardFixture();
        DataFileManager.LoadAllStages(NoStorages);
        Level = BoardFixture.Stage(width, height);
        foreach (var (x, y, dead) in deadTiles) BoardFixture.SetDead(Level, x, y, dead);
        fixture.Load(Level);
    }

    public HeadlessHost Host => fixture.Host;
    public GameEngine Engine => fixture.Engine;
    public GameManager GM => fixture.GM;
    public StageData Level { get; }

    /// <summary>Starts play of the loaded level, as the play button does.</summary>
    public void Play() => fixture.Start();

    public Tile Tile(int x, int y) => fixture.Tile(x, y);

    /// <summary>A player's quick press and release on a cell, through the board's input.</summary>
    public void TapCell(int x, int y) => fixture.TapCell(x, y);

    /// <summary>The texts of the floating messages now shown.</summary>
    public List<string> Messages() =>
        Engine.Scene.AllObjects.Where(o => o.Name == "Message" && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>()!.Text).ToList();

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

    /// <summary>The objects of a kind now registered on the board.</summary>
    public List<GameObjectBase> All(GameObjectType type) => GM.GoDict[type].ToList();

    public int Coins
    {
        get => Engine.Preferences.GetInt("Coin", 95);
        set => Engine.Preferences.SetInt("Coin", value);
    }

    public int Stones
    {
        get => Engine.Preferences.GetInt("Stone", 30);
        set => Engine.Preferences.SetInt("Stone", value);
    }

    public bool Flag(string name) => Engine.Preferences.GetInt(name, 0) == 1;

    public void Dispose()
    {
        try { Host.ThrowOnUnexpectedErrors(); }
        finally { fixture.Dispose(); }
    }
}
