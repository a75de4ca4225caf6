using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The root of a full-screen UI object of the game scene: a canvas in front of the board camera that fills the screen
/// (scaled from the 720 x 1280 layout), with an optional canvas group. Screens, popups, overlays and blockers all use
/// this one kind of canvas, so their sorting orders compare with each other.
/// </summary>
public static class UiRoot
{
    /// <summary>Makes the root object, inactive, so that its components wake only when it is first shown.</summary>
    public static RectTransform Make(GameEngine engine, string name, string sortingLayer = SortingLayers.DefaultLayer, int sortingOrder = 0, bool withGroup = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = RectTransform.New(name, null, engine);
        root.SceneObject.SetActive(false);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = engine.Cameras.Main;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        root.SceneObject.AddComponent<CanvasScaler>();
        if (withGroup) root.SceneObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>Makes a child that fills its parent.</summary>
    public static RectTransform Stretched(string name, RectTransform parent)
    {
        var rt = RectTransform.New(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Makes a centred child of <paramref name="size"/> UI units, <paramref name="offset"/> from the parent's centre.</summary>
    public static RectTransform Centered(string name, RectTransform parent, Vector2 size, Vector2 offset = default)
    {
        var rt = RectTransform.New(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>Adds a label to <paramref name="rt"/>.</summary>
    public static Label AddLabel(RectTransform rt, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
