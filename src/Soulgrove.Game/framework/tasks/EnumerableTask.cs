using System.Collections;

namespace Tasks;

/// <summary>A task as a routine: starts it on the first resume and finishes once it is done.</summary>
public sealed class EnumerableTask : IEnumerable
{
    private readonly ITask task;

    public EnumerableTask(ITask task) { this.task = task; }

    public IEnumerator GetEnumerator() => Run();

    private IEnumerator Run()
    {
        task.Execute();
        while (!task.isDone) yield return null;
    }

    public override string ToString() => task.ToString() ?? "";
}
