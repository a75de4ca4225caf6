using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The reward choice's play-count card: the reward for reaching the next square number of clears, with the progress
/// towards it, earned (and always kept) by the clear that reaches it.
/// </summary>
public class ClearCountRewardButton : Component
{
    public Image? rewardImage;
    public Label? rewardName;
    public Label? levelText;
    public SceneObject? mask;
    public SceneObject? progressRoot;
    public Image? progressImage;
    public Label? progressText;

    /// <summary>The play-count reward in view.</summary>
    public RewardData? rewardData { get; private set; }

    /// <summary>Whether this clear earns it.</summary>
    public bool selected { get; private set; }

    /// <summary>Shows the play-count reward of <paramref name="level"/>, whose clear count already holds this clear.</summary>
    public void Setup(StageData level)
    {
        int c = Math.Max(0, level.UserData.clearCount);
        int n = 1;
        while (n * n < c) n++;
        int a = n * n, b = (n - 1) * (n - 1);
        rewardData = n switch
        {
            1 => new RewardData(GameObjectType.RandomEgg, 0, 1),
            2 => new RewardData(GameObjectType.TreasureChest, 2, 1),
            _ => new RewardData(LevelInfoPanel.SideReward1Type(level), 0, 1),
        };
        selected = c == a;
        if (progressText is not null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", c - b, a - b);
        if (progressImage is not null) progressImage.FillAmount = a - b > 0 ? (float)(c - b) / (a - b) : 0f;
        if (GameManager.GameObjectDict.TryGetValue(rewardData.type, out var god))
        {
            if (rewardImage is not null)
            {
                rewardImage.Sprite = god.GetSprite(god.ClampToTopLevel(rewardData.level));
                rewardImage.PreserveAspect = true;
            }
            if (rewardName is not null) rewardName.Text = god.GetDisplayName(god.ClampToTopLevel(rewardData.level));
        }
        if (levelText is not null) levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", rewardData.level);
        progressRoot?.SetActive(!selected);
        mask?.SetActive(selected);
    }
}
