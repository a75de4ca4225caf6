namespace Tasks;

/// <summary>A unit of work that a task set can run: started with <see cref="Execute"/>, finished when <see cref="isDone"/>.</summary>
public interface ITask
{
    event Action? onComplete;
    bool isDone { get; }
    void Execute();
}
