namespace Tasks;

/// <summary>A task that calls one action and is done at once.</summary>
public sealed class FuncTask : ITask
{
    private readonly Action func;

    public FuncTask(Action func) { this.func = func; }

    public bool isDone { get; private set; }

    public event Action? onComplete;

    public void Execute()
    {
        func();
        isDone = true;
        onComplete?.Invoke();
    }
}
