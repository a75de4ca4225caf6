/*
 * Drives the board's play loop frame by frame and checks what it does with time: the periodic
 * checks, the elapsed clock, and the start, display and failure of a challenge. A level is loaded
 * first and then started; until then, or once the static GameManager.isPlaying is cleared, the
 * clock stands still. Tests move time with Step and Advance, so expected times can be given in
 * whole frames. ChallengeStage supplies the level for the tests that run a challenge.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class PlayTests
{
    /// <summary>
    /// Has to match the time one board.Step adds, because the expected times and tolerances below
    /// are counted in it; sixty steps make one second.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>The game times at which a stamp of the frame loop moved, over <paramref name="frames"/> frames.</summary>
    private static List<float> Runs(TestGame board, Func<GameManager, float> stamp, int frames)
    {
        var runs = new List<float>();
        // Read before the first step, so the value the stamp already has is not counted as a run.
        float last = stamp(board.GM);
        for (int i = 0; i < frames; i++)
        {
            board.Step();
            float now = stamp(board.GM);
            // Exact comparison is enough, since the stamp keeps the same value until its check
            // runs again.
            if (now != last) runs.Add(now);
            last = now;
        }
        return runs;
    }

    [Theory]
    [InlineData("floating", 1f)]
    [InlineData("guardians", 0.1f)]
    [InlineData("objects", 1f)]
    [InlineData("ghosts", 0.1f)]
    public void Each_periodic_check_runs_once_per_interval(string check, float interval)
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(3, 3));
        // The "ghosts" row is served by the default arm, so a new row needs an arm of its own or
        // it would measure lastZomblinCheck.
        Func<GameManager, float> stamp = check switch
        {
            "floating" => gm => gm.lastFloatingCheck,
            "guardians" => gm => gm.lastDragonCheck,
            "objects" => gm => gm.lastObjectCheck,
            _ => gm => gm.lastZomblinCheck,
        };

        var runs = Runs(board, stamp, 300);

        // 300 frames are five seconds. A 1 s interval may give 4 to 6 runs, which leaves room for
        // where the first falls and for each run being slightly late.
        Assert.InRange(runs.Count, (int)(4.5f / interval), (int)(5f / interval) + 1);
        // A check can only run on a frame, so it may come up to one frame late but not early; 1e-4
        // absorbs float rounding.
        foreach (var (a, b) in runs.Zip(runs.Skip(1)))
            Assert.InRange(b - a, interval - 1e-4f, interval + Frame + 1e-4f);
    }

    [Fact]
    public void Timed_objects_are_ticked_one_second_at_a_time_and_charge_when_ready()
    {
        using var board = TestGame.Board();
        board.UseTestKind(GameObjectType.Fruit, component: typeof(TimedKind));
        var level = TestLevels.Stage(3, 3);
        TestLevels.AddObject(level, GameObjectType.Fruit, 0, 1, 1);
        board.LoadAndStart(level);
        var timed = (TimedKind)board.ObjectAt(1, 1)!;

        board.Advance(12.5f);

        // Each second either a tick or, once five ticks are in, a charge instead of the tick.
        Assert.InRange(timed.Ticks.Count + timed.Charges, 11, 12);
        // Five ticks and one charge make a round of six seconds, so 12.5 seconds have room for two
        // charges.
        Assert.Equal(2, timed.Charges);
        foreach (var (a, b) in timed.Ticks.Zip(timed.Ticks.Skip(1)))
        {
            float gap = b - a;
            bool oneSecond = gap >= 1f - 1e-4f && gap <= 1f + Frame + 1e-4f;
            // A charge takes the place of a tick, so the ticks on either side of it are two
            // seconds apart, and each of those two checks may be a frame late.
            bool twoSeconds = gap >= 2f - 1e-4f && gap <= 2f + 2 * Frame + 1e-4f;
            Assert.True(oneSecond || twoSeconds, $"ticks at {a} and {b}");
        }
    }

    [Fact]
    public void Nothing_advances_before_play_or_once_play_stops()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 2);
        board.Load(level);

        board.Advance(2f);
        Assert.Equal(0f, level.elapsedTime);
        Assert.False(GameManager.isPlaying);

        board.Start(frames: 60);
        // Start leaves one frame on the clock beyond the 60 asked for, about 1.017 s in all. Three
        // decimals are fine enough to catch a difference of a single frame.
        Assert.Equal(61 * Frame, level.elapsedTime, 3);
        float objects = board.GM.lastObjectCheck;

        GameManager.isPlaying = false;
        // Three seconds would hold several of the one-second object checks if the loop were still
        // running.
        board.Advance(3f);
        Assert.Equal(61 * Frame, level.elapsedTime, 3);
        Assert.Equal(objects, board.GM.lastObjectCheck);
    }

    [Fact]
    public void Starting_play_twice_still_runs_one_frame_loop()
    {
        using var board = TestGame.Board();
        var level = TestLevels.Stage(2, 2);
        board.LoadAndStart(level);
        board.Start();
        // Taken after the second Start, so the frames spent in starting do not count. A second
        // loop would make the next sixty frames add two seconds instead of one.
        float before = level.elapsedTime;

        board.Step(60);

        Assert.Equal(1f, level.elapsedTime - before, 3);
    }

    /// <summary>
    /// Whole seconds are rounded first, with halves going to the even number: 125.5 becomes 126 (2m
    /// 6s) but 124.5 becomes 124 (2m 4s). The colour follows the rounded value, so 9.6 shows as 10
    /// in white and 9.4 as 9 in red.
    /// </summary>
    [Theory]
    [InlineData(10.4f, "0m 10s", true)]
    [InlineData(9.6f, "0m 10s", true)]
    [InlineData(9.4f, "0m 9s", false)]
    [InlineData(125.5f, "2m 6s", true)]
    [InlineData(124.5f, "2m 4s", true)]
    [InlineData(-0.2f, "0m 0s", false)]
    public void The_timer_shows_rounded_minutes_and_seconds_red_from_nine_down(float remain, string text, bool white)
    {
        using var board = TestGame.Board();
        var label = new SceneObject("Text", board.Engine).AddComponent<Label>();
        var fill = new SceneObject("Fill", board.Engine).AddComponent<Image>();
        board.GM.challengeTimerText = label;
        board.GM.challengeTimer = fill;

        board.GM.SetChallengeTimer(remain, 200f);

        Assert.Equal(text, label.Text);
        Assert.Equal(white ? Color.White : Color.Red, label.Color);
        // The bar uses the unrounded time, so 10.4 of 200 fills 0.052, and a negative rest is held
        // at 0.
        Assert.Equal(Math.Clamp(remain / 200f, 0f, 1f), fill.FillAmount, 4);
    }

    private static StageData ChallengeStage(float remain)
    {
        var level = TestLevels.Stage(2, 2, levelIndex: 7);
        level.isChallengeLevel = true;
        level.challengeDatas = new[] { new ChallengeData(60, null), new ChallengeData(90, null), new ChallengeData(120, null) };
        // Only the first of the three challenges gets the rest asked for; it is the one the board
        // runs as GM.challenge in the tests below.
        level.challengeDatas[0].remain = remain;
        return level;
    }

    [Fact]
    public void A_challenge_starts_after_its_goal_the_first_challenge_tutorial_and_a_count_down()
    {
        using var board = TestGame.Board();
        var overlay = new SceneObject("Count", board.Engine).AddComponent<CanvasGroup>();
        var counter = new SceneObject("Counter", board.Engine).AddComponent<Label>();
        board.GM.challengeStartCanvasGroup = overlay;
        board.GM.challengeStartCounter = counter;
        var level = ChallengeStage(30f);
        board.Load(level);

        board.Start();
        var shown = new List<string>();
        // The condition doubles as a probe: it is evaluated while frames run and notes the
        // counter's text only when it changes, so each number appears once however many frames it
        // stays up.
        int frames = board.Host.RunUntil("play starts", () =>
        {
            if (shown.LastOrDefault() != counter.Text) shown.Add(counter.Text);
            return GameManager.isPlaying;
        }, 300);

        Assert.Equal(new[] { "Start in: 3!", "Start in: 2!", "Start in: 1!" }, shown);
        // 0.25 s in, 3 s of counting, 0.25 s out, after the goal popup and the tutorial message have closed.
        Assert.InRange(frames * Frame, 3.5f, 3.5f + 4 * Frame);
        Assert.Equal(1, board.Engine.Preferences.GetInt("ChallengeTutorialCompleted", 0));
        Assert.False(overlay.SceneObject.ActiveSelf);
        // The clock ran from the frame play started, and not before.
        Assert.Equal(30f - Frame, level.challengeDatas![0].remain, 3);
    }

    [Fact]
    public void A_challenge_fails_only_below_zero_and_then_ends_as_time_over()
    {
        using var board = TestGame.Board();
        // Marks the first-challenge tutorial as done, as the test above sees it stored, so that
        // message plays no part here.
        board.Engine.Preferences.SetInt("ChallengeTutorialCompleted", 1);
        var level = ChallengeStage(3 * Frame);
        board.Load(level);
        board.Start();
        board.Host.RunUntil("play starts", () => GameManager.isPlaying, 300);
        var step = board.GM.challenge!;
        // Saved on purpose, so that the end of this test can show the snapshot being thrown away.
        level.SaveInstance();
        Assert.True(level.HasInstanceData);

        // Step: run the time down to exactly zero.
        step.remain = 2 * Frame;
        board.Step(2);
        Assert.Equal(0f, step.remain, 5);
        Assert.True(GameManager.isPlaying);

        // Step: the next frame fails it; the failure popup is not in this scene, so it closes without a choice.
        board.Step();
        Assert.False(GameManager.isPlaying);
        board.Step(2);

        // Ending as time over discards the snapshot, so a failed challenge cannot be resumed from
        // it.
        Assert.False(level.HasInstanceData);
        Assert.False(GameManager.isPlaying);
    }

    [Fact]
    public void More_time_adds_thirty_seconds_to_what_is_left()
    {
        using var board = TestGame.Board();
        var label = new SceneObject("Text", board.Engine).AddComponent<Label>();
        board.GM.challengeTimerText = label;
        // Just below zero, the state a challenge is in when it has failed.
        var level = ChallengeStage(-0.25f);
        board.Load(level);

        board.GM.AddChallengeTime();

        // The thirty seconds are added to the negative rest, -0.25 + 30, not set in its place. The
        // label is refreshed by the same call, without a frame, and rounds 29.75 up to 30.
        Assert.Equal(29.75f, board.GM.challenge!.remain, 4);
        Assert.Equal("0m 30s", label.Text);
    }
}
