/*
 * Builds the book's cards, bar buttons and arrows in code and registers each builder under the
 * name by which the popup later asks for it. Register must have run for an engine before its book
 * is first filled. A builder makes a parentless root, adds the component that drives the part, and
 * sets that component's fields to the children it creates. Texts and pictures that depend on a
 * kind or level start as placeholders, which the component's Setup overwrites whenever the part is
 * taken for use.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The object book's pooled parts as templates: the bar button "CategoryButton", the cards "BookItemCategory",
/// "BookItemCategoryLocked", "BookItemLocked", "BookItemUnRewarded", "BookItemObject" and "BookItemGuardian", the arrow
/// between level cards and the burst "OpenEffect" of a reward taken. Registered once per engine.
/// </summary>
public static class BookTemplates
{
    public const string ArrowName = "BookArrow";
    /// <summary>The size of a category card's name, before a long one is made smaller to fit.</summary>
    public const float CategoryTitleSize = 24f;

    // Three cards and their gaps fill the book's row exactly (14 + 3 x 194 + 2 x 15 + 14 = 640), so none is cut at the edge.
    public static readonly Vector2 CardSize = new(194f, 300f);
    /// <summary>
    /// Six buttons fit the bar without scrolling: 10 + 6 x 92 + 5 x 8 + 10 = 612 of its 628 units;
    /// a seventh makes 712 and the bar scrolls.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(92f, 92f);

    /// <summary>
    /// Used as a set of engines already served. Its keys are held weakly, so an entry here doesn't
    /// keep a discarded engine in memory.
    /// </summary>
    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent(CategoryButton.TemplateName, BuildCategoryButton);
        engine.Templates.RegisterIfAbsent(BookItemCategory.TemplateNameOf, BuildCategoryCard);
        // Both locked cards share one builder, so the lambda passes the name on; the root must
        // bear the name it is registered under, as TemplateName reads it back from the object.
        engine.Templates.RegisterIfAbsent(BookItemLocked.CategoryTemplateName, e => BuildLocked(e, BookItemLocked.CategoryTemplateName));
        engine.Templates.RegisterIfAbsent(BookItemLocked.LevelTemplateName, e => BuildLocked(e, BookItemLocked.LevelTemplateName));
        engine.Templates.RegisterIfAbsent(BookItemUnRewarded.TemplateNameOf, BuildUnRewarded);
        engine.Templates.RegisterIfAbsent(BookItemObject.TemplateNameOf, e => BuildObjectCard<BookItemObject>(e, BookItemObject.TemplateNameOf));
        engine.Templates.RegisterIfAbsent(BookItemGuardian.TemplateNameOf, e => BuildObjectCard<BookItemGuardian>(e, BookItemGuardian.TemplateNameOf));
        engine.Templates.RegisterIfAbsent(ArrowName, BuildArrow);
        engine.Templates.RegisterIfAbsent(ObjectBookPopup.OpenEffectName, e => OpenEffectBurst.Build(e, ObjectBookPopup.OpenEffectName, 260f));
    }

    /// <summary>
    /// Both anchors sit on one point, so SizeDelta is the part's real size and not an offset from
    /// its parent's size.
    /// </summary>
    private static RectTransform Root(GameEngine engine, string name, Vector2 size)
    {
        var rt = RectTransform.New(name, null, engine);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        return rt;
    }

    private static SceneObject BuildCategoryButton(GameEngine engine)
    {
        var rt = Root(engine, CategoryButton.TemplateName, ButtonSize);
        var face = UiKit.Picture(rt, "category_bg_02", null, sliced: true, raycast: true);
        var btn = rt.SceneObject.AddComponent<CategoryButton>();
        btn.button = rt.SceneObject.AddComponent<Button>();
        // The face is more than the tap target: SetupCurrentSelected swaps its sprite through
        // TargetGraphic to highlight the chosen button.
        btn.button.TargetGraphic = face;
        rt.SceneObject.AddComponent<ButtonTweener>();
        btn.objectImage = UiKit.Picture("Icon", rt, null, Vector2.Zero, new Vector2(70f, 70f));
        btn.objectImage.PreserveAspect = true;
        var badge = UiKit.Anchored("Badge", rt, Vector2.One, new Vector2(6f, 6f), new Vector2(40f, 40f));
        // The badge has a canvas of its own so that ShowBadge can sort it one step above the
        // book's canvas.
        btn.badgeCanvas = badge.SceneObject.AddComponent<Canvas>();
        UiKit.Picture(badge, "ui_badge");
        UiKit.Text("Text", badge, "0", Vector2.Zero, new Vector2(40f, 32f), 22f, Color.White, title: true);
        btn.badgeRoot = badge.SceneObject;
        // Hidden until ShowBadge gets a count above 0; the label is still found while hidden,
        // because the lookup includes inactive children.
        badge.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    private static SceneObject BuildCategoryCard(GameEngine engine)
    {
        var rt = Root(engine, BookItemCategory.TemplateNameOf, CardSize);
        var face = UiKit.Picture(rt, "ui_panel_inner", null, sliced: true, raycast: true);
        var card = rt.SceneObject.AddComponent<BookItemCategory>();
        card.button = rt.SceneObject.AddComponent<Button>();
        card.button.TargetGraphic = face;
        rt.SceneObject.AddComponent<ButtonTweener>();
        // The box equals BookItem.PictureBox; ShowPicture resizes it for each sprite, so a 90 x 60
        // sprite shows at its native size and a 200 x 120 one is fitted into 140 x 140.
        card.image = UiKit.Picture("Image", rt, null, new Vector2(0f, 30f), new Vector2(140f, 140f));
        // The first ShowTitle call remembers this font size and fits each later name from it, so a
        // short name after a long one is drawn large again.
        card.title = UiKit.Text("Title", rt, "", new Vector2(0f, -80f), new Vector2(176f, 40f), CategoryTitleSize, UiKit.Ink, title: true);
        card.discoveryCount = UiKit.Text("Count", rt, "0/0", new Vector2(0f, -118f), new Vector2(176f, 34f), 24f, UiKit.SoftInk, title: true);
        var badge = UiKit.Anchored("Badge", rt, Vector2.One, new Vector2(6f, 6f), new Vector2(44f, 44f));
        UiKit.Picture(badge, "ui_badge");
        card.badgeText = UiKit.Text("Text", badge, "0", Vector2.Zero, new Vector2(44f, 34f), 24f, Color.White, title: true);
        card.badge = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>
    /// Has no button and asks for no raycast, so a locked card reacts to no tap.
    /// </summary>
    private static SceneObject BuildLocked(GameEngine engine, string name)
    {
        var rt = Root(engine, name, CardSize);
        UiKit.Picture(rt, "ui_panel_inner", new Color(0.78f, 0.74f, 0.7f), sliced: true);
        rt.SceneObject.AddComponent<BookItemLocked>();
        UiKit.Picture("Lock", rt, "icon_locker", new Vector2(0f, 20f), new Vector2(96f, 96f));
        UiKit.Text("Text", rt, "???", new Vector2(0f, -90f), new Vector2(176f, 40f), 30f, UiKit.SoftInk, title: true);
        return rt.SceneObject;
    }

    private static SceneObject BuildUnRewarded(GameEngine engine)
    {
        var rt = Root(engine, BookItemUnRewarded.TemplateNameOf, CardSize);
        var face = UiKit.Picture(rt, "ui_round", new Color(1f, 0.84f, 0.35f), sliced: true, raycast: true);
        var card = rt.SceneObject.AddComponent<BookItemUnRewarded>();
        card.button = rt.SceneObject.AddComponent<Button>();
        card.button.TargetGraphic = face;
        rt.SceneObject.AddComponent<ButtonTweener>();
        UiKit.Text("New", rt, "New!", new Vector2(0f, 100f), new Vector2(176f, 50f), 36f, Color.White, title: true);
        var ruby = UiKit.Picture("Ruby", rt, "icon_ruby", new Vector2(0f, 10f), new Vector2(96f, 96f));
        // The popup starts the flight of the rubies at this transform's position, and falls back
        // to the card's own when it is unset.
        card.rubyTransform = ruby.Transform;
        // Takes the number from the constant that is also paid out, so the card reads "x 2" for a
        // reward of 2.
        UiKit.Text("Amount", rt, "x " + ObjectBookPopup.DiscoverReward, new Vector2(0f, -64f), new Vector2(160f, 44f), 32f, UiKit.Ink, title: true);
        UiKit.Text("Tap", rt, "Tap to open", new Vector2(0f, -112f), new Vector2(176f, 34f), 22f, UiKit.SoftInk, title: true);
        return rt.SceneObject;
    }

    /// <summary>
    /// One builder serves both level cards. The popup asks the pool for a BookItemObject under
    /// either name, which works because T must derive from it.
    /// </summary>
    private static SceneObject BuildObjectCard<T>(GameEngine engine, string name) where T : BookItemObject, new()
    {
        var rt = Root(engine, name, CardSize);
        UiKit.Picture(rt, "ui_panel_inner", null, sliced: true);
        var card = rt.SceneObject.AddComponent<T>();
        card.levelText = UiKit.Text("Level", rt, "Level 1", new Vector2(0f, 124f), new Vector2(176f, 34f), 22f, UiKit.SoftInk, title: true);
        card.image = UiKit.Picture("Image", rt, null, new Vector2(0f, 40f), new Vector2(140f, 140f));
        card.title = UiKit.Text("Title", rt, "", new Vector2(0f, -48f), new Vector2(178f, 36f), 19f, UiKit.Ink, title: true);
        // The description starts at 17 and may shrink to BookItem.MinDescriptionSize, 12, when its
        // text is too long for the box.
        card.description = UiKit.Text("Description", rt, "", new Vector2(0f, -100f), new Vector2(176f, 70f), 17f, UiKit.SoftInk);
        card.description.Wrapping = true;
        if (card is BookItemGuardian guardian)
        {
            // Moves the description up by 22 to make room for the row at -122; power and stamina,
            // each 96 wide and centred at -48 and 48, meet in the middle and take 192 of the
            // card's 194 units.
            card.description.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -78f);
            guardian.power = UiKit.Text("Power", rt, "", new Vector2(-48f, -122f), new Vector2(96f, 30f), 20f, UiKit.Ink, title: true);
            guardian.stamina = UiKit.Text("Stamina", rt, "", new Vector2(48f, -122f), new Vector2(96f, 30f), 20f, UiKit.Ink, title: true);
        }
        return rt.SceneObject;
    }

    /// <summary>
    /// The popup creates arrows straight from the template and keeps them by position, so they
    /// don't pass through the pool. The picture is 8 wider than its root and reaches 4 units past
    /// each side, within the gap of 5 in the kind view.
    /// </summary>
    private static SceneObject BuildArrow(GameEngine engine)
    {
        var rt = Root(engine, ArrowName, new Vector2(40f, 60f));
        UiKit.Picture("Image", rt, "ui_arrow", Vector2.Zero, new Vector2(48f, 48f));
        return rt.SceneObject;
    }
}
