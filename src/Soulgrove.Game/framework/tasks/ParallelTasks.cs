/*
 * Gives each registered routine its own stack and lets RoutineStack step one stack per resume, so
 * a nested routine holds up only the routine that yielded it.
 */
using System.Collections;

namespace Tasks;

/// <summary>Runs its routines interleaved: each resume steps the next routine in turn.</summary>
public sealed class ParallelTasks : Tasks
{
    private readonly List<Stack<IEnumerator>> listOfStacks = new();

    public event Action? onComplete;

    public override IEnumerator GetEnumerator() => Drive();

    private IEnumerator Drive()
    {
        isRunning = true;
        listOfStacks.Clear();
        foreach (var routine in registeredEnumerators)
        {
            var stack = new Stack<IEnumerator>();
            stack.Push(routine);
            listOfStacks.Add(stack);
        }
        // Emptied before the first step, so routines added during the run wait for the next one.
        registeredEnumerators.Clear();
        GameConsole.Log("Parallel Tasks Started, number of tasks: " + listOfStacks.Count);

        int index = 0;
        while (listOfStacks.Count > 0)
        {
            if (index >= listOfStacks.Count) index = 0;
            var stack = listOfStacks[index];
            if (stack.Count == 0)
            {
                // The next stack moves into this index and is visited without waiting.
                listOfStacks.RemoveAt(index);
                continue;
            }
            // Unwrapped, a yielded web request is not waited for; its routine resumes on its next
            // turn.
            RoutineStack.Step(stack, wrapWebRequests: false);
            // With three live routines, each advances on every third resume.
            yield return null;
            index++;
        }
        GameConsole.Log("All Parallel Tasks Ended");
        isRunning = false;
        onComplete?.Invoke();
    }
}
