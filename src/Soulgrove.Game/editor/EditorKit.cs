/*
 * Builds the editor's widgets in code by adding engine components to new scene objects. The widget
 * builders start from Box, which pins the rect to the parent's top-left corner, then add images,
 * labels and the control itself, and wire those parts into the control before handing it back.
 * Inner parts that must follow their parent's size come from UiRoot.Stretched instead, where
 * SizeDelta is a difference from the parent's size and not a size. Nothing is kept here beyond the
 * shared colours and corner, so the caller owns what it gets and adds its own listeners.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The editor's building steps: plain boxes, captioned buttons, text fields, toggles, drop-downs and sliders.</summary>
internal static class EditorKit
{
    /// <summary>
    /// Text colour for the light backgrounds, the white buttons and the Field boxes; Text falls
    /// back to white, which suits the dark Panel.
    /// </summary>
    public static readonly Color Ink = new(0.12f, 0.1f, 0.08f);
    public static readonly Color Panel = new(0.16f, 0.17f, 0.2f, 0.92f);
    public static readonly Color Field = new(0.96f, 0.95f, 0.9f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A box whose top-left corner sits <paramref name="position"/> from the parent's top-left corner.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.New(name, parent);
        // Both anchors on one point make SizeDelta the box's real size, and the matching pivot
        // makes the position a corner-to-corner offset. Y grows upward, so a box further down
        // needs a negative Y: (10, -40) sits 10 right and 40 below the parent's corner.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = TopLeft;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Adds the image to the object of rt itself, not to a child, so the control on that object can
    /// use it as its target graphic. Pass false for raycast when the picture must not catch the
    /// pointer.
    /// </summary>
    public static Image Back(RectTransform rt, Color colour, bool raycast = true)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.SpriteName = "ui_panel_inner";
        image.Type = ImageType.Sliced;
        image.Color = colour;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Text(string name, RectTransform parent, string text, Vector2 position, Vector2 size, float fontSize = 18f,
        Color? colour = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = Box(name, parent, position, size);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour ?? Color.White;
        label.Alignment = alignment;
        // Text never catches the pointer, so a click on it reaches the control behind.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling <paramref name="rt"/>.</summary>
    public static Label Fill(RectTransform rt, string text, float fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var inner = UiRoot.Stretched("Text", rt);
        var label = inner.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(string name, RectTransform parent, string caption, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var rt = Box(name, parent, position, size);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = Back(rt, Color.White);
        Fill(rt, caption, 18f, Ink);
        // Without a handler the button is built all the same; the caller can add a listener to the
        // returned button later.
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Adds the new field to the caller's registry when one is given, so the caller can go through
    /// its fields together; null skips that.
    /// </summary>
    public static InputField Input(string name, RectTransform parent, Vector2 position, Vector2 size, List<InputField>? registry, string placeholder = "")
    {
        var rt = Box(name, parent, position, size);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = Back(rt, Field);
        var text = UiRoot.Stretched("Text", rt);
        // On a stretched rect this means 12 units narrower than the field and just as high, which
        // keeps the text off the edges. The placeholder below gets the same inset so that both
        // start at the same place.
        text.SizeDelta = new Vector2(-12f, 0f);
        var label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 18f;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        field.TextComponent = label;
        // An empty placeholder creates no label and leaves the field's Placeholder unset.
        if (placeholder.Length > 0)
        {
            var ph = Fill(rt, placeholder, 16f, new Color(0.5f, 0.5f, 0.5f), TextAnchor.MiddleLeft);
            ph.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-12f, 0f);
            field.Placeholder = ph;
        }
        registry?.Add(field);
        return field;
    }

    /// <summary>A box to tick, with its caption to the right.</summary>
    public static Toggle Toggle(string name, RectTransform parent, string caption, Vector2 position, float width, bool on = false)
    {
        var rt = Box(name, parent, position, new Vector2(width, 32f));
        var box = Box("Box", rt, Vector2.Zero, new Vector2(32f, 32f));
        var back = Back(box, Field);
        // Centres the mark in the 32-unit box: 6 + 20 + 6 = 32, both across and down.
        var check = Box("Check", box, new Vector2(6f, -6f), new Vector2(20f, 20f));
        var mark = check.SceneObject.AddComponent<Image>();
        mark.Color = new Color(0.2f, 0.6f, 0.25f);
        mark.RaycastTarget = false;
        // The caption starts at 40, after the 32-unit box and a gap of 8, and takes the rest of
        // the row; width must therefore be more than 40.
        Text("Caption", rt, caption, new Vector2(40f, 0f), new Vector2(width - 40f, 32f), 17f);
        // A fully transparent image over the whole row catches clicks on the caption and the gap
        // too, since the caption and the mark ignore the pointer.
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = mark;
        // Sets the starting state without raising the change event.
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    /// <summary>A drop-down whose caption shows the chosen option's text and picture.</summary>
    public static Dropdown Dropdown(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size);
        var dropdown = rt.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = Back(rt, Field);
        // Centres the 28-unit picture vertically: a height of 40 gives -(40 - 28) / 2 = -6, so 6
        // units stay free above and below. A height under 28 would push it over the top edge.
        var picture = Box("Picture", rt, new Vector2(4f, -(size.Y - 28f) / 2f), new Vector2(28f, 28f));
        var image = picture.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        dropdown.CaptionImage = image;
        // Starts after the picture (4 + 28, plus a gap of 4) and ends 4 units before the right
        // edge: 36 + (width - 40) = width - 4.
        dropdown.CaptionText = Text("Caption", rt, "", new Vector2(36f, 0f), new Vector2(size.X - 40f, size.Y), 16f, Ink);
        dropdown.ItemFontSize = 16f;
        return dropdown;
    }

    /// <summary>A left-to-right slider: a thin track with its fill and a square handle.</summary>
    public static Slider Slider(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size);
        // The invisible image catches the pointer over the full slider area; the track, fill and
        // handle pictures ignore it.
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var track = UiRoot.Stretched("Track", rt);
        // The height works out at 8 whatever the slider's size: with a height of 30 the delta is
        // -22, and 30 - 22 = 8.
        track.SizeDelta = new Vector2(-8f, -(size.Y - 8f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = new Color(0.1f, 0.1f, 0.12f);
        trackImage.RaycastTarget = false;
        var fillArea = UiRoot.Stretched("Fill Area", track);
        var fill = UiRoot.Stretched("Fill", fillArea);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = new Color(0.45f, 0.75f, 0.95f);
        fillImage.RaycastTarget = false;
        var handleArea = UiRoot.Stretched("Handle Area", rt);
        // Gives up as much width as the handle takes, 14 units, which leaves the handle room at
        // both ends of its travel.
        handleArea.SizeDelta = new Vector2(-14f, 0f);
        var handle = UiRoot.Stretched("Handle", handleArea);
        handle.SizeDelta = new Vector2(14f, -4f);
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Color = new Color(0.95f, 0.95f, 0.92f);
        handleImage.RaycastTarget = false;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        return slider;
    }

    /// <summary>A dark panel box.</summary>
    public static RectTransform PanelBox(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size);
        // The back keeps its default raycast, so the panel itself catches the pointer between its
        // controls.
        Back(rt, Panel);
        return rt;
    }
}
