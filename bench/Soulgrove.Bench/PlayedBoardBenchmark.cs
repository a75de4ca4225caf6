using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>
/// A board played headless with no screens around it, for benchmarks of its frame: the host with the game's art and
/// registrations, a main camera with its handler and the board; <see cref="Frame"/> and <see cref="FrameWithDrawList"/>
/// time one frame of it.
/// </summary>
public abstract class PlayedBoardBenchmark
{
    protected HeadlessHost host = null!;

    /// <summary>Makes the host, the camera and the board; the caller loads its level into the board returned.</summary>
    protected GameManager MakeBoard(int seed = 7) => BenchBoard.Make(seed, out host);

    private static readonly (GameObjectType Kind, int Levels)[] Kinds =
    {
        (GameObjectType.PlainsGrass, 3), (GameObjectType.LifeFlower, 4), (GameObjectType.LifeOrb, 4), (GameObjectType.MagicCoin, 3),
    };

    /// <summary>
    /// A square level of <paramref name="side"/> cells (its lowest quarter dead land), the camera at its middle, with
    /// <paramref name="objectCount"/> objects of the first levels' kinds on shuffled cells; <paramref name="cells"/> is
    /// that shuffled order, the cells past the objects free.
    /// </summary>
    protected static StageData MakeSquareLevel(int side, int objectCount, GameRandom random, out List<Vector3Int> cells)
    {
        var level = new StageData { displayName = "Bench", levelIndex = 20, orthographicSize = 8f };
        for (int x = 0; x < side; x++)
            for (int y = 0; y < side; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), y < side / 4 ? 3 : 0, TileType.Basic));
        var middle = GridManager.CellToWorld(new Vector3Int(side / 2, side / 2, 0));
        level.cameraPos = new Vector2(middle.X, middle.Y);

        cells = new List<Vector3Int>();
        for (int x = 0; x < side; x++)
            for (int y = 0; y < side; y++)
                cells.Add(new Vector3Int(x, y, 0));
        for (int i = cells.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
        for (int i = 0; i < objectCount; i++)
        {
            var (kind, levels) = Kinds[i % Kinds.Length];
            level.gridObjects.Add(new GridObjectData(cells[i], kind, random.Range(0, levels - 1)));
        }
        return level;
    }

    /// <summary>Plays <paramref name="frames"/> frames as the window does, each with its draw list, so setup warms both.</summary>
    protected void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Engine.Tick(HeadlessHost.FrameSeconds);
            host.Engine.DrawList.Build();
        }
    }

    [Benchmark]
    public float Frame()
    {
        host.Engine.Tick(HeadlessHost.FrameSeconds);
        return host.Engine.Time.Time;
    }

    [Benchmark]
    public int FrameWithDrawList()
    {
        host.Engine.Tick(HeadlessHost.FrameSeconds);
        host.Engine.DrawList.Build();
        return host.Engine.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        GameStatics.ResetAll();
    }
}
