using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>The goal of a challenge step and its time limit, shown as the step starts; any close lets the start go on.</summary>
public sealed class ChallengeGoalPopup : PopupBase
{
    public Image? goalImage;
    public Label? goalCountText;
    public Label? timerText;
    /// <summary>The line over the goal: what to do with the object it shows.</summary>
    public Label? headerText;
    public Button? startButton;

    public const string MakeHeader = "Make this in time:";

    /// <summary>First shown: start closes the popup as its close would, which lets the step begin.</summary>
    protected override void Awake()
    {
        base.Awake();
        startButton?.OnClick.AddListener(OnClickCloseButton);
    }

    public override void OnWillEnter(object? param)
    {
        if (param is not StageData level) return;
        if (!level.TryGetChallengeLevel(out int index) || level.challengeDatas is not { } steps || index >= steps.Length || steps[index] is not { } step)
        {
            GameConsole.LogError("All Challenge Completed!!");
            return;
        }
        if (level.mainMission is { } goal)
        {
            // The goal's own picture, as the goal button shows it (a goal of any level shows the kind's first picture).
            if (goalImage is not null && goal.GOD is not null)
            {
                goalImage.Sprite = goal.MD?.GetGoalSprite(goal);
                goalImage.SetNativeSize();
            }
            if (goalCountText is not null) goalCountText.Text = string.Format(CultureInfo.InvariantCulture, "x {0}", goal.howMany);
            if (headerText is not null) headerText.Text = (goal.MD?.Action ?? "Make") + " this in time:";
        }
        // The time the step has left, as the play screen's clock shows it: a step resumed after a restart goes on from
        // there, a fresh one has its whole limit.
        int left = Math.Max(0, (int)step.remain);
        if (timerText is not null) timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", left / 60, left % 60);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }
}
