/*
 * Checks the KTUtil helpers: Bezier paths, shuffling, fades, particle effects and colour
 * darkening. The path and colour tests are plain arithmetic and need no game. The others first
 * open one with TestGame.Framework(), because the helpers use the engine's random numbers, scene,
 * pool or clock. Time moves only when a test steps frames, at sixty to the second, so durations
 * can be checked to the frame.
 */
using System.Numerics;
using KTUtil;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public sealed class KTUtilTests
{
    /// <summary>
    /// Each row holds a description, the control points, the number of samples and the expected
    /// points, with null where no path is given. Samples lie at i / (samples - 1), so five fall at
    /// 0, 0.25, 0.5, 0.75 and 1. At the middle of the quadratic row the weights are 1/4, 1/2 and
    /// 1/4, which gives x = 0 + 1 + 1 = 2 and y = 0 + 2 + 0 = 2.
    /// </summary>
    public static IEnumerable<object?[]> BezierCases => new[]
    {
        new object?[]
        {
            "a straight line keeps the first point's z",
            new[] { new Vector3(0, 0, 5), new Vector3(4, 4, 0) }, 5,
            new[] { new Vector3(0, 0, 5), new Vector3(1, 1, 5), new Vector3(2, 2, 5), new Vector3(3, 3, 5), new Vector3(4, 4, 5) },
        },
        new object?[]
        {
            "a quadratic arc passes a quarter of the way to its control point at the middle",
            new[] { new Vector3(0, 0, 0), new Vector3(2, 4, 0), new Vector3(4, 0, 0) }, 3,
            new[] { new Vector3(0, 0, 0), new Vector3(2, 2, 0), new Vector3(4, 0, 0) },
        },
        new object?[]
        {
            "a cubic curve from end to end",
            new[] { new Vector3(0, 0, 1), new Vector3(0, 3, 1), new Vector3(3, 3, 1), new Vector3(3, 0, 1) }, 2,
            new[] { new Vector3(0, 0, 1), new Vector3(3, 0, 1) },
        },
        new object?[] { "one control point is too few", new[] { Vector3.One }, 5, null },
        new object?[] { "eleven control points are too many", Enumerable.Repeat(Vector3.One, 11).ToArray(), 5, null },
        new object?[] { "ten control points are allowed", Enumerable.Repeat(Vector3.One, 10).ToArray(), 2, new[] { Vector3.One, Vector3.One } },
        new object?[] { "one sample is the first point", new[] { new Vector3(1, 2, 3), new Vector3(5, 5, 5) }, 1, new[] { new Vector3(1, 2, 3) } },
        new object?[] { "no samples give nothing", new[] { Vector3.Zero, Vector3.One }, 0, null },
    };

    [Theory]
    [MemberData(nameof(BezierCases))]
    public void Bezier_paths_are_sampled_evenly_from_the_first_control_point_to_the_last(string what, Vector3[] cp, int samples, Vector3[]? expected)
    {
        var path = PathMaker.GetBezierPath(cp, samples);

        if (expected is null) { Assert.True(path is null, what); return; }
        Assert.NotNull(path);
        // The lengths are compared before the loop, so a short path fails with its description and
        // not with an index error.
        Assert.True(expected.Length == path!.Length, what);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], path[i]) < 1e-5f, $"{what}: point {i} is {path[i]}, expected {expected[i]}");
    }

    [Fact]
    public void The_kept_curve_is_the_five_sample_path_through_its_three_points()
    {
        var start = new Vector3(1, 2, -3);
        var control = new Vector3(4, 9, 7);
        var end = new Vector3(-2, 5, 1);

        var kept = PathMaker.Curve(start, control, end);

        Assert.Equal(PathMaker.GetBezierPath(new[] { start, control, end }, 5), kept);
        // Curve returns the same array for other points, so a caller must finish with one result,
        // or copy it, before asking for the next. The comparison above has to come first for that
        // reason.
        Assert.Same(kept, PathMaker.Curve(end, control, start));
    }

    [Fact]
    public void The_curve_weights_are_the_binomial_coefficients()
    {
        // A degree-9 curve with only control point k raised by 2^9 reaches C(9, k) at t = 0.5.
        var cp = new Vector3[10];
        cp[4] = new Vector3(0, 512, 0);

        var middle = PathMaker.PointOnBezier(cp, 0.5f);

        // Point 4 has the weight C(9, 4) / 512 = 126 / 512, and its height of 512 leaves 126. The
        // other nine points are zero and add nothing.
        Assert.Equal(126f, middle.Y, 3);
    }

    [Fact]
    public void Shuffling_draws_once_per_element_but_the_first_from_the_engine_random()
    {
        using var game = TestGame.Framework();
        // A second generator with the same seed repeats the engine's draws, provided nothing has
        // drawn from the engine before the shuffles.
        var replay = new GameRandom(game.Engine.Random.Seed);
        var single = new List<int> { 42 };
        var list = Enumerable.Range(0, 8).ToList();

        Shuffler.Shuffle(single);
        Shuffler.Shuffle(list);

        Assert.Equal(new[] { 42 }, single);
        var expected = Enumerable.Range(0, 8).ToList();
        // Repeats the expected shuffle: for eight elements it draws with limits 8 down to 2, seven
        // draws in all. The draw comes before m is lowered, so an element may be swapped with
        // itself.
        for (int m = expected.Count; m > 1;)
        {
            int k = replay.Next(m);
            m--;
            (expected[k], expected[m]) = (expected[m], expected[k]);
        }
        Assert.Equal(expected, list);
        // Equal next numbers show that both generators have made the same number of draws. An
        // extra draw, even for the one-element list, would shift the engine's sequence.
        Assert.Equal(replay.Next(1000), game.Engine.Random.Next(1000));
    }

    /// <summary>
    /// Holds one of each thing a fade reaches: a canvas group and a sprite on the root and a label
    /// on a child, plus a sprite on an inactive child that must be left out. It needs an open game,
    /// because its objects are created without naming an engine.
    /// </summary>
    private sealed class FadeScene
    {
        public FadeScene()
        {
            Root = new SceneObject("root");
            Group = Root.AddComponent<CanvasGroup>();
            Sprite = Root.AddComponent<SpriteRenderer>();
            var hidden = new SceneObject("hidden");
            hidden.Transform.SetParent(Root.Transform);
            HiddenSprite = hidden.AddComponent<SpriteRenderer>();
            hidden.SetActive(false);
            var canvas = new SceneObject("caption");
            canvas.Transform.SetParent(Root.Transform);
            canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            Caption = canvas.AddComponent<Label>();
        }

        public SceneObject Root { get; }
        public CanvasGroup Group { get; }
        public SpriteRenderer Sprite { get; }
        public SpriteRenderer HiddenSprite { get; }
        public Label Caption { get; }
        /// <summary>
        /// Builds a new array on each read, so values taken halfway through a fade stay as they
        /// were while the fade goes on.
        /// </summary>
        public float[] Alphas => new[] { Group.Alpha, Sprite.Alpha, Caption.Alpha };
    }

    [Fact]
    public void An_instant_fade_sets_every_active_picture_at_once_and_leaves_inactive_ones()
    {
        using var game = TestGame.Framework();
        var scene = new FadeScene();

        var sequence = scene.Root.Fade(0f, 0f);

        // No frame has been stepped, so with a duration of zero the alphas must be set within the
        // call itself.
        Assert.Equal(new[] { 0f, 0f, 0f }, scene.Alphas);
        Assert.Equal(1f, scene.HiddenSprite.Alpha);
        Assert.Equal(0f, sequence.Duration);
    }

    [Fact]
    public void A_timed_fade_moves_every_picture_together_to_the_goal()
    {
        using var game = TestGame.Framework();
        var scene = new FadeScene();

        var sequence = scene.Root.Fade(0.25f, 1f);
        game.Step(30);
        var halfway = scene.Alphas;
        // Together with the first thirty this makes 61 frames, one more than the second the fade
        // lasts, so rounding in the clock cannot leave it just short of its goal.
        game.Step(31);

        Assert.Equal(1f, sequence.Duration, 3);
        Assert.All(halfway, a => Assert.InRange(a, 0.26f, 0.99f));
        Assert.Equal(halfway[0], halfway[1], 3);
        Assert.Equal(halfway[0], halfway[2], 3);
        Assert.All(scene.Alphas, a => Assert.Equal(0.25f, a, 3));
        Assert.Equal(1f, scene.HiddenSprite.Alpha);
    }

    [Fact]
    public void A_particle_effect_goes_back_to_the_pool_after_its_duration_of_game_time()
    {
        using var game = TestGame.Framework();
        // The particle system sits on a child, so the player has to look below the root to find
        // the duration of 1.5 seconds.
        game.Engine.Templates.Register("Sparkle", e =>
        {
            var o = new SceneObject("Sparkle", e);
            var burst = new SceneObject("burst", e);
            burst.Transform.SetParent(o.Transform);
            burst.AddComponent<ParticleSystem>().Duration = 1.5f;
            return o;
        });

        ParticlePlayer.Play("Sparkle", new Vector3(2, 3, 0));
        var effect = game.Engine.Scene.AllObjects.Single(o => o.Name == "Sparkle");
        Assert.Equal(new Vector3(2, 3, 0), effect.Transform.Position);
        Assert.True(effect.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        // 89 frames are about 1.483 seconds, just short of 1.5; the single step after them reaches
        // 90 frames and the end.
        game.Step(89);
        Assert.True(effect.ActiveSelf);
        game.Step();

        Assert.False(effect.ActiveSelf);
        // Getting the very same object back shows that it was returned to the pool and not merely
        // switched off.
        Assert.Same(effect, SimplePool.GetItem("Sparkle"));
    }

    [Fact]
    public void Playing_an_effect_the_pool_does_not_hold_only_reports_it()
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("찾는 오브젝트가 딕셔너리에 없음: Nothing");

        ParticlePlayer.Play("Nothing", Vector3.Zero);
        game.Step();

        Assert.Single(game.Logged(LogLevel.Error));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.8f, 0.4f, 0.2f, 0.5f, 0.4f, 0.2f, 0.1f, 0.5f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 1f, 1f, 0f)]
    public void Darkening_halves_the_colour_of_visible_pixels_and_leaves_transparent_ones(
        float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        // Exact equality holds because halving a float loses nothing here. Alpha is kept: (0.8,
        // 0.4, 0.2) at alpha 0.5 becomes (0.4, 0.2, 0.1) at 0.5, while white at alpha 0 stays
        // white.
        Assert.Equal(new Color(er, eg, eb, ea), TextureUtil.Darken(new Color(r, g, b, a)));
    }
}
