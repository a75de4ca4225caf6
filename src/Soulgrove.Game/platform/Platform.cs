using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The platform facade as the framework and the game use it so far: the player's consents, the EU test, the recover
/// point and native alerts. Consents are text preferences that mean agreed only when exactly "yes".
/// </summary>
public static class Platform
{
    private const string TosKey = "TOS_Agreed";
    private const string TargetingAdsKey = "Targeting_Ads_Agreed";
    private const string DeprecatedGdprKey = "GDPR_Agreed";
    private const string DeprecatedTermsKey = "VN_TermsAgree";

    private static readonly string[] EuCountries =
    {
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GB", "GR", "PT", "ES", "AT", "FI",
        "SE", "HU", "CY", "CZ", "EE", "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR",
    };

    /// <summary>Whether the device's country is one of the EU countries (compared exactly).</summary>
    public static bool IsEU() => Array.IndexOf(EuCountries, NativeInterface.GetCurrentLocaleID()) >= 0;

    /// <summary>
    /// The terms-of-service consent. An agreement stored under an older key still counts, but only while no answer has
    /// been stored under the current key, so a later "no" is never overridden.
    /// </summary>
    public static bool IsTOSAgreed
    {
        get
        {
            var prefs = Prefs;
            if (!prefs.HasKey(TosKey) && (prefs.GetInt(DeprecatedGdprKey, 0) == 1 || prefs.GetInt(DeprecatedTermsKey, 0) == 1))
            {
                prefs.SetString(TosKey, "yes");
                prefs.SetInt(DeprecatedGdprKey, 1);
                prefs.SetInt(DeprecatedTermsKey, 1);
                prefs.Save();
            }
            return prefs.GetString(TosKey, "") == "yes";
        }
        set => SetConsentAgree(TosKey, value);
    }

    /// <summary>The targeted-advertising consent.</summary>
    public static bool IsTargetingAdsAgreed
    {
        get => Prefs.GetString(TargetingAdsKey, "") == "yes";
        set => SetConsentAgree(TargetingAdsKey, value);
    }

    /// <summary>Records that the app is leaving for an outside screen (kept on the platform context).</summary>
    public static void SetRecoverPoint(string name)
    {
        var context = Context.VNPlatform;
        if (context is null)
        {
            Diagnostics.Debugger.LogWarning("Platform.SetRecoverPoint : no platform context is registered; " + name + " is not kept");
            return;
        }
        context.recoverPoint = name;
    }

    /// <summary>
    /// Shows a native alert and reports the button pressed (true for the positive one). This device has no native
    /// alert, so the caller is answered "negative" on the next frame rather than left waiting.
    /// </summary>
    public static void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        Diagnostics.Debugger.LogWarning($"Platform.SystemAlert : no native alert on this device; \"{title}\" is answered with \"{negativeButton}\"");
        _ = message; _ = positiveButton;
        if (callback is not null) TaskManager.DoNextFrame(() => callback(false), 1);
    }

    private static void SetConsentAgree(string key, bool agreed)
    {
        GameConsole.Log("Platform::PlatformModulesGDPRStateChange");
        var prefs = Prefs;
        prefs.SetString(key, agreed ? "yes" : "no");
        prefs.Save();
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.Platform needs the engine of the main thread: read consents on the main thread.")).Preferences;
}
