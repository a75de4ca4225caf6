using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

/// <summary>Builds small UIs: a full-screen overlay canvas scaled from 720 x 1280, and rectangles placed on it.</summary>
public static class UiKit
{
    public static Canvas Canvas(HeadlessHost host, string name = "Canvas", int order = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var o = new SceneObject(name, host.Engine);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = order;
        o.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's centre: <paramref name="position"/> of its centre, and its size.</summary>
    public static RectTransform Box(string name, Component parent, Vector2 position, Vector2 size)
    {
        var parentRect = parent.SceneObject.GetComponent<RectTransform>() ?? parent.SceneObject.AddComponent<RectTransform>();
        var rt = RectTransform.New(name, parentRect);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A box with an image (a raycast target) and a button that counts its clicks.</summary>
    public static Button Button(string name, Component parent, Vector2 position, Vector2 size, List<string>? log = null)
    {
        var rt = Box(name, parent, position, size);
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        if (log is not null) button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    /// <summary>The screen point (top-left origin) at the centre of the canvas plus an offset in UI units (y up).</summary>
    public static Vector2 Screen(HeadlessHost host, float x = 0, float y = 0) =>
        new(host.Engine.Device.ScreenWidth / 2f + x, host.Engine.Device.ScreenHeight / 2f - y);
}
