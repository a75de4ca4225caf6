/*
 * Collects two required agreements and records them as a single preference, then raises
 * OnDidClickStartPlaying. Init builds the controls on its first call and resets them on later
 * ones; Refresh keeps the button's picture in step with the boxes, and OnStart repeats the same
 * test before storing anything.
 */
using System.Numerics;
using Soulgrove.Engine.UI;

/// <summary>The Korean terms screen: the terms and the protection of personal data, both required; agreeing stores "VN_TermsAgree".</summary>
public sealed class ConsentKR : ConsentScreen
{
    public event Action? OnDidClickStartPlaying;

    public Toggle termsOfServiceToggle = null!;
    public Toggle protectionPolicyToggle = null!;
    public Label termsOfServicesLabel = null!;

    public void Init(VNConsentSetting setting)
    {
        // Guards against building the controls and adding the listeners again when Init is called
        // a second time.
        if (startButtonImage is null)
        {
            var window = BuildFrame("Before you play");
            termsOfServicesLabel = Varnel.PlatformUi.Text("TermsText", window, new Vector2(0f, 200f), new Vector2(540f, 160f), 22f, new Soulgrove.Engine.Color(0.25f, 0.2f, 0.15f));
            termsOfServiceToggle = Varnel.PlatformUi.Toggle("TermsToggle", window, new Vector2(0f, 60f), new Vector2(540f, 60f), "I agree to the Terms of Service");
            protectionPolicyToggle = Varnel.PlatformUi.Toggle("ProtectionToggle", window, new Vector2(0f, -20f), new Vector2(540f, 60f), "I agree to the collection of personal data");
            StartButton("Start playing", OnStart);
            termsOfServiceToggle.OnValueChanged.AddListener(_ => Refresh());
            protectionPolicyToggle.OnValueChanged.AddListener(_ => Refresh());
        }
        termsOfServiceToggle.SetIsOnWithoutNotify(false);
        protectionPolicyToggle.SetIsOnWithoutNotify(false);
        // The contact address fills both the questions and the withdrawal places in the text.
        termsOfServicesLabel.Text = string.Format("{0} asks for your agreement. Privacy: {1}. Questions: {2}. Withdrawal: {3}.",
            setting.companyDisplayName, setting.privacyPolicyURL, setting.emailAddressForCRM, setting.emailAddressForCRM);
        SetStartSprite(0);
    }

    private void Refresh() => SetStartSprite(termsOfServiceToggle.IsOn && protectionPolicyToggle.IsOn ? 1 : 0);

    private void OnStart()
    {
        // The grey picture does not block the press, so the rule that both boxes are needed is
        // enforced here.
        if (!termsOfServiceToggle.IsOn || !protectionPolicyToggle.IsOn) return;
        var prefs = Engine.Preferences;
        // The key comes from the member's name, so renaming that member would change the key and
        // leave agreements already stored under the old one. Saving comes before the event so that
        // listeners run after the agreement is written.
        prefs.SetInt(nameof(Varnel.Platform.CONSENT_DEPRECATED.VN_TermsAgree), 1);
        prefs.Save();
        OnDidClickStartPlaying?.Invoke();
    }
}
