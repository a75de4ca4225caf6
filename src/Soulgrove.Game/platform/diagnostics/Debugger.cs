using Soulgrove.Engine;

namespace Varnel.Diagnostics;

/// <summary>
/// The logging entry of the platform layer, the framework and the records. Plain lines reach the engine's console only
/// while local logging is on; warnings and errors always do. Every line also goes to the crash reporter once the cloud
/// services are ready, unless the player is in the EU and has not agreed to the terms. Failed assertions are logged as
/// exceptions and never thrown. Safe to call from any thread: off the main thread the consent last seen on the main
/// thread decides.
/// </summary>
public static class Debugger
{
    private const string assertPrefix = "[ASSERT]_";
    private static volatile bool enableLocalLog;
    // The consent half of the crash-reporter gate as last read on the main thread, for lines logged elsewhere.
    private static volatile bool consentAllowsReports = true;

    static Debugger() => GameStatics.Register(() =>
    {
        enableLocalLog = false;
        consentAllowsReports = true;
        Application.Reset();
    });

    /// <summary>Whether <see cref="Log"/> writes to the console (off until the profile turns it on).</summary>
    public static bool EnableLocalLog
    {
        get => enableLocalLog;
        set => enableLocalLog = value;
    }

    public static void Log(string message)
    {
        if (enableLocalLog) GameConsole.Log(message);
        ToCrashReporter(message);
    }

    public static void LogWarning(string message)
    {
        GameConsole.LogWarning(message);
        ToCrashReporter(message);
    }

    public static void LogError(string message)
    {
        GameConsole.LogError(message);
        ToCrashReporter(message);
    }

    /// <summary>
    /// Nothing on a true condition, nor for a player in the EU who has not agreed to the terms; otherwise writes the
    /// exception "[ASSERT]_" + the message with underscores for its blanks + the stack, and goes on.
    /// </summary>
    public static void Assert(bool condition, string message)
    {
        if (condition || !ConsentAllowsReports()) return;
        GameConsole.LogError("Exception: " + assertPrefix + (message ?? "").Replace(' ', '_') + "\n" + BuildStackTrace(2));
    }

    public static void Assert(bool condition)
    {
        if (condition || !ConsentAllowsReports()) return;
        GameConsole.LogError("Exception: " + assertPrefix + BuildStackTrace(2));
    }

    /// <summary>Kept for the framework, which forwards to it; it checks nothing.</summary>
    public static void AssertInspector(Component component) { _ = component; }

    /// <summary>Puts the advertising id into this run's identity table (which nothing writes out).</summary>
    public static void SetADID(string adid) => TraceListener.AddDefaultTable("adid", adid);

    /// <summary>The current call stack with its first <paramref name="linesToSkip"/> lines removed.</summary>
    public static string BuildStackTrace(int linesToSkip)
    {
        var text = new System.Diagnostics.StackTrace(true).ToString();
        for (int i = 0; i < linesToSkip; i++)
        {
            int cut = text.IndexOf('\n');
            if (cut < 0) break;
            text = text[(cut + 1)..];
        }
        return text;
    }

    /// <summary>Lines reach the crash reporter only when the cloud services are ready and the player's consent allows it.</summary>
    internal static bool CrashReporterGateOpen() => Platform.CloudReady && ConsentAllowsReports();

    /// <summary>Outside the EU, or with the terms agreed.</summary>
    internal static bool ConsentAllowsReports()
    {
        if (GameEngine.Current is null) return consentAllowsReports;
        bool allows = !Platform.IsEU() || Platform.IsTOSAgreed;
        consentAllowsReports = allows;
        return allows;
    }

    private static void ToCrashReporter(string message)
    {
        if (!CrashReporterGateOpen()) return;
        Platform.PeekServices()?.CrashReporter.Log(message);
    }

    /// <summary>The engine's log handlers as the platform registers them.</summary>
    public static class Application
    {
        private static Action<string, string, LogLevel>? logCallback;
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, object> Attached = new();

        /// <summary>
        /// Adds (<paramref name="register"/> true) or removes the handler of engine log lines (message, stack trace,
        /// level). A missing handler is an error on the console.
        /// </summary>
        public static void RegisterLogCallback(Action<string, string, LogLevel>? handler, bool register)
        {
            if (handler is null)
            {
                GameConsole.LogError("Varnel.Diagnostics.Debugger.Application::RegisterLogCallback - invalid handle, register : " + (register ? "True" : "False"));
                return;
            }
            if (register) logCallback += handler;
            else logCallback -= handler;
            var engine = GameEngine.Current;
            if (engine is null || Attached.TryGetValue(engine, out _)) return;
            Attached.Add(engine, new object());
            engine.Log.Logged += e => logCallback?.Invoke(e.Message, "", e.Level);
        }

        internal static void Reset() => logCallback = null;
    }
}
