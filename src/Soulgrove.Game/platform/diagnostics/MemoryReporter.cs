using System.Collections;
using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// Reports memory pressure: on the desktop, each time the process's memory grows past another 256 MB step it writes
/// the level, the memory in use and the machine's memory. Started once; a second start only warns.
/// </summary>
public sealed class MemoryReporter
{
    public const long StepMb = 256;

    private static MemoryReporter? running;
    private long reportedStep;

    static MemoryReporter() => GameStatics.Register(() => running = null);

    public static bool IsRunning => running is not null;

    public static void StartReporting()
    {
        if (running is not null)
        {
            GameConsole.LogWarning("MemoryReporter aleady running...");
            return;
        }
        running = new MemoryReporter();
        TaskManager.StartCoroutine(running.Watch());
    }

    /// <summary>One report: the pressure level and the memory in use (megabytes, as text).</summary>
    public void onTrimMemory(int level, string pss)
    {
        long deviceMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        GameConsole.Log("onTrimMemory level : " + level + ", pss : " + pss + " MB, device memory : " + deviceMb + " MB");
    }

    private IEnumerator Watch()
    {
        while (ReferenceEquals(running, this))
        {
            long used = GameEngine.Current?.Device.MemoryInUseMb ?? 0;
            long step = used / StepMb;
            if (step > reportedStep)
            {
                reportedStep = step;
                onTrimMemory((int)Math.Min(step, 80), used.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            yield return new WaitForSeconds(5f);
        }
    }
}
