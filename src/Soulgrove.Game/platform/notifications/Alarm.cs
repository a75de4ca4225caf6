namespace Varnel;

/// <summary>The registry of the device's scheduled local notifications.</summary>
public static class Alarm
{
    /// <summary>Loads the stored list of scheduled notifications.</summary>
    public static void Init() { } // Gap: the stored list; a desktop schedules no notification
}
