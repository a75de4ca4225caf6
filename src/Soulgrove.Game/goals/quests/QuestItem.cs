using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The card of an open goal in the quest popup: title, picture, sentence, progress, the soul star it pays and, when
/// the goal has a price, the skip button that buys its completion for rubies.
/// </summary>
public sealed class QuestItem : Component
{
    public Label? title;
    public Image? targetImage;
    public Label? progressText;
    public Label? description;
    public Button? skipButton;
    public Label? skipCostText;
    public Image? progressImage;
    public Label? rewardText;
    public Image? rewardImage;
    public Label? indexText;

    private MissionData? md;
    private bool bound;

    /// <summary>The goal shown.</summary>
    public MissionData? MD => md;

    // Bound at the first frame the object is active, once its parts are all set.
    protected override void Start()
    {
        base.Start();
        if (bound) return;
        bound = true;
        skipButton?.OnClick.AddListener(OnClickSkip);
    }

    public void Setup(MissionData goal)
    {
        md = goal;
        var kind = goal.MD;
        if (title is not null) title.Text = kind?.Title(goal) ?? "";
        if (targetImage is not null)
        {
            targetImage.Sprite = kind?.GetGoalSprite(goal);
            if (targetImage.Sprite is not null) targetImage.SetNativeSize();
            // A goal without a picture (points, a merge of any kind) shows none, not an empty white box.
            targetImage.Enabled = targetImage.Sprite is not null;
        }
        if (description is not null) description.Text = kind?.Description(goal) ?? "";
        OnMissionProgressed();
        skipButton?.SceneObject.SetActive(goal.skipCost > 0 || Varnel.Profile.IsEnableCheat);
        if (skipCostText is not null) skipCostText.Text = string.Format(CultureInfo.InvariantCulture, "Skip <sprite=2> {0}", goal.skipCost);
        if (rewardText is not null) rewardText.Text = SoulStarReward.DisplayName(goal);
        if (rewardImage is not null) rewardImage.Sprite = SoulStarReward.Sprite(goal);
    }

    public void OnMissionProgressed()
    {
        if (md is null) return;
        if (progressText is not null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", md.progress, md.howMany);
        if (progressImage is not null) progressImage.FillAmount = md.howMany > 0 ? Math.Clamp((float)md.progress / md.howMany, 0f, 1f) : 0f;
    }

    /// <summary>Asks the skip popup; when the skip is bought, the rubies go and the goal is reached with its toast and reward.</summary>
    public void OnClickSkip()
    {
        if (md is not { } goal) return;
        SimpleSound.Play("button", false, 0.02f);
        int cost = goal.skipCost;
        SimplePopupManager.PushPopup(QuestSkipPopup.PopupName, cost, result =>
        {
            if (result is not true) return;
            Currency.UseRuby(cost, "camp_quest");
            Currency.UpdateCountText(CurrencyType.Ruby, true);
            MissionManager.Instance?.UpdateSubMissionCount(goal.missionIndex, goal.howMany - goal.progress, true);
        });
    }
}
