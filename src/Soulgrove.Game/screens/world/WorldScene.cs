using System.Collections;
using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The world map: a sideways-scrolling map with the camp and the first four levels at its start and every later level in
/// episodes of eight, a guardian icon that walks to the selected level, a marker on the current level, edge pointers to
/// both when they are out of view, and a bar of buttons (camp, hearts, daily rubies, video heart). Selecting a level
/// scrolls to it and opens its information panel; the rewards of a cleared level fly from its button into the camp.
/// </summary>
public class WorldScene : SceneBase, IPointerDownHandler
{
    public const string ScreenName = "WorldScene";
    public const string LevelInfoPanelName = "LevelInfoPanel";
    public const string ChallengeLevelInfoPanelName = "ChallengeLevelInfoPanel";
    public const string CampLevelInfoPanelName = "CampLevelInfoPanel";

    /// <summary>How far to the left of the middle of the view a selected level comes to rest.</summary>
    private const float SelectedOffsetX = -100f;
    private const float ScrollSeconds = 0.25f;
    private const float GuardianMoveSeconds = 0.5f;
    /// <summary>How far (world units) past the view's edge the marker or the guardian icon must be for its edge pointer.</summary>
    private const float NaviMargin = 2f;
    private const float VideoCheckSeconds = 5f;
    /// <summary>The empty stretch after the last episode.</summary>
    private const float ContentTail = 750f;

    private static WorldScene? instance;

    static WorldScene() => GameStatics.Register(() =>
    {
        instance = null;
        OpenReadyPopup = true;
        CurrentLevelData = null;
        CurrentLevelIndex = 0;
    });

    /// <summary>The scene's world map: the cached one, else the first found among all loaded objects, inactive ones included.</summary>
    public static WorldScene? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<WorldScene>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>Whether the next completed selection scroll opens the level's panel; true at start, cleared by the director for the first entry of a run.</summary>
    public static bool OpenReadyPopup { get; set; } = true;

    /// <summary>The current level of the map (the one its marker stands on), or none.</summary>
    public static StageData? CurrentLevelData { get; set; }

    /// <summary>The position of <see cref="CurrentLevelData"/> in the level list.</summary>
    public static int CurrentLevelIndex { get; set; }

    // ---- Scene references, filled by the map's builder ----

    /// <summary>The screen shell's title ribbon; the map has its own bars and keeps it hidden.</summary>
    public Label? caption;
    public Label? starCount;
    public Label? heartCount;
    public Button? starButton;
    public Button? campButton;
    public SceneObject? campButtonBadge;
    public Label? campButtonBadgeText;
    public Button? heartButton;
    public Button? dailyRubyButton;
    public Button? videoButton;
    /// <summary>The tutorial arrow at the camp entrance.</summary>
    public SceneObject? campButtonArrow;
    /// <summary>The tutorial arrow at the bar's camp button.</summary>
    public SceneObject? boxCampButtonArrow;
    public CanvasGroup? campMessage;
    public Label? campMessageText;
    /// <summary>Dims the map while a panel is open; a press on it closes the panels.</summary>
    public SceneObject? mask;
    public ScrollRect? scrollRect;
    public CampLayout? campLayout;
    /// <summary>The two episode stretches; <see cref="lBox"/> always holds the one further left.</summary>
    public EpisodeLayout? lBox;
    public EpisodeLayout? rBox;
    public RectTransform? dragonIcon;
    public RectTransform? curLvMarker;
    public WorldSceneNaviIcon? currentLevelNaviIcon;
    public WorldSceneNaviIcon? dragonNaviIcon;
    /// <summary>Where the reward bubbles fly: a layer of the map whose units are world units.</summary>
    public Transform? rewardFlightLayer;
    public Button? campEditButton;
    public Button? newLevelButton;
    public Button? testLevelButton;
    public Button? rewardTestButton;
    public Dropdown? datasetDropdown;

    /// <summary>The view's corners in world space (bottom-left, top-left, top-right, bottom-right); only x is used.</summary>
    public Vector3[] viewportCorners = new Vector3[4];

    public bool initialized;

    private StageData? selectedLevel;
    private float prevX;
    private float lastVideoCheck;
    private float campLayoutWidth;

