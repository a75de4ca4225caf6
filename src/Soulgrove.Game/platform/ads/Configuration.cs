using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Soulgrove.Engine;
using Soulgrove.Services.RemoteConfig;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>
/// The advert configuration: the orders (which network and unit serve each advert type) from the resource
/// "adconfig.android", and the interstitial zones. The zones in use come from the preference "InterstitialZone", or
/// from the resource "InterstitialZone" on a fresh install and on the first start after an update; a newer list fetched
/// from remote configuration is stored for the next start.
/// </summary>
public sealed class Configuration
{
    public const string OrdersResource = "adconfig";
    public const string PlatformSuffix = ".android";
    public const string ZoneResource = "InterstitialZone";
    public const string ZonePreference = "InterstitialZone";
    public const string RemoteKey = "adconfig";

    /// <summary>The last known answer of the cloud platform's check; printed when the remote refresh cannot run.</summary>
    public static string dependencyStatus = "UnavailableOther";

    static Configuration() => GameStatics.Register(() => dependencyStatus = "UnavailableOther");

    public List<Order> order = new();
    public List<InterstitialZone>? zoneList;

    /// <summary>
    /// Loads the orders and then the zone list. None (with an error) when the orders resource is missing or is not an
    /// object with an "order" array.
    /// </summary>
    public static Configuration? GetConfig()
    {
        var name = OrdersResource + PlatformSuffix;
        var text = Engine.Resources.LoadText(name);
        if (text is null)
        {
            Debugger.LogError("adconfig not found : " + name);
            return null;
        }
        var config = LoadFromJson(text);
        config?.UpdateZoneList();
        return config;
    }

