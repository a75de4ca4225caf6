/*
 * Tests SerialTasks and ParallelTasks by resuming their enumerators by hand instead of letting the
 * engine run them. Steps and the local routines write to the shared trace, and Drive adds a "|"
 * after a resume that did not end the set. The joined trace therefore shows both the order of the
 * work and the resume it happened on. Tests that care about order alone filter the bars out.
 */
using System.Collections;
using Soulgrove.Engine;
using Tasks;

namespace Soulgrove.Game.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public sealed class TaskSetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the trace starts empty.
    /// </summary>
    private readonly List<string> trace = new();

    /// <summary>
    /// Yields after every entry, so the set needs one more resume after the last entry to learn
    /// that the routine has ended. Those resumes appear as a "|" with no entry before it.
    /// </summary>
    private IEnumerator Steps(string name, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            trace.Add($"{name}{i}");
            yield return null;
        }
    }

    /// <summary>Resumes the driving routine once per call, writing "|" between resumes.</summary>
    private void Drive(IEnumerator driver, int maxResumes = 100)
    {
        // The limit turns a set that never ends into a failed test instead of a hang.
        for (int i = 0; i < maxResumes; i++)
        {
            if (!driver.MoveNext()) return;
            trace.Add("|");
        }
        throw new InvalidOperationException("The task set did not finish.");
    }

    [Fact]
    public void A_serial_set_runs_the_next_routine_on_the_resume_that_finds_the_first_one_finished()
    {
        using var game = TestGame.Framework();
        var set = new SerialTasks();
        set.Add(Steps("a", 3));
        set.Add(Steps("b", 3));
        int completions = 0;
        set.onComplete += () => completions++;

        Drive(set.GetEnumerator());

        // The fourth resume pops the finished "a"; the fifth finds the stack empty and steps "b" at once.
        Assert.Equal("a1 | a2 | a3 | | b1 | b2 | b3 | |", string.Join(" ", trace));
        Assert.Equal(1, completions);
        // The count is 0 after the run, so finished routines do not stay registered.
        Assert.Equal(0, set.registeredTasks);
        Assert.False(set.isRunning);
        var logged = game.Logged(LogLevel.Info);
        Assert.Contains("Serialized Tasks Started, number of tasks: 2", logged);
        Assert.Equal("All Serialized Tasks Ended", logged.Last());
    }

    [Fact]
    public void A_parallel_set_steps_its_routines_in_turn()
    {
        using var game = TestGame.Framework();
        var set = new ParallelTasks();
        set.Add(Steps("a", 2));
        set.Add(Steps("b", 3));

        Drive(set.GetEnumerator());

        // The routines alternate, one per resume. The fifth resume is a's turn and finds it
        // finished, the sixth runs b3, the seventh finds b finished, and the eighth ends the set.
        Assert.Equal("a1 | b1 | a2 | b2 | | b3 | |", string.Join(" ", trace));
        var logged = game.Logged(LogLevel.Info);
        Assert.Contains("Parallel Tasks Started, number of tasks: 2", logged);
        Assert.Equal("All Parallel Tasks Ended", logged.Last());
    }

    [Fact]
    public void A_routine_yielded_inside_a_serial_set_runs_to_its_end_before_the_outer_one_resumes()
    {
        using var game = TestGame.Framework();
        var set = new SerialTasks();
        set.Add(Outer());

        Drive(set.GetEnumerator());

        Assert.Equal(new[] { "outer-start", "inner1", "inner2", "outer-end" }, trace.Where(t => t != "|"));

        IEnumerator Outer()
        {
            trace.Add("outer-start");
            // The yielded enumerator is run by the set itself, so "outer-end" must wait until both
            // inner steps are done.
            yield return Steps("inner", 2);
            trace.Add("outer-end");
        }
    }

    [Fact]
    public void A_routine_that_yields_itself_is_not_pushed_again()
    {
        using var game = TestGame.Framework();
        // The yielded value is the very routine being run, so treating it as a nested one would
        // stack it on top of itself.
        var self = new SelfYielding(trace);
        var set = new SerialTasks();
        set.Add(self);

        Drive(set.GetEnumerator());

        Assert.Equal(new[] { "self1", "self2" }, trace.Where(t => t != "|"));
    }

    [Fact]
    public void Tasks_in_a_set_run_once_and_report_completion()
    {
        using var game = TestGame.Framework();
        var task = new FuncTask(() => trace.Add("func"));
        bool taskDone = false;
        task.onComplete += () => taskDone = true;
        var set = new SerialTasks();
        set.Add(task);

        Drive(set.GetEnumerator());

        Assert.Equal(new[] { "func" }, trace.Where(t => t != "|"));
        // Completion shows in two ways, the isDone flag and the onComplete event, and the function
        // has run exactly once.
        Assert.True(task.isDone);
        Assert.True(taskDone);
    }

    [Fact]
    public void Adding_an_empty_set_is_reported_and_it_still_runs()
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("Avoid to Register zero size tasks");
        var outer = new SerialTasks();

        // Logs the error but does not throw, so the outer set can still take the next routine and
        // reach x1.
        outer.Add(new SerialTasks());
        outer.Add(Steps("x", 1));
        Drive(outer.GetEnumerator());

        Assert.Contains("Avoid to Register zero size tasks", game.Logged(LogLevel.Error));
        Assert.Contains("x1", trace);
    }

    [Fact]
    public void Adding_nothing_is_refused()
    {
        var set = new ParallelTasks();

        // The casts choose the overload, since a bare null would be ambiguous. No game is started,
        // so the null check has to work without one.
        Assert.Throws<ArgumentNullException>(() => set.Add((ITask)null!));
        Assert.Throws<ArgumentNullException>(() => set.Add((IEnumerable)null!));
        Assert.Throws<ArgumentNullException>(() => set.Add((IEnumerator)null!));
    }

    [Fact]
    public void A_serial_set_waits_for_a_web_request_it_yields()
    {
        using var game = TestGame.Framework();
        // Drive does not step the game, so a request still pending would keep the set waiting
        // until the resume limit is hit.
        var request = game.Engine.Web.Get("not a web address"); // fails at once, so it is done
        var set = new SerialTasks();
        set.Add(Fetch());

        Drive(set.GetEnumerator());

        Assert.Equal(new[] { "sent", "answered:True" }, trace.Where(t => t != "|"));

        IEnumerator Fetch()
        {
            trace.Add("sent");
            yield return request;
            trace.Add("answered:" + request.IsDone);
        }
    }

    /// <summary>A hand-written routine whose current value is the routine itself.</summary>
    private sealed class SelfYielding : IEnumerator
    {
        private readonly List<string> trace;
        private int step;

        public SelfYielding(List<string> trace) { this.trace = trace; }

        /// <summary>
        /// Gives the running routine back as its own yielded value, the case the test above needs.
        /// </summary>
        public object Current => this;

        public bool MoveNext()
        {
            // Two resumes succeed and the third ends the routine, which gives exactly self1 and
            // self2.
            if (step == 2) return false;
            step++;
            trace.Add("self" + step);
            return true;
        }

        /// <summary>
        /// A set that tried to rewind a routine would fail here.
        /// </summary>
        public void Reset() => throw new NotSupportedException();
    }
}
