/*
 * Implements ITaskManager by passing its calls on unchanged.
 */
using System.Collections;
using Soulgrove.Engine;

namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the game's task manager.</summary>
public sealed class TaskManagerDependencyResolver : ITaskManager
{
    /// <summary>
    /// Without global:: the name would mean this namespace's facade, which would call back here
    /// through the slot without end.
    /// </summary>
    public void DoNextFrame(Action act, int yieldCount) => global::TaskManager.DoNextFrame(act, yieldCount);

    public Routine? StartCoroutine(IEnumerator routine) => global::TaskManager.StartCoroutine(routine);
}
