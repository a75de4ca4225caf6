using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The play screen, on which a level or the camp is played. Entered with a level record (<see cref="StageData"/>) or
/// the camp record (<see cref="HarborData"/>), it puts the record on the board, starts play after its fade-in and owns
/// the HUD around the board: the back, settings, hearts, book, goal, quest, camp store, guardian, challenge timer,
/// daily ruby and tip buttons with their badges and shines, the five tutorial arrows, the music, and the ways out.
/// </summary>
public class PlayScene : SceneBase
{
    public const string ScreenName = "PlayScene";
    public const string CampMusic = "bgm_brightwold";
    public const string LevelMusic = "bgm_world";
    public const float PopSeconds = 0.25f;
    /// <summary>Arrows that a counter switches off for good stop showing once it passes this.</summary>
    public const int ArrowShowLimit = 2;

    private const int GuardianKinds = 100;
    private const int GuardianLevels = 10;

    private static PlayScene? instance;

    static PlayScene() => GameStatics.Register(() => instance = null);

    /// <summary>The scene's play screen: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static PlayScene? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<PlayScene>(includeInactive: true);
            return instance;
        }
    }

    // ---- Scene references, filled by the screen's builder ----

    public Button? backButton;
    public Button? settingButton;
    public Button? heartButton;
    public Label? heartCountText;
    public Button? bookButton;
    public SceneObject? bookButtonBadge;
    public Label? bookButtonBadgeText;
    public SceneObject? bookShine;
    public Button? mainMissionButton;
    public MainMissionMessageBox? mainMissionMessageBox;
    public SceneObject? goalShine;
    public SceneObject? goalRoot;
    public Button? subMissionButton;
    public SceneObject? questShine;
    /// <summary>The quest button's badge of reached camp quests; the quest popup keeps it.</summary>
    public SceneObject? questBadge;
    public Label? questBadgeText;
    public Button? campStoreButton;
    // The camp store is a popup of the popup stack, looked up by its name.
    private StorePopup? storePopup => SimplePopupManager.Find(nameof(StorePopup)) as StorePopup;
    public Button? dragonPopup;
    /// <summary>The guardian merge badge; its text child shows the count.</summary>
    public SceneObject? dragonButtonBadge;
    public Button? timerButton;
    public SceneObject? scoreRoot;
    public Button? dailyRubyButton;
    public Button? tipButton;
    public Toggle? debugToggle;
    public ObjectInfoPanel? infoPanel;
    public SceneObject? openInfoPanelButton;
    public SceneObject? infoPanelRoot;
    public SceneObject? goalArrow;
    public SceneObject? questArrow;
    public SceneObject? backArrow;
    public SceneObject? shopArrow;
    public SceneObject? guardianArrow;

    /// <summary>The name of the level or camp being played, over the goal group.</summary>
    public Label? caption;

    // What the board and the goals draw into: the score, the goal's picture, the challenge timer and count-down.
    public Label? scoreText;
    public Image? goalIcon;
    public Image? challengeTimerImage;
    public Label? challengeTimerText;
    public CanvasGroup? challengeStartGroup;
    public Label? challengeStartCounter;

    private bool initialized;
    private MessageData? tipData;

    /// <summary>The record the screen was entered with: a level (<see cref="StageData"/>) or the camp (<see cref="HarborData"/>); none otherwise.</summary>
    public LevelDataBase? levelData { get; private set; }

    /// <summary>The message the tip button replays, or none.</summary>
    public MessageData? TipData => tipData;

    /// <summary>Whether the one-time set-up has run (on the first entry).</summary>
    public bool Initialized => initialized;

    private bool InCamp => levelData is HarborData;

    // ---- Player counters ----

    /// <summary>The developer's debug switch ("IsDebugMode"); true only when the stored value is 1.</summary>
    public static bool IsDebugMode
    {
        get => Prefs.GetInt("IsDebugMode", 0) == 1;
        set => Prefs.SetInt("IsDebugMode", value ? 1 : 0);
    }

    /// <summary>Camp entries so far ("CampVisitCount"); 1 during the first visit.</summary>
    public static int CampVisitCount
    {
        get => Prefs.GetInt("CampVisitCount", 0);
        set => Prefs.SetInt("CampVisitCount", value);
    }

    /// <summary>Presses of the quest button while its arrow showed ("QuestPopupOpenCount").</summary>
    public static int QuestPopupOpenCount
    {
        get => Prefs.GetInt("QuestPopupOpenCount", 0);
        set => Prefs.SetInt("QuestPopupOpenCount", value);
    }

    // ---- Screen protocol ----

    /// <summary>
    /// Entering: a level or camp record is kept (any other value counts as none), the HUD is set for it and the record
    /// goes on the board; play starts when the fade-in has ended.
    /// </summary>
    public override void OnWillEnter(object? param)
    {
        Prefs.SetInt("IsEditorScene", 0);
        levelData = param as LevelDataBase;
        if (!initialized) Initialize();
        if (caption is not null) caption.Text = levelData is HarborData ? "Camp" : levelData?.displayName ?? "";

        // Common settings.
        Show(campStoreButton, InCamp);
        goalRoot?.SetActive(!InCamp);
        HideGoalBox();
        Show(dragonPopup, false);
        Show(bookButton, false);
        questShine?.SetActive(false);
        Show(tipButton, false);
        openInfoPanelButton?.SetActive(true);
        if (infoPanel is { opened: true }) infoPanelRoot?.SetActive(true);
        scoreRoot?.SetActive(true);
        Show(heartButton, true);
        Show(backButton, true);

        var board = GameManager.Instance;
        if (levelData is HarborData camp)
        {
            CampVisitCount += 1;
            Show(settingButton, true);
            Load(board, camp);
            goalRoot?.SetActive(false);
            Show(timerButton, false);
            scoreRoot?.SetActive(false);
            bool returning = CampVisitCount > 1;
            Show(dragonPopup, returning);
            Show(bookButton, returning);
        }
        else if (levelData is StageData stage)
        {
            bool challenge = stage.TryGetChallengeLevel(out _);
            scoreRoot?.SetActive(!challenge);
            Show(timerButton, challenge);
            Show(subMissionButton, stage.subMissions is not null && !challenge);
            Show(bookButton, false);
            if (!stage.HasInstanceData) stage.SaveInstance();

            bool cleared = stage.UserData.cleared;
            bool pastFirst = stage.levelIndex != 0;
            goalRoot?.SetActive(pastFirst);
            openInfoPanelButton?.SetActive(pastFirst || cleared);
            infoPanelRoot?.SetActive(pastFirst || cleared);
            Show(settingButton, pastFirst || cleared);
            Show(heartButton, pastFirst || cleared);
            Show(backButton, stage.levelIndex > Constants.CAMP_OPEN_LEVEL || cleared);

            // The snapshot is what is played; a snapshot that cannot be read (it is set aside) leaves the fresh record.
            Load(board, stage.LoadInstance() ?? stage);
        }
        else
        {
            GameConsole.LogWarning("PlayScene.OnWillEnter: entered with no level or camp record; the board stays empty and the back button leads to the world map.");
            goalRoot?.SetActive(false);
            Show(timerButton, false);
        }

        RefreshBookBadge();
        bookShine?.SetActive(false);
        Show(dailyRubyButton, InCamp && DailyRubyPayout.IsTodayActivate);
    }

    /// <summary>After the fade-in: the currency bar, play, the camp's welcome and arrows, and the music.</summary>
    public override void OnDidEnter()
    {
        // A game scene made without the currency bar (a test of other parts) plays on without it.
        if (SimpleOverlayManager.Find(CurrencyOverlay.OverlayName) is not null) SimpleOverlayManager.ShowOverlay(CurrencyOverlay.OverlayName, null);
        var board = GameManager.Instance;
        if (levelData is not null && board?.CurrentLevelData is not null) board.StartLevel();

        if (levelData is HarborData camp)
        {
            TutorialTriggers.OnCampEntered();
            if (Currency.Instance is { initialized: false } bar) bar.Initialize();
            if (Currency.Coin >= Currency.CoinMax && TutorialManager.SpendCoinArrowShowCount <= ArrowShowLimit) ActivateArrow(IndicateType.ShopButton);
            if (QuestPopupOpenCount <= ArrowShowLimit && AnyQuestCompleted(camp)) ActivateArrow(IndicateType.Quest);
        }
        PlayBGM();
    }

    /// <summary>
    /// Every frame: while a popup is open or closing the HUD lets presses through to the popup's blocker, since the HUD
    /// is drawn in front of the board and would otherwise take them first.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (CanvasGroup is { } group) group.BlocksRaycasts = SimplePopupManager.OpenedPopupCount == 0;
    }

    /// <summary>Leaving: the music fades out over a second.</summary>
    public override void OnWillLeave() => SimpleSound.StopBGM(1f);

    /// <summary>Left: the tutorial arrows go.</summary>
    public override void OnDidLeave() => HideArrows();

    // ---- Calls from the board, the goals and the economy ----

    /// <summary>Shows the tutorial arrow at the goal, quest, back, shop or guardian button; other values show nothing here.</summary>
    public void ActivateArrow(IndicateType indicate)
    {
        var arrow = indicate switch
        {
            IndicateType.Goal => goalArrow,
            IndicateType.Quest => questArrow,
            IndicateType.LevelButton => backArrow,
            IndicateType.ShopButton => shopArrow,
            IndicateType.GuardianButton => guardianArrow,
            _ => null,
        };
        arrow?.SetActive(true);
    }

    /// <summary>
    /// Makes the back, book, timer, main goal, side goal, settings, heart and tip buttons usable or not; the camp store,
    /// guardian and daily ruby buttons are left as they are.
    /// </summary>
    public static void InteractButtons(bool interactable)
    {
        var screen = Instance;
        if (screen is null) return;
        foreach (var button in new[]
                 {
                     screen.backButton, screen.bookButton, screen.timerButton, screen.mainMissionButton, screen.subMissionButton,
                     screen.settingButton, screen.heartButton, screen.tipButton,
                 })
            if (button is not null) button.Interactable = interactable;
    }

    /// <summary>Keeps <paramref name="messageData"/> for the tip button and pops the button in.</summary>
    public void ShowTipButton(MessageData messageData)
    {
        tipData = messageData;
        if (tipButton is not null) PopIn(tipButton.Transform);
    }

    /// <summary>Reveals the object book button, once: it pops in and becomes usable.</summary>
    public void OpenBook()
    {
        if (bookButton is null || bookButton.SceneObject.ActiveSelf) return;
        PopIn(bookButton.Transform);
        bookButton.Interactable = true;
    }

    /// <summary>
    /// The first camp visit shows its welcome without the quest, book and guardian buttons; once its first area of grim
    /// wood is opened (the visit's lesson is learnt, and the grim-land quest it reaches wants its button) they pop in, so
    /// a player who stays in the camp is not left without them until the next visit.
    /// </summary>
    public void RevealFirstVisitButtons()
    {
        if (!InCamp || CampVisitCount > 1) return;
        foreach (var button in new[] { subMissionButton, bookButton, dragonPopup })
        {
            if (button is null || button.SceneObject.ActiveSelf) continue;
            PopIn(button.Transform);
            button.Interactable = true;
        }
    }

    /// <summary>
    /// The guardian merges the player can make now, from the owned guardians' (kind, level) pairs: each group of n makes
    /// n / 5 five-merges and (n mod 5) / 3 three-merges; with five-merges only, the second term is left out.
    /// </summary>
    public static int CountGuardianMerges(IEnumerable<ObjectData> guardians, bool fiveMergeOnly)
    {
        ArgumentNullException.ThrowIfNull(guardians);
        var counts = new int[GuardianKinds, GuardianLevels];
        foreach (var g in guardians)
        {
            if (g is null) continue;
            int kind = (int)g.type - (int)GameObjectType.ForestGuardian;
            if (kind < 0 || kind >= GuardianKinds || g.level < 0 || g.level >= GuardianLevels) continue;
            counts[kind, g.level]++;
        }
        int total = 0;
        foreach (int n in counts)
        {
            total += n / 5;
            if (!fiveMergeOnly) total += n % 5 / 3;
        }
        return total;
    }

    // ---- Set-up ----

    /// <summary>Runs when the screen is destroyed with its game scene: its class-wide listeners are unhooked.</summary>
    protected override void OnDestroy()
    {
        if (initialized)
        {
            GameManager.OnDiscovery -= OnDiscovery;
            GameManager.OnGainReward -= OnGainReward;
            MissionManager.onCompleteMainMission -= OnCompleteMainMission;
            MissionManager.onCompleteSubMission -= OnCompleteSubMission;
            GameManager.OnClearLevel -= OnClearLevel;
            GameManager.OnEraseLevel -= OnEraseLevel;
            GameManager.OnLoadLevel -= OnLoadLevel;
            GameManager.OnCampGuardianChanged -= OnCampGuardianChanged;
            GameManager.OnGainedCampEgg -= OnCampGuardianChanged;
            DailyRubyPayout.onGainDailyRuby -= OnGainDailyRuby;
            Currency.OnChangedHeart -= OnChangedHeart;
        }
        base.OnDestroy();
    }

    private void Initialize()
    {
        initialized = true;
        backButton?.OnClick.AddListener(OnClickBack);
        settingButton?.OnClick.AddListener(() => OpenWithSound(SettingPopup.PopupName, null));
        bookButton?.OnClick.AddListener(() => OpenWithSound("ObjectBookPopup", null));
        mainMissionButton?.OnClick.AddListener(OnClickMainMission);
        subMissionButton?.OnClick.AddListener(OnClickSubMission);
        campStoreButton?.OnClick.AddListener(OnClickCampStore);
        dragonPopup?.OnClick.AddListener(OnClickDragonPopup);
        timerButton?.OnClick.AddListener(() => OpenWithSound("ChallengeFailPopup", null));
        heartButton?.OnClick.AddListener(() => OpenWithSound(Currency.Heart < Constants.HEART_MAX ? "HeartPopup1" : "HeartPopup", null));
        dailyRubyButton?.OnClick.AddListener(OnClickDailyRuby);
        tipButton?.OnClick.AddListener(OnClickTip);
        if (debugToggle is not null)
        {
            debugToggle.SetIsOnWithoutNotify(IsDebugMode);
            debugToggle.OnValueChanged.AddListener(OnChangeDebug);
        }

        storePopup?.Initialize();
        WireBoard();

        // Hooked once, for the screen's life; OnDestroy unhooks them, so a new game scene never hears an old screen.
        GameManager.OnDiscovery += OnDiscovery;
        GameManager.OnGainReward += OnGainReward;
        MissionManager.onCompleteMainMission += OnCompleteMainMission;
        MissionManager.onCompleteSubMission += OnCompleteSubMission;
        GameManager.OnClearLevel += OnClearLevel;
        GameManager.OnEraseLevel += OnEraseLevel;
        GameManager.OnLoadLevel += OnLoadLevel;
        GameManager.OnCampGuardianChanged += OnCampGuardianChanged;
        GameManager.OnGainedCampEgg += OnCampGuardianChanged;
        DailyRubyPayout.onGainDailyRuby += OnGainDailyRuby;
        Currency.OnChangedHeart += OnChangedHeart;

        OnChangedHeart(Currency.Heart);
    }

    // The board and the goals draw into the HUD's score, timer and goal picture; a part the scene sets itself is kept.
    private void WireBoard()
    {
        if (GameManager.Instance is { } board)
        {
            board.currentScoreText ??= scoreText;
            board.challengeTimerRoot ??= timerButton?.SceneObject;
            board.challengeTimer ??= challengeTimerImage;
            board.challengeTimerText ??= challengeTimerText;
            board.challengeStartCanvasGroup ??= challengeStartGroup;
            board.challengeStartCounter ??= challengeStartCounter;
        }
        if (MissionManager.Instance is { } missions)
        {
            missions.subMissionButton ??= subMissionButton?.SceneObject;
            missions.mainMissionIcon ??= goalIcon;
        }
        if (QuestPopup.Instance is { } quests)
        {
            quests.questBadgeRoot ??= questBadge;
            quests.questBadgeText ??= questBadgeText;
        }
    }

    private static void Load(GameManager? board, LevelDataBase record)
    {
        if (board is null)
        {
            GameConsole.LogWarning("PlayScene: the game scene has no board (GameManager); \"" + record.displayName + "\" is not shown.");
            return;
        }
        board.LoadLevel(record);
    }

    // ---- Buttons ----

    private void OnClickBack()
    {
        if (!SimpleSceneManager.isStable || SimpleSceneManager.IsChanging) return;
        SimpleSound.Play("button", false, 0.02f);
        backArrow?.SetActive(false);
        var board = GameManager.Instance;
        switch (levelData)
        {
            case HarborData:
                if (board is null) ChangeTo(WorldMapLevel(UserData.HighClearLevel + 1));
                else board.ProcessEndGame(GAME_OVER_TYPE.Quit, () => ChangeTo(WorldMapLevel(UserData.HighClearLevel + 1)));
                break;
            case StageData stage:
                SimplePopupManager.PushPopup(QuitPopup.PopupName, stage, OnQuitPopupClosed);
                break;
            default:
                ChangeTo(WorldMapLevel(UserData.LastPlayedLevel));
                break;
        }
    }

    /// <summary>What the quit popup's choice does: none plays on; the world map and the camp save the level first; a restart saves nothing and drops the snapshot.</summary>
    private void OnQuitPopupClosed(object? result)
    {
        if (!IsAlive || result is not QuitPopupResult choice) return;
        var board = GameManager.Instance;
        var stage = levelData as StageData;
        switch (choice)
        {
            case QuitPopupResult.WorldMap:
                EndThen(board, GAME_OVER_TYPE.Quit, () => ChangeTo(WorldMapLevel(UserData.LastPlayedLevel)));
                break;
            case QuitPopupResult.Camp:
                EndThen(board, GAME_OVER_TYPE.Quit, EnterCampInPlace);
                break;
            case QuitPopupResult.Restart:
                EndThen(board, GAME_OVER_TYPE.Restart, () =>
                {
                    stage?.RemoveInstance();
                    ChangeTo(WorldMapLevel(UserData.LastPlayedLevel));
                });
                break;
        }
    }

    // The camp choice enters this screen again with the camp, in place: no stack, no fades, no adverts, so the currency
    // bar, the camp's welcome and its arrows are left as they were.
    private void EnterCampInPlace()
    {
        var camp = HarborData.Instance;
        if (camp is null)
        {
            GameConsole.LogError("PlayScene: the camp record is missing; going to the world map instead.");
            ChangeTo(WorldMapLevel(UserData.LastPlayedLevel));
            return;
        }
        OnWillEnter(camp);
        PlayBGM();
        GameManager.Instance?.StartLevel();
    }

    private void OnClickMainMission()
    {
        if (levelData is not StageData) return;
        SimpleSound.Play("card-turn-over1", false, 0.02f);
        var box = mainMissionMessageBox;
        if (box is not null)
        {
            if (box.opened) box.Hide();
            else if (CurrentMainMission() is { } mission) box.Show(mission, false, true);
        }
        goalArrow?.SetActive(false);
    }

    private void OnClickSubMission()
    {
        OpenWithSound("QuestPopup", null);
        if (questArrow is { ActiveSelf: true })
        {
            questArrow.SetActive(false);
            QuestPopupOpenCount += 1;
        }
    }

    private void OnClickCampStore()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (shopArrow is not { ActiveSelf: true })
        {
            SimplePopupManager.PushPopup("StorePopup", null, null);
            return;
        }
        shopArrow.SetActive(false);
        TutorialManager.SpendCoinTutorialCompleted = true;
        TutorialManager.SpendCoinArrowShowCount += 1;
        SimplePopupManager.PushPopup("StorePopup", StoreItemCategory.Guardian, null);
    }

    private void OnClickDragonPopup()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (guardianArrow is { ActiveSelf: true })
        {
            guardianArrow.SetActive(false);
            TutorialManager.GuardianPopupTutorialCompleted = true;
        }
        SimplePopupManager.PushPopup("DragonPopup", null, null);
    }

    private void OnClickDailyRuby()
    {
        OpenWithSound("DailyRubysPopup", DailyRubysPopup.TYPE.GAIN);
        Show(dailyRubyButton, false);
    }

    private void OnClickTip()
    {
        if (tipData is { } message) TutorialMessageQueue.Show(message, null);
    }

    private void OnChangeDebug(bool on)
    {
        IsDebugMode = on;
        GameManager.Instance?.SetDebugMode(on);
    }

    // ---- Events ----

    private void OnLoadLevel(LevelDataBase record)
    {
        if (!IsAlive) return;
        questShine?.SetActive(record is HarborData camp && AnyQuestCompleted(camp));
        bool earlyLevel = record is StageData s && s.levelIndex <= Constants.CAMP_OPEN_LEVEL && s.levelIndex <= Constants.CAMERA_OPEN_LEVEL;
        if (!earlyLevel) UserData.DragLocked = false;
    }

    private void OnEraseLevel()
    {
        if (!IsAlive) return;
        goalShine?.SetActive(false);
        HideGoalBox();
    }

    private void OnClearLevel()
    {
        if (!IsAlive) return;
        HideArrows();
        InteractButtons(false);
    }

    private void OnCompleteMainMission()
    {
        if (!IsAlive || levelData is not StageData stage || stage.levelIndex == 0) return;
        goalShine?.SetActive(true);
        if (CurrentMainMission() is { } mission) mainMissionMessageBox?.Show(mission, true, false);
    }

    private void OnCompleteSubMission(int index)
    {
        if (!IsAlive || !InCamp) return;
        questShine?.SetActive(true);
        if (QuestPopupOpenCount <= ArrowShowLimit) ActivateArrow(IndicateType.Quest);
    }

    private void OnDiscovery(GameObjectType type, int level)
    {
        if (!IsAlive) return;
        RefreshBookBadge();
        bookShine?.SetActive(true);
    }

    private void OnGainReward(GameObjectType type, int level)
    {
        if (IsAlive) RefreshBookBadge();
    }

    /// <summary>Recounts the guardian badge; with merges to make and the guardian popup not yet explained, its arrow shows.</summary>
    private void OnCampGuardianChanged()
    {
        if (!IsAlive) return;
        var board = GameManager.Instance;
        int total = board is null ? 0 : CountGuardianMerges(board.AllHavingGuardians, UserData.IsOn5Merge);
        if (dragonButtonBadge is not null)
        {
            if (dragonButtonBadge.GetComponentInChildren<Label>(includeInactive: true) is { } text) text.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
            dragonButtonBadge.SetActive(total > 0);
        }
        guardianArrow?.SetActive(total > 0 && !TutorialManager.GuardianPopupTutorialCompleted);
    }

    private void OnGainDailyRuby()
    {
        if (IsAlive) Show(dailyRubyButton, false);
    }

    private void OnChangedHeart(int n)
    {
        if (IsAlive && heartCountText is not null) heartCountText.Text = string.Format("{0}/{1}", n, Constants.HEART_MAX);
    }

    // ---- Helpers ----

    private void RefreshBookBadge()
    {
        int n = UserData.BookData.GetRewardCount();
        bookButtonBadge?.SetActive(n > 0);
        if (bookButtonBadgeText is not null) bookButtonBadgeText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void PlayBGM()
    {
        SimpleSound.StopBGM(0f);
        SimpleSound.Play(InCamp ? CampMusic : LevelMusic, true, 0.02f);
    }

    private void HideArrows()
    {
        goalArrow?.SetActive(false);
        questArrow?.SetActive(false);
        backArrow?.SetActive(false);
        shopArrow?.SetActive(false);
        guardianArrow?.SetActive(false);
    }

    private void HideGoalBox()
    {
        if (mainMissionMessageBox is { opened: true } box) box.Hide();
        else mainMissionMessageBox?.SceneObject.SetActive(false);
    }

    private MissionData? CurrentMainMission() =>
        (GameManager.Instance?.CurrentLevelData as StageData)?.mainMission ?? (levelData as StageData)?.mainMission;

    private static bool AnyQuestCompleted(HarborData camp) => camp.GetCurrentMissions().Any(m => m.Completed);

    private void PopIn(Transform button)
    {
        Engine.Tweens.Kill(TweenId.Of(button.SceneObject, 1));
        // Shown before it shrinks: its press effect takes its resting scale when it first shows, and a resting scale
        // of zero would make the first press shrink it away for good.
        button.SceneObject.SetActive(true);
        button.LocalScale = Vector3.Zero;
        button.ScaleTo(Vector3.One, PopSeconds).SetId(TweenId.Of(button.SceneObject, 1)).Recyclable();
    }

    private static void Show(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private static void EndThen(GameManager? board, GAME_OVER_TYPE type, Action then)
    {
        if (board is null) then();
        else board.ProcessEndGame(type, then);
    }

    /// <summary>
    /// The level the world map opens at for a wanted index: the level of that index; past the last level, the last
    /// level (so the way out of the game's final level still has a level to show); otherwise none.
    /// </summary>
    internal static StageData? WorldMapLevel(int levelIndex)
    {
        var stages = DataFileManager.Stages;
        var found = stages.Find(s => s.levelIndex == levelIndex);
        if (found is not null || stages.Count == 0) return found;
        var last = stages.MaxBy(s => s.levelIndex)!;
        return levelIndex > last.levelIndex ? last : null;
    }

    private static void ChangeTo(StageData? level) => SimpleSceneManager.ChangeTo("WorldScene", level);

    private void OpenWithSound(string name, object? param)
    {
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup(name, param, null);
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("PlayScene needs the engine of the main thread.")).Preferences;
}
