using System.Collections;

namespace Tasks;

/// <summary>Runs its routines one after another, one step per resume; nested routines run to their end first.</summary>
public sealed class SerialTasks : Tasks
{
    public event Action? onComplete;

    public override IEnumerator GetEnumerator() => Drive();

    private IEnumerator Drive()
    {
        isRunning = true;
        GameConsole.Log("Serialized Tasks Started, number of tasks: " + registeredEnumerators.Count);
        while (registeredEnumerators.Count > 0)
        {
            var stack = new Stack<IEnumerator>();
            stack.Push(registeredEnumerators[0]);
            while (stack.Count > 0)
            {
                RoutineStack.Step(stack, wrapWebRequests: true);
                yield return null;
            }
            // The resume that finds the stack empty goes straight on with the next routine.
            registeredEnumerators.RemoveAt(0);
        }
        isRunning = false;
        GameConsole.Log("All Serialized Tasks Ended");
        onComplete?.Invoke();
    }
}
