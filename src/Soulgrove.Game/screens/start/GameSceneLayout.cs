using Soulgrove.Engine;

/// <summary>
/// The game scene "Play": the board camera, the subsystems' own root objects, the screen stack with its screens, the
/// popup stack with its popups, the overlays, and the director, which starts the game.
/// </summary>
public static class GameSceneLayout
{
    public const string SceneName = LoadingScene.GameSceneName;

    public static void Build(GameEngine engine)
    {
        var catalog = GameSceneCatalog.Of(engine);
        var camera = new SceneObject("Main Camera", engine) { Tag = CameraRegistry.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.36f, 0.62f, 0.55f);

        foreach (var member in catalog.Members) Named(member, engine);

        // Each manager is filled while inactive, so its creation hook finds all its children.
        var screens = Manager("SimpleSceneManager", engine, catalog.Screens);
        screens.AddComponent<SimpleSceneManager>();
        screens.SetActive(true);

        var overlays = Manager("SimpleOverlayManager", engine, catalog.Overlays);
        overlays.AddComponent<SimpleOverlayManager>();
        overlays.SetActive(true);

        var popups = Manager("SimplePopupManager", engine, catalog.Popups);
        popups.AddComponent<SimplePopupManager>();
        popups.SetActive(true);

        new SceneObject("Director", engine).AddComponent<Director>();
    }

    private static SceneObject Manager(string name, GameEngine engine, IReadOnlyList<GameSceneCatalog.Entry> children)
    {
        var manager = new SceneObject(name, engine);
        manager.SetActive(false);
        foreach (var entry in children) Named(entry, engine).Transform.SetParent(manager.Transform, worldPositionStays: false);
        return manager;
    }

    private static SceneObject Named(GameSceneCatalog.Entry entry, GameEngine engine)
    {
        var o = entry.Build(engine);
        o.Name = entry.Name;
        return o;
    }
}
