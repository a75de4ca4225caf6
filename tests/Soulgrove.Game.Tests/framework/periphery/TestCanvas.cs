using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Framework.Periphery;

/// <summary>Code-built UI for the widget scenarios: a screen canvas at the reference size and rectangles on it.</summary>
internal static class TestCanvas
{
    public static RectTransform Root(GameEngine engine, int order = 0)
    {
        var root = RectTransform.New("Canvas", null, engine);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = order;
        root.SceneObject.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>A centred rectangle of <paramref name="size"/> UI units, with an image that takes presses when <paramref name="hit"/>.</summary>
    public static RectTransform Box(GameEngine engine, RectTransform parent, string name, Vector2 size, bool hit = true)
    {
        var rect = RectTransform.New(name, parent, engine);
        rect.SizeDelta = size;
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = hit;
        return rect;
    }
}
