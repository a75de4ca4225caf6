using System.Collections;
using Soulgrove.Engine;

namespace Q3TModule.DependencyResolver;

/// <summary>The task runner as the framework needs it.</summary>
public interface ITaskManager
{
    void DoNextFrame(Action act, int yieldCount);
    Routine? StartCoroutine(IEnumerator routine);
}
