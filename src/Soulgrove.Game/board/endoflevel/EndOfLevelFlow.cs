using System.Collections;
using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The end of a level on the board: the clear sequence of a stage (progress and stars, the bonus drop, the clear popup,
/// the reward choice), the saves of a quit and of the camp, and the last step every end shares. It owns the rewards
/// the player kept and the class-wide "a cleared level is being wound up" flag.
/// </summary>
public sealed class EndOfLevelFlow
{
    private const string StarCountChangedLine = "====================== Star Count Changed!! ========================";

    /// <summary>Set while the end sequence of a cleared level runs.</summary>
    private static bool processing;

    static EndOfLevelFlow() => GameStatics.Register(() => processing = false);

    private readonly GameManager gm;

    /// <summary>The rewards the player kept at the end of the level being wound up; none until the reward choice closes.</summary>
    private List<RewardData>? selectedRewards;

    public EndOfLevelFlow(GameManager gm) => this.gm = gm;

    /// <summary>Set while the end sequence of a cleared level runs.</summary>
    public static bool Processing
    {
        get => processing;
        set => processing = value;
    }

    /// <summary>
    /// Ends the play of the board. A cleared stage records its progress and stars and runs the clear sequence (bonus
    /// drop above the camp's opening level, the clear popup, the reward choice); a quit saves the stage's snapshot; a
    /// time-over or restart saves nothing; the camp is saved whatever the outcome. Every end closes by stopping play,
    /// reporting the end and erasing the board, then either enters the world map with the kept rewards or runs
    /// <paramref name="callback"/>. A second end while a cleared level is being wound up is refused.
    /// </summary>
    public void ProcessEndGame(GAME_OVER_TYPE type, Action? callback)
    {
        if (processing)
        {
            GameConsole.LogWarning(string.Format("GameManager.ProcessEndGame({0}): the cleared level is still being wound up; this end is ignored.", type));
            return;
        }
        TutorialIndicator.AbandonAll();
        selectedRewards = null;
        var level = gm.CurrentLevelData;
        if (level is null)
        {
            GameConsole.LogError(string.Format("GameManager.ProcessEndGame({0}): no board is loaded; only the caller's step runs.", type));
            GameManager.StopPlay();
            callback?.Invoke();
            return;
        }

        if (level is StageData stage)
        {
            GameConsole.Log(string.Format("ProcessEndGame({0})", type));
            PlayScene.InteractButtons(false);
            switch (type)
            {
                case GAME_OVER_TYPE.Clear:
                    SimpleSound.StopBGM(1f);
                    GameManager.OnClearLevel?.Invoke();
                    processing = true;
                    // A stage that drops bonus objects stays in play while they fall.
                    if (stage.levelIndex <= Constants.CAMP_OPEN_LEVEL) GameManager.StopPlay();
                    stage.RemoveInstance();
                    ProcessClearStage(stage, callback);
                    break;
                case GAME_OVER_TYPE.Quit:
                    GameManager.StopPlay();
                    gm.SaveLevel();
                    FinishEnd(false, 0, callback);
                    break;
                default:
                    GameManager.StopPlay();
                    FinishEnd(false, 0, callback);
                    break;
            }
            return;
        }

        GameManager.StopPlay();
        gm.SaveLevel();
        FinishEnd(false, 0, callback);
    }

    /// <summary>The first part of a clear: progress and stars recorded and saved, then the rest runs on the task runner.</summary>
    private void ProcessClearStage(StageData stage, Action? callback)
    {
        var progress = stage.UserData;
        progress.cleared = true;
        if (UserData.HighClearLevel < stage.levelIndex) UserData.HighClearLevel = stage.levelIndex;
        int star = 0;

        if (gm.challenge is { } step)
        {
            StageStars.RecordChallengeStar(stage, step.challengeLevel);
            GameManager.OnStarCountChanged?.Invoke(LevelDataBase.GainStarCount);
            if (HarborData.Instance is { } camp && step.reward is { } reward)
            {
                camp.stageRewards.Add(reward);
                camp.SaveInstance();
            }
        }
        else
        {
            progress.clearCount += 1;
            if (stage.subMissions is not null)
            {
                star = StageStars.ReachedSideGoals(stage);
                if (StageStars.RecordSideGoalStars(stage) > 0)
                {
                    GameConsole.Log(StarCountChangedLine);
                    GameManager.OnStarCountChanged?.Invoke(LevelDataBase.GainStarCount);
                }
            }
        }
        progress.Save();
        // On the task runner, so the final step's stop of this board's routines does not cut the sequence.
        TaskManager.StartCoroutine(CoProcessStageClear(stage, star, callback));
    }

    private IEnumerator CoProcessStageClear(StageData stage, int star, Action? callback)
    {
        bool hasReward = stage.levelIndex > Constants.CAMP_OPEN_LEVEL;
        yield return new WaitForSeconds(hasReward || stage.levelIndex == 0 ? 1f : 5f);
        if (hasReward && gm.IsAlive) yield return gm.StartRoutine(CoCreateObjects());
        GameManager.StopPlay();

        bool closed = false;
        SimplePopupManager.PushPopup("StageClearPopup", stage, _ => closed = true);
        yield return new WaitUntil(() => closed);

        if (hasReward && gm.IsAlive) yield return gm.StartRoutine(CoShowRewardPopup(stage));
        if (gm.IsAlive) FinishEnd(true, star, callback);
    }

    /// <summary>The bonus drop of a stage above the camp's opening level: all dead land healed, then flowers and trees on free tiles.</summary>
    private IEnumerator CoCreateObjects()
    {
        yield return new WaitForSeconds(1f);
        var tiles = gm.TM?.GetAllTiles().ToList() ?? new List<Tile>();
        KTUtil.Shuffler.Shuffle(tiles);
        bool healed = false;
        foreach (var tile in tiles)
        {
            if (!tile.IsDead) continue;
            tile.HealImmediately();
            healed = true;
        }
        if (healed)
        {
            TutorialIndicator.AbandonAll();
            yield return new WaitForSeconds(1f);
        }

        int n = tiles.Count;
        int e = tiles.Count(t => t.GO is null);
        int m = BonusCount(n, e);
        var records = new List<GridObjectData>();
        foreach (var (kind, objectLevel, factor) in BonusTable)
        {
            int count = Math.Min(8, (int)MathF.Floor(m * factor));
            for (int i = 0; i < count; i++) records.Add(new GridObjectData(Vector3Int.Zero, kind, objectLevel));
        }
        KTUtil.Shuffler.Shuffle(records);
        foreach (var record in records)
        {
            var free = tiles.FirstOrDefault(t => t.GO is null && !t.IsLocked);
            if (free is null) continue;
            record.cell = free.cell;
            if (!CreateBonusObject(record)) continue;
            SimpleSound.Play("object_pick", false, 0.02f);
            yield return new WaitForSeconds(0.2f);
        }
        yield return new WaitForSeconds(3f);
    }

    /// <summary>The kinds, levels and shares of the bonus drop, in the order they are made.</summary>
    internal static readonly (GameObjectType kind, int level, float factor)[] BonusTable =
    {
        (GameObjectType.LifeFlower, 0, 0.4f),
        (GameObjectType.LifeFlower, 1, 0.2f),
        (GameObjectType.LifeFlower, 2, 0.1f),
        (GameObjectType.FruitTree, 1, 0.2f),
        (GameObjectType.FruitTree, 2, 0.1f),
    };

    /// <summary>How many bonus objects a board of <paramref name="tiles"/> tiles with <paramref name="empty"/> empty ones shares out: half the tiles, or all but two of the empty ones when fewer.</summary>
    internal static int BonusCount(int tiles, int empty) => empty - tiles / 2 >= 2 ? tiles / 2 : empty - 2;

    private bool CreateBonusObject(GridObjectData record)
    {
        // A kind the game cannot make yet is left out rather than shown as nothing.
        if (!GameManager.GameObjectDict.ContainsKey(record.type)) return false;
        var go = GameObjectBase.Create(record, gm.objectContainer, false);
        if (go is null) return false;
        gm.Registry.SetCoord(go, record.cell, positionStays: false);
        CreateEffect.Show(go.Transform, 0f);
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.ScaleTo(Vector3.One, 0.25f).Recyclable();
        return true;
    }

    /// <summary>The reward choice of a cleared stage: the gm.challenge's (maybe doubled) reward, or the priced choices of the stage.</summary>
    private IEnumerator CoShowRewardPopup(StageData stage)
    {
        bool closed = false;
        var camp = HarborData.Instance;
        if (gm.challenge is { } step)
        {
            SimplePopupManager.PushPopup("ChallengeStageRewardPopup", step, result =>
            {
                selectedRewards = new List<RewardData>();
                if (step.reward is { } reward)
                {
                    selectedRewards.Add(reward);
                    if (IsDouble(result)) selectedRewards.Add(reward);
                }
                closed = true;
            });
            yield return new WaitUntil(() => closed);
            gm.challengeTimerRoot?.SetActive(false);
            camp?.SaveInstance();
            yield break;
        }

        var list = gm.ChooseReward(stage);
        if (stage.levelIndex == 6 && !list.Any(r => r.price == 0)) list.Add(new RewardData(GameObjectType.MagicCoin, 0, 1));
        list = list.OrderByDescending(r => r.price).ToList();
        SimplePopupManager.PushPopup("StageClearRewardPopup", list, result =>
        {
            selectedRewards = result as List<RewardData> ?? new List<RewardData>();
            closed = true;
        });
        yield return new WaitUntil(() => closed);
        if (camp is not null)
        {
            camp.stageRewards.AddRange(selectedRewards ?? new List<RewardData>());
            camp.SaveInstance();
        }
    }

    // The gm.challenge reward popup answers DONE (0) or DOUBLE (1).
    private static bool IsDouble(object? result) => result switch
    {
        int n => n == 1,
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture) == 1,
        _ => false,
    };

    /// <summary>The last step of every end: play stopped, the end reported, the board erased, then the world map with the kept rewards or the caller's step.</summary>
    private void FinishEnd(bool clear, int star, Action? callback)
    {
        processing = false;
        GameManager.StopPlay();
        gm.StopAllRoutines();
        var level = gm.CurrentLevelData;
        if (level is StageData) TallyHelper.endStageEvent(clear, star, 0f);
        else if (level is HarborData camp) SendCampCustomLog(camp);
        gm.EraseCurrentLevel();
        if (selectedRewards is { Count: > 0 } rewards) SimpleSceneManager.ChangeTo("WorldScene", rewards);
        else callback?.Invoke();
    }

    /// <summary>Sends the camp visit's counters as the analytics event "Campinfo"; nothing, with an error, when the camp was never started.</summary>
    public void SendCampCustomLog(HarborData harbor)
    {
        if (gm.campLogData is not { } log)
        {
            GameConsole.LogError("Camp Log data is null!!");
            return;
        }
        int eggs = gm.Registry.Eggs.Count(egg => !egg.ContainsDeadLand);
        int sleepers = 0;
        foreach (var record in harbor.gridObjects)
            if (record is DragonHomeData home) sleepers += home.dragons.Count;
        int guardians = gm.Registry.Guardians.Count();
        int power = harbor.DragonPower;
        int emptyNow = gm.PurifiedLands.Count(t => t.GO is null);
        int purifiedNow = gm.PurifiedLands.Count;
        int fogsCleared = harbor.fogs.Count(f => f is { cleared: true });
        int[] cursor = harbor.missionIndex;
        int Cursor(int t) => t < cursor.Length ? cursor[t] : 0;

        TallyHelper.logEvent("Campinfo",
            Text("{0}/{1}", power - log.guardianPowerEnter, power),
            Text("{0}/{1}@{2}/{3}@{4}/{5}", log.emptyLandEnter, emptyNow, log.purifyCount, purifiedNow, log.areaUnlockCount, fogsCleared),
            Text("{0}/{1}/{2}/{3}@{4}/{5}/{6}/{7}", log.coinUse, log.coinGain, Currency.Coin, Currency.CoinMax, log.stoneUse, log.stoneGain, Currency.Stone, Currency.StoneMax),
            Text("{0}@{1}@{2}", log.buildGuardianHome, log.buildCoinStorage, log.buildStoneStorage),
            Text("{0}/{1}@{2}/{3}@{4}/{5}", log.eggMergeCount, eggs, log.guardianMergeCount, guardians + sleepers, log.sleepGuardian, sleepers),
            Text("{0}/{1}@{2}/{3}@{4}/{5}", log.questClear[0], Cursor(0), log.questClear[1], Cursor(1), log.questClear[2], Cursor(2)),
            Text("{0}/{1}", log.openRewardBubble, gm.Registry.GoDict[GameObjectType.Bubble].Count(b => b.level == 1)),
            Text("{0}@{1}@{2}", UserData.HighClearLevel, Currency.Heart, LevelDataBase.GainStarCount),
            Text("{0}/{1}/{2}@{3}", log.rubyUse, log.rubyGain, Currency.Ruby, PlayScene.CampVisitCount));
    }

    private static string Text(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
