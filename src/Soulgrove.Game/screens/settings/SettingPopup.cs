using System.Text;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The settings popup "SettingPopup": switches for music, sound effects and notifications, the app version, and buttons
/// for the targeting-ads consent screen (EU only), the store's review page and a support e-mail. It owns the setting
/// keys the sound player, the director and the notification schedule read.
/// </summary>
public sealed class SettingPopup : PopupBase
{
    public const string PopupName = "SettingPopup";
    public const string MailSubject = "Bug / Report";

    /// <summary>Where support mail goes; a constant of the build, never read from data.</summary>
    public const string SupportAddress = "support@soulgrove.example";

    static SettingPopup() => GameStatics.Register(() => onNotchSettingChanged = null);

    /// <summary>Raised by <see cref="OnChangedNotch"/>; the setting itself is not stored.</summary>
    public static event Action<bool>? onNotchSettingChanged;

    public Button? BGMToggle;
    public Button? SFXToggle;
    public Button? NoticeToggle;
    public Image? BGMIcon;
    public Image? SFXIcon;
    public Image? NoticeIcon;
    public Label? versionText;
    public Button? privacyButton;
    public Button? rateButton;
    public Button? contactButton;
    public bool initialized;

    /// <summary>Music: "IsBgmOn", on unless the stored value is other than 1; written and saved at once.</summary>
    public static bool IsBgmOn { get => Read("IsBgmOn"); set => Write("IsBgmOn", value); }

    /// <summary>Sound effects: "IsSfxOn".</summary>
    public static bool IsSfxOn { get => Read("IsSfxOn"); set => Write("IsSfxOn", value); }

    /// <summary>Notifications: "IsNoticeOn"; the schedule follows it when the application next pauses.</summary>
    public static bool IsNoticeOn { get => Read("IsNoticeOn"); set => Write("IsNoticeOn", value); }

    /// <summary>"IsNotchOn": kept for its own accessors; nothing in the game acts on it.</summary>
    public static bool IsNotchOn { get => Read("IsNotchOn"); set => Write("IsNotchOn", value); }

