using Q3TModule.DependencyResolver;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The real game in the headless host: configured through <see cref="GameBoot"/>, with the game's resources, its class-wide
/// state cleared before and after. Either boot it through the loading scene, or load the game scene at once with a given
/// level-data document.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public GameHost(Action<GameEngine>? register = null, string? dataPath = null)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(dataPath: dataPath, resourceAssemblies: new[] { GameBoot.ResourceAssembly });
        Engine.Device.UniqueId = "screens-test-device-0001";
        GameBoot.Configure(Engine);
        register?.Invoke(Engine);
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public Preferences Prefs => Engine.Preferences;

    /// <summary>Starts the game as the executable does: the loading scene first.</summary>
    public void Boot() => GameBoot.Start(Engine);

    /// <summary>Loads the game scene "Play" now, with <paramref name="document"/> as the level data (the loading scene is skipped).</summary>
    public void LoadGameScene(DataRoot document)
    {
        Engine.MakeCurrent();
        DataFileManager.LoadAllStages(RecordSamples.Write(document));
        DependencyResolverManager.SetDependency();
        Engine.Scenes.LoadNow(GameSceneLayout.SceneName);
    }

    /// <summary>Runs frames until a screen is open and no change runs; returns the frames run.</summary>
    public int RunUntilScreenSettled(int maxFrames = 240) =>
        Host.RunUntil("the screen change has ended",
            () => SimpleSceneManager.CurrentScene != "" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging, maxFrames);

    /// <summary>Runs frames until every popup open and close has ended.</summary>
    public void RunUntilPopupsSettled(int maxFrames = 120) =>
        Host.RunUntil("the popups have settled",
            () => GameSceneCatalog.Of(Engine).Popups.All(p => SimplePopupManager.Find(p.Name) is not { IsStable: false }), maxFrames);

    public void Step(int frames = 1) => Host.Step(frames);

    public List<string> Logged(LogLevel level) => Host.Logs.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { GameStatics.ResetAll(); }
    }
}
