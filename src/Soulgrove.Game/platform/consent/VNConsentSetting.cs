/// <summary>What the consent screens show and link to: the company's name, the three pages and the support address.</summary>
public sealed class VNConsentSetting
{
    public string companyDisplayName = "";
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";
    public string emailAddressForCRM = "";

    /// <summary>From the deployment's settings; the company's name is the game's.</summary>
    public static VNConsentSetting FromSettings() => new()
    {
        companyDisplayName = "Soulgrove",
        termsOfServiceURL = Varnel.PlatformSettings.TermsOfServiceUrl,
        privacyPolicyURL = Varnel.PlatformSettings.PrivacyPolicyUrl,
        advertisingPartnersURL = Varnel.PlatformSettings.AdvertisingPartnersUrl,
        emailAddressForCRM = Varnel.PlatformSettings.SupportEmail.Length > 0 ? Varnel.PlatformSettings.SupportEmail : SettingPopup.SupportAddress,
    };

    /// <summary>Whether every text is filled.</summary>
    public bool IsComplete =>
        companyDisplayName.Length > 0 && termsOfServiceURL.Length > 0 && privacyPolicyURL.Length > 0 &&
        advertisingPartnersURL.Length > 0 && emailAddressForCRM.Length > 0;
}