    /// <summary>First shown: the switches and buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        BGMToggle?.OnClick.AddListener(OnClickBgm);
        SFXToggle?.OnClick.AddListener(OnClickSfx);
        NoticeToggle?.OnClick.AddListener(OnClickNotice);
        privacyButton?.OnClick.AddListener(OnClickPrivacy);
        rateButton?.OnClick.AddListener(OnClickRate);
        contactButton?.OnClick.AddListener(OnClickContact);
    }

    /// <summary>Opening: the version, the switches' looks, and on the first opening the EU-only privacy button.</summary>
    public override void OnWillEnter(object? param)
    {
        if (versionText is not null) versionText.Text = TallyHelper.Version;
        RefreshToggles();
        if (initialized) return;
        initialized = true;
        privacyButton?.SceneObject.SetActive(Varnel.Platform.IsEU());
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>The music switch: the camp's music while the camp is played, else the world's; off stops the music at once.</summary>
    public void OnClickBgm()
    {
        SimpleSound.Play("button", false, 0.02f);
        IsBgmOn = !IsBgmOn;
        if (IsBgmOn)
        {
            bool camp = GameManager.isPlaying && GameManager.Instance?.CurrentLevelData is HarborData;
            SimpleSound.Play(camp ? PlayScene.CampMusic : PlayScene.LevelMusic, true, 0.02f);
        }
        else
        {
            SimpleSound.StopBGM(0f);
        }
        RefreshToggles();
    }

    /// <summary>The effects switch; its click sounds before the change, so it is heard when effects go off.</summary>
    public void OnClickSfx()
    {
        SimpleSound.Play("button", false, 0.02f);
        IsSfxOn = !IsSfxOn;
        RefreshToggles();
    }

    /// <summary>The notifications switch; the schedule changes when the application next pauses.</summary>
    public void OnClickNotice()
    {
        SimpleSound.Play("button", false, 0.02f);
        IsNoticeOn = !IsNoticeOn;
        RefreshToggles();
    }

    /// <summary>A notch switch, where a layout has one: tells the listeners; nothing is stored.</summary>
    public void OnChangedNotch(bool isOn)
    {
        SimpleSound.Play("button", false, 0.02f);
        onNotchSettingChanged?.Invoke(isOn);
    }

    public void OnClickPrivacy()
    {
        SimpleSound.Play("button", false, 0.02f);
        VNConsent.ShowOptOutAdsSetting(null);
    }

    public void OnClickRate()
    {
        SimpleSound.Play("button", false, 0.02f);
        Varnel.Store.TillKeeper.OpenStore(null, true);
        // The desktop has no store page, so the player is told rather than left wondering.
        UIMessage.Instance.Show(NoStorePageMessage);
    }

    public const string NoStorePageMessage = "There is no store page to review the game on this computer. Thank you for playing!";

    /// <summary>What the support button says happened.</summary>
    public static string ContactAnswer(bool opened) => opened
        ? "Opened your mail program with a message to support."
        : "No mail program could be opened. Please write to " + SupportAddress + ".";

    /// <summary>The support button: a mail to <see cref="SupportAddress"/> with the device facts, in the system's mail program.</summary>
    public void OnClickContact()
    {
        SimpleSound.Play("button", false, 0.02f);
        bool opened = Varnel.NativeInterface.OpenURL(SupportMailLink());
        UIMessage.Instance.Show(ContactAnswer(opened));
    }

    /// <summary>
    /// The support link: "mailto:" with the address, the subject "Bug / Report" and a body of the advertising id, the
    /// device model, the operating system and the app version; subject and body are percent-escaped with spaces as "%20".
    /// </summary>
    public static string SupportMailLink()
    {
        var device = (GameEngine.Current ?? throw new InvalidOperationException("SettingPopup needs the engine of the main thread.")).Device;
        string nl = Environment.NewLine;
        var body = new StringBuilder()
            .Append("  Details : ").Append(nl).Append(nl).Append(nl).Append(nl).Append(nl)
            .Append("    =======================================").Append(nl)
            .Append("    ADID : ").Append(Varnel.Profile.ADID).Append(nl)
            .Append("    Device Model : ").Append(device.DeviceModel).Append(nl)
            .Append("    Device OS : ").Append(device.OperatingSystem).Append(nl)
            .Append("    App Version : ").Append(Varnel.NativeInterface.GetBundleVersion()).Append(nl)
            .Append("    =======================================").Append(nl)
            .Append("  ")
            .ToString();
        return "mailto:" + SupportAddress + "?subject=" + Escape(MailSubject) + "&body=" + Escape(body);
    }

    /// <summary>Each switch shows its icon for on or off and a green (on) or grey (off) button.</summary>
    public void RefreshToggles()
    {
        Refresh(BGMToggle, BGMIcon, IsBgmOn, "icon_bgm_on", "icon_bgm_off");
        Refresh(SFXToggle, SFXIcon, IsSfxOn, "icon_sound_on", "icon_sound_off");
        Refresh(NoticeToggle, NoticeIcon, IsNoticeOn, "icon_push_on", "icon_push_off");
    }

    private static void Refresh(Button? toggle, Image? icon, bool on, string onIcon, string offIcon)
    {
        if (icon is not null)
        {
            icon.Sprite = SpriteCollection.GetSprite(on ? onIcon : offIcon);
            icon.SetNativeSize();
        }
        if (toggle?.TargetGraphic is Image back) back.Sprite = SpriteCollection.GetSprite(on ? "btn_bg_green" : "btn_bg_gray");
    }

    private static string Escape(string text) => UrlText.Escape(text).Replace("+", "%20");

    private static bool Read(string key) => Prefs.GetInt(key, 1) == 1;

    private static void Write(string key, bool on)
    {
        var prefs = Prefs;
        prefs.SetInt(key, on ? 1 : 0);
        prefs.Save();
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("SettingPopup needs the engine of the main thread.")).Preferences;
}
