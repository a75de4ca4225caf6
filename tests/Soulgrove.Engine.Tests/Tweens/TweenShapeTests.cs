/*
 * Checks the values tweens produce along the way as well as where they end. The ease tests call
 * Eases.Evaluate directly with a time from 0 to 1. The others create a HeadlessHost, start a
 * tween, advance frames and then compare the final value and the values recorded on the way. Their
 * numbers rest on a host step of 1/60 s, so Step(60) covers a one-second tween and Step(30) a
 * half-second one. No state is shared between tests, as each host is local and disposed at the
 * end.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Tweens;

public sealed class TweenShapeTests
{
    /// <summary>
    /// Reads the members from the enum itself, so an ease added to Ease is covered by the endpoint
    /// test without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        // Compared without a tolerance: a curve that only comes close to 0 or 1 fails, because a
        // tween ending on it would miss its goal slightly.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // The overload with amplitude 1.2 and period 0.15 must keep the same endpoints for every
        // ease, not just the elastic ones.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f, 1.2f, 0.15f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f, 1.2f, 0.15f));
    }

    /// <summary>
    /// The expected values can be worked by hand. InOutQuad at 0.25 is 2 * 0.25² = 0.125, and
    /// OutElastic at 0.15 is 1 + 2^-1.5 = 1.353553. InBack goes below 0 and OutBack above 1, so
    /// results must not be clamped to that range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Flash, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.353553f)]
    public void Eases_follow_their_standard_curves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    [Fact]
    public void An_elastic_ease_with_amplitude_and_period_overshoots_and_settles()
    {
        // OutElastic(1.2, 0.15): a quarter period in, it overshoots; by the end it has settled at 1.
        float peak = 0f;
        for (int i = 1; i < 100; i++) peak = Math.Max(peak, Eases.Evaluate(Ease.OutElastic, i / 100f, 1.2f, 0.15f));
        // The upper bound is 1 plus the amplitude of 1.2, the furthest the swing could reach
        // without any decay.
        Assert.InRange(peak, 1.3f, 2.2f);
        // At 0.99 the remaining swing is at most 1.2 * 2^-9.9, about 0.0013, so two decimals
        // already give 1.
        Assert.Equal(1f, Eases.Evaluate(Ease.OutElastic, 0.99f, 1.2f, 0.15f), 2);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(2, 0f)]
    public void A_punch_swings_out_by_the_punch_and_comes_back_to_where_it_began(int vibrato, float elasticity)
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("body").Transform;
        body.LocalScale = new Vector3(2f);
        // The smallest value begins at the starting scale, so it stays 2 unless the punch really
        // dips below it.
        float largest = 0f, smallest = 2f;

        // Step 1: a one-second linear punch of the scale by 0.3, watched at 600 frames a second so no swing is missed.
        body.PunchScale(new Vector3(0.3f), 1f, vibrato, elasticity).SetEase(Ease.Linear);
        for (int i = 0; i < 600; i++)
        {
            host.Engine.Tick(1f / 600f);
            largest = Math.Max(largest, body.LocalScale.X);
            smallest = Math.Min(smallest, body.LocalScale.X);
        }

        Assert.Equal(new Vector3(2f), body.LocalScale);
        Assert.Equal(2.3f, largest, 2);
        // Elasticity governs the swing back: with 0 the scale must not dip below 2, with 0.5 it
        // must fall under 1.95 and with 1 under 1.9.
        if (elasticity == 0f) Assert.Equal(2f, smallest, 3);
        else Assert.True(smallest < 2f - 0.1f * elasticity, $"the punch should swing back below the start, got {smallest}");
    }

    [Fact]
    public void A_shake_stays_within_its_strength_keeps_z_and_ends_where_it_began_the_same_way_for_the_same_seed()
    {
        var first = ShakeTrace(seed: 7);
        var again = ShakeTrace(seed: 7);
        var other = ShakeTrace(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The shake lasts 15 frames and the trace 20, so the last entry is taken after it has
        // ended.
        Assert.Equal(new Vector3(1, 1, 5), first[^1]);
        foreach (var p in first)
        {
            // X and Y may each be off by the strength of 0.5, which allows a diagonal of 0.5 * √2,
            // about 0.707, plus a little for rounding.
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Y), Vector2.One), 0f, 0.5f * MathF.Sqrt(2f) + 1e-4f);
            Assert.Equal(5f, p.Z);
        }
        // The upper bound alone would also accept a barely visible shake, so at least one frame
        // must be clearly displaced.
        Assert.Contains(first, p => Vector2.Distance(new Vector2(p.X, p.Y), Vector2.One) > 0.1f);

        static List<Vector3> ShakeTrace(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var camera = new SceneObject("camera").Transform;
            camera.LocalPosition = new Vector3(1, 1, 5);
            camera.ShakePosition(0.25f, 0.5f, vibrato: 4);
            var trace = new List<Vector3>();
            for (int i = 0; i < 20; i++) { host.Step(); trace.Add(camera.LocalPosition); }
            return trace;
        }
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_passes_through_its_points_at_an_even_pace_and_ends_at_the_last(PathType type)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var hand = new SceneObject("hand").Transform;
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 1), new Vector3(0, 1, 2) };
        var trace = new List<Vector3>();

        // Step 1: a one-second linear walk from the origin through three points in 3D.
        hand.MoveAlongPath(points, 1f, type).SetEase(Ease.Linear).OnUpdate(() => trace.Add(hand.Position));
        host.Step(60);

        Assert.Equal(points[^1], hand.Position);
        // A frame seldom lands exactly on a point. On the linear path steps are about 0.064 long,
        // so the nearest frame is normally within half of that, inside the 0.06 allowed.
        foreach (var p in points)
            Assert.Contains(trace, q => Vector3.Distance(p, q) < 0.06f);
        // Even pace: frames cover the same length of path (a step across a corner cuts it a little short).
        float length = TweenManager.PathLength(new[] { Vector3.Zero, points[0], points[1], points[2] }, type);
        float step = length / 60f;
        int even = 0;
        for (int i = 1; i < trace.Count; i++)
        {
            float d = Vector3.Distance(trace[i - 1], trace[i]);
            // The low bound leaves room for corners: cutting the right angle at the first point
            // midway gives a chord of about 0.71 of a step.
            Assert.InRange(d, step * 0.6f, step * 1.03f);
            if (Math.Abs(d - step) < step * 0.03f) even++;
        }
        Assert.True(even >= 50, $"only {even} of {trace.Count - 1} steps kept the pace");
        // The straight segments measure 1, √2 and √2. The curved path has no such simple sum, so
        // only the linear length is checked.
        if (type == PathType.Linear) Assert.Equal(1f + MathF.Sqrt(2f) * 2f, length, 4);
    }

    [Fact]
    public void Typing_rich_text_shows_growing_prefixes_and_never_cuts_inside_a_tag()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        const string text = "<color=#22EA00>Double</color> <b>Bonus</b>!";
        string shown = "old";
        var seen = new List<string>();

        // Step 1: type the text over half a second.
        engine.Tweens.TypeText(() => shown, s => { shown = s; seen.Add(s); }, text, 0.5f).SetEase(Ease.Linear);
        host.Step(30);

        Assert.Equal(text, shown);
        Assert.Contains("<color=#22EA00>Dou", seen);
        Assert.Contains("<color=#22EA00>Double</color>", seen);
        foreach (var s in seen)
        {
            // A cut such as "<col" has its last '<' after its last '>'. The second condition
            // admits text without tags, including an empty string, where both indexes are -1.
            Assert.True(s.LastIndexOf('<') < s.LastIndexOf('>') || !s.Contains('<'), $"cut inside a tag: {s}");
            Assert.False(s.EndsWith("<b>", StringComparison.Ordinal), $"a dangling opening tag: {s}");
            // The written text is the expected start and the full text the actual value, so even
            // the first write must have dropped "old".
            Assert.StartsWith(s, text);
        }
    }

    [Fact]
    public void An_integer_counter_writes_whole_numbers_up_to_its_goal()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        int shown = 0;
        var values = new List<int>();

        engine.Tweens.To(() => shown, v => { shown = v; values.Add(v); }, 1200, 0.5f).SetEase(Ease.Linear);
        host.Step(30);

        Assert.Equal(1200, shown);
        // Sorting must change nothing, so the counter never steps back, though repeated values are
        // allowed.
        Assert.Equal(values.OrderBy(v => v), values);
        // 1200 over 30 frames is 40 a frame, so the first write already includes one frame of
        // progress rather than repeating 0.
        Assert.Equal(40, values[0]);
    }
}
