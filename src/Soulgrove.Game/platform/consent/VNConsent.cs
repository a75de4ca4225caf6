/// <summary>The consent screens of the platform.</summary>
public static class VNConsent
{
    /// <summary>Opens the targeting-ads opt-out screen; <paramref name="onClosed"/> runs when it closes.</summary>
    public static void ShowOptOutAdsSetting(Action? onClosed)
    {
        _ = onClosed;
        GameConsole.LogWarning("VNConsent: the targeting-ads consent screen is not available on this device."); // Gap: the opt-out screen
    }
}
