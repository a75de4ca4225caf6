using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Advances every goal: the board and the object kinds report what happens on the board, the manager finds the goals
/// of the loaded level or camp that the event matches, adds to their progress, tells the toasts and the quest popup,
/// and raises <see cref="onCompleteMainMission"/> or <see cref="onCompleteSubMission"/> when a goal is reached. The
/// progress lives in the level or camp record, which the board saves; the manager keeps only the record last set up.
/// </summary>
public sealed class MissionManager : Component
{
    private static MissionManager? instance;

    static MissionManager()
    {
        GameStatics.Register(() =>
        {
            instance = null;
            onCompleteMainMission = null;
            onCompleteSubMission = null;
        });
    }

    /// <summary>Raised when the main goal of a level is reached.</summary>
    public static Action? onCompleteMainMission;

    /// <summary>Raised with the slot when a side goal, or with the chain when a current camp quest, is reached.</summary>
    public static Action<int>? onCompleteSubMission;

    /// <summary>Told of every progress, whether it is open or not.</summary>
    public QuestPopup? questPopup;
    /// <summary>The HUD button that opens the quest popup.</summary>
    public SceneObject? subMissionButton;
    /// <summary>The HUD picture of the main goal.</summary>
    public Image? mainMissionIcon;
    public MissionAlarm? mainMissionAlarm;
    /// <summary>Shared by the side goals and the camp quests.</summary>
    public MissionAlarm? subMissionAlarm;

    /// <summary>The camp record while the camp is loaded, else none.</summary>
    public HarborData? harbor;
    /// <summary>The level record while a level is loaded, else none.</summary>
    public StageData? level;

