using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The quest popup: three rows, the side goals of the level or the current quests of the camp's three chains, each
/// row an open card (<see cref="QuestItem"/>) or a reached card (<see cref="QuestCompleteItem"/>); a star per row,
/// the bar of all stars earned, the HUD badge of reached camp quests waiting for Next, and Next itself, which moves a
/// chain on to its next quest. The goal manager keeps it set up while it is closed.
/// </summary>
public sealed class QuestPopup : PopupBase
{
    public const string PopupName = "QuestPopup";

    private const string OpenStar = "quest_star_01";
    private const string ReachedStar = "quest_star_02";
    public const string OpenEffectName = "OpenEffectQuest";

    private static QuestPopup? instance;

    static QuestPopup() => GameStatics.Register(() => instance = null);

    /// <summary>The badge of the HUD quest button.</summary>
    public SceneObject? questBadgeRoot;
    public Label? questBadgeText;
    /// <summary>The star icon of each row.</summary>
    public Image?[] stars = new Image?[3];
    public Image? starProgressImage;
    public Label? starProgressText;
    /// <summary>The open card and the reached card of each row.</summary>
    public QuestItem?[] questItems = new QuestItem?[3];
    public QuestCompleteItem?[] completeItems = new QuestCompleteItem?[3];
    /// <summary>Parent of the effect that plays as a row takes its next quest.</summary>
    public Transform? itemContainer;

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

    // The coin and stone counters make room for the popup while it is open.
    public override void OnWillEnter(object? param)
    {
        Currency.Show(false, CurrencyType.Coin);
        Currency.Show(false, CurrencyType.Stone);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave()
    {
        Currency.Show(true, CurrencyType.Coin);
        Currency.Show(true, CurrencyType.Stone);
    }

    public override void OnDidLeave() { }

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
            if (questItems[i] is { } card)
            {
                card.Setup(goal);
                card.indexText?.SceneObject.SetActive(false);
                card.SceneObject.SetActive(!goal.Completed);
            }
            if (completeItems[i] is { } done)
            {
                done.Setup(goal);
                done.SceneObject.SetActive(goal.Completed);
            }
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
            if (questItems[chain] is { } card)
            {
                card.Setup(quest);
                ShowIndex(card, harbor, chain);
                card.SceneObject.SetActive(!quest.Completed);
            }
            if (completeItems[chain] is { } done)
            {
                done.Setup2(quest);
                done.SceneObject.SetActive(quest.Completed);
            }
            if (quest.Completed) NotiCount++;
            purifiedLand |= quest.missionType == MISSION_TYPE.PurifiedLand;
        }
        if (purifiedLand) MissionManager.Instance?.CheckPurifiedLandMission();
    }

    /// <summary>Row <paramref name="idx"/> moved; a goal reached just now turns its row and counts in the badge.</summary>
    public void OnSubMissionProgressed(int idx)
    {
        if (idx >= 0 && idx < questItems.Length) questItems[idx]?.OnMissionProgressed();
        if (level is not null)
        {
            var sides = level.subMissions;
            if (sides is null || idx < 0 || idx >= sides.Length || sides[idx] is not { Completed: true }) return;
            SetStar(idx, true);
            NotiCount++;
            ShowReached(idx, null);
        }
        else if (harbor is not null)
        {
            if (CurrentQuest(idx) is not { Completed: true } quest) return;
            SetStar(idx, true);
            NotiCount++;
            ShowReached(idx, quest);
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
        var card = idx < questItems.Length ? questItems[idx] : null;
        var effect = SimplePool.GetItem(OpenEffectName, itemContainer);
        if (effect is not null && card is not null) effect.Transform.Position = card.Transform.Position;
        yield return new WaitForSeconds(0.3f);

        if (CurrentQuest(camp, idx) is { } next && card is not null)
        {
            card.Setup(next);
            ShowIndex(card, camp, idx);
            card.SceneObject.SetActive(true);
        }
        if (idx < completeItems.Length) completeItems[idx]?.SceneObject.SetActive(false);
        SetStar(idx, false);
        yield return new WaitForSeconds(1f);

        SimplePool.Abandon(effect);

        bool anyReached = false;
        for (int row = 0; row < completeItems.Length; row++) anyReached |= completeItems[row] is { } done && done.SceneObject.ActiveSelf;
        PlayScene.Instance?.questShine?.SetActive(anyReached);
        if (CurrentQuest(camp, idx) is { missionType: MISSION_TYPE.PurifiedLand })
            MissionManager.Instance?.CheckPurifiedLandMission();
    }

    /// <summary>Row <paramref name="idx"/> turns to its reached card; a camp quest's card is set up with Next.</summary>
    private void ShowReached(int idx, MissionData? campQuest)
    {
        if (idx >= questItems.Length) return;
        questItems[idx]?.SceneObject.SetActive(false);
        if (completeItems[idx] is not { } done) return;
        if (campQuest is not null) done.Setup2(campQuest);
        done.SceneObject.SetActive(true);
    }

    private static void ShowIndex(QuestItem card, HarborData camp, int chain)
    {
        if (card.indexText is not { } text) return;
        text.SceneObject.SetActive(true);
        text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}/{1}]", camp.missionIndex[chain] + 1, camp.missions[chain].Count);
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
