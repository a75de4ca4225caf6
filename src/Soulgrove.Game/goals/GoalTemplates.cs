using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The goal widgets of the play screen's HUD as the engine's templates: the goal banner "MainMissionMessageBox" and
/// the progress toast "MissionAlarm", each on its own canvas, built hidden, and the quest popup's burst
/// "OpenEffectQuest". Registered once per engine; a template of
/// the same name registered earlier (the scene's own) is kept.
/// </summary>
public static class GoalTemplates
{
    // Over the play screen's HUD, under every popup (a toast once covered the settings popup's title).
    public const int BannerSortingOrder = DrawOrders.HudBanner;
    public const int ToastSortingOrder = DrawOrders.HudBanner + 1;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent("MainMissionMessageBox", BuildBanner);
        engine.Templates.RegisterIfAbsent("MissionAlarm", BuildToast);
        engine.Templates.RegisterIfAbsent(QuestPopup.OpenEffectName, e => OpenEffectBurst.Build(e, QuestPopup.OpenEffectName, 320f));
    }

    private static SceneObject BuildBanner(GameEngine engine)
    {
        var box = Window(engine, "MainMissionMessageBox", BannerSortingOrder, new Vector2(0.5f, 0.62f), new Vector2(520f, 300f));
        var banner = box.SceneObject.AddComponent<MainMissionMessageBox>();
        banner.canvasGroup = box.SceneObject.AddComponent<CanvasGroup>();
        banner.title = Text(engine, box, "title", new Vector2(0f, 105f), new Vector2(480f, 50f), 34f);
        // One row inside the panel's border: the picture, the count beside it, then the name, which wraps rather than
        // running into the count or out to the edge.
        var picture = Rect(engine, box, "objectImage", new Vector2(-170f, 5f), new Vector2(MainMissionMessageBox.PictureSlot, MainMissionMessageBox.PictureSlot));
        banner.objectImage = picture.SceneObject.AddComponent<Image>();
        banner.objectImage.PreserveAspect = true;
        banner.howMany = Text(engine, box, "howMany", new Vector2(-60f, 5f), new Vector2(110f, 50f), 30f);
        banner.howMany.Alignment = TextAnchor.MiddleLeft;
        banner.objectName = Text(engine, box, "objectName", new Vector2(115f, 5f), new Vector2(230f, 100f), 26f);
        banner.objectName.Alignment = TextAnchor.MiddleLeft;
        banner.objectName.Wrapping = true;
        (banner.progressImage, banner.progressText) = Bar(engine, box, new Vector2(0f, -95f), new Vector2(400f, 40f));
        return box.Transform.Parent!.SceneObject;
    }

    private static SceneObject BuildToast(GameEngine engine)
    {
        var box = Window(engine, "MissionAlarm", ToastSortingOrder, new Vector2(0.5f, 0.86f), new Vector2(560f, 130f));
        var toast = box.SceneObject.AddComponent<MissionAlarm>();
        toast.canvasGroup = box.SceneObject.AddComponent<CanvasGroup>();
        toast.canvasGroup.BlocksRaycasts = false;
        toast.title = Text(engine, box, "title", new Vector2(0f, 25f), new Vector2(520f, 50f), 28f);
        (toast.progressImage, toast.progressText) = Bar(engine, box, new Vector2(0f, -28f), new Vector2(420f, 36f));
        return box.Transform.Parent!.SceneObject;
    }

    // A canvas root holding one panel at the anchor; the widget sits on the panel so its scale punches leave the canvas be.
    private static RectTransform Window(GameEngine engine, string name, int order, Vector2 anchor, Vector2 size)
    {
        var root = RectTransform.New(name + "Canvas", null, engine);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        // In front of the board camera like the screens, so a popup opened over it covers it.
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = engine.Cameras.Main;
        canvas.SortingLayerName = SortingLayers.DefaultLayer;
        canvas.SortingOrder = order;
        root.SceneObject.AddComponent<CanvasScaler>();
        var box = RectTransform.New(name, root, engine);
        box.AnchorMin = box.AnchorMax = anchor;
        box.SizeDelta = size;
        var panel = box.SceneObject.AddComponent<Image>();
        panel.SpriteName = "ui_panel";
        panel.Type = ImageType.Sliced;
        box.SceneObject.SetActive(false);
        return box;
    }

    private static (Image fill, Label text) Bar(GameEngine engine, RectTransform parent, Vector2 position, Vector2 size)
    {
        var back = Rect(engine, parent, "progressBack", position, size);
        var backImage = back.SceneObject.AddComponent<Image>();
        backImage.SpriteName = "ui_bar_bg";
        backImage.Type = ImageType.Sliced;
        var fillRect = Rect(engine, back, "progressImage", Vector2.Zero, size - new Vector2(8f, 8f));
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.SpriteName = "ui_bar_fill";
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var text = Text(engine, back, "progressText", Vector2.Zero, size, 24f);
        text.Color = Color.White;
        return (fill, text);
    }

    private static RectTransform Rect(GameEngine engine, RectTransform parent, string name, Vector2 position, Vector2 size) =>
        TemplateUi.Rect(engine, parent, name, position, size);

    private static Label Text(GameEngine engine, RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize) =>
        TemplateUi.Text(engine, parent, name, position, size, fontSize, new Color(0.3f, 0.22f, 0.15f));
}
