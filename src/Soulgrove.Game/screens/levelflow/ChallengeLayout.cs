/*
 * Builds the contents of three popup windows in code and hands each popup the widgets it needs
 * later. Each method takes a popup and its window, places children through UiKit, and stores in
 * the popup's fields the labels, images, buttons and groups that the popup goes on to write, show
 * or listen to; the rest is fixed decoration. The fields must be filled before the popup's Awake
 * runs, because Awake skips a null button and its presses would then do nothing. Variable texts
 * given here stand only until OnWillEnter writes the real ones.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The windows of the three challenge popups: the step's goal, the time-over offer and the won guardian.</summary>
public static class ChallengeLayout
{
    /// <summary>
    /// With positions counted from the centre, the half height is 280: the start button ends at
    /// -226 - 52 = -278, and the ribbon rises to 308, 28 above the edge.
    /// </summary>
    public static readonly Vector2 GoalSize = new(580f, 560f);
    // Room under "Give up" for the panel's border.
    public static readonly Vector2 FailSize = new(580f, 660f);
    /// <summary>
    /// Half height 430: the done button ends at -364 - 44 = -408, leaving 22 units below it.
    /// </summary>
    public static readonly Vector2 RewardSize = new(620f, 860f);

    /// <summary>UI units per world unit of the guardian figure shown in the reward popup.</summary>
    public const float FigureScale = 150f;

    /// <summary>
    /// Shared by the goal's limit plate and the reward's record plate, so a change recolours both.
    /// </summary>
    private static readonly Color TimeRed = new(1f, 0.45f, 0.4f, 0.9f);

    public static void FillGoalPopup(ChallengeGoalPopup popup, RectTransform window)
    {
        UiKit.Ribbon("Title", window, "Challenge!", new Vector2(0f, 250f), new Vector2(520f, 116f), 44f);
        // Stays as written unless the level has a main mission, whose action then replaces the
        // verb.
        popup.headerText = UiKit.Text("Header", window, ChallengeGoalPopup.MakeHeader, new Vector2(0f, 150f), new Vector2(500f, 44f), 30f, UiKit.SoftInk, title: true);
        var goal = UiKit.Box("Goal", window, new Vector2(0f, 20f), new Vector2(360f, 190f));
        UiKit.Picture(goal, "ui_panel_inner", null, sliced: true);
        popup.goalImage = UiKit.Picture("GoalImage", goal, "icon_new_object", new Vector2(-60f, 0f), new Vector2(140f, 140f));
        popup.goalImage.PreserveAspect = true;
        popup.goalCountText = UiKit.Text("GoalCount", goal, "x 1", new Vector2(100f, 0f), new Vector2(140f, 60f), 44f, UiKit.Ink, title: true);

        var limit = UiKit.Box("Limit", window, new Vector2(0f, -130f), new Vector2(380f, 70f));
        UiKit.Picture(limit, "ui_round", TimeRed, sliced: true);
        UiKit.Picture("Watch", limit, "ui_stopwatch", new Vector2(-150f, 0f), new Vector2(58f, 58f));
        popup.timerText = UiKit.Text("Timer", limit, "0m 0s", new Vector2(30f, 0f), new Vector2(260f, 56f), 36f, Color.White, title: true);

        popup.startButton = UiKit.CaptionButton("StartButton", window, "btn_bg_green", "Start", new Vector2(0f, -226f), new Vector2(300f, 104f), 42f);
    }

    public static void FillFailPopup(ChallengeFailPopup popup, RectTransform window)
    {
        UiKit.Ribbon("Title", window, "Time's up!", new Vector2(0f, 300f), new Vector2(520f, 116f), 44f);
        UiKit.Picture("Watch", window, "ui_stopwatch", new Vector2(0f, 140f), new Vector2(150f, 150f));
        // The 30 is plain text here and in the "+30s" caption below; AddChallengeTime grants the
        // seconds, so a change there must be repeated in both.
        UiKit.Text("Offer", window, "Keep going for <color=#FF9E00>30</color> more seconds?", new Vector2(0f, 0f), new Vector2(520f, 80f), 32f, UiKit.Ink, title: true)
            .Wrapping = true;

        var particle = UiKit.Box("Particle", window, new Vector2(0f, 140f), new Vector2(10f, 10f));
        // On entering, the popup puts this group one sorting order above its canvas, so its
        // children draw over the window.
        popup.particle = particle.SceneObject.AddComponent<SortingGroup>();

        popup.okButton = UiKit.Button("OkButton", window, "btn_bg_green", new Vector2(0f, -120f), new Vector2(340f, 110f));
        var face = popup.okButton.GetComponent<RectTransform>()!;
        UiKit.Text("Caption", face, "+30s", new Vector2(-80f, 4f), new Vector2(140f, 60f), 38f, Color.White, title: true);
        // Assigned directly because OnWillEnter would otherwise search the button for a Label, and
        // it holds two.
        popup.costText = UiKit.Text("Cost", face, "<sprite=2>  Free!", new Vector2(60f, 4f), new Vector2(180f, 60f), 32f, Color.White, title: true);

        popup.closeButton = UiKit.CaptionButton("GiveUpButton", window, "btn_bg_gray", "Give up", new Vector2(0f, -240f), new Vector2(260f, 84f), 32f);
    }

    public static void FillRewardPopup(ChallengeStageRewardPopup popup, RectTransform window)
    {
        UiKit.Ribbon("Title", window, "Challenge cleared!", new Vector2(0f, 390f), new Vector2(560f, 116f), 40f);

        var record = UiKit.Box("Record", window, new Vector2(0f, 290f), new Vector2(380f, 64f));
        UiKit.Picture(record, "ui_round", TimeRed, sliced: true);
        UiKit.Text("Label", record, "Time", new Vector2(-100f, 0f), new Vector2(140f, 50f), 28f, Color.White, title: true);
        popup.recordText = UiKit.Text("RecordText", record, "0m 0s", new Vector2(70f, 0f), new Vector2(200f, 50f), 32f, Color.White, title: true);

        var stage = UiKit.Box("Stage", window, new Vector2(0f, 60f), new Vector2(520f, 340f));
        UiKit.Picture(stage, "ui_panel_inner", null, sliced: true);
        var particles = UiKit.Box("Particles", stage, Vector2.Zero, new Vector2(10f, 10f));
        popup.particleContainer = particles.SceneObject.AddComponent<SortingGroup>();
        var pang = UiKit.Picture("DoublePang", stage, "ui_shine", new Vector2(0f, 10f), new Vector2(420f, 420f), new Color(1f, 0.9f, 0.4f, 0.8f));
        popup.doublePang = pang.SceneObject;
        // Hidden until the reward is doubled; ShowDoubled turns it on.
        pang.SceneObject.SetActive(false);
        var figures = UiKit.Box("Figures", stage, new Vector2(0f, 0f), new Vector2(10f, 10f));
        // The popup adds guardians at scale 1 in world units, so this parent enlarges them: a
        // figure 2 units tall becomes 300 UI units, within the stage's 340.
        figures.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        popup.spriteContainer = figures.SceneObject.AddComponent<SortingGroup>();

        popup.rewardText = UiKit.Text("RewardText", window, "", new Vector2(0f, -150f), new Vector2(520f, 50f), 36f, UiKit.Ink, title: true);
        popup.powerText = UiKit.Text("PowerText", window, "", new Vector2(-110f, -206f), new Vector2(200f, 44f), 30f, UiKit.SoftInk, title: true);
        popup.staminaText = UiKit.Text("StaminaText", window, "", new Vector2(110f, -206f), new Vector2(200f, 44f), 30f, UiKit.SoftInk, title: true);

        // Its lower edge, -272 - 48 = -320, is exactly the done button's upper edge, so making
        // either taller overlaps them.
        popup.doubleButton = UiKit.Button("DoubleButton", window, "btn_bg_violet", new Vector2(0f, -272f), new Vector2(380f, 96f));
        popup.doubleCostText = UiKit.Text("DoubleCost", popup.doubleButton.GetComponent<RectTransform>()!, "Double", new Vector2(0f, 4f),
            new Vector2(360f, 70f), 34f, Color.White, title: true);
        popup.doneButton = UiKit.CaptionButton("DoneButton", window, "btn_bg_green", "Done", new Vector2(0f, -364f), new Vector2(300f, 88f), 40f);
    }
}
