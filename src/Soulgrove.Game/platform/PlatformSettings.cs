using System.Text.Json;
using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The deployment's addresses and keys for the maker's services: the control centre with its cipher key and the log
/// service. All are empty by default, and an empty address means that service is never asked. They are read from
/// "platform-settings.json" in the data folder when the platform starts, or set by the executable or a test.
/// </summary>
public static class PlatformSettings
{
    /// <summary>The settings file in the data folder.</summary>
    public const string FileName = "platform-settings.json";

    static PlatformSettings() => GameStatics.Register(Clear);

    /// <summary>The control centre's base address (https, or http on a loopback address only).</summary>
    public static string ControlCenterAddress { get; set; } = "";

    /// <summary>The 16-character key the control centre and this client share.</summary>
    public static string ControlCenterKey { get; set; } = "";

    /// <summary>The log service's base address, ending in "/".</summary>
    public static string LogServiceAddress { get; set; } = "";

    /// <summary>The log service's second base address; kept for a second endpoint, sent nothing.</summary>
    public static string LogServiceSecondaryAddress { get; set; } = "";

    /// <summary>The app's key at the attribution service.</summary>
    public static string AttributionAppKey { get; set; } = "";

    /// <summary>The help desk's key and domain.</summary>
    public static string HelpDeskApiKey { get; set; } = "";
    public static string HelpDeskDomain { get; set; } = "";

    /// <summary>The pages the consent screens link to, the support mail address and the maker's help site (ending in "/").</summary>
    public static string TermsOfServiceUrl { get; set; } = "";
    public static string PrivacyPolicyUrl { get; set; } = "";
    public static string AdvertisingPartnersUrl { get; set; } = "";
    public static string SupportEmail { get; set; } = "";
    public static string HelpSiteAddress { get; set; } = "";

    /// <summary>The time-out of each request to these services, in seconds.</summary>
    public static float RequestTimeoutSeconds { get; set; } = 10f;

    /// <summary>Reads the settings file of <paramref name="dataFolder"/> when there is one; a file that does not read is reported and ignored.</summary>
    public static void Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            ControlCenterAddress = Text(root, "controlCenterAddress", ControlCenterAddress);
            ControlCenterKey = Text(root, "controlCenterKey", ControlCenterKey);
            LogServiceAddress = Text(root, "logServiceAddress", LogServiceAddress);
            LogServiceSecondaryAddress = Text(root, "logServiceSecondaryAddress", LogServiceSecondaryAddress);
            AttributionAppKey = Text(root, "attributionAppKey", AttributionAppKey);
            HelpDeskApiKey = Text(root, "helpDeskApiKey", HelpDeskApiKey);
            HelpDeskDomain = Text(root, "helpDeskDomain", HelpDeskDomain);
            TermsOfServiceUrl = Text(root, "termsOfServiceUrl", TermsOfServiceUrl);
            PrivacyPolicyUrl = Text(root, "privacyPolicyUrl", PrivacyPolicyUrl);
            AdvertisingPartnersUrl = Text(root, "advertisingPartnersUrl", AdvertisingPartnersUrl);
            SupportEmail = Text(root, "supportEmail", SupportEmail);
            HelpSiteAddress = Text(root, "helpSiteAddress", HelpSiteAddress);
            if (root.TryGetProperty("requestTimeoutSeconds", out var t) && t.TryGetSingle(out var seconds) && seconds > 0 && float.IsFinite(seconds))
                RequestTimeoutSeconds = seconds;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            GameConsole.LogWarning("PlatformSettings: " + path + " could not be read (" + e.Message + "); the services it names stay off.");
        }
    }

    public static void Clear()
    {
        ControlCenterAddress = "";
        ControlCenterKey = "";
        LogServiceAddress = LogServiceSecondaryAddress = "";
        AttributionAppKey = HelpDeskApiKey = HelpDeskDomain = "";
        TermsOfServiceUrl = PrivacyPolicyUrl = AdvertisingPartnersUrl = SupportEmail = HelpSiteAddress = "";
        RequestTimeoutSeconds = 10f;
    }

    /// <summary>
    /// Whether a reply from <paramref name="url"/> may be trusted: https, or plain http to a loopback address (the
    /// developer's own machine).
    /// </summary>
    public static bool IsTrustedAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    private static string Text(JsonElement root, string name, string fallback) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;
}
