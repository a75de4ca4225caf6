using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Art;

namespace Soulgrove.Bench;

/// <summary>The board benchmarks' stage: a headless host with the game's art and registrations, a main camera with its handler and an empty board.</summary>
public static class BenchBoard
{
    /// <summary>Makes the host, the camera and the board, stepped once; the caller loads its level into the board returned.</summary>
    public static GameManager Make(int seed, out HeadlessHost host)
    {
        GameStatics.ResetAll();
        host = new HeadlessHost(seed: seed, resourceAssemblies: new[] { typeof(GameManager).Assembly });
        var engine = host.Engine;
        engine.MakeCurrent();
        engine.Device.UniqueId = "bench-device-0123456789";
        engine.Sprites.AddSource(new SpriteArtSource(new SpriteArt()));
        // The game's sounds, as the game boots with them: a guardian's work names its sound each time it starts.
        engine.Audio.RegisterClipSource(new SoundArtClipSource(new SoundArt(engine.Log)));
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
}
