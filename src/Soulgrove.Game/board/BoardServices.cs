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
    public static string CurrentScene => ""; // Gap: SimpleSceneManager.CurrentScene

    /// <summary>True while the level editor screen is the current screen.</summary>
    public static bool IsEditorScene => Prefs()?.GetInt("IsEditorScene", 0) == 1;

    /// <summary>The stored number of camp visits.</summary>
    public static int CampVisitCount => Prefs()?.GetInt("CampVisitCount", 0) ?? 0;

    /// <summary>Reveals the object book button of the play screen.</summary>
    public static void OpenBook() { } // Gap: PlayScene.Instance.OpenBook()

    // ---- Sound ----

    public static void PlaySound(string name) { _ = name; } // Gap: SimpleSound.Play(name, false, 0.02f)

    // ---- Goals ----

    public static void CheckHarvestMission(GameObjectBase harvested) { _ = harvested; } // Gap: MissionManager.Instance.CheckHarvestMission(harvested)

    public static void CheckDestroyMission(GameObjectBase destroyed) { _ = destroyed; } // Gap: MissionManager.Instance.CheckDestroyMission(destroyed)

    public static void CheckTapMission(GameObjectBase tapped) { _ = tapped; } // Gap: MissionManager.Instance.CheckTapMission(tapped)

    public static void CheckHaveMission(GameObjectBase obj, bool withAlarm) { _ = (obj, withAlarm); } // Gap: MissionManager.Instance.CheckHaveMission(obj, withAlarm)

    public static void CheckCreateMission(GameObjectBase created) { _ = created; } // Gap: MissionManager.Instance.CheckCreateMission(created)

    public static void CheckTurnIntoMission(GameObjectBase changed) { _ = changed; } // Gap: MissionManager.Instance.CheckTurnIntoMission(changed)

    public static void CheckBuildMission(GameObjectBase built) { _ = built; } // Gap: MissionManager.Instance.CheckBuildMission(built)

    public static void CheckScoreMission(int score) { _ = score; } // Gap: MissionManager.Instance.CheckScoreMission(score)

    // ---- Tutorial ----

    /// <summary>The kind's tap hint is done: the preference "IsTapTutorialCompleted" + the kind's name holds 1.</summary>
    public static bool IsTapTutorialCompleted(GameObjectType type) =>
        Prefs()?.GetInt(string.Format("{0}{1}", "IsTapTutorialCompleted", type), 0) == 1;

    /// <summary>Shows a tutorial pointer on <paramref name="target"/> at <paramref name="offset"/> above it asking for <paramref name="action"/>.</summary>
    public static void ShowTutorialIndicator(GameObjectBase target, ObjectData targetObject, RequireAction action, float offset)
    {
        _ = (target, targetObject, action, offset); // Gap: TutorialIndicator.Show(target.Transform, new IndicateData(targetObject, action), targetObject, offset)
    }

    /// <summary>Hides the pointers on objects of a kind (and level, unless -1) that ask for <paramref name="action"/>.</summary>
    public static void HideTutorialIndicators(GameObjectType type, int level, RequireAction action)
    {
        _ = (type, level, action); // Gap: TutorialIndicator.Hide(type, level, action)
    }

    /// <summary>Unlinks a pointer from its object and hands it back to its pool.</summary>
    public static void AbandonIndicator(Component indicator)
    {
        _ = indicator; // Gap: TutorialIndicator.Abandon((TutorialIndicator)indicator)
    }

    /// <summary>
    /// The first time only, opens the common "No space" tutorial message in the popup "TutorialMessage" and stores
    /// "NoSpaceAvailableTutorialCompleted" = 1. The flag is stored only with the popup, so the message is never lost.
    /// </summary>
    public static void OpenNoSpaceMessageOnce() { } // Gap: the flag, then SimplePopupManager.PushPopup("TutorialMessage", TutorialManager.CommonTutorialData[CommonTutorialTrigger.NoSpace], null)

    // ---- Currencies ----

    public static void UpdateCoinMax() { } // Gap: Currency.UpdateMaxValue(CurrencyType.Coin)

    public static void UpdateStoneMax() { } // Gap: Currency.UpdateMaxValue(CurrencyType.Stone)

    /// <summary>A storage's capacity at a level; 0 until the storage kinds exist.</summary>
    public static int CoinStorageCapacity(int level) { _ = level; return 0; } // Gap: ((CoinStorageDefinition)GameManager.GameObjectDict[GameObjectType.CoinStorage]).GetCapacity(level)

    public static int StoneStorageCapacity(int level) { _ = level; return 0; } // Gap: ((StoneStorageDefinition)GameManager.GameObjectDict[GameObjectType.StoneStorage]).GetCapacity(level)

    private static Preferences? Prefs() => GameEngine.Current?.Preferences;
}
