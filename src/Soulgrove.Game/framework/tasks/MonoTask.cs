using System.Collections;
using Soulgrove.Engine;

/// <summary>
/// The component on the "TaskRunner" object on which the task runner's routines run. Each frame it drains the
/// game's main-thread queue and steps the managed routines.
/// </summary>
public sealed class MonoTask : Component
{
    private readonly List<IEnumerator> _enumerators = new();
    private readonly Queue<Action?> executeOnMainThreadQueue = new();
    // Other threads (advert callbacks) enqueue; the drain takes the lock only to take one action out.
    private readonly object queueGate = new();

    /// <summary>Stops the stepping of managed routines while set.</summary>
    public bool paused { get; set; }

    /// <summary>Adds a routine, wrapped as a single task, to the managed list.</summary>
    public void StartCoroutineManaged(IEnumerator task) => _enumerators.Add(new Tasks.SingleTask(task).GetEnumerator());

    /// <summary>Thread-safe: queues an action for this component's next drain.</summary>
    public void ExecuteOnMainThread(Action? action)
    {
        lock (queueGate) executeOnMainThreadQueue.Enqueue(action);
    }

    /// <summary>Every frame: runs the queued actions in order (ones queued meanwhile run in this drain too), then steps managed routines.</summary>
    protected override void Update()
    {
        DrainMainThreadQueue();
        StepManaged();
    }

    private void DrainMainThreadQueue()
    {
        while (true)
        {
            Action? action;
            lock (queueGate)
            {
                if (executeOnMainThreadQueue.Count == 0) return;
                action = executeOnMainThreadQueue.Dequeue();
            }
            if (action is null)
            {
                Q3TModule.DependencyResolver.FrameworkLog.LogWarning("MonoTask.Update executeOnMainThreadQueue action is null");
                continue;
            }
            // Outside the lock: an action may queue more work, which runs in this same drain.
            try { action(); }
            catch (Exception e) { GameConsole.LogException(e, "MonoTask.Update executeOnMainThreadQueue action failed"); }
        }
    }

    // The managed routines advance one step per frame; the headless and desktop hosts run a fixed 1/60 s step.
    private void StepManaged()
    {
        if (paused) return;
        for (int i = 0; i < _enumerators.Count; i++)
        {
            bool more;
            try { more = _enumerators[i].MoveNext(); }
            catch (Exception e)
            {
                GameConsole.LogException(e, "MonoTask managed routine failed");
                more = false;
            }
            if (!more) { _enumerators.RemoveAt(i); i--; }
        }
    }
}
