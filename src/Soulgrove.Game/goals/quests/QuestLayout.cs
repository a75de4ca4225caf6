/*
 * Builds the widgets of the two quest windows in code and hands them to the popups through their
 * public fields. FillQuestPopup makes three rows, each with an open card and a reached card laid
 * over one another, and QuestPopup later shows one of the two. FillSkipPopup makes the price
 * button of QuestSkipPopup. Texts and pictures set here are mostly starting values that the Setup
 * methods of the cards and the popups overwrite.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The windows of the quest popup and the skip popup. The quest popup's rows are named by index ("Row0", the skip
/// button "SkipButton0", Next "NextButton0") so that each can be found from outside.
/// </summary>
public static class QuestLayout
{
    public static readonly Vector2 QuestSize = new(660f, 1000f);
    public static readonly Vector2 SkipSize = new(540f, 460f);

    private const float RowHeight = 230f;
    private static readonly Color Green = new(0.13f, 0.36f, 0.08f);

    public static void FillQuestPopup(QuestPopup popup, RectTransform window)
    {
        UiKit.Ribbon("Title", window, "Quests", new Vector2(0f, 470f), new Vector2(520f, 116f), 44f);
        PopupShell.AddCloseButton(popup, window);

        var top = UiKit.Box("Stars", window, new Vector2(0f, 350f), new Vector2(600f, 110f));
        // Centres at x -70, 0 and 70; the loop's three matches the length of the popup's stars
        // array.
        for (int i = 0; i < 3; i++)
            popup.stars[i] = UiKit.Picture("Star" + i, top, "quest_star_01", new Vector2(-70f + 70f * i, 22f), new Vector2(64f, 64f));
        popup.starProgressImage = UiKit.Bar("StarBar", top, new Vector2(0f, -34f), new Vector2(440f, 34f), "ui_bar_fill_yellow");
        popup.starProgressText = UiKit.Text("StarText", top, "0 / 0", new Vector2(0f, -34f), new Vector2(200f, 34f), 24f, Color.White, title: true);

        for (int i = 0; i < 3; i++)
        {
            // Rows step down by their height plus a gap of 16, so their centres lie at y 160, -86
            // and -332. A change of RowHeight moves the rows but not the fixed offsets inside the
            // cards.
            var row = UiKit.Box("Row" + i, window, new Vector2(0f, 160f - (RowHeight + 16f) * i), new Vector2(600f, RowHeight));
            popup.questItems[i] = QuestCard(row, i);
            popup.completeItems[i] = CompleteCard(row, i);
        }
        // The effect of a new quest is parented to the window and then moved to the card's
        // position, so one container serves the three rows.
        popup.itemContainer = window.Transform;
    }

    public static void FillSkipPopup(QuestSkipPopup popup, RectTransform window)
    {
        UiKit.Ribbon("Title", window, "Skip quest", new Vector2(0f, 200f), new Vector2(460f, 110f), 40f);
        PopupShell.AddCloseButton(popup, window);
        UiKit.Text("Question", window, "Complete this quest now?", new Vector2(0f, 60f), new Vector2(460f, 90f), 32f, UiKit.Ink, title: true).Wrapping = true;
        // QuestSkipPopup connects its click handler in Awake and skips a null btn, so the button
        // has to be assigned before that runs.
        popup.btn = UiKit.Button("SkipBuyButton", window, "btn_bg_green", new Vector2(0f, -110f), new Vector2(300f, 110f));
        popup.costText = UiKit.Text("Cost", popup.btn.GetComponent<RectTransform>()!, "<sprite=2> 0", new Vector2(0f, 4f), new Vector2(280f, 70f), 40f, Color.White, title: true);
    }

    private static QuestItem QuestCard(RectTransform row, int i)
    {
        var rt = UiKit.Stretch("QuestItem", row);
        UiKit.Picture(rt, "ui_panel_inner", null, sliced: true);
        var card = rt.SceneObject.AddComponent<QuestItem>();
        card.title = UiKit.Text("Title", rt, "", new Vector2(-40f, 84f), new Vector2(420f, 40f), 28f, UiKit.Ink, TextAnchor.MiddleLeft, title: true);
        // Filled and shown for camp chains only, as "[2/5]" for the second of five quests; a
        // level's side goals hide it.
        card.indexText = UiKit.Text("Index", rt, "", new Vector2(205f, 84f), new Vector2(150f, 40f), 24f, UiKit.SoftInk, TextAnchor.MiddleRight, title: true);
        card.targetImage = UiKit.Picture("Target", rt, "icon_new_object", new Vector2(-225f, 0f), new Vector2(110f, 110f));
        card.targetImage.PreserveAspect = true;
        card.description = UiKit.Text("Description", rt, "", new Vector2(-20f, 18f), new Vector2(300f, 80f), 22f, UiKit.SoftInk, TextAnchor.MiddleLeft);
        card.description.Wrapping = true;
        // Bar and number share the centre (-20, -44), so the text lies over the fill; move them
        // together.
        card.progressImage = UiKit.Bar("Progress", rt, new Vector2(-20f, -44f), new Vector2(300f, 32f));
        card.progressText = UiKit.Text("ProgressText", rt, "0/0", new Vector2(-20f, -44f), new Vector2(200f, 32f), 22f, Color.White, title: true);
        card.rewardImage = UiKit.Picture("Reward", rt, null, new Vector2(210f, 12f), new Vector2(80f, 80f));
        card.rewardImage.PreserveAspect = true;
        card.rewardText = UiKit.Text("RewardText", rt, "", new Vector2(210f, -40f), new Vector2(150f, 30f), 20f, UiKit.SoftInk, title: true);
        // QuestItem adds its click listener in Start, so assigning the button after AddComponent
        // is early enough.
        card.skipButton = UiKit.Button("SkipButton" + i, rt, "btn_bg_violet", new Vector2(60f, -88f), new Vector2(220f, 50f));
        card.skipCostText = UiKit.Text("Cost", card.skipButton.GetComponent<RectTransform>()!, "", new Vector2(0f, 2f), new Vector2(210f, 44f), 22f, Color.White, title: true);
        return card;
    }

    /// <summary>
    /// The parent row gives the card its size, and the index goes only into the name of the Next
    /// button.
    /// </summary>
    private static QuestCompleteItem CompleteCard(RectTransform row, int i)
    {
        var rt = UiKit.Stretch("QuestCompleteItem", row);
        UiKit.Picture(rt, "ui_round", new Color(0.55f, 0.82f, 0.4f), sliced: true);
        var card = rt.SceneObject.AddComponent<QuestCompleteItem>();
        UiKit.Picture("Check", rt, "ui_check", new Vector2(-250f, 70f), new Vector2(56f, 56f));
        card.rewardImage = UiKit.Picture("Reward", rt, null, new Vector2(-170f, 0f), new Vector2(120f, 120f));
        card.rewardImage.PreserveAspect = true;
        card.description = UiKit.Text("Description", rt, "", new Vector2(40f, 30f), new Vector2(300f, 100f), 30f, Green, title: true);
        card.description.Wrapping = true;
        card.nextButton = UiKit.CaptionButton("NextButton" + i, rt, "btn_bg_green", "Next", new Vector2(160f, -62f), new Vector2(200f, 76f), 34f);
        // Starts hidden, so a row shows its open card until a goal is reached. Start then runs
        // only once the card is first shown, and that is when Next gets its listener.
        rt.SceneObject.SetActive(false);
        return card;
    }
}
