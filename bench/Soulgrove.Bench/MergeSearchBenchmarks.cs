using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>The merge engine's group search over a 20 x 20 board covered with 400 equal objects (goal: under 1 ms).</summary>
[MemoryDiagnoser]
public class MergeSearchBenchmarks
{
    private const int Side = 20;

    private HeadlessHost host = null!;
    private GameManager board = null!;
    private GameObjectBase start = null!;

    /// <summary>A plain mergeable kind standing in for the first grass of the game.</summary>
    public sealed class BenchGrassDefinition : GameObjectDefinition
    {
        public override GameObjectCategory Category => GameObjectCategory.Nature;
        public override GameObjectType type => GameObjectType.PlainsGrass;
        public override string TypeName => "Plains Grass";
        public override int nSprite => 4;
        public override string GetDisplayName(int index) => "Plains Grass";
        public override string GetDescription(int index) => "";
    }

    /// <summary>The board body of <see cref="BenchGrassDefinition"/>.</summary>
    public sealed class BenchGrass : GameObjectBase
    {
        public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.PlainsGrass];
    }

    // Names the game's art does not paint (the stand-in grass) still get a picture, so the board draws without errors.
    private sealed class AnySprite : ISpriteSource
    {
        public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? sprite)
        {
            sprite = new Sprite(name, 100, 100);
            return true;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var engine = host.Engine;
        engine.Sprites.AddSource(new SpriteArtSource(new SpriteArt(engine.Log)));
        engine.Sprites.AddSource(new AnySprite());
        StandIn(new BenchGrassDefinition());
        // The board's tiles come from the game's templates.
        GameRegistry.Register(engine);

        board = new SceneObject("GameManager", engine).AddComponent<GameManager>();
        ObjectTemplates.RegisterBody(engine, "PlainsGrass", typeof(BenchGrass), "PlainsGrass0");

        var level = new StageData { displayName = "bench", levelIndex = 0 };
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        board.CurrentLevelData = level;
        board.TM = new TileManager(level, null, editor: false);

        foreach (var tile in board.TM.GetAllTiles())
        {
            var grass = GameObjectBase.Create(new GridObjectData(tile.cell, GameObjectType.PlainsGrass, 0), null, false)
                ?? throw new InvalidOperationException("The bench grass body could not be made.");
            board.SetCoord(grass, tile.cell, positionStays: false);
        }
        start = board.TM.GetTile(new Vector3Int(Side / 2, Side / 2, 0))!.GO!;
        host.Step();
        if (board.GetConnectedSameTypes(start, start.PT).Count != Side * Side)
            throw new InvalidOperationException("The bench board is not one connected group of 400.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        GameStatics.ResetAll();
    }

    [Benchmark(Description = "GetConnectedSameTypes over 400 equal objects")]
    public int Search() => board.GetConnectedSameTypes(start, start.PT).Count;

    // The catalog takes stand-in kinds for runs outside the game itself.
    private static void StandIn(GameObjectDefinition definition) => KindCatalog.StandInDefinition(definition);
}
