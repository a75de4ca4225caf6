using Soulgrove.Engine;

/// <summary>
/// The calls the world map, the level panels, the clear popups and the end of a level make into the tutorial, the heart
/// popups, the daily ruby payout, analytics and the tutorial, in one place. The bodies marked "Gap" stand in until those parts of the
/// game exist: each answers as the real service does when nothing is configured (no tutorial data, no payout running,
/// no pointer shows), and each names the call that replaces it.
/// </summary>
internal static class LevelFlowServices
{
    public const string TodayRewardHeartKey = "TodayRewardHeart";
    public const string LastVideoChargedKey = "LastVideoCharged";
    public const string IsEditModeKey = "IsEditMode";

    // ---- Screens ----

    /// <summary>
    /// Opens a popup by name; <paramref name="onClose"/> gets its result. A popup the scene does not hold is reported
    /// and counts as closed with no result on the next frame, so no flow waits for a popup that cannot come.
    /// </summary>
    public static void PushPopup(string name, object? parameter, Action<object?>? onClose)
    {
        if (SimplePopupManager.Instance is not null && SimplePopupManager.Find(name) is not null)
        {
            SimplePopupManager.PushPopup(name, parameter, onClose);
            return;
        }
        GameConsole.LogWarning($"The popup \"{name}\" is not in the scene; it counts as closed without a choice.");
        if (onClose is not null) TaskManager.DoNextFrame(() => onClose(null), 1);
    }

    /// <summary>Shows the currency bar over the screen, when the scene has it as an overlay and the wallet it reads is loaded.</summary>
    public static void ShowCurrencyBar()
    {
        if (SimpleOverlayManager.Find("Currency") is not null && Varnel.Wallet.IsValid) SimpleOverlayManager.ShowOverlay("Currency", null);
    }

    /// <summary>
    /// Blocks every press of the map and its popups while rewards fly. The blocker sorts on the default layer, which is
    /// drawn and hit above every screen and popup canvas, and is clear: the flight itself is what the player watches.
    /// </summary>
    public static void SetupFlightBlocker(int targetId)
    {
        UIBlocker.Setup(targetId, null, SortingLayers.DefaultLayer, FlightBlockerOrder);
        SetBlockerDim(targetId, 0f);
    }

    /// <summary>Gives the flight's blocker back, dimming again as every other user of the pool expects.</summary>
    public static void HideFlightBlocker(int targetId)
    {
        SetBlockerDim(targetId, ScreenTemplates.BlockerDim);
        UIBlocker.Hide(targetId);
    }

    public const int FlightBlockerOrder = 30000;

    private static void SetBlockerDim(int targetId, float alpha)
    {
        if (UIBlocker.Of(targetId)?.GetComponentInChildren<Soulgrove.Engine.UI.Image>() is { } dim)
            dim.Color = new Color(0f, 0f, 0f, alpha);
    }

    /// <summary>The wall clock's UTC time.</summary>
    public static DateTime Now => Engine?.Clock.UtcNow ?? DateTime.MinValue;

    // ---- Hearts from videos ----

    /// <summary>Hearts taken from rewarded videos since the last reset (the preference "TodayRewardHeart").</summary>
    public static int TodayRewardHeart
    {
        get => Prefs?.GetInt(TodayRewardHeartKey, 0) ?? 0; // Gap: HeartPopup.TodayRewardHeart
        set => Prefs?.SetInt(TodayRewardHeartKey, value);
    }

    /// <summary>When the last video heart was granted; the earliest time when none was stored or the text does not read.</summary>
    public static DateTime LastVideoCharged =>
        StoredMoment.Read(Prefs?.GetString(LastVideoChargedKey, StoredMoment.None)) ?? DateTime.MinValue; // Gap: HeartPopup.LastVideoCharged

    /// <summary>
    /// One heart from a watched video: the count of video hearts, the time of this grant (so the 3-hour limit holds) and
    /// the heart itself, which raises the heart event.
    /// </summary>
    public static void GrantVideoHeart()
    {
        TodayRewardHeart += 1;
        if (Engine is { } engine) engine.Preferences.SetString(LastVideoChargedKey, StoredMoment.Write(engine.Clock.UtcNow));
        Currency.Heart += 1;
    }

