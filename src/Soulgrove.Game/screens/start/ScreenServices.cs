using Soulgrove.Engine;

/// <summary>
/// The calls the start-up makes into platform services that do not exist yet, in one place. The bodies marked "Gap"
/// stand in until those parts of the game exist: each answers as the real service does when nothing is configured (no
/// notification is scheduled, no social network is reached), and each names the call that replaces it.
/// </summary>
internal static class ScreenServices
{
    /// <summary>The social network's SDK: reports the app as activated, initialising the SDK first when needed.</summary>
    public static void ActivateSocialSdk() { } // Gap: the social SDK's is-initialised query, its Init with a completion step and its app-activation report; no social network on this device

    /// <summary>Loads the stored list of scheduled local notifications.</summary>
    public static void LoadAlarms() { } // Gap: Varnel.Alarm.Init()

    /// <summary>Replaces every local notification with the game's comeback schedule.</summary>
    public static void RegisterComebackAlarms() { } // Gap: ZephAlarm.RegisterAlarm()

    /// <summary>Cancels every registered local notification.</summary>
    public static void UnregisterAlarms() { } // Gap: ZephAlarm.AllUnRegister()

    /// <summary>The player's notice setting: the preference "IsNoticeOn", on when absent.</summary>
    public static bool IsNoticeOn => SettingPopup.IsNoticeOn;

    /// <summary>Stops the spinner the platform shows while the application loads; a desktop shows none.</summary>
    public static void StopActivityIndicator() { } // Gap: the native activity indicator's stop, once the native bridge has one

    private static Preferences? Prefs => GameEngine.Current?.Preferences;
}
