using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// The MonoGame side of the desktop host: one engine frame per update, the scene drawn in the phone-shaped viewport,
/// focus loss as the application pause, closing as the quit. A scripted run (a frame count) steps a fixed 1/60 s per
/// frame and stops after drawing the last one, saving the screenshot if asked.
/// </summary>
internal sealed class DesktopGame : Game
{
    private const float FrameSeconds = 1f / 60f, LongestFrameSeconds = 0.1f;
    private static readonly XnaColor BarColor = new(18, 16, 26);

    private Task<GameEngine>? making;
    private GameEngine engine = null!;
    private readonly DesktopHostOptions options;
    private readonly Func<Task<DesktopFonts>> fontsLoading;
    private DesktopFonts fonts = null!;
    private readonly Func<Task<MonoGameAudioBackend>> audioLoading;
    private MonoGameAudioBackend? audio;
    private readonly GraphicsDeviceManager graphics;
    private InputMapper? input;
    private GpuAtlas? atlas;
    private SceneRenderer? renderer;
    private Rectangle viewport;
    private bool resizing;
    private bool paused;
    private int framesDrawn;
    private bool quitDone;
    private readonly int? scriptedFrames;
    private readonly RasterizerState clearClip = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    // Allocation of the loop: the main thread's bytes between two drawn frames, over the last frames drawn (the start
    // of a run, painting and loading, falls out of the window).
    private const int MeasuredWindow = 600;
    private readonly long[] frameBytesRing = new long[MeasuredWindow], loopBytesRing = new long[MeasuredWindow];
    private readonly int[] gen0Ring = new int[MeasuredWindow];
    private long bytesAtLastDraw = -1, ownBytes, windowFrameBytes, windowLoopBytes;
    private bool firstFrameMarked, interactiveSeen, interactiveMarked;

    private Task? building, warming;
    private Action? afterFirstFrame;
    private readonly Func<IReadOnlyDictionary<Sprite, byte[]>?> paintedAhead;

    /// <param name="making">The engine, made on a worker thread while the window opens; the window's first draw waits for it.</param>
    /// <param name="fonts">The fonts, read on a worker thread once the engine is made; the window's content waits for them.</param>
    /// <param name="building">The game being built while the window opens; the backdrop takes its colour once it is done.</param>
    /// <param name="warming">The game's first layout after it is built; the first frame waits for it.</param>
    /// <param name="paintedAhead">The first frame's sprites painted while warming, once <paramref name="warming"/> is done.</param>
    /// <param name="afterFirstFrame">Run once the first full frame is on the screen.</param>
    public DesktopGame(Task<GameEngine> making, DesktopHostOptions options, Func<Task<DesktopFonts>> fonts, Func<Task<MonoGameAudioBackend>> audio, Task building, Task warming,
        Func<IReadOnlyDictionary<Sprite, byte[]>?> paintedAhead, Action? afterFirstFrame = null)
    {
        this.paintedAhead = paintedAhead;
        this.afterFirstFrame = afterFirstFrame;
        this.building = building;
        this.warming = warming;
        this.making = making;
        this.options = options;
        fontsLoading = fonts;
        audioLoading = audio;
        // A screenshot without a frame count is taken after one second of frames.
        scriptedFrames = options.Frames ?? (options.ScreenshotPath is null ? null : 60);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(64, options.WindowWidth),
            PreferredBackBufferHeight = Math.Max(64, options.WindowHeight),
            SynchronizeWithVerticalRetrace = scriptedFrames is null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = options.AllowResizing;
        // A scripted run draws every frame it steps; a live one keeps to 60 frames a second.
        IsFixedTimeStep = scriptedFrames is null;
        TargetElapsedTime = TimeSpan.FromSeconds(FrameSeconds);
        Window.ClientSizeChanged += (_, _) => OnResize();
        Window.TextInput += (_, e) => input?.OnTextInput(e.Character);
        Window.KeyDown += (_, e) => input?.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => input?.OnKeyUp(e.Key);
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        Exiting += (_, _) => QuitEngine();
    }

    public int FramesDrawn => framesDrawn;
    public DrawStats LastStats { get; private set; }
    public string? ScreenshotError { get; private set; }
    public bool ScreenshotWritten { get; private set; }

