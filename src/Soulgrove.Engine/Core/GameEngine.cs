namespace Soulgrove.Engine;

/// <summary>
/// One running engine: time, randomness, routines, tweens, input, the scene and the services. No engine state is static,
/// so each test gets its own engine; <see cref="Current"/> names the engine of the calling (main) thread.
/// </summary>
public sealed class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? current;
    private int nextInstanceId = 1;
    private bool quitting;

    public GameEngine(EngineOptions options)
    {
        Options = options;
        Log = new EngineLog();
        if (options.LogSink is not null) Log.Logged += options.LogSink;
        Clock = options.Clock;
        Random = new GameRandom(options.RandomSeed);
        Time = new EngineTime();
        Scene = new Scene(this);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadQueue(Log);
        Files = new DataFolder(options.DataPath);
        Device = new DeviceInfo(this, options);
        Preferences = new Preferences(this);
        Resources = new ResourceStore(this, options.ResourceAssemblies, options.ResourceFolders);
        Templates = new TemplateRegistry(this);
        Tweens = new TweenManager(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(this);
        Sprites = new SpriteRegistry(this);
        Scenes = new SceneLoader(this);
        Web = new WebClient(this);
        UI = new UI.UiSystem(this);
        MakeCurrent();
    }

    /// <summary>The engine of this thread, set by the host (null when none runs here).</summary>
    public static GameEngine? Current => current;

    public EngineOptions Options { get; }
    public EngineLog Log { get; }
    public IWallClock Clock { get; }
    public GameRandom Random { get; }
    public EngineTime Time { get; }
    public Scene Scene { get; }
    public RoutineScheduler Routines { get; }
    public MainThreadQueue MainThread { get; }
    public DataFolder Files { get; }
    public DeviceInfo Device { get; }
    public Preferences Preferences { get; }
    public ResourceStore Resources { get; }
    public TemplateRegistry Templates { get; }
    public TweenManager Tweens { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public SpriteRegistry Sprites { get; }
    public SceneLoader Scenes { get; }
    public WebClient Web { get; }
    public UI.UiSystem UI { get; }

    /// <summary>True between construction and quit.</summary>
    public bool IsPlaying => !quitting;
    public bool IsPaused { get; private set; }
    /// <summary>Set by a request to quit (the host closes the window after the frame).</summary>
    public bool QuitRequested => quitRequested;
    // Written by a stop signal's thread as well as by the game.
    private volatile bool quitRequested;

    /// <summary>Makes this the engine of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    internal int NextInstanceId() => nextInstanceId++;

    /// <summary>
    /// Runs one frame, in this order:
    /// 1. commit components added since the last frame and run first-frame hooks;
    /// 2. drain the main-thread queue;
    /// 3. turn queued input into events and dispatch them (UI first, then the world);
    /// 4. advance routines, then tweens, then per-frame hooks, then late hooks, then end-of-frame routines;
    /// 5. apply a pending scene swap and destroy what was marked.
    /// </summary>
    public void Tick(float deltaSeconds)
    {
        MakeCurrent();
        if (deltaSeconds < 0) deltaSeconds = 0;
        Time.BeginFrame(deltaSeconds);
        Scene.CommitAndStart();
        MainThread.Drain();
        Input.ProcessFrame();
        Routines.Advance();
        Tweens.Update();
        Scene.RunUpdates();
        Scene.RunLateUpdates();
        Routines.EndOfFrame();
        Scenes.ApplyPending();
        Scene.FlushDestroyed();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? o) { if (o is not null) Scene.QueueDestroy(o); }

    /// <summary>Destroys one component at the end of the frame; its object stays.</summary>
    public void Destroy(Component? c) { if (c is not null) Scene.QueueDestroy(c); }

    /// <summary>Destroys at once (use only outside hooks that iterate the scene).</summary>
    public void DestroyImmediate(SceneObject? o) { if (o is not null) Scene.DestroyNow(o); }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        MakeCurrent();
        Scene.BroadcastPause(paused);
        if (paused) Preferences.Save();
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Runs the quit hooks once and saves preferences.</summary>
    public void Quit()
    {
        if (quitting) return;
        MakeCurrent();
        Scene.BroadcastQuit();
        quitting = true;
        Preferences.Save();
        Audio.Shutdown();
    }

    public void Dispose()
    {
        Quit();
        Web.Dispose();
        if (current == this) current = null;
    }
}
