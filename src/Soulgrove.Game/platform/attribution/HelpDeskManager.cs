using Soulgrove.Engine;
using Soulgrove.Services.HelpDesk;

/// <summary>Installs the help-desk service (FAQ screens and support conversations) and opens its screens for buttons bound in a scene.</summary>
public sealed class HelpDeskManager : Component
{
    public string apiKey = "";
    public string domainName = "";
    public string appID = "";
    public IHelpDeskService? help;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    public void Initialize()
    {
        GameConsole.Log("HelpDesk:Initialize()");
        Varnel.Context.HelpDeskManager = this;
        help = Varnel.Platform.Services.HelpDesk;
        help.Install(apiKey.Length > 0 ? apiKey : Varnel.PlatformSettings.HelpDeskApiKey,
            domainName.Length > 0 ? domainName : Varnel.PlatformSettings.HelpDeskDomain, appID,
            new Dictionary<string, string> { ["enableLogging"] = "YES" });
        help.SetMetadata(new Dictionary<string, string> { ["adid"] = Varnel.Profile.ADID });
    }

    /// <summary>Opens the FAQ screen; where there is none, says so once.</summary>
    public bool ShowHelp()
    {
        Varnel.Platform.SetRecoverPoint("helpdesk");
        if (help?.ShowFAQs() == true) return true;
        NotAvailable();
        return false;
    }

    /// <summary>Opens the support conversation; where there is none, says so once.</summary>
    public bool ShowContact()
    {
        Varnel.Platform.SetRecoverPoint("helpdesk");
        if (help?.ShowConversation() == true) return true;
        NotAvailable();
        return false;
    }

    /// <summary>Hands the messaging token to the help desk as its push token.</summary>
    public void RegisterToken(string token) => help?.RegisterPushToken(token);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Varnel.Context.HelpDeskManager, this)) Varnel.Context.HelpDeskManager = null;
        base.OnDestroy();
    }

    private void NotAvailable()
    {
        // The player went nowhere, so the next resume is an ordinary one.
        if (Varnel.Context.VNPlatform is { } context && context.recoverPoint == "helpdesk") context.recoverPoint = null;
        GameConsole.LogWarning("HelpDesk: the help desk is not available on this device.");
    }
}
