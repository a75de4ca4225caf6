using System.Reflection;

namespace Soulgrove.Engine.Hosting;

/// <summary>
/// Runs an engine with a fixed 1/60 s step, no window and no GPU. Tests drive it as a player would: frames, time,
/// pointer and keys, the wall clock. An error logged while it runs fails the step unless the test expected it.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<LogEntry> logs = new();
    private readonly List<string> expectedErrors = new();
    private readonly List<string> openedUrls = new();
    private readonly bool ownsDataPath;
    private int checkedLogs;

    public HeadlessHost(string? dataPath = null, int seed = 12345, DateTime? wallClockUtc = null,
        IEnumerable<Assembly>? resourceAssemblies = null, int screenWidth = 720, int screenHeight = 1280)
    {
        ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "soulgrove-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualWallClock(wallClockUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Engine = new GameEngine(new EngineOptions
        {
            DataPath = DataPath,
            RandomSeed = seed,
            Clock = Clock,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            DeviceIdFolder = Path.Combine(DataPath, ".device"),
            ResourceAssemblies = resourceAssemblies?.ToArray() ?? Array.Empty<Assembly>(),
            LogSink = OnLogged,
        });
        // A test never opens the player's browser: links are recorded instead.
        Engine.Device.UrlLauncher = url => { lock (openedUrls) openedUrls.Add(url); return true; };
    }

    public GameEngine Engine { get; }
    public ManualWallClock Clock { get; }
    public string DataPath { get; }
    public IReadOnlyList<LogEntry> Logs { get { lock (logs) return logs.ToArray(); } }
    /// <summary>Addresses the game asked the system to open.</summary>
    public IReadOnlyList<string> OpenedUrls { get { lock (openedUrls) return openedUrls.ToArray(); } }

    private void OnLogged(LogEntry e) { lock (logs) logs.Add(e); }

    /// <summary>Runs this many frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Tick(FrameSeconds);
            ThrowOnUnexpectedErrors();
        }
    }

    /// <summary>Runs frames until at least this many seconds of game time have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; fails, naming what was awaited, when the budget runs out. Returns the frames run.</summary>
    public int RunUntil(string what, Func<bool> condition, int maxFrames = 600)
    {
        Engine.MakeCurrent();
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) Step();
        }
        throw new TimeoutException($"Waited {maxFrames} frames for \"{what}\", and it did not happen.");
    }

    /// <summary>Moves the wall clock (dates and times of day) without running frames.</summary>
    public void AdvanceWallClock(TimeSpan span) => Clock.Advance(span);

    /// <summary>Declares that an error containing this text is expected; it will not fail the test.</summary>
    public void ExpectError(string containing) => expectedErrors.Add(containing);

    /// <summary>Fails when an error was logged that no <see cref="ExpectError"/> covers.</summary>
    public void ThrowOnUnexpectedErrors()
    {
        LogEntry[] fresh;
        lock (logs)
        {
            fresh = logs.Skip(checkedLogs).ToArray();
            checkedLogs = logs.Count;
        }
        foreach (var e in fresh)
            if (e.Level == LogLevel.Error && !expectedErrors.Any(x => e.Message.Contains(x, StringComparison.Ordinal)))
                throw new UnexpectedErrorLoggedException(e.Message);
    }

    /// <summary>The application goes to the background and comes back.</summary>
    public void Pause() => Engine.SetPaused(true);
    public void Resume() => Engine.SetPaused(false);

    public void Dispose()
    {
        Engine.Dispose();
        if (ownsDataPath)
        {
            try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