    /// <summary>The width of the camp's stretch at the map's start, taken once when the map is first set up.</summary>
    public float CAMP_LAYOUT_WIDTH => campLayoutWidth;

    /// <summary>The level whose panel was last asked for; setting it opens or refreshes that level's panel.</summary>
    public StageData? SelectedLevel
    {
        get => selectedLevel;
        set
        {
            selectedLevel = value;
            if (value is null) return;
            bool challenge = value.TryGetChallengeLevel(out _);
            string name = challenge ? ChallengeLevelInfoPanelName : LevelInfoPanelName;
            if (SimplePopupManager.IsOpened(name))
            {
                if (challenge) challengeLevelInfoPanel?.Setup(value);
                else levelInfoPanel?.Setup(value);
                return;
            }
            ClosePanels();
            SimplePopupManager.PushPopup(name, value, null);
        }
    }

    private RectTransform? Content => scrollRect?.Content;

    // The three level panels are popups of the popup stack, made when first pushed; each is looked up by its name.
    private LevelInfoPanel? levelInfoPanel => SimplePopupManager.Find(LevelInfoPanelName) as LevelInfoPanel;
    private ChallengeLevelInfoPanel? challengeLevelInfoPanel => SimplePopupManager.Find(ChallengeLevelInfoPanelName) as ChallengeLevelInfoPanel;
    private CampLevelInfoPanel? campLevelInfoPanel => SimplePopupManager.Find(CampLevelInfoPanelName) as CampLevelInfoPanel;

