using Soulgrove.Engine;

/// <summary>
/// Every call the board and its objects make into the goals, the tutorial, the screens, the sound player and the
/// currencies, in one place. The bodies marked "Gap" stand in until those parts of the game exist: each answers as the
/// real service does when nothing is configured (no goal advances, no pointer shows, no sound plays), and each names
/// the call that replaces it.
/// </summary>
internal static class BoardServices
{
    // ---- Screens ----

    /// <summary>The name of the current screen ("PlayScene" while a level or the camp is played).</summary>
    public static string CurrentScene => SimpleSceneManager.CurrentScene;

    /// <summary>True while the level editor screen is the current screen.</summary>
    public static bool IsEditorScene => Prefs()?.GetInt("IsEditorScene", 0) == 1;

    /// <summary>The stored number of camp visits.</summary>
    public static int CampVisitCount => Prefs()?.GetInt("CampVisitCount", 0) ?? 0;

    /// <summary>Reveals the object book button of the play screen.</summary>
    public static void OpenBook() => PlayScene.Instance?.OpenBook();

    /// <summary>Makes the play screen's buttons usable or not.</summary>
    public static void InteractButtons(bool interactable) => PlayScene.InteractButtons(interactable);

    /// <summary>The play screen's stored debug switch (the preference "IsDebugMode").</summary>
    public static bool IsDebugMode => PlayScene.IsDebugMode;

    /// <summary>The record the play screen was entered with, or none.</summary>
    public static LevelDataBase? PlaySceneLevelData => PlayScene.Instance?.levelData;

    /// <summary>Changes the screen through the screen stack.</summary>
    public static void ChangeScene(string name, object? parameter)
    {
        if (GameEngine.Current?.Scene.FindObjectOfType<SimpleSceneManager>(includeInactive: true) is null)
        {
            // A board played without the screens (a developer's direct start, a test) stays where it is.
            GameConsole.LogWarning($"GameManager: no screen stack to change to \"{name}\"; the board stays as it is.");
            return;
        }
        SimpleSceneManager.ChangeTo(name, parameter);
    }

    // ---- Popups ----

    /// <summary>Popups open or still closing; the board counts as paused while there is any.</summary>
    public static int OpenedPopupCount => SimplePopupManager.OpenedPopupCount;

    /// <summary>
    /// Opens a popup by name; <paramref name="onClose"/> gets its result. A popup the scene does not hold is reported
    /// and counts as closed with no result on the next frame, as a popup closed without a choice does, so the board's
    /// flow never waits for a popup that cannot come.
    /// </summary>
    public static void PushPopup(string name, object? parameter, Action<object?>? onClose)
    {
        if (SimplePopupManager.Instance is not null && SimplePopupManager.Find(name) is not null)
        {
            SimplePopupManager.PushPopup(name, parameter, onClose);
            return;
        }
        GameConsole.LogWarning($"GameManager: the popup \"{name}\" is not in the scene; it counts as closed without a choice.");
        if (onClose is not null && GameEngine.Current is { } engine) engine.MainThread.Post(() => onClose(null));
    }

    // ---- End of a level ----

    /// <summary>Ends the level as time over, then runs <paramref name="done"/>.</summary>
    public static void ProcessEndGameTimeOver(Action done)
    {
        if (GameManager.Instance is { } gm) gm.ProcessEndGame(GAME_OVER_TYPE.TimeOver, done);
        else done();
    }

    // ---- Analytics ----

    /// <summary>Starts timing a level under <paramref name="stageName"/> for its result event.</summary>
    public static void StartStageEvent(string stageName) { _ = stageName; } // Gap: TallyHelper.startStageEvent(stageName)

    // ---- Sound and effects ----

    public static void PlaySound(string name) => SimpleSound.Play(name, false, 0.02f);

    /// <summary>The sparkle of a healed tile.</summary>
    public static void ShowHealEffect(System.Numerics.Vector3 pos) => HealEffect.Create(pos);

    // ---- Goals ----

