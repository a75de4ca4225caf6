using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The world map's panel of an ordinary level: its name, heart cost, best time and score, and what clearing it can
/// give (the first-clear choices, then the reward for the next square number of clears). Its play button pays the
/// hearts and starts the level; with too few hearts it offers the heart popup instead.
/// </summary>
public class LevelInfoPanel : LevelPanelBase
{
    public Label? bestTime;
    public Label? bestScore;
    public Label? playCountProgressText;
    public SceneObject? firstClearRewardRoot;
    public SceneObject? playCountRewardRoot;
    public SceneObject? possibleRewardRoot;
    public SceneObject? lockImage;
    public SceneObject? arrow;
    public Image? playCountRewardImage;
    public Image? playCountProgressImage;
    public Image[] possibleRewardImages = Array.Empty<Image>();

    /// <summary>The tutorial arrow of the level of index 1 has been followed (the preference "Level2Arrow").</summary>
    public static bool Level2Arrow
    {
        get => Prefs?.GetInt("Level2Arrow", 0) == 1;
        set => Prefs?.SetInt("Level2Arrow", value ? 1 : 0);
    }

    /// <summary>The tutorial arrow of the level of index 6 has been followed (the preference "Level7Arrow").</summary>
    public static bool Level7Arrow
    {
        get => Prefs?.GetInt("Level7Arrow", 0) == 1;
        set => Prefs?.SetInt("Level7Arrow", value ? 1 : 0);
    }

    public override void Setup(StageData stage)
    {
        level = stage;
        var progress = stage.UserData;
        if (levelName is not null) levelName.Text = stage.displayName;
        if (needHeartCount is not null) needHeartCount.Text = string.Format(CultureInfo.InvariantCulture, " {0}", stage.heart);
        if (bestScore is not null) bestScore.Text = progress.bestScore.ToString(CultureInfo.InvariantCulture);

        bool firstClear = !stage.isChallengeLevel && progress.clearCount == 0;
        if (bestTime is not null)
            bestTime.Text = firstClear ? "-" : string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", progress.bestTime / 60, progress.bestTime % 60);

        bool rewardsShown = stage.levelIndex > Constants.CAMP_OPEN_LEVEL;
        if (rewardsShown)
        {
            if (stage.subRewards is { } rewards)
            {
                for (int k = 0; k < 3 && k < rewards.Length && k < possibleRewardImages.Length; k++)
                {
                    if (rewards[k] is not { } reward || reward.type == GameObjectType.None) continue;
                    ShowObject(possibleRewardImages[k], reward.type, reward.level);
                }
            }
            var (type, rewardLevel, done, target) = PlayCountReward(progress.clearCount, stage);
            if (playCountRewardImage is not null) ShowObject(playCountRewardImage, type, rewardLevel);
            if (playCountProgressText is not null) playCountProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, target);
            if (playCountProgressImage is not null) playCountProgressImage.FillAmount = target > 0 ? (float)done / target : 0f;
        }
        playCountRewardRoot?.SetActive(rewardsShown && !firstClear);
        firstClearRewardRoot?.SetActive(rewardsShown && firstClear);
        possibleRewardRoot?.SetActive(rewardsShown);
        lockImage?.SetActive(!rewardsShown);

        arrow?.SetActive(false);
        if (stage.levelIndex == 1 && !Level2Arrow) arrow?.SetActive(true);
        if (stage.levelIndex == 6 && !Level7Arrow) arrow?.SetActive(true);
    }

    /// <summary>
    /// The reward for reaching the next square number of clears after <paramref name="clearCount"/>: a random egg
    /// first, then a treasure chest of level 2, then side reward 1's kind; with the clears made since the last square and
    /// the clears between the two squares.
    /// </summary>
    public static (GameObjectType type, int level, int done, int target) PlayCountReward(int clearCount, StageData stage)
    {
        int c = Math.Max(0, clearCount);
        int b = (int)Math.Floor(Math.Sqrt(c));
        int a = (b + 1) * (b + 1);
        var (type, lv) = b switch
        {
            0 => (GameObjectType.RandomEgg, 0),
            1 => (GameObjectType.TreasureChest, 2),
            _ => (SideReward1Type(stage), 0),
        };
        return (type, lv, c - b * b, a - b * b);
    }

    internal static GameObjectType SideReward1Type(StageData stage) =>
        stage.subRewards is { Length: > 1 } r && r[1] is { } reward ? reward.type : GameObjectType.TreasureChest;

    /// <summary>
    /// Pays the hearts and enters the level. Ignored while a screen change is under way, so one level is paid for once;
    /// with too few hearts the heart popup opens instead and nothing is paid.
    /// </summary>
    public override void OnClickPlay()
    {
        if (level is null || SimpleSceneManager.IsChanging || !SimpleSceneManager.isStable) return;
        SimpleSound.Play("button", false, 0.02f);
        if (arrow is { ActiveSelf: true })
        {
            if (Level2Arrow) Level7Arrow = true;
            else Level2Arrow = true;
            arrow.SetActive(false);
        }
        PlayOrAskForHearts(this, level, level.heart);
    }

    private static Preferences? Prefs => GameEngine.Current?.Preferences;
}
