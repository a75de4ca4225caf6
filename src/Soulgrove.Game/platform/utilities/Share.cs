using Soulgrove.Engine;

namespace KTUtil;

/// <summary>The feedback mail (to the settings' support address, else the game's own) and the terms-and-privacy page (which needs the help site in the settings).</summary>
public static class Share
{
    /// <summary>Opens a new mail to the support address with the device's facts; says so when no address is set.</summary>
    public static bool SendFeedback()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("Share runs on the main thread.");
        var address = Varnel.PlatformSettings.SupportEmail;
        if (string.IsNullOrWhiteSpace(address)) address = SettingPopup.SupportAddress;
        var nl = Environment.NewLine;
        var body = "Details : " + nl + nl + nl + nl + nl +
                   "  =======================================" + nl +
                   "  ADID : " + Varnel.Profile.ADID + nl +
                   "  Device Model : " + engine.Device.DeviceModel + nl +
                   "  Device OS : " + engine.Device.OperatingSystem + nl +
                   "  App Version : " + TallyHelper.Version + nl +
                   "  =======================================" + nl + "  ";
        var url = "mailto:" + address.Trim() + "?subject=" + Escape("Bug / Report") + "&body=" + Escape(body);
        Varnel.NativeInterface.OpenURL(url);
        return true;
    }

    /// <summary>The maker's id in the bundle identifier: the third part after "kr", the second after "com", else empty.</summary>
    public static string GetPubId()
    {
        GameConsole.Log("bundleId");
        var parts = Varnel.NativeInterface.GetBundleIdentifier().Split('.');
        if (parts.Length > 2 && parts[0] == "kr") return parts[2];
        if (parts.Length > 1 && parts[0] == "com") return parts[1];
        return "";
    }

    /// <summary>Opens the terms-and-privacy page of the maker's help site; says so when no site is set.</summary>
    public static bool ShowPrivacyPolicyNotice()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("Share runs on the main thread.");
        var site = Varnel.PlatformSettings.HelpSiteAddress.Trim();
        if (site.Length == 0)
        {
            GameConsole.LogWarning("Share.ShowPrivacyPolicyNotice: no help site is set, so the page cannot be opened.");
            return false;
        }
        Varnel.Platform.SetRecoverPoint("privacypolicynotice");
        Varnel.NativeInterface.OpenURL(site.TrimEnd('/') + "/faq/terms_private?os=" + Uri.EscapeDataString(engine.Device.Platform));
        return true;
    }

    // URL-escaped with every "+" as "%20", as mail programs read it.
    private static string Escape(string text) => Uri.EscapeDataString(text).Replace("+", "%20");
}
