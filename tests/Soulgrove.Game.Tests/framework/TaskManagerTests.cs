/*
 * Tests delayed, queued and managed work run by TaskManager and TaskRunner on the game's frames.
 * Nothing advances until game.Step is called, so the tests record game.Frame inside the callbacks
 * and compare exact frame numbers. Timed actions follow scaled game time, and actions posted from
 * other threads wait in a queue that is drained on the main thread during a step.
 */
using System.Collections;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public sealed class TaskManagerTests
{
    /// <summary>
    /// A count of zero or less runs the action inside the call, on frame 3. A count of 1 runs it on
    /// frame 4 and a count of 2 on frame 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void DoNextFrame_runs_its_action_after_the_given_number_of_frames(int yieldCount, int framesLater)
    {
        using var game = TestGame.Framework();
        game.Step(3);
        int calledAt = -1;

        TaskManager.DoNextFrame(() => calledAt = game.Frame, yieldCount);
        // Taken before any further step, to tell a call made at once from one made later.
        int calledBeforeReturn = calledAt;
        game.Step(4);

        Assert.Equal(yieldCount <= 0 ? 3 : -1, calledBeforeReturn);
        Assert.Equal(3 + framesLater, calledAt);
    }

    /// <summary>
    /// The expected values rest on 60 frames per second, so 0.5 seconds is 30 frames. Zero seconds
    /// still waits for the next frame instead of running inside the call.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]
    public void DoSecondsAfter_runs_on_the_frame_the_scaled_time_is_reached(float seconds, int framesLater)
    {
        using var game = TestGame.Framework();
        game.Step();
        int calledAt = -1;

        TaskManager.DoSecondsAfter(() => calledAt = game.Frame, seconds);
        // Stops one frame short to show the action is not early; for zero seconds this is no step
        // at all.
        game.Step(framesLater - 1);
        Assert.Equal(-1, calledAt);
        game.Step();

        Assert.Equal(1 + framesLater, calledAt);
    }

    [Fact]
    public void DoSecondsAfter_follows_the_time_scale()
    {
        using var game = TestGame.Framework();
        game.Engine.Time.TimeScale = 0.5f;
        int calledAt = -1;

        TaskManager.DoSecondsAfter(() => calledAt = game.Frame, 0.5f);
        // At half speed 0.5 scaled seconds take a full second, or 60 frames. The ten extra steps
        // let a late call show up as a wrong frame number.
        game.Step(70);

        Assert.Equal(60, calledAt);
    }

    [Fact]
    public void Actions_posted_from_other_threads_run_in_the_next_frame_in_queue_order()
    {
        using var game = TestGame.Framework();
        game.Step();
        TaskManager.ExecuteOnMainThread(() => { }); // the runner is made on the main thread
        var ran = new List<(int item, int frame, int thread)>();
        int mainThread = Environment.CurrentManagedThreadId;

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // A for loop has one variable shared by all its closures, so capturing i would
                // make each action read 200 by the time the queue is drained.
                int item = i;
                TaskManager.ExecuteOnMainThread(() => ran.Add((item, game.Frame, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        worker.Join();
        // The worker has finished, yet nothing has run. The list needs no lock, because the
        // actions add to it on the main thread during the step.
        Assert.Empty(ran);
        game.Step();

        Assert.Equal(Enumerable.Range(0, 200), ran.Select(r => r.item));
        Assert.All(ran, r => Assert.Equal(2, r.frame));
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
    }

    [Fact]
    public void An_action_queued_while_the_queue_drains_runs_in_the_same_frame()
    {
        using var game = TestGame.Framework();
        var ran = new List<string>();

        TaskManager.ExecuteOnMainThread(() =>
        {
            ran.Add("first@" + game.Frame);
            // Queued behind "second", which is already waiting, so it runs last. The drain must go
            // on until the queue is empty rather than stop after the two actions it began with.
            TaskManager.ExecuteOnMainThread(() => ran.Add("queued-during-drain@" + game.Frame));
        });
        TaskManager.ExecuteOnMainThread(() => ran.Add("second@" + game.Frame));
        game.Step();

        Assert.Equal(new[] { "first@1", "second@1", "queued-during-drain@1" }, ran);
    }

    [Fact]
    public void An_empty_action_in_the_queue_is_reported_and_the_drain_goes_on()
    {
        using var game = TestGame.Framework();
        bool after = false;

        // Accepted here without an exception; the warning comes when the drain reaches it, and the
        // next action still runs.
        TaskManager.ExecuteOnMainThread(null);
        TaskManager.ExecuteOnMainThread(() => after = true);
        game.Step();

        Assert.Contains("MonoTask.Update executeOnMainThreadQueue action is null", game.Logged(LogLevel.Warning));
        Assert.True(after);
    }

    [Fact]
    public void The_runner_is_one_object_named_TaskRunner_kept_across_scenes()
    {
        using var game = TestGame.Framework();

        TaskManager.DoNextFrame(() => { }, 1);
        // Goes through a different entry point than the line above, and both must share one
        // runner.
        TaskManager.DoSecondsAfter(() => { }, 1f);

        var runners = game.Engine.Scene.AllObjects.Where(o => o.Name == "TaskRunner").ToList();
        Assert.Single(runners);
        Assert.True(runners[0].KeepAcrossScenes);
        Assert.NotNull(runners[0].GetComponent<MonoTask>());
    }

    [Fact]
    public void Stop_ends_started_routines_and_Destroy_makes_the_next_use_build_a_new_runner()
    {
        using var game = TestGame.Framework();
        bool called = false;
        TaskManager.DoNextFrame(() => called = true, 2);
        var first = TaskRunner.Instance;

        first.Stop();
        // Three steps pass the point where the two-frame wait would have ended, so a routine that
        // survived Stop would have set the flag.
        game.Step(3);
        Assert.False(called);

        first.Destroy();
        game.Step();
        // Reading Instance builds the replacement, and the action below shows that it can start
        // routines.
        Assert.NotSame(first, TaskRunner.Instance);
        TaskManager.DoNextFrame(() => called = true, 1);
        game.Step();
        Assert.True(called);
    }

    [Fact]
    public void Managed_routines_step_once_a_frame_and_stand_still_while_paused()
    {
        using var game = TestGame.Framework();
        var steps = new List<int>();
        game.Step();

        TaskRunner.Instance.RunManaged(Counting());
        game.Step(2);
        TaskRunner.Instance.PauseManaged();
        game.Step(2);
        TaskRunner.Instance.ResumeManaged();
        game.Step(5);

        // RunManaged does not step the routine itself, so the first entry is frame 2. Frames 4 and
        // 5 fall in the pause, and after 6 and 7 the four iterations are used up.
        Assert.Equal(new[] { 2, 3, 6, 7 }, steps);

        IEnumerator Counting()
        {
            for (int i = 0; i < 4; i++)
            {
                steps.Add(game.Frame);
                yield return null;
            }
        }
    }

    [Fact]
    public void RunSync_finishes_a_routine_at_once_ignoring_its_waits()
    {
        using var game = TestGame.Framework();
        int steps = 0;

        // No frame passes here, so all three steps, including the one after the ten-second wait,
        // must happen inside this call.
        TaskRunner.Instance.RunSync(Waits());

        Assert.Equal(3, steps);

        IEnumerator Waits()
        {
            steps++;
            yield return new WaitForSeconds(10f);
            steps++;
            yield return null;
            steps++;
        }
    }
}
