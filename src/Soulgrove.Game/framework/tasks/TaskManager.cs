using System.Collections;
using Soulgrove.Engine;

/// <summary>Timed routines, later-frame and delayed actions, and main-thread work for code that is not a component.</summary>
public static class TaskManager
{
    /// <summary>Starts the routine on the task runner; it outlives the caller. Null when the runner is gone.</summary>
    public static Routine? StartCoroutine(IEnumerator routine) => TaskRunner.Instance.Run(routine);

    /// <summary>
    /// Calls <paramref name="act"/> after <paramref name="yieldCount"/> frames: at once (inside this call) for 0 or
    /// less, on the next frame for 1.
    /// </summary>
    public static Routine? DoNextFrame(Action act, int yieldCount) => TaskRunner.Instance.Run(NextFrame(act, yieldCount));

    /// <summary>Calls <paramref name="act"/> after <paramref name="sec"/> seconds of game time (the scaled clock).</summary>
    public static Routine? DoSecondsAfter(Action act, float sec) => TaskRunner.Instance.Run(SecondsAfter(act, sec));

    /// <summary>Thread-safe: runs <paramref name="act"/> on the main thread in the runner's next drain.</summary>
    public static void ExecuteOnMainThread(Action? act) => TaskRunner.Instance.ExecuteOnMainThread(act);

    private static IEnumerator NextFrame(Action act, int yieldCount)
    {
        for (int count = 0; count < yieldCount; count++) yield return null;
        act();
    }

    private static IEnumerator SecondsAfter(Action act, float sec)
    {
        yield return new WaitForSeconds(sec);
        act();
    }
}