    /// <summary>
    /// Reads an orders document: {"order": [{"adNetwork", "adType", "placementID", "primaryKey"}, ...]}. A syntax error
    /// stops the reading and keeps the orders read so far; an order whose members have the wrong types is skipped.
    /// </summary>
    public static Configuration? LoadFromJson(string text)
    {
        Debugger.Log("json: " + text);
        var config = new Configuration();
        bool sawOrders = false;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text ?? "")) { DateParseHandling = DateParseHandling.None };
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            {
                Debugger.LogError("AdManager.LoadFromJson : the advert configuration must be a JSON object with an \"order\" array");
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var member = (string?)reader.Value;
                if (!reader.Read()) break;
                if (member != "order" || reader.TokenType != JsonToken.StartArray)
                {
                    reader.Skip();
                    continue;
                }
                sawOrders = true;
                int index = 0;
                while (reader.Read() && reader.TokenType != JsonToken.EndArray)
                {
                    if (reader.TokenType != JsonToken.StartObject)
                    {
                        reader.Skip();
                        Debugger.LogWarning($"AdManager.LoadFromJson : order {index++} is not an object and is skipped");
                        continue;
                    }
                    var o = ReadOrder(JObject.Load(reader), index++);
                    if (o is not null) config.order.Add(o);
                }
            }
        }
        catch (JsonReaderException e)
        {
            Debugger.LogError("AdManager.LoadFromJson JsonDeserializationException : " + e.Message + " on Line:" + e.LineNumber + "  Col:" + e.LinePosition);
            return config;
        }
        if (!sawOrders)
        {
            Debugger.LogError("AdManager.LoadFromJson : the advert configuration has no \"order\" array");
            return null;
        }
        return config;
    }

    /// <summary>The first zone named <paramref name="name"/> (exactly) for entering or leaving; none without a zone list.</summary>
    public InterstitialZone? GetZoneByCondition(string name, bool isEnter)
    {
        if (zoneList is null) return null;
        var when = isEnter ? InterstitialZone.WHEN.IN : InterstitialZone.WHEN.OUT;
        foreach (var zone in zoneList)
            if (zone.IsStatusMatch(name, when)) return zone;
        return null;
    }

    /// <summary>Whether a zone named <paramref name="name"/> exists for entering or leaving.</summary>
    public bool IsMatchCondition(string name, bool isEnter) => GetZoneByCondition(name, isEnter) is not null;

    /// <summary>The orders of one advert type (and network, when given), in document order; none when there are none.</summary>
    public List<Order>? GetOrdersByFilter(AdManager.AdType type, string? network = null)
    {
        List<Order>? found = null;
        foreach (var o in order)
            if (o.adType == type && (network is null || o.adNetwork == network)) (found ??= new List<Order>()).Add(o);
        return found;
    }

    /// <summary>
    /// "success" when there are orders and zones and every interstitial, banner and video order names the mediation
    /// service as its network; otherwise "Error: " and what is wrong.
    /// </summary>
    public string Validate()
    {
        if (zoneList is null) return "Error: zoneList is null";
        if (order is null) return "Error: order is null";
        var mediation = Platform.Services.AdMediation.NetworkName;
        foreach (var o in order)
            if (o.adType is AdManager.AdType.INTERSTITIAL or AdManager.AdType.BANNER or AdManager.AdType.VIDEO && o.adNetwork != mediation)
                return "Error: " + mediation + " is not exist!";
        return "success";
    }

    /// <summary>Sets up the zone list in use and starts the remote refresh.</summary>
    internal void UpdateZoneList()
    {
        var prefs = Engine.Preferences;
        bool fresh = !prefs.HasKey(ZonePreference) || prefs.GetString("CurrentVersion", "1.0.0") != NativeInterface.GetBundleVersion();
        if (fresh) LoadZoneListFromResource();
        else LoadZoneListFromPrefs();
        try
        {
            if (TaskManager.StartCoroutine(UpdateZoneListByRemoteConfig()) is null)
                Debugger.LogError("Configuration UpdateZoneListByRemoteConfig the task runner is not running");
        }
        catch (InvalidOperationException e)
        {
            Debugger.LogError("Configuration UpdateZoneListByRemoteConfig " + e.Message);
        }
    }

    private void LoadZoneListFromResource()
    {
        var text = Engine.Resources.LoadText(ZoneResource);
        if (string.IsNullOrEmpty(text))
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null or empty!!");
            return;
        }
        var zones = ReadZones(text, out var problem);
        if (zones is null)
        {
            Debugger.LogError("Configuration.LoadZoneList : the shipped zone list " + problem);
            return;
        }
        if (problem is not null) Debugger.LogWarning("Configuration.LoadZoneList : the shipped zone list " + problem);
        if (zones.Count == 0)
        {
            Debugger.Assert(false, "Configuration.LoadZoneList zone is null or empty!!");
            return;
        }
        Engine.Preferences.SetString(ZonePreference, text);
        zoneList = zones;
    }

    // A stored list that does not read whole (damaged, hand-edited, numbers past 32 bits) is copied aside with one
    // warning and replaced by the shipped list, so a bad list cannot keep the ad manager from starting at every start.
    private void LoadZoneListFromPrefs()
    {
        var prefs = Engine.Preferences;
        var zones = ReadZones(prefs.GetString(ZonePreference, ""), out var problem);
        if (zones is { Count: > 0 } && problem is null)
        {
            zoneList = zones;
            return;
        }
        problem ??= "it holds no zone";
        Debugger.LogWarning($"Configuration.LoadZoneList: the stored \"{ZonePreference}\" cannot be used ({problem}); it was copied to \"{prefs.CopyAside(ZonePreference)}\" and the shipped list is used.");
        LoadZoneListFromResource();
    }

    // Waits for the cloud check, then fetches the remote zone list; its answer is handled on the main thread.
    private static IEnumerator UpdateZoneListByRemoteConfig()
    {
        while (!Platform.CloudCheckFinished) yield return null;
        if (!Platform.CloudReady)
        {
            Debugger.LogWarning("Configuration.UpdateZoneListByRemoteConfig : the cloud services cannot be used (" + dependencyStatus + ")");
            yield break;
        }
        var remote = Platform.Services.RemoteConfig;
        remote.SetDefaults(new Dictionary<string, string> { [RemoteKey] = "" });
        Debugger.Log("Fetching data... at Configuration.FetchDataAsync");
        var runner = TaskRunner.Instance;
        Task fetch;
        try { fetch = remote.FetchAsync(TimeSpan.Zero); }
        catch (Exception e) { fetch = Task.FromException(e); }
        fetch.ContinueWith(t => runner.ExecuteOnMainThread(() => OnFetched(t, remote)), TaskContinuationOptions.ExecuteSynchronously);
    }

    // The new list is stored for the next start; the list in use stays as it is for this run.
    private static void OnFetched(Task fetch, IRemoteConfigService remote)
    {
        if (fetch.IsCanceled) Debugger.Log("Fetch canceled at Configuration.FetchDataAsync");
        else if (fetch.IsFaulted) Debugger.Log("Fetch encountered an error at Configuration.FetchDataAsync");
        else Debugger.Log("Fetch completed successfully at Configuration.FetchDataAsync");

        switch (remote.LastFetchStatus)
        {
            case FetchStatus.Success:
                remote.ActivateFetched();
                var text = remote.GetString(RemoteKey);
                if (!string.IsNullOrWhiteSpace(text))
                {
                    var zones = ReadZones(text, out var problem);
                    if (problem is not null) Debugger.LogWarning("Configuration : the remote zone list is not stored: " + problem);
                    // Only a list that reads whole is kept: a stored list is read at every start.
                    else if (zones is { Count: > 0 })
                    {
                        Engine.Preferences.SetString(ZonePreference, text);
                        Engine.Preferences.Save();
                    }
                }
                Debugger.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", remote.LastFetchTime));
                break;
            case FetchStatus.Pending:
                Debugger.Log("Latest Fetch call still pending.");
                break;
            case FetchStatus.Failure:
                if (remote.LastFetchFailureReason == FetchFailureReason.Throttled)
                    Debugger.Log("Fetch throttled until " + remote.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                else if (remote.LastFetchFailureReason == FetchFailureReason.Error)
                    Debugger.Log("Fetch failed for unknown reason");
                break;
        }
    }

    /// <summary>
    /// A zone array [{"Name", "When", "Interval"}]; null when it is not JSON or not an array. An element of the wrong
    /// shape is skipped; <paramref name="problem"/> then says what did not read (none when everything did).
    /// </summary>
    private static List<InterstitialZone>? ReadZones(string text, out string? problem)
    {
        problem = null;
        // A list from outside is read only up to its limits: it is stored and read again at every start.
        if (text.Length > MaxZoneListLength)
        {
            problem = $"is {text.Length} characters long, more than the {MaxZoneListLength} a zone list may have";
            return null;
        }
        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException($"Additional text after the zone list, line {reader.LineNumber}, position {reader.LinePosition}.", reader.Path, reader.LineNumber, reader.LinePosition, null);
        }
        catch (JsonReaderException e)
        {
            problem = "is not JSON: " + e.Message;
            return null;
        }
        if (root is not JArray array)
        {
            problem = "must be a JSON array of {\"Name\", \"When\", \"Interval\"}";
            return null;
        }
        if (array.Count > MaxZones)
        {
            problem = $"has {array.Count} zones, more than the {MaxZones} a zone list may have";
            return null;
        }
        var zones = new List<InterstitialZone>();
        int skipped = 0;
        string? first = null;
        for (int i = 0; i < array.Count; i++)
        {
            var item = array[i];
            if (item is JObject o
                && o["Name"] is JValue { Type: JTokenType.String } name
                && ReadWhen(o["When"]) is { } when
                && TryInt(o["Interval"], out int interval))
            {
                if (interval >= 0)
                {
                    zones.Add(new InterstitialZone { Name = (string)name!, When = when, Interval = interval });
                    continue;
                }
                first ??= $"zone {i} (\"{(string)name!}\") has the interval {interval}, below 0";
            }
            first ??= $"zone {i} is not {{\"Name\": text, \"When\": 0..2, \"Interval\": seconds from 0}}";
            skipped++;
        }
        if (skipped > 0) problem = $"has {skipped} zones that do not read (the first: {first})";
        return zones;
    }

    /// <summary>The most zones a zone list may hold, and the longest text it may be; the shipped list has four.</summary>
    public const int MaxZones = 100;
    public const int MaxZoneListLength = 64 * 1024;

    // A whole number that fits 32 bits; a number past 64 bits is read as a big integer, which fits nothing here.
    private static bool TryInt(JToken? token, out int value)
    {
        value = 0;
        if (token is not JValue { Type: JTokenType.Integer, Value: long n } || n < int.MinValue || n > int.MaxValue) return false;
        value = (int)n;
        return true;
    }

    private static InterstitialZone.WHEN? ReadWhen(JToken? token) => token switch
    {
        JValue { Type: JTokenType.Integer } v when TryInt(v, out int n) && Enum.IsDefined(typeof(InterstitialZone.WHEN), n) => (InterstitialZone.WHEN)n,
        JValue { Type: JTokenType.String } s when Enum.TryParse<InterstitialZone.WHEN>((string)s!, ignoreCase: false, out var w) && Enum.IsDefined(w) && !int.TryParse((string)s!, out _) => w,
        _ => null,
    };

    private static Order? ReadOrder(JObject o, int index)
    {
        var type = ReadAdType(o["adType"]);
        if (o["adNetwork"] is not JValue { Type: JTokenType.String } network
            || o["primaryKey"] is not JValue { Type: JTokenType.String } key
            || type is null
            || (o["placementID"] is { } p && (p is not JArray placements || placements.Any(x => x.Type != JTokenType.String))))
        {
            Debugger.LogWarning($"AdManager.LoadFromJson : order {index} is skipped: it needs \"adNetwork\" and \"primaryKey\" texts, an \"adType\" (a type name or number) and \"placementID\" texts");
            return null;
        }
        return new Order
        {
            adNetwork = (string)network!,
            adType = type.Value,
            primaryKey = (string)key!,
            placementID = o["placementID"] is JArray ids ? ids.Select(x => (string)x!).ToArray() : Array.Empty<string>(),
        };
    }

    // A type name matched exactly, or a decimal number.
    private static AdManager.AdType? ReadAdType(JToken? token)
    {
        switch (token)
        {
            case JValue { Type: JTokenType.Integer } v:
                return TryInt(v, out int n) && Enum.IsDefined(typeof(AdManager.AdType), n) ? (AdManager.AdType)n : null;
            case JValue { Type: JTokenType.String } s:
                var text = (string)s!;
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int k))
                    return Enum.IsDefined(typeof(AdManager.AdType), k) ? (AdManager.AdType)k : null;
                return Enum.GetNames<AdManager.AdType>().Contains(text, StringComparer.Ordinal) ? Enum.Parse<AdManager.AdType>(text) : null;
            default:
                return null;
        }
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Promotion.Configuration runs on the main thread, where the engine runs.");
}
