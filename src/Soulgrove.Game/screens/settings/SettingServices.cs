/// <summary>
/// The calls the settings popup makes into platform services that do not exist yet, in one place. The bodies marked
/// "Gap" stand in until those services exist: each does what the real call does when the service is not configured
/// (no consent screen to show, no store page on this device), and names the call that replaces it.
/// </summary>
internal static class SettingServices
{
    /// <summary>The app version as the log service reports it.</summary>
    public static string AppVersion => Varnel.NativeInterface.GetBundleVersion(); // Gap: TallyHelper.Version

    /// <summary>The consent module's targeting-ads opt-out screen, with no close callback.</summary>
    public static void ShowOptOutAdsSetting() =>
        GameConsole.LogWarning("SettingPopup: the targeting-ads consent screen is not available on this device."); // Gap: VNConsent.ShowOptOutAdsSetting(null)

    /// <summary>The application's store page at its reviews, after the recover point "tillkeeper".</summary>
    public static void OpenStoreReviewPage()
    {
        Varnel.Platform.SetRecoverPoint("tillkeeper");
        GameConsole.LogWarning("SettingPopup: this device has no store page to review the game on."); // Gap: TillKeeper.OpenStore(null, true)
    }
}
