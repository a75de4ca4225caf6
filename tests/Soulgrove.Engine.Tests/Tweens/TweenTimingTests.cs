using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_move_stands_where_elapsed_time_puts_it_at_any_frame_rate(int fps)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var mover = new SceneObject("mover");
        int completedOnFrame = -1;
        float dt = 1f / fps;

        // Step 1: a half-second move with the default ease, then a third of a second of frames.
        mover.Transform.MoveLocalTo(new Vector3(10, 0, 0), 0.5f).OnComplete(() => completedOnFrame = engine.Time.FrameCount);
        engine.Tick(dt, fps / 3);

        // The default ease is OutQuad: two thirds of the time is 8/9 of the way.
        Assert.Equal(10f * 8f / 9f, mover.Transform.LocalPosition.X, 3);
        Assert.Equal(-1, completedOnFrame);

        // Step 2: run on to half a second.
        engine.Tick(dt, fps / 2 - fps / 3);

        Assert.Equal(fps / 2, completedOnFrame);
        Assert.Equal(new Vector3(10, 0, 0), mover.Transform.LocalPosition);
        host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void A_tween_made_before_the_tween_step_updates_that_frame_and_one_made_after_it_waits_for_the_next()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var probe = new SceneObject("probe").AddComponent<TweenProbe>();
        var fromRoutine = new TweenTestSupport.Box(engine);
        var fromUpdate = new TweenTestSupport.Box(engine);
        int routineDone = -1, updateDone = -1;

        // Step 1: in frame 1 a routine (before the tween step) and the per-frame hook (after it) each make a 0.1 s tween.
        probe.Run(MakeInNextRoutineStep());
        probe.EveryFrame = () =>
        {
            if (engine.Time.FrameCount != 1) return;
            engine.Tweens.To(fromUpdate.Get, fromUpdate.Set, 1f, 0.1f).OnComplete(() => updateDone = engine.Time.FrameCount);
        };
        host.Step(1);

        // Nothing is written before a tween's first update.
        Assert.Equal(1, fromRoutine.FirstWriteFrame);
        Assert.Equal(-1, fromUpdate.FirstWriteFrame);

        // Step 2: the next frame updates the second one; both started at frame 1's time, so both end on frame 7.
        host.Step(6);
        Assert.Equal(2, fromUpdate.FirstWriteFrame);
        Assert.Equal(7, routineDone);
        Assert.Equal(7, updateDone);

        IEnumerator MakeInNextRoutineStep()
        {
            yield return null;
            engine.Tweens.To(fromRoutine.Get, fromRoutine.Set, 1f, 0.1f).OnComplete(() => routineDone = engine.Time.FrameCount);
        }
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);
        int startedOnFrame = -1;

        // Step 1: a 0.2 s linear tween to 10 after a 0.2 s delay; the value changes to 5 during the delay.
        engine.Tweens.To(box.Get, box.Set, 10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.2f)
            .OnStart(() => startedOnFrame = engine.Time.FrameCount);
        host.Step(6);
        box.Set(5f);
        host.Step(6);

        // Step 2: halfway through the tween itself.
        Assert.Equal(12, startedOnFrame);
        host.Step(6);
        Assert.Equal(7.5f, box.Value, 3);
    }

    [Fact]
    public void Time_scale_stops_ordinary_tweens_but_not_those_on_unscaled_time()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var scaled = new TweenTestSupport.Box(engine);
        var unscaled = new TweenTestSupport.Box(engine);

        // Step 1: the game is paused by time scale 0 while two half-second tweens run.
        engine.Time.TimeScale = 0f;
        engine.Tweens.To(scaled.Get, scaled.Set, 1f, 0.5f).SetEase(Ease.Linear);
        engine.Tweens.To(unscaled.Get, unscaled.Set, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        host.Step(15);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 3);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_at_the_first_routine_step_after_it_completes_or_dies()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var probe = new SceneObject("probe").AddComponent<TweenProbe>();
        var box = new TweenTestSupport.Box(engine);
        int completedOnFrame = -1, resumedAfterCompletion = -1, resumedAfterKill = -1;

        // Step 1: one routine waits for a quarter-second tween, another for a tween that is killed on frame 5.
        var finishing = engine.Tweens.To(box.Get, box.Set, 1f, 0.25f).OnComplete(() => completedOnFrame = engine.Time.FrameCount);
        var killed = engine.Tweens.To(() => 0f, _ => { }, 1f, 10f);
        probe.Run(Wait(finishing, () => resumedAfterCompletion = engine.Time.FrameCount));
        probe.Run(Wait(killed, () => resumedAfterKill = engine.Time.FrameCount));
        host.Step(5);
        killed.Kill();
        host.Step(15);

        // Routines run before tweens in a frame, so each resumes in the frame after the tween's end.
        Assert.Equal(15, completedOnFrame);
        Assert.Equal(16, resumedAfterCompletion);
        Assert.Equal(6, resumedAfterKill);

        static IEnumerator Wait(Tween tween, Action resumed)
        {
            yield return tween.WaitForCompletion();
            resumed();
        }
    }
}
