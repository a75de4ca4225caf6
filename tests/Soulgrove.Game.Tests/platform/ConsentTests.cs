/*
 * Checks how consent is decided, stored and passed on. The first tests cover the EU rule and the
 * reading of old and new preference keys, and one follows a change through to attribution,
 * analytics and the advert partners. The rest open a consent screen through VNConsent, click its
 * elements by their scene path and then check the callback and the stored values. Start sets up
 * the page addresses and the platform for them, and the culture picks which screen appears.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Analytics;
using Varnel;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class ConsentTests
{
    /// <summary>
    /// The settings are filled in before the platform starts. The caller owns the returned game and
    /// has to dispose it.
    /// </summary>
    private static TestGame Start(string culture)
    {
        var game = TestGame.Platform(culture);
        PlatformSettings.TermsOfServiceUrl = "https://example.org/terms";
        PlatformSettings.PrivacyPolicyUrl = "https://example.org/privacy";
        PlatformSettings.AdvertisingPartnersUrl = "https://example.org/partners";
        PlatformSettings.SupportEmail = "help@example.org";
        game.StartPlatform();
        return game;
    }

    /// <summary>
    /// The region decides, not the language: de-DE counts and de-CH does not. en-GB counts, nb-NO
    /// does not, and an empty culture name is treated as outside.
    /// </summary>
    [Theory]
    [InlineData("de-DE", true)]
    [InlineData("fr-FR", true)]
    [InlineData("en-GB", true)]
    [InlineData("hr-HR", true)]
    [InlineData("de-CH", false)]
    [InlineData("nb-NO", false)]
    [InlineData("en-US", false)]
    [InlineData("ko-KR", false)]
    [InlineData("", false)]
    public void The_EU_rule_follows_the_desktop_locale(string culture, bool eu)
    {
        using var game = TestGame.Platform(culture);
        Assert.Equal(eu, Varnel.Platform.IsEU());
    }

    /// <summary>
    /// A stored "yes" or "no" wins over the older number, so "no" with 1 is a refusal. The number
    /// counts only while nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData("no", 1, false)]
    [InlineData("yes", 0, true)]
    [InlineData(null, 0, false)]
    public void An_older_agreement_counts_only_until_a_no_is_stored(string? stored, int deprecated, bool agreed)
    {
        using var game = TestGame.Platform();
        if (stored is not null) game.Prefs.SetString("TOS_Agreed", stored);
        game.Prefs.SetInt("VN_TermsAgree", deprecated);

        Assert.Equal(agreed, Varnel.Platform.IsTOSAgreed);
        // Reading the property has a side effect: an agreement found under the older key is copied
        // to the new one as "yes".
        if (stored is null && deprecated == 1) Assert.Equal("yes", game.Prefs.GetString("TOS_Agreed", ""));
    }

    [Fact]
    public void A_consent_change_reaches_attribution_the_light_log_and_the_advert_networks()
    {
        using var game = Start("en-US");
        var attribution = (DesktopAttribution)game.Services.Attribution;
        Assert.True(attribution.IsStarted);

        Varnel.Platform.IsTargetingAdsAgreed = false;
        Assert.True(attribution.IsTrackingStopped);
        Assert.Equal("false", game.Ads.PartnerConsents["partner1/user_has_consented"]);
        // Agreeing to the terms after refusing targeted adverts lifts the refusal for both
        // attribution and the partners, although the targeting consent is not set again.
        Varnel.Platform.IsTOSAgreed = true;
        Assert.False(attribution.IsTrackingStopped);
        Assert.Equal("true", game.Ads.PartnerConsents["partner1/user_has_consented"]);

        var events = game.ServiceLog("analytics.jsonl").Where(l => l.GetProperty("kind").GetString() == "event")
            .Select(l => l.GetProperty("name").GetString() + "=" + l.GetProperty("params").GetProperty("v1").GetString()).ToList();
        // Both changes are logged in the order they were made, with a consent written as 1 or 0.
        Assert.Equal(new[] { "Targeting_Ads_Agreed=0", "TOS_Agreed=1" }, events.Where(e => e.Contains("Agreed")).ToArray());
    }

    [Fact]
    public void The_EU_screen_needs_the_terms_box_and_takes_the_advert_box_as_it_is()
    {
        using var game = Start("de-DE");
        // A counter instead of a flag, so that a callback made twice would show.
        int called = 0;
        VNConsent.Begin(() => called++);
        game.Step();
        const string screen = "VNConsent/ConsentEU_Portrait/Window/";

        // Step: start without the terms does nothing.
        game.Host.ClickElement(screen + "Start");
        Assert.Equal(0, called);

        // Step: the terms box alone leaves the start button grey, yet starts the game refusing targeted adverts.
        game.Host.ClickElement(screen + "TermsToggle");
        Assert.Equal(0, VNConsent.Instance.consentEU!.StartButtonSprite);
        game.Host.ClickElement(screen + "TargetingToggle");
        var eu = VNConsent.Instance.consentEU!;
        Assert.Equal(1, eu.StartButtonSprite);
        Assert.Same(eu.buttonSprites[1], eu.startButtonImage!.Sprite);
        // The second click clears the advert box again, so the game starts with the terms accepted
        // and "no" stored for targeted adverts.
        game.Host.ClickElement(screen + "TargetingToggle");
        game.Host.ClickElement(screen + "Start");

        Assert.Equal(1, called);
        Assert.True(Varnel.Platform.IsTOSAgreed);
        Assert.Equal("no", game.Prefs.GetString("Targeting_Ads_Agreed", ""));
        Assert.False(VNConsent.Instance.consentEU!.SceneObject.ActiveSelf);

        // Once agreed, the flow calls back at once.
        VNConsent.Begin(() => called++);
        // No frame or click comes after the second Begin, so the callback has to run inside the
        // call.
        Assert.Equal(2, called);
    }

    [Fact]
    public void The_Korean_screen_needs_both_boxes_and_stores_the_older_key()
    {
        using var game = Start("ko-KR");
        int called = 0;
        VNConsent.Begin(() => called++);
        game.Step();
        const string screen = "VNConsent/ConsentKR_Portrait/Window/";

        game.Host.ClickElement(screen + "TermsToggle");
        game.Host.ClickElement(screen + "Start");
        // One box is not enough here, and the start button does nothing until the second is
        // ticked.
        Assert.Equal(0, called);
        game.Host.ClickElement(screen + "ProtectionToggle");
        Assert.Equal(1, VNConsent.Instance.consentKR!.StartButtonSprite);
        game.Host.ClickElement(screen + "Start");

        Assert.Equal(1, called);
        Assert.Equal(1, game.Prefs.GetInt("VN_TermsAgree", 0));
        // This has to come before the next line. The screen writes only the older key, and it is
        // reading IsTOSAgreed that then stores "yes" under the new one.
        Assert.False(game.Prefs.HasKey("TOS_Agreed"));
        Assert.True(Varnel.Platform.IsTOSAgreed);
        Assert.Equal("yes", game.Prefs.GetString("TOS_Agreed", ""));
    }

    [Fact]
    public void The_world_screen_agrees_to_the_terms_and_its_links_open_the_pages()
    {
        using var game = Start("en-US");
        int called = 0;
        VNConsent.Begin(() => called++);
        game.Step();
        const string screen = "VNConsent/ConsentWorld/Window/";

        game.Host.ClickElement(screen + "PrivacyLink");
        // Following the link only opens the page. The screen stays up and can still be completed.
        Assert.Equal("https://example.org/privacy", game.Host.OpenedUrls.Last());
        game.Host.ClickElement(screen + "TermsToggle");
        Assert.Equal(1, VNConsent.Instance.consentWorld!.StartButtonSprite);
        game.Host.ClickElement(screen + "Start");

        Assert.Equal(1, called);
        Assert.True(Varnel.Platform.IsTOSAgreed);
    }

    [Fact]
    public void The_targeted_advert_screen_shows_the_stored_consent_and_stores_each_change()
    {
        using var game = Start("de-DE");
        // Stored before the screen opens, because the toggle takes its first state from this
        // value.
        game.Prefs.SetString("Targeting_Ads_Agreed", "yes");
        int closed = 0;
        VNConsent.ShowOptOutAdsSetting(() => closed++);
        game.Step();
        const string screen = "VNConsent/ConsentTargetingAds/Window/";
        Assert.True(VNConsent.Instance.consentTargetingAds!.targetingAdsToggle.IsOn);

        game.Host.ClickElement(screen + "TargetingToggle");
        // The refusal is stored by the click on the box itself, before the button is pressed. The
        // button then closes the screen and calls back.
        Assert.Equal("no", game.Prefs.GetString("Targeting_Ads_Agreed", ""));
        game.Host.ClickElement(screen + "Start");

        Assert.Equal(1, closed);
        Assert.False(VNConsent.Instance.consentTargetingAds!.SceneObject.ActiveSelf);
    }
}
