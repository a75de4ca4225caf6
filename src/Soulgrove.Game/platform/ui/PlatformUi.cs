using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Varnel;

/// <summary>Small builders for the platform's own screens (alerts, placeholder adverts), laid out on the 720 x 1280 reference.</summary>
internal static class PlatformUi
{
    /// <summary>A persistent full-screen canvas on the top sorting layer, above the game's own popups and overlays.</summary>
    public static Canvas OverlayCanvas(GameEngine engine, string name, int sortingOrder)
    {
        var o = new SceneObject(name, engine);
        if (engine.IsPlaying) o.DontDestroyOnLoad();
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayerName = "Overlay";
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle filling its parent, drawn in <paramref name="color"/>; it takes the pointer, so nothing behind it is pressed.</summary>
    public static Image Fill(string name, RectTransform parent, Color color)
    {
        var rt = RectTransform.New(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/> from its parent's centre.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.New(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Label Text(string name, RectTransform parent, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var rt = Box(name, parent, position, size);
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrapping = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a coloured box with a centred caption (the caption object is called "Text").</summary>
    public static Button Button(string name, RectTransform parent, Vector2 position, Vector2 size, Color color, string caption, Action onClick)
    {
        var rt = Box(name, parent, position, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Text("Text", rt, Vector2.Zero, size, 30f, Color.White, bold: true).Text = caption;
        return button;
    }

    public static void SetCaption(Button button, string caption)
    {
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null) label.Text = caption;
    }

    /// <summary>A toggle: a box that takes the press, a check mark drawn while on, and a caption to its right (called "Text").</summary>
    public static Toggle Toggle(string name, RectTransform parent, Vector2 position, Vector2 size, string caption)
    {
        var rt = Box(name, parent, position, size);
        var box = Box("Box", rt, new Vector2(-size.X / 2f + 30f, 0f), new Vector2(48f, 48f));
        var boxImage = box.SceneObject.AddComponent<Image>();
        boxImage.Color = new Color(0.9f, 0.88f, 0.82f);
        var check = Box("Check", box, Vector2.Zero, new Vector2(30f, 30f)).SceneObject.AddComponent<Image>();
        check.Color = new Color(0.3f, 0.6f, 0.25f);
        check.RaycastTarget = false;
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.Graphic = check;
        var label = Text("Text", rt, new Vector2(35f, 0f), new Vector2(size.X - 80f, size.Y), 24f, new Color(0.25f, 0.2f, 0.15f));
        label.Alignment = TextAnchor.MiddleLeft;
        label.Text = caption;
        return toggle;
    }
}
