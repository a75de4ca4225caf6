/// <summary>The game's schedule of comeback notifications.</summary>
public static class ZephAlarm
{
    /// <summary>Replaces every local notification with the game's comeback schedule.</summary>
    public static void RegisterAlarm() { } // Gap: the comeback, guardian and full-hearts messages

    /// <summary>Cancels every registered local notification.</summary>
    public static void AllUnRegister() { } // Gap: nothing is registered on a desktop
}
