using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The play screen's HUD, in the 720 x 1280 layout: under the currency bar, the back and hearts buttons on the left,
/// the goal group (level name, goal picture, score or challenge timer) in the middle, and the settings, quest and tip
/// buttons on the right; at the foot, the book and guardian buttons on the left, the camp store and daily ruby buttons
/// on the right, and the selected-object bar along the bottom edge. The goal banner and the challenge count-down lie
/// over the board.
/// </summary>
public static class PlaySceneLayout
{
    /// <summary>The selected-object bar is laid out for a 1080-wide screen; it is shown at this scale.</summary>
    public const float InfoPanelScale = 0.75f;

    /// <summary>The screen's canvas stands this close in front of the board camera; its sorting order puts the HUD over the board.</summary>
    public const float CanvasDistance = 1f;

    private const float TopRow = -172f;
    private const float SecondRow = -302f;
    private const float ThirdRow = -428f;
    private const float FootRow = 168f;

    public static void Fill(PlayScene screen, RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(root);
        if (root.SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.PlaneDistance = CanvasDistance;
            // Nothing of the board (walking guardians, their work bars, floating texts) draws over the HUD.
            canvas.SortingOrder = DrawOrders.Hud;
        }
        var hud = UiRoot.Stretched("HUD", root);

        FillTopLeft(screen, hud);
        FillGoal(screen, hud);
        FillTopRight(screen, hud);
        FillFoot(screen, hud);
        FillInfoPanel(screen, hud);
        FillOverBoard(screen, root);
    }

    private static void FillTopLeft(PlayScene screen, RectTransform hud)
    {
        screen.backButton = HudKit.IconButton("BackButton", hud, HudKit.TopLeft, new Vector2(72f, TopRow), 112f, "btn_bg_blue", "worldmap_icon", 0.82f);
        screen.backArrow = HudKit.Arrow("BackArrow", hud, HudKit.TopLeft, new Vector2(182f, TopRow), -90f);

        var heart = HudKit.IconButton("HeartButton", hud, HudKit.TopLeft, new Vector2(72f, SecondRow), 100f, "ui_panel_inner", "icon_heart", 0.66f);
        screen.heartButton = heart;
        screen.heartCountText = HudKit.Tag(Rect(heart), "0/7");

        var debug = HudKit.Box("DebugToggle", hud, HudKit.TopLeft, new Vector2(72f, -410f), new Vector2(96f, 52f));
        var debugBack = HudKit.Picture(debug, "btn_bg_gray", sliced: true, raycast: true);
        var check = HudKit.Picture("Check", debug, Vector2.Zero, new Vector2(40f, 40f), "ui_check");
        var toggle = debug.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = debugBack;
        toggle.Graphic = check;
        HudKit.Text("Caption", debug, new Vector2(0f, -40f), new Vector2(120f, 28f), "Debug", 20f, Color.White, title: true);
        // A developer's switch: the released game never shows it.
        debug.SceneObject.SetActive(!Define.IsVNDeploy);
        screen.debugToggle = toggle;
    }

