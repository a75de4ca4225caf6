using System.Collections;

namespace Tasks;

/// <summary>One routine driven on a stack, so that the routines it yields run to their end before it resumes.</summary>
public sealed class SingleTask : IEnumerable
{
    private IEnumerator? _enumerator;

    public SingleTask(IEnumerator enumerator) { _enumerator = enumerator; }

    public event Action? onComplete;

    public IEnumerator GetEnumerator() => Drive();

    private IEnumerator Drive()
    {
        var stack = new Stack<IEnumerator>();
        if (_enumerator is not null) stack.Push(_enumerator);
        while (stack.Count > 0)
        {
            RoutineStack.Step(stack, wrapWebRequests: true);
            yield return null;
        }
        _enumerator = null;
        stack.Clear();
        onComplete?.Invoke();
    }
}
