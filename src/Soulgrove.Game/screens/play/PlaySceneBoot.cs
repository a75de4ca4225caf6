using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;

/// <summary>
/// Registers what the play screen adds to the game: the screen itself with its HUD, the board ("GameManager" with its
/// object and tile containers), the board camera's handler, the goal manager with its progress toasts, the currency
/// bar overlay "Currency", the settings, quit and quit-game popups, the tutorial message popup the screen opens, and
/// the board's pooled HUD widgets. Call it from <see cref="GameBoot.Configure"/>, after the screens' stand-ins are
/// registered and before the game scene loads; a second call for the same engine does nothing. Board and goal manager
/// builders registered earlier under the same names are kept.
/// </summary>
public static class PlaySceneBoot
{
    public const string BoardName = "GameManager";
    public const string CameraHandlerName = "CameraHandler";
    public const string MissionManagerName = "MissionManager";

    /// <summary>The board camera's depth; the play screen's canvas stands just in front of it.</summary>
    public const float CameraZ = -10f;

    private static readonly ConditionalWeakTable<GameEngine, object> Configured = new();

    public static void Configure(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Configured.TryGetValue(engine, out _)) return;
        Configured.Add(engine, new object());

        HudTemplates.EnsureRegistered(engine);
        GoalTemplates.EnsureRegistered(engine);
        TutorialTemplates.EnsureRegistered(engine);

        var catalog = GameSceneCatalog.Of(engine);
        if (catalog.Members.All(m => m.Name != BoardName)) catalog.AddMember(BoardName, BuildBoard);
        if (catalog.Members.All(m => m.Name != CameraHandlerName)) catalog.AddMember(CameraHandlerName, BuildCameraHandler);
        if (catalog.Members.All(m => m.Name != MissionManagerName)) catalog.AddMember(MissionManagerName, BuildMissionManager);
        catalog.AddOverlay(CurrencyOverlay.OverlayName, CurrencyOverlay.Build);

        ScreenShell.Register<PlayScene>(engine, PlaySceneLayout.Fill);
        PopupShell.Register<SettingPopup>(engine, SettingsLayout.SettingSize, SettingsLayout.FillSettingPopup);
        PopupShell.Register<QuitPopup>(engine, SettingsLayout.QuitSize, SettingsLayout.FillQuitPopup);
        PopupShell.Register<QuitGamePopup>(engine, SettingsLayout.QuitGameSize, SettingsLayout.FillQuitGamePopup);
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
