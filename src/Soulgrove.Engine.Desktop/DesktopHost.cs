using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Runs an engine in a desktop window. <see cref="Run"/> opens the window and returns when it closes; the engine is
/// made on a worker thread meanwhile, and then the audio device (silent, with one log line, when the machine has none)
/// and the real font metrics are made ready on workers too, and are the engine's before the game given to
/// <see cref="Run"/> is built, so its first sounds and its first layout use them.
/// Sprites are drawn from <see cref="Sprite.BackendData"/>, a <see cref="SpritePixelPainter"/> (or a <c>Func&lt;byte[]&gt;</c>) that paints straight RGBA
/// pixels (rows from the top); anything else draws as a magenta placeholder.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>Exit codes of <see cref="Run"/>.</summary>
    public const int ExitOk = 0, ExitGameFailed = 1, ExitScreenshotFailed = 2, ExitWindowFailed = 3;

    private readonly Func<GameEngine> makeEngine;
    private GameEngine engine = null!;
    private readonly DesktopHostOptions options;
    private Task<DesktopFonts>? fontsLoading;
    private DesktopFonts? fonts;
    private Task<MonoGameAudioBackend>? audioLoading;

    /// <param name="makeEngine">Makes the engine (or hands over one already made); called once, on a worker thread,
    /// while the window opens.</param>
    /// <remarks>When no font can be found, <see cref="Run"/> says so (what to install) and returns <see cref="ExitGameFailed"/>.</remarks>
    public DesktopHost(Func<GameEngine> makeEngine, DesktopHostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(makeEngine);
        this.makeEngine = makeEngine;
        this.options = options ?? new DesktopHostOptions();
    }

    // On the worker, before anything else touches the engine.
    private GameEngine MakeEngine()
    {
        engine = makeEngine();
        engine.MakeCurrent();
        engine.Log.WriteToConsole = true;
        // The font files are found and their shapes read on a worker thread (the window opens meanwhile); text is laid
        // out with them from the game's build on.
        fontsLoading = DesktopFonts.LoadSoon(engine, options);
        // Opening the audio device takes a while: it runs beside the window's opening too.
        audioLoading = Task.Run(() => new MonoGameAudioBackend(engine.Log));
        var first = GameViewport.Fit(options.WindowWidth, options.WindowHeight);
        engine.Device.ScreenWidth = first.Width;
        engine.Device.ScreenHeight = first.Height;
        if (DisplayDensity.Read() is { } dpi) engine.Device.Dpi = dpi;
        return engine;
    }

    /// <summary>The last drawn frame's draw calls and quads.</summary>
    public DrawStats LastFrame { get; private set; }

    /// <summary>Frames drawn by the last <see cref="Run"/>.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Opens the window and runs the engine until the window closes or the game quits; returns an exit code. Call it once
    /// per process (the window system allows one game loop). <paramref name="buildGame"/>, when given, builds the game
    /// (starts it) on a worker thread, once the engine is made there, while the window and its graphics open, which
    /// take most of a start; the first frame waits for it, and nothing else touches the engine until then.
    /// <paramref name="prepareGame"/>, when given, runs on that worker first, while the audio device and the fonts are still being made ready: work that needs
    /// neither (registering what the game is made of), so it is not queued behind them. <paramref name="afterFirstFrame"/>,
    /// when given, runs on the main thread once the first full frame is on the screen, between two frames: work the
    /// first screen does not need.
    /// </summary>
    public int Run(Action<GameEngine>? buildGame = null, Action<GameEngine>? prepareGame = null, Action? afterFirstFrame = null)
    {
        DesktopGame game;
        var making = Task.Run(MakeEngine);
        var building = making.ContinueWith(made =>
        {
            var engine = made.GetAwaiter().GetResult();
            prepareGame?.Invoke(engine);
            engine.Audio.SetBackend(audioLoading!.GetAwaiter().GetResult());
            UseFonts();
            buildGame?.Invoke(engine);
        }, TaskScheduler.Default);
        // Then the first screen is laid out with the real fonts, and its sprites painted, while the window is still opening.
        var warming = building.ContinueWith(built =>
        {
            built.GetAwaiter().GetResult();
            engine.DrawList.Build();
            // Only a head start: the atlas paints whatever is missing itself.
            try { paintedAhead = GpuAtlas.PaintAhead(FirstFrameSprites()); }
            catch (Exception e) when (e is AggregateException or InvalidOperationException) { }
        }, TaskScheduler.Default);
        try
        {
            game = new DesktopGame(making, options, () => fontsLoading!, () => audioLoading!, building, warming, () => paintedAhead, afterFirstFrame);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Soulgrove could not open its window: {e.Message}. Is a display available (DISPLAY, or run under xvfb-run)? Use --headless to run without one.");
            return ExitWindowFailed;
        }
        using (game)
        {
            try
            {
                game.Run();
            }
            catch (Exception e) when (game.FramesDrawn == 0)
            {
                Console.Error.WriteLine($"Soulgrove could not start drawing: {e.GetType().Name}: {e.Message}. Is OpenGL available (Mesa on Linux)?");
                return ExitWindowFailed;
            }
            if (game.PrepareError is { } failed)
            {
                Console.Error.WriteLine($"Soulgrove could not start: {failed}");
                return ExitGameFailed;
            }
            LastFrame = game.LastStats;
            FramesDrawn = game.FramesDrawn;
            engine.Quit();
            if ((options.Frames is not null || options.ScreenshotPath is not null) && options.ReportDrawStats)
                Console.WriteLine($"Soulgrove drew {game.FramesDrawn} frames; the last one: {game.LastStats}.");
            if (game.ScreenshotError is { } error)
            {
                Console.Error.WriteLine(error);
                return ExitScreenshotFailed;
            }
            if (options.ScreenshotPath is { } path)
            {
                if (!game.ScreenshotWritten)
                {
                    Console.Error.WriteLine($"No screenshot was written to \"{path}\": the window closed after {game.FramesDrawn} frame(s), before the last one.");
                    return ExitScreenshotFailed;
                }
                Console.WriteLine($"Screenshot written to {path}.");
            }
            return ExitOk;
        }
    }

    // Written by the warming task, read by the window once it has waited for that task.
    private IReadOnlyDictionary<Sprite, byte[]>? paintedAhead;

    /// <summary>The sprites the draw list just built shows, world and UI, as the renderer will ask the atlas for them.</summary>
    private HashSet<Sprite> FirstFrameSprites()
    {
        var collect = new SpriteSet(new HashSet<Sprite>());
        SceneRenderer.VisitSprites(engine.DrawList, UiSystem.Of(engine), ref collect);
        return collect.Sprites;
    }

    private readonly struct SpriteSet(HashSet<Sprite> sprites) : SceneRenderer.ISpriteVisitor
    {
        public HashSet<Sprite> Sprites => sprites;
        public void Visit(Sprite? sprite) { if (sprite is not null) sprites.Add(sprite); }
    }

    private DesktopFonts UseFonts()
    {
        if (fonts is not null) return fonts;
        fonts = fontsLoading!.GetAwaiter().GetResult();
        UiSystem.Of(engine).TextMeasurer = fonts;
        return fonts;
    }

    public void Dispose()
    {
        if (fontsLoading?.IsCompletedSuccessfully == true) fontsLoading.Result.Dispose();
    }
}
