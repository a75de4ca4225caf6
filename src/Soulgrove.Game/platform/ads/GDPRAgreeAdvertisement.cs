namespace Varnel.GDPR.Promotion;

/// <summary>Passes the player's consent choice to the advert partners' adapters.</summary>
public static class GDPRAgreeAdvertisement
{
    /// <summary>Tells the five partners, in order, whether the player agreed; the last call wins.</summary>
    public static void ConsentAgree(bool agreed)
    {
        GameConsole.Log("Varnel.GDPR.Promotion.GDPRAgreeAdvertisement::GDPRAgree : " + (agreed ? "True" : "False"));
        var ads = Platform.Services.AdMediation;
        ads.SetPartnerConsent("partner1", "user_has_consented", agreed ? "true" : "false");
        ads.SetPartnerConsent("partner2", "restrict_data_collection", agreed ? "false" : "true");
        ads.SetPartnerConsent("partner3", "consent", agreed ? "true" : "false");
        ads.SetPartnerConsent("partner4", "consent_metadata", agreed ? "true" : "false");
        ads.SetPartnerConsent("partner5", "consent_status", agreed ? "1" : "2");
        ads.SetPartnerConsent("partner5", "consent_text_version", "1.0.0");
    }
}
