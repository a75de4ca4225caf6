using BenchmarkDotNet.Attributes;

namespace Soulgrove.Bench;

/// <summary>
/// A player's frame of the real game, booted headless: level 19 in play (a challenge level, its clock running), the
/// camp and the world map, each with its HUD and canvases, and level 19 with the settings popup open. One operation
/// is one second of play (60 frames), so the clock's once-a-second text and the board's once-a-second checks are in
/// the figures; times and bytes are per frame. The challenge clock is wound back before it runs out, so level 19
/// stays in play however long the run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class RealFrameBenchmarks
{
    private const int FramesPerOperation = 60;

    private RealGame game = null!;

    public enum Screen { Level19, Level19WithPopup, Camp, WorldMap }

    [Params(Screen.Level19, Screen.Level19WithPopup, Screen.Camp, Screen.WorldMap)]
    public Screen Where { get; set; }

    [GlobalSetup]
    public void Setup() => game = Where switch
    {
        Screen.Level19 => new RealGame(RealGame.Place.Level19),
        Screen.Level19WithPopup => new RealGame(RealGame.Place.Level19, popup: "SettingPopup"),
        Screen.Camp => new RealGame(RealGame.Place.Camp),
        _ => new RealGame(RealGame.Place.WorldMap),
    };

    [Benchmark(Description = "tick", OperationsPerInvoke = FramesPerOperation)]
    public void Tick()
    {
        game.KeepPlaying();
        for (int i = 0; i < FramesPerOperation; i++) game.Tick();
    }

    [Benchmark(Description = "tick and draw list", OperationsPerInvoke = FramesPerOperation)]
    public int TickAndDrawList()
    {
        game.KeepPlaying();
        int items = 0;
        for (int i = 0; i < FramesPerOperation; i++) items += game.Frame();
        return items;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
