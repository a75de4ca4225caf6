using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The consent screens: the terms flow (<see cref="Begin"/>: the Korean, EU or world screen, unless the terms are
/// agreed already) and the targeted-advertising screen of the settings. Each screen is made once, on first use, on a
/// canvas above the game, and hidden when it is done; the stored callback then runs.
/// </summary>
public sealed class VNConsent : Component
{
    public const string ObjectName = "VNConsent";
    private const int SortingOrder = 31500;

    private static Action? _callback;
    private static VNConsent? _instance;
    private static VNConsentSetting? _settingInstance;

    static VNConsent() => GameStatics.Register(() =>
    {
        _callback = null;
        _instance = null;
        _settingInstance = null;
    });

    public ConsentEU? consentEU;
    public ConsentKR? consentKR;
    public ConsentWorld? consentWorld;
    public ConsentTargetingAds? consentTargetingAds;

    /// <summary>The scene's consent object, made with its canvas on first use.</summary>
    public static VNConsent Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            var engine = GameEngine.Current ?? throw new InvalidOperationException("VNConsent runs on the main thread.");
            _instance = engine.Scene.Find(ObjectName)?.GetComponent<VNConsent>();
            if (_instance is null)
            {
                var canvas = Varnel.PlatformUi.OverlayCanvas(engine, ObjectName, SortingOrder);
                _instance = canvas.SceneObject.AddComponent<VNConsent>();
            }
            if (_settingInstance is null)
            {
                _settingInstance = VNConsentSetting.FromSettings();
                Varnel.Diagnostics.Debugger.Assert(_settingInstance.IsComplete, "VNConsent : Fill everything!");
            }
            return _instance;
        }
    }

    /// <summary>The settings the screens show.</summary>
    public static VNConsentSetting Setting => _settingInstance ?? VNConsentSetting.FromSettings();

    /// <summary>The reference resolution follows the screen: 1136 x 640 lying down, 640 x 1136 standing.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        if (scaler is not null) scaler.ReferenceResolution = IsLandscape ? new Vector2(1136f, 640f) : new Vector2(640f, 1136f);
    }

    /// <summary>The terms flow: <paramref name="callback"/> runs at once when the terms are agreed, else after the screen is confirmed.</summary>
    public static void Begin(Action? callback)
    {
        _callback = callback;
        if (Varnel.Platform.IsTOSAgreed)
        {
            callback?.Invoke();
            return;
        }
        var self = Instance;
        var country = Varnel.NativeInterface.GetCurrentLocaleID();
        if (country.Contains("KR", StringComparison.Ordinal)) self.ShowKR();
        else if (Varnel.Platform.IsEU()) self.ShowEU();
        else self.ShowWorld();
    }

    /// <summary>The settings popup's privacy button: the targeted-advertising screen.</summary>
    public static void ShowOptOutAdsSetting(Action? callback)
    {
        _callback = callback;
        var self = Instance;
        var screen = self.consentTargetingAds ??= self.Make<ConsentTargetingAds>("ConsentTargetingAds");
        screen.Init(Setting);
        screen.ShowCurrent();
        screen.OnDidClickSave -= self.OnDone;
        screen.OnDidClickSave += self.OnDone;
        self.Show(screen);
    }

    private static bool IsLandscape => GameEngine.Current is { } e && e.Device.ScreenWidth > e.Device.ScreenHeight;

    private static string Orientation => IsLandscape ? "Landscape" : "Portrait";

    private void ShowKR()
    {
        var screen = consentKR ??= Make<ConsentKR>("ConsentKR_" + Orientation);
        screen.Init(Setting);
        screen.OnDidClickStartPlaying -= OnDone;
        screen.OnDidClickStartPlaying += OnDone;
        Show(screen);
    }

    private void ShowEU()
    {
        var screen = consentEU ??= Make<ConsentEU>("ConsentEU_" + Orientation);
        screen.Init(Setting);
        screen.OnDidClickStartPlaying -= OnDone;
        screen.OnDidClickStartPlaying += OnDone;
        Show(screen);
    }

    private void ShowWorld()
    {
        var screen = consentWorld ??= Make<ConsentWorld>("ConsentWorld");
        screen.Init(Setting);
        screen.OnDidClickStartPlaying -= OnDone;
        screen.OnDidClickStartPlaying += OnDone;
        Show(screen);
    }

    private T Make<T>(string name) where T : ConsentScreen, new()
    {
        var rt = RectTransform.New(name, SceneObject.GetComponent<RectTransform>());
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        var screen = rt.SceneObject.AddComponent<T>();
        rt.SceneObject.SetActive(false);
        return screen;
    }

    private void Show(ConsentScreen screen)
    {
        SceneObject.SetActive(true);
        screen.SceneObject.SetActive(true);
    }

    // A screen is done: it is hidden, its event let go, and the stored callback runs.
    private void OnDone()
    {
        foreach (var screen in new ConsentScreen?[] { consentEU, consentKR, consentWorld, consentTargetingAds })
            if (screen is { IsAlive: true }) screen.SceneObject.SetActive(false);
        if (consentEU is not null) consentEU.OnDidClickStartPlaying -= OnDone;
        if (consentKR is not null) consentKR.OnDidClickStartPlaying -= OnDone;
        if (consentWorld is not null) consentWorld.OnDidClickStartPlaying -= OnDone;
        if (consentTargetingAds is not null) consentTargetingAds.OnDidClickSave -= OnDone;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        base.OnDestroy();
    }
}
