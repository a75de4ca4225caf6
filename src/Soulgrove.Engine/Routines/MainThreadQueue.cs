namespace Soulgrove.Engine;

/// <summary>Work posted from any thread, run on the main thread at step 2 of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> draining = new();
    private readonly EngineLog log;

    internal MainThreadQueue(EngineLog log) { this.log = log; }

    /// <summary>Thread-safe. Work posted while the queue drains waits for the next frame.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    internal void Drain()
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            (pending, draining) = (draining, pending);
        }
        // Run outside the lock so posted work can post more without deadlock.
        foreach (var a in draining)
        {
            try { a(); }
            catch (Exception e) { log.Error($"Work posted to the main thread failed: {e}"); }
        }
        draining.Clear();
    }
}
