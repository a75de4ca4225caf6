using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>Small builders the code-built UI templates share: rectangles and labels.</summary>
internal static class TemplateUi
{
    public static RectTransform Rect(GameEngine engine, RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.New(name, parent, engine);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred label that lets the pointer through to what lies under it.</summary>
    public static Label Text(GameEngine engine, RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = Rect(engine, parent, name, position, size).SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
