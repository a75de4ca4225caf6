using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Text;
using Soulgrove.Engine.UI;

/// <summary>The few building steps the world map and the level popups are put together with: boxes, pictures, texts and buttons.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.32f, 0.22f, 0.16f);
    public static readonly Color SoftInk = new(0.50f, 0.40f, 0.32f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Outline = new(0.2f, 0.14f, 0.1f, 0.55f);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="position"/> from the parent's middle.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.New(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// A scrolling list: a clear box that takes the drags, a masked viewport, and a content column (or row) that lays
    /// its children out and grows with them. The content is the scroll's <c>Content</c>.
    /// </summary>
    public static ScrollRect ScrollList(string name, RectTransform parent, Vector2 position, Vector2 size, bool vertical, float spacing, RectPadding padding)
    {
        var view = Box(name, parent, position, size);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        Picture(view, null, Color.Clear, raycast: true);
        var viewport = Stretch("Viewport", view);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.New("Content", viewport);
        content.AnchorMin = vertical ? new Vector2(0f, 1f) : new Vector2(0f, 0f);
        content.AnchorMax = vertical ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
        content.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        HorizontalOrVerticalLayoutGroup layout = vertical
            ? content.SceneObject.AddComponent<VerticalLayoutGroup>()
            : content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildAlignment = vertical ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        if (vertical) fitter.VerticalFit = FitMode.PreferredSize;
        else fitter.HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A box anchored at <paramref name="anchor"/> of the parent (and pivoted there).</summary>
    public static RectTransform Anchored(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.New(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static RectTransform Stretch(string name, RectTransform parent) => UiRoot.Stretched(name, parent);

    /// <summary>A picture on <paramref name="rt"/>; sliced when the sprite has borders to keep.</summary>
    public static Image Picture(RectTransform rt, string? sprite, Color? color = null, bool sliced = false, bool raycast = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        if (sprite is not null) image.SpriteName = sprite;
        image.Color = color ?? Color.White;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced && sprite is not null;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A picture in a new box.</summary>
    public static Image Picture(string name, RectTransform parent, string? sprite, Vector2 position, Vector2 size, Color? color = null, bool sliced = false) =>
        Picture(Box(name, parent, position, size), sprite, color, sliced);

    /// <summary>A text in a new box.</summary>
    public static Label Text(string name, RectTransform parent, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool title = false)
    {
        var label = UiRoot.AddLabel(Box(name, parent, position, size), text, fontSize, color, alignment);
        if (title) label.FontName = Constants.FONT_TITLE;
        label.RichText = true;
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }

    /// <summary>A title-font text with a dark copy just below it, so it reads on any ground.</summary>
    public static Label ShadowedText(string name, RectTransform parent, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var holder = Box(name, parent, position, size);
        var shadow = Text("Shadow", holder, text, new Vector2(0f, -3f), size, fontSize, Outline, TextAnchor.MiddleCenter, title: true);
        var label = Text("Text", holder, text, Vector2.Zero, size, fontSize, color, TextAnchor.MiddleCenter, title: true);
        holder.SceneObject.AddComponent<TextShadowFollower>().Bind(label, shadow);
        return label;
    }

    /// <summary>A pressable picture with the game's press effect; <paramref name="sprite"/> is its face.</summary>
    public static Button Button(string name, RectTransform parent, string sprite, Vector2 position, Vector2 size, bool sliced = true)
    {
        var rt = Box(name, parent, position, size);
        var image = Picture(rt, sprite, null, sliced, raycast: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rt.SceneObject.AddComponent<ButtonTweener>();
        return button;
    }

    /// <summary>A wide button with a title-font caption.</summary>
    public static Button CaptionButton(string name, RectTransform parent, string sprite, string caption, Vector2 position, Vector2 size, float fontSize = 40f)
    {
        var button = Button(name, parent, sprite, position, size);
        ShadowedText("Caption", button.GetComponent<RectTransform>()!, caption, new Vector2(0f, 4f), size - new Vector2(20f, 10f), fontSize, Color.White);
        return button;
    }

    /// <summary>A ribbon banner with a title across it.</summary>
    public static Label Ribbon(string name, RectTransform parent, string text, Vector2 position, Vector2 size, float fontSize, string sprite = "ui_ribbon")
    {
        var rt = Box(name, parent, position, size);
        Picture(rt, sprite, null, sliced: true);
        return ShadowedText("Title", rt, text, new Vector2(0f, 8f), size - new Vector2(120f, 20f), fontSize, Color.White);
    }

    /// <summary>A filled bar (background and fill); returns the fill.</summary>
    public static Image Bar(string name, RectTransform parent, Vector2 position, Vector2 size, string fill = "ui_bar_fill")
    {
        var rt = Box(name, parent, position, size);
        Picture(rt, "ui_bar_bg", null, sliced: true);
        var inner = Box("Fill", rt, Vector2.Zero, size - new Vector2(8f, 8f));
        var image = Picture(inner, fill, null);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.PreserveAspect = false;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>A full-screen dim that takes every press behind a popup without closing it.</summary>
    public static Image Shade(RectTransform root, float alpha = 0.55f)
    {
        var shade = Stretch("Shade", root);
        shade.Transform.SiblingIndex = 0;
        return Picture(shade, null, new Color(0f, 0f, 0f, alpha), raycast: true);
    }

    /// <summary>A gentle up-and-down float of <paramref name="rt"/>; it starts when the object is first shown.</summary>
    public static void Bob(RectTransform rt, float height = 12f, float seconds = 0.6f)
    {
        var bob = rt.SceneObject.AddComponent<AnimateUpDown>();
        bob.offset = new Vector3(0f, height, 0f);
        bob.duration = seconds;
    }
}
