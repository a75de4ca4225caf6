using Soulgrove;
using Soulgrove.Engine;
using Soulgrove.Engine.Desktop;

var options = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    return args.Contains("--help") || args.Contains("-h") ? 0 : 64;
}

if (options.WriteContent)
{
    var path = options.WriteContentPath ?? Soulgrove.Game.Content.LevelAuthoring.DocumentPath;
    Soulgrove.Game.Content.LevelAuthoring.Write(path);
    Console.WriteLine($"Wrote the level-data document to {path}.");
    return 0;
}

var dataDir = options.DataDir ?? CommandLine.DefaultDataDir();
try { Directory.CreateDirectory(dataDir); }
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The data folder \"{dataDir}\" cannot be created: {e.Message}. Pass another one with --data-dir.");
    return 73;
}

using var engine = new GameEngine(new EngineOptions
{
    DataPath = dataDir,
    RandomSeed = options.Seed,
    ResourceAssemblies = new[] { GameBoot.ResourceAssembly },
});
engine.Log.WriteToConsole = true;
if (options.Level is int level)
{
    // Developer switch: start as if that level (or the camp, -1) had been interrupted, so the director resumes it.
    engine.Preferences.SetInt("LastPlayedLevel", Math.Max(level, 0));
    engine.Preferences.SetInt("InstanceLevelIndex", level);
}

if (options.Headless)
{
    GameBoot.Configure(engine);
    GameBoot.Start(engine);
    int frames = options.Frames ?? 600;
    for (int i = 0; i < frames && !engine.QuitRequested; i++) engine.Tick(1f / 60f);
    if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs a window; it is ignored with --headless.");
    return 0;
}

using var host = new DesktopHost(engine, new DesktopHostOptions { Frames = options.Frames, ScreenshotPath = options.Screenshot });
// The game is built once the host exists, so early music reaches the audio device.
GameBoot.Configure(engine);
GameBoot.Start(engine);
return host.Run();
