using Soulgrove;
using Soulgrove.Engine;
using Soulgrove.Engine.Desktop;

// Told to stop (Ctrl+C, SIGTERM, the terminal closing), the game ends its frame and quits as through its window's
// close: the quit hooks run and the preferences are saved, so they agree with the player files already written.
// Watched before anything is written to the console, at any moment of start-up.
using var stopSignals = StopSignals.Watch();

// The sprite catalog (every name with its recipe) is made on its own thread from the first moment: the loading
// screen's first sprite would otherwise wait for it.
_ = Soulgrove.Game.Art.SpriteArt.BuildCatalogSoon();

var options = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    return args.Contains("--help") || args.Contains("-h") ? 0 : 64;
}

if (options.WriteContent) return DeveloperSwitches.WriteContent(options.WriteContentPath);

var dataDir = options.DataDir ?? CommandLine.DefaultDataDir();
try { Directory.CreateDirectory(dataDir); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"The data folder \"{dataDir}\" cannot be created: {e.Message}. Pass another one with --data-dir.");
    return 73;
}

// The engine is made, with the developer switches applied, on a worker while the window opens (which takes most of a
// start), or first on the main thread when there is no window or a switch may refuse to start.
GameEngine? made = null;
try
{
    if (options.Level is int wanted)
    {
        // The level is checked against the level data before anything opens.
        made = NewEngine();
        if (DeveloperSwitches.CheckLevel(made, wanted) is { } levelError)
        {
            Console.Error.WriteLine(levelError);
            return DeveloperSwitches.UsageError;
        }
    }
    return options.Headless ? RunHeadless(MakeEngine()) : RunInWindow();
}
finally
{
    made?.Dispose();
}

GameEngine NewEngine() => new(new EngineOptions
{
    DataPath = dataDir,
    RandomSeed = options.Seed,
    ResourceAssemblies = new[] { GameBoot.ResourceAssembly },
});

GameEngine MakeEngine()
{
    var engine = made ??= NewEngine();
    stopSignals.Attach(engine);
    engine.Log.WriteToConsole = true;
    // Reads the whole document and the built copy: off the start's path, it only ever logs.
    _ = Task.Run(() => DeveloperSwitches.CheckBuiltLevelData(engine));
    if (options.Editor) LevelEditor.StartInEditor(options.Level ?? 0);
    else if (options.Level is int level)
    {
        // Developer switch: start as if that level (or the camp, -1) had been interrupted, so the director resumes it.
        engine.Preferences.SetInt("LastPlayedLevel", Math.Max(level, 0));
        engine.Preferences.SetInt("InstanceLevelIndex", level);
    }
    return engine;
}

int RunHeadless(GameEngine engine)
{
    GameBoot.Configure(engine);
    GameBoot.Start(engine);
    if (options.ReportBoard) BoardReport.Start(engine);
    if (StartAutomation(engine, options) && options.Frames is null) return RunUntilStopped(engine, stopSignals);
    int frames = options.Frames ?? 600;
    for (int i = 0; i < frames && !engine.QuitRequested; i++) engine.Tick(1f / 60f);
    if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs a window; it is ignored with --headless.");
    return 0;
}

int RunInWindow()
{
    using var host = new DesktopHost(MakeEngine, new DesktopHostOptions
    {
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        IsInteractive = () => SimpleSceneManager.CurrentScene != "" && SimpleSceneManager.isStable && !SimpleSceneManager.IsChanging,
    });
    // The game is built on the host's worker while the window opens, once the engine exists and the audio device and
    // the fonts are its, so early music reaches the device; its registrations need neither and go first, and those the
    // loading screen does not use wait until its first frame is on the screen.
    Action? registerRest = null;
    return host.Run(
        prepareGame: engine => registerRest = GameBoot.ConfigureLoadingFirst(engine),
        buildGame: engine =>
        {
            GameBoot.Start(engine);
            StartAutomation(engine, options);
            if (options.ReportBoard) BoardReport.Start(engine);
        },
        afterFirstFrame: () => registerRest?.Invoke());
}

// Developer switch --automation: the automation server, kept across scene changes; true when it was asked for.
static bool StartAutomation(GameEngine engine, CommandLine options)
{
    if (!options.Automation) return false;
    Probe.Server.Open(engine, options.AutomationPort);
    return true;
}

// Headless with the automation server: frames at 60 a second of wall time until the game quits, the process is told
// to stop (Ctrl+C, SIGTERM) or its redirected standard input closes, so a driver's child process never outlives it.
static int RunUntilStopped(GameEngine engine, StopSignals signals)
{
    // Not disposed: the stdin watch may still set it while the process winds down. Stop signals end the loop through
    // the engine's quit request.
    var stop = new ManualResetEventSlim();
    signals.OnStop = stop.Set;
    if (Console.IsInputRedirected)
    {
        new Thread(() =>
        {
            // Whatever arrives is read and dropped; the end of the stream is the signal.
            var buffer = new byte[256];
            try { using var input = Console.OpenStandardInput(); while (input.Read(buffer, 0, buffer.Length) > 0) { } }
            catch (IOException) { }
            stop.Set();
        }) { IsBackground = true, Name = "stdin watch" }.Start();
    }
    const double step = 1.0 / 60.0;
    var clock = System.Diagnostics.Stopwatch.StartNew();
    long frame = 0;
    while (!stop.IsSet && !engine.QuitRequested)
    {
        engine.Tick((float)step);
        frame++;
        double wait = frame * step - clock.Elapsed.TotalSeconds;
        if (wait > 0) stop.Wait(TimeSpan.FromSeconds(wait));
        else if (wait < -0.25) frame = (long)(clock.Elapsed.TotalSeconds / step); // behind: go on from now rather than race
    }
    return 0;
}
