/// <summary>The social network's SDK, which the start-up initialises and reports the app's activation to.</summary>
public static class SocialSdk
{
    public static bool IsInitialized => false; // Gap: no social network on this device

    /// <summary>Initialises the SDK; <paramref name="onInitialized"/> runs when it is ready.</summary>
    public static void Init(Action onInitialized) { _ = onInitialized; } // Gap: no social network on this device

    /// <summary>Reports the app as activated.</summary>
    public static void ActivateApp() { } // Gap: no social network on this device
}
