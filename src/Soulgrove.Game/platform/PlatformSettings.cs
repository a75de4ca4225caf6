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

    /// <summary>
    /// Reads the settings file of <paramref name="dataFolder"/> when there is one; a file that does not read is reported
    /// and ignored. A value of the wrong type, a time-out that is not a positive number, or a member that is no setting
    /// keeps that setting's default, and one warning names each such value.
    /// </summary>
    public static void Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the settings must be one JSON object");
            var reader = new SettingsReader(root);
            ControlCenterAddress = reader.Text("controlCenterAddress", ControlCenterAddress);
            ControlCenterKey = reader.Text("controlCenterKey", ControlCenterKey);
            LogServiceAddress = reader.Text("logServiceAddress", LogServiceAddress);
            LogServiceSecondaryAddress = reader.Text("logServiceSecondaryAddress", LogServiceSecondaryAddress);
            AttributionAppKey = reader.Text("attributionAppKey", AttributionAppKey);
            HelpDeskApiKey = reader.Text("helpDeskApiKey", HelpDeskApiKey);
            HelpDeskDomain = reader.Text("helpDeskDomain", HelpDeskDomain);
            TermsOfServiceUrl = reader.Text("termsOfServiceUrl", TermsOfServiceUrl);
            PrivacyPolicyUrl = reader.Text("privacyPolicyUrl", PrivacyPolicyUrl);
            AdvertisingPartnersUrl = reader.Text("advertisingPartnersUrl", AdvertisingPartnersUrl);
            SupportEmail = reader.Text("supportEmail", SupportEmail);
            HelpSiteAddress = reader.Text("helpSiteAddress", HelpSiteAddress);
            RequestTimeoutSeconds = reader.PositiveSeconds("requestTimeoutSeconds", RequestTimeoutSeconds);
            var unused = reader.Unused();
            if (unused.Count > 0)
                GameConsole.LogWarning("PlatformSettings: " + path + " has values that were not used (" + string.Join("; ", unused) + "); those settings keep their defaults.");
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

    // Reads the settings by name, noting each value it could not use and, at the end, each member it was never asked for.
    private sealed class SettingsReader(JsonElement root)
    {
        private readonly HashSet<string> asked = new(StringComparer.Ordinal);
        private readonly List<string> unused = new();

        public string Text(string name, string fallback)
        {
            if (!Find(name, out var v)) return fallback;
            if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? fallback;
            unused.Add($"\"{name}\" is {Shown(name, v)}, not a text");
            return fallback;
        }

        public float PositiveSeconds(string name, float fallback)
        {
            if (!Find(name, out var v)) return fallback;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var seconds) && float.IsFinite(seconds) && seconds > 0) return seconds;
            unused.Add($"\"{name}\" is {Shown(name, v)}, not a number of seconds above 0");
            return fallback;
        }

        public List<string> Unused()
        {
            foreach (var member in root.EnumerateObject())
                if (!asked.Contains(member.Name)) unused.Add($"\"{member.Name}\" is not a setting");
            return unused;
        }

        private bool Find(string name, out JsonElement value)
        {
            asked.Add(name);
            return root.TryGetProperty(name, out value);
        }

        // The value as written, cut short; of a key only its kind, since a key is never logged.
        private static string Shown(string name, JsonElement v)
        {
            if (name.EndsWith("Key", StringComparison.Ordinal)) return "a " + v.ValueKind.ToString().ToLowerInvariant();
            var text = v.GetRawText();
            return text.Length <= 40 ? text : text[..40] + "...";
        }
    }
}
