/*
 * Builds a screen with one agreement toggle, three links and a start button, and holds the player
 * there until the toggle is on. VNConsent calls Init before each showing. A confirmed start
 * records the agreement, then raises the event on which VNConsent hides the screen and runs its
 * stored callback.
 */
using System.Numerics;
using Soulgrove.Engine.UI;

/// <summary>The terms screen for the rest of the world: one box, the terms.</summary>
public sealed class ConsentWorld : ConsentScreen
{
    public event Action? OnDidClickStartPlaying;

    public Toggle termsOfServiceToggle = null!;
    public Label termsOfServiceLabel = null!;
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";

    public void Init(VNConsentSetting setting)
    {
        // Later calls skip this block, so the widgets are reused and the toggle gets no second
        // listener.
        if (startButtonImage is null)
        {
            var window = BuildFrame("Before you play");
            termsOfServiceLabel = Varnel.PlatformUi.Text("TermsText", window, new Vector2(0f, 200f), new Vector2(540f, 120f), 24f, new Soulgrove.Engine.Color(0.25f, 0.2f, 0.15f));
            termsOfServiceToggle = Varnel.PlatformUi.Toggle("TermsToggle", window, new Vector2(0f, 80f), new Vector2(540f, 60f), "I agree to the Terms of Service and the Privacy Policy");
            // The links take lambdas because the addresses are assigned only further down; a plain
            // string would fix the value held now.
            Link("TermsLink", -40f, "Terms of Service", () => termsOfServiceURL);
            Link("PrivacyLink", -100f, "Privacy Policy", () => privacyPolicyURL);
            Link("PartnersLink", -160f, "Advertising partners", () => advertisingPartnersURL);
            StartButton("Start playing", OnStart);
            termsOfServiceToggle.OnValueChanged.AddListener(on => SetStartSprite(on ? 1 : 0));
        }
        // This raises no OnValueChanged, so the start sprite is reset separately below.
        termsOfServiceToggle.SetIsOnWithoutNotify(false);
        termsOfServiceURL = setting.termsOfServiceURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        advertisingPartnersURL = setting.advertisingPartnersURL;
        termsOfServiceLabel.Text = string.Format("Please read and agree to the Terms of Service and the Privacy Policy of {0}.", setting.companyDisplayName);
        SetStartSprite(0);
    }

    private void OnStart()
    {
        if (!termsOfServiceToggle.IsOn) return;
        // Set before the event, so a callback that calls VNConsent.Begin again finds the terms
        // agreed.
        Varnel.Platform.IsTOSAgreed = true;
        OnDidClickStartPlaying?.Invoke();
    }
}
