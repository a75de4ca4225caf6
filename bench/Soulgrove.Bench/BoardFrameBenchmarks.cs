using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>
/// One frame of a played board: a 40 × 40 level (a quarter of it dead land) with 600 objects of the first levels'
/// kinds, loaded and started, so the frame runs the board's clock, its periodic checks (each second's timed-object
/// tick included, averaged over the frames) and its input. With <see cref="Weather"/> the board also holds 20 ghosts
/// shooting its purified land and soul flower seeds drifting over it in waves of ten every 10 s (10 to 30 in view at
/// once, each leaving past the right edge). The goal is under 2 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks : PlayedBoardBenchmark
{
    private const int Size = 40;
    private const int ObjectCount = 600;
    private const int GhostCount = 20;
    private const int DriftingAtLeast = 10;

    /// <summary>Ghosts attacking and floating objects drifting as well.</summary>
    [Params(false, true)]
    public bool Weather { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var gm = MakeBoard();
        var engine = host.Engine;
        if (Weather)
        {
            // The seeds' first-tap pointer is a tutorial's, not the board's work.
            TutorialManager.SetTapTutorialCompleted(GameObjectType.FloatingObject, (int)FloatingObjectType.LifeFlowerSeed);
        }

        gm.LoadLevel(MakeLevel(engine.Random));
        gm.StartLevel();
        Play(Weather ? 60 * 120 : 120); // warm: routines, pools, lists and the draw list at their size; the seeds well into view
        int placed = gm.GridObjects.Count();
        if (placed != ObjectCount || !GameManager.isPlaying)
            throw new InvalidOperationException($"The bench board holds {placed} objects (playing: {GameManager.isPlaying}); it needs {ObjectCount} in play.");
        if (!Weather) return;
        int attacking = gm.GoDict[GameObjectType.Zomblin].Count(g => g is Zomblin { AttackTarget: not null });
        int drifting = gm.GoDict[GameObjectType.FloatingObject].Count(f => f is FloatingObject { Drifting: true });
        if (attacking != GhostCount || drifting < DriftingAtLeast)
            throw new InvalidOperationException($"The bench board has {attacking} ghosts attacking and {drifting} objects drifting; it needs {GhostCount} and {DriftingAtLeast}.");
    }

    private StageData MakeLevel(GameRandom random)
    {
        var level = MakeSquareLevel(Size, ObjectCount, random, out var cells);
        if (Weather)
        {
            for (int i = 0; i < GhostCount; i++)
                level.gameObjects.Add(new GameObjectData(GridManager.CellToWorld(cells[ObjectCount + i]) with { Z = 0f }, GameObjectType.Zomblin, i % 3));
            level.floatingObjectData[FloatingObjectType.LifeFlowerSeed] = new FloatingObjectData
            {
                // A wave every 10 s: a seed takes about 20 s to cross the view, so one wave or more is always on its way.
                spawnCountPerMove = 10, maxSpawnCount = int.MaxValue, interval_min = 10f, interval_max = 10f, startWithFloating = true,
            };
        }
        return level;
    }
}
