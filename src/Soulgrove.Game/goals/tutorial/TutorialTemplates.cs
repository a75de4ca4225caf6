using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The tutorial's scene parts: the message popup "TutorialMessage" of the game scene's popup stack and the pooled
/// pointer "TutorialIndicator". Register them before the game scene loads (<see cref="Register"/>); the pointer's
/// template is also registered on its first use. A template of the same name registered earlier is kept.
/// </summary>
public static class TutorialTemplates
{
    public static readonly Vector2 WindowSize = new(640f, 820f);

    private static readonly Color TextColor = new(0.3f, 0.22f, 0.15f);
    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();
    private static readonly ConditionalWeakTable<GameEngine, object> IndicatorRegistered = new();

    /// <summary>Adds the message popup to the game scene of <paramref name="engine"/> and registers the pointer; once per engine.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RegisterIndicator(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        PopupShell.Register<TutorialMessage>(engine, WindowSize, FillMessage);
    }

    /// <summary>Registers the pointer's template "TutorialIndicator"; once per engine.</summary>
    public static void RegisterIndicator(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (IndicatorRegistered.TryGetValue(engine, out _)) return;
        IndicatorRegistered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent(TutorialIndicator.TemplateName, BuildIndicator);
    }

    // Title and counter on top, the picture with its caption in the middle and the text under it (or the text alone in
    // the middle), the page buttons at the bottom.
    private static void FillMessage(TutorialMessage popup, RectTransform window)
    {
        // The title sits a little left of centre so that the longest ones keep clear of the counter in the corner.
        popup.title = Text(window, "title", new Vector2(-10f, 350f), new Vector2(480f, 64f), 40f, title: true);
        popup.pageText = Text(window, "pageText", new Vector2(272f, 350f), new Vector2(80f, 48f), 26f);

        var pictureSize = new Vector2(TutorialMessage.SmallPictureSize, TutorialMessage.SmallPictureSize);
        popup.image = HudKit.Picture("image", window, new Vector2(0f, 150f), pictureSize, null);
        popup.imageName = Text(window, "imageName", new Vector2(0f, 15f), new Vector2(520f, 44f), 28f);
        popup.imageName.Color = new Color(1f, 0.62f, 0f);

        popup.message = Text(window, "message", new Vector2(0f, -140f), new Vector2(560f, 240f), 30f);
        popup.message_mid = Text(window, "message_mid", new Vector2(0f, 60f), new Vector2(560f, 460f), 32f);

        popup.worldIcon = Icon(window, "worldIcon", "worldmap_icon");
        popup.shopIcon = Icon(window, "shopIcon", "icon_shop");
        popup.questIcon = Icon(window, "questIcon", "quest_icon");

        popup.prevButton = PageButton(window, "prevButton", "Back", "btn_bg_blue", new Vector2(-190f, -340f));
        popup.nextButton = PageButton(window, "nextButton", "Next", "btn_bg_green", new Vector2(190f, -340f));
        popup.doneButton = PageButton(window, "doneButton", "OK", "btn_bg_yellow", new Vector2(190f, -340f));
    }

    private static Label Text(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, bool title = false)
    {
        var label = HudKit.Text(name, parent, position, size, "", fontSize, TextColor, title: title);
        label.Wrapping = true;
        label.RichText = true;
        return label;
    }

    private static SceneObject Icon(RectTransform parent, string name, string sprite)
    {
        var size = new Vector2(TutorialMessage.SpritePictureSize, TutorialMessage.SpritePictureSize);
        var icon = HudKit.Picture(name, parent, new Vector2(0f, 150f), size, sprite).SceneObject;
        icon.SetActive(false);
        return icon;
    }

    private static Button PageButton(RectTransform parent, string name, string caption, string sprite, Vector2 position) =>
        HudKit.TextButton(name, parent, position, new Vector2(200f, 84f), sprite, caption, 32f).button;

    // The arrow hangs over the object's top and the label sits above it, both drawn over the board's objects and
    // floating texts, yet under the play screen's HUD and every popup.
    private const string IndicatorLayer = SortingLayers.DefaultLayer;

    private static SceneObject BuildIndicator(GameEngine engine)
    {
        var o = new SceneObject(TutorialIndicator.TemplateName, engine);
        var indicator = o.AddComponent<TutorialIndicator>();

        var arrow = new SceneObject("arrow", engine);
        arrow.Transform.SetParent(o.Transform, worldPositionStays: false);
        arrow.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.SetSprite("ui_arrow_down");
        sr.SortingLayerName = IndicatorLayer;
        sr.SortingOrder = DrawOrders.BoardPointer;
        indicator.arrow = sr;

        var label = RectTransform.New("messageText", null, engine);
        label.Transform.SetParent(o.Transform, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        label.SizeDelta = new Vector2(2.4f, 0.6f);
        var canvas = label.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = IndicatorLayer;
        canvas.SortingOrder = DrawOrders.BoardPointer;
        var text = UiRoot.AddLabel(label, "Tap", 0.4f, Color.White);
        text.FontName = "Title";
        // White over a white flower or a pale sphere would be lost without it.
        text.OutlineWidth = ObjectTemplates.MessageOutline;
        indicator.messageText = text;
        return o;
    }
}
