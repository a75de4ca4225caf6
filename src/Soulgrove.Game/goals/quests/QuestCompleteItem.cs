using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The card of a reached goal in the quest popup: the soul star received and, in the camp, Next, which moves the
/// chain on to its next quest. Next takes one press per set-up, so a chain moves on once per reached quest.
/// </summary>
public sealed class QuestCompleteItem : Component
{
    public Image? rewardImage;
    public Label? description;
    public Button? nextButton;
    /// <summary>Cleared at each set-up; kept for those who listen to the card.</summary>
    public Action? onClickNext;

    private MissionData? md;
    private bool bound;

    public MissionData? MD => md;

    // Bound at the first frame the object is active, once its parts are all set.
    protected override void Start()
    {
        base.Start();
        if (bound) return;
        bound = true;
        nextButton?.OnClick.AddListener(OnClickNext);
    }

    /// <summary>A level's side goal: no Next.</summary>
    public void Setup(MissionData goal)
    {
        onClickNext = null;
        md = goal;
        nextButton?.SceneObject.SetActive(false);
        SetReward();
    }

    /// <summary>A camp quest: Next while the chain has a quest after this one.</summary>
    public void Setup2(MissionData goal)
    {
        md = goal;
        bool hasNext = false;
        if (HarborData.Instance is { } camp && goal.missionIndex >= 0 && goal.missionIndex < camp.missions.Length && goal.missionIndex < camp.missionIndex.Length)
            hasNext = camp.missionIndex[goal.missionIndex] < camp.missions[goal.missionIndex].Count - 1;
        if (nextButton is not null)
        {
            nextButton.SceneObject.SetActive(hasNext);
            nextButton.Interactable = true;
        }
        SetReward();
    }

    public void SetReward()
    {
        if (md is null) return;
        if (rewardImage is not null) rewardImage.Sprite = SoulStarReward.Sprite(md);
        if (description is not null)
            description.Text = "<font=Title><color=white>You received</color></font>\n" + SoulStarReward.DisplayName(md);
    }

    public void OnClickNext()
    {
        if (md is null || nextButton is { Interactable: false }) return;
        SimpleSound.Play("button", false, 0.02f);
        if (nextButton is not null) nextButton.Interactable = false;
        QuestPopup.Instance?.OnClickNext(md.missionIndex);
    }
}
