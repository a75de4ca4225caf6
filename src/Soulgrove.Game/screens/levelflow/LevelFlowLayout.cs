/*
 * Builds the widgets of the level popups in code, along with the templates for the pooled reward
 * card, the reward bubble and its landing burst. A Fill method receives a popup and the window
 * already made for it, adds boxes, pictures, texts and buttons under that window, and stores the
 * parts that change later in the popup's fields. A Build method makes a new object with its
 * component and returns it, with the component's fields filled after the component is added. No
 * click listeners are attached here; the popups and cards do that through the buttons they are
 * handed. Parts that depend on state are partly hidden here and partly left visible, so the
 * component that owns them has to set their visibility before the player sees them.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The windows of the level popups: the three panels of the world map (a card over the map's bar), the clear result,
/// the reward choice and the star progress; each fills the window the popup shell makes and hands its parts to the
/// popup's fields. Sizes are in the 720 x 1280 layout.
/// </summary>
public static class LevelFlowLayout
{
    /// <summary>
    /// The Fill methods do not apply these sizes; they expect a window that already has them. Their
    /// offsets run from the window's centre, so 620 high means y from -310 to 310, and a title at y
    /// 300 straddles the top edge. Changing a size means moving the offsets that go with it.
    /// </summary>
    public static readonly Vector2 PanelSize = new(660f, 620f);
    public static readonly Vector2 ClearSize = new(620f, 720f);
    public static readonly Vector2 RewardSize = new(660f, 1040f);
    public static readonly Vector2 StarSize = new(560f, 380f);

    /// <summary>How high above the screen's bottom edge the map's panels stand (clear of the map's bar).</summary>
    private const float PanelBottom = 215f;

    /// <summary>
    /// Several blocks take the same room: the first-clear banner covers y -124 to -60, the
    /// play-count box -138 to -54, and the lock box -120 to 80, across the possible rewards as
    /// well. They are left active here, so the panel must use the four roots it is given to show a
    /// combination that does not overlap.
    /// </summary>
    public static void FillLevelInfoPanel(LevelInfoPanel panel, RectTransform window)
    {
        DockAtBottom(window);
        panel.levelName = UiKit.Ribbon("Title", window, "", new Vector2(0f, 300f), new Vector2(560f, 116f), 40f);
        panel.closeButton = CloseButton(window);

        var records = UiKit.Box("Records", window, new Vector2(0f, 170f), new Vector2(600f, 110f));
        panel.bestTime = RecordBox(records, "BestTime", "Best Time", new Vector2(-150f, 0f));
        panel.bestScore = RecordBox(records, "BestScore", "Best Score", new Vector2(150f, 0f));

        var possible = UiKit.Box("PossibleRewards", window, new Vector2(0f, 30f), new Vector2(600f, 140f));
        UiKit.Text("Header", possible, "Possible rewards", new Vector2(0f, 58f), new Vector2(560f, 34f), 26f, UiKit.SoftInk, title: true);
        panel.possibleRewardImages = new Image[3];
        // The centres fall at x -130, 0 and 130; with slots 110 wide that leaves gaps of 20. The
        // index in possibleRewardImages runs from left to right.
        for (int k = 0; k < 3; k++)
        {
            var slot = UiKit.Box("Slot" + k, possible, new Vector2(-130f + 130f * k, -14f), new Vector2(110f, 100f));
            UiKit.Picture(slot, "ui_panel_inner", null, sliced: true);
            panel.possibleRewardImages[k] = UiKit.Picture("Reward", slot, "icon_new_object", Vector2.Zero, new Vector2(84f, 84f));
        }
        panel.possibleRewardRoot = possible.SceneObject;

        var first = UiKit.Box("FirstClearReward", window, new Vector2(0f, -92f), new Vector2(560f, 64f));
        UiKit.Picture(first, "ui_round", new Color(1f, 0.84f, 0.35f, 0.9f), sliced: true);
        UiKit.Text("Text", first, "First clear: choose your rewards!", Vector2.Zero, new Vector2(540f, 56f), 26f, UiKit.Ink, title: true);
        panel.firstClearRewardRoot = first.SceneObject;

        var count = UiKit.Box("PlayCountReward", window, new Vector2(0f, -96f), new Vector2(560f, 84f));
        UiKit.Picture(count, "ui_panel_inner", null, sliced: true);
        // The sprite and the "0/1" below hold the place until the panel writes its own values.
        panel.playCountRewardImage = UiKit.Picture("Reward", count, "icon_new_object", new Vector2(-230f, 0f), new Vector2(70f, 70f));
        UiKit.Text("Label", count, "Clear bonus", new Vector2(-60f, 20f), new Vector2(220f, 30f), 22f, UiKit.SoftInk, TextAnchor.MiddleLeft, title: true);
        panel.playCountProgressImage = UiKit.Bar("Progress", count, new Vector2(40f, -16f), new Vector2(300f, 30f), "ui_bar_fill_yellow");
        panel.playCountProgressText = UiKit.Text("ProgressText", count, "0/1", new Vector2(230f, -16f), new Vector2(90f, 34f), 24f, UiKit.Ink, title: true);
        panel.playCountRewardRoot = count.SceneObject;

        var locked = UiKit.Box("Lock", window, new Vector2(0f, -20f), new Vector2(560f, 200f));
        UiKit.Picture("Icon", locked, "icon_locker", new Vector2(0f, 34f), new Vector2(96f, 96f));
        UiKit.Text("Text", locked, "Rewards open up after the camp", new Vector2(0f, -50f), new Vector2(540f, 40f), 26f, UiKit.SoftInk, title: true);
        // Despite its name this holds the root of the whole lock block, so switching it hides the
        // icon and the text together.
        panel.lockImage = locked.SceneObject;

        (panel.playButton, panel.needHeartCount) = PlayButton(window, "Play");
        panel.videoButton = VideoButton(window);
        // The arrow spans y -192 to -108 and the play button's top edge is at -180, so the arrow
        // points down onto the button and dips into it a little.
        panel.arrow = Arrow(window, new Vector2(0f, -150f));
    }

    /// <summary>
    /// Shares the title, close, play and video parts with the level panel, but has neither records
    /// nor an arrow. Its middle is a row of three reward steps for a timed board.
    /// </summary>
    public static void FillChallengeLevelInfoPanel(ChallengeLevelInfoPanel panel, RectTransform window)
    {
        DockAtBottom(window);
        panel.levelName = UiKit.Ribbon("Title", window, "", new Vector2(0f, 300f), new Vector2(560f, 116f), 40f);
        panel.closeButton = CloseButton(window);

        var limit = UiKit.Box("Limit", window, new Vector2(0f, 190f), new Vector2(380f, 64f));
        UiKit.Picture(limit, "ui_round", new Color(1f, 0.45f, 0.4f, 0.9f), sliced: true);
        UiKit.Text("Label", limit, "Time limit", new Vector2(-80f, 0f), new Vector2(180f, 50f), 26f, Color.White, title: true);
        panel.limitTime = UiKit.Text("Value", limit, "0m 0s", new Vector2(90f, 0f), new Vector2(160f, 50f), 30f, Color.White, title: true);

        // The four arrays share one index: entry i of each belongs to step i. The object names
        // count from 0 and the captions from 1, so "Step0" reads "Step 1". Edges and check marks
        // are left visible here, so the panel has to switch them for the steps reached.
        panel.checkMark = new Image[3];
        panel.rewardImages = new Image[3];
        panel.levelTexts = new Label[3];
        panel.edges = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var step = UiKit.Box("Step" + i, window, new Vector2(-190f + 190f * i, 20f), new Vector2(170f, 210f));
            var edge = UiKit.Box("Edge", step, Vector2.Zero, new Vector2(186f, 226f));
            UiKit.Picture(edge, "ui_round", new Color(1f, 0.78f, 0.2f), sliced: true);
            panel.edges[i] = edge.SceneObject;
            UiKit.Picture(step, "ui_panel_inner", null, sliced: true);
            UiKit.Text("Step", step, "Step " + (i + 1), new Vector2(0f, 80f), new Vector2(150f, 34f), 24f, UiKit.SoftInk, title: true);
            panel.rewardImages[i] = UiKit.Picture("Reward", step, "icon_new_object", new Vector2(0f, 4f), new Vector2(110f, 110f));
            panel.levelTexts[i] = UiKit.Text("Level", step, "Level 1", new Vector2(0f, -80f), new Vector2(150f, 34f), 24f, UiKit.Ink, title: true);
            panel.checkMark[i] = UiKit.Picture("Check", step, "ui_check", new Vector2(56f, 70f), new Vector2(56f, 56f));
        }

        (panel.playButton, panel.needHeartCount) = PlayButton(window, "Challenge", 34f);
        panel.videoButton = VideoButton(window);
    }

    /// <summary>
    /// The title is fixed, so the ribbon's label is not kept. This panel leads to the camp and not
    /// to a board, which is why it has a "Go to Camp" button in place of the play button with its
    /// heart cost and the video button.
    /// </summary>
    public static void FillCampLevelInfoPanel(CampLevelInfoPanel panel, RectTransform window)
    {
        DockAtBottom(window);
        UiKit.Ribbon("Title", window, "Camp", new Vector2(0f, 300f), new Vector2(560f, 116f), 40f);
        panel.closeButton = CloseButton(window);

        var purify = UiKit.Box("Purify", window, new Vector2(0f, 180f), new Vector2(580f, 80f));
        UiKit.Text("Label", purify, "Purified land", new Vector2(-170f, 0f), new Vector2(220f, 40f), 26f, UiKit.SoftInk, TextAnchor.MiddleLeft, title: true);
        panel.purifyProgressImage = UiKit.Bar("Bar", purify, new Vector2(90f, 0f), new Vector2(300f, 36f));
        // The value takes the same centre and size as the bar, so the figures stand on the bar;
        // move or resize the two together.
        panel.purifyProgressText = UiKit.Text("Value", purify, "0/0", new Vector2(90f, 0f), new Vector2(300f, 36f), 24f, Color.White, title: true);

        var power = UiKit.Box("Power", window, new Vector2(0f, 100f), new Vector2(580f, 70f));
        UiKit.Text("Label", power, "Guardian power", new Vector2(-150f, 0f), new Vector2(260f, 40f), 26f, UiKit.SoftInk, TextAnchor.MiddleLeft, title: true);
        UiKit.Picture("Icon", power, "icon_camp_fire", new Vector2(70f, 0f), new Vector2(60f, 60f));
        panel.guardianPowerText = UiKit.Text("Value", power, "0", new Vector2(160f, 0f), new Vector2(120f, 50f), 34f, UiKit.Ink, TextAnchor.MiddleLeft, title: true);

        var places = UiKit.Box("Guardians", window, new Vector2(0f, -60f), new Vector2(600f, 180f));
        // Groups the guardians' drawing under one sorting component, which the panel keeps so that
        // it can order them as a unit.
        panel.guardianSortingGroup = places.SceneObject.AddComponent<SortingGroup>();
        panel.guardianPositions = new RectTransform[3];
        for (int k = 0; k < 3; k++)
        {
            var place = UiKit.Box("Place" + k, places, new Vector2(-190f + 190f * k, 0f), new Vector2(160f, 160f));
            UiKit.Picture(place, "ui_panel_inner", null, sliced: true);
            // The panel is handed the place but not the figure, which has no field of its own and
            // is reached as the place's child. Keep its name and its position in the hierarchy
            // when changing this.
            var figure = UiKit.Box("figure", place, new Vector2(0f, -30f), new Vector2(64f, 64f));
            var image = UiKit.Picture(figure, null);
            image.PreserveAspect = true;
            // With the pivot at the bottom centre, a figure that is scaled or resized grows
            // upwards from its feet instead of sinking below its standing point.
            figure.Pivot = new Vector2(0.5f, 0f);
            // Place and figure are hidden separately, so showing a guardian takes both: an active
            // figure under an inactive place stays invisible.
            figure.SceneObject.SetActive(false);
            place.SceneObject.SetActive(false);
            panel.guardianPositions[k] = place;
        }

        panel.gotoButton = UiKit.CaptionButton("GoTo", window, "btn_bg_green", "Go to Camp", new Vector2(0f, -230f), new Vector2(340f, 104f));
        panel.arrow = Arrow(window, new Vector2(0f, -140f));
    }

    /// <summary>
    /// The window must already have a parent, since the shade is put on that parent to cover what
    /// lies behind the window.
    /// </summary>
    public static void FillStageClearPopup(StageClearPopup popup, RectTransform window)
    {
        UiKit.Shade(window.ParentRect!);
        UiKit.Ribbon("Title", window, "Level Clear!", new Vector2(0f, 330f), new Vector2(600f, 130f), 48f);

        var row = UiKit.Box("Stars", window, new Vector2(0f, 196f), new Vector2(480f, 150f));
        var animator = window.SceneObject.AddComponent<Animator>();
        var view = window.SceneObject.AddComponent<ClearStarsView>();
        // ClearStarsView subscribes to the animator in its Awake and returns early if the field is
        // still null. This assignment therefore has to come before Awake runs; otherwise the row
        // would not follow the animator's states. The row and the star arrays are needed by then
        // too, because Awake draws the current state at once.
        view.animator = animator;
        view.row = row.SceneObject;
        view.emptyStars = new Image[3];
        view.filledStars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: the centres are (-150, -4), (0, 20) and (150,
            // -4), with sizes 110, 130 and 110. The empty and filled pictures share place and
            // size, so a filled star covers its empty one exactly.
            var at = new Vector2(-150f + 150f * i, i == 1 ? 20f : -4f);
            float size = i == 1 ? 130f : 110f;
            view.emptyStars[i] = UiKit.Picture("Empty" + i, row, "quest_star_01", at, new Vector2(size, size));
            view.filledStars[i] = UiKit.Picture("Filled" + i, row, "quest_star_02", at, new Vector2(size, size));
            // Starts with empty stars; ClearStarsView turns on the first 1 to 3 filled ones,
            // counting from index 0 at the left.
            view.filledStars[i].SceneObject.SetActive(false);
        }
        popup.stars = animator;

        // A level without side goals has no stars to show: its name and a check mark take their place.
        var badge = UiKit.Box("Cleared", window, new Vector2(0f, 196f), new Vector2(480f, 150f));
        UiKit.Picture("Check", badge, "ui_check", new Vector2(0f, 26f), new Vector2(100f, 100f));
        popup.levelName = UiKit.Text("LevelName", badge, "", new Vector2(0f, -50f), new Vector2(480f, 44f), 32f, UiKit.Ink, title: true);
        // The badge has the same place and size as the star row, so the popup must show one or the
        // other.
        badge.SceneObject.SetActive(false);
        popup.clearedBadge = badge.SceneObject;

        var box = UiKit.Box("ScoreBox", window, new Vector2(0f, -20f), new Vector2(500f, 250f));
        popup.scoreBox = UiKit.Picture(box, "result_bg_02", null, sliced: true);
        UiKit.Text("ScoreLabel", box, "Score", new Vector2(0f, 82f), new Vector2(400f, 40f), 28f, UiKit.SoftInk, title: true);
        popup.currentScore = UiKit.ShadowedText("Score", box, "0", new Vector2(0f, 28f), new Vector2(440f, 74f), 64f, new Color(1f, 0.8f, 0.25f));
        UiKit.Text("TimeLabel", box, "Time", new Vector2(-90f, -60f), new Vector2(140f, 40f), 28f, UiKit.SoftInk, title: true);
        popup.currentTime = UiKit.Text("Time", box, "0m 0s", new Vector2(60f, -60f), new Vector2(220f, 44f), 32f, UiKit.Ink, title: true);
        // Low enough on the score box that its raised end stays under a long level name.
        var best = UiKit.Box("NewBest", box, new Vector2(180f, 76f), new Vector2(240f, 74f));
        // The tilt lifts the left end. Its top corner is 120 left of and 37 above the centre,
        // which after turning by -14 degrees is about 65 above it. The centre is at y -20 + 76 =
        // 56 in the window, so the corner reaches about 121, just under the level name's lower
        // edge at 196 - 50 - 22 = 124.
        best.Transform.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        UiKit.Picture(best, "ui_ribbon", new Color(1f, 0.9f, 0.4f), sliced: true);
        UiKit.Text("Text", best, "New Best!", new Vector2(0f, 6f), new Vector2(150f, 44f), 22f, UiKit.Ink, title: true);
        best.SceneObject.SetActive(false);
        popup.newBest = best.SceneObject;

        popup.continueButton = UiKit.CaptionButton("Continue", window, "btn_bg_green", "Continue", new Vector2(0f, -266f), new Vector2(320f, 110f), 44f);
    }

    public static void FillStageClearRewardPopup(StageClearRewardPopup popup, RectTransform window)
    {
        UiKit.Shade(window.ParentRect!);
        UiKit.Ribbon("Title", window, "Clear Rewards", new Vector2(0f, 500f), new Vector2(600f, 130f), 46f);
        popup.chooseCount = UiKit.Text("ChooseCount", window, "Selected: 0/0", new Vector2(0f, 410f), new Vector2(500f, 44f), 30f, UiKit.SoftInk, title: true);

        // The list covers y -384 to 376, between the count text, whose lower edge is at 388, and
        // the Done button, whose top is at -389. Making it taller would run it into one of them.
        var scroll = UiKit.ScrollList("List", window, new Vector2(0f, -4f), new Vector2(600f, 760f), vertical: true, 14f, new RectPadding(10, 10, 8, 8));
        var content = scroll.Content!;
        popup.scrollRect = scroll;

        // The bonus card is placed in the list's content, so it scrolls with whatever else the
        // popup adds there.
        popup.clearCountReward = BuildClearCountCard(content);
        popup.doneButton = UiKit.CaptionButton("Done", window, "btn_bg_green", "Done", new Vector2(0f, -444f), new Vector2(320f, 110f), 44f);
    }

    /// <summary>
    /// Unlike the map's panels, this one is not docked at the bottom, and it gets its close button
    /// from the popup shell, which is given the popup itself, so no button field is filled here.
    /// </summary>
    public static void FillStarPopup(StarPopup popup, RectTransform window)
    {
        UiKit.Ribbon("Title", window, "Stars", new Vector2(0f, 170f), new Vector2(420f, 110f), 40f);
        PopupShell.AddCloseButton(popup, window);
        UiKit.Picture("Star", window, "quest_star_02", new Vector2(0f, 40f), new Vector2(120f, 120f));
        popup.progressImage = UiKit.Bar("Progress", window, new Vector2(0f, -70f), new Vector2(440f, 50f), "ui_bar_fill_yellow");
        popup.progressText = UiKit.Text("Value", window, "0/0", new Vector2(0f, -70f), new Vector2(440f, 50f), 32f, Color.White, title: true);
        UiKit.Text("Hint", window, "Win side goals and camp quests to gain stars.", new Vector2(0f, -140f), new Vector2(500f, 40f), 22f, UiKit.SoftInk);
    }

    /// <summary>The pooled reward card "ClearRewardButton": picture, name, level, count and the price button.</summary>
    public static SceneObject BuildRewardCard(GameEngine engine)
    {
        // The root is made without a parent and carries the name ClearRewardButton.Create asks the
        // pool for; the two must stay the same.
        var rt = RectTransform.New(ClearRewardButton.TemplateName, null, engine);
        rt.SizeDelta = new Vector2(560f, 130f);
        var card = rt.SceneObject.AddComponent<ClearRewardButton>();
        // The backing takes raycasts because the whole card can be pressed, not just the price
        // button. Both buttons end in the same OnClick once the card is bound.
        var back = UiKit.Picture(rt, "ui_panel_inner", null, sliced: true, raycast: true);
        card.mainButton = rt.SceneObject.AddComponent<Button>();
        card.mainButton.TargetGraphic = back;

        var frame = UiKit.Box("Frame", rt, new Vector2(-205f, 0f), new Vector2(112f, 112f));
        UiKit.Picture(frame, "ui_round", new Color(1f, 1f, 1f, 0.8f), sliced: true);
        card.rewardImage = UiKit.Picture("Reward", frame, null, Vector2.Zero, new Vector2(96f, 96f));
        card.howMany = UiKit.ShadowedText("HowMany", frame, "×1", new Vector2(30f, -36f), new Vector2(70f, 40f), 30f, Color.White);
        // The name has x -140 to 92 to itself, between the frame's right edge at -149 and the
        // price button's left edge at 95. Long names therefore wrap onto another line in the 64
        // high box instead of running under the button.
        card.rewardName = UiKit.Text("Name", rt, "", new Vector2(-24f, 16f), new Vector2(232f, 64f), 24f, UiKit.Ink, TextAnchor.MiddleLeft, title: true);
        card.rewardName.Wrapping = true;
        card.levelText = UiKit.Text("Level", rt, "Level 1", new Vector2(-24f, -36f), new Vector2(232f, 30f), 22f, UiKit.SoftInk, TextAnchor.MiddleLeft);

        var price = UiKit.Button("Price", rt, "btn_bg_green", new Vector2(180f, 0f), new Vector2(170f, 84f));
        card.btn = price;
        // If the button's graphic is not an Image this gives null, and the card's Setup then skips
        // the change of colour.
        card.btnImage = price.TargetGraphic as Image;
        card.priceText = UiKit.ShadowedText("Text", price.GetComponent<RectTransform>()!, "Free!", new Vector2(0f, 4f), new Vector2(150f, 60f), 32f, Color.White);

        // Covers the whole card while it is selected. Its pictures are made without asking for
        // raycasts, because a second press has to reach the buttons below it to deselect the card
        // and refund its price.
        var mask = UiKit.Stretch("Mask", rt);
        UiKit.Picture(mask, "ui_round", new Color(0.37f, 0.69f, 1f, 0.25f), sliced: true);
        UiKit.Picture("Check", mask, "ui_check", new Vector2(-250f, 44f), new Vector2(56f, 56f));
        mask.SceneObject.SetActive(false);
        card.mask = mask.SceneObject;

        // Sits over the top edge of the price button. Setup shows it on a free, unselected card
        // during the first reward choice.
        var arrow = UiKit.Box("Arrow", rt, new Vector2(180f, 50f), new Vector2(52f, 52f));
        UiKit.Picture(arrow, "ui_arrow_down", new Color(1f, 0.8f, 0.25f));
        UiKit.Bob(arrow, 8f, 0.4f);
        arrow.SceneObject.SetActive(false);
        card.arrow = arrow.SceneObject;
        return rt.SceneObject;
    }

    /// <summary>The pooled bubble "GainedBubble" of the reward flight.</summary>
    public static SceneObject BuildGainedBubble(GameEngine engine)
    {
        var o = new SceneObject(GainedBubble.TemplateName, engine);
        var bubble = o.AddComponent<GainedBubble>();
        var glow = new SceneObject("shine", engine);
        // Keeping the local position places the glow at the bubble's centre wherever the bubble is
        // moved.
        glow.Transform.SetParent(o.Transform, worldPositionStays: false);
        glow.Transform.LocalScale = new Vector3(2.2f);
        var glowSr = glow.AddComponent<SpriteRenderer>();
        glowSr.SetSprite("ui_shine");
        glowSr.Color = new Color(1f, 0.92f, 0.5f, 0.8f);
        glowSr.SortingLayerName = SortingLayers.DefaultLayer;
        // The drawing order is glow, bubble, picture, at one below, equal to and one above
        // GainedBubble.SortingOrder. The burst uses 10 above, so it covers all three.
        glowSr.SortingOrder = GainedBubble.SortingOrder - 1;
        glow.AddComponent<ShineRotate>().zSpeed = 60f;
        bubble.shine = glow;

        var sr = o.AddComponent<SpriteRenderer>();
        sr.SetSprite("Bubble1");
        sr.SortingLayerName = SortingLayers.DefaultLayer;
        sr.SortingOrder = GainedBubble.SortingOrder;
        bubble.bubbleSR = sr;

        // The picture has its own object because SetupSprite scales and shifts it to fit without
        // touching the bubble. With a bubble 1 wide and a picture 2 by 1, the scale becomes 0.8 *
        // 1 / 2 = 0.4.
        var inner = new SceneObject("object", engine);
        inner.Transform.SetParent(o.Transform, worldPositionStays: false);
        var innerSr = inner.AddComponent<SpriteRenderer>();
        innerSr.SortingLayerName = SortingLayers.DefaultLayer;
        innerSr.SortingOrder = GainedBubble.SortingOrder + 1;
        bubble.objectSR = innerSr;
        return o;
    }

    /// <summary>The burst "BoosterGet" where a reward bubble lands.</summary>
    public static SceneObject BuildBoosterGet(GameEngine engine)
    {
        var o = new SceneObject(GainedBubble.BoosterGetName, engine);
        var burst = o.AddComponent<ParticleSystem>();
        // The burst does not start by itself when it is enabled; the code that takes it must call
        // for it to play.
        burst.PlayOnEnable = false;
        burst.Duration = 0.7f;
        burst.BurstCount = 18;
        burst.Lifetime = 0.6f;
        burst.StartSpeed = 2.4f;
        burst.StartSize = 0.22f;
        burst.StartColor = new Color(1f, 0.92f, 0.5f);
        burst.Sprite = engine.Sprites.Get("fx_star");
        burst.SortingLayerName = SortingLayers.DefaultLayer;
        burst.SortingOrder = GainedBubble.SortingOrder + 10;
        return o;
    }

    /// <summary>
    /// This card has no button, since its reward comes with the clear and is not chosen. The texts
    /// are placeholders that ClearCountRewardButton.Setup overwrites; "0/1" matches what Setup
    /// writes for zero clears.
    /// </summary>
    private static ClearCountRewardButton BuildClearCountCard(RectTransform content)
    {
        var rt = RectTransform.New("ClearCountReward", content);
        rt.SizeDelta = new Vector2(560f, 150f);
        var card = rt.SceneObject.AddComponent<ClearCountRewardButton>();
        UiKit.Picture(rt, "ui_panel_blue", null, sliced: true);
        var frame = UiKit.Box("Frame", rt, new Vector2(-205f, 0f), new Vector2(112f, 112f));
        UiKit.Picture(frame, "ui_round", new Color(1f, 1f, 1f, 0.8f), sliced: true);
        card.rewardImage = UiKit.Picture("Reward", frame, null, Vector2.Zero, new Vector2(96f, 96f));
        UiKit.Text("Header", rt, "Clear bonus", new Vector2(20f, 46f), new Vector2(280f, 30f), 22f, UiKit.SoftInk, TextAnchor.MiddleLeft, title: true);
        card.levelText = UiKit.Text("Level", rt, "Level 0", new Vector2(200f, 46f), new Vector2(120f, 30f), 22f, UiKit.SoftInk, TextAnchor.MiddleRight);
        card.rewardName = UiKit.Text("Name", rt, "", new Vector2(60f, 8f), new Vector2(360f, 40f), 28f, UiKit.Ink, TextAnchor.MiddleLeft, title: true);

        // The progress block and the "Mask" below share a centre, and Setup shows exactly one of
        // them. With 3 clears the bar reads "2/3", from 3 - 1 over 4 - 1; the 4th clear reaches
        // the square, so the bar is hidden and the earned banner shown.
        var progress = UiKit.Box("Progress", rt, new Vector2(60f, -40f), new Vector2(360f, 40f));
        card.progressImage = UiKit.Bar("Bar", progress, Vector2.Zero, new Vector2(360f, 34f), "ui_bar_fill_yellow");
        card.progressText = UiKit.Text("Text", progress, "0/1", Vector2.Zero, new Vector2(360f, 34f), 22f, Color.White, title: true);
        card.progressRoot = progress.SceneObject;

        var earned = UiKit.Box("Mask", rt, new Vector2(60f, -40f), new Vector2(360f, 44f));
        UiKit.Picture(earned, "ui_round", new Color(0.49f, 0.85f, 0.34f), sliced: true);
        UiKit.Text("Text", earned, "Earned with this clear!", Vector2.Zero, new Vector2(340f, 40f), 24f, Color.White, title: true);
        earned.SceneObject.SetActive(false);
        card.mask = earned.SceneObject;
        return card;
    }

    // The map's panels sit low, over the map, so the level they describe stays in view above them.
    private static void DockAtBottom(RectTransform window)
    {
        // Equal anchors keep the window's own size, and the bottom pivot makes PanelBottom the
        // height of its lower edge. A panel 620 high thus reaches from 215 to 835 of the 1280,
        // leaving 445 above it for the map.
        window.AnchorMin = window.AnchorMax = new Vector2(0.5f, 0f);
        window.Pivot = new Vector2(0.5f, 0f);
        window.AnchoredPosition = new Vector2(0f, PanelBottom);
    }

    /// <summary>
    /// Returns just the value's label, as the caption is fixed. The "-" stands until the panel
    /// writes a record.
    /// </summary>
    private static Label RecordBox(RectTransform parent, string name, string caption, Vector2 at)
    {
        var box = UiKit.Box(name, parent, at, new Vector2(270f, 100f));
        UiKit.Picture(box, "ui_panel_inner", null, sliced: true);
        UiKit.Text("Caption", box, caption, new Vector2(0f, 24f), new Vector2(250f, 34f), 22f, UiKit.SoftInk, title: true);
        return UiKit.Text("Value", box, "-", new Vector2(0f, -16f), new Vector2(250f, 46f), 34f, UiKit.Ink, title: true);
    }

    /// <summary>
    /// Anchored to the window's top right corner and pushed 14 outwards both ways, so it overhangs
    /// the frame. It shares its name and sprite with the popup shell but comes back without a
    /// listener, which the panel must add.
    /// </summary>
    private static Button CloseButton(RectTransform window)
    {
        var rt = UiKit.Anchored(PopupShell.CloseButtonName, window, Vector2.One, new Vector2(14f, 14f), new Vector2(86f, 86f));
        var image = UiKit.Picture(rt, PopupShell.CloseSprite, raycast: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rt.SceneObject.AddComponent<ButtonTweener>();
        return button;
    }

    /// <summary>
    /// The caption gets 210 of the button's width and ends 4 short of the cost pill, so a longer
    /// word needs a smaller font: "Challenge" passes 34 where "Play" uses 44. The cost label is
    /// returned as well, for the panel to write the number of hearts.
    /// </summary>
    private static (Button play, Label cost) PlayButton(RectTransform window, string caption, float fontSize = 44f)
    {
        var button = UiKit.Button("PlayButton", window, "btn_bg_green", new Vector2(-40f, -236f), new Vector2(360f, 112f));
        var rt = button.GetComponent<RectTransform>()!;
        UiKit.ShadowedText("Caption", rt, caption, new Vector2(-56f, 4f), new Vector2(210f, 70f), fontSize, Color.White);
        var pill = UiKit.Box("Cost", rt, new Vector2(108f, 4f), new Vector2(110f, 64f));
        UiKit.Picture(pill, "ui_round", new Color(0f, 0f, 0f, 0.22f), sliced: true);
        UiKit.Picture("Heart", pill, "icon_heart", new Vector2(-26f, 0f), new Vector2(48f, 48f));
        var cost = UiKit.ShadowedText("NeedHeartCount", pill, " 1", new Vector2(22f, 0f), new Vector2(60f, 50f), 34f, Color.White);
        return (button, cost);
    }

    /// <summary>
    /// Starts hidden; the panel turns it on when it offers the extra heart. It begins at x 147, 7
    /// to the right of the play button's edge at 140, so widening either one makes them touch.
    /// </summary>
    private static Button VideoButton(RectTransform window)
    {
        var button = UiKit.Button("VideoButton", window, "btn_bg_violet", new Vector2(222f, -236f), new Vector2(150f, 100f));
        var rt = button.GetComponent<RectTransform>()!;
        UiKit.Picture("Heart", rt, "icon_heart", new Vector2(-30f, 6f), new Vector2(54f, 54f));
        UiKit.ShadowedText("Label", rt, "+1", new Vector2(26f, 6f), new Vector2(70f, 50f), 34f, Color.White);
        UiKit.Text("Free", rt, "Free", new Vector2(0f, -32f), new Vector2(120f, 26f), 20f, Color.White);
        button.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Starts hidden and is returned as a SceneObject, since the panel needs no more than to switch
    /// it on or off.
    /// </summary>
    private static SceneObject Arrow(RectTransform window, Vector2 at)
    {
        var rt = UiKit.Box("Arrow", window, at, new Vector2(84f, 84f));
        UiKit.Picture(rt, "ui_arrow_down", new Color(1f, 0.8f, 0.25f));
        UiKit.Bob(rt, 14f, 0.45f);
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }
}
