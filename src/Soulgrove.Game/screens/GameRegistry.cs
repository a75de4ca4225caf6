using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;

/// <summary>
/// The one place where everything the game makes by name is registered: every template set, and the game scene's
/// screens, popups, overlays and root objects. <see cref="GameBoot.Configure"/> calls it once per engine, before the
/// game scene loads; a host that plays the board without the screens (a test) calls it too. Nothing registers lazily
/// elsewhere. A new popup is its class plus one line in <see cref="RegisterPopups"/>.
/// </summary>
public static class GameRegistry
{
    public const string BoardName = "GameManager";
    public const string CameraHandlerName = "CameraHandler";
    public const string MissionManagerName = "MissionManager";

    /// <summary>The board camera's depth; the play screen's canvas stands just in front of it.</summary>
    public const float CameraZ = -10f;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    /// <summary>Registers everything for <paramref name="engine"/>; a second call for the same engine does nothing.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());

        KindParts.Check();
        RegisterTemplates(engine);
        RegisterMembers(engine);
        RegisterScreens(engine);
        RegisterPopups(engine);
        GameSceneCatalog.Of(engine).AddOverlay(CurrencyOverlay.OverlayName, CurrencyOverlay.Build);
    }

    private static void RegisterTemplates(GameEngine engine)
    {
        FrameworkTemplates.Register(engine);
        ScreenTemplates.Register(engine);
        WidgetTemplates.Register(engine);
        EconomyTemplates.Register(engine);
        TutorialTemplates.Register(engine);
        Varnel.PlatformTemplates.Register(engine);
        HudTemplates.Register(engine);
        LevelEditorLayout.RegisterTemplates(engine);
        GoalTemplates.Register(engine);
        BookTemplates.Register(engine);
        ObjectTemplates.Register(engine);
        KindTemplates.Register(engine);
        BoardTemplates.Register(engine);
        BoardEffectTemplates.Register(engine);
        GuardianTemplates.Register(engine);
        CampTemplates.Register(engine);
        GhostTemplates.Register(engine);
        GuardianPopupsLayout.RegisterTemplates(engine);
        engine.Templates.RegisterIfAbsent(ClearRewardButton.TemplateName, LevelFlowLayout.BuildRewardCard);
        engine.Templates.RegisterIfAbsent(GainedBubble.TemplateName, LevelFlowLayout.BuildGainedBubble);
        engine.Templates.RegisterIfAbsent(GainedBubble.BoosterGetName, LevelFlowLayout.BuildBoosterGet);
    }

    // The game scene's root objects other than the screens: the board, the board camera's handler, the goal manager, the hearts' clock.
    private static void RegisterMembers(GameEngine engine)
    {
        var catalog = GameSceneCatalog.Of(engine);
        catalog.AddMember(BoardName, BuildBoard);
        catalog.AddMember(CameraHandlerName, BuildCameraHandler);
        catalog.AddMember(MissionManagerName, BuildMissionManager);
        catalog.AddMember(nameof(HeartSystem), HeartSystem.Build);
    }

    private static void RegisterScreens(GameEngine engine)
    {
        ScreenShell.Register<PlayScene>(engine, PlaySceneLayout.Fill);
        ScreenShell.Register<WorldScene>(engine, (screen, root) => screen.caption = ScreenShell.AddCaption(root));
        ScreenShell.Register<LevelEditor>(engine, LevelEditorLayout.Fill);
    }

    private static void RegisterPopups(GameEngine engine)
    {
        // The play screen's own.
        PopupShell.Register<SettingPopup>(engine, SettingsLayout.SettingSize, SettingsLayout.FillSettingPopup);
        PopupShell.Register<QuitPopup>(engine, SettingsLayout.QuitSize, SettingsLayout.FillQuitPopup);
        PopupShell.Register<QuitGamePopup>(engine, SettingsLayout.QuitGameSize, SettingsLayout.FillQuitGamePopup);

        // The camp's guardian popups.
        PopupShell.Register<DragonPopup>(engine, GuardianPopupsLayout.DragonPopupSize, GuardianPopupsLayout.FillDragonPopup);
        PopupShell.Register<WakeAllPopup>(engine, GuardianPopupsLayout.WakeAllSize, GuardianPopupsLayout.FillWakeAllPopup);
        PopupShell.Register<RewardWakePopup>(engine, GuardianPopupsLayout.RewardWakeSize, GuardianPopupsLayout.FillRewardWakePopup);
        PopupShell.Register<SkipSleepPopup>(engine, GuardianPopupsLayout.SkipSleepSize, GuardianPopupsLayout.FillSkipSleepPopup);
        PopupShell.Register<BonusPopup>(engine, GuardianPopupsLayout.BonusSize, GuardianPopupsLayout.FillBonusPopup);
        PopupShell.Register<GuardianPowerPopup>(engine, GuardianPopupsLayout.GuardianPowerSize, GuardianPopupsLayout.FillGuardianPowerPopup);

        // The world map's level panels and the end of a level.
        PopupShell.Register<LevelInfoPanel>(engine, LevelFlowLayout.PanelSize, LevelFlowLayout.FillLevelInfoPanel);
        PopupShell.Register<ChallengeLevelInfoPanel>(engine, LevelFlowLayout.PanelSize, LevelFlowLayout.FillChallengeLevelInfoPanel);
        PopupShell.Register<CampLevelInfoPanel>(engine, LevelFlowLayout.PanelSize, LevelFlowLayout.FillCampLevelInfoPanel);
        PopupShell.Register<StageClearPopup>(engine, LevelFlowLayout.ClearSize, LevelFlowLayout.FillStageClearPopup);
        PopupShell.Register<StageClearRewardPopup>(engine, LevelFlowLayout.RewardSize, LevelFlowLayout.FillStageClearRewardPopup);
        PopupShell.Register<StarPopup>(engine, LevelFlowLayout.StarSize, LevelFlowLayout.FillStarPopup);
        PopupShell.Register<ChallengeGoalPopup>(engine, ChallengeLayout.GoalSize, ChallengeLayout.FillGoalPopup);
        PopupShell.Register<ChallengeFailPopup>(engine, ChallengeLayout.FailSize, ChallengeLayout.FillFailPopup);
        PopupShell.Register<ChallengeStageRewardPopup>(engine, ChallengeLayout.RewardSize, ChallengeLayout.FillRewardPopup);
        PopupShell.Register<ObjectBookPopup>(engine, BookLayout.BookSize, BookLayout.FillBook);

        // The quests.
        PopupShell.Register<QuestPopup>(engine, QuestLayout.QuestSize, QuestLayout.FillQuestPopup);
        PopupShell.Register<QuestSkipPopup>(engine, QuestLayout.SkipSize, QuestLayout.FillSkipPopup);

        // The economy's, and the store's purchase sheet.
        PopupShell.Register<Varnel.Store.StorePurchaseDialog>(engine, EconomyLayout.PurchaseSheetSize, EconomyLayout.FillPurchaseSheet);
        PopupShell.Register<CurrencyPopup>(engine, EconomyLayout.CurrencySize, EconomyLayout.FillCurrencyPopup);
        PopupShell.Register<NotEnoughPopup>(engine, EconomyLayout.NotEnoughSize, EconomyLayout.FillNotEnoughPopup);
        PopupShell.Register<HeartPopup>(engine, EconomyLayout.HeartSize, EconomyLayout.FillHeartPopup);
        PopupShell.Register<HeartPopup1>(engine, EconomyLayout.HeartRefillSize, EconomyLayout.FillHeartPopup1);
        PopupShell.Register<HeartPopup2>(engine, EconomyLayout.HeartRefillSize, EconomyLayout.FillHeartPopup2);
        PopupShell.Register<DailyRubysPopup>(engine, EconomyLayout.DailySize, EconomyLayout.FillDailyRubysPopup);
        PopupShell.Register<GemStorePopup>(engine, EconomyLayout.GemStoreSize, EconomyLayout.FillGemStorePopup);
        PopupShell.Register<StorePopup>(engine, EconomyLayout.StoreSize, EconomyLayout.FillStorePopup);
        PopupShell.Register<PremiumLandPopup>(engine, EconomyLayout.PremiumLandSize, EconomyLayout.FillPremiumLandPopup);
        PopupShell.Register<RatePopup>(engine, EconomyLayout.RateSize, EconomyLayout.FillRatePopup);
    }

    private static SceneObject BuildBoard(GameEngine engine)
    {
        var o = new SceneObject(BoardName, engine);
        var board = o.AddComponent<GameManager>();
        var objects = new SceneObject("Objects", engine);
        objects.Transform.SetParent(o.Transform, worldPositionStays: false);
        var tiles = new SceneObject("Tiles", engine);
        tiles.Transform.SetParent(o.Transform, worldPositionStays: false);
        board.objectContainer = objects.Transform;
        board.tileContainer = tiles.Transform;
        return o;
    }

    // The handler steers the scene's main camera, which the game scene makes before its members; it is set back from
    // the board so that the play screen's canvas can stand between the two.
    private static SceneObject BuildCameraHandler(GameEngine engine)
    {
        var camera = engine.Scene.FindObjectOfType<Camera>(includeInactive: true);
        if (camera is not null)
        {
            var p = camera.Transform.Position;
            camera.Transform.Position = new Vector3(p.X, p.Y, CameraZ);
        }
        var o = new SceneObject(CameraHandlerName, engine);
        o.AddComponent<CameraHandler>();
        return o;
    }

    private static SceneObject BuildMissionManager(GameEngine engine)
    {
        var o = new SceneObject(MissionManagerName, engine);
        var missions = o.AddComponent<MissionManager>();
        missions.mainMissionAlarm = Toast(engine, o);
        missions.subMissionAlarm = Toast(engine, o);
        return o;
    }

    private static MissionAlarm? Toast(GameEngine engine, SceneObject owner)
    {
        var toast = engine.Templates.Instantiate("MissionAlarm", owner.Transform);
        return toast.GetComponentInChildren<MissionAlarm>(includeInactive: true);
    }
}
