/*
 * Checks that posted work waits in a queue until Step runs it on the stepping thread.
 */
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_in_order_and_reposts_wait_a_frame()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int thread, int value)>();
        // Copying i into v matters: the lambdas would otherwise share one loop variable and see
        // its final value.
        var t = new Thread(() => { for (int i = 0; i < 100; i++) { int v = i; host.Engine.MainThread.Post(() => seen.Add((Environment.CurrentManagedThreadId, v))); } });
        t.Start();
        // All 100 posts are queued before the step that drains them.
        t.Join();

        host.Step();
        Assert.Equal(Enumerable.Range(0, 100), seen.Select(s => s.value));
        Assert.All(seen, s => Assert.Equal(mainThread, s.thread));

        bool inner = false;
        host.Engine.MainThread.Post(() => host.Engine.MainThread.Post(() => inner = true));
        // Runs the outer action only; the inner one, queued meanwhile, waits.
        host.Step();
        Assert.False(inner);
        host.Step();
        Assert.True(inner);
    }
}
