using System.Numerics;

/// <summary>
/// The tutorial's moments outside the board's own hooks, each with its guard: the object kinds, the board's camp and
/// goal code and the screens call these at the moment named on each. Every message goes through
/// <see cref="TutorialMessageQueue"/>, so a flag set just before a message is never set for a message that is lost.
/// </summary>
public static class TutorialTriggers
{
    private const float FloatingPointerOffset = 1.5f;
    private const float StarCameraSeconds = 0.3f;
    private const float StarCameraDrop = 0.5f;
    private const int CaveMessageLevel = 51;

    /// <summary>
    /// A book of wisdom was tapped in play: the level's tome message shows, and when it closes <paramref name="onClosed"/>
    /// runs (the book leaves the board) and the message stays behind the play screen's tip button. Answers whether the
    /// level has such a message; every book shows it, with no done check.
    /// </summary>
    public static bool TryOpenLevelTip(int levelIndex, Action onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (!TutorialManager.TutorialData.TryGetValue(levelIndex, out var tutorial)
            || !tutorial.messageData.TryGetValue(TutorialTrigger.TapTomeOfWisdom, out var message))
            return false;
        TutorialMessageQueue.Show(message, _ =>
        {
            onClosed();
            PlayScene.Instance?.ShowTipButton(message);
        });
        return true;
    }

    /// <summary>A ghost cave released its ghost on a tap: the first time ever, the cave message of the current table (whatever level is played).</summary>
    public static void OnCaveReleased()
    {
        if (TutorialManager.CaveTutorialCompleted) return;
        if (TutorialManager.TutorialData.TryGetValue(CaveMessageLevel, out var tutorial)
            && tutorial.messageData.TryGetValue(TutorialTrigger.TapCave, out var message))
            TutorialMessageQueue.Show(message, null);
        TutorialManager.CaveTutorialCompleted = true;
    }

    // ---- Camp ----

    /// <summary>The play screen has entered with the camp and play has started: the camp's welcome, once.</summary>
    public static void OnCampEntered()
    {
        if (TutorialManager.CampEnterTutorialCompleted) return;
        TutorialManager.CampEnterTutorialCompleted = true;
        TutorialMessageQueue.Show(TutorialManager.CampTutorialData[CampTutorialTrigger.FirstEnter], null);
    }

    /// <summary>A camp fog has gained enough guardian power for its unlock button: the wood message once, then <paramref name="showUnlockArrow"/>.</summary>
    public static void OnFogBecameOpenable(Action showUnlockArrow)
    {
        ArgumentNullException.ThrowIfNull(showUnlockArrow);
        if (TutorialManager.EvilFogTutorialCompleted) return;
        TutorialManager.EvilFogTutorialCompleted = true;
        TutorialMessageQueue.Show(TutorialManager.CampTutorialData[CampTutorialTrigger.FirstOpenableLand], _ => showUnlockArrow());
    }

    /// <summary>
    /// All the camp's guardians have fallen asleep: the first time the message, the second and third time the arrow at
    /// the back button, never again after that.
    /// </summary>
    public static void OnAllGuardiansAsleep()
    {
        if (!TutorialManager.AllSleepTutorialCompleted)
        {
            TutorialManager.AllSleepTutorialCompleted = true;
            TutorialMessageQueue.Show(TutorialManager.CampTutorialData[CampTutorialTrigger.AllSleep], null);
            return;
        }
        if (TutorialManager.WorldIndicateCount > 1) return;
        TutorialManager.WorldIndicateCount++;
        PlayScene.Instance?.ActivateArrow(IndicateType.LevelButton);
    }

    /// <summary>After the clear of the level of index 7: the next camp load marks every level-1 bubble with a "Tap" pointer.</summary>
    public static void MarkBubblesOnNextCampLoad() =>
        GameManager.onLoadCamp += () => TutorialIndicator.Show(GameObjectType.Bubble, 1, new IndicateData(null, RequireAction.Tap));

    // ---- Common ----

    /// <summary>Shows a common message; its caller keeps the message's done flag.</summary>
    public static void ShowCommonMessage(CommonTutorialTrigger trigger, Action<object?>? onClose = null) =>
        TutorialMessageQueue.Show(TutorialManager.CommonTutorialData[trigger], onClose);

    /// <summary>The board showed its "No space available!" tooltip: the message once, never during the end of a cleared level.</summary>
    public static void OnNoSpaceTooltip()
    {
        if (GameManager.ProcessingEndGame || TutorialManager.NoSpaceAvailableTutorialCompleted) return;
        TutorialManager.NoSpaceAvailableTutorialCompleted = true;
        ShowCommonMessage(CommonTutorialTrigger.NoSpace);
    }

    /// <summary>
    /// The first side goal of a level (not the camp) was reached and its soul star placed at <paramref name="starWorld"/>:
    /// once, the soul-star message, and the camera moves to half a unit below the star.
    /// </summary>
    public static void OnFirstSideGoal(Vector3 starWorld)
    {
        if (GameManager.Instance?.CurrentLevelData is not StageData) return;
        if (TutorialManager.IsTutorialCompleted(CommonTutorialTrigger.FirstGainStar)) return;
        TutorialManager.SetTutorialCompleted(CommonTutorialTrigger.FirstGainStar);
        ShowCommonMessage(CommonTutorialTrigger.FirstGainStar);
        TutorialManager.MoveBoardCamera(new Vector2(starWorld.X, starWorld.Y - StarCameraDrop), StarCameraSeconds);
    }

    // ---- Floating objects ----

    /// <summary>A floating object was spawned: a "Tap" pointer until the first of its level has been tapped.</summary>
    public static void OnFloatingObjectSpawned(GameObjectBase floating)
    {
        ArgumentNullException.ThrowIfNull(floating);
        if (floating.indicator is not null || floating.data is null) return;
        if (TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject, floating.data.level)) return;
        TutorialIndicator.Show(floating.Transform, new IndicateData(null, RequireAction.Tap), floating, FloatingPointerOffset);
    }

    /// <summary>A floating object was tapped: the first of its level ends the floating objects' pointers.</summary>
    public static void OnFloatingObjectTapped(GameObjectBase floating)
    {
        ArgumentNullException.ThrowIfNull(floating);
        if (floating.data is null || TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject, floating.data.level)) return;
        TutorialManager.SetTapTutorialCompleted(GameObjectType.FloatingObject, floating.data.level);
        TutorialIndicator.Hide(GameObjectType.FloatingObject, -1, RequireAction.Tap);
    }
}
