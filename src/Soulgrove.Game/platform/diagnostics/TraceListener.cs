using System.Collections;
using System.Globalization;
using Soulgrove.Engine;

namespace Varnel.Diagnostics;

/// <summary>
/// Sets up the crash reporter for this run: the identity table, the reporter's user and keys once the cloud services
/// are ready, and the catch of unhandled exceptions. Nothing is installed for a player in the EU who has not agreed to
/// the terms at start-up.
/// </summary>
public static class TraceListener
{
    public const string KEY_LAST_EventLog = "debuger_EventLog";

    private static Dictionary<string, string>? defaultTable;
    private static bool exceptionHookInstalled;

    static TraceListener() => GameStatics.Register(() =>
    {
        defaultTable = null;
        if (exceptionHookInstalled) AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        exceptionHookInstalled = false;
    });

    /// <summary>This run's identity values (start time, session id and the given entries); null before <see cref="Init"/>.</summary>
    public static IReadOnlyDictionary<string, string>? DefaultTable => defaultTable;

    /// <summary>Once per run: makes the identity table and, when consent allows, installs the crash reporter's hooks.</summary>
    public static void Init(IReadOnlyDictionary<string, string> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (defaultTable is not null) return;
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("TraceListener.Init runs on the main thread, where the engine runs.");
        defaultTable = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["startup"] = engine.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["session"] = Guid.NewGuid().ToString(),
        };
        foreach (var (key, value) in table) defaultTable[key] = value;

        if (Platform.IsEU() && !Platform.IsTOSAgreed) return;

        TaskManager.StartCoroutine(CrashReporterIdentity());
        if (!exceptionHookInstalled)
        {
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            exceptionHookInstalled = true;
        }
        Debugger.Application.RegisterLogCallback(OnEngineLog, true);
    }

    public static void AddDefaultTable(string key, string value)
    {
        if (defaultTable is not null) defaultTable[key] = value;
    }

    // Waits for the cloud check; then names the reporter's user and this install, when the services are ready.
    private static IEnumerator CrashReporterIdentity()
    {
        while (!Platform.CloudCheckFinished) yield return null;
        var services = Platform.PeekServices();
        if (!Platform.CloudReady || services is null)
        {
            Debugger.Log("TraceListener: the cloud services are not ready, so the crash reporter cannot be used");
            yield break;
        }
        services.CrashReporter.SetUserId(Profile.ADID);
        services.CrashReporter.SetCustomKey("it", Profile.InstallTimeStr);
        services.CrashReporter.SetCustomKey("iv", Profile.InstallVersion);
    }

    // Engine lines pass through untouched; an assertion is already on the console.
    private static void OnEngineLog(string message, string stackTrace, LogLevel level) { _ = message; _ = stackTrace; _ = level; }

    // Only plain exceptions (not subtypes) are recorded, as non-fatal reports.
    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        try
        {
            if (e.ExceptionObject is not Exception ex || ex.GetType() != typeof(Exception) || !Platform.CloudReady) return;
            Platform.PeekServices()?.CrashReporter.RecordException(ex.GetType().FullName ?? "Exception", ex.Message, ex.StackTrace ?? "");
        }
        catch (Exception)
        {
            GameConsole.LogError("Debuger: Failed to resolve exception");
        }
    }
}
