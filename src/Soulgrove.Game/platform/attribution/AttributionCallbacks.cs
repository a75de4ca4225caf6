/*
 * Takes in the attribution service's answers, for which AttributionManager adds this component to
 * a scene object kept across scenes and passes its conversion and invitation methods as handlers.
 * Conversion data becomes AttributionManager.CampaignName, and a coroutine then copies that name
 * to analytics once the cloud check is over. An invitation link is kept in a field, while the
 * failure and app-open handlers only log.
 */
using System.Collections;
using Soulgrove.Engine;

/// <summary>Receives the attribution service's answers: the install's conversion data (its campaign) and the invitation link.</summary>
public sealed class AttributionCallbacks : Component
{
    /// <summary>The invitation link, once the service made one.</summary>
    public string inviteLink = "";

    public void onConversionDataReceived(IReadOnlyDictionary<string, string> data)
    {
        try
        {
            Varnel.Diagnostics.Debugger.Log("Attribution conversion data: " + string.Join(", ", data.Keys));
            // The match on "Organic" is case-sensitive and wins over a campaign name. For example,
            // af_status "Non-organic" with campaign "spring" gives "spring", and with no campaign
            // key the name becomes empty.
            AttributionManager.CampaignName = data.TryGetValue("af_status", out var status) && status == "Organic"
                ? "organic"
                : data.TryGetValue("campaign", out var campaign) ? campaign : "";
            TaskManager.StartCoroutine(SetCampaignProperty());
        }
        catch (Exception e)
        {
            GameConsole.LogWarning(string.Format("didReceiveConversionData Exception: {0}", e.Message));
        }
    }

    public void onConversionDataFail(string error) => GameConsole.Log("Attribution conversion data failed: " + error);

    public void onInviteLinkGenerated(string link) => inviteLink = link ?? "";

    public void onInviteLinkGeneratedFail(string error) => GameConsole.Log("Attribution invitation link: " + error);

    public void onAppOpenAttribution(string text) => GameConsole.Log("Attribution app open: " + text);

    public void onAppOpenAttributionFailure(string error) => GameConsole.Log("Attribution app open failed: " + error);

    /// <summary>
    /// Yields until the cloud check finishes, with no time limit. The name is read only after the
    /// wait, so a later answer that arrives meanwhile is the one recorded.
    /// </summary>
    private static IEnumerator SetCampaignProperty()
    {
        while (!Varnel.Platform.CloudCheckFinished) yield return null;
        if (!Varnel.Platform.CloudReady)
        {
            AttributionManager.LogCannotUseCloud();
            yield break;
        }
        Varnel.Platform.Services.Analytics.SetUserProperty("c", AttributionManager.CampaignName);
    }
}