    /// <summary>Asks for a rewarded video in zone "rewardad"; <paramref name="onClose"/> always hears whether it was watched.</summary>
    public static void ShowRewardVideo(Action<bool> onClose)
    {
        if (Varnel.Context.AdManager is { IsAlive: true } ads) ads.ShowVideo("rewardad", ok => onClose(ok));
        else TaskManager.DoNextFrame(() => onClose(false), 1);
    }

    // ---- Daily rubies ----

    /// <summary>Today's ruby payout is running and not yet taken.</summary>
    public static bool IsTodayDailyRubyActive => false; // Gap: DailyRubyPayout.IsTodayActivate

    /// <summary>Subscribes to the payout's "today's rubies were taken" event.</summary>
    public static void SubscribeDailyRubyGained(Action handler) { _ = handler; } // Gap: DailyRubyPayout.onGainDailyRuby += handler

    /// <summary>The payout popup's GAIN type, its parameter when opened from the world map.</summary>
    public const int DailyRubysPopupGain = 1; // Gap: DailyRubysPopup.TYPE.GAIN

    /// <summary>The heart popup's result that sends the player to the camp.</summary>
    public const int HeartPopupGoCamp = 2; // Gap: HeartPopup2.RESULT.GO_CAMP

    /// <summary>True when a close result of "HeartPopup2" is its GO_CAMP choice (the enumeration or its number).</summary>
    public static bool IsGoCamp(object? result) => result switch
    {
        int n => n == HeartPopupGoCamp,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) == HeartPopupGoCamp,
        _ => false,
    };

    // ---- Tutorial ----

    /// <summary>The camp-open tutorial is done.</summary>
    public static bool CampOpenTutorialCompleted
    {
        get => TutorialManager.CampOpenTutorialCompleted;
        set => TutorialManager.CampOpenTutorialCompleted = value;
    }

    /// <summary>The level-8-clear tutorial is done.</summary>
    public static bool Level8ClearTutorialCompleted
    {
        get => TutorialManager.Level8ClearTutorialCompleted;
        set => TutorialManager.Level8ClearTutorialCompleted = value;
    }

    /// <summary>Whether the tutorial tables hold an entry for the level.</summary>
    public static bool HasTutorial(int levelIndex) => TutorialManager.Contains(levelIndex);

    /// <summary>Whether the level's tutorial ends the level itself instead of its main goal.</summary>
    public static bool TutorialEndsLevel(int levelIndex) =>
        TutorialManager.TutorialData.TryGetValue(levelIndex, out var tutorial) && !tutorial.endOnCompleteMission;

    /// <summary>Removes every tutorial pointer.</summary>
    public static void AbandonAllIndicators() => TutorialIndicator.AbandonAll();

    /// <summary>Shows a "Tap" pointer on every loot sphere of level 1 on the board (the rewards sent to the camp).</summary>
    public static void IndicateRewardBubbles() => TutorialIndicator.Show(GameObjectType.Bubble, 1, new IndicateData());

    /// <summary>The level editor's edit switch (the preference "IsEditMode").</summary>
    public static void SetEditMode(bool on) => Prefs?.SetInt(IsEditModeKey, on ? 1 : 0); // Gap: LevelEditor.IsEditMode = on

    // ---- Analytics ----

    /// <summary>Reports the end of a level: cleared or not, its stars and its narrowness.</summary>
    public static void EndStageEvent(bool clear, int star, float narrowness)
    {
        _ = (clear, star, narrowness); // Gap: TallyHelper.endStageEvent(clear, star, narrowness)
    }

    /// <summary>Sends an analytics event with its parameters in order, each as text.</summary>
    public static void LogEvent(string eventName, params object?[] parameters) => TallyHelper.logEvent(eventName, parameters);

    // ---- Board objects that are still to come ----

    /// <summary>A star's starting durability by kind and level; 1 until the star kinds' definitions exist.</summary>
    public static int StarDurability(GameObjectType kind, int level) { _ = (kind, level); return 1; } // Gap: FallenStarDefinition.MaxDurability(level) / GuardianStarDefinition.MaxDurability(level)

    /// <summary>How many levels the fallen star has; 1 until its definition exists.</summary>
    public static int FallenStarLevels =>
        GameManager.GameObjectDict.TryGetValue(GameObjectType.FallenStar, out var god) ? Math.Max(1, god.nSprite) : 1;

    private static GameEngine? Engine => GameEngine.Current;

    private static Preferences? Prefs => GameEngine.Current?.Preferences;
}
