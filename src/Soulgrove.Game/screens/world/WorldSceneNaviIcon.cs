using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A pointer at the left or right edge of the world map that shows where something scrolled out of view lies (the
/// current-level marker or the guardian icon); pressing it brings that place back. It is either hidden (scale 0) or
/// shown at one edge.
/// </summary>
public class WorldSceneNaviIcon : Component
{
    public enum ANCHOR
    {
        LEFT = 0,
        RIGHT = 1,
    }

    private const float EdgeGap = 5f;
    private const float ScaleSeconds = 0.2f;

    /// <summary>The icon's picture, hidden while the icon is.</summary>
    public Image? image;

    /// <summary>The icon's rectangle.</summary>
    public RectTransform? rt;

    public ANCHOR currentAnchor;

    /// <summary>Whether the icon is shown.</summary>
    public bool activated { get; private set; }

    private TweenId Key => TweenId.Of(SceneObject);

    /// <summary>Hides the picture; the icon counts as hidden from here on.</summary>
    public void Init()
    {
        if (image is not null) image.SceneObject.SetActive(false);
        activated = false;
    }

    /// <summary>Shows the icon at the <paramref name="anchor"/> edge at height <paramref name="posY"/>; nothing when it is shown there already.</summary>
    public void Show(ANCHOR anchor, float posY)
    {
        if (anchor == currentAnchor && activated) return;
        currentAnchor = anchor;
        activated = true;
        var rect = rt ?? GetComponent<RectTransform>();
        if (rect is null) return;
        Vector3 target;
        float x;
        if (anchor == ANCHOR.RIGHT)
        {
            target = new Vector3(-1f, 1f, 1f);
            rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
            var safe = Engine.Device.SafeArea;
            x = (Engine.Device.ScreenWidth - (safe.X + safe.Width)) * -0.5f - EdgeGap;
        }
        else
        {
            target = Vector3.One;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            x = EdgeGap;
        }
        rect.AnchoredPosition = new Vector2(x, posY);
        if (image is not null) image.SceneObject.SetActive(true);
        Engine.Tweens.Kill(Key);
        Transform.ScaleTo(target, ScaleSeconds).SetId(Key);
    }

    /// <summary>Shrinks the icon away and hides its picture; nothing when it is hidden already.</summary>
    public void Hide()
    {
        if (!activated) return;
        activated = false;
        Engine.Tweens.Kill(Key);
        Transform.ScaleTo(Vector3.Zero, ScaleSeconds).SetId(Key).OnComplete(() =>
        {
            if (image is not null && image.IsAlive) image.SceneObject.SetActive(false);
        });
    }
}
