/// <summary>The social network's SDK as the start-up sees it: initialisation and the app's activation, over the platform's social service.</summary>
public static class SocialSdk
{
    public static bool IsInitialized => Varnel.Platform.Services.Social.IsInitialized;

    /// <summary>Initialises the SDK; <paramref name="onInitialized"/> runs when it is ready (never where there is no social network).</summary>
    public static void Init(Action onInitialized)
    {
        var social = Varnel.Platform.Services.Social;
        social.Init(onInitialized);
        if (!social.IsInitialized) Varnel.Diagnostics.Debugger.Log("SocialSdk: the social network is not available on this device.");
    }

    /// <summary>Reports the app as activated.</summary>
    public static void ActivateApp() => Varnel.Platform.Services.Social.ActivateApp();
}
