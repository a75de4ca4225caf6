using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The economy's bodies as the engine's templates: the flying icon "GainedItem", the currency bar "Currency" (a top
/// strip of coin, stone and ruby counters with gauges, and the heart counter), the store's pooled rows ("StoreItem",
/// "StoreItemLocked", "GemStoreItem", "OpenEffect"). Registered once per engine; a template of the same name registered earlier (the scene's own) is kept.
/// </summary>
public static class EconomyTemplates
{
    /// <summary>The currency bar's canvas order: above the screens, below the popups.</summary>
    public const int BarSortingOrder = 50;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent(GainedItem.TemplateName, BuildGainedItem);
        engine.Templates.RegisterIfAbsent("Currency", BuildBar);
        engine.Templates.RegisterIfAbsent(StoreItem.TemplateName, EconomyLayout.BuildStoreItem);
        engine.Templates.RegisterIfAbsent(StoreItemLocked.TemplateName, EconomyLayout.BuildStoreItemLocked);
        engine.Templates.RegisterIfAbsent(GemStoreItem.TemplateName, EconomyLayout.BuildGemStoreItem);
        engine.Templates.RegisterIfAbsent(StorePopup.OpenEffectTemplate, EconomyLayout.BuildOpenEffect);

    }

    private static SceneObject BuildGainedItem(GameEngine engine)
    {
        var o = new SceneObject(GainedItem.TemplateName, engine);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Overlay";
        o.AddComponent<GainedItem>().itemSprite = sprite;
        return o;
    }

    private static SceneObject BuildBar(GameEngine engine)
    {
        var root = RectTransform.New("Currency", null, engine);
        // Built inactive, so the bar sets itself up when the screen first shows it, with every field in place.
        root.SceneObject.SetActive(false);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = BarSortingOrder;
        root.SceneObject.AddComponent<CanvasScaler>();
        var bar = root.SceneObject.AddComponent<Currency>();

        (bar.coinRoot, bar.coinIcon, bar.coinCount, bar.coinGauge, bar.coinEffect) = Counter(engine, root, "Coin", -235f, "icon_coin", "ui_bar_fill_yellow");
        (bar.stoneRoot, bar.stoneIcon, bar.stoneCount, bar.stoneGauge, bar.stoneEffect) = Counter(engine, root, "Stone", -25f, "icon_stone", "ui_bar_fill_blue");
        (bar.gemRoot, bar.gemIcon, bar.gemCount, bar.gemGauge, bar.gemEffect) = Counter(engine, root, "Gem", 180f, "icon_ruby", "ui_bar_fill_red");

        var heart = TopRect(engine, root, "Heart", 310f, new Vector2(90f, 72f));
        bar.heartRoot = heart.SceneObject;
        // The empty heart stays behind the filled one, so a nearly spent heart still shows its place.
        var heartEmpty = Rect(engine, heart, "heartEmpty", Vector2.Zero, new Vector2(72f, 72f));
        heartEmpty.SceneObject.AddComponent<Image>().SpriteName = "icon_heart_empty";
        var heartIcon = Rect(engine, heart, "heartIcon", Vector2.Zero, new Vector2(72f, 72f));
        bar.heartIcon = heartIcon.SceneObject.AddComponent<Image>();
        bar.heartIcon.SpriteName = "icon_heart";
        bar.heartIcon.Type = ImageType.Filled;
        bar.heartIcon.FillMethod = FillMethod.Vertical;
        // The count sits on a pill across the heart's foot: "12/7" is wider than the heart's middle.
        var pill = Rect(engine, heart, "heartCountBack", new Vector2(0f, -26f), new Vector2(74f, 30f));
        var pillImage = pill.SceneObject.AddComponent<Image>();
        pillImage.SpriteName = "ui_bar_bg";
        pillImage.Type = ImageType.Sliced;
        pillImage.RaycastTarget = false;
        bar.heartCount = Text(engine, pill, "heartCount", Vector2.Zero, new Vector2(74f, 30f), 20f);
        return root.SceneObject;
    }

    private static (SceneObject root, Transform icon, Label count, Image gauge, ParticleSystem effect) Counter(
        GameEngine engine, RectTransform parent, string name, float x, string iconSprite, string fillSprite)
    {
        var counter = TopRect(engine, parent, name, x, new Vector2(150f, 56f));
        var back = counter.SceneObject.AddComponent<Image>();
        back.SpriteName = "ui_bar_bg";
        back.Type = ImageType.Sliced;
        var button = counter.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;

        var fill = Rect(engine, counter, name + "Gauge", Vector2.Zero, new Vector2(142f, 48f));
        var gauge = fill.SceneObject.AddComponent<Image>();
        gauge.SpriteName = fillSprite;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.RaycastTarget = false;

        var icon = Rect(engine, counter, name + "Icon", new Vector2(-75f, 0f), new Vector2(72f, 72f));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.SpriteName = iconSprite;
        iconImage.RaycastTarget = false;
        var effect = new SceneObject(name + "Effect", engine).AddComponent<ParticleSystem>();
        effect.Transform.SetParent(icon.Transform, worldPositionStays: false);
        effect.PlayOnEnable = false;
        effect.BurstCount = 12;
        effect.Lifetime = 0.5f;
        effect.SortingLayerName = "Overlay";

        var count = Text(engine, counter, name + "Count", new Vector2(14f, 0f), new Vector2(120f, 48f), 28f);
        return (counter.SceneObject, icon.Transform, count, gauge, effect);
    }

    private static RectTransform TopRect(GameEngine engine, RectTransform parent, string name, float x, Vector2 size)
    {
        var rect = RectTransform.New(name, parent, engine);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -56f);
        rect.SizeDelta = size;
        return rect;
    }

    private static RectTransform Rect(GameEngine engine, RectTransform parent, string name, Vector2 position, Vector2 size) =>
        TemplateUi.Rect(engine, parent, name, position, size);

    private static Label Text(GameEngine engine, RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize) =>
        TemplateUi.Text(engine, parent, name, position, size, fontSize, Color.White);
}
