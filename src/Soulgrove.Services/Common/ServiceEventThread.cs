using System.Collections.Concurrent;

namespace Soulgrove.Services.Common;

/// <summary>
/// The thread a phone service raises its events on. Events are run one at a time, oldest first, on a background thread
/// of their own, as a real service's callbacks arrive off the game's main thread. <see cref="WaitIdle"/> lets a caller
/// (a test, a shutdown) wait until everything posted so far has been handled.
/// </summary>
public sealed class ServiceEventThread : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Lazy<Thread> thread;
    private readonly object idleGate = new();
    private readonly Action<Exception> onFault;
    private int pending;

    /// <param name="name">The thread's name, for debuggers.</param>
    /// <param name="onFault">Gets an exception thrown by an event handler; the thread goes on with the next event.</param>
    public ServiceEventThread(string name, Action<Exception>? onFault = null)
    {
        this.onFault = onFault ?? (e => Console.Error.WriteLine($"[{name}] event handler failed: {e}"));
        // Started on the first event, so a service nobody uses costs no thread.
        thread = new Lazy<Thread>(() =>
        {
            var t = new Thread(Run) { IsBackground = true, Name = name };
            t.Start();
            return t;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The managed id of the event thread.</summary>
    public int ManagedThreadId => thread.Value.ManagedThreadId;

    /// <summary>Thread-safe: runs <paramref name="action"/> on the event thread after what was posted before it. Dropped once disposed.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Interlocked.Increment(ref pending);
        try
        {
            queue.Add(action);
            _ = thread.Value;
        }
        catch (InvalidOperationException) { Done(); }
    }

    /// <summary>Waits until every event posted so far (and any they posted) has run; false when the time ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (idleGate)
        {
            while (Volatile.Read(ref pending) > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(idleGate, left);
            }
            return true;
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        if (thread.IsValueCreated && Thread.CurrentThread != thread.Value) thread.Value.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        foreach (var action in queue.GetConsumingEnumerable())
        {
            try { action(); }
            catch (Exception e) { onFault(e); }
            finally { Done(); }
        }
    }

    private void Done()
    {
        if (Interlocked.Decrement(ref pending) > 0) return;
        lock (idleGate) Monitor.PulseAll(idleGate);
    }
}