    /// <summary>The scene's manager: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static MissionManager? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<MissionManager>(includeInactive: true);
            return instance;
        }
    }

    public GameManager? GM => GameManager.Instance;

    public MissionData? mainMission => level?.mainMission;

    public MissionData[]? subMissions => level?.subMissions;

    private bool ChallengeRunning => GM?.challenge is not null;

    // ---- Set-up (the board calls these when it has drawn a level or the camp) ----

    public void SetupLevel(HarborData harbor)
    {
        this.harbor = harbor;
        level = null;
        subMissionButton?.SetActive(PlayScene.CampVisitCount > 1);
        questPopup ??= QuestPopup.Instance;
        questPopup?.Setup(harbor);
    }

    public void SetupLevel(StageData level)
    {
        harbor = null;
        this.level = level;
        bool hasSideGoals = level.subMissions is not null;
        subMissionButton?.SetActive(hasSideGoals && !ChallengeRunning);
        questPopup ??= QuestPopup.Instance;
        if (hasSideGoals) questPopup?.Setup(level);

        var main = level.mainMission;
        if (main is not null && mainMissionIcon is not null)
        {
            var god = main.GOD;
            mainMissionIcon.Sprite = god is null ? null
                : main.targetObjectLevel == -1 ? god.GetThumbnailSprite() : god.GetSprite(main.targetObjectLevel);
        }
        if (main is { missionType: MISSION_TYPE.Have }) CheckHaveMission(null, false);
    }

    // ---- Board events ----

    public void CheckTapMission(GameObjectBase tapped) => CheckCommonMissions(tapped, MISSION_TYPE.Tap);

    public void CheckTapFloatingObjectMission(GameObjectBase tapped) => CheckCommonMissions(tapped, MISSION_TYPE.TapFloatingObject);

    public void CheckCreateMission(GameObjectBase created) => CheckCommonMissions(created, MISSION_TYPE.Create);

    public void CheckMergeMission(GameObjectBase merged) => CheckCommonMissions(merged, MISSION_TYPE.Merge);

    public void CheckMerge5Mission(GameObjectBase merged) => CheckCommonMissions(merged, MISSION_TYPE.Merge5);

    public void CheckMergeOnDeadLandMission(GameObjectBase merged) => CheckCommonMissions(merged, MISSION_TYPE.MergeOnDeadLand);

    public void CheckHarvestMission(HarvestableObjectBase GO) => CheckCommonMissions(GO, MISSION_TYPE.Harvest);

    public void CheckDestroyMission(GameObjectBase destroyed) => CheckCommonMissions(destroyed, MISSION_TYPE.Destroy);

    public void CheckDropDragonMission(GameObjectBase target) => CheckCommonMissions(target, MISSION_TYPE.DropDragons);

    public void CheckBuildMission(HouseHoldBase building) => CheckCommonMissions(building, MISSION_TYPE.Build);

    public void CheckTurnIntoMission(GameObjectBase willChange) => CheckCommonMissions(willChange, MISSION_TYPE.TurnInto);

    /// <summary>No board event calls it: activating a heal extender counts as a tap of the extender.</summary>
    public void CheckActivateHealExtenderMission(GameObjectBase extender) => CheckCommonMissions(extender, MISSION_TYPE.ActivateHealExtender);

    /// <summary>Guardians are never warped, so nothing advances these goals.</summary>
    public void CheckWarpDragonMission() { }

    /// <summary>The shared rule behind every board event that names an object, except the Have recount.</summary>
    public void CheckCommonMissions(GameObjectBase targetObj, MISSION_TYPE missionType)
    {
        if (harbor is not null)
        {
            // The first camp visit is the camp's tutorial: its quests wait for the second.
            if (PlayScene.CampVisitCount < 2) return;
            for (int chain = 0; chain < 3; chain++)
            {
                if (Matches(CurrentQuest(chain), targetObj, missionType)) UpdateSubMissionCount(chain, 1, true);
            }
        }
        else if (level is not null)
        {
            if (level.subMissions is { } sides && !ChallengeRunning)
            {
                for (int slot = 0; slot < 3 && slot < sides.Length; slot++)
                {
                    if (Matches(sides[slot], targetObj, missionType)) UpdateSubMissionCount(slot, 1, true);
                }
            }
            if (Matches(level.mainMission, targetObj, missionType))
            {
                CreateEffect.Show(targetObj.Transform, 0f);
                UpdateMainMissionCount(1, true);
            }
        }
        else
        {
            GameConsole.LogWarning("stage, harbor is null");
        }
    }

    /// <summary>
    /// Recounts the open Have goals from the board: progress becomes the number of matching objects now on it, so it
    /// falls when objects were merged away or sold. <paramref name="GO"/> is the object that prompted the recount, or none.
    /// </summary>
    public void CheckHaveMission(GameObjectBase? GO, bool withAlarm)
    {
        var gm = GM;
        // Without a board there is nothing to count, and counting nothing would lower every Have goal.
        if (gm is null) return;

        if (harbor is not null)
        {
            for (int chain = 0; chain < 3; chain++)
            {
                var quest = CurrentQuest(chain);
                if (quest is null || quest.Completed || quest.missionType != MISSION_TYPE.Have) continue;
                int count = HaveCount(gm, quest, "Unknown Mission Object Type: {0}");
                if (count != quest.progress) UpdateSubMissionCount(quest.missionIndex, count - quest.progress, withAlarm);
            }
            return;
        }
        if (level is null)
        {
            GameConsole.LogWarning("harbor, stage is null");
            return;
        }
        if (level.subMissions is { } sides && !ChallengeRunning)
        {
            for (int slot = 0; slot < 3 && slot < sides.Length; slot++)
            {
                var goal = sides[slot];
                if (goal is null || goal.Completed || goal.missionType != MISSION_TYPE.Have) continue;
                int count = HaveCount(gm, goal, "Unknown Have Mission Object Type: {0}");
                if (count != goal.progress) UpdateSubMissionCount(goal.missionIndex, count - goal.progress, withAlarm);
            }
        }
        var main = level.mainMission;
        if (main is not null && !main.Completed && main.missionType == MISSION_TYPE.Have)
        {
            int count = HaveCount(gm, main, "Unknown Have Mission Object Type: {0}");
            if (count != main.progress) UpdateMainMissionCount(count - main.progress, withAlarm);
            if (GO is not null && GO.GOD.type == main.targetObjectType && LevelCounts(main, GO.level))
                CreateEffect.Show(GO.Transform, 0f);
        }
    }

    /// <summary>Adds a level's positive point gain to its Score side goals, also during a challenge run.</summary>
    public void CheckScoreMission(int addedScore)
    {
        if (level?.subMissions is not { } sides) return;
        for (int slot = 0; slot < 3 && slot < sides.Length; slot++)
        {
            if (sides[slot] is { missionType: MISSION_TYPE.Score }) UpdateSubMissionCount(slot, addedScore, true);
        }
    }

    /// <summary>A dead tile (grim ones included) was purified under an object.</summary>
    public void CheckDeadLandMission() => CheckLandMission(MISSION_TYPE.DeadLand, firstVisitCounts: false);

    /// <summary>A grim tile was purified under an object; grim-land quests advance on the first camp visit too.</summary>
    public void CheckSuperDeadLandMission() => CheckLandMission(MISSION_TYPE.SuperDeadLand, firstVisitCounts: true);

    /// <summary>Recounts the current camp quests of purified land from the board's purified tiles (camp, second visit on).</summary>
    public void CheckPurifiedLandMission()
    {
        if (harbor is null || PlayScene.CampVisitCount <= 1) return;
        var gm = GM;
        if (gm is null) return;
        for (int chain = 0; chain < 3; chain++)
        {
            var quest = CurrentQuest(chain);
            if (quest is null || quest.Completed || quest.missionType != MISSION_TYPE.PurifiedLand) continue;
            int count = gm.PurifiedLands.Count;
            if (count != quest.progress) UpdateSubMissionCount(chain, count - quest.progress, true);
        }
    }

    private void CheckLandMission(MISSION_TYPE kind, bool firstVisitCounts)
    {
        if (harbor is not null)
        {
            if (!firstVisitCounts && PlayScene.CampVisitCount < 2) return;
            for (int chain = 0; chain < 3; chain++)
            {
                if (CurrentQuest(chain)?.missionType == kind) UpdateSubMissionCount(chain, 1, true);
            }
            return;
        }
        if (level is null)
        {
            GameConsole.LogWarning("harbor, stage is null");
            return;
        }
        if (level.subMissions is { } sides && !ChallengeRunning)
        {
            for (int slot = 0; slot < 3 && slot < sides.Length; slot++)
            {
                if (sides[slot]?.missionType == kind) UpdateSubMissionCount(slot, 1, true);
            }
        }
        if (level.mainMission?.missionType == kind) UpdateMainMissionCount(1, true);
    }

    // ---- Progress ----

    /// <summary>
    /// Adds <paramref name="howMany"/> (may be negative) to side goal <paramref name="idx"/> of the level, or to the
    /// current quest of chain <paramref name="idx"/> of the camp. A goal already reached does not move.
    /// </summary>
    public void UpdateSubMissionCount(int idx, int howMany, bool withAlarm)
    {
        MissionData? goal = level is not null
            ? (level.subMissions is { } sides && idx >= 0 && idx < sides.Length ? sides[idx] : null)
            : CurrentQuest(idx);
        if (goal is null || goal.Completed) return;

        goal.progress = AddClamped(goal.progress, howMany);
        if (withAlarm) subMissionAlarm?.Show(goal, howMany);
        questPopup?.OnSubMissionProgressed(idx);
        if (goal.Completed) onCompleteSubMission?.Invoke(idx);
    }

    /// <summary>Adds to the level's main goal; a goal already reached does not move.</summary>
    public void UpdateMainMissionCount(int howMany, bool withAlarm)
    {
        var main = level?.mainMission;
        if (main is null || main.Completed) return;

        main.progress = AddClamped(main.progress, howMany);
        // The first level teaches the goal itself, and the step that reaches a goal has the banner instead.
        int boardLevel = (GM?.CurrentLevelData ?? level)!.levelIndex;
        if (withAlarm && !main.Completed && boardLevel != 0) mainMissionAlarm?.Show(main, howMany);
        if (main.Completed) onCompleteMainMission?.Invoke();
    }

    // ---- Matching ----

    /// <summary>The current quest of a camp chain, or none when the chain or its cursor is out of order.</summary>
    private MissionData? CurrentQuest(int chain)
    {
        if (harbor is null || chain < 0 || chain >= harbor.missions.Length || chain >= harbor.missionIndex.Length) return null;
        var list = harbor.missions[chain];
        int cursor = harbor.missionIndex[chain];
        return list is not null && cursor >= 0 && cursor < list.Count ? list[cursor] : null;
    }

    /// <summary>An open goal of the kind whose target names the object's kind (any kind, any guardian) and level (any level).</summary>
    internal static bool Matches(MissionData? goal, GameObjectBase obj, MISSION_TYPE missionType)
    {
        if (goal is null || goal.Completed || goal.missionType != missionType) return false;
        var target = goal.targetObjectType;
        bool kind = (target == GameObjectType.AnyDragon && obj is DragonBase)
                    || target == GameObjectType.None
                    || target == obj.GOD.type;
        return kind && (goal.targetObjectLevel == -1 || goal.targetObjectLevel == obj.level);
    }

    // A target level of -1 counts objects of every level, as the goal's name and picture promise.
    private static bool LevelCounts(MissionData goal, int objectLevel) =>
        goal.targetObjectLevel == -1 || objectLevel == goal.targetObjectLevel || objectLevel == -1;

    private static int HaveCount(GameManager gm, MissionData goal, string unknownFormat)
    {
        if (goal.targetObjectType == GameObjectType.AnyDragon) return gm.Guardians.Count();
        if (!gm.GoDict.TryGetValue(goal.targetObjectType, out var list))
        {
            GameConsole.LogWarning(string.Format(unknownFormat, goal.targetObjectType));
            return 0;
        }
        int count = 0;
        foreach (var go in list)
            if (LevelCounts(goal, go.level)) count++;
        return count;
    }

    // A Score goal may pass its target by whole gains; the sum still never wraps round.
    private static int AddClamped(int progress, int step) => (int)Math.Clamp((long)progress + step, int.MinValue, int.MaxValue);
}
