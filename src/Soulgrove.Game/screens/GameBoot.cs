using System.Reflection;
using System.Runtime.CompilerServices;
using Q3TModule.DependencyResolver;
using Soulgrove.Engine;
using Soulgrove.Game.Art;

/// <summary>
/// The game's entry for its hosts (the executable, the tests, the benchmarks). Make the engine with the game's
/// resources (<see cref="ResourceAssembly"/>), then <see cref="Configure"/> registers everything the game is made of
/// and <see cref="Start"/> opens the loading scene, which hands over to the game scene.
/// </summary>
public static class GameBoot
{
    private static readonly ConditionalWeakTable<GameEngine, object> Configured = new();

    /// <summary>The assembly whose embedded "Resources/..." files are the game's resources (EngineOptions.ResourceAssemblies).</summary>
    public static Assembly ResourceAssembly => typeof(GameBoot).Assembly;

    /// <summary>
    /// Registers the painted sprites and synthesised sounds, everything the game makes by name (<see cref="GameRegistry"/>)
    /// and the two scenes (the loading scene and "Play"). Once per engine; a second call does nothing.
    /// </summary>
    public static void Configure(GameEngine engine)
    {
        if (!ConfigureScenes(engine)) return;
        GameRegistry.Register(engine);
    }

    /// <summary>
    /// The window's road to the first frame: as <see cref="Configure"/>, less what the loading screen does not use (every
    /// template, screen and popup of <see cref="GameRegistry"/>), which the returned action registers. Call that on the
    /// main thread once the loading screen's first frame is on the screen, between two frames: its bar lets the game
    /// scene load a second later at the soonest.
    /// </summary>
    public static Action ConfigureLoadingFirst(GameEngine engine)
    {
        ConfigureScenes(engine);
        return () => GameRegistry.Register(engine);
    }

    // The art, the sounds and the two scenes; false when the engine was configured already.
    private static bool ConfigureScenes(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Configured.TryGetValue(engine, out _)) return false;
        Configured.Add(engine, new object());
        engine.MakeCurrent();
        SaveTrouble.Watch(engine);

        engine.Sprites.AddSource(new SpriteArtSource(new SpriteArt(engine.Log)));
        engine.Audio.RegisterClipSource(new SoundArtClipSource(new SoundArt(engine.Log)));

        engine.Scenes.Register(LoadingSceneLayout.SceneName, LoadingSceneLayout.Build);
        engine.Scenes.Register(GameSceneLayout.SceneName, GameSceneLayout.Build);
        return true;
    }

    /// <summary>Binds the framework's services and loads the loading scene now; call it once, outside a frame, after <see cref="Configure"/>.</summary>
    public static void Start(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Configured.TryGetValue(engine, out _))
            throw new InvalidOperationException("GameBoot.Start: call GameBoot.Configure(engine) first, once, after making the engine.");
        engine.MakeCurrent();
        DependencyResolverManager.SetDependency();
        engine.Scenes.LoadNow(LoadingSceneLayout.SceneName);
    }
}
