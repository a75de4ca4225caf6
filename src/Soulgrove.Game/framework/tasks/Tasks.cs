using System.Collections;

namespace Tasks;

/// <summary>
/// A set of routines driven by one routine of its own (<see cref="GetEnumerator"/>), serially or interleaved.
/// Registered routines are consumed by a run; the set may be filled again and run again.
/// </summary>
public abstract class Tasks : IEnumerable
{
    protected readonly List<IEnumerator> registeredEnumerators = new();

    public bool isRunning { get; protected set; }

    public int registeredTasks => registeredEnumerators.Count;

    public void Add(ITask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        Add(new EnumerableTask(task));
    }

    /// <summary>Adds the enumerable's routine; an empty task set is reported but added all the same (it ends at once).</summary>
    public void Add(IEnumerable enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        if (enumerable is Tasks set && set.registeredTasks == 0) GameConsole.LogError("Avoid to Register zero size tasks");
        registeredEnumerators.Add(enumerable.GetEnumerator());
    }

    public void Add(IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        registeredEnumerators.Add(enumerator);
    }

    /// <summary>A new driving routine over this set.</summary>
    public abstract IEnumerator GetEnumerator();
}
