/*
 * Builds two screen overlays from code and files them under their names in an engine's template
 * store. Register hands over the builder methods; each builder makes a canvas root, adds the
 * children, then puts the component on the root and fills its fields with those children.
 * ModalPanel.Open and UIMessage.Instance later ask for the objects by the same names, so
 * registration has to come first. The table of engines already served is the one piece of state
 * kept between calls.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The widget objects the game takes by name: the pooled yes / no / cancel dialog "ModalPanel" and the toast
/// "UIMessage". Registered once per engine, before the first use; a template of the same name registered earlier
/// (a screen's own) is kept.
/// </summary>
public static class WidgetTemplates
{
    /// <summary>
    /// The order a dialog is built with; ModalPanel.Open gives a panel opened over another the
    /// lower one's order plus one, so a second panel over a first at 500 gets 501.
    /// </summary>
    private const int ModalSortingOrder = 500;
    /// <summary>
    /// Lies above the dialogs' range, so a toast stays readable over an open dialog and a few
    /// stacked on it.
    /// </summary>
    private const int ToastSortingOrder = 600;

    /// <summary>
    /// Holds its engines weakly, so an entry here does not keep a finished engine in memory. The
    /// value is a mere marker; only the key's presence counts.
    /// </summary>
    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        // Passes the builder itself, not a built object.
        engine.Templates.RegisterIfAbsent("ModalPanel", BuildModalPanel);
        engine.Templates.RegisterIfAbsent("UIMessage", BuildToast);
    }

    private static SceneObject BuildModalPanel(GameEngine engine)
    {
        var root = RectTransform.New("ModalPanel", null, engine);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = ModalSortingOrder;
        root.SceneObject.AddComponent<CanvasScaler>();

        // A dimmed backdrop takes every press, so nothing under the dialog can be touched while it is open.
        var shade = RectTransform.New("shade", root, engine);
        // The shade is made before the box, so it lies behind the box but still covers the whole
        // canvas.
        Stretch(shade);
        var shadeImage = shade.SceneObject.AddComponent<Image>();
        shadeImage.Color = new Color(0f, 0f, 0f, 0.5f);

        var box = RectTransform.New("box", root, engine);
        box.SizeDelta = new Vector2(560f, 360f);
        var boxImage = box.SceneObject.AddComponent<Image>();
        boxImage.SpriteName = "ui_panel";
        boxImage.Type = ImageType.Sliced;

        var text = RectTransform.New("message", box, engine);
        text.AnchoredPosition = new Vector2(0f, 50f);
        text.SizeDelta = new Vector2(500f, 200f);
        var message = text.SceneObject.AddComponent<Label>();
        message.Alignment = TextAnchor.MiddleCenter;
        message.FontSize = 30f;
        message.Wrapping = true;
        message.Color = new Color(0.25f, 0.2f, 0.3f);

        // Added last, when the children exist. If Awake runs before the buttons are assigned,
        // HookButtons leaves without marking itself done, and ModalPanel.Open hooks them later.
        var panel = root.SceneObject.AddComponent<ModalPanel>();
        panel.message = message;
        // Centres 180 apart with buttons 160 wide leave gaps of 20; the row spans -260 to 260
        // inside the box's -280 to 280.
        panel.yesButton = MakeButton(engine, box, "Yes", "btn_bg_green", -180f);
        panel.noButton = MakeButton(engine, box, "No", "btn_bg_red", 0f);
        panel.cancelButton = MakeButton(engine, box, "Cancel", "btn_bg_gray", 180f);
        return root.SceneObject;
    }

    private static Button MakeButton(GameEngine engine, RectTransform parent, string caption, string sprite, float x)
    {
        var rect = RectTransform.New(caption, parent, engine);
        rect.AnchoredPosition = new Vector2(x, -110f);
        rect.SizeDelta = new Vector2(160f, 72f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Type = ImageType.Sliced;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;

        var labelRect = RectTransform.New("label", rect, engine);
        Stretch(labelRect);
        var label = labelRect.SceneObject.AddComponent<Label>();
        label.Text = caption;
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = 28f;
        // The caption covers the whole button, so it must let presses through to the image beneath
        // it.
        label.RaycastTarget = false;
        return button;
    }

    private static SceneObject BuildToast(GameEngine engine)
    {
        var root = RectTransform.New("UIMessage", null, engine);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = ToastSortingOrder;
        root.SceneObject.AddComponent<CanvasScaler>();

        var box = RectTransform.New("toast", root, engine);
        // Both anchors on one point, 30 % up the canvas, keep the toast at the fixed size given by
        // SizeDelta.
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.3f);
        box.SizeDelta = new Vector2(600f, 90f);
        var group = box.SceneObject.AddComponent<CanvasGroup>();
        // A toast over the controls does not take their presses.
        group.BlocksRaycasts = false;
        var image = box.SceneObject.AddComponent<Image>();
        image.SpriteName = "ui_round";
        image.Type = ImageType.Sliced;
        image.Color = new Color(0f, 0f, 0f, 0.7f);

        var text = RectTransform.New("message", box, engine);
        Stretch(text);
        var message = text.SceneObject.AddComponent<Label>();
        message.Alignment = TextAnchor.MiddleCenter;
        message.FontSize = 30f;

        var toast = root.SceneObject.AddComponent<UIMessage>();
        // The group sits on the box, not on the canvas root, so the fade and the scale punch of
        // UIMessage.Show act on the box alone.
        toast.canvasGroup = group;
        toast.message = message;
        // Stays off until UIMessage.Show switches it on; its last tween step switches it off
        // again.
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>
    /// Pins the corners to the parent's corners with no offset, so the rectangle follows the
    /// parent's size.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
