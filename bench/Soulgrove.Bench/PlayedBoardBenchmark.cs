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
    protected GameManager MakeBoard()
    {
        GameStatics.ResetAll();
        host = new HeadlessHost(seed: 7, resourceAssemblies: new[] { typeof(GameManager).Assembly });
        var engine = host.Engine;
        engine.MakeCurrent();
        engine.Device.UniqueId = "bench-device-0123456789";
        engine.Sprites.AddSource(new SpriteArtSource(new SpriteArt()));
        GameRegistry.Register(engine);

        var camera = new SceneObject("Main Camera", engine) { Tag = CameraRegistry.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, GameRegistry.CameraZ);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraHandler>();
        var board = new SceneObject("GameManager", engine);
        var gm = board.AddComponent<GameManager>();
        gm.objectContainer = new SceneObject("Objects", engine).Transform;
        gm.tileContainer = new SceneObject("Tiles", engine).Transform;
        host.Step();
        return gm;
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