    private static void FillGoal(PlayScene screen, RectTransform hud)
    {
        var goal = HudKit.Box("GoalRoot", hud, HudKit.TopCentre, new Vector2(0f, -186f), new Vector2(320f, 164f));
        // The panel's face takes presses, so that a press beside its buttons never picks the board object under it.
        HudKit.Picture(goal, "ui_panel", sliced: true, raycast: true);
        screen.goalRoot = goal.SceneObject;
        screen.caption = HudKit.Text("Caption", goal, new Vector2(0f, 54f), new Vector2(280f, 36f), "", 24f, HudKit.Ink, title: true);

        var mission = HudKit.Box("MainMissionButton", goal, new Vector2(-72f, -14f), new Vector2(112f, 104f));
        screen.goalShine = HudKit.Shine(mission, 200f);
        screen.mainMissionButton = HudKit.Button(mission, "ui_panel_inner");
        screen.goalIcon = HudKit.Picture("GoalIcon", mission, new Vector2(0f, 6f), new Vector2(80f, 80f), null);
        HudKit.Tag(mission, "Goal", 84f);
        screen.goalArrow = HudKit.Arrow("GoalArrow", goal, HudKit.Middle, new Vector2(-72f, -140f), 180f);

        var score = HudKit.Box("ScoreRoot", goal, new Vector2(72f, -14f), new Vector2(136f, 104f));
        HudKit.Text("Title", score, new Vector2(0f, 26f), new Vector2(130f, 30f), "Score", 22f, HudKit.SoftInk, title: true);
        screen.scoreText = HudKit.Text("CurrentScore", score, new Vector2(0f, -14f), new Vector2(136f, 52f), "0", 40f, HudKit.Ink, title: true);
        screen.scoreRoot = score.SceneObject;

        var timer = HudKit.Box("TimerButton", goal, new Vector2(72f, -14f), new Vector2(136f, 104f));
        screen.timerButton = HudKit.Button(timer, "ui_panel_inner");
        // A stopwatch whose face fills with the time left; the time itself sits on a dark pill, so the board's white
        // (and red, in the last seconds) reads on the cream panel.
        HudKit.Picture("Dial", timer, new Vector2(0f, 16f), new Vector2(72f, 72f), "ui_stopwatch");
        var fill = HudKit.Picture("Fill", timer, new Vector2(0f, 12.5f), new Vector2(30f, 30f), "ui_circle", color: new Color(1f, 0.55f, 0.3f, 0.85f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 1f;
        screen.challengeTimerImage = fill;
        var pill = HudKit.Box("TimePill", timer, new Vector2(0f, -34f), new Vector2(118f, 32f));
        HudKit.Picture(pill, "ui_round", sliced: true, color: new Color(0.3f, 0.24f, 0.4f));
        screen.challengeTimerText = HudKit.Text("Time", pill, Vector2.Zero, new Vector2(118f, 30f), "", 22f, Color.White, title: true);
        timer.SceneObject.SetActive(false);
    }

    private static void FillTopRight(PlayScene screen, RectTransform hud)
    {
        var setting = HudKit.IconButton("SettingButton", hud, HudKit.TopRight, new Vector2(-72f, TopRow), 112f, "btn_bg_violet", null);
        HudKit.Gear(Rect(setting), 66f, HudKit.Cream, new Color(0.55f, 0.4f, 0.8f));
        screen.settingButton = setting;

        var quest = HudKit.Box("SubMissionButton", hud, HudKit.TopRight, new Vector2(-72f, SecondRow), new Vector2(100f, 100f));
        screen.questShine = HudKit.Shine(quest, 180f);
        screen.subMissionButton = HudKit.Button(quest, "btn_bg_green");
        HudKit.Picture("Icon", quest, new Vector2(0f, 3f), new Vector2(74f, 74f), "quest_icon");
        HudKit.Tag(quest, "Quests");
        (screen.questBadge, screen.questBadgeText) = HudKit.Badge(quest);
        screen.questArrow = HudKit.Arrow("QuestArrow", hud, HudKit.TopRight, new Vector2(-178f, SecondRow), 90f);
    }

    private static void FillFoot(PlayScene screen, RectTransform hud)
    {
        var book = HudKit.Box("BookButton", hud, HudKit.BottomLeft, new Vector2(72f, FootRow), new Vector2(104f, 104f));
        screen.bookShine = HudKit.Shine(book, 190f);
        screen.bookButton = HudKit.Button(book, "btn_bg_yellow");
        HudKit.Picture("Icon", book, new Vector2(0f, 6f), new Vector2(84f, 84f), "TomeOfWisdom");
        HudKit.Tag(book, "Book");
        (screen.bookButtonBadge, screen.bookButtonBadgeText) = HudKit.Badge(book);

        var guardian = HudKit.IconButton("DragonPopupButton", hud, HudKit.BottomLeft, new Vector2(190f, FootRow), 104f, "btn_bg_violet", "Guardian", 0.74f);
        HudKit.Tag(Rect(guardian), "Guardians", 116f);
        screen.dragonPopup = guardian;
        screen.dragonButtonBadge = HudKit.Badge(Rect(guardian)).badge;
        screen.guardianArrow = HudKit.Arrow("GuardianArrow", hud, HudKit.BottomLeft, new Vector2(190f, FootRow + 104f), 0f);

        var store = HudKit.IconButton("CampStoreButton", hud, HudKit.BottomRight, new Vector2(-72f, FootRow), 112f, "btn_bg_green", "icon_shop", 0.74f);
        HudKit.Tag(Rect(store), "Shop");
        // The camp store counts the rows the stars can open on this badge.
        HudKit.Badge(Rect(store));
        screen.campStoreButton = store;
        screen.shopArrow = HudKit.Arrow("ShopArrow", hud, HudKit.BottomRight, new Vector2(-72f, FootRow + 110f), 0f);

        var ruby = HudKit.IconButton("DailyRubyButton", hud, HudKit.BottomRight, new Vector2(-192f, FootRow), 104f, "btn_bg_blue", "iap_icon_ruby_01", 0.8f);
        HudKit.Tag(Rect(ruby), "Daily");
        screen.dailyRubyButton = ruby;

        var tip = HudKit.Box("TipButton", hud, HudKit.TopRight, new Vector2(-72f, ThirdRow), new Vector2(92f, 92f));
        screen.tipButton = HudKit.Button(tip, "btn_bg_yellow");
        HudKit.Text("Mark", tip, new Vector2(0f, 4f), new Vector2(80f, 70f), "?", 54f, Color.White, title: true);
        tip.SceneObject.SetActive(false);
    }

    // The bar keeps the layout its sizes were made for (912 units open, 90 folded) and is scaled down to the screen.
    private static void FillInfoPanel(PlayScene screen, RectTransform hud)
    {
        var holder = RectTransform.New("InfoPanel", hud);
        holder.AnchorMin = holder.AnchorMax = HudKit.BottomLeft;
        holder.Pivot = HudKit.BottomLeft;
        holder.SizeDelta = new Vector2(ObjectInfoPanel.OpenedWidth, ObjectInfoPanel.BoxHeight);
        holder.AnchoredPosition = new Vector2(12f, 28f);
        holder.Transform.LocalScale = new Vector3(InfoPanelScale, InfoPanelScale, 1f);
        var panel = holder.SceneObject.AddComponent<ObjectInfoPanel>();

        var box = RectTransform.New("Box", holder);
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        box.Pivot = new Vector2(0f, 0.5f);
        box.SizeDelta = new Vector2(ObjectInfoPanel.OpenedWidth, ObjectInfoPanel.BoxHeight);
        box.AnchoredPosition = Vector2.Zero;
        HudKit.Picture(box, "ui_panel", sliced: true, raycast: true);
        box.SceneObject.AddComponent<RectMask>();
        panel.box = box;

        var left = new Vector2(0f, 0.5f);
        // The texts take the room between the open button and the sell button; the bar makes a long one smaller to fit.
        panel.displayName = HudKit.Text(HudKit.Box("DisplayName", box, left, new Vector2(338f, 24f), new Vector2(470f, 34f)), "", 30f, HudKit.Ink, TextAnchor.MiddleLeft, title: true);
        panel.displayName.Wrapping = false;
        panel.description = HudKit.Text(HudKit.Box("Description", box, left, new Vector2(338f, -14f), new Vector2(470f, 42f)), "", 22f, HudKit.SoftInk, TextAnchor.MiddleLeft);
        panel.description.LineSpacing = 0.9f;

        var sell = HudKit.Box("SellButton", box, left, new Vector2(690f, 0f), new Vector2(210f, 70f));
        panel.sellButton = HudKit.Button(sell, "btn_bg_green");
        panel.priceText = HudKit.Text("Price", sell, new Vector2(0f, 3f), new Vector2(196f, 56f), ObjectInfoPanel.RemoveText, 28f, Color.White, title: true);

        var info = HudKit.Box("InfoButton", box, left, new Vector2(846f, 0f), new Vector2(72f, 72f));
        panel.infoButton = HudKit.Button(info, "btn_bg_blue");
        HudKit.Text("Mark", info, new Vector2(0f, 3f), new Vector2(60f, 60f), "i", 44f, Color.White, title: true);

        // Over the bar's left end, so the folded bar is the button alone.
        var open = HudKit.Box("OpenInfoPanelButton", holder, left, new Vector2(45f, 0f), new Vector2(90f, 90f));
        panel.openButton = HudKit.Button(open, "btn_bg_yellow");
        var icon = HudKit.Box("Icon", open, new Vector2(0f, 3f), new Vector2(58f, 58f));
        // The arrow points left (fold) while the bar is open; the icon's mirror points it right (unfold).
        var arrow = HudKit.Picture("Arrow", icon, Vector2.Zero, new Vector2(58f, 58f), "ui_arrow");
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        screen.infoPanel = panel;
        screen.infoPanelRoot = box.SceneObject;
        screen.openInfoPanelButton = open.SceneObject;
    }

    private static void FillOverBoard(PlayScene screen, RectTransform root)
    {
        var count = UiRoot.Centered("ChallengeStart", root, new Vector2(600f, 200f), new Vector2(0f, 120f));
        var group = count.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        screen.challengeStartGroup = group;
        screen.challengeStartCounter = HudKit.Text(count, "", 72f, new Color(1f, 0.95f, 0.75f), title: true);

        var engine = root.SceneObject.Engine;
        var banner = engine.Templates.Instantiate("MainMissionMessageBox", root.Transform);
        if (banner.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
        }
        screen.mainMissionMessageBox = banner.GetComponentInChildren<MainMissionMessageBox>(includeInactive: true);
    }

    private static RectTransform Rect(Component c) => c.SceneObject.GetComponent<RectTransform>()!;
}
