/*
 * Checks that running tweens allocate no heap memory once warm. Ten full frames run first, so that
 * one-time setup falls outside the measurement. The measured loop then advances the clock and
 * calls the tween update directly, which keeps the rest of the frame out of the byte count. That
 * count covers the current thread only.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Tweens;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Once_warm_a_tween_pass_over_500_running_tweens_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        int counter = 0;

        // Step 1: 500 endless tweens of every common kind: moves, sequences, punches, shakes, paths and counters.
        for (int i = 0; i < 100; i++)
        {
            var t = new SceneObject("piece " + i).Transform;
            t.MoveTo(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
            engine.Tweens.Sequence()
                .Append(t.MoveLocalBy(new Vector3(0, 1, 0), 0.25f))
                .Join(t.ScaleTo(1.2f, 0.25f))
                .AppendCallback(() => counter++)
                .Append(t.ScaleTo(1f, 0.25f))
                .SetLoops(-1, LoopType.Restart);
            t.PunchScale(new Vector3(0.2f), 0.4f, 4).SetLoops(-1);
            t.MoveLocalAlongPath(new[] { Vector3.One, new Vector3(2, 0, 0) }, 0.7f, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo);
            engine.Tweens.To(() => counter, v => counter = v, 1000, 0.3f).SetLoops(-1).OnUpdate(() => counter++);
        }
        host.Step(10);

        // Step 2: two seconds of tween passes, measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            engine.Time.BeginFrame(HeadlessHost.FrameSeconds);
            engine.Tweens.Update();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each of the 100 pieces adds five tweens. The three inside its sequence are not counted
        // apart, and the endless loops keep the number steady.
        Assert.Equal(500, engine.Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