    protected override void Initialize()
    {
        // Keep the phone shape inside a small display.
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int maxHeight = (int)(mode.Height * 0.9f);
        if (mode.Height > 0 && graphics.PreferredBackBufferHeight > maxHeight)
        {
            float k = maxHeight / (float)graphics.PreferredBackBufferHeight;
            graphics.PreferredBackBufferHeight = maxHeight;
            graphics.PreferredBackBufferWidth = Math.Max(64, (int)(graphics.PreferredBackBufferWidth * k));
        }
        graphics.ApplyChanges();
        // The window is open; the engine was made meanwhile (it usually is by now).
        if (!TakeEngine())
        {
            base.Initialize();
            return;
        }
        UpdateViewport();
        input = new InputMapper(engine.Input);
        input.Attach(Window.Handle, engine.Log);
        // The window is up: a backdrop goes on the screen at once, before the art, the fonts and the first frame's
        // drawing are made ready; the loading screen's own colour when the game is built by now (it usually is), the
        // window's dark one when not. The first frame waits for the build in any case.
        bool built = building?.IsCompleted == true;
        if (built) WaitFor(ref building);
        building = null;
        if (PrepareError is null) PresentBackdrop(built);
        base.Initialize();
    }

    private bool TakeEngine()
    {
        try
        {
            engine = making!.GetAwaiter().GetResult();
            engine.MakeCurrent();
            return true;
        }
        catch (Exception e)
        {
            PrepareError = e;
            Exit();
            return false;
        }
        finally
        {
            making = null;
        }
    }

    private void WaitFor(ref Task? work)
    {
        if (work is not { } task) return;
        work = null;
        try { task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            PrepareError = e;
            Exit();
        }
    }

    private void PresentBackdrop(bool gameBuilt)
    {
        var device = GraphicsDevice;
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(BarColor);
        // Only a built game's camera may be read here: until then the worker owns the engine.
        var camera = gameBuilt ? engine.Cameras.Main : null;
        ClearViewport(device, camera is null ? new Color(0.08f, 0.09f, 0.12f) : camera.BackgroundColor);
        device.Present();
        if (options.ReportStartMarks) Console.WriteLine("first-frame");
    }

    protected override void LoadContent()
    {
        // No font found: the window closes before its first frame and the host says what to install.
        if (PrepareError is not null) return;
        try { fonts = fontsLoading().GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            PrepareError ??= e;
            Exit();
            return;
        }
        atlas = new GpuAtlas(GraphicsDevice, engine.Log);
        fonts.AttachGraphics(atlas.GlyphPage, atlas.SpriteArea);
        renderer = new SceneRenderer(GraphicsDevice, engine, atlas, fonts);
    }

    /// <summary>Set when building the game failed; the window then closes before its first frame.</summary>
    public Exception? PrepareError { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        if (warming is not null)
        {
            WaitFor(ref warming);
            // The game's build set it as the engine's backend before building; the sounds are swept from here on.
            if (PrepareError is null)
            {
                audio = audioLoading().GetAwaiter().GetResult();
                atlas?.UsePainted(paintedAhead());
            }
        }
        if (PrepareError is not null) return;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        float dt = scriptedFrames is null
            ? Math.Clamp((float)gameTime.ElapsedGameTime.TotalSeconds, 0f, LongestFrameSeconds)
            : FrameSeconds;
        UpdateViewport();
        input!.Poll(viewport, IsActive);
        try
        {
            engine.Tick(dt);         }
        catch (Exception e)
        {
            engine.Log.Once(LogLevel.Error, "desktop-frame:" + e.GetType().Name + e.Message, $"A frame failed and was skipped: {e}");
        }
        audio?.Sweep();
        if (engine.QuitRequested) Exit();
        if (options.ReportStartMarks && !interactiveSeen && options.IsInteractive is { } ready) interactiveSeen = ready();
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null) return; // the game could not be prepared; the window is closing
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var device = GraphicsDevice;
        var full = new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = new Viewport(full);
        device.Clear(BarColor);
        var camera = engine.Cameras.Main;
        ClearViewport(device, camera is null ? new Color(0.08f, 0.09f, 0.12f) : camera.BackgroundColor);
        try
        {
            renderer!.Draw(viewport);
        }
        catch (Exception e)
        {
            engine.Log.Once(LogLevel.Error, "desktop-draw:" + e.GetType().Name + e.Message, $"Drawing a frame failed: {e}");
        }
        device.Viewport = new Viewport(full);
        var metrics = device.Metrics;
        framesDrawn++;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long frameBytes = bytesAtLastDraw < 0 ? 0 : now - bytesAtLastDraw;
        bytesAtLastDraw = now;
        long loopBytes = ownBytes + (now - bytesBefore);
        ownBytes = 0;
        int slot = framesDrawn % MeasuredWindow;
        int gen0 = GC.CollectionCount(0);
        // The ring's slot holds the frame one window back: it leaves the sums as this one joins.
        windowFrameBytes += frameBytes - frameBytesRing[slot];
        windowLoopBytes += loopBytes - loopBytesRing[slot];
        int gen0Before = framesDrawn > MeasuredWindow ? gen0Ring[slot] : framesDrawn == 1 ? gen0 : gen0Ring[1];
        frameBytesRing[slot] = frameBytes;
        loopBytesRing[slot] = loopBytes;
        gen0Ring[slot] = gen0;
        int measured = Math.Min(framesDrawn, MeasuredWindow);
        LastStats = new DrawStats(metrics.DrawCount, metrics.SpriteCount, metrics.TextureCount, renderer?.Batches ?? 0, atlas?.PageCount ?? 0,
            frameBytes, windowFrameBytes / measured, gen0 - gen0Before, measured, loopBytes, windowLoopBytes / measured);
        if (scriptedFrames is int frames && framesDrawn >= frames)
        {
            if (options.ScreenshotPath is { } path) SaveScreenshot(path);
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (options.ReportStartMarks) ReportStartMarks();
        if (afterFirstFrame is { } later)
        {
            afterFirstFrame = null;
            try { later(); }
            catch (Exception e)
            {
                PrepareError = e;
                Exit();
            }
        }
    }