    /// <summary>The map's own layout is built the first time the screen is shown, before it hears that it will enter.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (scrollRect is null) WorldMapLayout.Build(this);
    }

    // ---- Screen protocol ----

    public override void OnWillEnter(object? param)
    {
        campLayout?.Setup();
        int campOpenLevel = Constants.CAMP_OPEN_LEVEL;
        campButton?.SceneObject.SetActive(UserData.HighClearLevel >= campOpenLevel);
        CheckDailyRubyPayout();
        dragonNaviIcon?.Init();
        currentLevelNaviIcon?.Init();
        if (!initialized) Initialize();

        if (CameraHandler.cam is { } cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(0f, 0f, p.Z);
            cam.OrthographicSize = 5f;
        }

        int highLevel = UserData.HighClearLevel;
        int playableHighLevel = highLevel + 1;

        if (Content is { } content)
            content.SizeDelta = new Vector2(GetRightX(Constants.Episodes.Count - 1) + ContentTail, content.SizeDelta.Y);

        var played = PlayScene.Instance?.levelData;
        StageData? place = played switch
        {
            HarborData => param is StageData p ? ListedLevel(p.levelIndex) : null,
            StageData s => ListedLevel(s.levelIndex),
            _ => ListedLevel(playableHighLevel),
        };
        // After the camp with no level to go to, the map still stands on the level the player is heading for.
        place ??= ListedLevel(playableHighLevel);
        SetupLevelImmediately(place);

        switch (param)
        {
            case StageData level:
                CurrentLevelData = ListedLevel(level.levelIndex);
                FinishEntering(highLevel);
                break;
            case List<RewardData> rewards:
                mask?.SetActive(false);
                CurrentLevelIndex = PositionOf(ListedLevel(played?.levelIndex ?? CurrentLevelIndex));
                if (CurrentLevelIndex == 7 && !TutorialManager.Level8ClearTutorialCompleted)
                {
                    TutorialManager.Level8ClearTutorialCompleted = true;
                    TutorialTriggers.MarkBubblesOnNextCampLoad();
                    ShowRewardAnimation(rewards, () => boxCampButtonArrow?.SetActive(true));
                }
                else ShowRewardAndSetupNextLevel();

                void ShowRewardAndSetupNextLevel() => ShowRewardAnimation(rewards, () =>
                {
                    CurrentLevelData = ListedLevel(playableHighLevel);
                    FinishEntering(highLevel);
                });
                break;
            case null:
                CurrentLevelData = DataFileManager.Stages.Find(s => s.levelIndex == UserData.LastPlayedLevel) ?? place;
                FinishEntering(highLevel);
                break;
            default:
                GameConsole.LogError("WorldScene: Unknown param!!");
                break;
        }

        if ((Engine.Clock.UtcNow - HeartPopup.LastVideoCharged).TotalHours > 3)
            HeartPopup.TodayRewardHeart = 0;
    }

    /// <summary>The currency bar shows over the map once the wallet it reads is loaded.</summary>
    public override void OnDidEnter()
    {
        if (Varnel.Wallet.IsValid) SimpleOverlayManager.ShowOverlay(CurrencyOverlay.OverlayName, null);
    }

    public override void OnWillLeave() => ClosePanels();

    public override void OnDidLeave() { }

    /// <summary>
    /// A map switched off mid-flight stops its flight routine with it, so the flight's blocker and bubbles are given
    /// back here; otherwise the blocker would hold every press for good.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        HideFlightBlocker();
        if (rewardFlightLayer is null) return;
        foreach (var child in rewardFlightLayer.Children.ToList())
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<GainedBubble>() is not null) SimplePool.Abandon(child.SceneObject);
    }

    // ---- Setting up ----

    /// <summary>Runs when the map is destroyed with its game scene: its class-wide listeners are unhooked.</summary>
    protected override void OnDestroy()
    {
        if (initialized)
        {
            Currency.OnChangedHeart -= OnChangedHeart;
            GameManager.OnStarCountChanged -= OnStarCountChanged;
            DailyRubyPayout.onGainDailyRuby -= OnGainDailyRuby;
        }
        base.OnDestroy();
    }

    private void Initialize()
    {
        initialized = true;
        RefreshViewportCorners();
        campLayoutWidth = campLayout?.GetComponent<RectTransform>()?.Width ?? 0f;
        var episodes = Constants.Episodes;
        if (episodes.Count > 0) lBox?.Setup(episodes[0]);
        if (episodes.Count > 1) rBox?.Setup(episodes[1]);

        Currency.OnChangedHeart += OnChangedHeart;
        OnChangedHeart(Currency.Heart);
        GameManager.OnStarCountChanged += OnStarCountChanged;
        OnStarCountChanged(LevelDataBase.GainStarCount);

        campButton?.OnClick.AddListener(OnClickCampButton);
        dailyRubyButton?.OnClick.AddListener(OnClickDailyRuby);
        heartButton?.OnClick.AddListener(OnClickHeart);
        videoButton?.OnClick.AddListener(OnClickVideo);
        starButton?.OnClick.AddListener(() => SimplePopupManager.OnClickOpen("StarPopup"));
        campEditButton?.OnClick.AddListener(OnClickEditCamp);
        newLevelButton?.OnClick.AddListener(OnClickNewEpisode);
        testLevelButton?.OnClick.AddListener(OnClickTestLevel);
        rewardTestButton?.OnClick.AddListener(OnClickRewardTest);

        bool editor = Define.IsEditorBuild;
        campEditButton?.SceneObject.SetActive(editor);
        newLevelButton?.SceneObject.SetActive(editor);
        testLevelButton?.SceneObject.SetActive(editor);
        rewardTestButton?.SceneObject.SetActive(editor);

        scrollRect?.OnValueChanged.AddListener(_ => OnScroll());

        if (datasetDropdown is not null)
        {
            int chosen = datasetDropdown.Options.FindIndex(o => o.Text == Director.DataSet);
            if (chosen >= 0) datasetDropdown.SetValueWithoutNotify(chosen);
            datasetDropdown.OnValueChanged.AddListener(OnDatasetChanged);
            datasetDropdown.SceneObject.SetActive(editor || !Define.IsVNDeploy);
        }

        DailyRubyPayout.onGainDailyRuby += OnGainDailyRuby;
    }

    /// <summary>The rest of entering, once the current level is known: badge, marker, the two episodes shown, then the selection (or the camp tutorial) and the camp message.</summary>
    private void FinishEntering(int highLevel)
    {
        UpdateCampButtonBadge(HarborData.Instance?.stageRewards.Count ?? 0);
        CurrentLevelIndex = PositionOf(CurrentLevelData);
        if (curLvMarker is not null && CurrentLevelData is not null)
            curLvMarker.Transform.LocalPosition = WithZ(GetButtonLocalPos(CurrentLevelIndex), curLvMarker.Transform.LocalPosition.Z);

        ShowEpisodesAround(CurrentLevelIndex);

        int campOpenLevel = Constants.CAMP_OPEN_LEVEL;
        bool campTutorialDone = TutorialManager.CampOpenTutorialCompleted;
        if (highLevel != campOpenLevel || campTutorialDone) SetupLevel(CurrentLevelData, null);
        else ProcessCampTutorial();

        if (!campTutorialDone && CurrentLevelIndex >= 3 && highLevel < campOpenLevel && campMessage is not null)
        {
            var key = TweenId.Of(campMessage.SceneObject);
            Engine.Tweens.Kill(key);
            campMessage.Alpha = 0f;
            if (campMessageText is not null)
                campMessageText.Text = string.Format(CultureInfo.InvariantCulture, "To Unlock Camp: Win <color=white>{0}</color> More {1}!", campOpenLevel - highLevel, Constants.LevelWord(campOpenLevel - highLevel));
            campMessage.SceneObject.SetActive(true);
            var sequence = Engine.Tweens.Sequence();
            sequence.SetId(key);
            sequence.Append(campMessage.FadeTo(1f, 1f)).AppendInterval(2f).Append(campMessage.FadeTo(0f, 1f))
                .AppendCallback(() => campMessage.SceneObject.SetActive(false));
        }
    }

    // The two boxes show two neighbouring episodes, the lower in lBox, the current level's one among them: in the last
    // episode that is the right box, so the map entered there stands on its level's button rather than on bare ground.
    private void ShowEpisodesAround(int levelPosition)
    {
        var episodes = Constants.Episodes;
        if (lBox is null || rBox is null) return;
        if (episodes.Count < 2)
        {
            if (episodes.Count == 1) lBox.Setup(episodes[0]);
            lBox.SceneObject.SetActive(episodes.Count == 1);
            rBox.SceneObject.SetActive(false);
            return;
        }
        int t = Math.Clamp(GetThemeIndex(levelPosition), 1, episodes.Count - 1);
        lBox.Setup(episodes[t - 1]);
        rBox.Setup(episodes[t]);
    }

    // ---- Selection ----

    /// <summary>Animated selection: the guardian walks to the level, the map scrolls to it, then its panel opens (unless the start-up entry says not).</summary>
    public void SetupLevel(StageData? level, Action? scrollCallback)
    {
        if (level is null || Content is not { } content) return;
        var p = GetButtonLocalPos(PositionOf(level));
        MoveGuardianIcon(p + new Vector3(-100f, 10f, 0f));
        scrollRect?.StopMovement();
        var key = TweenId.Of(content.SceneObject);
        Engine.Tweens.Kill(key);
        content.Transform.MoveLocalX(SelectedOffsetX - p.X, ScrollSeconds).SetId(key).OnComplete(OnCompleteScroll);

        void OnCompleteScroll()
        {
            SetMask(OpenReadyPopup);
            if (OpenReadyPopup) SelectedLevel = level;
            else OpenReadyPopup = true;
            scrollCallback?.Invoke();
        }
    }

    /// <summary>Places the map on a level at once: the view, the guardian icon and the two episodes.</summary>
    public void SetupLevelImmediately(StageData? level)
    {
        SetMask(false);
        if (level is null || Content is not { } content) return;
        var p = GetButtonLocalPos(PositionOf(level));
        scrollRect?.StopMovement();
        Engine.Tweens.Kill(TweenId.Of(content.SceneObject));
        var lp = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(SelectedOffsetX - p.X, lp.Y, lp.Z);
        if (dragonIcon is not null)
        {
            Engine.Tweens.Kill(TweenId.Of(dragonIcon.SceneObject));
            dragonIcon.Transform.LocalPosition = WithZ(p + new Vector3(-100f, 10f, 0f), dragonIcon.Transform.LocalPosition.Z);
        }
        if (lBox?.data is { } left) lBox.Setup(left);
        if (rBox?.data is { } right) rBox.Setup(right);
    }

    public void OnClickLevelItem(LevelButton button) => SetupLevel(button.data, null);

    /// <summary>Scrolls to the start of the map and opens the camp's panel; nothing while that panel is open.</summary>
    public void OnClickCamp()
    {
        if (campLevelInfoPanel is { } panel && panel.SceneObject.ActiveSelf) return;
        ClosePanels();
        if (campButtonArrow is { ActiveSelf: true }) campButtonArrow.SetActive(false);
        MoveToCamp(() =>
        {
            SimplePopupManager.PushPopup(CampLevelInfoPanelName, null, null);
            SetMask(true);
        });
    }

    /// <summary>The camp-open tutorial: the arrow at the entrance invites the first press; nothing opens by itself.</summary>
    public void ProcessCampTutorial()
    {
        OpenReadyPopup = true;
        ClosePanels();
        mask?.SetActive(false);
        campButtonArrow?.SetActive(true);
        MoveToCamp(null);
    }

    private void MoveToCamp(Action? done)
    {
        if (campLayout?.campButton is { } entrance)
            MoveGuardianIcon(entrance.Transform.LocalPosition + campLayout.Transform.LocalPosition + new Vector3(-140f, 130f, 0f));
        if (Content is not { } content) return;
        scrollRect?.StopMovement();
        var key = TweenId.Of(content.SceneObject);
        Engine.Tweens.Kill(key);
        var tween = content.AnchorPosXTo(0f, ScrollSeconds).SetId(key);
        if (done is not null) tween.OnComplete(done);
    }

    public void OnClickCurLvNaviBtn()
    {
        SimpleSound.Play("button", false, 0.02f);
        SetupLevel(CurrentLevelData, null);
    }

    public void OnClickDragonNaviBtn()
    {
        SimpleSound.Play("button", false, 0.02f);
        SetupLevel(selectedLevel, null);
    }

    /// <summary>Walks the guardian icon to <paramref name="localPosition"/> in half a second; its edge pointer hides when it arrives.</summary>
    public void MoveGuardianIcon(Vector3 localPosition)
    {
        if (dragonIcon is null) return;
        var key = TweenId.Of(dragonIcon.SceneObject);
        Engine.Tweens.Kill(key);
        dragonIcon.Transform.MoveLocalTo(WithZ(localPosition, dragonIcon.Transform.LocalPosition.Z), GuardianMoveSeconds)
            .SetId(key)
            .OnComplete(() => dragonNaviIcon?.Hide());
    }

    public void SetMask(bool show) => mask?.SetActive(show);

    /// <summary>Closes whichever of the three panels is open, by name, with no result.</summary>
    public void ClosePanels()
    {
        foreach (var name in new[] { LevelInfoPanelName, ChallengeLevelInfoPanelName, CampLevelInfoPanelName })
            if (SimplePopupManager.IsOpened(name)) SimplePopupManager.PopPopup(null, name);
    }

    /// <summary>A press on the map itself (one no button takes) closes the panels.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        ClosePanels();
        SetMask(false);
    }

    // ---- The bar ----

    /// <summary>Shows the count of rewards waiting in the camp on the bar's camp button; no badge for none.</summary>
    public void UpdateCampButtonBadge(int count)
    {
        campButtonBadge?.SetActive(count > 0);
        if (campButtonBadgeText is not null) campButtonBadgeText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckDailyRubyPayout() => dailyRubyButton?.SceneObject.SetActive(DailyRubyPayout.IsTodayActivate);

    public void OnGainDailyRuby()
    {
        if (IsAlive) dailyRubyButton?.SceneObject.SetActive(false);
    }

    private void OnChangedHeart(int hearts)
    {
        if (!IsAlive || heartCount is null) return;
        heartCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", hearts, Constants.HEART_MAX);
    }

    private void OnStarCountChanged(int gained)
    {
        if (!IsAlive || starCount is null) return;
        starCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", gained, LevelDataBase.TotalStarCount);
    }

    private void OnClickCampButton()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (boxCampButtonArrow is { ActiveSelf: true }) boxCampButtonArrow.SetActive(false);
        OnClickCamp();
    }

    private void OnClickDailyRuby()
    {
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup("DailyRubysPopup", DailyRubysPopup.TYPE.GAIN, null);
        dailyRubyButton?.SceneObject.SetActive(false);
    }

    private void OnClickHeart()
    {
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup(Currency.Heart < Constants.HEART_MAX ? "HeartPopup1" : "HeartPopup", null, null);
    }

    /// <summary>A watched rewarded video gives one heart.</summary>
    public void OnClickVideo()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (Varnel.Context.AdManager is { IsAlive: true } ads)
            ads.ShowVideo("rewardad", watched => { if (watched) HeartSystem.GrantVideoHeart(); });
    }

    // ---- Every frame ----

    protected override void Update()
    {
        base.Update();
        var input = Engine.Input;
        if ((input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Back)) && SimplePopupManager.OpenedPopupCount <= 0)
            SimplePopupManager.PushPopup("QuitGamePopup", null, null);

        float now = Engine.Time.Time;
        if (now - lastVideoCheck > VideoCheckSeconds)
        {
            lastVideoCheck = now;
            CheckVideo();
        }
    }

    private void CheckVideo()
    {
        if (videoButton is null) return;
        var stages = DataFileManager.Stages;
        int cost = CurrentLevelIndex >= 0 && CurrentLevelIndex < stages.Count ? stages[CurrentLevelIndex].heart : 0;
        videoButton.SceneObject.SetActive(Currency.Heart < cost && HeartPopup.TodayRewardHeart <= 2 && Director.CanShowAd);
    }

    // ---- Scrolling ----

    /// <summary>
    /// On every move of the map: recycles an episode box that left the view on one side to show the next episode on the
    /// other, and shows or hides the edge pointers of the marker and the guardian icon.
    /// </summary>
    public void OnScroll()
    {
        if (Content is not { } content || lBox is null || rBox is null) return;
        float x = content.AnchoredPosition.X;
        float d = x - prevX;
        if (MathF.Abs(d) <= float.Epsilon) return;

        // The view's corners are taken afresh: the canvas follows the board camera, which moves between visits.
        RefreshViewportCorners();
        float left = viewportCorners[0].X, right = viewportCorners[3].X;
        var episodes = Constants.Episodes;
        Span<Vector3> corners = stackalloc Vector3[4];
        if (d < 0)
        {
            lBox.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            if (corners[3].X < left && rBox.data is { } r && r.index + 1 < episodes.Count)
            {
                lBox.Setup(episodes[r.index + 1]);
                SwapBox();
            }
        }
        else
        {
            rBox.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            if (corners[0].X > right && lBox.data is { } l && l.index > 0)
            {
                rBox.Setup(episodes[l.index - 1]);
                SwapBox();
            }
        }
        prevX = content.AnchoredPosition.X;

        const float margin = NaviMargin;
        if (curLvMarker is not null && currentLevelNaviIcon is not null)
        {
            float mx = curLvMarker.Transform.Position.X;
            if (mx < left - margin || mx > right + margin)
                currentLevelNaviIcon.Show(mx < left ? WorldSceneNaviIcon.ANCHOR.LEFT : WorldSceneNaviIcon.ANCHOR.RIGHT, curLvMarker.Transform.LocalPosition.Y);
            else currentLevelNaviIcon.Hide();
        }
        if (dragonIcon is not null && dragonNaviIcon is not null)
        {
            float gx = dragonIcon.Transform.Position.X;
            if (gx < left - margin || gx > right + margin)
                dragonNaviIcon.Show(gx < left ? WorldSceneNaviIcon.ANCHOR.LEFT : WorldSceneNaviIcon.ANCHOR.RIGHT, dragonIcon.Transform.LocalPosition.Y);
            else dragonNaviIcon.Hide();
        }
    }

    private void SwapBox() => (lBox, rBox) = (rBox, lBox);

    private void RefreshViewportCorners()
    {
        var view = scrollRect?.Viewport ?? scrollRect?.GetComponent<RectTransform>();
        if (view is null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        for (int i = 0; i < 4; i++) viewportCorners[i] = corners[i];
    }

    // ---- Layout rule ----

    /// <summary>Where the level at list position <paramref name="levelIndex"/> stands, in the map content's space.</summary>
    public Vector3 GetButtonLocalPos(int levelIndex)
    {
        if (levelIndex < Constants.CAMP_LAYOUT_LEVEL_COUNT)
        {
            if (campLayout is null || levelIndex < 0 || levelIndex >= campLayout.buttons.Length) return Vector3.Zero;
            return campLayout.buttons[levelIndex].Transform.LocalPosition + campLayout.Transform.LocalPosition;
        }
        int episode = (levelIndex - Constants.CAMP_LAYOUT_LEVEL_COUNT) / Constants.LEVEL_PER_EPISODE;
        int slot = (levelIndex - Constants.CAMP_LAYOUT_LEVEL_COUNT) % Constants.LEVEL_PER_EPISODE;
        if (lBox is null || slot >= lBox.buttons.Length) return Vector3.Zero;
        var local = lBox.buttons[slot].Transform.LocalPosition;
        return new Vector3(local.X + GetLeftX(episode), local.Y + lBox.Transform.LocalPosition.Y, local.Z);
    }

    public Vector3 GetButtonWorldPos(int levelIndex) =>
        Content is { } content ? content.Transform.TransformPoint(GetButtonLocalPos(levelIndex)) : Vector3.Zero;

    public float GetLeftX(int episodeIndex) => CAMP_LAYOUT_WIDTH + EpisodeWidth * episodeIndex;

    public float GetRightX(int episodeIndex) => CAMP_LAYOUT_WIDTH + EpisodeWidth * (episodeIndex + 1);

    /// <summary>The episode of a level position, with levels 0 to 3 counting as the first.</summary>
    public int GetThemeIndex(int levelIndex) => (levelIndex - Constants.CAMP_LAYOUT_LEVEL_COUNT) / Constants.LEVEL_PER_EPISODE;

    private float EpisodeWidth => lBox?.GetComponent<RectTransform>()?.Width ?? 0f;

    // ---- Rewards ----

    /// <summary>
    /// The flight of a cleared level's kept rewards: one bubble per reward fans out from the current level's button and
    /// flies into the bar's camp button, whose badge counts up; all input waits until it is over.
    /// </summary>
    public void ShowRewardAnimation(List<RewardData> rewards, Action? callback)
    {
        int waiting = HarborData.Instance?.stageRewards.Count ?? rewards.Count;
        int badge = Math.Max(0, waiting - rewards.Count);
        UpdateCampButtonBadge(badge);
        SetupFlightBlocker();
        StartRoutine(CoGainReward(rewards, badge, callback));
    }

    private IEnumerator CoGainReward(List<RewardData> rewards, int badge, Action? callback)
    {
        yield return new WaitForSeconds(0.5f);
        int n = rewards.Count;
        const float interval = 0.1f;
        var layer = FlightLayer();
        var start = GetButtonWorldPos(CurrentLevelIndex);
        var bubbles = new List<GainedBubble>(n);
        var fan = Engine.Tweens.Sequence();
        for (int k = 0; k < n; k++)
        {
            var reward = rewards[k];
            var god = GameManager.GameObjectDict.TryGetValue(reward.type, out var d) ? d : null;
            var sprite = god?.GetSprite(god.ClampToTopLevel(reward.level));
            var bubble = GainedBubble.Create(sprite, start, layer, Bubble.ShowBubbleShine(god));
            if (bubble is null) continue;
            bubbles.Add(bubble);
            bubble.Transform.LocalScale = Vector3.Zero;
            float theta = k * MathF.PI / 6f - (n - 1) * MathF.PI / 12f;
            var own = Engine.Tweens.Sequence();
            own.AppendCallback(() => SimpleSound.Play("sfx_spwan_object", false, 0.02f));
            own.Append(bubble.Transform.ScaleTo(Vector3.One, 0.25f));
            own.Append(bubble.Transform.MoveLocalBy(new Vector3(2f * MathF.Sin(theta), 2f * MathF.Cos(theta), 0f), 0.25f));
            fan.Insert(interval * k, own);
        }
        yield return new WaitForSeconds(interval * n + 0.5f);
        yield return new WaitForSeconds(0.5f);

        var target = campButton?.Transform;
        var targetScale = target?.LocalScale ?? Vector3.One;
        var targetPos = target?.Position ?? start;
        var flight = Engine.Tweens.Sequence();
        for (int i = 0; i < bubbles.Count; i++)
        {
            var bubble = bubbles[i];
            var own = Engine.Tweens.Sequence();
            own.Insert(0f, bubble.Transform.MoveTo(WithZ(targetPos, bubble.Transform.Position.Z), 0.7f).SetEase(Ease.InBack)
                .OnComplete(() => KTUtil.ParticlePlayer.Play(GainedBubble.BoosterGetName, targetPos)));
            own.Insert(0.25f, bubble.Transform.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack));
            own.InsertCallback(0.3f, () => SimpleSound.Play("sfx_soulstar_shooting1", false, 0.02f));
            own.AppendCallback(() =>
            {
                if (target is not null && !target.SceneObject.IsDestroyed)
                {
                    var key = TweenId.Of(target.SceneObject);
                    Engine.Tweens.Kill(key);
                    target.LocalScale = targetScale;
                    target.PunchScale(targetScale * 0.2f, 0.25f, vibrato: 1, elasticity: 1f).SetId(key);
                }
                badge++;
                UpdateCampButtonBadge(badge);
                if (bubble.IsAlive) SimplePool.Abandon(bubble.SceneObject);
            });
            flight.Insert(interval * i, own);
        }
        yield return new WaitForSeconds(interval * n + 1f);
        HideFlightBlocker();
        callback?.Invoke();
    }

    // Bubbles fly in world units, so their layer undoes the canvas scale at the moment of the flight.
    private Transform FlightLayer()
    {
        var layer = rewardFlightLayer ?? Transform;
        if (layer != Transform && layer.Parent is { } parent)
        {
            var s = parent.LossyScale;
            layer.LocalScale = new Vector3(1f / NonZero(s.X), 1f / NonZero(s.Y), 1f / NonZero(s.Z));
            layer.SetAsLastSibling();
        }
        return layer;
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    // ---- Developer controls (hidden in release builds) ----

    private void OnClickEditCamp() => SimpleSceneManager.ChangeTo("LevelEditor", DataFileManager.HarborData);

    public void OnClickNewEpisode() { }

    public void OnClickRemoveLevel(LevelButton button) { _ = button; }

    public void OnClickTestLevel()
    {
        var test = DataFileManager.Stages.Find(s => s.displayName == "test1");
        SimpleSceneManager.ChangeTo(Define.IsEngineEditor ? "LevelEditor" : "PlayScene", test);
    }

    public void OnClickRewardTest()
    {
        if (CurrentLevelData is { } level && GameManager.Instance is { } board) ShowRewardAnimation(board.ChooseReward(level), null);
    }

    public void OnDatasetChanged(int value)
    {
        if (datasetDropdown is not null && value >= 0 && value < datasetDropdown.Options.Count)
            Director.DataSet = datasetDropdown.Options[value].Text;
    }

    // ---- Levels of the list ----

    /// <summary>
    /// The listed level with index <paramref name="levelIndex"/>; past the last level, the last one, so a map entered
    /// after every level is cleared still stands on a level. None only when the list is empty.
    /// </summary>
    public static StageData? ListedLevel(int levelIndex)
    {
        var stages = DataFileManager.Stages;
        if (stages.Count == 0) return null;
        int lo = 0, hi = stages.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int at = stages[mid].levelIndex;
            if (at == levelIndex) return stages[mid];
            if (at < levelIndex) lo = mid + 1;
            else hi = mid - 1;
        }
        return levelIndex > stages[^1].levelIndex ? stages[^1] : stages[Math.Clamp(lo, 0, stages.Count - 1)];
    }

    private static int PositionOf(StageData? level)
    {
        if (level is null) return 0;
        int at = DataFileManager.Stages.IndexOf(level);
        return at >= 0 ? at : Math.Max(0, DataFileManager.Stages.FindIndex(s => s.levelIndex == level.levelIndex));
    }

    private static Vector3 WithZ(Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>The flight's blocker sorts above every screen and popup canvas, so the rewards' bubbles sort just above it.</summary>
    public const int FlightBlockerOrder = 30000;

    /// <summary>
    /// Blocks every press of the map and its popups while rewards fly. The blocker sorts on the default layer, which is
    /// drawn and hit above every screen and popup canvas, and is clear: the flight itself is what the player watches.
    /// </summary>
    private void SetupFlightBlocker()
    {
        UIBlocker.Setup(SceneObject.InstanceId, null, SortingLayers.DefaultLayer, FlightBlockerOrder);
        SetFlightBlockerDim(0f);
    }

    /// <summary>Gives the flight's blocker back, dimming again as every other user of the pool expects.</summary>
    private void HideFlightBlocker()
    {
        SetFlightBlockerDim(ScreenTemplates.BlockerDim);
        UIBlocker.Hide(SceneObject.InstanceId);
    }

    private void SetFlightBlockerDim(float alpha)
    {
        if (UIBlocker.Of(SceneObject.InstanceId)?.GetComponentInChildren<Image>() is { } dim)
            dim.Color = new Color(0f, 0f, 0f, alpha);
    }
}
