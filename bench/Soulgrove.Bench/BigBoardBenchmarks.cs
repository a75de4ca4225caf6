using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>
/// One frame of a big board seen through a normal camera view, and its draw list: an 80 × 80 level with 4,800 objects
/// (the camera at its middle, at a level's usual size), and the stress camp (3,600 tiles, every camp kind, its
/// guardians' homes and sleepers) at the camp's size. Only what the camera sees should cost the draw list; the goal is
/// under 2 ms a frame with the list built.
/// </summary>
[MemoryDiagnoser]
public class BigBoardBenchmarks : PlayedBoardBenchmark
{
    public enum Board { Level80x80, StressCamp }

    [Params(Board.Level80x80, Board.StressCamp)]
    public Board Which { get; set; }

    private const int Side = 80;
    private const int ObjectCount = 4800;

    [GlobalSetup]
    public void Setup()
    {
        var gm = MakeBoard();
        var engine = host.Engine;

        LevelDataBase level = Which == Board.Level80x80 ? MakeLevel(engine.Random) : MakeCamp();
        gm.LoadLevel(level);
        gm.StartLevel();
        host.Step(120); // warm: routines, pools and lists at their size
        if (!GameManager.isPlaying) throw new InvalidOperationException($"The {Which} board is not in play.");
        engine.DrawList.Build();
        var view = engine.Cameras.Main!;
        Console.WriteLine($"// {Which}: {engine.DrawList.RendererCount} sprite renderers, {engine.DrawList.CulledCount} of them out of a view of {view.ViewSize.X:0.#} x {view.ViewSize.Y:0.#} world units; {engine.DrawList.Count} entries drawn");
    }

    private static StageData MakeLevel(GameRandom random) => MakeSquareLevel(Side, ObjectCount, random, out _);

    private static HarborData MakeCamp()
    {
        var camp = StressCamp.Make(side: 60);
        var middle = GridManager.CellToWorld(new Vector3Int(30, 30, 0));
        camp.cameraPos = new Vector2(middle.X, middle.Y);
        return camp;
    }
}