    // After the present, the frame is on the screen: said before the work that waited for it.
    private void ReportStartMarks()
    {
        if (!firstFrameMarked)
        {
            firstFrameMarked = true;
            Console.WriteLine("first-full-frame");
        }
        if (interactiveSeen && !interactiveMarked)
        {
            interactiveMarked = true;
            Console.WriteLine("interactive");
        }
    }

    /// <summary>Clears only the game area (a clear ignores the viewport, so the scissor limits it).</summary>
    private void ClearViewport(GraphicsDevice device, Color color)
    {
        var before = device.RasterizerState;
        device.RasterizerState = clearClip;
        device.ScissorRectangle = viewport;
        device.Clear(ClearOptions.Target, XnaColors.Opaque(color), 0, 0);
        device.RasterizerState = before;
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            var device = GraphicsDevice;
            int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
            var pixels = new XnaColor[w * h];
            device.GetBackBufferData(pixels);
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            string temp = path + ".tmp";
            using (var file = File.Create(temp)) texture.SaveAsPng(file, w, h);
            File.Move(temp, path, overwrite: true);
            ScreenshotWritten = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            ScreenshotError = $"The screenshot could not be written to \"{path}\": {e.Message}";
        }
    }

    private void OnResize()
    {
        if (resizing) return;
        resizing = true;
        try
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0 &&
                (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight))
            {
                graphics.PreferredBackBufferWidth = bounds.Width;
                graphics.PreferredBackBufferHeight = bounds.Height;
                graphics.ApplyChanges();
            }
            UpdateViewport();
        }
        finally
        {
            resizing = false;
        }
    }

    private void UpdateViewport()
    {
        var pp = GraphicsDevice?.PresentationParameters;
        int w = pp?.BackBufferWidth ?? graphics.PreferredBackBufferWidth, h = pp?.BackBufferHeight ?? graphics.PreferredBackBufferHeight;
        viewport = GameViewport.Fit(w, h);
        if (engine is null) return; // not yet taken: it is given the size once it is
        engine.Device.ScreenWidth = viewport.Width;
        engine.Device.ScreenHeight = viewport.Height;
    }

    private void SetPaused(bool value)
    {
        // Before the engine is taken there is nothing to pause.
        if (paused == value || quitDone || engine is null) return;
        paused = value;
        if (value) input?.Forget();
        engine.SetPaused(value);
    }

    private void QuitEngine()
    {
        if (quitDone) return;
        quitDone = true;
        engine?.Quit();
    }

    protected override void UnloadContent()
    {
        input?.Dispose();
        renderer?.Dispose();
        atlas?.Dispose();
        clearClip.Dispose();
        base.UnloadContent();
    }
}
