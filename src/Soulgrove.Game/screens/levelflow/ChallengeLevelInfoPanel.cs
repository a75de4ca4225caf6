using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The world map's panel of a challenge level with a step still to win: the three timed steps with their guardian
/// rewards, the current step framed with its time limit, and the play button with the challenge's heart cost.
/// </summary>
public class ChallengeLevelInfoPanel : LevelPanelBase
{
    public Label? limitTime;
    public Image[] checkMark = Array.Empty<Image>();
    public Image[] rewardImages = Array.Empty<Image>();
    public Label[] levelTexts = Array.Empty<Label>();
    public SceneObject[] edges = Array.Empty<SceneObject>();

    /// <summary>Fills the panel: each step's reward and check mark, and the first step not yet won framed with its time limit.</summary>
    public override void Setup(StageData stage)
    {
        level = stage;
        if (levelName is not null) levelName.Text = stage.displayName;
        if (needHeartCount is not null) needHeartCount.Text = string.Format(CultureInfo.InvariantCulture, " {0}", stage.challengeHeart);
        var cleared = stage.UserData.challengeCleared;
        var steps = stage.challengeDatas ?? Array.Empty<ChallengeData>();
        int current = -1;
        for (int i = 0; i < 3; i++)
        {
            if (i < edges.Length) edges[i].SetActive(false);
            bool won = i < cleared.Length && cleared[i];
            if (current == -1 && !won) current = i;
            var reward = i < steps.Length ? steps[i]?.reward : null;
            if (reward is not null && i < rewardImages.Length) ShowObject(rewardImages[i], reward.type, reward.level);
            if (i < checkMark.Length) checkMark[i].SceneObject.SetActive(won);
            if (i < levelTexts.Length) levelTexts[i].Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", reward?.level ?? 0);
        }
        // The map opens this panel only while a step is left; a level with none still shows its last step.
        if (current == -1) current = 2;
        if (current < edges.Length) edges[current].SetActive(true);
        int seconds = current < steps.Length ? steps[current]?.seconds ?? 0 : 0;
        if (limitTime is not null) limitTime.Text = string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", seconds / 60, seconds % 60);
    }

    /// <summary>Pays the challenge's hearts and enters the level; only when the panel is stable and no screen change is under way.</summary>
    public override void OnClickPlay()
    {
        if (level is null || !IsStable || SimpleSceneManager.IsChanging || !SimpleSceneManager.isStable) return;
        SimpleSound.Play("button", false, 0.02f);
        PlayOrAskForHearts(this, level, level.challengeHeart);
    }
}
