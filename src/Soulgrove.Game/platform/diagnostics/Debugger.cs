using Soulgrove.Engine;

namespace Varnel.Diagnostics;

/// <summary>
/// The logging entry of the platform layer, the framework and the records. Plain lines reach the engine's console only
/// while local logging is on; warnings and errors always do. Failed assertions are logged and never thrown. No crash
/// reporter runs on this device, so nothing goes further than the console.
/// </summary>
public static class Debugger
{
    private const string assertPrefix = "[ASSERT]_";
    private static bool enableLocalLog;

    static Debugger() => GameStatics.Register(() => enableLocalLog = false);

    /// <summary>Whether <see cref="Log"/> writes to the console (off until the profile turns it on).</summary>
    public static bool EnableLocalLog
    {
        get => enableLocalLog;
        set => enableLocalLog = value;
    }

    public static void Log(string message)
    {
        if (enableLocalLog) GameConsole.Log(message);
    }

    public static void LogWarning(string message) => GameConsole.LogWarning(message);

    public static void LogError(string message) => GameConsole.LogError(message);

    /// <summary>Nothing on a true condition, nor for a player in the EU who has not agreed to the terms; otherwise logs the assertion and goes on.</summary>
    public static void Assert(bool condition, string message)
    {
        if (condition || AssertionsSilenced()) return;
        GameConsole.LogError("Exception: " + assertPrefix + message.Replace(' ', '_') + "\n" + BuildStackTrace(2));
    }

    public static void Assert(bool condition)
    {
        if (condition || AssertionsSilenced()) return;
        GameConsole.LogError("Exception: " + assertPrefix + BuildStackTrace(2));
    }

    /// <summary>Kept for the framework, which forwards to it; it checks nothing.</summary>
    public static void AssertInspector(Component component) { _ = component; }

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

    private static bool AssertionsSilenced() => Platform.IsEU() && !Platform.IsTOSAgreed;
}
