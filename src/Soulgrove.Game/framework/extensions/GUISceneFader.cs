using Q3TModule.Core;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A full-screen curtain over everything, in <see cref="fadeColor"/>, drawn only while its alpha is above 0; it never
/// takes a press. <see cref="FadeOut"/> raises it, <see cref="FadeIn"/> lowers it.
/// </summary>
public sealed class GUISceneFader : SingletonComponent<GUISceneFader>
{
    /// <summary>Drawn over every other canvas, as the front-most interface pass is.</summary>
    public const int CurtainOrder = short.MaxValue;

    public Color fadeColor = new(0f, 0f, 0f, 0.3f);

    private UiTexture? backgroundStyle;
    private RawImage? curtain;

    /// <summary>The curtain drawn now, or none (its alpha is 0, or the fader has not started).</summary>
    public RawImage? Curtain => curtain is { IsAlive: true } c && c.SceneObject.ActiveInHierarchy ? c : null;

    /// <summary>Lowers the curtain to clear over <paramref name="sec"/> seconds.</summary>
    public Tweener FadeIn(float sec) => Fade(new Color(0f, 0f, 0f, 0f), sec);

    /// <summary>Raises the curtain to <paramref name="alpha"/> over <paramref name="sec"/> seconds.</summary>
    public Tweener FadeOut(float sec, float alpha) => Fade(new Color(0f, 0f, 0f, alpha), sec);

    /// <summary>At start: the black texture of the curtain and its canvas over the screen.</summary>
    protected override void Start()
    {
        base.Start();
        backgroundStyle = VNTool.CreateDummyTexture(32, 32, Color.Black);
        var root = RectTransform.New("GUISceneFader Canvas", null, Engine);
        root.Transform.SetParent(Transform, worldPositionStays: false);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CurtainOrder;
        var scaler = root.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = RectTransform.New("Curtain", root, Engine);
        rect.AnchorMin = new(0f, 0f);
        rect.AnchorMax = new(1f, 1f);
        // The label's box runs from (-10, -10) to the screen's width and height, top-left origin: ten pixels past the left and top edges.
        rect.OffsetMin = new(-10f, 0f);
        rect.OffsetMax = new(0f, 10f);
        curtain = rect.SceneObject.AddComponent<RawImage>();
        curtain.Texture = backgroundStyle;
        curtain.RaycastTarget = false;
        Draw();
    }

    /// <summary>The interface pass, every frame after the updates: shows the curtain in its colour while it has any alpha.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        Draw();
    }

    private void Draw()
    {
        if (curtain is null || !curtain.IsAlive) return;
        bool shown = fadeColor.A > 0f;
        if (curtain.SceneObject.ActiveSelf != shown) curtain.SceneObject.SetActive(shown);
        if (shown) curtain.Color = fadeColor;
    }

    private Tweener Fade(Color to, float sec) =>
        Engine.Tweens.To(() => fadeColor, c => fadeColor = c, to, sec).SetTarget(this);
}
