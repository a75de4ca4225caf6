/*
 * Turns a caller's list of key and value pairs into a query and sends it as a web request. Both
 * public send methods go through Send, which writes the fixed publisher and cost pairs into the
 * list, checks the required keys, builds the query and starts SendEventLog as a coroutine. That
 * coroutine makes the network, consent and address checks, so they happen after the query is built
 * and cannot change the caller's result. The addresses, the cached advertiser identifier and the
 * last query are static state shared by both kinds of request.
 */
using System.Collections;
using System.Text;
using Soulgrove.Engine;

/// <summary>
/// Builds the attribution service's cost-per click and impression requests. They go out only to an https address (or
/// a loopback one) set in <see cref="clickURL"/> and <see cref="impressionURL"/>; both are empty by default.
/// </summary>
public static class AttributionCustomSender
{
    public const string pubid = "varnel";
    public const string cost_model = "CPI";
    public const string cost_currency = "USD";

    /// <summary>
    /// Send fills in pid, af_cost_model and af_cost_currency itself, so its callers must supply the
    /// other five.
    /// </summary>
    public static readonly string[] keys = { "appid", "af_siteid", "af_ad", "pid", "af_cost_model", "af_cost_currency", "af_cost_value", "c" };

    private static string? adid;

    /// <summary>
    /// Hands GameStatics a callback that puts the static state back to its starting values.
    /// Clearing adid makes the next impression ask the native interface again.
    /// </summary>
    static AttributionCustomSender() => GameStatics.Register(() =>
    {
        adid = null;
        clickURL = "";
        impressionURL = "";
        LastQuery = null;
    });

    public static string clickURL { get; set; } = "";
    public static string impressionURL { get; set; } = "";

    /// <summary>The last query built (for tools and tests); null before any.</summary>
    public static string? LastQuery { get; private set; }

    /// <summary>
    /// Asked for once and then cached; only impressions read it, so clicks never trigger the native
    /// call.
    /// </summary>
    private static string Adid => adid ??= Varnel.NativeInterface.StaticAdvertiserIdentifier();

    /// <summary>Builds and sends the click request; false (and nothing sent) when a required key is missing.</summary>
    public static bool SendCPClickEvent(IList<KeyValuePair<string, string>> pairs) => Send(pairs, clickURL, impression: false);

    /// <summary>
    /// Differs from a click in its address, its log text and the advertiser identifier added to the
    /// query.
    /// </summary>
    public static bool SendCPImpressionEvent(IList<KeyValuePair<string, string>> pairs) => Send(pairs, impressionURL, impression: true);

    /// <summary>
    /// Checks that the keys are present, not what they hold: an empty or null value passes. It
    /// stops at the first missing key and logs that one alone.
    /// </summary>
    public static bool ValidateParameters(IList<KeyValuePair<string, string>> pairs)
    {
        foreach (var key in keys)
        {
            if (Find(pairs, key) < 0)
            {
                GameConsole.Log("AttributionCustomSender.ValidateParameters::paramters are invalid!!! (" + key + ")");
                return false;
            }
        }
        return true;
    }

    /// <summary>Sends the request when the network is there and consent allows it.</summary>
    public static IEnumerator SendEventLog(string url, string param)
    {
        var engine = GameEngine.Current;
        if (engine is null || !engine.Device.NetworkReachable) yield break;
        // Consent is read when the coroutine runs, and a player outside the EU is not held back by
        // it.
        if (Varnel.Platform.IsEU() && !Varnel.Platform.IsTOSAgreed)
        {
            GameConsole.Log("TallyLight.SendLog GDPR not agreed");
            yield break;
        }
        if (!Varnel.PlatformSettings.IsTrustedAddress(url))
        {
            GameConsole.Log("AttributionCustomSender.SendLog: no https address is set; nothing is sent.");
            yield break;
        }
        // The using declaration disposes the request when the coroutine ends, so its result must
        // be read before then.
        using var request = engine.Web.Get(url + param, Varnel.PlatformSettings.RequestTimeoutSeconds);
        yield return request;
        // A success logs an empty result; a failure logs the error text or, when there is none,
        // the status code, such as "HTTP 404".
        GameConsole.Log("AttributionCustomSender.SendLog result : " + (request.IsNetworkError || request.IsHttpError ? request.Error ?? ("HTTP " + request.StatusCode) : ""));
    }

    /// <summary>
    /// Returns true once the coroutine is started, which does not mean that a request went out or
    /// arrived.
    /// </summary>
    private static bool Send(IList<KeyValuePair<string, string>> pairs, string url, bool impression)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        // These three calls change the caller's own list, even when validation then fails. The
        // list must be able to grow: an array lacking one of the keys would throw on Add.
        Set(pairs, "pid", pubid);
        Set(pairs, "af_cost_model", cost_model);
        Set(pairs, "af_cost_currency", cost_currency);
        if (!ValidateParameters(pairs))
        {
            GameConsole.Log(impression
                ? "AttributionCustomSender.SendCPImpressionEvent::paramters are invalid!!!"
                : "AttributionCustomSender.SendCPClickEvent::parameters are invalid!!!");
            return false;
        }
        var appid = pairs[Find(pairs, "appid")].Value ?? "";
        bool numeric = appid.Any(char.IsAsciiDigit);
        var sb = new StringBuilder(numeric ? "id" + appid + "?" : appid + "?");
        if (impression) sb.Append(numeric ? "&advertising_id=" : "&idfa=").Append(Uri.EscapeDataString(Adid));
        // The appid is left out here because it already stands in front of the question mark.
        foreach (var (key, value) in pairs)
            if (key != "appid") sb.Append('&').Append(key).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        LastQuery = sb.ToString();
        GameConsole.Log((impression ? "AttributionCustomSender.SendCPImpressionEvent" : "AttributionCustomSender.SendCPClickEvent") +
                        "::send to attribution. " + string.Join(", ", pairs.Select(p => p.Key)));
        TaskManager.StartCoroutine(SendEventLog(url, LastQuery));
        return true;
    }

    /// <summary>
    /// Gives the index of the first pair with this exact key, or -1 when there is none.
    /// </summary>
    private static int Find(IList<KeyValuePair<string, string>> pairs, string key)
    {
        for (int i = 0; i < pairs.Count; i++) if (pairs[i].Key == key) return i;
        return -1;
    }

    private static void Set(IList<KeyValuePair<string, string>> pairs, string key, string value)
    {
        int i = Find(pairs, key);
        if (i >= 0) pairs[i] = new KeyValuePair<string, string>(key, value);
        else pairs.Add(new KeyValuePair<string, string>(key, value));
    }
}
