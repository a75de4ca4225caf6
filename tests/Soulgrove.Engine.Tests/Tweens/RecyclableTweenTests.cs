using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Tweens;

public sealed class RecyclableTweenTests
{
    [Fact]
    public void A_stale_handle_does_nothing_and_reads_dead_once_its_tween_is_reused()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var first = new SceneObject("first").Transform;
        var second = new SceneObject("second").Transform;

        // Step 1: a recyclable scale plays out; its handle is kept.
        var stale = first.ScaleTo(2f, 0.25f).Recyclable();
        Assert.True(stale.IsAlive);
        host.Step(20);
        Assert.False(stale.IsAlive);
        Assert.Equal(1, engine.Tweens.PooledCount);

        // Step 2: the next scale reuses it; every control of the old handle leaves the new use alone.
        var fresh = second.ScaleTo(3f, 1f).SetEase(Ease.Linear).Recyclable();
        Assert.Equal(0, engine.Tweens.PooledCount);
        host.Step(15);
        stale.Kill();
        stale.Complete();
        stale.Pause();
        stale.Kill(complete: true);
        host.Step(15);

        Assert.False(stale.IsAlive);
        Assert.False(stale.IsPlaying);
        Assert.True(stale.Id.IsNone);
        Assert.NotEqual(stale, fresh);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(2f, second.LocalScale.X, 3);
        Assert.Equal(2f, first.LocalScale.X);
    }

    public static TheoryData<string> Kinds() => new() { "move", "scale", "punch", "shake", "fade", "sequence" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_recycled_tween_carries_nothing_of_its_last_use_into_the_next(string kind)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var old = new SceneObject("old");
        var next = new SceneObject("next");
        var oldId = TweenId.Of(old, 1);
        int oldCalls = 0;

        // Step 1: a use with every setting and callback, killed halfway.
        var first = Make(kind, old);
        first.SetId(oldId).SetDelay(0.1f).SetLoops(3, LoopType.Yoyo).SetEase(Ease.OutBack, 3f).SetUpdate(true).SetAutoKill(false)
            .OnStart(() => oldCalls++).OnUpdate(() => oldCalls++).OnComplete(() => oldCalls++).OnKill(() => oldCalls++);
        if (first is Tweener tweener) tweener.SetRelative();
        if (first is Sequence timeline) timeline.InsertCallback(0.3f, () => oldCalls++);
        first.Recyclable();
        host.Step(20);
        engine.Tweens.Kill(oldId);
        host.Step(1);
        int callsBefore = oldCalls;
        Assert.Equal(1, engine.Tweens.PooledCount);

        // Step 2: the next use of the same kind gets the same tween, with nothing of the first.
        var reused = Make(kind, next);
        Assert.Same(first, reused);
        Assert.True(reused.Id.IsNone);
        Assert.Equal(0f, reused.Delay);
        Assert.Equal(1, reused.Loops);
        Assert.Equal(LoopType.Restart, reused.LoopType);
        Assert.Equal(kind == "sequence" ? Ease.Linear : engine.Tweens.DefaultEase, reused.Ease);
        Assert.Same(kind == "fade" ? next.GetComponent<TweenProbe>() : next.Transform, reused.Target);
        if (reused is Tweener t) Assert.False(t.IsRelative);
        if (reused is Sequence s) Assert.Equal(0.5f, s.Duration);
        var handle = reused.Recyclable();

        // Step 3: the old id and the old object reach it no more; it plays once on scaled time and is recycled again.
        Assert.Equal(0, engine.Tweens.Kill(oldId));
        Assert.Equal(0, engine.Tweens.KillTarget(old));
        engine.Destroy(old);
        engine.Time.TimeScale = 0.5f;
        host.Step(30);
        Assert.True(handle.IsAlive, "the reused tween ignores the time scale, or died with the old object");
        host.Step(60);
        Assert.False(handle.IsAlive);
        Assert.Equal(callsBefore, oldCalls);
        Assert.Equal(1, engine.Tweens.PooledCount);
        if (kind == "move") Assert.Equal(new Vector3(1f, 2f, 0f), next.Transform.Position);
        if (kind == "scale") Assert.Equal(new Vector3(2f), next.Transform.LocalScale);
    }

    private static Tween Make(string kind, SceneObject o)
    {
        var engine = o.Engine;
        return kind switch
        {
            "move" => o.Transform.MoveTo(new Vector3(1f, 2f, 0f), 0.5f),
            "scale" => o.Transform.ScaleTo(2f, 0.5f),
            "punch" => o.Transform.PunchScale(new Vector3(0.2f), 0.5f, 2),
            "shake" => o.Transform.ShakePosition(0.5f, 0.3f, 3),
            "fade" => engine.Tweens.To(o.GetComponent<TweenProbe>() ?? o.AddComponent<TweenProbe>(),
                static p => p.Transform.LocalScale.X, static (p, v) => p.Transform.LocalScale = new Vector3(v), 2f, 0.5f)
                .SetTarget(o.GetComponent<TweenProbe>()),
            _ => engine.Tweens.Sequence().SetTarget(o.Transform).AppendInterval(0.5f),
        };
    }

    [Fact]
    public void Kill_by_id_and_target_and_destroying_an_object_reach_pooled_tweens_also_inside_a_sequence()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var gone = new SceneObject("gone");
        var stays = new SceneObject("stays");
        var byId = new SceneObject("by id");
        var byTarget = new SceneObject("by target");
        int completions = 0, kills = 0;
        var counter = new Counter();

        // Step 1: recyclable tweens killed by id, by target and by destroying their object, and a recyclable sequence
        // over two objects, one of which is destroyed while it plays.
        var idHandle = byId.Transform.MoveTo(Vector3.One, 1f).SetId(TweenId.Of(byId)).OnComplete(() => completions++).Recyclable();
        var targetHandle = byTarget.Transform.ScaleTo(2f, 1f).OnKill(Counter.Count, counter).Recyclable();
        var goneHandle = gone.Transform.PunchScale(Vector3.One, 1f).OnComplete(() => completions++).OnKill(() => kills++).Recyclable();
        var sequence = engine.Tweens.Sequence()
            .Append(gone.Transform.MoveTo(Vector3.One, 0.5f))
            .Join(stays.Transform.MoveTo(Vector3.One, 0.5f))
            .Append(gone.Transform.ScaleTo(3f, 0.25f))
            .AppendCallback(Counter.Count, counter)
            .OnComplete(() => completions++)
            .Recyclable();
        host.Step(5);
        Assert.Equal(1, engine.Tweens.Kill(TweenId.Of(byId)));
        Assert.Equal(1, engine.Tweens.KillTarget(byTarget.Transform));
        engine.Destroy(gone);
        host.Step(60);

        // Step 2: the three died without completion; the sequence went on without the destroyed object and completed.
        Assert.False(idHandle.IsAlive);
        Assert.False(targetHandle.IsAlive);
        Assert.False(goneHandle.IsAlive);
        Assert.False(sequence.IsAlive);
        Assert.Equal(1, kills);
        Assert.Equal(2, counter.Value);
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.One, stays.Transform.Position);
        // The three tweens, the sequence and the three on its timeline.
        Assert.Equal(7, engine.Tweens.PooledCount);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_kept_tween_is_never_recycled_and_a_tween_inside_a_sequence_is_recycled_with_it()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var o = new SceneObject("o").Transform;

        // Step 1: a tween kept by reference dies beside a recyclable one; only the recyclable one is reused.
        var kept = o.MoveTo(Vector3.One, 0.1f);
        o.MoveTo(Vector3.One, 0.1f).Recyclable();
        host.Step(10);
        Assert.False(kept.IsAlive);
        Assert.Equal(1, engine.Tweens.PooledCount);
        Assert.NotSame(kept, o.MoveTo(Vector3.Zero, 0.1f));
        Assert.NotSame(kept, o.MoveTo(Vector3.Zero, 0.1f));
        Assert.False(kept.IsAlive);

        // Step 2: the hand-over is for whole tweens: not for one inside a sequence, nor for adding to one afterwards.
        var inner = o.ScaleTo(2f, 0.1f);
        var sequence = engine.Tweens.Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Recyclable());
        var handedOver = o.ScaleTo(1f, 0.1f);
        handedOver.Recyclable();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(handedOver));
    }

    [Fact]
    public void A_routine_waiting_on_a_stale_handle_goes_on_at_once_not_when_the_reused_tween_ends()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var waiter = new SceneObject("waiter").AddComponent<TweenProbe>();
        var o = new SceneObject("o").Transform;
        int resumedFrame = -1;

        // Step 1: a short recyclable tween is killed and a long one reuses it; then a routine waits on the old handle.
        var handle = o.MoveTo(Vector3.One, 0.5f).Recyclable();
        host.Step(5);
        handle.Kill();
        host.Step(1);
        var reuse = o.ScaleTo(2f, 2f).Recyclable();
        waiter.StartRoutine(Wait());
        int startFrame = engine.Time.FrameCount;
        host.Step(10);

        Assert.True(reuse.IsAlive);
        Assert.InRange(resumedFrame, startFrame, startFrame + 2);

        IEnumerator Wait()
        {
            yield return handle.WaitForCompletion();
            resumedFrame = engine.Time.FrameCount;
        }
    }

    [Fact]
    public void Once_warm_making_and_running_moves_scales_paths_and_sequences_with_callbacks_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var pieces = new Transform[20];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = new SceneObject("piece " + i).Transform;
        var counter = new Counter();
        var path = new[] { new Vector3(0f, 2f, 0f), new Vector3(1f, 3f, 0f), new Vector3(2f, 2f, 0f) };

        // Step 1: the make-and-run cycle twice to warm the pools, then measured five times.
        Cycle();
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(7 * 20 * 3, counter.Value);

        void Cycle()
        {
            // Each piece pops (a scale in a sequence with a callback), slides (a move with a completion), shakes and flies a path.
            for (int i = 0; i < pieces.Length; i++)
            {
                var t = pieces[i];
                t.MoveTo(new Vector3(i, 1f, 0f), 0.2f).SetEase(Ease.OutQuart).SetId(TweenId.Of(t, 1)).OnComplete(Counter.Count, counter).Recyclable();
                engine.Tweens.Sequence().SetTarget(t)
                    .Append(t.ScaleTo(1.5f, 0.1f)).Join(t.PunchPosition(new Vector3(0, 0.2f, 0), 0.1f, 1))
                    .Append(t.ScaleTo(1f, 0.1f))
                    .AppendCallback(Counter.Count, counter)
                    .Recyclable();
                t.ShakePosition(0.1f, 0.1f, 2).OnKill(Counter.Count, counter).Recyclable();
                t.MoveLocalAlongPath(path, 0.2f, PathType.CatmullRom).Recyclable();
            }
            for (int f = 0; f < 20; f++) engine.Tick(HeadlessHost.FrameSeconds);
            for (int i = 0; i < pieces.Length; i++) pieces[i].Position = Vector3.Zero;
        }
    }

    private sealed class Counter
    {
        public static readonly Action<Counter> Count = static c => c.Value++;
        public int Value;
    }
}
