using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>
/// Resuming a board from its snapshot: the largest shipped board (the camp, 228 tiles) as saved, the same camp full
/// (an object on every open tile), and the saved camp damaged to repeat one object 200,000 times in its grid records.
/// Reading the file is measured apart from drawing the board, since reading is linear in the file's size; the goal is
/// that drawing the damaged board costs about what the full one does (repeats past the board's room are dropped with
/// one warning).
/// </summary>
[MemoryDiagnoser]
public class SnapshotLoadBenchmarks
{
    private const int Copies = 200_000;

    private HeadlessHost host = null!;
    private GameManager gm = null!;
    private HarborData real = null!;
    private HarborData damaged = null!;
    private HarborData full = null!;
    private HarborData toDraw = null!;
    private string damagedPath = "";

    [GlobalSetup]
    public void Setup()
    {
        gm = BenchBoard.Make(7, out host);

        real = DataFileManager.DeepCopy(DataFileManager.HarborData!);
        if (real.tiles.Count != 228) throw new InvalidOperationException($"The shipped camp has {real.tiles.Count} tiles; the figures are for 228.");
        real.SaveInstance();

        // The damaged snapshot is written beside the real one.
        damaged = DataFileManager.DeepCopy(real);
        var repeated = damaged.gridObjects[0];
        for (int i = 0; i < Copies; i++) damaged.gridObjects.Add(DataFileManager.DeepCopy(repeated));
        damagedPath = real.InstanceDataPath + "_damaged";
        if (!PlayerFile.Write(damagedPath, damaged, Newtonsoft.Json.Formatting.Indented)) throw new InvalidOperationException("The damaged snapshot could not be written.");

        // The full camp: a first-level soul flower on every open tile that holds nothing.
        full = DataFileManager.DeepCopy(real);
        var taken = new HashSet<Vector3Int>();
        foreach (var record in full.gridObjects) taken.Add(record.cell);
        var locked = new HashSet<Vector3Int>();
        foreach (var fog in full.fogs)
            if (fog is { cleared: false }) locked.UnionWith(fog.cells);
        foreach (var tile in full.tiles)
            if (!taken.Contains(tile.cell) && !locked.Contains(tile.cell)) full.gridObjects.Add(new GridObjectData(tile.cell, GameObjectType.LifeFlower, 0));

        // Warm: pools and templates at their size.
        gm.LoadLevel(real.LoadInstance()!);
        host.Step(10);
    }

    [Benchmark(Description = "read the shipped camp's snapshot file (228 tiles)")]
    public LevelDataBase ReadReal() => real.LoadInstance()!;

    [Benchmark(Description = "read a snapshot repeating one object 200,000 times")]
    public LevelDataBase ReadDamaged() => PlayerFile.Read<HarborData>(damagedPath)!;

    [IterationSetup(Target = nameof(DrawReal))]
    public void ReadRealForDrawing() => toDraw = (HarborData)real.LoadInstance()!;

    [IterationSetup(Target = nameof(DrawFull))]
    public void CopyFullForDrawing() => toDraw = DataFileManager.DeepCopy(full);

    [IterationSetup(Target = nameof(DrawDamaged))]
    public void ReadDamagedForDrawing() => toDraw = (HarborData)PlayerFile.Read<HarborData>(damagedPath)!;

    [Benchmark(Description = "draw the board of the shipped camp's snapshot")]
    public int DrawReal()
    {
        gm.LoadLevel(toDraw);
        return toDraw.gridObjects.Count;
    }

    [Benchmark(Description = "draw the board of the full camp (an object on every open tile)")]
    public int DrawFull()
    {
        gm.LoadLevel(toDraw);
        return toDraw.gridObjects.Count;
    }

    [Benchmark(Description = "draw the board of the snapshot repeating one object 200,000 times")]
    public int DrawDamaged()
    {
        gm.LoadLevel(toDraw);
        return toDraw.gridObjects.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        GameStatics.ResetAll();
    }
}
