using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Services.Ads;

namespace Varnel.Promotion;

/// <summary>
/// The desktop's stand-in for the adverts the mediation service would draw: a full-screen placeholder that plays for
/// the advert's seconds and then closes itself (a video earns its reward by playing to the end), with a close button
/// and a "visit advertiser" button; and, while a banner is visible, a test banner on a dark strip at the bottom.
/// </summary>
public sealed class AdPlaceholderScreen : Component
{
    public const string ObjectName = "AdPlaceholderScreen";
    private const int SortingOrder = 31000;

    private IAdMediationService? service;
    private TaskRunner? runner;
    private AdPresentation? current;
    private float elapsed;
    private Canvas canvas = null!;
    private RectTransform advert = null!;
    private Label title = null!;
    private Label countdown = null!;
    private Button visit = null!;
    private RectTransform bannerStrip = null!;

    /// <summary>The screen that draws <paramref name="mediation"/>'s adverts, made on first use and kept across scenes.</summary>
    public static AdPlaceholderScreen Ensure(GameEngine engine, IAdMediationService mediation)
    {
        var existing = engine.Scene.Find(ObjectName)?.GetComponent<AdPlaceholderScreen>();
        if (existing is { IsAlive: true } && ReferenceEquals(existing.service, mediation)) return existing;
        var c = PlatformUi.OverlayCanvas(engine, ObjectName, SortingOrder);
        var screen = c.SceneObject.AddComponent<AdPlaceholderScreen>();
        screen.canvas = c;
        screen.Build(c.RectTransform);
        screen.service = mediation;
        screen.runner = TaskRunner.Instance;
        mediation.PresentationStarted += screen.OnPresentationStarted;
        return screen;
    }

    /// <summary>The advert on screen, or null.</summary>
    public AdPresentation? Current => current;

    /// <summary>Shows or hides the test banner, <paramref name="heightPixels"/> high, at the bottom of the screen.</summary>
    internal void SetBanner(bool visible, int heightPixels)
    {
        if (bannerStrip.SceneObject.ActiveSelf != visible) bannerStrip.SceneObject.SetActive(visible);
        if (!visible) return;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        bannerStrip.SizeDelta = new Vector2(0f, heightPixels / scale);
    }

    /// <summary>Every frame while an advert plays: counts down in real time; at the end the advert finishes and closes.</summary>
    protected override void Update()
    {
        var p = current;
        if (p is null) return;
        if (p.IsClosed)
        {
            Hide();
            return;
        }
        elapsed += Engine.Time.UnscaledDeltaTime;
        float left = Math.Max(0f, p.Seconds - elapsed);
        countdown.Text = (p.Kind == AdPresentationKind.RewardedVideo ? "Reward in " : "Closes in ") +
                         ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (left > 0f) return;
        p.Finish();
        p.Close();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (service is not null) service.PresentationStarted -= OnPresentationStarted;
        // An advert cut short by the screen going away still closes, so its caller hears the end of it.
        current?.Close();
        current = null;
        base.OnDestroy();
    }

    // Raised where the advert was asked for; the screen itself changes only on the main thread.
    private void OnPresentationStarted(AdPresentation p)
    {
        if (!IsAlive) return;
        if (GameEngine.Current != Engine) { runner?.ExecuteOnMainThread(() => Begin(p)); return; }
        Begin(p);
    }

    private void Begin(AdPresentation p)
    {
        if (!IsAlive) return;
        if (current is not null && !ReferenceEquals(current, p)) current.Close();
        current = p;
        elapsed = 0f;
        title.Text = p.Kind == AdPresentationKind.RewardedVideo ? "Rewarded video" : "Advertisement";
        countdown.Text = "";
        visit.Interactable = true;
        PlatformUi.SetCaption(visit, "Visit advertiser");
        advert.SceneObject.SetActive(true);
    }

    private void Hide()
    {
        current = null;
        advert.SceneObject.SetActive(false);
    }

    private void OnClickClose()
    {
        var p = current;
        Hide();
        p?.Close();
    }

    private void OnClickVisit()
    {
        current?.Click();
        visit.Interactable = false;
        PlatformUi.SetCaption(visit, "Visited");
    }

    private void Build(RectTransform root)
    {
        advert = PlatformUi.Fill("Advert", root, new Color(0.08f, 0.1f, 0.16f, 0.97f)).RectTransform;
        title = PlatformUi.Text("AdTitle", advert, new Vector2(0f, 260f), new Vector2(640f, 90f), 52f, Color.White, bold: true);
        PlatformUi.Text("AdNotice", advert, new Vector2(0f, 150f), new Vector2(600f, 110f), 30f, new Color(0.75f, 0.8f, 0.9f)).Text =
            "Test advert\nA phone would show an advert here.";
        countdown = PlatformUi.Text("AdCountdown", advert, new Vector2(0f, 0f), new Vector2(400f, 70f), 40f, new Color(1f, 0.85f, 0.4f));
        visit = PlatformUi.Button("AdVisit", advert, new Vector2(0f, -160f), new Vector2(360f, 90f), new Color(0.25f, 0.5f, 0.9f), "Visit advertiser", OnClickVisit);
        PlatformUi.Button("AdClose", advert, new Vector2(0f, -290f), new Vector2(360f, 90f), new Color(0.45f, 0.45f, 0.5f), "Close", OnClickClose);
        advert.SceneObject.SetActive(false);

        bannerStrip = RectTransform.New("AdBannerStrip", root);
        bannerStrip.AnchorMin = new Vector2(0f, 0f);
        bannerStrip.AnchorMax = new Vector2(1f, 0f);
        bannerStrip.Pivot = new Vector2(0.5f, 0f);
        bannerStrip.AnchoredPosition = Vector2.Zero;
        bannerStrip.SizeDelta = new Vector2(0f, 60f);
        bannerStrip.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        PlatformUi.Text("AdBannerText", bannerStrip, Vector2.Zero, new Vector2(600f, 50f), 26f, Color.White).Text = "Test banner";
        bannerStrip.SceneObject.SetActive(false);
    }
}
