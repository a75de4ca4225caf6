using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule.Utility;

/// <summary>
/// Keeps its UI rectangle inside the screen's safe area and, while the ad manager runs, clear of a banner at the top or
/// bottom edge. The anchors are set at creation and again whenever the ad manager starts or stops running.
/// </summary>
public sealed class SafeArea : Component
{
    private RectTransform? rect;
    private bool updatedBannerState;

    /// <summary>A banner may sit at the top edge.</summary>
    public bool topBanner { get; set; }

    /// <summary>A banner may sit at the bottom edge.</summary>
    public bool bottomBanner { get; set; }

    public bool UpdatedBannerState => updatedBannerState;

    protected override void Awake()
    {
        base.Awake();
        rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        SetAnchors();
    }

    /// <summary>Every frame: a change of the ad manager's running state sets the anchors again.</summary>
    protected override void Update()
    {
        if (DependencyResolver.AdManager.Running != updatedBannerState) SetAnchors();
    }

    /// <summary>Anchors the rectangle to the safe area less the banner's height on the banner's edges (offsets are left alone).</summary>
    public void SetAnchors()
    {
        var device = Engine.Device;
        var s = device.SafeArea;
        float yMin = s.Y, yMax = s.Y + s.Height;
        updatedBannerState = DependencyResolver.AdManager.Running;
        if (updatedBannerState)
        {
            int h = DependencyResolver.AdManager.GetBannerHeightInPixel();
            if (bottomBanner) yMin += h;
            if (topBanner) yMax -= h;
        }
        float width = device.ScreenWidth, height = device.ScreenHeight;
        rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(s.X / width, yMin / height);
        rect.AnchorMax = new Vector2((s.X + s.Width) / width, yMax / height);
    }
}
