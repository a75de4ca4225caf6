/*
 * Hands delayed actions and coroutines to the bound task runner; TaskManagerDependencyResolver
 * fills that role by calling the game's global TaskManager, a separate class of the same name.
 */
using System.Collections;
using Soulgrove.Engine;

namespace Q3TModule.DependencyResolver;

/// <summary>The framework's facade of the game's task runner.</summary>
public static class TaskManager
{
    public static void DoNextFrame(Action act, int yieldCount) => CheckDependencyResolver().DoNextFrame(act, yieldCount);

    public static Routine? StartCoroutine(IEnumerator routine) => CheckDependencyResolver().StartCoroutine(routine);

    private static ITaskManager CheckDependencyResolver() => ResolverGuard.Check(DependencyCollector.TaskManagerResolver);
}