    public static void CheckHarvestMission(GameObjectBase harvested)
    {
        if (harvested is HarvestableObjectBase h) MissionManager.Instance?.CheckHarvestMission(h);
    }

    public static void CheckDestroyMission(GameObjectBase destroyed)
    {
        MissionManager.Instance?.CheckDestroyMission(destroyed);
    }

    public static void CheckTapMission(GameObjectBase tapped)
    {
        MissionManager.Instance?.CheckTapMission(tapped);
    }

    public static void CheckHaveMission(GameObjectBase obj, bool withAlarm)
    {
        MissionManager.Instance?.CheckHaveMission(obj, withAlarm);
    }

    public static void CheckCreateMission(GameObjectBase created)
    {
        MissionManager.Instance?.CheckCreateMission(created);
    }

    public static void CheckTurnIntoMission(GameObjectBase changed)
    {
        MissionManager.Instance?.CheckTurnIntoMission(changed);
    }

    public static void CheckBuildMission(GameObjectBase built)
    {
        if (built is HouseHoldBase b) MissionManager.Instance?.CheckBuildMission(b);
    }

    public static void CheckScoreMission(int score)
    {
        MissionManager.Instance?.CheckScoreMission(score);
    }

    // ---- Tutorial ----

    /// <summary>Opens the common tutorial message of the first challenge in the popup "TutorialMessage"; <paramref name="onClosed"/> runs when it has closed.</summary>
    public static void OpenFirstChallengeTutorial(Action onClosed) =>
        TutorialTriggers.ShowCommonMessage(CommonTutorialTrigger.FirstChallengeLevel, _ => onClosed());

    /// <summary>The kind's tap hint is done: the preference "IsTapTutorialCompleted" + the kind's name holds 1.</summary>
    public static bool IsTapTutorialCompleted(GameObjectType type) => TutorialManager.IsTapTutorialCompleted(type);

    /// <summary>Shows a tutorial pointer on <paramref name="target"/> at <paramref name="offset"/> above it asking for <paramref name="action"/>.</summary>
    public static void ShowTutorialIndicator(GameObjectBase target, ObjectData targetObject, RequireAction action, float offset) =>
        TutorialIndicator.Show(target.Transform, new IndicateData(targetObject, action), target, offset);

    /// <summary>Hides the pointers on objects of a kind (and level, unless -1) that ask for <paramref name="action"/>.</summary>
    public static void HideTutorialIndicators(GameObjectType type, int level, RequireAction action) =>
        TutorialIndicator.Hide(type, level, action);

    /// <summary>Unlinks a pointer from its object and hands it back to its pool.</summary>
    public static void AbandonIndicator(Component indicator)
    {
        if (indicator is TutorialIndicator pointer) TutorialIndicator.Abandon(pointer);
    }

    /// <summary>
    /// The first time only, opens the common "No space" tutorial message in the popup "TutorialMessage" and stores
    /// "NoSpaceAvailableTutorialCompleted" = 1. The flag is stored only with the popup, so the message is never lost.
    /// </summary>
    public static void OpenNoSpaceMessageOnce() => TutorialTriggers.OnNoSpaceTooltip();

    // ---- Currencies ----

    public static void UpdateCoinMax() => Currency.UpdateMaxValue(CurrencyType.Coin);

    public static void UpdateStoneMax() => Currency.UpdateMaxValue(CurrencyType.Stone);

    /// <summary>A storage's capacity at a level: the table the currency caps count with, until the storage kinds exist.</summary>
    public static int CoinStorageCapacity(int level) => EconomyServices.StorageCapacity(level); // Gap: ((CoinStorageDefinition)GameManager.GameObjectDict[GameObjectType.CoinStorage]).GetCapacity(level)

    public static int StoneStorageCapacity(int level) => EconomyServices.StorageCapacity(level); // Gap: ((StoneStorageDefinition)GameManager.GameObjectDict[GameObjectType.StoneStorage]).GetCapacity(level)

    private static Preferences? Prefs() => GameEngine.Current?.Preferences;
}
