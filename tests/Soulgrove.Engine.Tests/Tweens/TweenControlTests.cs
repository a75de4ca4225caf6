/*
 * Checks how running tweens are controlled from outside: killed, completed, paused and restarted,
 * through the tween itself, its id, its target or the destruction of its object. Each test that
 * plays tweens makes its own headless host, starts tweens on that host's engine and steps whole
 * frames of a sixtieth of a second, so durations turn into exact frame counts. Callbacks raise
 * flags or counters, which the asserts read after the stepping to tell a kill from a completion.
 * The id test needs no engine and compares keys directly.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    [Fact]
    public void Kill_stops_a_tween_where_it_stands_and_never_runs_its_completion()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);
        bool completed = false, killed = false;
        var id = TweenId.Of(box, 1);

        // Step 1: a second-long tween, killed by id halfway.
        engine.Tweens.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear).SetId(id)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        // 30 frames are half of the one-second tween, so the linear value stands at 0.5 when it is
        // killed.
        host.Step(30);
        Assert.True(engine.Tweens.IsTweening(id));
        // The return value is the number of tweens that the id reached.
        Assert.Equal(1, engine.Tweens.Kill(id));
        // Runs well past the planned end, so a tween that was still alive would move the value off
        // 0.5 and complete.
        host.Step(60);

        Assert.False(completed);
        Assert.True(killed);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.False(engine.Tweens.IsTweening(id));
        Assert.False(engine.Tweens.IsAlive(id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Complete_and_kill_with_completion_jump_to_the_end_and_run_the_completion_once(bool viaKill)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);
        int completions = 0;

        // Step 1: a tween still in its delay is completed by its string id.
        engine.Tweens.To(box.Get, box.Set, 3f, 1f).SetDelay(1f).SetId("counter").OnComplete(() => completions++);
        // Two frames are far inside the one-second delay, so the completion has to skip the rest
        // of the delay as well as the whole duration.
        host.Step(2);
        if (viaKill) engine.Tweens.Kill("counter", complete: true);
        else engine.Tweens.Complete("counter");
        // Covers delay and duration together, so a tween that lived on would complete a second
        // time within these frames.
        host.Step(120);

        Assert.Equal(3f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(engine.Tweens.IsAlive("counter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_may_complete_itself_from_its_own_update_callback(bool viaKill)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);
        int completions = 0, kills = 0;
        // The update callback captures this variable, so it must exist before the tween is made.
        // It is assigned by the time the callback first runs, during the stepping.
        Tween? tween = null;

        // Step 1: once past 1, the tween's own update callback asks for its completion (which updates it once more).
        tween = engine.Tweens.To(box.Get, box.Set, 5f, 1f)
            .OnUpdate(() => { if (box.Value > 1f) { if (viaKill) tween!.Kill(complete: true); else tween!.Complete(); } })
            .OnComplete(() => completions++).OnKill(() => kills++);
        host.Step(60);

        Assert.Equal(5f, box.Value);
        // The extra update brings the value to 5, which is above 1, so the callback asks for
        // completion again from inside the first request. A count of one for both callbacks shows
        // that the nested request adds nothing.
        Assert.Equal(1, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsAlive);
    }

    public static TheoryData<TweenId, TweenId, bool> IdPairs()
    {
        // Two separate objects serve as owners, so the same channel on each must give different
        // ids.
        var a = new object();
        var b = new object();
        // An id without a channel differs from the same owner's channel 1, and the number 7
        // differs from the text "7". A boxed 7 equals a plain 7, and a bare string converts to the
        // id of that text. None equals itself but not the number 0.
        return new TheoryData<TweenId, TweenId, bool>
        {
            { TweenId.Of(a, 1), TweenId.Of(a, 1), true },
            { TweenId.Of(a, 1), TweenId.Of(a, 2), false },
            { TweenId.Of(a), TweenId.Of(a, 1), false },
            { TweenId.Of(a, 1), TweenId.Of(b, 1), false },
            { TweenId.Of(7), TweenId.Of(7), true },
            { TweenId.Of(7, 1), TweenId.Of(8), false },
            { TweenId.Of(7), TweenId.Of("7"), false },
            { TweenId.Of((object)7), TweenId.Of(7), true },
            { TweenId.Of("(1, 2, 0)"), "(1, 2, 0)", true },
            { TweenId.None, TweenId.None, true },
            { TweenId.None, TweenId.Of(0), false },
        };
    }

    [Theory]
    [MemberData(nameof(IdPairs))]
    public void Ids_are_typed_keys_that_only_match_the_same_kind_owner_and_channel(TweenId x, TweenId y, bool equal)
    {
        Assert.Equal(equal, x.Equals(y));
        Assert.Equal(equal, x == y);
        // Equal ids must hash alike to be found in hashed collections. Unequal ids may share a
        // hash, so nothing is asked of them.
        if (equal) Assert.Equal(x.GetHashCode(), y.GetHashCode());
    }

    [Fact]
    public void Killing_one_channel_of_an_object_leaves_its_other_channels_and_other_objects_alone()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var first = new SceneObject("first");
        var second = new SceneObject("second");

        // Step 1: move, bounce and shake channels on two objects, plus a number id equal to first's instance id + 1.
        first.Transform.MoveTo(Vector3.One, 1f).SetId(TweenId.Of(first));
        first.Transform.PunchScale(new Vector3(0.2f), 1f).SetId(TweenId.Of(first, 1));
        first.Transform.ShakePosition(1f, 0.1f).SetId(TweenId.Of(first, 2));
        second.Transform.PunchScale(new Vector3(0.2f), 1f).SetId(TweenId.Of(second, 1));
        // If ids were formed by adding the channel to the instance id, this number would equal
        // first's channel 1, and the kill below would reach two tweens instead of one.
        engine.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId(first.InstanceId + 1);
        host.Step(1);

        // Step 2: kill first's bounce.
        Assert.Equal(1, engine.Tweens.Kill(TweenId.Of(first, 1)));

        // An id without a channel is a key of its own, not a match for the object's whole set, so
        // the move survives.
        Assert.True(engine.Tweens.IsTweening(TweenId.Of(first)));
        Assert.False(engine.Tweens.IsTweening(TweenId.Of(first, 1)));
        Assert.True(engine.Tweens.IsTweening(TweenId.Of(first, 2)));
        Assert.True(engine.Tweens.IsTweening(TweenId.Of(second, 1)));
        Assert.True(engine.Tweens.IsTweening(first.InstanceId + 1));
    }

    [Fact]
    public void Destroying_an_object_or_component_kills_its_tweens_without_completion()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var pooled = new SceneObject("pooled");
        var holder = new SceneObject("holder");
        var label = holder.AddComponent<TweenProbe>();
        int completions = 0, kills = 0;

        // Step 1: a move of the object and a fade written through a component.
        pooled.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => completions++).OnKill(() => kills++);
        // The delegates do not tell the engine which object they write to, so SetTarget is what
        // ties this tween to the component's life.
        engine.Tweens.To(() => 0f, v => label.Transform.LocalScale = new Vector3(v), 1f, 1f).SetTarget(label).OnComplete(() => completions++).OnKill(() => kills++);
        host.Step(10);

        // Step 2: both are destroyed at the end of a frame.
        engine.Destroy(pooled);
        // Only the component goes here; its object lives on and can still start a move afterwards.
        engine.Destroy(label);
        host.Step(120);

        Assert.Equal(0, completions);
        Assert.Equal(2, kills);
        Assert.Equal(0, engine.Tweens.ActiveCount);
        Assert.True(holder.Transform.MoveTo(Vector3.One, 1f).IsAlive);

        // Step 3: a tween made for an object that is already gone never runs.
        Assert.False(pooled.Transform.MoveTo(Vector3.Zero, 1f).IsAlive);
        // The setter throws, so the frames stepped next would run into it if this tween ever wrote
        // a value.
        Assert.False(engine.Tweens.To(() => 0f, _ => throw new InvalidOperationException("written"), 1f, 1f).SetTarget(label).IsAlive);
        host.Step(5);
    }

    [Fact]
    public void A_destroyed_target_silences_its_tween_inside_a_sequence_while_the_sequence_goes_on()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var gone = new SceneObject("gone");
        var stays = new SceneObject("stays");
        bool arrived = false;

        // Step 1: a sequence moves one object, then the other, then calls back; the first object is destroyed early.
        engine.Tweens.Sequence()
            .Append(gone.Transform.MoveTo(Vector3.One, 0.5f))
            .Append(stays.Transform.MoveTo(Vector3.One, 0.5f))
            .AppendCallback(() => arrived = true);
        // Five frames lie early in the first move, which lasts 30, so its object disappears while
        // that move is playing.
        host.Step(5);
        engine.Destroy(gone);
        // With the five before, this makes 65 frames, past the sequence's full second of 60. The
        // dead move still takes up its time on the timeline.
        host.Step(60);

        Assert.True(arrived);
        Assert.Equal(Vector3.One, stays.Transform.Position);
    }

    [Fact]
    public void KillTarget_reaches_tweens_of_the_object_and_of_its_transform()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var o = new SceneObject("o");

        o.Transform.MoveTo(Vector3.One, 1f);
        engine.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(o);
        // This one has no target, so it is the tween left over after the kill.
        engine.Tweens.To(() => 0f, _ => { }, 1f, 1f);

        // One tween belongs to the object's transform and one to the object itself, and asking for
        // the object finds both.
        Assert.Equal(2, engine.Tweens.KillTarget(o));
        // The count is read a frame later, so the test does not depend on killed tweens leaving
        // the engine at once.
        host.Step(1);
        Assert.Equal(1, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Callbacks_may_make_and_kill_tweens_and_a_failing_callback_is_logged_without_stopping_the_tween()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var first = new TweenTestSupport.Box(engine);
        var follow = new TweenTestSupport.Box(engine);
        var victim = new TweenTestSupport.Box(engine);
        // Announces the error that the throwing callback will log, before the frames that raise
        // it.
        host.ExpectError("OnUpdate");

        // Step 1: a tween whose completion kills another tween and starts a follow-up; a third has a failing update callback.
        engine.Tweens.To(victim.Get, victim.Set, 1f, 1f).SetId("victim");
        var failing = new TweenTestSupport.Box(engine);
        engine.Tweens.To(failing.Get, failing.Set, 1f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("broken"));
        engine.Tweens.To(first.Get, first.Set, 1f, 0.1f).OnComplete(() =>
        {
            engine.Tweens.Kill("victim");
            engine.Tweens.To(follow.Get, follow.Set, 1f, 0.1f);
        });
        // 0.1 s is six frames, so the completion runs in the last of them.
        host.Step(6);

        // The follow-up was made during the tween pass of frame 6, so its first update is in frame 7.
        Assert.Equal(-1, follow.FirstWriteFrame);
        Assert.False(engine.Tweens.IsAlive("victim"));
        host.Step(30);
        Assert.Equal(7, follow.FirstWriteFrame);
        Assert.Equal(1f, follow.Value);
        // The half-second tween needed 30 of the 36 frames and reached its end although its
        // callback threw along the way.
        Assert.Equal(1f, failing.Value);
    }

    [Fact]
    public void A_kept_sequence_can_be_paused_played_and_restarted()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);
        int completions = 0;

        // Step 1: a kept half-second sequence, paused at a quarter second for a while.
        var seq = engine.Tweens.Sequence().Append(engine.Tweens.To(box.Get, box.Set, 1f, 0.5f).SetEase(Ease.Linear))
            .SetAutoKill(false).OnComplete(() => completions++);
        host.Step(15);
        seq.Pause();
        // Half a second of pause would be more than enough to finish the remaining quarter second,
        // so an unchanged 0.5 proves that the time was not counted.
        host.Step(30);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.False(seq.IsPlaying);

        // Step 2: played on, it completes and stays alive.
        seq.Play();
        host.Step(15);
        Assert.Equal(1f, box.Value);
        Assert.True(seq.IsComplete);
        // Without SetAutoKill(false) the completion would end the sequence, and the restart below
        // would have nothing to play.
        Assert.True(seq.IsAlive);

        // Step 3: restarted, it plays again from the start value.
        seq.Restart();
        // Read before any further frame: Restart itself writes the start value back, without
        // waiting for the next update.
        Assert.Equal(0f, box.Value);
        host.Step(30);
        // The completion callback stays attached and runs once for each full play, not just the
        // first.
        Assert.Equal(2, completions);
        Assert.True(seq.IsAlive);
    }
}
