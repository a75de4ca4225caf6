/*
 * Builds the controls of the guardian popups in code, along with the templates of their pooled
 * parts. RegisterTemplates stores builders under the names the popups later ask for. Each Fill
 * method creates one window's controls and puts them in the popup's public fields, which the popup
 * then reads and listens to, so filling has to come before the popup's first entry. CardFace is
 * shared by the pooled cards and the skip-sleep window, so a change there shows in all of them.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The guardian popups of the camp ("DragonPopup", "WakeAllPopup", "RewardWakePopup", "SkipSleepPopup", "BonusPopup",
/// "GuardianPowerPopup") and the pooled parts they take by name ("DragonTypeButton", "CampEgg", "CampGuardian",
/// "GuardianSelectButton"), registered with everything else in <see cref="GameRegistry"/>.
/// </summary>
public static class GuardianPopupsLayout
{
    /// <summary>
    /// The offsets in CardFace, BuildCard and BuildSelectButton are laid out for this size, so a
    /// change here means moving them too.
    /// </summary>
    private static readonly Vector2 CardSize = new(600f, 150f);
    /// <summary>
    /// Eight buttons with seven gaps of 6 take 8 * 70 + 7 * 6 = 602 of the row's 620; a size of 73
    /// would already need 626.
    /// </summary>
    private const float TypeButtonSize = 70f;

    /// <summary>
    /// The offsets in the Fill methods assume these sizes. Half of 1040 is 520, so the ribbon
    /// centred at 480 with height 120 reaches 540 and stands 20 over the window's top edge.
    /// </summary>
    public static readonly Vector2 DragonPopupSize = new(660f, 1040f);
    public static readonly Vector2 WakeAllSize = new(560f, 520f);
    public static readonly Vector2 RewardWakeSize = new(560f, 640f);
    public static readonly Vector2 SkipSleepSize = new(600f, 760f);
    public static readonly Vector2 BonusSize = new(620f, 860f);
    public static readonly Vector2 GuardianPowerSize = new(580f, 560f);

    /// <summary>The pooled parts the guardian popups take by name; a name that has a template already keeps it.</summary>
    public static void RegisterTemplates(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Names come from the constants the popups use in their own requests, so a template and
        // its lookup stay in step.
        engine.Templates.RegisterIfAbsent(DragonPopup.ButtonTemplate, BuildTypeButton);
        // CampEgg and CampGuardian each declare their own merge fields, which BookItemObject does
        // not offer to BuildCard, so a delegate typed to the card stores the parts.
        engine.Templates.RegisterIfAbsent(CampEgg.CardTemplateName, e => BuildCard<CampEgg>(e, CampEgg.CardTemplateName, (c, merge, text, arrow) =>
        {
            c.mergeButton = merge;
            c.mergeText = text;
            c.arrow = arrow;
        }));
        engine.Templates.RegisterIfAbsent(CampGuardian.CardTemplateName, e => BuildCard<CampGuardian>(e, CampGuardian.CardTemplateName, (c, merge, text, arrow) =>
        {
            c.mergeButton = merge;
            c.mergeText = text;
            c.arrow = arrow;
        }));
        engine.Templates.RegisterIfAbsent(GuardianSelectButton.CardTemplateName, BuildSelectButton);
    }

    /// <summary>
    /// Serves the windows whose heading stays fixed. FillDragonPopup makes its own ribbon because
    /// it has to keep the label.
    /// </summary>
    private static void Title(RectTransform window, string text, float y) =>
        UiKit.Ribbon("Title", window, text, new Vector2(0f, y), new Vector2(520f, 120f), 42f);

    public static void FillDragonPopup(DragonPopup popup, RectTransform window)
    {
        PopupShell.AddCloseButton(popup, window);
        // Kept in the popup because DragonPopup.Setup rewrites it with the kind and the number of
        // cards.
        popup.title = UiKit.Ribbon("Title", window, "All (0)", new Vector2(0f, 480f), new Vector2(560f, 120f), 40f);
        var row = HudKit.Box("Categories", window, new Vector2(0f, 360f), new Vector2(620f, 90f));
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 6f;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only places the buttons. With size control and expansion off, they keep the
        // square size given in BuildTypeButton.
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        // Needed before the first entry: MakeButton returns null without a container, and the
        // popup builds its buttons only once.
        popup.buttonContainer = row;
        // Centred at -110 with height 820, the list runs from 300 down to -520 and so stays below
        // the category row, which ends at 360 - 45 = 315.
        popup.itemContainer = ScrollList(window, new Vector2(0f, -110f), new Vector2(620f, 820f));
    }

    public static void FillWakeAllPopup(WakeAllPopup popup, RectTransform window)
    {
        Title(window, "Wake Up All?", 200f);
        PopupShell.AddCloseButton(popup, window);
        HudKit.Text("Message", window, new Vector2(0f, 60f), new Vector2(480f, 120f), "Wake every Guardian resting in this home now?", 30f, HudKit.Ink);
        var (button, caption) = HudKit.TextButton("WakeButton", window, new Vector2(0f, -130f), new Vector2(300f, 100f), "btn_bg_green", "<sprite=2> Free!", 36f);
        popup.btn = button;
        popup.costText = caption;
        // Lets the sprite tag in the caption be drawn as a picture instead of appearing as plain
        // characters.
        caption.RichText = true;
    }

    public static void FillRewardWakePopup(RewardWakePopup popup, RectTransform window)
    {
        Title(window, "Wake Up!", 260f);
        PopupShell.AddCloseButton(popup, window);
        popup.havingGuardian = Figure(window, new Vector2(0f, 50f));
        // The caption is dropped because the popup is given only the button.
        var (button, _) = HudKit.TextButton("VideoButton", window, new Vector2(0f, -220f), new Vector2(320f, 100f), "btn_bg_violet", "Watch Video", 34f);
        popup.btn = button;
    }

    public static void FillSkipSleepPopup(SkipSleepPopup popup, RectTransform window)
    {
        Title(window, "Rested Enough?", 320f);
        PopupShell.AddCloseButton(popup, window);
        var card = HudKit.Box("BestGuardian", window, new Vector2(0f, 150f), CardSize);
        // Builds the card face straight into the window instead of taking a pooled card. The box
        // has CardSize because the face's offsets depend on it.
        popup.bestGuardianInfo = CardFace<BookItemGuardian>(card);
        // The field takes the label's scene object, not the label, so the mark can be switched on
        // or off as a whole.
        popup.oneplus = HudKit.Text("OnePlus", window, new Vector2(220f, 230f), new Vector2(90f, 50f), "+1", 34f, HudKit.Gold, title: true).SceneObject;
        popup.description = HudKit.Text("Description", window, new Vector2(0f, -40f), new Vector2(520f, 180f), "", 24f, HudKit.Ink);
        popup.description.RichText = true;
        popup.description.Wrapping = true;
        var (ruby, price) = HudKit.TextButton("RubyButton", window, new Vector2(-140f, -260f), new Vector2(240f, 100f), "btn_bg_green", "<sprite=2> Free!", 32f);
        price.RichText = true;
        popup.rubyButton = ruby;
        popup.priceText = price;
        popup.videoButton = HudKit.TextButton("VideoButton", window, new Vector2(140f, -260f), new Vector2(240f, 100f), "btn_bg_violet", "Video", 32f).button;
    }

    public static void FillBonusPopup(BonusPopup popup, RectTransform window)
    {
        Title(window, "Bonus!", 370f);
        HudKit.Text("Message", window, new Vector2(0f, 270f), new Vector2(520f, 60f), "Wake one more Guardian for free", 28f, HudKit.Ink);
        popup.itemContainer = ScrollList(window, new Vector2(0f, -10f), new Vector2(600f, 480f));
        // Sits on the list's content, beside the cards it is meant for. The card template's toggle
        // is built without a group, so a card has to be joined to this one after it is taken from
        // the pool.
        popup.toggleGroup = popup.itemContainer.SceneObject.AddComponent<ToggleGroup>();
        popup.selectButton = HudKit.TextButton("SelectButton", window, new Vector2(-140f, -340f), new Vector2(240f, 100f), "btn_bg_green", "Wake", 34f).button;
        popup.cancelButton = HudKit.TextButton("CancelButton", window, new Vector2(140f, -340f), new Vector2(240f, 100f), "btn_bg_gray", "No thanks", 30f).button;
    }

    public static void FillGuardianPowerPopup(GuardianPowerPopup popup, RectTransform window)
    {
        Title(window, "Guardian Power", 220f);
        PopupShell.AddCloseButton(popup, window);
        HudKit.Text("Message", window, new Vector2(0f, 110f), new Vector2(480f, 80f), "More Guardian power opens this land.", 28f, HudKit.Ink);
        popup.progressImage = UiKit.Bar("Progress", window, new Vector2(0f, 10f), new Vector2(440f, 54f), "ui_bar_fill_yellow");
        // Has the bar's position and size, so the figures lie over the middle of the bar.
        popup.progressText = UiKit.Text("Value", window, "0/0", new Vector2(0f, 10f), new Vector2(440f, 54f), 32f, Color.White, title: true);
        // Despite the field's name this is the Levels button: GuardianPowerPopup connects it to
        // OnClickLevels, which leaves for the world map.
        popup.mergeButton = HudKit.TextButton("LevelsButton", window, new Vector2(-130f, -150f), new Vector2(230f, 96f), "btn_bg_blue", "Levels", 32f).button;
        popup.storeButton = HudKit.TextButton("StoreButton", window, new Vector2(130f, -150f), new Vector2(230f, 96f), "btn_bg_yellow", "Store", 32f).button;
    }

    private static HavingGuardian Figure(RectTransform parent, Vector2 position)
    {
        var rt = HudKit.Box("HavingGuardian", parent, position, new Vector2(300f, 300f));
        var figure = rt.SceneObject.AddComponent<HavingGuardian>();
        figure.picture = HudKit.Picture("Picture", rt, new Vector2(0f, 30f), new Vector2(220f, 220f), null);
        var holder = HudKit.Box("GuardianPosition", rt, Vector2.Zero, new Vector2(10f, 10f));
        figure.guardianPosition = holder.SceneObject.AddComponent<SortingGroup>();
        // The pooled body would draw in world units over the canvas; the picture above shows the guardian instead.
        holder.SceneObject.SetActive(false);
        figure.power = HudKit.Text("Power", rt, new Vector2(-70f, -120f), new Vector2(130f, 44f), "", 28f, HudKit.Ink);
        figure.power.RichText = true;
        figure.stamina = HudKit.Text("Stamina", rt, new Vector2(70f, -120f), new Vector2(130f, 44f), "", 28f, HudKit.Ink);
        figure.stamina.RichText = true;
        return figure;
    }

    private static RectTransform ScrollList(RectTransform window, Vector2 position, Vector2 size)
    {
        var scroll = UiKit.ScrollList("List", window, position, size, vertical: true, 10f, new RectPadding(6, 6, 6, 6));
        // Returns the content, not the scroll view, because cards must be parented to the part
        // that scrolls.
        return scroll.Content!;
    }

    private static SceneObject BuildTypeButton(GameEngine engine)
    {
        // The template's root has no parent; DragonPopup names the container when it instantiates
        // a button.
        var rt = RectTransform.New(DragonPopup.ButtonTemplate, null, engine);
        // Eight of them (all kinds and the seven guardians) fit the row inside the window.
        rt.SizeDelta = new Vector2(TypeButtonSize, TypeButtonSize);
        var b = rt.SceneObject.AddComponent<DragonTypeButton>();
        b.button = HudKit.Button(rt, "category_bg_02");
        // The button's Image is found on the root itself. DragonTypeButton swaps its sprite to
        // mark the selection.
        b.background = rt.SceneObject.GetComponent<Image>();
        // Taking 18 off leaves an icon of 70 - 18 = 52, a margin of 9 on each side before the lift
        // of 2.
        b.image = HudKit.Picture("Icon", rt, new Vector2(0f, 2f), new Vector2(TypeButtonSize - 18f, TypeButtonSize - 18f), "Guardian");
        var (badge, _) = HudKit.Badge(rt);
        b.badge = badge;
        return rt.SceneObject;
    }

    /// <summary>A book card laid out as a row: the picture on the left, the name, level and description beside it, and for a guardian its power and stamina.</summary>
    private static T CardFace<T>(RectTransform rt) where T : BookItemObject, new()
    {
        // Puts the panel on the card's root, where BuildSelectButton later looks for the Image.
        HudKit.Picture(rt, "ui_panel_inner", sliced: true);
        var card = rt.SceneObject.AddComponent<T>();
        // The picture spans -280 to -170 and the texts start at 40 - 210 = -170, so the two meet
        // without overlapping. Widening either one breaks this.
        card.image = HudKit.Picture("Image", rt, new Vector2(-225f, 0f), new Vector2(110f, 110f), null);
        card.title = HudKit.Text("Title", rt, new Vector2(40f, 48f), new Vector2(420f, 40f), "", 28f, HudKit.Ink, TextAnchor.MiddleLeft, title: true);
        card.levelText = HudKit.Text("Level", rt, new Vector2(40f, 16f), new Vector2(420f, 28f), "", 20f, HudKit.SoftInk, TextAnchor.MiddleLeft, title: true);
        card.description = HudKit.Text("Description", rt, new Vector2(40f, -22f), new Vector2(420f, 48f), "", 20f, HudKit.SoftInk, TextAnchor.MiddleLeft);
        card.description.RichText = true;
        card.description.Wrapping = true;
        // Holds for card types derived from BookItemGuardian, such as CampGuardian and
        // GuardianSelectButton. A CampEgg card gets no power or stamina labels.
        if (card is BookItemGuardian guardian)
        {
            guardian.power = HudKit.Text("Power", rt, new Vector2(-20f, -55f), new Vector2(140f, 36f), "", 24f, HudKit.Ink, TextAnchor.MiddleLeft);
            guardian.power.RichText = true;
            guardian.stamina = HudKit.Text("Stamina", rt, new Vector2(130f, -55f), new Vector2(140f, 36f), "", 24f, HudKit.Ink, TextAnchor.MiddleLeft);
            guardian.stamina.RichText = true;
        }
        return card;
    }

    private static SceneObject BuildCard<T>(GameEngine engine, string name, Action<T, Button, Label, SceneObject> bind) where T : BookItemObject, new()
    {
        var rt = RectTransform.New(name, null, engine);
        rt.SizeDelta = CardSize;
        var card = CardFace<T>(rt);
        var (merge, text) = HudKit.TextButton("MergeButton", rt, new Vector2(200f, -20f), new Vector2(170f, 76f), "btn_bg_green", "Merge 3", 28f);
        // Hidden until the card's Setup finds enough equal pieces. The button covers part of the
        // description and stamina, which is why CampGuardian hides those when it shows the button.
        merge.SceneObject.SetActive(false);
        // Centred at 50, over the button, whose top edge is at -20 + 38 = 18.
        var arrow = HudKit.Arrow("Arrow", rt, HudKit.Middle, new Vector2(200f, 50f), 0f);
        bind(card, merge, text, arrow);
        return rt.SceneObject;
    }

    private static SceneObject BuildSelectButton(GameEngine engine)
    {
        var rt = RectTransform.New(GuardianSelectButton.CardTemplateName, null, engine);
        rt.SizeDelta = CardSize;
        // Has to come first, because it puts the Image on the root that is then made to receive
        // taps.
        var card = CardFace<GuardianSelectButton>(rt);
        // The whole card takes the tap that switches it on.
        if (rt.SceneObject.GetComponent<Image>() is { } face) face.RaycastTarget = true;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        card.toggle = toggle;
        var check = HudKit.Picture("CheckMark", rt, new Vector2(240f, 0f), new Vector2(60f, 60f), "ui_check");
        card.checkMark = check.SceneObject;
        // Matches a card that is not picked; from then on GuardianSelectButton sets the mark from
        // the toggle's state.
        check.SceneObject.SetActive(false);
        return rt.SceneObject;
    }
}
