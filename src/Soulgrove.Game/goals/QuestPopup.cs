using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The quest popup's model: which of its three rows are reached, the HUD badge of reached camp quests waiting for
/// Next, the stars bar, and Next, which moves a camp chain on to its next quest. The rows' cards and the skip are the
/// quest screen's; this part keeps the rules the goals and the board rely on.
/// </summary>
public sealed class QuestPopup : Component
{
    private const string OpenStar = "quest_star_01";
    private const string ReachedStar = "quest_star_02";

    private static QuestPopup? instance;

    static QuestPopup() => GameStatics.Register(() => instance = null);

    /// <summary>The badge of the HUD quest button.</summary>
    public SceneObject? questBadgeRoot;
    public Label? questBadgeText;
    /// <summary>The star icon of each row.</summary>
    public Image?[] stars = new Image?[3];
    public Image? starProgressImage;
    public Label? starProgressText;

    /// <summary>The level shown, or none.</summary>
    public StageData? level;
    /// <summary>The camp shown, or none.</summary>
    public HarborData? harbor;

    private int notiCount;
    private bool subscribed;

    /// <summary>The scene's popup: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static QuestPopup? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<QuestPopup>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>Reached goals waiting for Next, 0 to 3; the badge shows it while the camp is on the board.</summary>
    public int NotiCount
    {
        get => notiCount;
        set
        {
            notiCount = Math.Clamp(value, 0, 3);
            bool camp = GameManager.Instance?.CurrentLevelData is HarborData;
            questBadgeRoot?.SetActive(notiCount > 0 && camp);
            if (questBadgeText is not null) questBadgeText.Text = notiCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Runs when the popup first becomes active: from then on it follows the stars earned.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (subscribed) return;
        subscribed = true;
        GameManager.OnStarCountChanged += UpdateTotalStar;
        UpdateTotalStar(LevelDataBase.GainStarCount);
    }

    protected override void OnDestroy()
    {
        if (subscribed) GameManager.OnStarCountChanged -= UpdateTotalStar;
        base.OnDestroy();
    }

    public void UpdateTotalStar(int gainStar)
    {
        int total = LevelDataBase.TotalStarCount;
        if (starProgressImage is not null) starProgressImage.FillAmount = total > 0 ? (float)gainStar / total : 0f;
        if (starProgressText is not null) starProgressText.Text = string.Format("{0} / {1}", gainStar, total);
    }

    public void Setup(StageData level)
    {
        this.level = level;
        harbor = null;
        var sides = level.subMissions;
        int reached = 0;
        for (int i = 0; i < 3; i++)
        {
            var goal = sides is not null && i < sides.Length ? sides[i] : null;
            if (goal is null) continue;
            if (goal.Completed) reached++;
            SetStar(i, goal.Completed);
        }
        NotiCount = reached;
    }

    public void Setup(HarborData harbor)
    {
        level = null;
        this.harbor = harbor;
        NotiCount = 0;
        bool purifiedLand = false;
        for (int chain = 0; chain < 3; chain++)
        {
            var quest = CurrentQuest(chain);
            if (quest is null) continue;
            SetStar(chain, quest.Completed);
            if (quest.Completed) NotiCount++;
            purifiedLand |= quest.missionType == MISSION_TYPE.PurifiedLand;
        }
        if (purifiedLand) MissionManager.Instance?.CheckPurifiedLandMission();
    }

    /// <summary>Row <paramref name="idx"/> moved; a goal reached just now turns its row and counts in the badge.</summary>
    public void OnSubMissionProgressed(int idx)
    {
        if (level is not null)
        {
            var sides = level.subMissions;
            if (sides is null || idx < 0 || idx >= sides.Length || sides[idx] is not { Completed: true }) return;
            SetStar(idx, true);
            NotiCount++;
        }
        else if (harbor is not null)
        {
            if (CurrentQuest(idx) is not { Completed: true }) return;
            SetStar(idx, true);
            NotiCount++;
            GameManager.OnStarCountChanged?.Invoke(LevelDataBase.GainStarCount);
        }
    }

    /// <summary>
    /// Moves camp chain <paramref name="idx"/> on to its next quest. Offered only while the chain has a next quest; the
    /// last quest of a chain stays current once reached.
    /// </summary>
    public void OnClickNext(int idx)
    {
        if (harbor is null || idx < 0 || idx >= harbor.missions.Length || idx >= harbor.missionIndex.Length) return;
        var chain = harbor.missions[idx];
        if (chain is null || harbor.missionIndex[idx] >= chain.Count - 1) return;

        NotiCount--;
        harbor.missionIndex[idx]++;
        // On the task runner, so the row settles even when the popup closes meanwhile.
        TaskManager.StartCoroutine(ShowNextQuest(harbor, idx));
    }

    private IEnumerator ShowNextQuest(HarborData camp, int idx)
    {
        SimpleSound.Play("sfx_create_guardian", false, 0.02f);
        yield return new WaitForSeconds(0.3f);
        SetStar(idx, false);
        yield return new WaitForSeconds(1f);

        bool anyReached = false;
        for (int chain = 0; chain < 3; chain++) anyReached |= CurrentQuest(camp, chain) is { Completed: true };
        PlayScene.Instance?.questShine?.SetActive(anyReached);
        if (CurrentQuest(camp, idx) is { missionType: MISSION_TYPE.PurifiedLand })
            MissionManager.Instance?.CheckPurifiedLandMission();
    }

    private MissionData? CurrentQuest(int chain) => harbor is null ? null : CurrentQuest(harbor, chain);

    private static MissionData? CurrentQuest(HarborData camp, int chain)
    {
        if (chain < 0 || chain >= camp.missions.Length || chain >= camp.missionIndex.Length) return null;
        var list = camp.missions[chain];
        int cursor = camp.missionIndex[chain];
        return list is not null && cursor >= 0 && cursor < list.Count ? list[cursor] : null;
    }

    private void SetStar(int row, bool reached)
    {
        if (row < 0 || row >= stars.Length || stars[row] is not { } star) return;
        star.Sprite = SpriteCollection.GetSprite(reached ? ReachedStar : OpenStar);
    }
}
