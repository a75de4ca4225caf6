using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>
/// A 40 × 40 level with 40 guardians at work on 80 soul flowers among 400 other objects: one frame of the board (the
/// walks, the work, the carrying and, every 0.1 s, the scheduler), and one scheduler step on its own. The goal is
/// under 2 ms a frame; the scheduler step allocates nothing, since its target lists are made once and reused. Each
/// harvest puts a new soul sphere on the board until it is full (after about 15 minutes of play, past the measured
/// frames), so the setup first plays such a session and taps its spheres away, as a player would.
/// </summary>
[MemoryDiagnoser]
public class GuardianFrameBenchmarks : PlayedBoardBenchmark
{
    private const int Size = 40;
    private const int GuardianCount = 40;
    private const int FlowerCount = 80;
    private const int OtherCount = 400;
    // The guardians fill the board in about 55,000 frames.
    private const int FillFramesAtMost = 60 * 60 * 40;

    private GameManager gm = null!;

    [GlobalSetup]
    public void Setup()
    {
        gm = MakeBoard(seed: 11);
        var engine = host.Engine;

        gm.LoadLevel(MakeLevel(engine.Random));
        gm.StartLevel();
        var laid = new HashSet<GameObjectBase>(gm.GridObjects);
        // A long session first, as a player's would run: the guardians fill the board with soul spheres and the player
        // taps them away. The pools then hold a body and a record for every sphere the board can hold, so the measured
        // frames, in which the guardians fill it again, make none; the board's own objects stay as laid out.
        for (int i = 0; i < FillFramesAtMost && gm.GetEmptyCellCount() >= 3; i += 600) Play(600);
        if (gm.GetEmptyCellCount() >= 3)
            throw new InvalidOperationException($"The guardians left {gm.GetEmptyCellCount()} cells free in {FillFramesAtMost} frames; the bench board needs them to fill it.");
        foreach (var sphere in gm.GoDict[GameObjectType.LifeOrb].ToArray())
            if (!laid.Contains(sphere)) ((LifeOrb)sphere).OnTap();
        Play(60 * 12); // every guardian idle long enough to take a job again
        int working = gm.Guardians.Count(g => g.harvestTarget is not null);
        if (gm.Guardians.Count() != GuardianCount || working < GuardianCount / 2)
            throw new InvalidOperationException($"The bench board has {working} of {gm.Guardians.Count()} guardians at work; it needs most of {GuardianCount}.");
    }

    private static StageData MakeLevel(GameRandom random)
    {
        var level = new StageData { displayName = "Guardian bench", levelIndex = 20, orthographicSize = 8f };
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                level.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        var middle = GridManager.CellToWorld(new Vector3Int(Size / 2, Size / 2, 0));
        level.cameraPos = new Vector2(middle.X, middle.Y);

        var cells = new List<Vector3Int>();
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                cells.Add(new Vector3Int(x, y, 0));
        for (int i = cells.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
        int c = 0;
        for (int i = 0; i < FlowerCount; i++) level.gridObjects.Add(new GridObjectData(cells[c++], GameObjectType.LifeFlower, 7));
        for (int i = 0; i < OtherCount; i++) level.gridObjects.Add(new GridObjectData(cells[c++], i % 2 == 0 ? GameObjectType.PlainsGrass : GameObjectType.LifeOrb, i % 3));
        var kinds = new[] { GameObjectType.ForestGuardian, GameObjectType.GrainGuardian, GameObjectType.EarthGuardian, GameObjectType.SpottedGuardian };
        for (int i = 0; i < GuardianCount; i++)
        {
            var at = GridManager.CellToWorld(cells[c++]) with { Z = 0f };
            level.dragons.Add(new DragonData(5, at, kinds[i % kinds.Length], 1 + i % 4));
        }
        return level;
    }

    [Benchmark]
    public int SchedulerStep()
    {
        gm.Scheduler.UpdateDragons();
        return gm.Scheduler.harvestTargets.Count;
    }
}
