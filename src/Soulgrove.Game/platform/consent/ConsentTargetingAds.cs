/*
 * Lets a player change the advertising consent later on. Init builds the screen and fills in its
 * texts but leaves the box as it is, so ShowCurrent is to be called after it to bring in the
 * stored value. From then on a change to the box goes straight to Varnel.Platform.
 */
using System.Numerics;
using Soulgrove.Engine.UI;

/// <summary>The targeted-advertising screen of the settings: its box stores the consent at every change; save closes it.</summary>
public sealed class ConsentTargetingAds : ConsentScreen
{
    public event Action? OnDidClickSave;

    public Toggle targetingAdsToggle = null!;
    public Label termsOfServiceLabel = null!;
    public string advertisingPartnersURL = "";
    public string privacyPolicyURL = "";

    public void Init(VNConsentSetting setting)
    {
        if (startButtonImage is null)
        {
            var window = BuildFrame("Personalised adverts");
            termsOfServiceLabel = Varnel.PlatformUi.Text("Text", window, new Vector2(0f, 200f), new Vector2(540f, 160f), 24f, new Soulgrove.Engine.Color(0.25f, 0.2f, 0.15f));
            targetingAdsToggle = Varnel.PlatformUi.Toggle("TargetingToggle", window, new Vector2(0f, 60f), new Vector2(540f, 60f), "Show me adverts that suit me");
            Link("PartnersLink", -60f, "Advertising partners", () => advertisingPartnersURL);
            Link("HereLink", -120f, "Privacy Policy (here)", () => privacyPolicyURL);
            // Save stores nothing, since the box has already done so; it only raises the event,
            // and the lambda looks up the listeners at the press, so they may subscribe after
            // Init.
            StartButton("Save", () => OnDidClickSave?.Invoke());
            targetingAdsToggle.OnValueChanged.AddListener(on => Varnel.Platform.IsTargetingAdsAgreed = on);
        }
        advertisingPartnersURL = setting.advertisingPartnersURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        termsOfServiceLabel.Text = string.Format("{0} and its partners may show adverts chosen for you. You can change this at any time.", setting.companyDisplayName);
        // No box is required here, so the button is green from the start.
        SetStartSprite(1);
    }

    /// <summary>Shows the stored consent without storing it again.</summary>
    public void ShowCurrent() => targetingAdsToggle.SetIsOnWithoutNotify(Varnel.Platform.IsTargetingAdsAgreed);
}
