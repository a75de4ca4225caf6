/*
 * Asks a player for two separate consents and stores both in Varnel.Platform when the start button
 * is pressed. Init must run before anything else, since it creates the boxes and labels; it can
 * run again to reset the screen for new settings. Changes to either box go through Refresh, which
 * only picks the button's picture, while OnStart decides whether the press counts. The owner
 * learns of the agreement through OnDidClickStartPlaying.
 */
using System.Numerics;
using Soulgrove.Engine.UI;

/// <summary>The EU terms screen: the terms (required) and targeted advertising (optional), each its own box.</summary>
public sealed class ConsentEU : ConsentScreen
{
    public event Action? OnDidClickStartPlaying;

    public Toggle termsOfServiceToggle = null!;
    public Toggle targetingAdsToggle = null!;
    public Label termsOfServiceCompanyLabel = null!;
    public Label personalCompanyLabel = null!;
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";

    public void Init(VNConsentSetting setting)
    {
        // The start button's image marks a frame that is already built, so a second Init neither
        // duplicates the controls nor adds the listeners twice.
        if (startButtonImage is null)
        {
            var window = BuildFrame("Before you play");
            termsOfServiceCompanyLabel = Varnel.PlatformUi.Text("TermsText", window, new Vector2(0f, 230f), new Vector2(540f, 90f), 24f, new Soulgrove.Engine.Color(0.25f, 0.2f, 0.15f));
            termsOfServiceToggle = Varnel.PlatformUi.Toggle("TermsToggle", window, new Vector2(0f, 150f), new Vector2(540f, 60f), "I agree to the Terms of Service and the Privacy Policy");
            personalCompanyLabel = Varnel.PlatformUi.Text("TargetingText", window, new Vector2(0f, 60f), new Vector2(540f, 90f), 24f, new Soulgrove.Engine.Color(0.25f, 0.2f, 0.15f));
            targetingAdsToggle = Varnel.PlatformUi.Toggle("TargetingToggle", window, new Vector2(0f, -20f), new Vector2(540f, 60f), "I agree to personalised adverts (optional)");
            // The links take functions, not strings, because the addresses are assigned further
            // down and may change with a later Init; each is read at the moment of the press.
            Link("TermsLink", -100f, "Terms of Service", () => termsOfServiceURL);
            Link("PrivacyLink", -160f, "Privacy Policy", () => privacyPolicyURL);
            Link("PartnersLink", -220f, "Advertising partners", () => advertisingPartnersURL);
            StartButton("Start playing", OnStart);
            termsOfServiceToggle.OnValueChanged.AddListener(_ => Refresh());
            targetingAdsToggle.OnValueChanged.AddListener(_ => Refresh());
        }
        // Both boxes start unticked, so agreement takes an act of the player. Setting them without
        // notice skips Refresh, which is why the picture is set by hand at the end.
        termsOfServiceToggle.SetIsOnWithoutNotify(false);
        targetingAdsToggle.SetIsOnWithoutNotify(false);
        termsOfServiceURL = setting.termsOfServiceURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        advertisingPartnersURL = setting.advertisingPartnersURL;
        termsOfServiceCompanyLabel.Text = string.Format("{0} needs your agreement to its Terms of Service and Privacy Policy to run the game.", setting.companyDisplayName);
        personalCompanyLabel.Text = string.Format("{0} and its partners may show adverts that suit you.", setting.companyDisplayName);
        SetStartSprite(0);
    }

    /// <summary>
    /// With only the terms ticked the picture stays grey, yet OnStart accepts the press, as adverts
    /// are optional.
    /// </summary>
    private void Refresh() => SetStartSprite(termsOfServiceToggle.IsOn && targetingAdsToggle.IsOn ? 1 : 0);

    private void OnStart()
    {
        // Without the terms a press does nothing: no consent is stored and no event is raised.
        if (!termsOfServiceToggle.IsOn) return;
        Varnel.Platform.IsTOSAgreed = true;
        // An unticked box is stored as a refusal. Both flags are written before the event, so its
        // listeners already see the player's choice.
        Varnel.Platform.IsTargetingAdsAgreed = targetingAdsToggle.IsOn;
        OnDidClickStartPlaying?.Invoke();
    }
}
