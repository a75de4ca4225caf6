/*
 * Builds the widget trees of the economy's popups and hands each popup references to the parts it
 * will change later. The Fill methods take a popup and its window, create children through HudKit
 * and PopupShell, and store labels, images and buttons in the popup's fields; texts that depend on
 * game data start empty. The Build methods take only the engine and return a parentless object
 * carrying its own component, which EconomyTemplates registers as a template. Positions are fixed
 * numbers around the parent's middle, so a changed size means rechecking the offsets inside it.
 * Creation order matters where widgets overlap, because later ones stand in front.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Varnel.Store;

/// <summary>
/// The windows of the economy's popups (stores, currency and heart popups, the payout, premium land, the rating prompt
/// and the purchase sheet), and the bodies of the store's pooled rows, filled in code.
/// </summary>
public static class EconomyLayout
{
    /// <summary>
    /// Each size belongs with the Fill method whose offsets were measured for it. Here the buttons
    /// centred at y -140 and 92 high end at -186, inside the sheet's lower edge at -240.
    /// </summary>
    public static readonly Vector2 PurchaseSheetSize = new(560f, 480f);
    public static readonly Vector2 CurrencySize = new(620f, 780f);
    public static readonly Vector2 NotEnoughSize = new(580f, 460f);
    public static readonly Vector2 HeartSize = new(560f, 480f);
    public static readonly Vector2 HeartRefillSize = new(600f, 640f);
    public static readonly Vector2 DailySize = new(600f, 720f);
    /// <summary>
    /// The height comes from GemStorePopup, so changing it there resizes the window, while the
    /// contents box and Restore button placed in FillGemStorePopup keep their fixed offsets.
    /// </summary>
    public static readonly Vector2 GemStoreSize = new(680f, GemStorePopup.WindowHeight);
    public static readonly Vector2 StoreSize = new(660f, 960f);
    public static readonly Vector2 PremiumLandSize = new(600f, 660f);
    public static readonly Vector2 RateSize = new(580f, 620f);

    /// <summary>
    /// Product name, price and note are created empty, so the dialog has to write them before the
    /// sheet makes sense to a player. Cancel and Buy are the only buttons made here; no corner
    /// close button is added.
    /// </summary>
    public static void FillPurchaseSheet(StorePurchaseDialog sheet, RectTransform window)
    {
        Title(window, "Purchase");
        sheet.productName = HudKit.Text("ProductName", window, new Vector2(0f, 110f), new Vector2(500f, 60f), "", 36f, HudKit.Ink, title: true);
        sheet.priceText = HudKit.Text("Price", window, new Vector2(0f, 40f), new Vector2(300f, 56f), "", 40f, HudKit.Ink, title: true);
        sheet.note = HudKit.Text("Note", window, new Vector2(0f, -30f), new Vector2(500f, 40f), "", 24f, HudKit.SoftInk);
        sheet.cancelButton = HudKit.TextButton("CancelPurchase", window, new Vector2(-130f, -140f), new Vector2(220f, 92f), "btn_bg_red", "Cancel", 34f).button;
        sheet.buyButton = HudKit.TextButton("ConfirmPurchase", window, new Vector2(130f, -140f), new Vector2(220f, 92f), "btn_bg_green", "Buy", 34f).button;
    }

    public static void FillCurrencyPopup(CurrencyPopup popup, RectTransform window)
    {
        // "Coins" is only the starting text. The label is kept in the popup, so the same window
        // can be retitled for another currency.
        var title = Title(window, "Coins");
        popup.title = title;
        PopupShell.AddCloseButton(popup, window);
        var gauge = HudKit.Box("Gauge", window, new Vector2(20f, 230f), new Vector2(440f, 64f));
        HudKit.Picture(gauge, "ui_bar_bg", sliced: true);
        // The fill is 430 by 56 inside a 440 by 64 gauge, which leaves a rim of 5 at each end and
        // 4 above and below.
        popup.fill = HudKit.Picture("Fill", gauge, Vector2.Zero, new Vector2(430f, 56f), "ui_gauge_coin", sliced: true);
        // Both fields refer to one Image, so the fill type set through the mask below also applies
        // to the fill, and so does any later change of sprite or amount through either name.
        popup.mask = popup.fill;
        popup.mask.Type = ImageType.Filled;
        popup.mask.FillMethod = FillMethod.Horizontal;
        // Parented to the window rather than the gauge, and created after it, so the icon overlaps
        // the bar's left end: the gauge starts at 20 - 220 = -200, and the icon spans -262 to
        // -178.
        popup.progressIcon = HudKit.Picture("ProgressIcon", window, new Vector2(-220f, 230f), new Vector2(84f, 84f), "icon_coin");
        popup.progressText = HudKit.Text("ProgressText", gauge, Vector2.Zero, new Vector2(400f, 50f), "", 30f, Color.White, title: true);
        HudKit.Text("HowCaption", window, new Vector2(0f, 150f), new Vector2(520f, 40f), "How to get", 28f, HudKit.SoftInk, title: true);
        popup.how = HudKit.Text("How", window, new Vector2(0f, 60f), new Vector2(520f, 130f), "", 26f, HudKit.Ink, TextAnchor.MiddleLeft);
        HudKit.Text("WhereCaption", window, new Vector2(0f, -30f), new Vector2(520f, 40f), "What for", 28f, HudKit.SoftInk, title: true);
        popup.where = HudKit.Text("Where", window, new Vector2(0f, -100f), new Vector2(520f, 100f), "", 26f, HudKit.Ink, TextAnchor.MiddleLeft);
        var box = HudKit.Box("DownBoxButtons", window, new Vector2(0f, -260f), new Vector2(560f, 110f));
        // Keeping the box's object lets all three buttons be shown or hidden with one call. They
        // are 176 wide and 188 apart, leaving gaps of 12 and outer edges at 276 of the box's 280.
        popup.downBoxButtons = box.SceneObject;
        // Wide enough, with a font small enough, that "Guardians" keeps to one line.
        popup.storeButton = HudKit.TextButton("StoreButton", box, new Vector2(-188f, 0f), new Vector2(176f, 90f), "btn_bg_green", "Shop", 28f).button;
        popup.guardianButton = HudKit.TextButton("GuardianButton", box, new Vector2(0f, 0f), new Vector2(176f, 90f), "btn_bg_blue", "Guardians", 28f).button;
        popup.campButton = HudKit.TextButton("CampButton", box, new Vector2(188f, 0f), new Vector2(176f, 90f), "btn_bg_yellow", "Camp", 28f).button;
    }

    public static void FillNotEnoughPopup(NotEnoughPopup popup, RectTransform window)
    {
        popup.title = Title(window, "Not Enough");
        popup.message = HudKit.Text("Message", window, new Vector2(0f, 40f), new Vector2(500f, 160f), "", 30f, HudKit.Ink);
        popup.noButton = HudKit.TextButton("NoButton", window, new Vector2(-130f, -130f), new Vector2(220f, 92f), "btn_bg_red", "No", 34f).button;
        popup.yesButton = HudKit.TextButton("YesButton", window, new Vector2(130f, -130f), new Vector2(220f, 92f), "btn_bg_green", "Yes", 34f).button;
    }

    /// <summary>
    /// The heart here is a plain picture with the count over its middle, not the two-layer gauge of
    /// HeartGauge, so this popup receives no image whose fill could be changed.
    /// </summary>
    public static void FillHeartPopup(HeartPopup popup, RectTransform window)
    {
        Title(window, "Hearts");
        PopupShell.AddCloseButton(popup, window);
        HudKit.Picture("HeartIcon", window, new Vector2(0f, 90f), new Vector2(120f, 120f), "icon_heart");
        popup.progressText = HudKit.Text("ProgressText", window, new Vector2(0f, 90f), new Vector2(120f, 50f), "", 30f, Color.White, title: true);
        popup.message = HudKit.Text("Message", window, new Vector2(0f, -80f), new Vector2(500f, 130f), "", 28f, HudKit.Ink);
    }

    public static void FillHeartPopup1(HeartPopup1 popup, RectTransform window)
    {
        Title(window, "Need Hearts?");
        PopupShell.AddCloseButton(popup, window);
        // HeartGauge returns the filled image and writes the count label straight into the popup
        // through the out argument. That needs progressText to be a field, because C# does not
        // allow a property to be passed as out.
        popup.progressImage = HeartGauge(window, out popup.progressText);
        popup.timerText = HudKit.Text("TimerText", window, new Vector2(0f, 40f), new Vector2(500f, 50f), "", 30f, HudKit.Ink, title: true);
        popup.refillButton = HudKit.TextButton("RefillButton", window, new Vector2(0f, -90f), new Vector2(360f, 96f), "btn_bg_violet", "Refill", 32f).button;
        popup.videoButton = HudKit.TextButton("VideoButton", window, new Vector2(0f, -210f), new Vector2(360f, 96f), "btn_bg_green", "Watch Video  +1", 32f).button;
    }

    public static void FillHeartPopup2(HeartPopup2 popup, RectTransform window)
    {
        Title(window, "Out of Hearts");
        PopupShell.AddCloseButton(popup, window);
        HeartGauge(window, out popup.progressText);
        popup.timerText = HudKit.Text("TimerText", window, new Vector2(0f, 30f), new Vector2(500f, 80f), "", 30f, HudKit.Ink, title: true);
        popup.refillButton = HudKit.TextButton("RefillButton", window, new Vector2(0f, -100f), new Vector2(360f, 96f), "btn_bg_violet", "Refill", 32f).button;
        popup.campButton = HudKit.TextButton("GoCampButton", window, new Vector2(0f, -220f), new Vector2(360f, 96f), "btn_bg_green", "Visit the Camp", 32f).button;
    }

    public static void FillDailyRubysPopup(DailyRubysPopup popup, RectTransform window)
    {
        Title(window, "Daily Rubies");
        // The close button is stored here, unlike in the other popups, so the popup can reach it
        // after the window is built.
        popup.closeButton = PopupShell.AddCloseButton(popup, window);
        popup.mainDesc = HudKit.Text("MainDesc", window, new Vector2(0f, 150f), new Vector2(520f, 150f), "", 30f, HudKit.Ink);
        popup.subDesc = HudKit.Text("SubDesc", window, new Vector2(0f, 40f), new Vector2(520f, 50f), "", 24f, HudKit.SoftInk);

        // BuyRoot and GainRoot take exactly the same rectangle, one for the offer and one for
        // collecting. Both are left active here, so the popup must pick which one shows, or their
        // buttons overlap.
        var buy = HudKit.Box("BuyRoot", window, new Vector2(0f, -170f), new Vector2(540f, 240f));
        popup.buyRoot = buy.SceneObject;
        HudKit.Picture("Icon", buy, new Vector2(0f, 60f), new Vector2(120f, 120f), "iap_icon_ruby_01");
        // The button and its caption are taken apart because the caption doubles as the price
        // label. It stays blank until a price is written.
        var buyButton = HudKit.TextButton("BuyDaily", buy, new Vector2(110f, -70f), new Vector2(220f, 92f), "btn_bg_green", "", 34f);
        popup.buyButton = buyButton.button;
        popup.price = buyButton.caption;
        popup.cancelButton = HudKit.TextButton("CancelDaily", buy, new Vector2(-130f, -70f), new Vector2(200f, 92f), "btn_bg_red", "Later", 34f).button;

        var gain = HudKit.Box("GainRoot", window, new Vector2(0f, -170f), new Vector2(540f, 240f));
        popup.gainRoot = gain.SceneObject;
        HudKit.Picture("Icon", gain, new Vector2(-60f, 50f), new Vector2(100f, 100f), "icon_ruby");
        popup.gainAmount = HudKit.Text("GainAmount", gain, new Vector2(60f, 50f), new Vector2(140f, 70f), "", 44f, HudKit.Ink, title: true);
        popup.gainButton = HudKit.TextButton("CollectDaily", gain, new Vector2(0f, -70f), new Vector2(260f, 92f), "btn_bg_green", "Collect", 34f).button;
        popup.rubyRain = Rain(window);
    }

    public static void FillGemStorePopup(GemStorePopup popup, RectTransform window)
    {
        Title(window, "Ruby Store");
        PopupShell.AddCloseButton(popup, window);
        // An empty area whose Transform goes to the popup. With cards of 150 by 190 from
        // BuildGemStoreItem it has room for four across (600 of 640) and two down (380 of 400).
        var contents = HudKit.Box("Contents", window, new Vector2(0f, -30f), new Vector2(640f, 400f));
        popup.contentsRoot = contents.Transform;
        popup.restoreButton = HudKit.TextButton("RestoreButton", window, new Vector2(0f, -250f), new Vector2(240f, 60f), "btn_bg_blue", "Restore", 26f).button;
        popup.rubyRain = Rain(window);
    }

    public static void FillStorePopup(StorePopup popup, RectTransform window)
    {
        popup.title = Title(window, "Guardian");
        PopupShell.AddCloseButton(popup, window);
        var tabs = HudKit.Box("Tabs", window, new Vector2(0f, 340f), new Vector2(620f, 96f));
        // A tab's place in this array becomes its index in categoryButtons, so reordering the
        // names also changes which index each button answers to. The names serve both as captions
        // and as the ends of the object names.
        string[] names = { "Limited", "Guardian", "Buildings", "Valuables", "Ruby" };
        var buttons = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The 2 is the middle index of five tabs, so x runs -248, -124, 0, 124, 248. Tabs 118
            // wide leave gaps of 6 and reach 307 of the strip's 310; a sixth tab would need a new
            // centre and a smaller step.
            var tab = HudKit.TextButton("Tab_" + names[i], tabs, new Vector2((i - 2) * 124f, 0f), new Vector2(118f, 88f), "category_bg_02", names[i], 20f);
            buttons[i] = tab.button;
            tab.caption.Color = HudKit.Ink;
            // The badge is attached to the tab's own rectangle and its return value is not kept,
            // so code that wants it later must find it through the button. The null-forgiving mark
            // relies on HudKit having built the button on a RectTransform.
            HudKit.Badge(tab.button.SceneObject.GetComponent<RectTransform>()!);
        }
        popup.categoryButtons = buttons;

        // The list spans y -420 to 280, just below the tabs, which end at 292. Its width of 620
        // less 10 of padding on each side gives 600, the width that Row sets for the rows.
        var scroll = UiKit.ScrollList("List", window, new Vector2(0f, -70f), new Vector2(620f, 700f), vertical: true, 10f, new RectPadding(10, 10, 6, 6));
        popup.scrollRect = scroll;
        popup.emptyText = HudKit.Text("EmptyText", window, new Vector2(0f, 0f), new Vector2(520f, 140f),
            "No limited offers right now.\nCome back soon for something special!", 28f, HudKit.SoftInk);
        // Hidden at first, so the message doesn't lie over the rows. It hangs from the window and
        // not from the list, so clearing or refilling the list leaves it alone.
        popup.emptyText.SceneObject.SetActive(false);
    }

    public static void FillPremiumLandPopup(PremiumLandPopup popup, RectTransform window)
    {
        Title(window, "Premium Land");
        PopupShell.AddCloseButton(popup, window);
        // "Premium01" is the picture the window starts with; the image is stored so the popup can
        // swap in another land's picture.
        popup.bg = HudKit.Picture("Background", window, new Vector2(0f, 110f), new Vector2(480f, 300f), "Premium01");
        popup.description = HudKit.Text("Description", window, new Vector2(0f, -110f), new Vector2(520f, 110f), "", 26f, HudKit.Ink);
        var buy = HudKit.TextButton("BuyLand", window, new Vector2(0f, -240f), new Vector2(260f, 92f), "btn_bg_green", "", 34f);
        popup.buyButton = buy.button;
        popup.priceText = buy.caption;
    }

    public static void FillRatePopup(RatePopup popup, RectTransform window)
    {
        popup.titleText = Title(window, "");
        PopupShell.AddCloseButton(popup, window);
        // These are sprite names, not images. They must be set before the picture below is
        // created, since it reads midImage1 for its first sprite.
        popup.midImage1 = "icon_heart";
        popup.midImage2 = "quest_icon";
        popup.midImage3 = "quest_star_01";
        popup.midImage = HudKit.Picture("MidImage", window, new Vector2(0f, 120f), new Vector2(160f, 160f), popup.midImage1);
        popup.midText = HudKit.Text("MidText", window, new Vector2(0f, -40f), new Vector2(500f, 110f), "", 30f, HudKit.Ink);
        // Both captions start blank and are stored beside their buttons, as the popup's wording
        // can change from step to step. The returned pairs are unpacked below in the order button,
        // then caption.
        var no = HudKit.TextButton("RateNo", window, new Vector2(-130f, -200f), new Vector2(220f, 92f), "btn_bg_red", "", 30f);
        var yes = HudKit.TextButton("RateYes", window, new Vector2(130f, -200f), new Vector2(220f, 92f), "btn_bg_green", "", 30f);
        (popup.noButton, popup.button1Text) = no;
        (popup.yesButton, popup.button2Text) = yes;
    }

    // ---- Pooled rows ----

    public static SceneObject BuildStoreItem(GameEngine engine)
    {
        // Taller than a locked row: the longest names take one line and the longest descriptions three, under the level.
        var root = Row(engine, StoreItem.TemplateName, height: 140f);
        // The fields are filled only after the component has been added, so StoreItem must not
        // rely on them in code that runs during AddComponent.
        var item = root.SceneObject.AddComponent<StoreItem>();
        item.itemImage = HudKit.Picture("ItemImage", root, new Vector2(-240f, 0f), new Vector2(96f, 96f), null);
        // The text column spans x -185 to 105, between the picture's right edge at -192 and the
        // button's left edge at 125. Widening the texts or the button without moving the other
        // makes them collide.
        item.itemName = HudKit.Text("ItemName", root, new Vector2(-40f, 44f), new Vector2(290f, 32f), "", 22f, HudKit.Ink, TextAnchor.MiddleLeft, title: true);
        item.levelText = HudKit.Text("LevelText", root, new Vector2(-40f, 16f), new Vector2(290f, 24f), "", 18f, HudKit.SoftInk, TextAnchor.MiddleLeft);
        item.description = HudKit.Text("Description", root, new Vector2(-40f, -32f), new Vector2(290f, 68f), "", 17f, HudKit.SoftInk, TextAnchor.UpperLeft);
        var buy = HudKit.TextButton("BuyButton", root, new Vector2(205f, 0f), new Vector2(160f, 80f), "btn_bg_green", "", 26f);
        item.buyButton = buy.button;
        item.costText = buy.caption;
        // The arrow sits over the buy button's x, on the row's top edge: y 70 is half the row
        // height of 140. If the height passed to Row changes, this offset has to follow.
        item.arrow = HudKit.Arrow("Arrow", root, HudKit.Middle, new Vector2(205f, 70f), 0f);
        item.arrow.SetActive(false);
        return root.SceneObject;
    }

    public static SceneObject BuildStoreItemLocked(GameEngine engine)
    {
        // A dark row, on which the white "Locked" and the yellow "Open!" both read.
        var root = Row(engine, StoreItemLocked.TemplateName, new Color(0.42f, 0.34f, 0.3f));
        var locked = root.SceneObject.AddComponent<StoreItemLocked>();
        // Created before the lock, title and button so that it lies behind them.
        locked.shine = HudKit.Shine(root, 110f);
        locked.lockImage = HudKit.Picture("LockImage", root, new Vector2(-240f, 0f), new Vector2(80f, 80f), "icon_locker");
        locked.title = HudKit.Text("Title", root, new Vector2(-40f, 0f), new Vector2(220f, 50f), "Locked", 32f, Color.White, title: true);
        // Assembled from a box rather than with TextButton because the button holds a star picture
        // beside its count. The count's label is what the component keeps, so the star itself
        // stays fixed.
        var open = HudKit.Box("OpenButton", root, new Vector2(190f, 0f), new Vector2(190f, 80f));
        locked.button = HudKit.Button(open, "btn_bg_yellow");
        HudKit.Picture("Star", open, new Vector2(-60f, 0f), new Vector2(48f, 48f), "quest_star_01");
        locked.starCount = HudKit.Text("StarCount", open, new Vector2(20f, 0f), new Vector2(120f, 44f), "", 26f, Color.White, title: true);
        return root.SceneObject;
    }

    public static SceneObject BuildGemStoreItem(GameEngine engine)
    {
        // Does not use Row, since this is an upright card for a grid and not a strip of list
        // width. Its half sizes, 75 and 95, are the limits for the offsets below.
        var root = RectTransform.New(GemStoreItem.TemplateName, null, engine);
        root.SizeDelta = new Vector2(150f, 190f);
        HudKit.Picture(root, "ui_panel_inner", sliced: true);
        var item = root.SceneObject.AddComponent<GemStoreItem>();
        item.shine = HudKit.Shine(root, 150f);
        // The name keeps clear of the card's rounded edge: two lines of 13 px hold the longest ("One-Time Pouch of Soul Ruby").
        item.referenceName = HudKit.Text("ReferenceName", root, new Vector2(0f, 69f), new Vector2(128f, 34f), "", 13f, HudKit.Ink, title: true);
        // Wrapping must be on, or a long name would run past the 128 wide label instead of taking
        // the second line its height allows for.
        item.referenceName.Wrapping = true;
        item.mainIcon = HudKit.Picture("MainIcon", root, new Vector2(0f, 26f), new Vector2(64f, 64f), "iap_icon_ruby_01");
        item.rubyCount = HudKit.Text("RubyCount", root, new Vector2(0f, -18f), new Vector2(146f, 26f), "", 18f, HudKit.Ink, title: true);
        // The two arrays run in parallel: index i in both belongs to the same bonus slot. A card
        // can show at most three bonuses, and slots without one have to be blanked by the
        // component.
        var icons = new Image[3];
        var counts = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            // Slots centre at x -44, 0 and 44; being 40 wide, they leave gaps of 4 and reach 64 of
            // the card's half width of 75.
            var slot = HudKit.Box("Bonus" + i, root, new Vector2((i - 1) * 44f, -46f), new Vector2(40f, 30f));
            icons[i] = HudKit.Picture("Icon", slot, new Vector2(-6f, 0f), new Vector2(28f, 28f), null);
            // The count overlaps the icon's lower right corner, and is created after it so the
            // digits stay in front.
            counts[i] = HudKit.Text("Count", slot, new Vector2(12f, -8f), new Vector2(24f, 18f), "", 14f, HudKit.Ink);
        }
        item.bonusItemIcons = icons;
        item.bonusItemCounts = counts;
        var buy = HudKit.TextButton("BuyButton", root, new Vector2(0f, -78f), new Vector2(130f, 40f), "btn_bg_green", "", 22f);
        item.buyButton = buy.button;
        item.price = buy.caption;
        // Centred at y 100 while the card's top edge is at 95, so the ribbon straddles that edge.
        // It spans x -76 to -12, leaving 21 before the "1 left" tag begins at 9.
        item.ribbon = HudKit.Picture("Ribbon", root, new Vector2(-44f, 100f), new Vector2(64f, 28f), "iap_mark_special");
        // A tag on the card's top edge, opposite the ribbon, clear of the name and the rubies.
        var left = HudKit.Box("Left1", root, new Vector2(40f, 100f), new Vector2(62f, 22f));
        HudKit.Picture(left, "ui_bar_bg", sliced: true);
        HudKit.Text("Text", left, Vector2.Zero, new Vector2(62f, 22f), "1 left", 13f, Color.White, title: true);
        // The whole tag is kept, not its label, because the wording is fixed: the component can
        // only show or hide it.
        item.left1 = left.SceneObject;
        return root.SceneObject;
    }

    /// <summary>
    /// Just a ring picture with no component of its own, so whoever spawns it must animate it and
    /// take it away.
    /// </summary>
    public static SceneObject BuildOpenEffect(GameEngine engine)
    {
        var root = RectTransform.New(StorePopup.OpenEffectTemplate, null, engine);
        root.SizeDelta = new Vector2(160f, 160f);
        HudKit.Picture(root, "fx_ring");
        return root.SceneObject;
    }

    /// <summary>
    /// Shared base of the two list rows. The width is fixed at 600 to match the store list; locked
    /// rows take the default height of 110, while normal rows ask for 140.
    /// </summary>
    private static RectTransform Row(GameEngine engine, string name, Color? tint = null, float height = 110f)
    {
        var root = RectTransform.New(name, null, engine);
        root.SizeDelta = new Vector2(600f, height);
        HudKit.Picture(root, "ui_panel_inner", sliced: true, color: tint);
        return root;
    }

    /// <summary>
    /// Makes the burst used by both ruby popups. It is returned inactive, so nothing is seen until
    /// the popup switches it on.
    /// </summary>
    private static SceneObject Rain(RectTransform window)
    {
        var rain = new SceneObject("RubyRain", window.Engine);
        // Passing false keeps the new object's local position, so the burst sits at the window's
        // own origin instead of holding its place in the world.
        rain.Transform.SetParent(window.Transform, worldPositionStays: false);
        var burst = rain.AddComponent<ParticleSystem>();
        burst.BurstCount = 24;
        burst.Lifetime = 1.2f;
        burst.SortingLayerName = "Overlay";
        rain.SetActive(false);
        return rain;
    }

    /// <summary>
    /// Anchored to the window's top edge, unlike the other widgets, so the ribbon stays in place at
    /// any window height. Callers with a fixed title ignore the returned label; the others store it
    /// to change the text later.
    /// </summary>
    private static Label Title(RectTransform window, string text)
    {
        var ribbon = HudKit.Box("Title", window, HudKit.TopCentre, new Vector2(0f, 6f), new Vector2(440f, 112f));
        HudKit.Picture(ribbon, "ui_ribbon", sliced: true);
        // Small enough that the longest title, "Not Enough Stone", reads on one line on the ribbon.
        return HudKit.Text("Text", ribbon, new Vector2(0f, 8f), new Vector2(380f, 70f), text, 38f, Color.White, title: true);
    }

    private static Image HeartGauge(RectTransform window, out Label? text)
    {
        // The empty heart stays behind the filled part, as on the bar, so the white count always stands on a heart.
        HudKit.Picture("HeartEmpty", window, new Vector2(0f, 150f), new Vector2(130f, 130f), "icon_heart_empty");
        // Position and size must equal those of the empty heart above, or its outline would show
        // around the filled one. The vertical fill then uncovers the empty heart as the amount
        // drops.
        var heart = HudKit.Picture("HeartIcon", window, new Vector2(0f, 150f), new Vector2(130f, 130f), "icon_heart");
        heart.Type = ImageType.Filled;
        heart.FillMethod = FillMethod.Vertical;
        text = HudKit.Text("ProgressText", window, new Vector2(0f, 150f), new Vector2(130f, 50f), "", 30f, Color.White, title: true);
        return heart;
    }
}
