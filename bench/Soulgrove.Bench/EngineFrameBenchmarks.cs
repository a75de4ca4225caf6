/*
 * Measures a steady engine frame. Setup fills a headless host with a moving scene and steps it 120
 * times; each measured call then ticks that same scene once more, so its tweens and routines carry
 * on from call to call until cleanup disposes the host.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Bench;

/// <summary>One engine frame with 2,000 sprite objects, 500 running tweens and 200 routines, and the draw list built.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Ticker : Component
    {
        public int Count;
        public IEnumerator Loop() { while (true) { Count++; yield return null; } }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var engine = host.Engine;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = "MainCamera";
        camera.OrthographicSize = 20f;
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("Sprite" + i);
            // Fifty columns by forty rows, by integer division: i = 0 stands at (-25, -20, 0) and
            // i = 1999 at (24, 19, 19.5).
            o.Transform.LocalPosition = new Vector3(i % 50 - 25, i / 50 - 20, (i / 50) * 0.5f);
            var r = o.AddComponent<SpriteRenderer>();
            r.SetSprite("tile_green_01");
            r.SortingOrder = i % 7;
            // Endless back-and-forth loops keep the tween count at 500 however many frames are
            // measured.
            if (i < 500)
                o.Transform.MoveBy(new Vector3(0, 1, 0), 1.5f).SetLoops(-1, LoopType.Yoyo);
            if (i < 200)
            {
                var t = o.AddComponent<Ticker>();
                t.StartRoutine(t.Loop());
            }
        }
        host.Step(120); // warm: starts done, pools and lists at their size
    }

    [Benchmark]
    public int Frame()
    {
        host.Engine.Tick(HeadlessHost.FrameSeconds);
        host.Engine.DrawList.Build();
        return host.Engine.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
