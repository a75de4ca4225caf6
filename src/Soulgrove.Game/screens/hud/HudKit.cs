using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The building steps of the play screen's HUD, its board widgets and its settings popups: boxes, pictures, texts,
/// round icon buttons with a press effect, badges, shines and bobbing tutorial arrows, all in UI units of the
/// 720 x 1280 layout.
/// </summary>
internal static class HudKit
{
    public static readonly Color Ink = new(0.32f, 0.22f, 0.16f);
    public static readonly Color SoftInk = new(0.52f, 0.42f, 0.33f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Shadow = new(0.18f, 0.12f, 0.08f, 0.45f);
    public static readonly Color Gold = new(1f, 0.86f, 0.35f);

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A box of <paramref name="size"/> whose centre sits <paramref name="position"/> from the parent's point <paramref name="anchor"/>.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.New(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = Middle;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A box centred <paramref name="position"/> from the parent's middle.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size) =>
        Box(name, parent, Middle, position, size);

    /// <summary>A picture; sliced pictures keep their sprite's borders.</summary>
    public static Image Picture(RectTransform rt, string? sprite, bool sliced = false, Color? color = null, bool raycast = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        if (sprite is not null) image.SpriteName = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A picture on a child box.</summary>
    public static Image Picture(string name, RectTransform parent, Vector2 position, Vector2 size, string? sprite, bool sliced = false, Color? color = null) =>
        Picture(Box(name, parent, position, size), sprite, sliced, color);

    /// <summary>A text that never takes presses.</summary>
    public static Label Text(RectTransform rt, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool title = false)
    {
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (title) label.FontName = "Title";
        return label;
    }

    /// <summary>A text on a child box.</summary>
    public static Label Text(string name, RectTransform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool title = false) =>
        Text(Box(name, parent, position, size), text, fontSize, color, alignment, title);

    /// <summary>
    /// A button on <paramref name="rt"/> drawn by <paramref name="background"/> (sliced), which shrinks while pressed.
    /// The button image is its target graphic, so a disabled button greys out.
    /// </summary>
    public static Button Button(RectTransform rt, string background)
    {
        var image = Picture(rt, background, sliced: true, raycast: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rt.SceneObject.AddComponent<ButtonTweener>();
        return button;
    }

    /// <summary>A round-cornered icon button: the background, and the icon inside it at <paramref name="iconScale"/> of its size.</summary>
    public static Button IconButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, float size, string background,
        string? icon, float iconScale = 0.78f)
    {
        var rt = Box(name, parent, anchor, position, new Vector2(size, size));
        var button = Button(rt, background);
        if (icon is not null) Picture("Icon", rt, new Vector2(0f, 3f), new Vector2(size * iconScale, size * iconScale), icon);
        return button;
    }

    /// <summary>A button with a caption on a coloured background.</summary>
    public static (Button button, Label caption) TextButton(string name, RectTransform parent, Vector2 position, Vector2 size, string background,
        string caption, float fontSize)
    {
        var rt = Box(name, parent, position, size);
        var button = Button(rt, background);
        var text = Text("Text", rt, new Vector2(0f, 3f), size - new Vector2(24f, 12f), caption, fontSize, Color.White, title: true);
        return (button, text);
    }

    /// <summary>A caption strip under an icon button (a count, a short name).</summary>
    public static Label Tag(RectTransform button, string text, float width = 96f)
    {
        var tag = Box("Tag", button, new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(width, 34f));
        Picture(tag, "ui_bar_bg", sliced: true);
        var label = Text(Box("Text", tag, Vector2.Zero, new Vector2(width - 8f, 30f)), text, 22f, Color.White, title: true);
        label.Wrapping = false;
        return label;
    }

    /// <summary>A red number badge at the button's top-right corner, hidden.</summary>
    public static (SceneObject badge, Label text) Badge(RectTransform button)
    {
        var rt = Box("Badge", button, TopRight, new Vector2(-8f, -8f), new Vector2(40f, 40f));
        Picture(rt, "ui_badge");
        var text = Text(Box("Text", rt, Vector2.Zero, new Vector2(40f, 32f)), "0", 22f, Color.White, title: true);
        rt.SceneObject.SetActive(false);
        return (rt.SceneObject, text);
    }

    /// <summary>A slowly turning golden glow behind the button, hidden.</summary>
    public static SceneObject Shine(RectTransform button, float size)
    {
        var rt = Box("Shine", button, Vector2.Zero, new Vector2(size, size));
        Picture(rt, "ui_shine", color: Gold.WithAlpha(0.85f));
        rt.SceneObject.AddComponent<ShineRotate>().zSpeed = -40f;
        // Drawn first, so the glow is behind the button's own picture.
        rt.Transform.SetAsFirstSibling();
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>
    /// A tutorial arrow bobbing towards the point <paramref name="position"/> of <paramref name="parent"/>, pointing
    /// <paramref name="degrees"/> (0 points down, 90 right, -90 left, 180 up), hidden.
    /// </summary>
    public static SceneObject Arrow(string name, RectTransform parent, Vector2 anchor, Vector2 position, float degrees)
    {
        var rt = Box(name, parent, anchor, position, new Vector2(84f, 84f));
        Picture(rt, "ui_arrow_down");
        rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        // The bob runs along the arrow's own direction, towards what it points at.
        float radians = degrees * MathF.PI / 180f;
        var bob = rt.SceneObject.AddComponent<AnimateUpDown>();
        bob.offset = new Vector3(MathF.Sin(radians) * 16f, -MathF.Cos(radians) * 16f, 0f);
        bob.duration = 0.45f;
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>A gear made of a disc, eight teeth and a hub, for the settings button.</summary>
    public static void Gear(RectTransform parent, float size, Color color, Color hub)
    {
        var gear = Box("Gear", parent, new Vector2(0f, 3f), new Vector2(size, size));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var tooth = Box("Tooth" + i, gear, new Vector2(MathF.Sin(a), MathF.Cos(a)) * size * 0.38f, new Vector2(size * 0.24f, size * 0.24f));
            Picture(tooth, "ui_round", sliced: true, color: color);
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
        }
        Picture("Disc", gear, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f), "ui_circle", color: color);
        Picture("Hub", gear, Vector2.Zero, new Vector2(size * 0.32f, size * 0.32f), "ui_circle", color: hub);
    }
}
