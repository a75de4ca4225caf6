using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_take_their_places_on_the_timeline()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var t = new SceneObject("piece").Transform;
        var z = new TweenTestSupport.Box(engine);
        var calls = new List<(string What, int Frame)>();

        // Step 1: x 0→1 joined by y 0→1 (0–0.5 s), then x 1→2 (0.5–1 s); z 0→1 inserted at 0.25 s;
        // a pause of 0.5 s, a callback at 1.5 s, a callback inserted at 0.25 s, and a leading pause of 0.5 s.
        engine.Tweens.Sequence()
            .Append(t.MoveLocalX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(t.MoveLocalY(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveLocalX(2f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, engine.Tweens.To(z.Get, z.Set, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(("end", engine.Time.FrameCount)))
            .InsertCallback(0.25f, () => calls.Add(("quarter", engine.Time.FrameCount)))
            .PrependInterval(0.5f)
            .OnComplete(() => calls.Add(("complete", engine.Time.FrameCount)));

        // Everything starts half a second late.
        host.Step(45);
        AssertAt(0.5f, 0.5f, 0f);
        host.Step(15);
        AssertAt(1f, 1f, 1f);
        host.Step(15);
        AssertAt(1.5f, 1f, 1f);
        host.Step(15);
        AssertAt(2f, 1f, 1f);
        host.Step(60);

        Assert.Equal(new[] { ("quarter", 45), ("end", 120), ("complete", 120) }, calls);

        void AssertAt(float x, float y, float zValue)
        {
            Assert.Equal(x, t.LocalPosition.X, 3);
            Assert.Equal(y, t.LocalPosition.Y, 3);
            Assert.Equal(zValue, z.Value, 3);
        }
    }

    [Fact]
    public void A_nested_sequence_plays_at_its_place_in_the_master_sequence()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);
        var order = new List<string>();

        // Step 1: an inner sequence (0→1, then 1→3, a quarter second each) is appended after 0.5 s of master time.
        var inner = engine.Tweens.Sequence()
            .Append(engine.Tweens.To(box.Get, box.Set, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(engine.Tweens.To(box.Get, box.Set, 3f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => order.Add("inner end"));
        engine.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(() => order.Add("master end"));

        host.Step(30);
        Assert.Equal(0f, box.Value, 3);
        host.Step(15);
        Assert.Equal(1f, box.Value, 3);
        host.Step(8);
        Assert.Equal(1f + 2f * 8f / 15f, box.Value, 2);
        host.Step(7);

        Assert.Equal(3f, box.Value);
        Assert.Equal(new[] { "inner end", "master end" }, order);
        Assert.False(inner.IsAlive);
    }

    [Theory]
    // loops, type, seconds, expected value of a linear 0→1 half-second tween
    [InlineData(3, LoopType.Restart, 0.6, 0.2)]
    [InlineData(3, LoopType.Yoyo, 0.6, 0.8)]
    [InlineData(3, LoopType.Yoyo, 1.2, 0.4)]
    [InlineData(3, LoopType.Yoyo, 2.0, 1.0)]
    [InlineData(2, LoopType.Yoyo, 2.0, 0.0)]
    [InlineData(2, LoopType.Restart, 2.0, 1.0)]
    [InlineData(-1, LoopType.Yoyo, 10.1, 0.2)]
    public void Loops_restart_or_play_back_and_forth(int loops, LoopType type, double seconds, double expected)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var box = new TweenTestSupport.Box(engine);

        engine.Tweens.To(box.Get, box.Set, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.Step((int)Math.Round(seconds * 60));

        Assert.Equal((float)expected, box.Value, 3);
    }

    [Fact]
    public void An_endless_yoyo_sequence_goes_up_and_back_and_a_restarting_one_runs_its_callbacks_every_loop()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var bobber = new SceneObject("bobber").Transform;
        int handDown = 0, handUp = 0;

        // Step 1: up for 0.5 s, back for 0.5 s, pause 0.5 s, yoyo for ever (as the bobbing icons do).
        engine.Tweens.Sequence()
            .Insert(0f, bobber.MoveLocalTo(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, bobber.MoveLocalTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .SetLoops(-1, LoopType.Yoyo);
        // A demonstration loop: hand up at 0, down at 0.5, restart 0.5 s later.
        engine.Tweens.Sequence()
            .InsertCallback(0f, () => handUp++)
            .InsertCallback(0.5f, () => handDown++)
            .AppendInterval(0.5f)
            .SetLoops(-1, LoopType.Restart);

        host.Step(15);
        Assert.Equal(0.5f, bobber.LocalPosition.Y, 3);
        host.Step(30);
        Assert.Equal(0.5f, bobber.LocalPosition.Y, 3);
        // The backward loop starts with the pause, then comes up and goes back down.
        host.Step(45);
        Assert.Equal(0f, bobber.LocalPosition.Y, 3);
        host.Step(45);
        Assert.Equal(0.5f, bobber.LocalPosition.Y, 3);
        host.Step(15);
        Assert.Equal(1f, bobber.LocalPosition.Y, 3);

        // 2.5 s in: loops started at 0, 1 and 2 s.
        Assert.Equal(3, handUp);
        Assert.Equal(3, handDown);
    }

    [Fact]
    public void Speed_based_tweens_take_distance_over_speed_except_inside_a_sequence()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var alone = new SceneObject("alone").Transform;
        var nested = new SceneObject("nested").Transform;
        var pathed = new SceneObject("pathed").Transform;
        int aloneDone = -1, nestedDone = -1, pathDone = -1;

        // Step 1: 3 units at 6 units/s; a path of 2 + 2 units at 8 units/s; and a sequence with a "speed-based" 0.25 s move.
        alone.MoveTo(new Vector3(3, 0, 0), 6f).SetSpeedBased().OnComplete(() => aloneDone = engine.Time.FrameCount);
        pathed.MoveAlongPath(new[] { new Vector3(2, 0, 0), new Vector3(2, 2, 0) }, 8f).SetSpeedBased()
            .OnComplete(() => pathDone = engine.Time.FrameCount);
        engine.Tweens.Sequence()
            .Append(nested.MoveTo(new Vector3(100, 0, 0), 0.25f).SetSpeedBased())
            .OnComplete(() => nestedDone = engine.Time.FrameCount);
        host.Step(60);

        Assert.Equal(30, aloneDone);
        Assert.Equal(30, pathDone);
        Assert.Equal(15, nestedDone);
        Assert.Equal(new Vector3(2, 2, 0), pathed.Position);
    }
}
